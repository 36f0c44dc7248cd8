using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Game.state;
using Raylib_cs;

namespace Longshot.Desktop.Input;

/// <summary>Reads the window's mouse, keys and first gamepad into a <see cref="DeviceFrame"/> by the player's bindings, and takes the host's own keys (full screen, screenshot).</summary>
internal sealed class RaylibDevices(IButtonPresses? rawPresses) : IDisposable
{
    // The mouse delta is wrong on the first frame and just after the cursor mode changes.
    private const int SettleFrames = 2;
    private const int Gamepad = 0;

    private static readonly (MouseButton Button, int Code)[] MouseCodes =
    [
        (MouseButton.Left, InputCodes.MouseLeft), (MouseButton.Right, InputCodes.MouseRight), (MouseButton.Middle, InputCodes.MouseMiddle),
    ];

    private static readonly Func<int, bool> isDown = IsDown;

    private readonly ActionMap actions = new();
    private readonly List<int> tapped = [];
    private int settle = SettleFrames;

    public bool FullscreenTapped { get; private set; }

    public bool ScreenshotTapped { get; private set; }

    /// <summary>Call when the cursor is captured or released, so the jump it causes is not read as movement.</summary>
    public void CursorModeChanged() => settle = SettleFrames;

    /// <summary>The player's bindings, which the host refreshes from the progress each frame.</summary>
    public KeyBindings Bindings => actions.Bindings;

    /// <summary>The devices since the last frame; <paramref name="captured"/> says the cursor is held for mouse look, so a press anywhere is the window's.</summary>
    public DeviceFrame Read(float seconds, bool captured)
    {
        tapped.Clear();
        // The key queue keeps taps that start and end within one frame.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            tapped.Add(key);
        }
        foreach (var (button, code) in MouseCodes)
        {
            if (Raylib.IsMouseButtonPressed(button))
            {
                tapped.Add(code);
            }
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            tapped.Add(wheel > 0 ? InputCodes.WheelUp : InputCodes.WheelDown);
        }
        var (presses, leftHeld) = rawPresses?.Read(Raylib.IsWindowFocused() && (captured || Raylib.IsCursorOnScreen()))
            ?? (0, Raylib.IsMouseButtonDown(MouseButton.Left));
        var bound = actions.Read(CollectionsMarshal.AsSpan(tapped), isDown, wheel, presses);
        FullscreenTapped = bound.FullScreen;
        ScreenshotTapped = bound.Screenshot;
        var back = bound.Back;
        var main = bound.Main;
        var duck = bound.Duck;
        var breath = bound.BreathHeld;
        var pad = GamepadFrame.None;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            pad = new GamepadFrame(
                new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY)),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger),
                new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)),
                Dpad(),
                // A presses the chosen button, else the page's main one; B is its back button, X ducks.
                Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown));
            back |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight);
            duck |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceLeft);
            // The left shoulder holds the breath, beside the left trigger that holds the zoom.
            breath |= Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftTrigger1);
        }
        // The arrow keys walk the buttons as the d-pad does.
        if (pad.DpadPressed == Vector2.Zero)
        {
            pad = pad with { DpadPressed = Arrows(CollectionsMarshal.AsSpan(tapped)) };
        }
        var delta = Raylib.GetMouseDelta();
        if (settle > 0)
        {
            settle--;
            delta = Vector2.Zero;
        }
        // In play the bound fire and scope controls are the left and right buttons; over the pages the buttons are themselves.
        return new DeviceFrame(
            Raylib.GetMousePosition(),
            delta,
            captured ? bound.FireHeld : leftHeld,
            captured ? bound.ScopeHeld : Raylib.IsMouseButtonDown(MouseButton.Right),
            bound.ZoomNotches,
            back,
            main,
            seconds,
            pad,
            bound.DigitsTapped,
            captured ? bound.FirePresses : presses,
            bound.FirstTapped,
            duck,
            breath);
    }

    private static Vector2 Arrows(ReadOnlySpan<int> keys)
    {
        foreach (var key in keys)
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Up:
                    return new Vector2(0, -1);
                case KeyboardKey.Down:
                    return new Vector2(0, 1);
                case KeyboardKey.Left:
                    return new Vector2(-1, 0);
                case KeyboardKey.Right:
                    return new Vector2(1, 0);
            }
        }
        return Vector2.Zero;
    }

    private static Vector2 Dpad() =>
        Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceUp) ? new Vector2(0, -1) :
        Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceDown) ? new Vector2(0, 1) :
        Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceLeft) ? new Vector2(-1, 0) :
        Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceRight) ? new Vector2(1, 0) :
        Vector2.Zero;

    private static bool IsDown(int code) => code switch
    {
        InputCodes.MouseLeft => Raylib.IsMouseButtonDown(MouseButton.Left),
        InputCodes.MouseRight => Raylib.IsMouseButtonDown(MouseButton.Right),
        InputCodes.MouseMiddle => Raylib.IsMouseButtonDown(MouseButton.Middle),
        > 0 => Raylib.IsKeyDown((KeyboardKey)code),
        _ => false,
    };

    public void Dispose() => rawPresses?.Dispose();
}
