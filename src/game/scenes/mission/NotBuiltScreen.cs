using Longshot.Game.scenes.menu;
using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// What the mission scene shows for a level that has no level file yet (for instance "next" after
/// the last built level): a plain notice and a way back to the menu, instead of a broken mission.
/// </summary>
public sealed class NotBuiltScreen : Behaviour, IFirstFrameHook
{
    public void OnFirstFrame() => Runtime.Time.TimeScale = 1;

    public void Btn(string s)
    {
        if (s == "home")
        {
            Runtime.LoadScene(MenuScene.BuildIndex);
        }
    }

    public static void Build(GameRuntime runtime, string series, int number)
    {
        var o = runtime.CreateObject("not built yet");
        var screen = o.AddComponent(new NotBuiltScreen());
        runtime.CreateObject("camera").AddComponent(new Camera());
        var panel = Panel(runtime, "notice", null, 390, 230, 500, 260);
        Text(runtime, "title", panel.Transform, $"{series} {number}", 0, 30, 500, 32, TextAlign.Centre, Accent);
        Text(runtime, "text", panel.Transform, "This mission is not built yet. More contracts are on their way.", 40, 90, 420, 22, TextAlign.Centre);
        Button(runtime, "back", panel.Transform, screen, "home", "BACK TO THE MENU", 130, 180, 240, 56, ButtonLook.Accent, ButtonKey.Main);
    }
}
