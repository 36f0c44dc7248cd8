using Longshot.Game.state;

namespace Longshot.Desktop.Input;

/// <summary>
/// Turns what the keyboard and mouse did in one frame into the game's actions by the player's
/// bindings: the keys and buttons pressed (and wheel turns, in the bindings' codes), which codes
/// are down, and the wheel's notches. Esc always goes back and Enter or Space always press a page's
/// main button, whatever is bound; with the default bindings the result is the fixed controls'.
/// </summary>
internal sealed class ActionMap
{
    public KeyBindings Bindings { get; } = new();

    /// <summary>One frame's actions.</summary>
    public readonly record struct Frame(
        bool Back, bool Main, bool FullScreen, bool Screenshot, bool Duck, int DigitsTapped, float ZoomNotches, bool FireHeld, bool ScopeHeld, int FirePresses, int? FirstTapped, bool BreathHeld = false);

    /// <param name="tapped">Codes pressed this frame, in order: keys from the queue, then mouse buttons, then a wheel turn.</param>
    /// <param name="down">Whether a code is held now (keys and mouse buttons).</param>
    /// <param name="wheel">Notches turned this frame, up positive.</param>
    /// <param name="leftPresses">Left-button presses counted since the last frame, where the window counts them.</param>
    public Frame Read(ReadOnlySpan<int> tapped, Func<int, bool> down, float wheel, int leftPresses)
    {
        var back = false;
        var main = false;
        var fullScreen = false;
        var screenshot = false;
        var duck = false;
        var digits = 0;
        var zoom = 0f;
        var firePresses = 0;
        int? first = null;
        var fire = Bindings[GameAction.Fire];
        foreach (var code in tapped)
        {
            first ??= code;
            back |= code == InputCodes.Escape;
            main |= code is InputCodes.Enter or InputCodes.KeypadEnter or InputCodes.Space;
            if (code == fire && fire != InputCodes.MouseLeft)
            {
                firePresses++;
            }
            switch (Bindings.ActionOf(code))
            {
                case GameAction.Pause:
                    back = true;
                    break;
                case GameAction.FullScreen:
                    fullScreen = true;
                    break;
                case GameAction.Screenshot:
                    screenshot = true;
                    break;
                case GameAction.Duck:
                    duck = true;
                    break;
                case >= GameAction.Weapon1 and <= GameAction.Weapon4 and var weapon:
                    digits |= 1 << (weapon - GameAction.Weapon1 + 1);
                    break;
                case GameAction.ZoomIn:
                    zoom += Notches(code, wheel);
                    break;
                case GameAction.ZoomOut:
                    zoom -= Notches(code, wheel);
                    break;
            }
        }
        return new Frame(back, main, fullScreen, screenshot, duck, digits, zoom,
            down(fire), down(Bindings[GameAction.Scope]), fire == InputCodes.MouseLeft ? leftPresses : firePresses, first, down(Bindings[GameAction.HoldBreath]));
    }

    // A key steps the zoom one notch a press; the wheel as far as it turned.
    private static float Notches(int code, float wheel) => InputCodes.IsWheel(code) ? MathF.Abs(wheel) : 1;
}
