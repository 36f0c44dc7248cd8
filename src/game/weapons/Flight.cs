using System.Numerics;

namespace Longshot.Game.weapons;

/// <summary>
/// A round's path from the moment it leaves the muzzle: gravity pulls it down and the air drags
/// it towards the air's own motion (the wind) with a time constant, so it slows, drops and
/// drifts. The drag is taken as linear in the speed through the air, which gives the path in
/// closed form: any moment's position is exact, whatever the step it is looked at with.
/// </summary>
public readonly record struct Flight(Vector3 Origin, Vector3 Launch, Vector3 Air, Vector3 Gravity, float DragSeconds)
{
    /// <summary>The velocity the round tends to when the drag has eaten the launch: falling with the wind.</summary>
    private Vector3 Settled => Air + Gravity * DragSeconds;

    public Vector3 PositionAt(float seconds)
    {
        var settled = Settled;
        return Origin + settled * seconds + (Launch - settled) * (DragSeconds * (1 - MathF.Exp(-seconds / DragSeconds)));
    }

    public Vector3 VelocityAt(float seconds)
    {
        var settled = Settled;
        return settled + (Launch - settled) * MathF.Exp(-seconds / DragSeconds);
    }
}
