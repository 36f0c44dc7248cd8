/*
 * Drives the real menu and mission scenes headless and checks that choices made in the menu arrive
 * in the mission, and that mission results arrive back in the menu. A typical test seeds the saved
 * store, opens the menu, taps through its pages, lets the roughly three-second load pass, then
 * takes position and shoots. State crosses between scenes in the static fields of MainMenu and in
 * the runtime's store, so saved values are written before the menu opens. The base class resets
 * the statics around each test, and the shared collection keeps these tests from running beside
 * others that use them.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.menu;
using Longshot.Game.scenes.zombie;
using Longshot.Game.state;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The menu and the missions played together, headless, pressing what a player sees where a player sees it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MenuFlowTests : MissionPlayTest
{
    /// <summary>
    /// Searched for on each access, because a scene change replaces the objects; a reference kept
    /// from an earlier menu would go stale. Throws when the current scene has no menu.
    /// </summary>
    private MainMenu Menu => play.R.Objects.Select(o => o.GetComponent<MainMenu>()).First(m => m is not null)!;

    /// <summary>Presses the button at its place on the screen, so whatever lies over it (a lock) takes the press instead.</summary>
    private void Tap(string id)
    {
        // The id only finds the place and proves the button is live; the press itself carries just
        // a point. The closing step lets a frame run, so callers can check the result at once.
        var button = play.R.Ui.FindButton(id);
        Assert.True(button is not null, $"no live button '{id}'");
        var at = button.CanvasRect.Centre;
        play.R.Ui.PointerDown(at);
        play.R.Ui.PointerUp(at);
        play.T.Step();
    }

    /// <summary>
    /// Saved values a test wants the menu to show, such as coins or opened levels, must be in the
    /// store before this call. The step gives the new scene its first frame.
    /// </summary>
    private void OpenMenu()
    {
        play.R.LoadSceneNow(MenuScene.BuildIndex);
        play.T.Step();
    }

    /// <summary>
    /// Found only while a mission scene is loaded; in the menu the search throws. Like Menu, it is
    /// looked up afresh on each use.
    /// </summary>
    private Weapon Rifle => play.R.Objects.Select(o => o.GetComponent<Weapon>()).First(w => w is not null)!;

    /// <summary>
    /// Each gun is measured at the canvas's own shape first, and that span is the reference for the
    /// other window shapes, within 4 canvas units at each end.
    /// </summary>
    [Fact]
    public void Every_gun_on_the_gun_page_spans_the_same_stretch_of_the_canvas_beside_its_panel_at_any_window_shape()
    {
        OpenMenu();
        Tap("play");
        Tap("sniper");
        Tap("lvl1");
        var camera = Menu.mycam.GetComponent<Camera>()!;
        // Turned side on, as it first shows, when it is at its widest; a few pixels apart is the perspective of a gun further back.
        var sideOn = Orientation.Euler(new Vector3(0, Orientation.ToEuler(camera.Transform.Rotation).Y + 90, 0));
        (float Left, float Right) SpanAt(SceneObject pivot, float aspect)
        {
            // The aspect is set before the step so a frame runs with the new window shape. The
            // rotation is set after it, directly before measuring, so nothing in that frame can
            // turn the gun away from side on.
            play.R.Cameras.Aspect = aspect;
            play.T.Step();
            pivot.Transform.Rotation = sideOn;
            return CanvasSpan(pivot, camera, aspect);
        }
        for (var gun = 0; gun < GunList.All.Count; gun++)
        {
            // Single also checks that the page shows exactly one gun at a time.
            var pivot = Menu.guns.Single(g => g.ActiveSelf);
            var reference = SpanAt(pivot, Canvas.Width / Canvas.Height);
            // Clear of the screen's left edge and of the panel, which starts at 780.
            Assert.True(reference.Left > 0 && reference.Right < 780, $"{pivot.Name}: {reference}");
            foreach (var aspect in new[] { 4f / 3f, 5f / 4f, 16f / 10f, 21f / 9f })
            {
                var span = SpanAt(pivot, aspect);
                Assert.True(MathF.Abs(span.Left - reference.Left) < 4 && MathF.Abs(span.Right - reference.Right) < 4, $"{pivot.Name} at {aspect:F2}: {span} against {reference} at 16:9");
            }
            // Pressed after the last gun too, so the button has to stay live there or Tap fails.
            Tap("next");
        }
    }

    /// <summary>The stretch of the 1280-wide canvas the gun's shapes cover, the canvas letter-boxed into a window of this shape.</summary>
    private static (float Left, float Right) CanvasSpan(SceneObject pivot, Camera camera, float aspect)
    {
        var shapes = new List<Shape>();
        pivot.GetComponentsInChildren(shapes);
        // Half the view's width at depth 1: the field of view is a full vertical angle in degrees,
        // so PI / 360 halves it and turns it into radians, and the aspect widens the height to the
        // width.
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * aspect;
        // In a window wider than the canvas, the bars stand at the sides and the camera sees past
        // the canvas, so offsets from the centre grow by this ratio. At 21:9 it is 1.3125: a point
        // halfway from the centre to the window's edge lands at 640 * (1 + 0.5 * 1.3125) = 1060.
        // In a narrower window the canvas fills the width and the ratio stays 1.
        var band = MathF.Max(1, aspect / (Canvas.Width / Canvas.Height));
        // Starts inside out, so the first corner replaces both ends.
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var s in shapes)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                // The three low bits of the corner number pick the side on X, Y and Z: corner 5,
                // binary 101, gives (0.5, -0.5, 0.5), which is then scaled by the shape's size.
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f) * s.Size;
                var p = camera.Transform.InverseTransformPoint(s.Transform.TransformPoint(local));
                // The perspective division needs the corner in front of the camera, with Z above
                // 0; the result runs from 0 at the canvas's left edge to its width at the right.
                var x = Canvas.Width / 2 * (1 + p.X / (p.Z * tan) * band);
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
        }
        return (left, right);
    }

    /// <summary>
    /// The store is left unseeded here, so the path has to work with nothing bought and no level
    /// opened.
    /// </summary>
    [Fact]
    public void A_fresh_install_reaches_the_first_mission_through_the_menu_with_its_first_gun()
    {
        OpenMenu();
        Tap("play");
        Tap("sniper");
        Tap("lvl1");
        Assert.True(play.Showing("select"));
        Tap("select");
        // Brackets the load: the menu must still be there after 2.9 seconds and the mission, scene
        // 2, must have replaced it by about 3.1. The other tests wait 3.2 or more for the same
        // reason.
        play.T.RunFor(2.9);
        Assert.Equal(MenuScene.BuildIndex, play.R.SceneIndex);
        play.T.RunFor(0.2);
        Assert.Equal(2, play.R.SceneIndex);
        play.T.Step();
        Assert.True(MainMenu.Sniper_mode);
        // Level numbers count from 0 here, while the button ids count from 1: lvl1 gives 0.
        Assert.Equal(0, MainMenu.lvlcount);
        Assert.True(play.Showing("obj"));
        Assert.True(play.Manager.Guns[0].ActiveSelf);
        Assert.Single(play.Manager.Guns, g => g.ActiveSelf);
        Assert.Empty(play.R.Log.Faults);
    }

    [Fact]
    public void The_daily_bonus_says_why_its_collect_button_is_grey_once_it_has_paid()
    {
        OpenMenu();
        // Looks at the whole parent chain, so a note that is switched on inside a closed page
        // still counts as not showing.
        bool NoteShows() => play.R.Objects.Single(o => o.Name == "collected").ActiveInHierarchy;
        Tap("bonus");
        Assert.False(NoteShows());
        Tap("collect");
        // The bonus page is opened again, so the checks see what a player finds on coming back
        // after the payment.
        Tap("bonus");
        Assert.False(play.Showing("collect"));
        Assert.True(NoteShows());
    }

    /// <summary>
    /// One case per gun, by its place in the list, so a gun added to the list is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Guns => [.. Enumerable.Range(0, GunList.All.Count)];

    [Theory]
    [MemberData(nameof(Guns))]
    public void The_gun_bought_and_chosen_in_the_menu_is_the_rifle_of_the_mission_with_its_own_handling(int gun)
    {
        // Has to cover the dearest gun. The check further down expects exactly the price to be
        // gone: gun 1 at 2000 leaves 48,000.
        play.R.Store.SetInt(SavedKeys.CoinsAded, 50_000);
        OpenMenu();
        Tap("play");
        Tap("sniper");
        Tap("lvl1");
        for (var i = 0; i < gun; i++)
        {
            Tap("next");
        }
        // The first gun is already owned and offers no purchase, so the coin check holds for it
        // only with a price of 0.
        if (gun > 0)
        {
            Tap("Unlock");
        }
        Tap("select");
        play.T.RunFor(3.2);
        play.TakePosition();

        var stats = GunList.All[gun].Stats;
        Assert.True(play.Manager.Guns[gun].ActiveInHierarchy);
        Assert.Equal(50_000 - GunList.All[gun].Price, play.R.Store.GetInt(SavedKeys.CoinsAded));
        Assert.Equal(stats.FireRate, Rifle.FireRate);
        // The rifle's value is one below the shots per reload: 5 shots would give 4.
        Assert.Equal(stats.ShotsPerReload - 1, Rifle.reloadSet);
        Assert.Equal(stats.HipSpread, Rifle.hipFireSpread);
        Assert.Equal(stats.Recoil, Rifle.recoilVertical);
        Assert.Equal(stats.MaxZoom, Rifle.zoom.MaxValue);
        // Damage is the same for every gun; only upgrades raise it.
        Assert.Equal(50, Rifle.Damage);
    }

    /// <summary>
    /// Neighbours in the list are compared, which carries over to any pair. For fire rate, spread
    /// and recoil the lower figure is the better one. Shots per reload may tie between neighbours,
    /// so the last line separately demands a gain from the first gun to the last.
    /// </summary>
    [Fact]
    public void Every_dearer_gun_handles_better_on_every_count()
    {
        for (var i = 1; i < GunList.All.Count; i++)
        {
            var (cheap, dear) = (GunList.All[i - 1], GunList.All[i]);
            Assert.True(dear.Price > cheap.Price);
            Assert.True(dear.Stats.FireRate < cheap.Stats.FireRate, dear.Name);
            Assert.True(dear.Stats.HipSpread < cheap.Stats.HipSpread, dear.Name);
            Assert.True(dear.Stats.ShotsPerReload >= cheap.Stats.ShotsPerReload, dear.Name);
            Assert.True(dear.Stats.MaxZoom > cheap.Stats.MaxZoom, dear.Name);
            Assert.True(dear.Stats.Recoil < cheap.Stats.Recoil, dear.Name);
            Assert.True(dear.MuzzleSpeed > cheap.MuzzleSpeed, dear.Name);
            Assert.True(dear.Stats.Bars().Sum(b => b.Bar) > cheap.Stats.Bars().Sum(b => b.Bar), dear.Name);
        }
        Assert.True(GunList.All[^1].Stats.ShotsPerReload > GunList.All[0].Stats.ShotsPerReload);
    }

    public static TheoryData<string, string, int> Upgrades => new()
    {
        // preview, buy, price
        { "myzom", "zoom", 500 },
        { "mygrip", "grip", 1500 },
        { "myDamage", "Power", 1000 },
        { "mymagzine", "magzine", 1000 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Each_upgrade_bought_in_the_menu_does_what_it_says_on_the_rifle_and_nothing_else(string preview, string buy, int price)
    {
        // Exactly the price, so a balance of 0 afterwards proves both that the purchase went
        // through and what it cost.
        play.R.Store.SetInt(SavedKeys.CoinsAded, price);
        OpenMenu();
        Tap("play");
        Tap("sniper");
        Tap("lvl1");
        Tap("upgrade");
        Tap(preview);
        Tap(buy);
        Assert.Equal(0, play.R.Store.GetInt(SavedKeys.CoinsAded));
        // Some purchases leave the upgrade page open, and it has to be closed before the gun can
        // be selected.
        if (Menu.Gunupdate.ActiveInHierarchy)
        {
            Tap("bckk");
        }
        Tap("select");
        play.T.RunFor(3.2);
        play.TakePosition();

        var stats = GunList.All[0].Stats;
        // Each check names the value with and without its own upgrade, so every row also proves
        // that the other figures stayed at the first gun's base values.
        Assert.Equal(buy == "zoom" ? stats.MaxZoom + RifleStats.ZoomUpgrade : stats.MaxZoom, Rifle.zoom.MaxValue);
        Assert.Equal(stats.ShotsPerReload - 1 + (buy == "magzine" ? RifleStats.MagazineUpgrade : 0), Rifle.reloadSet);
        Assert.Equal(buy == "grip" ? stats.Recoil * RifleStats.GripKick : stats.Recoil, Rifle.recoilVertical, 5);
        // The grip has always fitted the damage upgrade with it.
        Assert.Equal(buy is "Power" or "grip" ? 60 : 50, Rifle.Damage);
        Assert.Equal(stats.FireRate, Rifle.FireRate);
    }

    /// <summary>
    /// Plays level 1 and leaves by next, then level 2 and leaves by home, and compares the locks,
    /// marks and saved keys after each.
    /// </summary>
    [Fact]
    public void A_level_cleared_and_left_by_next_is_open_in_the_menu_and_one_left_by_home_opens_nothing()
    {
        OpenMenu();
        Tap("play");
        Tap("sniper");
        Tap("lvl1");
        Tap("select");
        play.T.RunFor(3.2);
        var first = LevelCatalog.Instance.SniperLevel(0)!;
        play.TakePosition();
        play.ShootEveryTarget(first);
        play.WaitUntil(() => play.Showing("caution"), 15, "the caution notice on the clear panel");
        // The notice on the clear panel is answered before next is pressed.
        play.Press("caution");
        play.Press("next");
        play.T.Step();
        Assert.True(play.Showing("obj"));
        Assert.Equal(1, MainMenu.lvlcount);
        play.Press("home");
        play.T.Step();

        Assert.Equal(MenuScene.BuildIndex, play.R.SceneIndex);
        // Lock i covers the level with button lvl(i + 2), as the first level has none: locks[0] is
        // off level 2 while locks[1] still covers level 3. Cleared marks count from the first
        // level.
        Assert.False(Menu.locks[0].ActiveSelf);
        Assert.True(Menu.locks[1].ActiveSelf);
        Assert.True(Menu.clearedMarks[0].ActiveSelf);
        Tap("play");
        Tap("sniper");
        // The press lands on the lock, so the level must not change; the following lvl2 tap then
        // sets the count to 1.
        Tap("lvl3");
        Assert.True(play.Showing("go"), "the third level is locked: the list still shows");
        Tap("lvl2");
        Assert.Equal(1, MainMenu.lvlcount);
        Tap("select");
        play.T.RunFor(3.2);
        play.TakePosition();
        play.ShootEveryTarget(LevelCatalog.Instance.SniperLevel(1)!);
        play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 15, "the clear panel");
        play.Press("home");
        play.T.Step();

        Assert.Equal(MenuScene.BuildIndex, play.R.SceneIndex);
        Assert.True(Menu.locks[1].ActiveSelf);
        Assert.False(Menu.clearedMarks[1].ActiveSelf);
        // Clearing alone saves nothing: the key that would open level 3 is still 0 after leaving
        // by home.
        Assert.Equal(0, play.R.Store.GetInt(SavedKeys.Unlock(1)));
    }

    [Fact]
    public void The_first_gun_offer_after_the_third_level_lands_on_gun_1_with_its_buy_button()
    {
        // Keys 0 and 1 open levels 2 and 3, so the third level can be chosen without playing the
        // first two.
        play.R.Store.SetInt(SavedKeys.Unlock(0), 1);
        play.R.Store.SetInt(SavedKeys.Unlock(1), 1);
        OpenMenu();
        Tap("play");
        Tap("sniper");
        Tap("lvl3");
        Tap("select");
        play.T.RunFor(3.2);
        play.TakePosition();
        play.ShootEveryTarget(LevelCatalog.Instance.SniperLevel(2)!);
        play.WaitUntil(() => play.Showing("gunby"), 15, "the first-gun offer");
        play.Press("gunby");
        play.T.Step();

        Assert.Equal(MenuScene.BuildIndex, play.R.SceneIndex);
        var menu = Menu;
        // Gun 1 is the second in the list, and the level count already points at the fourth level,
        // index 3, whose lock is gone.
        Assert.Equal(1, MainMenu.GunCount);
        Assert.Equal(3, MainMenu.lvlcount);
        Assert.True(menu.gunslection.ActiveSelf);
        Assert.True(menu.guns[1].ActiveSelf);
        // A gun not yet bought shows its buy button in place of select, and the main key has to
        // follow that.
        Assert.True(play.Showing("Unlock"));
        Assert.False(play.Showing("select"));
        Assert.Equal("2000", menu.PriceTExt.Text);
        Assert.False(menu.locks[2].ActiveSelf);
        Assert.True(play.R.Ui.FindKeyButton(ButtonKey.Main) is { Id: "Unlock" });
    }

    /// <summary>
    /// The offer reopens the menu: on the series choice for a player still on the run of offers that
    /// began with the first gun, on the main menu for one who declined them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bravo_offer_after_the_sixth_level_leads_through_the_menu_into_the_first_bravo_briefing(bool tookTheFirstGun)
    {
        // Set directly in place of playing through the earlier offer. Being static, it outlives
        // the scene changes, and it must be set before the offer is pressed.
        MainMenu.isnext = tookTheFirstGun;
        var yard = play.StartSniperLevel(5);
        play.TakePosition();
        play.ShootEveryTarget(yard);
        play.WaitUntil(() => play.Showing("bravo"), 15, "the bravo offer on the clear panel");
        play.Press("bravo");
        play.T.Step();

        Assert.Equal(MenuScene.BuildIndex, play.R.SceneIndex);
        Assert.Equal(tookTheFirstGun, Menu.lvlselection.ActiveSelf);
        Assert.Equal(!tookTheFirstGun, Menu.mainmenu.ActiveSelf);
        // From the main menu, one more press leads to the series choice, where both cases meet.
        if (!tookTheFirstGun)
        {
            Tap("play");
        }
        Tap("bravo");
        Assert.True(Menu.Bravo_Mode.ActiveSelf);
        Tap("1");
        Tap("select");
        play.T.RunFor(3.2);

        Assert.Equal(2, play.R.SceneIndex);
        Assert.True(MainMenu.BravoMode);
        Assert.Equal(0, MainMenu.bravo_lvl);
        Assert.True(play.Showing("bravobj"));
        Assert.Contains(LevelCatalog.Instance.BravoLevel(0)!.Place, play.Manager.bravo_lvl[0].Name, StringComparison.Ordinal);
        Assert.Empty(play.R.Log.Faults);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_zombie_button_starts_the_zombie_mode_once_the_last_contract_opened_it_and_home_comes_back(int opened, bool reaches)
    {
        play.R.Store.SetInt(SavedKeys.zombie, opened);
        OpenMenu();
        // Pressed where it shows: while locked, the lock over it takes the press.
        Tap("zombie");
        // One more frame after the one in Tap before the scene is checked, in the locked case as
        // well.
        play.T.Step();
        Assert.Equal(reaches ? ZombieScene.BuildIndex : MenuScene.BuildIndex, play.R.SceneIndex);
        if (!reaches)
        {
            return;
        }
        var countdown = play.R.Objects.Select(o => o.GetComponent<spawner>()).Single(c => c is not null)!;
        var left = countdown.timer;
        play.T.RunFor(1);
        Assert.True(countdown.timer < left, "the countdown runs");
        Assert.True(play.R.Ui.Click("pause"));
        Assert.True(play.R.Ui.Click("home"));
        play.T.Step();
        Assert.Equal(MenuScene.BuildIndex, play.R.SceneIndex);
        // The time scale belongs to the runtime, not to a scene, so leaving from the pause must
        // put it back to 1 or the menu would not run at normal speed.
        Assert.Equal(1, play.R.Time.TimeScale);
        Assert.Empty(play.R.Log.Faults);
    }
    [Fact]
    public void Every_press_on_the_way_to_a_shot_is_answered_by_one_click_and_the_fire_control_by_the_report_alone()
    {
        OpenMenu();
        // The order matters: next moves on to a gun that is not owned and has no select button,
        // and Back returns to the first gun, where select is live again.
        foreach (var id in new[] { "play", "sniper", "lvl1", "next", "Back", "select" })
        {
            // The history only grows during the press, so skipping what was there before leaves
            // just the sounds this press caused.
            var before = play.R.Audio.History.Count;
            Tap(id);
            var clicks = play.R.Audio.History.Skip(before).Count(s => s.Clip == SoundBank.Click);
            Assert.True(clicks == 1, $"'{id}' answered with {clicks} clicks");
        }
        play.T.RunFor(3.5);
        play.TakePosition();
        var start = play.R.Audio.History.Count;
        play.Press("fire");
        var sounds = play.R.Audio.History.Skip(start).Select(s => s.Clip.Name).ToList();
        Assert.DoesNotContain(SoundBank.Click.Name, sounds);
        // Without this, a fire control that made no sound at all would pass the check above.
        Assert.NotEmpty(sounds);
    }
}
