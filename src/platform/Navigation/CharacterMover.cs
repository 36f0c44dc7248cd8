using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Moves its object by a vector as an upright capsule standing on the object's position: it slides
/// along solids instead of entering them, and keeps its feet on the ground, stepping up and down
/// small rises, while there is ground within a step below.
/// </summary>
public sealed class CharacterMover : Component
{
    private const float StepHeight = 0.45f;
    private const int ResolveRounds = 4;
    private readonly List<Penetration> penetrations = [];

    public float Radius { get; set; } = 0.4f;

    public float Height { get; set; } = 1.8f;

    public bool IsGrounded { get; private set; }

    public void Move(Vector3 motion)
    {
        if (!IsLive)
        {
            return;
        }
        var physics = Runtime.Physics;
        var filter = new SolidFilter(Transform, skipMovingBodies: true);
        var feet = Transform.Position;
        var flat = new Vector3(motion.X, 0, motion.Z);
        // Small pieces, so no step carries the capsule through a wall.
        var pieces = Math.Clamp((int)MathF.Ceiling(flat.Length() / (Radius * 0.5f)), 1, 64);
        for (var p = 0; p < pieces; p++)
        {
            feet += flat / pieces;
            feet = Resolve(physics, filter, feet);
        }
        var rise = motion.Y;
        var ground = FindGround(physics, filter, feet, StepHeight + MathF.Max(-rise, 0));
        if (ground is { } y)
        {
            feet.Y = y;
            IsGrounded = true;
        }
        else
        {
            feet.Y += rise;
            IsGrounded = false;
        }
        Transform.Position = feet;
    }

    /// <summary>Pushes the capsule sideways out of the solids it has entered, deepest first, which makes it slide along them.</summary>
    private Vector3 Resolve(PhysicsWorld physics, SolidFilter filter, Vector3 feet)
    {
        for (var round = 0; round < ResolveRounds; round++)
        {
            var push = Vector3.Zero;
            var deepest = 1e-4f;
            var (low, high, count) = SphereSpan(feet.Y);
            for (var i = 0; i < count; i++)
            {
                var centre = new Vector3(feet.X, low + (high - low) * i / (count - 1), feet.Z);
                penetrations.Clear();
                physics.PenetrateSolids(new Sphere(centre, Radius), filter, penetrations);
                foreach (var p in penetrations)
                {
                    var side = new Vector3(p.Normal.X, 0, p.Normal.Z);
                    // Floors are for the ground check; only what stands in the way pushes back.
                    if (p.Depth > deepest && side.LengthSquared() >= 0.25f)
                    {
                        deepest = p.Depth;
                        push = Vector3.Normalize(side) * p.Depth;
                    }
                }
            }
            if (push == Vector3.Zero)
            {
                break;
            }
            feet += push;
        }
        return feet;
    }

    /// <summary>The height of the walkable ground under the capsule within <paramref name="below"/> of its feet (or a step above them).</summary>
    private float? FindGround(PhysicsWorld physics, SolidFilter filter, Vector3 feet, float below)
    {
        var from = feet + Vector3.UnitY * StepHeight;
        if (physics.CastSolid(from, -Vector3.UnitY, StepHeight + below, filter, out var hit) && hit.Normal.Y > 0.5f)
        {
            return hit.Point.Y;
        }
        return null;
    }

    /// <summary>
    /// The heights of the lowest and highest of the spheres that stand for the capsule and how many
    /// there are, evenly between: worked out rather than listed, as a walker moves every step.
    /// </summary>
    private (float Low, float High, int Count) SphereSpan(float feetY)
    {
        // Above the step height, so a low kerb is stepped onto rather than pushed against.
        var low = feetY + MathF.Max(Radius, StepHeight + Radius * 0.5f);
        var high = feetY + MathF.Max(Height - Radius, low - feetY);
        return (low, high, Math.Max(2, (int)MathF.Ceiling((high - low) / Radius) + 1));
    }
}
