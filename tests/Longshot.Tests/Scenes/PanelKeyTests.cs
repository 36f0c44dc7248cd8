using Longshot.Game.mission;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Tests.Scenes;

/// <summary>Esc on each mission panel is that panel's back or close button, never a control under it.</summary>
public sealed class PanelKeyTests : ScriptedTest
{
    public PanelKeyTests()
    {
        Play.StartSniperLevel(0);
    }

    private static ClearReward Reward(GameManager m) => m.ClearLevel.GetComponent<ClearReward>()!;

    public static TheoryData<string, Func<GameManager, SceneObject[]>, string, string> Panels => new()
    {
        // panel, what is switched on over play, what Esc presses, what Enter presses
        { "the briefing", _ => [], "home", "obj" },
        { "the pause panel", m => [m.pauselvl], "resume", "" },
        { "the failed panel", m => [m.FaildLvl], "home", "reply" },
        { "the clear panel", m => [m.ClearLevel], "home", "next" },
        { "the level-up notice", m => [m.ClearLevel, Reward(m).lvlUP], "lvlup", "lvlup" },
        { "the caution notice", m => [m.ClearLevel, Reward(m).caution], "caution", "caution" },
        { "the first-gun offer", m => [m.ClearLevel, Reward(m).firstGun_buy], "gunby", "gunby" },
        { "the damage offer", m => [m.ClearLevel, Reward(m).UpdateDamag], "DCancel", "Dupdate" },
        { "the last-level panel", m => [m.Last_lvlPanel], "completed", "completed" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_presses_the_panels_own_back_or_close_button_and_Enter_its_main_one(string panel, Func<GameManager, SceneObject[]> show, string backId, string mainId)
    {
        var shown = show(Play.Manager);
        if (shown.Length > 0)
        {
            // Over play, with the in-play controls (and their pause button) still on underneath.
            Play.TakePosition();
            foreach (var o in shown)
            {
                o.SetActive(true);
            }
            Play.T.Step();
        }
        var back = Play.R.Ui.FindKeyButton(ButtonKey.Back)?.Id;
        var main = Play.R.Ui.FindKeyButton(ButtonKey.Main)?.Id ?? "";
        Assert.True(back == backId, $"Esc on {panel} presses '{back}', not '{backId}'");
        Assert.True(main == mainId, $"Enter on {panel} presses '{main}', not '{mainId}'");
    }

    [Fact]
    public void Esc_on_the_briefing_goes_back_to_the_list()
    {
        Play.R.Ui.FindKeyButton(ButtonKey.Back)!.Click();
        Play.T.Step();
        Assert.Equal(1, Play.R.SceneIndex);
    }
}
