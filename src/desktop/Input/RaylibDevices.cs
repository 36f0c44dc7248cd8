using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Input;

/// <summary>Reads the window's mouse, keys and first gamepad into a <see cref="DeviceFrame"/>, and takes the host's own keys (F11, F12).</summary>
internal sealed class RaylibDevices : IDisposable
{
    // The mouse delta is wrong on the first frame and just after the cursor mode changes.
    private const int SettleFrames = 2;
    private const int Gamepad = 0;

    private readonly RawButtonPresses? rawPresses = RawButtonPresses.TryOpen();
    private int settle = SettleFrames;

    public bool FullscreenTapped { get; private set; }

    public bool ScreenshotTapped { get; private set; }

    /// <summary>Call when the cursor is captured or released, so the jump it causes is not read as movement.</summary>
    public void CursorModeChanged() => settle = SettleFrames;

    /// <summary>The devices since the last frame; <paramref name="captured"/> says the cursor is held for mouse look, so a press anywhere is the window's.</summary>
    public DeviceFrame Read(float seconds, bool captured)
    {
        var back = false;
        var main = false;
        var duck = false;
        var digits = 0;
        FullscreenTapped = false;
        ScreenshotTapped = false;
        // The key queue keeps taps that start and end within one frame.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    back = true;
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space:
                    main = true;
                    break;
                case KeyboardKey.C or KeyboardKey.LeftControl or KeyboardKey.RightControl:
                    duck = true;
                    break;
                case KeyboardKey.F11:
                    FullscreenTapped = true;
                    break;
                case KeyboardKey.F12:
                    ScreenshotTapped = true;
                    break;
                case >= KeyboardKey.Zero and <= KeyboardKey.Nine:
                    digits |= 1 << (key - KeyboardKey.Zero);
                    break;
                case >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9:
                    digits |= 1 << (key - KeyboardKey.Kp0);
                    break;
            }
        }
        var pad = GamepadFrame.None;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            pad = new GamepadFrame(
                new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY)),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger));
            // A is the panel's main button, B its back button, X ducks.
            main |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown);
            back |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight);
            duck |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceLeft);
        }
        var delta = Raylib.GetMouseDelta();
        if (settle > 0)
        {
            settle--;
            delta = Vector2.Zero;
        }
        var (presses, leftHeld) = rawPresses?.Read(Raylib.IsWindowFocused() && (captured || Raylib.IsCursorOnScreen()))
            ?? (0, Raylib.IsMouseButtonDown(MouseButton.Left));
        return new DeviceFrame(
            Raylib.GetMousePosition(),
            delta,
            leftHeld,
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.GetMouseWheelMove(),
            back,
            main,
            seconds,
            pad,
            digits,
            presses,
            duck);
    }

    public void Dispose() => rawPresses?.Dispose();
}
