using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// Which key or mouse button does each action, kept with the progress under a key per action
/// ("bindFire"); an action never bound keeps its default. One code does one action: a binding
/// that would take another action's code is refused, and Enter, Space and Esc keep their own jobs.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "bind";

    public static readonly IReadOnlyList<GameAction> Actions = Enum.GetValues<GameAction>();

    private static readonly int[] Defaults =
    [
        InputCodes.MouseLeft, InputCodes.MouseRight, InputCodes.WheelUp, InputCodes.WheelDown, InputCodes.Escape,
        '1', '2', '3', '4', InputCodes.F12, InputCodes.F11, 'C', InputCodes.LeftShift,
    ];

    private static readonly string[] Keys = [.. Actions.Select(a => KeyPrefix + a)];

    private readonly int[] codes = (int[])Defaults.Clone();

    /// <summary>Why a binding was refused.</summary>
    public enum Refusal
    {
        None = 0,
        TakenByAnother = 1,
        Reserved = 2,
        WheelForAHeldAction = 3,
    }

    public static int DefaultFor(GameAction action) => Defaults[(int)action];

    public static string KeyFor(GameAction action) => Keys[(int)action];

    public int this[GameAction action] => codes[(int)action];

    /// <summary>The action bound to a code, if any.</summary>
    public GameAction? ActionOf(int code)
    {
        var i = Array.IndexOf(codes, code);
        return i < 0 ? null : (GameAction)i;
    }

    public static KeyBindings Read(KeyValueStore store)
    {
        var bindings = new KeyBindings();
        bindings.Refresh(store);
        return bindings;
    }

    /// <summary>Reads the saved bindings into this one, without making a new one (the window does it every frame).</summary>
    public void Refresh(KeyValueStore store)
    {
        for (var i = 0; i < codes.Length; i++)
        {
            codes[i] = store.HasKey(Keys[i]) ? store.GetInt(Keys[i]) : Defaults[i];
        }
    }

    /// <summary>Binds the action to the code and saves, unless the code is taken, reserved, or a wheel turn for an action that is held.</summary>
    public Refusal TryBind(KeyValueStore store, GameAction action, int code, out GameAction? holder)
    {
        holder = null;
        if (InputCodes.Reserved(code) && !(action == GameAction.Pause && code == InputCodes.Escape))
        {
            return Refusal.Reserved;
        }
        if (InputCodes.IsWheel(code) && action is GameAction.Fire or GameAction.Scope or GameAction.HoldBreath)
        {
            return Refusal.WheelForAHeldAction;
        }
        var taken = ActionOf(code);
        if (taken == action)
        {
            return Refusal.None;
        }
        if (taken is not null)
        {
            holder = taken;
            return Refusal.TakenByAnother;
        }
        codes[(int)action] = code;
        store.SetInt(Keys[(int)action], code);
        store.Save();
        return Refusal.None;
    }

    /// <summary>Every action back to its default, saved at once.</summary>
    public void Reset(KeyValueStore store)
    {
        for (var i = 0; i < codes.Length; i++)
        {
            codes[i] = Defaults[i];
            store.SetInt(Keys[i], Defaults[i]);
        }
        store.Save();
    }
}
