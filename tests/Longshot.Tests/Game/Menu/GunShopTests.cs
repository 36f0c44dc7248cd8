/*
 * Presses the gun page's buttons by their string ids and checks what changes in the store, the
 * coin balance, the visible objects and the gun's animation. The constructor walks from the main
 * menu to the gun page, so a test starts there with the first contract chosen. Tests then seed
 * coins or ownership straight into the store, press ids in a player's order, and advance time
 * through T where a pose, a jolt or a notice has to run its course. The static MainMenu.GunCount
 * says which gun is in view, and both the shop and the helpers here depend on it.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.state;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game.Menu;

/// <summary>Stepping through the guns, buying them, and the four upgrades with their previews.</summary>
public sealed class GunShopTests : MenuTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this walk is repeated for each theory
    /// row. The level choice comes last because it is the press that opens the gun page.
    /// </summary>
    public GunShopTests()
    {
        Enter();
        M.Btn("play");
        M.Btn("sniper");
        M.lvlSelection("lvl1");
    }

    private UiButton UpgradeButton => M.upgradeBTn.GetComponent<UiButton>()!;

    /// <summary>
    /// Follows the static GunCount at the moment of reading, so after a step through the guns the
    /// same property gives another gun's animator.
    /// </summary>
    private Animator GunAnimator => M.guns[MainMenu.GunCount].GetComponent<Animator>()!;

    [Fact]
    public void Every_gun_rests_on_the_turntable_that_shows_with_the_gun_page_and_none_sinks_into_it()
    {
        var turntable = R.Objects.Single(o => o.Name == "turntable").GetComponent<Shape>()!;
        Assert.True(turntable.SceneObject.ActiveInHierarchy);
        // The top face is half the height above the centre, which holds as long as the turntable
        // is neither tilted nor scaled.
        var top = turntable.Transform.Position.Y + turntable.Size.Y / 2;
        for (var i = 0; i < M.guns.Length; i++)
        {
            var shapes = new List<Shape>();
            // Every part, the upgrade previews' fore grip and bipod too, switched on or not.
            foreach (var o in Support.SceneTree.Under(M.guns[i]))
            {
                if (o.GetComponent<Shape>() is { } shape)
                {
                    shapes.Add(shape);
                }
            }
            // The lowest point over all the parts decides for the whole gun. It may lie from 1 mm
            // below the top to 6 cm above it: with the top at 1.000, anything from 0.999 to 1.060
            // passes.
            var lowest = shapes.Min(Lowest);
            Assert.True(lowest >= top - 0.001f, $"gun {i} sinks {top - lowest:0.000} m into the turntable");
            Assert.True(lowest <= top + 0.06f, $"gun {i} floats {lowest - top:0.000} m over the turntable");
        }
        M.Btn("home");
        Assert.False(turntable.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes the lowest world height among the eight corners of the shape's box, so a tilted part
    /// is measured where it really hangs down. The smallest Y in local space would miss that.
    /// </summary>
    private static float Lowest(Shape s)
    {
        // The signs in the list scale these half extents: a size of (0.2, 0.1, 1) puts the first
        // corner at (-0.1, -0.05, -0.5) before the transform.
        var half = s.Size / 2;
        var lowest = float.MaxValue;
        foreach (var corner in new[] { new Vector3(-1, -1, -1), new(-1, -1, 1), new(-1, 1, -1), new(-1, 1, 1), new(1, -1, -1), new(1, -1, 1), new(1, 1, -1), new(1, 1, 1) })
        {
            lowest = MathF.Min(lowest, s.Transform.TransformPoint(corner * half).Y);
        }
        return lowest;
    }

    /// <summary>
    /// The last two rows press past the ends of the list: the index stays at 5 or 0 instead of
    /// wrapping round, yet the gun is still drawn and the click still sounds.
    /// </summary>
    [Theory]
    [InlineData(0, "next", 1)]
    [InlineData(1, "Back", 0)]
    [InlineData(5, "next", 5)]
    [InlineData(0, "Back", 0)]
    public void Next_and_back_step_within_the_list_redraw_the_gun_and_click_every_time(int from, string id, int to)
    {
        while (MainMenu.GunCount < from)
        {
            M.BtnGun("next");
        }
        // The presses that led to the starting gun have queued clicks of their own. They are
        // drained into a throwaway list, so that the single click expected below belongs to the
        // press under test.
        R.Audio.DrainPending([]);
        var clicks = new List<PlayedSound>();
        M.BtnGun(id);
        R.Audio.DrainPending(clicks);
        Assert.Equal(to, MainMenu.GunCount);
        Assert.Equal([to], GunsShown());
        Assert.Equal(to, M.LastIndex);
        Assert.Equal([M.Gunspecfic[to]], M.Gunspecfic.Where(s => s.ActiveSelf));
        Assert.Equal([SoundBank.Click], clicks.Select(c => c.Clip));
    }

    /// <summary>
    /// A stored 2 counts as owned just as 1 does, so a check for exactly 1 would break the last
    /// row.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_gun_shows_its_start_button_when_owned_and_its_price_and_buy_button_when_not(int key, bool owned)
    {
        // Ownership is written before the step, since it is the step onto gun 1 that draws its
        // buttons and price.
        R.Store.SetInt(SavedKeys.gunbuy(1), key);
        M.BtnGun("next");
        Assert.Equal(owned, M.Select.ActiveSelf);
        Assert.Equal(!owned, M.Unlock.ActiveSelf);
        Assert.Equal(owned, UpgradeButton.Interactable);
        Assert.Equal(!owned, M.PriceTExt.SceneObject.ActiveInHierarchy);
        Assert.Equal(owned ? "" : "2000", M.PriceTExt.Text);
        // The other way to start, past the upgrade offer, goes with the start button.
        Assert.Equal(owned, R.Ui.FindButton("noupgrade") is not null);
    }

    /// <summary>
    /// The rows sit on either side of the 2000 price: 1999 is refused and kept, exactly 2000 is
    /// enough and leaves 0, and 2600 leaves 600.
    /// </summary>
    [Theory]
    [InlineData(1999, false, 1999)]
    [InlineData(2000, true, 0)]
    [InlineData(2600, true, 600)]
    public void Buying_takes_the_price_only_when_the_balance_covers_it(int coins, bool bought, int left)
    {
        R.Store.SetInt(SavedKeys.CoinsAded, coins);
        M.BtnGun("next");
        var bursts = R.Objects.Count(o => o.Name == "purchase burst");
        // Seeding the coins has itself left the store unsaved. Saving here clears that, so the
        // last assertion speaks of the purchase alone.
        R.Store.Save();
        M.BtnGun("Unlock");

        Assert.Equal(left, Coins);
        Assert.Equal(bought ? 1 : 0, R.Store.GetInt(SavedKeys.gunbuy(1)));
        // A refused purchase leaves "0" in view although the store holds 1999, because the coins
        // were seeded behind the menu's back and nothing has redrawn the balance since.
        Assert.Equal(bought ? $"{left}" : "0", M.Cash.Text);
        // A refusal swaps the weapons page and its gun for the ad offer, so these panels must be
        // opposites.
        Assert.Equal(!bought, M.WatchVideo_Panel.ActiveSelf);
        Assert.Equal(bought, M.WeaponsSelection.ActiveSelf);
        Assert.Equal(bought ? [1] : [], GunsShown());
        Assert.Equal(bought, M.Select.ActiveSelf);
        Assert.Equal(bought ? "camjerk" : null, M.mycam.GetComponent<Animator>()!.State);
        T.Step();
        Assert.Equal(bursts + (bought ? 1 : 0), R.Objects.Count(o => o.Name == "purchase burst"));
        // A gun's sale waits for the next save.
        Assert.Equal(bought, R.Store.HasUnsavedChanges);
    }

    [Fact]
    public void The_ad_offer_for_a_dear_gun_pays_and_the_gun_can_then_be_bought()
    {
        M.BtnGun("next");
        M.BtnGun("Unlock");
        // The balance runs 0, 1000, 2000 and back to 0: one ad is half the price, and its payment
        // also brings the gun page back. The second ad makes the gun affordable.
        M.Btn("watchvide");
        Assert.Equal([1], GunsShown());
        Assert.True(M.WeaponsSelection.ActiveSelf);
        M.Btn("watchvide");
        M.BtnGun("Unlock");
        Assert.Equal(0, Coins);
        Assert.Equal(1, R.Store.GetInt(SavedKeys.gunbuy(1)));
    }

    [Fact]
    public void After_a_purchase_the_upgrade_button_waits_for_the_next_step_through_the_guns()
    {
        R.Store.SetInt(SavedKeys.CoinsAded, 5000);
        M.BtnGun("next");
        M.BtnGun("Unlock");
        // The purchase does not refresh this button, which was drawn while gun 1 was still
        // unowned. Stepping to gun 2 and back draws it again from the saved ownership.
        Assert.False(UpgradeButton.Interactable);
        M.BtnGun("next");
        M.BtnGun("Back");
        Assert.True(UpgradeButton.Interactable);
    }

    [Fact]
    public void A_purchase_jolts_the_camera_and_the_jolt_dies_away()
    {
        R.Store.SetInt(SavedKeys.CoinsAded, 5000);
        var rest = M.mycam.Transform.Position;
        M.BtnGun("next");
        M.BtnGun("Unlock");
        T.Steps(3);
        Assert.NotEqual(rest, M.mycam.Transform.Position);
        // The comparison after this is exact, so the jolt has to put the camera back on its
        // resting position and not merely near it.
        T.RunFor(0.5);
        Assert.Equal(rest, M.mycam.Transform.Position);
    }

    /// <summary>
    /// Preview id, expected animator state, index of the card, and price. The magazine row expects
    /// originalState, the same name the gun returns to after a purchase, so the state name alone
    /// does not tell that preview from the plain gun.
    /// </summary>
    public static TheoryData<string, string, int, string> Previews => new()
    {
        { "myzom", "zoomupdate", 0, "500" },
        { "mygrip", "Grip", 1, "1500" },
        { "myDamage", "Damage", 2, "1000" },
        { "mymagzine", "originalState", 3, "1000" },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void A_preview_changes_the_model_shows_its_own_buy_button_and_price_and_charges_nothing(string id, string state, int button, string price)
    {
        // 3000 covers the dearest upgrade, so an unchanged balance shows that a preview is free
        // and not that a charge was refused.
        R.Store.SetInt(SavedKeys.CoinsAded, 3000);
        M.Btn("upgrade");
        M.BtnUpdate(id);
        T.RunFor(0.5);
        Assert.Equal(state, GunAnimator.State);
        Assert.Equal(state, M.guns[0].GetComponent<GunPreviewPose>()!.Look);
        // Collects the indexes of the active buy buttons; matching a list of one also proves the
        // other buttons are off.
        Assert.Equal([button], M.updateBtn.Select((b, i) => (b, i)).Where(x => x.b.ActiveSelf).Select(x => x.i));
        Assert.Equal(price, new[] { M.zoom, M.Grip, M.Damage, M.magzine }[button].Text);
        Assert.Equal(3000, Coins);
    }

    [Fact]
    public void Each_preview_look_differs_from_the_plain_gun_and_the_gun_goes_plain_again_when_the_view_closes()
    {
        M.Btn("upgrade");
        var pose = M.guns[0].GetComponent<GunPreviewPose>()!;
        var plain = Shape(pose);
        // Seeded with the plain gun, so four previews that all differ bring the count to 5. Two
        // equal looks would collapse into one entry.
        var looks = new HashSet<string> { plain };
        foreach (var id in new[] { "myzom", "mygrip", "myDamage", "mymagzine" })
        {
            M.BtnUpdate(id);
            // The pose is given a second to settle, since a reading taken in mid-movement could
            // differ without the final look differing.
            T.RunFor(1);
            looks.Add(Shape(pose));
        }
        Assert.Equal(5, looks.Count);
        M.Btn("bckk");
        T.RunFor(1);
        Assert.Equal(plain, Shape(pose));
    }

    /// <summary>
    /// Reduces a pose to text that can be compared. Scales are rounded to two decimals, so a tiny
    /// remainder of the movement does not make two settled poses unequal.
    /// </summary>
    private static string Shape(GunPreviewPose p) =>
        $"{p.scope.LocalScale:F2} {p.barrel.LocalScale:F2} {p.magazine.LocalScale:F2} {p.foreGrip.ActiveSelf} {p.muzzleBrake.ActiveSelf}";

    /// <summary>
    /// Buy id, price and the key that must hold 1 afterwards. The grip and the damage upgrade share
    /// the power key; what sets the grip apart is that it also writes the updated key.
    /// </summary>
    public static TheoryData<string, int, string> Buys => new()
    {
        { "zoom", 500, SavedKeys.zoom },
        { "grip", 1500, SavedKeys.power },
        { "Power", 1000, SavedKeys.power },
        { "magzine", 1000, SavedKeys.magzine },
    };

    /// <summary>
    /// Leads from a buy id to the preview that brings up its card, and to the card's index in
    /// updateBtn and in the array of price texts.
    /// </summary>
    private static readonly Dictionary<string, (string Preview, int Card)> Cards = new()
    {
        ["zoom"] = ("myzom", 0),
        ["grip"] = ("mygrip", 1),
        ["Power"] = ("myDamage", 2),
        ["magzine"] = ("mymagzine", 3),
    };

    [Theory]
    [MemberData(nameof(Buys))]
    public void An_upgrade_is_charged_once_saved_at_once_and_then_shows_owned_and_takes_no_more_coins(string id, int price, string key)
    {
        // Enough for two purchases, so a second charge would show. For the zoom, 1007 becomes 507
        // and must stay there; charging again would leave 7.
        R.Store.SetInt(SavedKeys.CoinsAded, 2 * price + 7);
        M.Btn("upgrade");
        var (preview, card) = Cards[id];
        M.BtnUpdate(preview);
        M.BtnUpdate(id);
        Assert.Equal(price + 7, Coins);
        Assert.Equal((price + 7).ToString(System.Globalization.CultureInfo.InvariantCulture), M.Cash.Text);
        Assert.Equal(1, R.Store.GetInt(key));
        Assert.Equal(id == "grip" ? 1 : 0, R.Store.GetInt(SavedKeys.updated));
        // Unlike a gun's sale, an upgrade is written out as part of the purchase itself.
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.True(M.GunUpdated.ActiveSelf);
        // Beside the upgrade view, over the gun it was fitted to: none of the view's title or cards lies under it.
        var notice = M.GunUpdated.GetComponent<UiPanel>()!.CanvasRect;
        var view = M.Gunupdate.GetComponent<UiPanel>()!.CanvasRect;
        // The two are clear of each other if the notice ends at or before the view's left edge, or
        // starts at or beyond its far edge in Y. Touching edges pass.
        Assert.True(notice.X + notice.Width <= view.X || notice.Y >= view.Y + view.Height, $"the notice at {notice} lies over the upgrade view at {view}");
        Assert.Equal("camjerk", M.mycam.GetComponent<Animator>()!.State);
        // Only the zoom leaves the upgrade offer up.
        Assert.Equal(id == "zoom", M.upg_pnl.ActiveSelf);
        Assert.Equal("guns", Pages());
        T.RunFor(2);
        Assert.False(M.GunUpdated.ActiveSelf);

        // Seen again, the upgrade is owned: its card and buy button say so, and a second buy takes nothing.
        M.Btn("upgrade");
        M.BtnUpdate(preview);
        var buy = M.updateBtn[card].GetComponent<UiButton>()!;
        Assert.Equal("OWNED", new[] { M.zoom, M.Grip, M.Damage, M.magzine }[card].Text);
        Assert.Equal(("OWNED", false), (buy.Label, buy.Interactable));
        M.BtnUpdate(id);
        Assert.Equal(price + 7, Coins);
        Assert.False(M.GunUpdated.ActiveSelf);
    }

    [Fact]
    public void The_magazine_and_grip_purchases_are_kept_under_keys_of_their_own_that_no_mission_writes()
    {
        R.Store.SetInt(SavedKeys.CoinsAded, 1000);
        // The rifle writes the magazine key in every mission, bought or not; "updated" also records a declined offer.
        R.Store.SetInt(SavedKeys.magzine, 1);
        R.Store.SetInt(SavedKeys.updated, 1);
        M.Btn("upgrade");
        M.BtnUpdate("mymagzine");
        Assert.Equal("1000", M.magzine.Text);
        M.BtnUpdate("mygrip");
        Assert.Equal("1500", M.Grip.Text);
        // The magazine key already holds 1, yet the balance must fall from 1000 to 0: ownership is
        // judged by magzinebought, which this purchase sets.
        M.BtnUpdate("magzine");
        Assert.Equal(0, Coins);
        Assert.Equal(1, R.Store.GetInt(SavedKeys.magzinebought));
    }

    [Fact]
    public void The_gun_pages_bars_move_with_the_upgrades_bought()
    {
        var bars = M.Gunspecfic[0].GetComponent<HandlingBars>()!;
        T.Step();
        // ToArray takes the values now. A lazy query would read the bars again after the purchases
        // and find before and after equal.
        var before = bars.fills.Select(f => f.FillAmount).ToArray();
        R.Store.SetInt(SavedKeys.CoinsAded, 10_000);
        M.Btn("upgrade");
        M.BtnUpdate("zoom");
        M.BtnUpdate("magzine");
        // Buying the magazine closes the upgrade offer, which the zoom had left open, so it is
        // opened again for the grip.
        M.Btn("upgrade");
        M.BtnUpdate("grip");
        M.Btn("bckk");
        T.Step();
        var after = bars.fills.Select(f => f.FillAmount).ToArray();
        // Fire rate and accuracy stay; magazine, zoom and stability grow.
        Assert.Equal(before[..2], after[..2]);
        // Range(2, 3) starts at 2 and counts three, giving bars 2, 3 and 4.
        Assert.All(Enumerable.Range(2, 3), i => Assert.True(after[i] > before[i], $"bar {i}: {before[i]} -> {after[i]}"));
    }

    [Theory]
    [MemberData(nameof(Buys))]
    public void An_upgrade_one_coin_too_dear_opens_the_coin_shop_whose_back_returns_to_the_gun(string id, int price, string key)
    {
        R.Store.SetInt(SavedKeys.CoinsAded, price - 1);
        M.Btn("upgrade");
        M.BtnUpdate(id);
        Assert.Equal(price - 1, Coins);
        Assert.Equal(0, R.Store.GetInt(key));
        Assert.Equal("shop", Pages());
        Assert.Empty(GunsShown());
        Assert.Equal(id == "zoom", M.upg_pnl.ActiveSelf);

        // From the main page this id leads to the main menu, but here the shop was opened by a
        // refused upgrade, so it returns to the gun with the upgrade view still open.
        M.Btn("bck");
        Assert.Equal("guns", Pages());
        Assert.Equal([0], GunsShown());
        Assert.True(M.Gunupdate.ActiveSelf);
    }

    /// <summary>
    /// The zoom is bought at 0 s and the grip at 0.5 s, so their returns fall due at 1.0 s and 1.5
    /// s. The checks at 0.95, 1.05, 1.45 and 1.55 s straddle both. If the second purchase replaced
    /// the first one's timer, the gun would still be in Grip at 1.05 s.
    /// </summary>
    [Fact]
    public void Two_buys_within_a_second_each_return_the_gun_to_its_rest_state_a_second_after_their_own()
    {
        R.Store.SetInt(SavedKeys.CoinsAded, 5000);
        M.Btn("upgrade");
        M.BtnUpdate("myzom");
        M.BtnUpdate("zoom");
        T.RunFor(0.5);
        M.BtnUpdate("mygrip");
        M.BtnUpdate("grip");
        T.RunFor(0.45);
        Assert.Equal("Grip", GunAnimator.State);
        T.RunFor(0.1);
        Assert.Equal("originalState", GunAnimator.State);
        M.BtnUpdate("myDamage");
        T.RunFor(0.4);
        Assert.Equal("Damage", GunAnimator.State);
        T.RunFor(0.1);
        Assert.Equal("originalState", GunAnimator.State);
        // 5000 less 500 for the zoom and 1500 for the grip; the damage preview costs nothing.
        Assert.Equal(3000, Coins);
    }
}
