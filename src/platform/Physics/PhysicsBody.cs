using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>
/// Moves its object under gravity and forces on the fixed step, stopped by solid colliders that do
/// not belong to another moving body. Its shape is the colliders on its object and descendants.
/// </summary>
public sealed class PhysicsBody : Component
{
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3 pendingTurn;

    public float Mass { get; set; } = 1;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by whoever sets its transform; forces and gravity do nothing.</summary>
    public bool IsKinematic { get; set; }

    public bool FreezeRotation { get; set; }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Slows the body by this fraction of its speed each second.</summary>
    public float Drag { get; set; }

    private float SafeMass => Mass > 1e-6f ? Mass : 1e-6f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / SafeMass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>A force through a world point: it pushes the body and, off its centre, also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        if (IsKinematic || FreezeRotation)
        {
            return;
        }
        // A solid ball as wide as the body's colliders stands in for its moment of inertia.
        var turn = Vector3.Cross(position - Transform.Position, force) / (0.4f * MathF.Max(ReachSquared(), 0.01f));
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            turn /= SafeMass;
        }
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            pendingTurn += turn;
        }
        else
        {
            AngularVelocity += turn;
        }
    }

    /// <summary>
    /// A blast at <paramref name="centre"/>: pushes the body away from it, at full strength at the centre
    /// and falling off linearly to nothing at <paramref name="radius"/> (a radius of 0 reaches everywhere
    /// at full strength). The push is taken from a point <paramref name="upwardsModifier"/> below the centre,
    /// which lifts what it throws.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        var position = Transform.Position;
        var distance = Vector3.Distance(position, centre);
        if (radius > 0 && distance > radius)
        {
            return;
        }
        var falloff = radius > 0 ? 1 - distance / radius : 1;
        var from = centre - Vector3.UnitY * upwardsModifier;
        var away = position - from;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Velocity change from gravity and the forces gathered since the last step; clears them.</summary>
    internal void ApplyPendingForces(Vector3 gravity, float deltaTime)
    {
        var acceleration = pendingForce / SafeMass + pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        Velocity += acceleration * deltaTime;
        if (Drag > 0)
        {
            Velocity *= 1f / (1f + Drag * deltaTime);
        }
        if (!FreezeRotation)
        {
            AngularVelocity += pendingTurn * deltaTime;
        }
        else
        {
            AngularVelocity = Vector3.Zero;
        }
        pendingForce = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
        pendingTurn = Vector3.Zero;
    }

    /// <summary>The squared distance from the body's origin to the far side of its colliders, for a rough moment of inertia.</summary>
    private float ReachSquared()
    {
        var colliders = new List<Collider>();
        SceneObject.GetComponentsInChildren(colliders);
        var reach = 0f;
        foreach (var c in colliders)
        {
            c.SyncPose();
            var b = c.Bounds;
            reach = MathF.Max(reach, (b.Max - b.Min).Length() * 0.5f + Vector3.Distance(b.Centre, Transform.Position));
        }
        return reach * reach;
    }

    internal override void OnLiveChanged(bool live) => Runtime.Physics.OnBodyLiveChanged(this, live);
}
