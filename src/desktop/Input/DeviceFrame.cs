using System.Numerics;

namespace Longshot.Desktop.Input;

/// <summary>
/// One frame of the mouse and the game's keys as the window reported them: pointer in window
/// pixels, movement since the last frame, wheel in notches, and whether Esc or Enter/Space (or the
/// gamepad's B or A) was tapped, and the duck key (the gamepad's X); whether the hold-breath key (the gamepad's left shoulder) is down; the gamepad's sticks and triggers; the number keys tapped
/// (bit n for the key n); and how many left presses began since the last frame, where the
/// window reports them (a press and release inside one frame leaves the button up but counts);
/// and the first key, button or wheel turn of the frame in the bindings' codes, for the controls page.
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
    int LeftPresses = 0,
    int? FirstTapped = null,
    bool DuckTapped = false,
    bool BreathHeld = false);
