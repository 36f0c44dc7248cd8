/*
 * Checks which button the UI offers for the Back and Main keys on the mission panels, and how the
 * cards over the clear panel are laid out. The constructor starts sniper level 0, so each test
 * begins on its briefing. The theory then takes position if the row asks for it, switches the
 * row's objects on, runs a step and compares button ids. The remaining tests measure the cards
 * against the mission's line and click the briefing's back button.
 */
using Longshot.Game.mission;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Esc on each mission panel is that panel's back or close button, never a control under it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PanelKeyTests : MissionPlayTest
{
    public PanelKeyTests()
    {
        play.StartSniperLevel(0);
    }

    private static ClearReward Reward(GameManager m) => m.ClearLevel.GetComponent<ClearReward>()!;

    /// <summary>
    /// The rows are static and have no manager of their own, so each carries a function that picks
    /// its objects from the manager of the running test.
    /// </summary>
    public static TheoryData<string, bool, Func<GameManager, SceneObject[]>, string, string> Panels => new()
    {
        // panel, whether over play (else over the briefing), what is switched on, what Esc presses, what Enter presses
        { "the briefing", false, _ => [], "home", "obj" },
        { "the last-level panel over the briefing", false, m => [m.Last_lvlPanel], "completed", "obj" },
        { "the pause panel", true, m => [m.pauselvl], "resume", "" },
        { "the failed panel", true, m => [m.FaildLvl], "home", "reply" },
        { "the clear panel", true, m => [m.ClearLevel], "home", "next" },
        { "the level-up notice", true, m => [m.ClearLevel, Reward(m).lvlUP], "lvlup", "lvlup" },
        { "the caution notice", true, m => [m.ClearLevel, Reward(m).caution], "caution", "caution" },
        { "the first-gun offer", true, m => [m.ClearLevel, Reward(m).firstGun_buy], "gunby", "gunby" },
        { "the damage offer", true, m => [m.ClearLevel, Reward(m).UpdateDamag], "DCancel", "Dupdate" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_presses_the_panels_own_back_or_close_button_and_Enter_its_main_one(string panel, bool overPlay, Func<GameManager, SceneObject[]> show, string backId, string mainId)
    {
        var shown = show(play.Manager);
        if (overPlay)
        {
            // With the in-play controls (and their pause button) still on underneath.
            play.TakePosition();
        }
        if (shown.Length > 0)
        {
            foreach (var o in shown)
            {
                o.SetActive(true);
            }
            // The keys are looked up only after a step has run with the panels on.
            play.T.Step();
        }
        var back = play.R.Ui.FindKeyButton(ButtonKey.Back)?.Id;
        // No main button becomes an empty string, which is what the pause row expects; a missing
        // back button stays null and fails its row.
        var main = play.R.Ui.FindKeyButton(ButtonKey.Main)?.Id ?? "";
        Assert.True(back == backId, $"Esc on {panel} presses '{back}', not '{backId}'");
        Assert.True(main == mainId, $"Enter on {panel} presses '{main}', not '{mainId}'");
    }

    [Fact]
    public void Every_card_over_the_clear_panel_leaves_a_gap_under_the_missions_line()
    {
        var reward = Reward(play.Manager);
        var line = reward.Object_mission[0].GetComponent<UiText>()!.CanvasRect;
        foreach (var card in new[] { reward.lvlUP, reward.caution, reward.firstGun_buy, reward.UpdateDamag, reward.bravoMode })
        {
            // Y grows downwards here: a line at 100 with height 30 needs the card's top at 138 or
            // more.
            var top = card.GetComponent<UiPanel>()!.CanvasRect.Y;
            Assert.True(top >= line.Y + line.Height + 8, $"{card.Name} starts at {top}, on the line that ends at {line.Y + line.Height}");
        }
    }

    [Fact]
    public void Esc_on_the_briefing_goes_back_to_the_list()
    {
        play.R.Ui.FindKeyButton(ButtonKey.Back)!.Click();
        play.T.Step();
        Assert.Equal(1, play.R.SceneIndex);
    }
}
