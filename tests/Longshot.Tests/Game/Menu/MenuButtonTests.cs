/*
 * Presses the menu's buttons by id and checks which pages, series flags, level numbers and scenes
 * result. The constructor enters the menu with gun 1 chosen, and a test then navigates from the
 * main page by itself. Level and series choices live in static fields of MainMenu, so tests set
 * them directly before a press and read them afterwards. Where a button is found by key, by name
 * or by pointer position, the press goes through R.Ui instead of the handler, which also tests
 * that the button can be reached.
 */
using Longshot.Game.camera;
using Longshot.Game.menu;
using Longshot.Game.state;
using Longshot.Platform.Animation;

namespace Longshot.Tests.Game.Menu;

/// <summary>The navigation handler, the level and mission choices, the coin rewards, the zombie button and the menu's own ways back.</summary>
public sealed class MenuButtonTests : MenuTest
{
    /// <summary>
    /// GunCount is static and could hold a value from an earlier test, so it is set before Enter.
    /// This is why gun 1 is the one expected to show below.
    /// </summary>
    public MenuButtonTests()
    {
        MainMenu.GunCount = 1;
        Enter();
    }

    [Theory]
    [InlineData("sniper", 2, "Clear contract 2 first")]
    [InlineData("bravo", 1, "Clear bravo 1 first")]
    public void A_locked_card_pressed_says_for_a_moment_what_opens_it(string series, int locked, string answer)
    {
        R.Store.SetInt(SavedKeys.unlock, 1);
        M.Btn("play");
        M.Btn(series);
        // The covers count from zero while the rows count from one: for sniper 2, locks[1] answers
        // with contract 2 as the one to clear.
        var cover = (series == "sniper" ? M.locks : M.locksbroavo)[locked - 1];
        var line = cover.GetComponentInChildren<Longshot.Platform.UI.UiText>()!;
        Assert.Equal("LOCKED", line.Text);
        Assert.True(cover.GetComponentInChildren<Longshot.Platform.UI.UiButton>()!.Click());
        Assert.Equal(answer, line.Text);
        T.RunFor(2.5);
        Assert.Equal("LOCKED", line.Text);
    }

    [Fact]
    public void The_locked_zombie_mode_pressed_says_what_opens_it_and_the_press_goes_no_further()
    {
        var hints = R.Objects.Select(o => o.GetComponent<TaturialHands>()).First(h => h is not null)!;
        // The parent is checked as well as the name, so that another object called "how" cannot be
        // picked up.
        var line = R.Objects.Single(o => o.Name == "how" && o.Transform.Parent == hints.zombilock.Transform).GetComponent<Longshot.Platform.UI.UiText>()!;
        var resting = line.Text;
        // The press is made at the panel's centre through the pointer, so it meets whatever lies
        // there. Calling the button's own Click would not show whether the press falls through to
        // something beneath.
        var at = hints.zombilock.GetComponent<Longshot.Platform.UI.UiPanel>()!.CanvasRect.Centre;
        R.Ui.PointerDown(at);
        R.Ui.PointerUp(at);
        T.Step();
        Assert.Equal("start contract 27, the last, to open it", line.Text);
        Assert.Equal("main", Pages());
        Assert.Equal(Longshot.Game.scenes.menu.MenuScene.BuildIndex, R.SceneIndex);
        T.RunFor(2.5);
        Assert.Equal(resting, line.Text);
    }

    /// <summary>
    /// Each row starts from the main page. "wanted" changes a series flag without leaving the page,
    /// and an unknown id changes neither.
    /// </summary>
    public static TheoryData<string, string, string> NavigationRows => new()
    {
        // id -> pages on afterwards, series flags (sniper, bravo)
        { "play", "series", "False False" },
        { "sniper", "sniper list", "True False" },
        { "bravo", "bravo list", "False True" },
        { "opt", "settings", "False False" },
        { "setting", "settings", "False False" },
        { "shp", "shop", "False False" },
        { "home", "main", "False False" },
        { "bck", "main", "False False" },
        { "select", "loading", "False False" },
        { "wanted", "main", "False True" },
        { "something else", "main", "False False" },
    };

