/*
 * Covers what happens when a level has been cleared: the payout, the notices and offers that
 * depend on the level index, and the buttons that answer them. Open sets the game's static fields,
 * builds a ClearPanel and steps once, after which a test reads the panel, the store and the
 * statics. Button tests then call Btn or Ads on the reward, and a scene change shows up only after
 * a further step.
 */
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.state;

namespace Longshot.Tests.Game;

public sealed class ClearRewardTests : GameTest
{
    /// <summary>
    /// Taking an offer loads scene 1, so two scenes are registered: an empty one at index 0 and the
    /// menu at index 1.
    /// </summary>
    public ClearRewardTests()
    {
        R.AddScene(_ => { });
        R.AddScene(rt => rt.CreateObject("menu"));
    }

    /// <summary>
    /// The statics have to be in place before the step, because the reward reads them when it
    /// starts in that step.
    /// </summary>
    private ClearReward Open(bool sniper, int level, int headScore = 0)
    {
        MainMenu.Sniper_mode = sniper;
        MainMenu.lvlcount = level;
        GameManager.Head_score = headScore;
        var reward = new ClearPanel(this).Reward;
        T.Step();
        return reward;
    }

    /// <summary>
    /// The balance is 20 held + 1000 for the level + 100 for head shots = 1120. Lvl_rwd shows this
    /// balance too, not the reward alone.
    /// </summary>
    [Fact]
    public void A_bravo_clear_pays_shows_the_balance_and_offers_next_at_once_with_nothing_else()
    {
        R.Store.SetInt(SavedKeys.CoinsAded, 20);
        TaturialHands.bugunfists = true;
        MainMenu.bravoMode_active = true;
        var r = Open(sniper: false, level: 1, headScore: 100);

        Assert.Equal(1120, R.Store.GetInt(SavedKeys.CoinsAded));
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.Equal(["1120", "1120", "100"], new[] { r.Total.Text, r.Lvl_rwd.Text, r.HeadShot.Text });
        Assert.True(r.NextBtn.ActiveSelf);
        Assert.False(r.cam.ActiveSelf || r.gamePlaybtn.ActiveSelf);
        Assert.False(TaturialHands.bugunfists || MainMenu.bravoMode_active);
        Assert.Equal(0, R.Sequences.RunningCount);
        Assert.Equal("", r.lvl_up.Text);
        Assert.DoesNotContain(r.Object_mission, o => o.ActiveSelf);
    }

    /// <summary>
    /// Index 1 is announced as "Level 2", one above the index. The waits add up to 0.45, 0.55, 0.65
    /// and 0.75 s, which bracket the notice at 0.5 s and the effect, with the next button, at 0.7
    /// s.
    /// </summary>
    [Fact]
    public void Clearing_index_1_levels_up_with_the_notice_after_half_a_second_and_the_effect_after_another_fifth()
    {
        var r = Open(sniper: true, level: 1, headScore: 100);
        Assert.Equal(1100, R.Store.GetInt(SavedKeys.CoinsAded));
        Assert.Equal("Level 2", r.lvl_up.Text);
        Assert.True(r.Object_mission[1].ActiveSelf);

        T.RunFor(0.45);
        Assert.False(r.lvlUP.ActiveSelf);
        T.RunFor(0.1);
        Assert.True(r.lvlUP.ActiveSelf);
        Assert.False(r.Particle_effec.ActiveSelf || r.NextBtn.ActiveSelf);
        T.RunFor(0.1);
        Assert.False(r.Particle_effec.ActiveSelf);
        T.RunFor(0.1);
        Assert.True(r.Particle_effec.ActiveSelf && r.NextBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(7, false, false, false)]
    public void The_panel_shows_the_caution_after_index_0_and_the_gun_offer_after_index_2(int level, bool caution, bool next, bool gunOffer)
    {
        var r = Open(sniper: true, level: level);
        // One second is longer than the 0.7 s sequence of index 1, so a delayed notice would have
        // appeared by now.
        T.RunFor(1);
        Assert.Equal(caution, r.caution.ActiveSelf);
        Assert.Equal(next, r.NextBtn.ActiveSelf);
        Assert.Equal(gunOffer, r.firstGun_buy.ActiveSelf);
        Assert.Equal("", r.lvl_up.Text);
    }

    /// <summary>
    /// Showing the offer is what sets the unlock key, so declining with "no" closes the panel but
    /// leaves the series open.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_bravo_offer_after_index_5_opens_the_series_until_it_has_been_taken(int played, bool offered)
    {
        R.Store.SetInt(SavedKeys.played, played);
        var r = Open(sniper: true, level: 5);
        Assert.Equal(offered, r.bravoMode.ActiveSelf);
        Assert.Equal(offered ? 1 : 0, R.Store.GetInt(SavedKeys.unlock));
        r.Btn("no");
        Assert.False(r.bravoMode.ActiveSelf);
        Assert.Equal(offered ? 1 : 0, R.Store.GetInt(SavedKeys.unlock));
    }

    /// <summary>
    /// isupdate starts false through the reset in GameTest, so a true value here comes from the
    /// offer being shown.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_damage_offer_after_index_4_shows_until_taken_and_otherwise_leaves_isupdate_alone(int okay, bool offered)
    {
        R.Store.SetInt(SavedKeys.okay, okay);
        var r = Open(sniper: true, level: 4);
        Assert.Equal(offered, r.UpdateDamag.ActiveSelf);
        Assert.Equal(offered, MainMenu.isupdate);
    }

    /// <summary>
    /// "gunby" and "bravo" both record level 3 as unlocked, while "Dupdate" records only the
    /// upgrade. "bravo" alone leaves isnext false and shows no loading panel.
    /// </summary>
    [Theory]
    [InlineData("gunby", 1, true, false, false)]
    [InlineData("Dupdate", 0, false, true, false)]
    [InlineData("bravo", 1, false, false, true)]
    public void Taking_an_offer_records_what_it_says_and_returns_to_the_menu(string id, int unlocked, bool gun, bool upgrade, bool bravo)
    {
        // Set beforehand so that "gunby" can be seen clearing it while the other two leave it
        // alone.
        MainMenu.isupdate = true;
        var r = Open(sniper: true, level: 3);
        r.Btn(id);
        Assert.Equal(unlocked, R.Store.GetInt(SavedKeys.Unlock(3)));
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.Equal(gun, TaturialHands.bugunfists);
        Assert.Equal(upgrade, TaturialHands.upgradeGun);
        Assert.Equal(upgrade ? 1 : 0, R.Store.GetInt(SavedKeys.okay));
        Assert.Equal(bravo, MainMenu.bravoMode_active);
        Assert.Equal(bravo ? 1 : 0, R.Store.GetInt(SavedKeys.played));
        Assert.Equal(!bravo, MainMenu.isnext);
        Assert.Equal(!gun, MainMenu.isupdate);
        Assert.Equal(!bravo, r.loading.ActiveSelf);
        T.Step();
        Assert.Equal(1, R.SceneIndex);
    }

    [Theory]
    [InlineData("moregame1", "https://example.com/store/longshot-promo-1")]
    [InlineData("moregame2", "https://example.com/store/longshot-promo-2")]
    [InlineData("lvlup", null)]
    public void The_cross_promotion_ids_open_their_store_pages(string id, string? address)
    {
        var r = Open(sniper: false, level: 0);
        r.Ads(id);
        Assert.Equal(address is null ? [] : [new Uri(address)], R.Web.Opened);
    }
}
