using System.Numerics;

namespace Longshot.Desktop.Input;

/// <summary>
/// One frame of the mouse and the game's keys as the window reported them: pointer in window
/// pixels, movement since the last frame, wheel in notches, and whether Esc or Enter/Space (or the
/// gamepad's B or A) was tapped, and C or Ctrl (the gamepad's X) to duck; the gamepad's sticks and triggers; and the number keys tapped
/// (bit n for the key n).
/// </summary>
internal readonly record struct DeviceFrame(
    Vector2 Pointer,
    Vector2 PointerDelta,
    bool LeftHeld,
    bool RightHeld,
    float WheelNotches,
    bool BackTapped,
    bool MainTapped,
    float Seconds,
    GamepadFrame Pad = default,
    int DigitsTapped = 0,
    bool DuckTapped = false);
