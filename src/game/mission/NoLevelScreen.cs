using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.mission;

/// <summary>
/// What the mission scene shows for an index that has no level: past the last level of a series
/// ("next" after the final job), or a level whose file is not built yet. A plain notice and a way
/// back to the menu, instead of a mission set up on an index out of range.
/// </summary>
public sealed class NoLevelScreen : Behaviour, IFirstFrameHook
{
    private const int MenuScene = 1;

    public void OnFirstFrame() => Runtime.Time.TimeScale = 1;

    public void Btn(string s)
    {
        if (s == "home")
        {
            Runtime.LoadScene(MenuScene);
        }
    }

    /// <summary>The notice after the last level of the series.</summary>
    public static void SeriesDone(GameRuntime runtime, string series, int levels) =>
        Build(runtime, "ALL CONTRACTS DONE", $"You have played all {levels} {series} levels. Pick any of them again from the list, or try the zombie mode.");

    /// <summary>The notice for a level whose file is not in the game yet.</summary>
    public static void NotBuilt(GameRuntime runtime, string series, int number) =>
        Build(runtime, $"{series} {number}", "This mission is not built yet. More contracts are on their way.");

    private static void Build(GameRuntime runtime, string title, string text)
    {
        var o = runtime.CreateObject("no level");
        var screen = o.AddComponent(new NoLevelScreen());
        runtime.CreateObject("camera").AddComponent(new Camera());
        var panel = Panel(runtime, "notice", null, 390, 230, 500, 260);
        Text(runtime, "title", panel.Transform, title, 0, 30, 500, 32, TextAlign.Centre, Accent);
        Text(runtime, "text", panel.Transform, text, 40, 90, 420, 22, TextAlign.Centre);
        Button(runtime, "back", panel.Transform, screen, "home", "BACK TO THE MENU", 130, 180, 240, 56, ButtonLook.Accent, ButtonKey.Main);
    }
}
