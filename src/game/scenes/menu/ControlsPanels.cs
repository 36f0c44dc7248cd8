/*
 * Builds two linked pieces of the settings: a box parented to the settings page, and a separate
 * controls page reached from it. Build creates each behaviour before the buttons that name it as
 * their target, then hands it the widgets it works with. The settings page must already be set on
 * the menu, since the box hangs from it and the controls page keeps a reference to it.
 */
using Longshot.Game.menu;
using Longshot.Game.state;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.menu;

/// <summary>The settings' aim box beside the main one (scoped look speed, the way to the controls) and the controls page it opens.</summary>
public static class ControlsPanels
{
    public static void Build(GameRuntime runtime, MainMenu menu)
    {
        var settings = menu.options;
        var box = Panel(runtime, "aim", settings.Transform, 800, 150, 300, 516);
        var t = box.Transform;
        var aim = box.AddComponent(new AimPanel { menu = menu });
        Text(runtime, "title", t, "AIM, CONTROLS, TEXT", 0, 20, 300, 16, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "scoped label", t, "Look speed through the scope", 24, 60, 252, 18);
        aim.scoped = runtime.CreateObject("scoped look speed", t).AddComponent(new UiSlider { Position = new(24, 94), Size = new(180, 32) });
        aim.scopedValue = Text(runtime, "scoped value", t, "", 208, 98, 68, 20, TextAlign.Right, Accent);

        var controls = runtime.CreateObject("Controls").AddComponent(new ControlsPage { settingsPage = settings });
        Button(runtime, "controls", t, controls, "controls", "Keys and buttons", 24, 160, 252, 48);
        aim.textSize = Button(runtime, "text size", t, aim, "textsize", "", 24, 222, 252, 48);
        Text(runtime, "lesson label", t, "The first contract's lesson: look, scope, fire, the final shot.", 24, 290, 252, 14, colour: Muted);
        Button(runtime, "lesson", t, aim, "lessonagain", "Play the lesson again", 24, 336, 252, 48);
        aim.marksman = Button(runtime, "marksman", t, aim, "marksman", "", 24, 404, 252, 48);
        Text(runtime, "marksman label", t, "Rounds drop and drift in the wind; hold your breath to steady the scope.", 24, 460, 252, 12, colour: Muted);

        controls.page = MenuPage.Build(runtime, "controls", "CONTROLS", "Press an action's key to change it. One key does one thing.", controls, "controlsback", "< SETTINGS");
        var page = controls.page.Transform;
        // Found by child name, so renaming "back" where the page is built would break this lookup.
        controls.back = page.Find("back")!.SceneObject.GetComponent<UiButton>()!;
        var actions = KeyBindings.Actions;
        // Rounds up, so an odd count puts the extra action in the left column: 9 actions give 5
        // rows, 5 on the left and 4 on the right.
        var rows = (actions.Count + 1) / 2;
        // Two columns of rows, the panel as tall as the longer one.
        const int Pitch = 50;
        // Leaves 20 above the first key and 20 below the last, as keys are 44 tall: 5 rows give
        // 284, and the last key ends at 264.
        var list = Panel(runtime, "bindings", page, 190, 140, 900, 40 + rows * Pitch - 6);
        controls.keys = new UiButton[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var x = i < rows ? 30 : 470;
            // The remainder restarts the right column at the top: with 5 rows, action 5 sits at y
            // 20, level with action 0.
            var y = 20 + i % rows * Pitch;
            Text(runtime, "action", list.Transform, ControlsPage.Label(actions[i]), x, y + 12, 180, 18);
            // Slot i holds the key of action i, so this array keeps the order of the action list.
            controls.keys[i] = Button(runtime, "key", list.Transform, controls, ControlsPage.BindId(actions[i]), "", x + 190, y, 210, 44);
        }
        controls.message = Text(runtime, "message", page, "", 190, 540, 900, 16, TextAlign.Centre, Accent);
        Button(runtime, "reset", page, controls, ControlsPage.ResetId, "Reset to defaults", 540, 580, 200, 48);
    }
}
