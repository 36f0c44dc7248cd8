using System.Numerics;

namespace Longshot.Game.weapons;

/// <summary>
/// The marksman mode's rules of a rifle round: how it is launched, how long it takes to reach a
/// range and how far below the line of the bore it has fallen there. The scope's centre looks
/// along the bore, so every round lands under it by the drop at its range, and the reticle's
/// marks are those drops seen from the eye.
/// </summary>
public static class Ballistics
{
    /// <summary>How fast the air takes a round's speed through it: a time constant in seconds.</summary>
    public const float DragSeconds = 1.6f;

    /// <summary>The world's pull, as the physics has it.</summary>
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>The ranges, in metres, that the reticle's marks stand for.</summary>
    public static readonly float[] MarkRanges = [100, 200, 300, 400];

    public static Flight Launch(Vector3 origin, Vector3 direction, float muzzleSpeed, Vector3 wind) =>
        new(origin, Vector3.Normalize(direction) * muzzleSpeed, wind, Gravity, DragSeconds);

    /// <summary>Seconds a round fired level in still air takes to reach <paramref name="range"/>; infinite past where the drag stops it.</summary>
    public static float TimeToRange(float muzzleSpeed, float range)
    {
        var reach = DragSeconds * muzzleSpeed;
        return range >= reach ? float.PositiveInfinity : -DragSeconds * MathF.Log(1 - range / reach);
    }

    /// <summary>How far a round fired level in still air has fallen by the time it reaches <paramref name="range"/>.</summary>
    public static float DropAt(float muzzleSpeed, float range)
    {
        var t = TimeToRange(muzzleSpeed, range);
        return -Gravity.Y * DragSeconds * (t - DragSeconds * (1 - MathF.Exp(-t / DragSeconds)));
    }

    /// <summary>The angle, in radians below the bore seen from the muzzle, at which a round meets <paramref name="range"/>.</summary>
    public static float HoldAngle(float muzzleSpeed, float range) => MathF.Atan2(DropAt(muzzleSpeed, range), range);
}
