using Longshot.Game.mission;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Esc on each mission panel is that panel's back or close button, never a control under it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PanelKeyTests : IDisposable
{
    private readonly ScriptedPlayer play;

    public PanelKeyTests()
    {
        GameStatics.ResetAll();
        play = new ScriptedPlayer();
        play.StartSniperLevel(0);
    }

    public void Dispose()
    {
        play.Dispose();
        GameStatics.ResetAll();
    }

    public static TheoryData<string, string, string> Panels => new()
    {
        { "the briefing", "", "home" },
        { "the pause panel", nameof(GameManager.pauselvl), "resume" },
        { "the failed panel", nameof(GameManager.FaildLvl), "home" },
        { "the clear panel", nameof(GameManager.ClearLevel), "home" },
        { "the last-level panel", nameof(GameManager.Last_lvlPanel), "completed" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_presses_the_panels_own_back_button(string panel, string managerField, string backId)
    {
        if (managerField.Length > 0)
        {
            // Over play, with the in-play controls (and their pause button) still on underneath.
            play.TakePosition();
            var o = (SceneObject)typeof(GameManager).GetField(managerField)!.GetValue(play.Manager)!;
            o.SetActive(true);
            play.T.Step();
        }
        var id = play.R.Ui.FindKeyButton(ButtonKey.Back)?.Id;
        Assert.True(id == backId, $"Esc on {panel} presses '{id}', not '{backId}'");
    }

    [Fact]
    public void Esc_on_the_briefing_goes_back_to_the_list()
    {
        play.R.Ui.FindKeyButton(ButtonKey.Back)!.Click();
        play.T.Step();
        Assert.Equal(1, play.R.SceneIndex);
    }
}
