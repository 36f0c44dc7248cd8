using System.Numerics;

namespace Longshot.Desktop.Input;

/// <summary>
/// How the gamepad plays: the right stick turns the view at a rate, with a dead zone round the
/// middle and a curve that keeps small deflections fine for aiming; a trigger counts as held once
/// pulled past a little of its travel.
/// </summary>
internal static class GamepadMapping
{
    /// <summary>Stick deflection under this (of 1) is the stick resting, not the player.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Look-axis units per second at full deflection: the stick's own sensitivity, apart from the mouse's.</summary>
    public const float LookAxisPerSecond = 90f;

    /// <summary>Trigger value (from -1 let go to 1 pulled) past which it is held. Some pads report 0 until first touched.</summary>
    public const float TriggerThreshold = 0.1f;

    /// <summary>The look axes this frame (up positive) for a stick held at <paramref name="stick"/> for <paramref name="seconds"/>.</summary>
    public static Vector2 LookAxes(Vector2 stick, float seconds)
    {
        var deflection = MathF.Min(stick.Length(), 1);
        if (deflection <= DeadZone)
        {
            return Vector2.Zero;
        }
        var past = (deflection - DeadZone) / (1 - DeadZone);
        var direction = stick / stick.Length();
        var rate = past * past * LookAxisPerSecond * seconds;
        return new Vector2(direction.X, -direction.Y) * rate;
    }

    public static bool TriggerHeld(float value) => value > TriggerThreshold;
}
