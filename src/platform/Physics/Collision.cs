using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Physics;

/// <summary>A collision contact as the receiving side sees it: everything here describes the other side.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other side's object: its body's object, or the collider's own.</summary>
    public SceneObject SceneObject => Collider.HitObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Where the two touched, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Points from the other side towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other side's at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
