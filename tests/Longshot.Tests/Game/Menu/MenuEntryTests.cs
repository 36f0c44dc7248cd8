/*
 * Checks the state in which the menu opens and what its locks let through. Each test first sets
 * the static flags on MainMenu and TaturialHands or writes keys to R.Store, then calls Enter,
 * which loads the scene and runs its first frame; anything set later would miss the entry set-up.
 * The results are read back from the scene objects, such as pages on, gun models showing and
 * covers off, together with the same statics. Tests about presses go through the UI hit test by
 * position, so that a lock lying over a card can take the press.
 */
using Longshot.Game.menu;
using Longshot.Game.state;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game.Menu;

public sealed class MenuEntryTests : MenuTest
{
    /// <summary>What happened before the menu opened, the flags and indices it finds, and where it must land.</summary>
    public sealed record Entry(string Before, bool Isnext, bool Reply, bool BravoActive, bool Isupdate, bool FirstGun, int Gun, int Level,
        string Pages, int Lvlcount, int GunCount, int LastIndex, string Shown)
    {
        /// <summary>
        /// Returns only the sentence, so that a failing case is named by its story and not by a
        /// dump of all the record's values.
        /// </summary>
        public override string ToString() => Before;
    }

    /// <summary>
    /// Level is the index before entry and Lvlcount the one after. With Isnext it moves on by one,
    /// as 2 to 3, but stops at 26; without Isnext it stays, except that 27 comes back to 26.
    /// FirstGun moves gun 0 to 1 while 5, the last, stays 5. LastIndex follows the gun in the rows
    /// with Isnext, but is 0 after a Reply even though the gun is still 2.
    /// </summary>
    public static TheoryData<Entry> Entries => new()
    {
        new("a fresh install", false, false, false, false, false, 0, 0, "main", 0, 0, 0, ""),
        new("back from a briefing with gun 2", false, false, false, false, false, 2, 3, "main", 3, 2, 2, ""),
        new("the end of the bravo chain", false, true, false, false, false, 2, 3, "series", 3, 2, 0, ""),
        new("the first-gun offer taken", true, false, false, false, true, 0, 2, "guns", 3, 1, 0, "1"),
        new("the first-gun offer taken holding the last gun", true, false, false, false, true, 5, 2, "guns", 3, 5, 5, "5"),
        new("the damage upgrade offer taken", true, false, false, true, false, 2, 4, "guns", 5, 2, 2, "2"),
        new("the bravo offer taken", true, false, true, false, false, 1, 5, "series + guns", 6, 1, 1, ""),
        new("home from a later briefing of the offer chain", true, false, false, false, false, 0, 6, "guns", 7, 0, 0, "0"),
        new("both entry flags: the offer wins", true, true, false, true, false, 0, 3, "guns", 4, 0, 0, "0"),
        new("an offer chain already on the last level", true, false, false, true, false, 0, 26, "guns", 26, 0, 0, "0"),
        new("next past the last level, then home", false, false, false, false, false, 0, 27, "main", 26, 0, 0, ""),
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_lands_where_the_flags_send_it(Entry e)
    {
        (MainMenu.isnext, MainMenu.Sniper_Reply, MainMenu.bravoMode_active, MainMenu.isupdate, TaturialHands.bugunfists) = (e.Isnext, e.Reply, e.BravoActive, e.Isupdate, e.FirstGun);
        (MainMenu.GunCount, MainMenu.lvlcount) = (e.Gun, e.Level);
        // The statics have to be in place before this call, because the first frame of the scene
        // acts on them.
        Enter();

        Assert.Equal(e.Pages, Pages());
        Assert.Equal(e.Lvlcount, MainMenu.lvlcount);
        Assert.Equal(e.GunCount, MainMenu.GunCount);
        Assert.Equal(e.LastIndex, M.LastIndex);
        Assert.Equal(e.Shown, string.Join(",", GunsShown()));
        // An offer turns sniper mode on and bravo mode off, and that holds for the row with
        // BravoActive set as well.
        if (e.Isnext)
        {
            Assert.True(MainMenu.Sniper_mode);
            Assert.False(MainMenu.BravoMode);
        }
        // The test does not write this key, so the 1 comes from opening the menu: gun 0 counts as
        // owned whichever way the player arrives.
        Assert.Equal(1, R.Store.GetInt(SavedKeys.gunbuy(0)));
        Assert.Empty(R.Log.Faults);
    }

    [Fact]
    public void The_first_gun_offer_shows_the_new_gun_with_its_price_and_buy_button_and_an_owned_one_with_its_start_button()
    {
        MainMenu.isnext = true;
        TaturialHands.bugunfists = true;
        Enter();
        Assert.True(M.Unlock.ActiveInHierarchy);
        Assert.False(M.Select.ActiveInHierarchy);
        Assert.Equal("2000", M.PriceTExt.Text);
        Assert.True(M.PriceTExt.SceneObject.ActiveInHierarchy);
        Assert.False(M.upgradeBTn.GetComponent<UiButton>()!.Interactable);

        // The second entry lands on gun 2, and its key is now 1, so the same page must swap the
        // buy button for the start button and drop the price. The level is put back to 2 because
        // an offer entry moves it on.
        R.Store.SetInt(SavedKeys.gunbuy(2), 1);
        MainMenu.lvlcount = 2;
        Enter();
        Assert.Equal(2, MainMenu.GunCount);
        Assert.True(M.Select.ActiveInHierarchy);
        Assert.False(M.Unlock.ActiveInHierarchy);
        Assert.False(M.PriceTExt.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void However_the_menu_was_entered_one_gun_model_shows_at_a_time(bool isnext, bool reply, bool firstGun)
    {
        (MainMenu.isnext, MainMenu.Sniper_Reply, TaturialHands.bugunfists, MainMenu.GunCount) = (isnext, reply, firstGun, 2);
        Enter();
        M.Nav("list");
        M.lvlSelection("lvl1");
        // Only the number of models is checked here, since the gun chosen on entry differs between
        // the rows; the loop below ties the model to GunCount.
        Assert.Single(GunsShown());
        foreach (var id in new[] { "next", "Back", "Back" })
        {
            // A press that switched the new model on but left the old one showing would give two
            // indices and fail the comparison with the single GunCount.
            M.BtnGun(id);
            Assert.Equal([MainMenu.GunCount], GunsShown());
            Assert.Single(M.Gunspecfic, s => s.ActiveSelf);
        }
    }

    [Fact]
    public void A_fresh_install_shows_a_zero_balance_every_lock_on_and_no_level_cleared()
    {
        // Nothing is written to the store first, so this covers how absent keys are read: as zero
        // coins, locked and not cleared.
        Enter();
        Assert.Equal("0", M.Cash.Text);
        Assert.True(M.elite_unlock.ActiveSelf);
        Assert.All(M.locks, l => Assert.True(l.ActiveSelf));
        Assert.All(M.locksbroavo, l => Assert.True(l.ActiveSelf));
        Assert.All(M.clearedMarks, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void Locks_come_off_only_for_keys_that_are_exactly_1_and_keys_past_a_list_lift_nothing()
    {
        var store = R.Store;
        store.SetInt(SavedKeys.CoinsAded, 4321);
        store.SetInt(SavedKeys.unlock, 1);
        // Key i does two jobs: it lifts lock i and shows cleared mark i. The locks end at 25 and
        // the marks at 26, so 0, 5 and 25 change both, 26 changes only a mark, and 29 changes
        // neither and must not raise a fault.
        foreach (var i in new[] { 0, 5, 25, 26, 29 })
        {
            store.SetInt(SavedKeys.Unlock(i), 1);
        }
        // A value of 2 is neither absent nor 1, so lock 3 must stay on and mark 3 off.
        store.SetInt(SavedKeys.Unlock(3), 2);
        store.SetInt(SavedKeys.Unlockb(0), 1);
        store.SetInt(SavedKeys.Unlockb(8), 1);
        // Bravo has the same offset: index 9 has a cleared mark but no lock, so it appears only in
        // the second bravo list below.
        store.SetInt(SavedKeys.Unlockb(9), 1);
        Enter();

        Assert.Equal("4321", M.Cash.Text);
        Assert.False(M.elite_unlock.ActiveSelf);
        Assert.Equal([0, 5, 25], Off(M.locks));
        Assert.Equal([0, 8], Off(M.locksbroavo));
        Assert.Equal([0, 5, 25, 26], On(M.clearedMarks));
        Assert.Equal([0, 8, 9], On(M.clearedBravo));
        Assert.Empty(R.Log.Faults);
    }

    [Fact]
    public void A_locked_card_takes_no_press_and_a_card_whose_lock_is_off_does()
    {
        // Lock 0 lies over the second card, so this key frees lvl2, while lvl3 stays under lock 1.
        R.Store.SetInt(SavedKeys.Unlock(0), 1);
        Enter();
        M.Btn("play");
        M.Btn("sniper");
        var third = Card("lvl3");
        var second = Card("lvl2");

        // The press lands on the lock, which answers it; the card beneath never sees it.
        Assert.NotSame(third, R.Ui.HitTest(third.CanvasRect.Centre));
        PressAt(third);
        Assert.Equal("sniper list", Pages());
        Assert.Equal(0, MainMenu.lvlcount);

        PressAt(second);
        Assert.Equal("guns", Pages());
        // The level index is zero-based, so pressing card lvl2 gives 1.
        Assert.Equal(1, MainMenu.lvlcount);
    }

    [Theory]
    [InlineData("sniper")]
    [InlineData("bravo")]
    public void A_locked_card_is_hidden_under_its_cover_which_shows_the_number_and_place_clearly(string series)
    {
        Enter();
        var sniper = series == "sniper";
        var locks = sniper ? M.locks : M.locksbroavo;
        var catalog = Longshot.Game.scenes.levels.LevelCatalog.Instance;
        // Card 1 has no lock, hence the three different offsets: for i = 1 the cover is locks[0],
        // the card is number 2, and the catalog, which counts from zero, is asked for level 1.
        for (var i = 1; i <= locks.Length; i++)
        {
            var cover = locks[i - 1].GetComponent<UiPanel>()!;
            var card = Card(sniper ? $"lvl{i + 1}" : $"{i + 1}");
            Assert.Equal(card.CanvasRect, cover.CanvasRect);
            // Anything less than near-opaque lets the card's own lines show faded through it.
            Assert.True(cover.Colour.A >= 245, $"the lock over card {i + 1} lets the card show through (alpha {cover.Colour.A})");
            // A level the catalog does not know gives null, and its cover must then say that it is
            // still to come.
            var place = (sniper ? catalog.SniperLevel(i) : catalog.BravoLevel(i))?.Place ?? "Coming soon";
            var written = Support.SceneTree.Under(cover.SceneObject).Select(o => o.GetComponent<UiText>()).OfType<UiText>().Select(t => t.Text).ToList();
            Assert.Contains($"{i + 1}", written);
            Assert.Contains(place, written);
        }
    }

    /// <summary>
    /// Single throws if no button or more than one has the id, so a renamed or doubled card fails
    /// here and not later as a missed press.
    /// </summary>
    private UiButton Card(string id) => R.Objects.Select(o => o.GetComponent<UiButton>()).OfType<UiButton>().Single(b => b.Id == id);

    /// <summary>
    /// Presses by position and not by id, so whatever lies topmost at the card's centre receives
    /// it. Both down and up are sent, at the same point.
    /// </summary>
    private void PressAt(UiButton card)
    {
        R.Ui.PointerDown(card.CanvasRect.Centre);
        R.Ui.PointerUp(card.CanvasRect.Centre);
    }

    /// <summary>
    /// Gives indices instead of objects, so that a failed comparison says which locks differ.
    /// </summary>
    private static int[] Off(Longshot.Platform.Scene.SceneObject[] objects) => [.. objects.Select((o, i) => (o, i)).Where(x => !x.o.ActiveSelf).Select(x => x.i)];

    private static int[] On(Longshot.Platform.Scene.SceneObject[] objects) => [.. objects.Select((o, i) => (o, i)).Where(x => x.o.ActiveSelf).Select(x => x.i)];
}
