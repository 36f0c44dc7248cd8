/*
 * Puts the static menu flags and saved keys into the state some earlier play would have left,
 * enters the menu, and checks which hint hands are on. The flags must be set before Enter, because
 * the hands are chosen there. The bonus tests use the same entry, press ids on H and click the
 * collect button, then compare the stored balance with the text M shows.
 */
using Longshot.Game.menu;
using Longshot.Game.state;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game.Menu;

/// <summary>The hint hands chosen on entry, and the daily bonus.</summary>
public sealed class HintTests : MenuTest
{
    public sealed record Hint(string Before, bool UpgradeGun, bool Isnext, bool Reply, int Level, bool Zombie, string Hands)
    {
        /// <summary>
        /// Names the theory row by its situation in the test results, in place of the record's full
        /// list of values.
        /// </summary>
        public override string ToString() => Before;
    }

    /// <summary>
    /// Level counts from zero, so 4 is contract 5. With the offer chain on, 2 still points to the
    /// sniper series while 6 points to bravo.
    /// </summary>
    public static TheoryData<Hint> Hints => new()
    {
        new("a fresh install", false, false, false, 0, false, "sniper start"),
        new("the damage upgrade taken after level 5", true, true, false, 4, false, "bravo upgrade"),
        new("the upgrade flag without the offer chain", true, false, false, 4, false, "sniper"),
        new("the offer chain early in the series", false, true, false, 2, false, "sniper start"),
        new("the offer chain past level 5", false, true, false, 6, false, "bravo start"),
        new("the end of the bravo chain", false, false, true, 8, false, "sniper start"),
        new("the zombie mode open, whatever else", true, true, true, 9, true, "zombie"),
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hands_follow_what_the_player_did_last(Hint h)
    {
        (TaturialHands.upgradeGun, MainMenu.isnext, MainMenu.Sniper_Reply, MainMenu.lvlcount) = (h.UpgradeGun, h.Isnext, h.Reply, h.Level);
        if (h.Zombie)
        {
            R.Store.SetInt(SavedKeys.zombie, 1);
        }
        Enter();
        (string Name, bool On)[] hands =
        [
            ("sniper", H.SniperrHand.ActiveSelf), ("bravo", H.BravoHand.ActiveSelf), ("upgrade", H.upgradehand.ActiveSelf),
            ("start", H.starthand.ActiveSelf), ("zombie", H.zombiehand.ActiveSelf),
        ];
        // Joins the lit hands in the array's order, so "bravo upgrade" also requires the other
        // three to be off.
        Assert.Equal(h.Hands, string.Join(" ", hands.Where(x => x.On).Select(x => x.Name)));
        Assert.Equal(!h.Zombie, H.zombilock.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_hand_on_play_stops_once_the_first_contract_is_cleared(int cleared, bool shown)
    {
        R.Store.SetInt(SavedKeys.Unlock(0), cleared);
        Enter();
        Assert.Equal(shown, H.starthand.ActiveSelf);
    }

    [Fact]
    public void A_hand_taps_towards_its_button()
    {
        Enter();
        var hand = H.starthand.GetComponent<UiImage>()!;
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            T.Step();
            heights.Add(hand.Position.Y);
        }
        // The lower bound proves the hand moves at all, the upper one that it stays near its
        // button.
        Assert.InRange(heights.Max() - heights.Min(), 5, 12);
    }

    [Fact]
    public void Collect_pays_200_once_per_visit_and_refreshes_the_balance_in_view()
    {
        R.Store.SetInt(SavedKeys.CoinsAded, 50);
        Enter();
        H.Btn("bonus");
        Assert.True(H.dailybonus.ActiveSelf);
        Assert.True(R.Ui.Click("collect"));
        Assert.Equal(250, Coins);
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.False(H.dailybonus.ActiveSelf);
        Assert.Equal("250", M.Cash.Text);
        H.Btn("bonus");
        // The panel opens again, but the click is not accepted a second time within the visit.
        Assert.False(R.Ui.Click("collect"));
        Assert.Equal(250, Coins);
        H.Btn("cancel");
        Assert.False(H.dailybonus.ActiveSelf);

        // Entering again starts a new visit, so another 200 is paid on top of the 250.
        Enter();
        H.Btn("bonus");
        Assert.True(R.Ui.Click("collect"));
        Assert.Equal(450, Coins);
    }
}
