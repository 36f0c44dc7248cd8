using Longshot.Game.mission;
using Longshot.Game.utilities;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.zombie;

/// <summary>The pause panel (<c>spawner.pauselvl</c>) and the end panel with the kill total (<c>spawner.Clearevel</c>).</summary>
public sealed class ZombiePanels
{
    public ZombiePanels(GameRuntime runtime, spawner controller)
    {
        Pause = Panel(runtime, "pause", null, 440, 200, 400, 320, active: false);
        Text(runtime, "title", Pause.Transform, "PAUSED", 0, 26, 400, 34, TextAlign.Centre, bold: true);
        Button(runtime, "resume", Pause.Transform, controller, "resume", "RESUME", 90, 100, 220, 56, ButtonLook.Accent, ButtonKey.Back);
        Button(runtime, "replay", Pause.Transform, controller, "replay", "Start again", 90, 170, 220, 52);
        Button(runtime, "home", Pause.Transform, controller, "home", "Quit to the menu", 90, 236, 220, 52);

        End = Panel(runtime, "time is up", null, 390, 160, 500, 400, active: false);
        // The buttons come a moment after the panel, so a trigger finger still on the button cannot skip the result.
        var buttons = Group(runtime, "buttons", End.Transform, active: false);
        End.AddComponent(new AutoActive());
        Text(runtime, "title", End.Transform, "TIME IS UP", 0, 28, 500, 38, TextAlign.Centre, new(255, 90, 70), bold: true);
        Text(runtime, "label", End.Transform, "Walkers put down", 0, 104, 500, 22, TextAlign.Centre, Muted);
        Total = Text(runtime, "total", End.Transform, "0", 0, 140, 500, 72, TextAlign.Centre, Accent, bold: true);
        BestLine = Text(runtime, "best", End.Transform, "", 20, 232, 460, 14, TextAlign.Centre, Muted);
        NewBest = Panel(runtime, "new best", End.Transform, 175, 274, 150, 26, active: false, colour: new(255, 196, 40));
        Text(runtime, "text", NewBest.Transform, "NEW BEST", 0, 5, 150, 13, TextAlign.Centre, new(24, 20, 10));
        Button(runtime, "replay", buttons.Transform, controller, "replay", "PLAY AGAIN", 260, 310, 210, 56, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "home", buttons.Transform, controller, "home", "Menu", 30, 310, 210, 56, key: ButtonKey.Back);
    }

    public SceneObject Pause { get; }

    public SceneObject End { get; }

    public UiText Total { get; }

    /// <summary>This game's kills and length against the bests, and the mark that shows when it beat one.</summary>
    public UiText BestLine { get; }

    public SceneObject NewBest { get; }
}