    [Theory]
    [MemberData(nameof(NavigationRows))]
    public void Each_id_switches_its_pages_and_series_and_every_press_brings_the_fade(string id, string pages, string series)
    {
        // Entering may have left the fade on, so it is switched off first; finding it on
        // afterwards is then the work of this press.
        M.fadeScren.SetActive(false);
        M.Btn(id);
        Assert.Equal(pages, Pages());
        Assert.Equal(series, $"{MainMenu.Sniper_mode} {MainMenu.BravoMode}");
        Assert.True(M.fadeScren.ActiveSelf);
    }

    [Fact]
    public void The_fade_clears_and_switches_itself_off()
    {
        M.Btn("play");
        var veil = M.fadeScren.GetComponent<Longshot.Platform.UI.UiImage>()!;
        var dark = veil.Colour.A;
        T.RunFor(0.15);
        // Strictly between clear and the starting darkness, so the veil must be fading gradually
        // at 0.15 s and not jumping. By 0.45 s it has switched itself off.
        Assert.InRange(veil.Colour.A, 1, dark - 1);
        T.RunFor(0.3);
        Assert.False(M.fadeScren.ActiveSelf);
    }

    [Fact]
    public void Wanted_sets_the_bravo_series_without_clearing_the_sniper_series()
    {
        M.Btn("sniper");
        M.Btn("wanted");
        Assert.True(MainMenu.Sniper_mode && MainMenu.BravoMode);
    }

    [Theory]
    [InlineData("watchvide")]
    [InlineData("free")]
    public void An_ad_offer_pays_1000_saved_at_once_every_time_even_with_no_ad_ready(string id)
    {
        // The shop's offer has a handler of its own, while the other goes through the general one.
        // Both must pay 1000 for each of the two presses.
        Action press = id == "free" ? () => M.shopPanl(id) : () => M.Btn(id);
        press();
        press();
        Assert.Equal(2000, Coins);
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.Equal("2000", M.Cash.Text);
    }

    [Fact]
    public void Select_shows_the_loading_bar_filling_over_three_seconds_then_loads_the_mission()
    {
        MainMenu.lvlcount = 4;
        M.Btn("select");
        // The bar is taken to be the last direct child that carries an image, so adding another
        // image after it would make this test read the wrong one.
        var bar = M.loading.Transform.Children.Select(c => c.SceneObject.GetComponent<Longshot.Platform.UI.UiImage>()).Last(i => i is not null)!;
        Assert.Empty(GunsShown());
        T.RunFor(1.5);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        T.RunFor(1.4);
        // At 2.9 s the menu is still the current scene; the next 0.15 s crosses the three-second
        // mark and the mission loads.
        Assert.Equal(1, R.SceneIndex);
        T.RunFor(0.15);
        Assert.Equal(2, R.SceneIndex);
        // The chosen level has to outlive the scene change, as the mission is picked by it.
        Assert.Equal(4, MainMenu.lvlcount);
    }

    [Fact]
    public void Noupgrade_closes_the_offer_saves_that_it_was_answered_and_starts_the_mission()
    {
        M.Btn("sniper");
        M.lvlSelection("lvl2");
        M.Btn("noupgrade");
        Assert.False(M.upg_pnl.ActiveSelf);
        Assert.True(M.loading.ActiveSelf);
        Assert.Equal(1, R.Store.GetInt(SavedKeys.updated));
        Assert.False(R.Store.HasUnsavedChanges);
        // Just past the three seconds of the loading bar, which this way of starting shares with
        // the start button.
        T.RunFor(3.1);
        Assert.Equal(2, R.SceneIndex);
    }

    [Fact]
    public void The_bravo_popup_opens_and_closes_and_the_upgrade_view_swaps_the_drag_for_the_animator()
    {
        M.Btn("elit");
        Assert.True(M.EliteObj.ActiveSelf);
        M.Btn("elitok");
        Assert.False(M.EliteObj.ActiveSelf);

        M.lvlSelection("lvl1");
        var gun = M.guns[1];
        M.Btn("upgrade");
        Assert.Equal((true, false, true), (M.Gunupdate.ActiveSelf, M.main_screen.ActiveSelf, M.Backbtn.ActiveSelf));
        // Dragging and the animator swap places while the upgrade view is open, and "bckk" has to
        // undo both. Left on together, they could both turn the same gun.
        Assert.Equal((false, true), (gun.GetComponent<TouchRotation>()!.Enabled, gun.GetComponent<Animator>()!.Enabled));
        M.Btn("bckk");
        Assert.Equal((false, true, false), (M.Gunupdate.ActiveSelf, M.main_screen.ActiveSelf, M.Backbtn.ActiveSelf));
        Assert.Equal((true, false), (gun.GetComponent<TouchRotation>()!.Enabled, gun.GetComponent<Animator>()!.Enabled));
    }

