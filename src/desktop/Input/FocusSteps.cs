using System.Numerics;

namespace Longshot.Desktop.Input;

/// <summary>
/// The gamepad's steps between buttons: a d-pad press is one step; the left stick steps once as it
/// leaves the middle, then again every little while it is held over, so a long list can be run
/// down by holding it. Steps are on the canvas's axes (x right, y down).
/// </summary>
internal sealed class FocusSteps
{
    /// <summary>The stick counts as pushed past this share of its travel, and as back in the middle under <see cref="Release"/>.</summary>
    public const float Push = 0.6f;
    public const float Release = 0.35f;
    public const float FirstRepeatSeconds = 0.45f;
    public const float RepeatSeconds = 0.16f;

    private Vector2 held;
    private float heldFor;
    private float nextStepAt;

    /// <summary>This frame's step, or zero.</summary>
    public Vector2 Step(Vector2 dpadPressed, Vector2 leftStick, float seconds)
    {
        if (dpadPressed != Vector2.Zero)
        {
            return dpadPressed;
        }
        var direction = Direction(leftStick);
        if (direction == Vector2.Zero)
        {
            held = Vector2.Zero;
            return Vector2.Zero;
        }
        if (direction != held)
        {
            held = direction;
            heldFor = 0;
            nextStepAt = FirstRepeatSeconds;
            return direction;
        }
        heldFor += seconds;
        if (heldFor < nextStepAt)
        {
            return Vector2.Zero;
        }
        nextStepAt += RepeatSeconds;
        return direction;
    }

    // The stick's stronger axis, with some give so a held direction does not flicker at the threshold.
    private Vector2 Direction(Vector2 stick)
    {
        var threshold = held == Vector2.Zero ? Push : Release;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < threshold)
        {
            return Vector2.Zero;
        }
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }
}
