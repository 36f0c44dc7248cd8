using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>Where a ray struck: the point, the surface normal there, how far along the ray, and what.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The struck collider's own object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The object of the physics body the collider belongs to, or the collider's own object.</summary>
    public SceneObject HitObject => Collider.HitObject;

    public PhysicsBody? Body => Collider.AttachedBody;
}
