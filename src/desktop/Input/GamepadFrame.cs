using System.Numerics;

namespace Longshot.Desktop.Input;

/// <summary>
/// One frame of the first gamepad's sticks and triggers as the device reports them: the right
/// stick from -1 to 1 on each axis (down positive), each trigger from -1 (let go) to 1 (pulled);
/// the left stick the same way, the d-pad direction pressed this frame, and whether A was.
/// </summary>
internal readonly record struct GamepadFrame(Vector2 RightStick, float LeftTrigger, float RightTrigger, Vector2 LeftStick = default, Vector2 DpadPressed = default, bool APressed = false)
{
    public static readonly GamepadFrame None = new(Vector2.Zero, -1, -1);
}
