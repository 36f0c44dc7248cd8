/*
 * Holds one pose as six angle offsets, which FigureRig applies on top of each limb's rest
 * rotation.
 */
using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Animation;

/// <summary>Euler-angle offsets in degrees from each limb's rest rotation.</summary>
public readonly record struct FigureLimbs(Vector3 LeftLeg, Vector3 RightLeg, Vector3 LeftArm, Vector3 RightArm, Vector3 Torso, Vector3 Head)
{
    /// <summary>
    /// FigureRig passes the outgoing clip's angles as from and the playback's Weight as t, which
    /// rises towards 1 through the fade.
    /// </summary>
    public static FigureLimbs Lerp(FigureLimbs from, FigureLimbs to, float t) => new(
        Orientation.Lerp(from.LeftLeg, to.LeftLeg, t),
        Orientation.Lerp(from.RightLeg, to.RightLeg, t),
        Orientation.Lerp(from.LeftArm, to.LeftArm, t),
        Orientation.Lerp(from.RightArm, to.RightArm, t),
        Orientation.Lerp(from.Torso, to.Torso, t),
        Orientation.Lerp(from.Head, to.Head, t));
}
