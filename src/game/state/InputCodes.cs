using System.Globalization;

namespace Longshot.Game.state;

/// <summary>
/// The codes a binding holds: a keyboard key by the number the window's library gives it (letters
/// and digits by their character), or a mouse button or a wheel turn by a negative number of its
/// own. The desktop reports what was pressed in these codes; the game names them.
/// </summary>
public static class InputCodes
{
    public const int MouseLeft = -1;
    public const int MouseRight = -2;
    public const int MouseMiddle = -3;
    public const int WheelUp = -4;
    public const int WheelDown = -5;

    public const int Space = 32;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int KeypadEnter = 335;
    public const int F1 = 290;
    public const int F11 = 300;
    public const int F12 = 301;
    public const int LeftShift = 340;
    public const int Keypad0 = 320;

    private static readonly Dictionary<int, string> Named = new()
    {
        [MouseLeft] = "Left button",
        [MouseRight] = "Right button",
        [MouseMiddle] = "Middle button",
        [WheelUp] = "Wheel up",
        [WheelDown] = "Wheel down",
        [Space] = "Space",
        [Escape] = "Esc",
        [Enter] = "Enter",
        [258] = "Tab",
        [259] = "Backspace",
        [260] = "Insert",
        [261] = "Delete",
        [262] = "Right",
        [263] = "Left",
        [264] = "Down",
        [265] = "Up",
        [266] = "Page up",
        [267] = "Page down",
        [268] = "Home",
        [269] = "End",
        [280] = "Caps lock",
        [283] = "Print screen",
        [284] = "Pause key",
        [LeftShift] = "Left Shift",
        [341] = "Left Ctrl",
        [342] = "Left Alt",
        [344] = "Right Shift",
        [345] = "Right Ctrl",
        [346] = "Right Alt",
        [KeypadEnter] = "Keypad Enter",
        [39] = "'",
        [44] = ",",
        [45] = "-",
        [46] = ".",
        [47] = "/",
        [59] = ";",
        [61] = "=",
        [91] = "[",
        [92] = "\\",
        [93] = "]",
        [96] = "`",
    };

    /// <summary>Keys that keep one job whatever is bound: Enter and Space press a page's main button, Esc goes back.</summary>
    public static bool Reserved(int code) => code is Space or Enter or KeypadEnter or Escape;

    public static bool IsMouse(int code) => code is MouseLeft or MouseRight or MouseMiddle;

    public static bool IsWheel(int code) => code is WheelUp or WheelDown;

    /// <summary>How a sentence names a code: "the left mouse button", "wheel up", "F".</summary>
    public static string InSentence(int code) => code switch
    {
        MouseLeft => "the left mouse button",
        MouseRight => "the right mouse button",
        MouseMiddle => "the middle mouse button",
        WheelUp or WheelDown => Name(code).ToLowerInvariant(),
        _ => Name(code),
    };

    /// <summary>How the settings show a code: "Left button", "F12", "Q".</summary>
    public static string Name(int code) => code switch
    {
        _ when Named.TryGetValue(code, out var name) => name,
        >= 'A' and <= 'Z' or >= '0' and <= '9' => ((char)code).ToString(),
        >= F1 and <= F1 + 24 => "F" + (code - F1 + 1).ToString(CultureInfo.InvariantCulture),
        >= Keypad0 and <= Keypad0 + 9 => "Keypad " + (code - Keypad0).ToString(CultureInfo.InvariantCulture),
        _ => "Key " + code.ToString(CultureInfo.InvariantCulture),
    };
}
