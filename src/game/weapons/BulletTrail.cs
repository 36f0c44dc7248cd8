using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// A faint streak behind the final round, from where it was fired to where it is, at most
/// <see cref="MaxLength"/> long (shorter than the bullet camera's distance behind it, so it never
/// reaches the lens): a thin cylinder on the round's own line, stretched each frame.
/// </summary>
public sealed class BulletTrail : Behaviour, ICreatedHook, ILateFrameHook
{
    public float MaxLength = 0.7f;
    public float Width = 0.006f;
    private Vector3 from;
    private Shape streak = null!;

    public void OnCreated()
    {
        from = Transform.Parent!.Position;
        streak = GetComponent<Shape>()!;
        Stretch();
    }

    public void OnLateFrame() => Stretch();

    private void Stretch()
    {
        var length = MathF.Min(Vector3.Distance(from, Transform.Parent!.Position), MaxLength);
        streak.Size = new Vector3(Width, length, Width);
        // The cylinder lies along the round's axis, its far end at the round.
        Transform.LocalPosition = new Vector3(0, 0, -length / 2);
    }
}
