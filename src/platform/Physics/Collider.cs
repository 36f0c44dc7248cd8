using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>
/// A shape the physics world knows, sized in local space and scaled by the transform's lossy scale.
/// Its world shape is cached and recomputed when the transform's version or a size setting changes.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private long poseVersion = -1;

    /// <summary>Triggers report contacts but are not struck by rays and do not stop bodies.</summary>
    public bool IsTrigger { get; set; }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The nearest physics body on this object or its ancestors.</summary>
    public PhysicsBody? AttachedBody => SceneObject.GetComponentInParent<PhysicsBody>();

    /// <summary>World bounds as of the last <see cref="SyncPose"/>.</summary>
    internal Aabb Bounds { get; private set; }

    /// <summary>The object a hit on this collider counts against: the body's object, or this collider's own.</summary>
    internal SceneObject HitObject => AttachedBody?.SceneObject ?? SceneObject;

    /// <summary>Where the world keeps this collider: its index in the static tree's list or the moving list.</summary>
    internal int Slot { get; set; } = -1;

    internal bool InStaticSet { get; set; }

    /// <summary>Gives contact pairs a fixed order; set when the collider comes live.</summary>
    internal int Id { get; set; }

    /// <summary>Brings the cached world shape up to date; true when it changed.</summary>
    internal bool SyncPose()
    {
        var version = Transform.Version;
        if (version == poseVersion)
        {
            return false;
        }
        poseVersion = version;
        Bounds = UpdateWorldShape();
        return true;
    }

    /// <summary>Recomputes the world shape from the transform and returns its bounds.</summary>
    private protected abstract Aabb UpdateWorldShape();

    /// <summary>The nearest point where a ray from outside enters the shape; false when it misses or starts inside.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>How far a sphere sinks into the shape and the way out of it; false when they do not touch.</summary>
    internal abstract bool Penetration(Vector3 centre, float radius, out Vector3 normal, out float depth);

    /// <summary>Adds spheres that fill the shape, so a moving shape can be tested against any other.</summary>
    internal abstract void AddSpheres(List<Sphere> into);

    private protected void ShapeChanged()
    {
        poseVersion = -1;
        if (IsLive)
        {
            Runtime.Physics.OnColliderChanged(this);
        }
    }

    internal override void OnLiveChanged(bool live) => Runtime.Physics.OnColliderLiveChanged(this, live);
}
