namespace Longshot.Platform.Animation;

/// <summary>The procedural poses a figure's limbs take, chosen from the name of what plays.</summary>
public enum FigurePose
{
    Idle,
    Walk,
    Run,
    Shoot,
    Attack,
    Reload,
    SuitcaseWalk,
    Die,
    /// <summary>Struck: a short jolt back that settles again.</summary>
    Flinch,
}
