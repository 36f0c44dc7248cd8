using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The controls page of the settings: every action with the key or button that does it. Pressing
/// an action's button ("bind" + the action) waits for the next key, mouse button or wheel turn and
/// binds it, unless another action has it (the page says which); Esc stops waiting. "bindreset"
/// puts every default back; "controls" opens the page from the settings, "controlsback" returns.
/// </summary>
public sealed class ControlsPage : Behaviour, IFirstFrameHook, IFrameHook
{
    public const string BindPrefix = "bind";
    public const string ResetId = "bindreset";

    public SceneObject page = null!;
    public SceneObject settingsPage = null!;
    public UiButton back = null!;

    /// <summary>Per action, in <see cref="KeyBindings.Actions"/> order, the button that shows its key.</summary>
    public UiButton[] keys = [];
    public UiText message = null!;

    private KeyBindings bindings = new();
    private GameAction? waiting;
    private long waitingSince;

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? Waiting => waiting;

    public static string BindId(GameAction action) => BindPrefix + action;

    public void OnFirstFrame()
    {
        bindings = KeyBindings.Read(Runtime.Store);
        Show();
    }

    public void OnFrame()
    {
        // The press that opened the wait is not the key it waits for.
        if (waiting is not { } action || Runtime.Time.FrameCount <= waitingSince || Runtime.Input.KeyTapped is not { } code)
        {
            return;
        }
        if (code == InputCodes.Escape && action != GameAction.Pause)
        {
            Say("");
        }
        else
        {
            var refusal = bindings.TryBind(Runtime.Store, action, code, out var holder);
            Say(refusal switch
            {
                KeyBindings.Refusal.TakenByAnother => $"{InputCodes.Name(code)} already does {Label(holder!.Value)}: choose another key, or rebind that first.",
                KeyBindings.Refusal.Reserved => $"{InputCodes.Name(code)} keeps its own job (Enter and Space press a page's main button, Esc goes back).",
                KeyBindings.Refusal.WheelForAHeldAction => $"{Label(action)} is held down, so it needs a key or a button, not the wheel.",
                _ => $"{Label(action)}: {InputCodes.Name(code)}",
            });
        }
        StopWaiting();
    }

    public void Btn(string s)
    {
        if (s == "controls")
        {
            bindings.Refresh(Runtime.Store);
            settingsPage.SetActive(false);
            page.SetActive(true);
            Say("");
        }
        if (s == "controlsback")
        {
            StopWaiting();
            page.SetActive(false);
            settingsPage.SetActive(true);
        }
        if (s == ResetId)
        {
            StopWaiting();
            bindings.Reset(Runtime.Store);
            Say("Every control is back to its default.");
        }
        foreach (var action in KeyBindings.Actions)
        {
            if (s == BindId(action))
            {
                waiting = action;
                waitingSince = Runtime.Time.FrameCount;
                // Esc now ends the wait, not the page.
                back.Interactable = false;
                Say($"Press the key or button for {Label(action)} (Esc to keep {InputCodes.Name(bindings[action])}).");
            }
        }
        Show();
    }

    /// <summary>How the page names an action: "Zoom in", "Weapon 3".</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.ZoomIn => "Zoom in",
        GameAction.ZoomOut => "Zoom out",
        GameAction.FullScreen => "Full screen",
        GameAction.HoldBreath => "Hold breath",
        >= GameAction.Weapon1 and <= GameAction.Weapon4 => "Weapon " + (action - GameAction.Weapon1 + 1),
        _ => action.ToString(),
    };

    private void StopWaiting()
    {
        waiting = null;
        back.Interactable = true;
        Show();
    }

    private void Say(string text) => message.Text = text;

    private void Show()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            keys[i].Label = waiting == action ? "press a key..." : InputCodes.Name(bindings[action]);
        }
    }
}
