using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// On the carrier each ray spawns, at the muzzle: a faint streak from there to where the ray
/// struck, or far along it into nothing, left in the world for a moment so the player sees where
/// the round went.
/// </summary>
public sealed class ShotTracer : Behaviour, IFirstFrameHook
{
    /// <summary>How far a streak into nothing reaches.</summary>
    public const float Reach = 400f;

    public float Seconds = 0.15f;

    /// <summary>A child carrying a cylinder shape, laid along the round's line on the first frame.</summary>
    public SceneObject streak = null!;

    /// <summary>Where the streak ends, once laid.</summary>
    public Vector3 End { get; private set; }

    public void OnFirstFrame()
    {
        var from = Transform.Position;
        var target = GetComponent<GenericBullet>()!.target;
        End = target.Collider is null ? from + Transform.Forward * Reach : target.Point;
        var line = End - from;
        var length = line.Length();
        if (length < 0.01f)
        {
            Destroy(streak);
            return;
        }
        var s = streak.Transform;
        // Left in the world, so it stays on the round's line while the gun kicks.
        s.SetParent(null);
        s.Position = from + line / 2;
        s.Rotation = Orientation.LookRotation(line / length) * Orientation.Euler(new Vector3(90, 0, 0));
        var shape = streak.GetComponent<Shape>()!;
        shape.Size = shape.Size with { Y = length };
        Destroy(streak, Seconds);
    }
}
