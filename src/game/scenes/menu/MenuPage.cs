using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.menu;

/// <summary>A full-screen menu page: a dim backing over the view, its title and line, and its way back (Esc) top left.</summary>
public static class MenuPage
{
    private static readonly Colour Backing = new(10, 13, 20, 200);

    public static SceneObject Build(GameRuntime runtime, string name, string title, string line, Component handler, string backId, string backLabel, string backMethod = "Btn")
    {
        var page = Panel(runtime, name, null, 0, 0, Canvas.Width, Canvas.Height, active: false, colour: Backing);
        // Its box ends where the line under it starts, so a larger text size grows it only that far.
        Text(runtime, "title", page.Transform, title, 200, 62, 880, 30, TextAlign.Centre, Accent, bold: true).MaxHeight = 38;
        Text(runtime, "line", page.Transform, line, 200, 100, 880, 15, TextAlign.Centre, Muted);
        BackButton(runtime, page.Transform, handler, backId, backLabel, backMethod);
        return page;
    }

    /// <summary>The page's way back, where every page has it.</summary>
    public static SceneObject BackButton(GameRuntime runtime, Transform parent, Component handler, string id, string label, string method = "Btn", bool active = true) =>
        Button(runtime, "back", parent, handler, id, label, 24, 64, 150, 48, key: ButtonKey.Back, method: method, active: active).SceneObject;
}
