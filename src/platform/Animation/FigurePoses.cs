using System.Numerics;

namespace Longshot.Platform.Animation;

/// <summary>
/// Which pose a clip or state name means, and the limb angles of each pose through its cycle. Names
/// come from scene data in many spellings ("Run", "unarmed_idle_01", "Suitcase_walk"), so they are
/// matched on the words they contain.
/// </summary>
public static class FigurePoses
{
    // Checked in this order: "Suitcase_walk" is a suitcase walk before it is a walk.
    private static readonly (string Word, FigurePose Pose)[] Words =
    [
        ("suitcase", FigurePose.SuitcaseWalk),
        ("flinch", FigurePose.Flinch),
        ("die", FigurePose.Die),
        ("death", FigurePose.Die),
        ("dead", FigurePose.Die),
        ("fall", FigurePose.Die),
        ("reload", FigurePose.Reload),
        ("shoot", FigurePose.Shoot),
        ("fire", FigurePose.Shoot),
        ("attack", FigurePose.Attack),
        ("run", FigurePose.Run),
        ("walk", FigurePose.Walk),
        ("idle", FigurePose.Idle),
    ];

    public static FigurePose FromName(string? name)
    {
        if (name is not null)
        {
            foreach (var (word, pose) in Words)
            {
                if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
                {
                    return pose;
                }
            }
        }
        return FigurePose.Idle;
    }

    /// <summary>The limb angles at <paramref name="phase"/>, the fraction of the clip played (0 to 1).</summary>
    public static FigureLimbs Angles(FigurePose pose, float phase)
    {
        var swing = MathF.Sin(phase * 2 * MathF.PI);
        return pose switch
        {
            FigurePose.Walk => Stride(25 * swing, 20 * swing, 0),
            FigurePose.Run => Stride(45 * swing, 40 * swing, 12),
            FigurePose.SuitcaseWalk => Stride(22 * swing, 18 * swing, 0) with { RightArm = new Vector3(0, 0, 8) },
            FigurePose.Shoot => new(default, default, new Vector3(-80, 10, 0), new Vector3(-85, -5, 0), new Vector3(3 * swing, 0, 0), default),
            FigurePose.Attack => new(new Vector3(-10, 0, 0), new Vector3(10, 0, 0), new Vector3(-30, 0, 0), new Vector3(-100 + 70 * swing, 0, 0), new Vector3(10 + 8 * swing, 0, 0), default),
            FigurePose.Reload => new(default, default, new Vector3(-55 + 15 * swing, 20, 0), new Vector3(-70, -10, 0), new Vector3(5, 0, 0), new Vector3(15, 0, 0)),
            FigurePose.Die => Fall(Math.Clamp(phase, 0, 1)),
            FigurePose.Flinch => Jolt(MathF.Sin(MathF.PI * Math.Clamp(phase, 0, 1))),
            _ => new(default, default, new Vector3(0, 0, -4), new Vector3(0, 0, 4), new Vector3(2 * swing, 0, 0), default),
        };
    }

    private static FigureLimbs Stride(float legs, float arms, float lean) =>
        new(new Vector3(legs, 0, 0), new Vector3(-legs, 0, 0), new Vector3(-arms, 0, 0), new Vector3(arms, 0, 0), new Vector3(lean, 0, 0), default);

    /// <summary>
    /// Thrown back from the chest and settling: torso and head back, arms flung out, a knee giving; wide
    /// enough to read through the scope at the far end of a level.
    /// </summary>
    private static FigureLimbs Jolt(float k) =>
        new(new Vector3(-20 * k, 0, 0), new Vector3(10 * k, 0, 0), new Vector3(-45 * k, 0, -35 * k), new Vector3(-40 * k, 0, 35 * k), new Vector3(-28 * k, 0, 0), new Vector3(-24 * k, 0, 0));

    private static FigureLimbs Fall(float progress) =>
        new(new Vector3(-20 * progress, 0, 0), new Vector3(-10 * progress, 0, 0), new Vector3(-60 * progress, 0, 0), new Vector3(-50 * progress, 0, 0), new Vector3(85 * progress, 0, 0), new Vector3(20 * progress, 0, 0));
}