    /// <summary>
    /// Card id, level before and level after, counted from zero: "lvl10" gives 9. "lvl28" is past
    /// the last contract and "lvl01" is not read as a number, so both leave the 7 alone.
    /// </summary>
    public static TheoryData<string, int, int> SniperChoices => new()
    {
        { "lvl1", 7, 0 },
        { "lvl10", 7, 9 },
        { "lvl27", 7, 26 },
        { "lvl28", 7, 7 },
        { "lvl01", 7, 7 },
        { "go", 7, 7 },
    };

    [Theory]
    [MemberData(nameof(SniperChoices))]
    public void A_sniper_card_sets_its_level_whole_literals_only_and_every_id_opens_the_gun_selection(string id, int before, int after)
    {
        MainMenu.lvlcount = before;
        // A value no row would produce, to show that a sniper choice does not touch the bravo
        // mission.
        MainMenu.bravo_lvl = 3;
        M.Btn("sniper");
        M.lvlSelection(id);
        Assert.Equal(after, MainMenu.lvlcount);
        Assert.Equal(3, MainMenu.bravo_lvl);
        Assert.Equal("guns", Pages());
        Assert.Equal([1], GunsShown());
        Assert.True(M.Gunspecfic[1].ActiveSelf);
    }

    /// <summary>
    /// The chosen numbers count from zero and the labels from one, so 11 reads as contract 12.
    /// </summary>
    [Theory]
    [InlineData("sniper", 0, "PLAY CONTRACT 1", "CONTRACT 1:")]
    [InlineData("sniper", 11, "PLAY CONTRACT 12", "CONTRACT 12:")]
    [InlineData("bravo", 6, "PLAY MISSION 7", "BRAVO MISSION 7:")]
    public void A_level_list_main_button_names_the_mission_it_goes_on_with(string series, int chosen, string label, string opened)
    {
        R.Store.SetInt(SavedKeys.unlock, 1);
        (MainMenu.lvlcount, MainMenu.bravo_lvl) = series == "sniper" ? (chosen, 0) : (0, chosen);
        M.Btn("play");
        M.Btn(series);
        T.Step();
        var main = R.Ui.FindKeyButton(Longshot.Platform.UI.ButtonKey.Main)!;
        Assert.Equal(label, main.Label);
        // Pressing the button must open the very mission its label promises, which the label on
        // the gun page confirms.
        Assert.True(main.Click());
        T.Step();
        Assert.Equal("guns", Pages());
        var named = R.Objects.Select(o => o.GetComponent<ChosenMissionLabel>()).OfType<ChosenMissionLabel>().First();
        Assert.StartsWith(opened, named.label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_gun_selection_and_the_loading_screen_name_the_mission_chosen()
    {
        M.Btn("sniper");
        M.lvlSelection("lvl3");
        T.Step();
        var labels = R.Objects.Select(o => o.GetComponent<ChosenMissionLabel>()).OfType<ChosenMissionLabel>().ToList();
        Assert.Equal(2, labels.Count);
        // "lvl3" is index 2, hence SniperLevel(2). The first label found belongs to the gun
        // selection and the second to the loading screen.
        Assert.Equal($"CONTRACT 3: {Longshot.Game.scenes.levels.LevelCatalog.Instance.SniperLevel(2)!.Place}", labels[0].label.Text);
        M.Btn("bravo");
        M.Bravo_mission("2");
        T.Step();
        Assert.StartsWith("BRAVO MISSION 2:", labels[0].label.Text, StringComparison.Ordinal);
        // The loading screen's label is read after this press, since it is the press that brings
        // that screen up.
        M.Btn("select");
        T.Step();
        Assert.StartsWith("BRAVO MISSION 2:", labels[1].label.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ids 1 to 10 map to missions 0 to 9. "11", "0" and a word leave the mission at 5, yet the gun
    /// page opens all the same.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("10", 9)]
    [InlineData("11", 5)]
    [InlineData("0", 5)]
    [InlineData("go", 5)]
    public void A_bravo_card_sets_its_mission_and_leaves_the_sniper_level(string id, int after)
    {
        MainMenu.bravo_lvl = 5;
        MainMenu.lvlcount = 12;
        M.Btn("bravo");
        M.Bravo_mission(id);
        Assert.Equal(after, MainMenu.bravo_lvl);
        Assert.Equal(12, MainMenu.lvlcount);
        Assert.Equal("guns", Pages());
    }

    [Theory]
    [InlineData("play", "sniper")]
    [InlineData("play", "bravo")]
    [InlineData("shp", null)]
    public void Enter_presses_the_main_button_of_the_page_on_top(string page, string? list)
    {
        M.Btn(page);
        if (list is not null)
        {
            M.Btn(list);
        }
        Assert.True(R.Ui.FindKeyButton(Longshot.Platform.UI.ButtonKey.Main)!.Click());
        // The shop's main button is the free offer, so it pays 1000 and stays on the page; a level
        // list's main button moves on to the guns and pays nothing.
        Assert.Equal(list is null ? 1000 : 0, Coins);
        Assert.Equal(list is null ? "shop" : "guns", Pages());
    }

    [Fact]
    public void Esc_goes_back_one_page_at_a_time_to_the_main_menu()
    {
        M.Btn("play");
        M.Btn("bravo");
        M.Bravo_mission("1");
        Assert.Equal("bravo list", Esc());
        Assert.Equal("series", Esc());
        M.Btn("sniper");
        M.lvlSelection("lvl1");
        M.Btn("upgrade");
        // Tuple elements are evaluated from left to right, so Esc runs before ActiveSelf is read.
        // The upgrade view counts as a layer of its own: the first press closes it and stays on
        // the gun page.
        Assert.Equal(("guns", false), (Esc(), M.Gunupdate.ActiveSelf));
        Assert.Equal("sniper list", Esc());
        Assert.Equal("series", Esc());
        Assert.Equal("main", Esc());
        Assert.Empty(GunsShown());
        M.Btn("opt");
        Assert.Equal("main", Esc());
        H.Btn("bonus");
        Esc();
        Assert.False(H.dailybonus.ActiveSelf);
    }

    /// <summary>Presses the topmost button Esc is bound to, as the window does, and says which pages are on.</summary>
    private string Esc()
    {
        Assert.True(R.Ui.FindKeyButton(Longshot.Platform.UI.ButtonKey.Back)!.Click());
        return Pages();
    }

    [Fact]
    public void Quit_asks_the_host_to_close()
    {
        Assert.False(R.QuitRequested);
        M.Nav("quit");
        Assert.True(R.QuitRequested);
    }

    /// <summary>
    /// Before scene 3 exists the button must do nothing and log no fault. Once the added scene has
    /// taken that index, a single step is enough to load it, without the three-second bar.
    /// </summary>
    [Fact]
    public void The_zombie_button_shows_the_loading_screen_and_loads_scene_3_at_once_when_it_is_built()
    {
        M.Ads("zombie");
        Assert.False(M.loading.ActiveSelf);
        T.Step();
        Assert.Equal(1, R.SceneIndex);
        Assert.Empty(R.Log.Faults);

        R.AddScene(rt => rt.CreateObject("zombie arena"));
        M.Ads("zombie");
        Assert.True(M.loading.ActiveSelf);
        T.Step();
        Assert.Equal(3, R.SceneIndex);
    }

    [Fact]
    public void The_promotion_buttons_open_their_store_pages()
    {
        var promotion = CrossPromotion.FromSettings();
        M.Ads(promotion.FirstId);
        M.Ads(promotion.SecondId);
        // An id that merely begins like a known one opens nothing, so the list of opened pages
        // stays at two, in the order pressed.
        M.Ads("zombie-not");
        Assert.Equal([new Uri(promotion.FirstAddress), new Uri(promotion.SecondAddress)], R.Web.Opened);
    }
}
