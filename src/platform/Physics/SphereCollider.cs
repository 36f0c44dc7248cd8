/*
 * Caches a sphere's world centre and radius in UpdateWorldShape and answers ray, overlap and
 * sphere-list queries from that cache. The queries don't read the transform, so their answers are
 * as fresh as the last UpdateWorldShape. The mathematics sits in two static methods that take all
 * they need as arguments.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>A sphere; a non-uniform scale takes its largest component.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 worldCentre;
    private float worldRadius;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    private protected override Aabb UpdateWorldShape()
    {
        worldCentre = Transform.TransformPoint(Center);
        var s = Vector3.Abs(Transform.LossyScale);
        // Absolute values keep the radius from going negative under a mirrored scale: radius 0.5
        // with scale (1, -3, 2) gives 1.5.
        worldRadius = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return Aabb.Around(worldCentre, new Vector3(worldRadius));
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RaySphere(origin, direction, maxDistance, worldCentre, worldRadius, out distance, out normal);

    internal override bool Penetration(Vector3 centre, float r, out Vector3 normal, out float depth) =>
        SpherePenetration(centre, r, worldCentre, worldRadius, out normal, out depth);

    internal override void AddSpheres(List<Sphere> into) => into.Add(new Sphere(worldCentre, worldRadius));

    /// <summary>Ray against a sphere, for the sphere and the ends of the capsule.</summary>
    internal static bool RaySphere(Vector3 origin, Vector3 direction, float maxDistance, Vector3 centre, float radius, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - centre;
        var c = Vector3.Dot(m, m) - radius * radius;
        // Negative when the ray starts inside the sphere, which counts as a miss.
        if (c < 0)
        {
            return false;
        }
        var b = Vector3.Dot(m, direction);
        if (b > 0)
        {
            return false;
        }
        // This short form of the quadratic needs a unit direction. From 5 away, aimed at the
        // centre of a sphere of radius 1: b = -5, c = 24, disc = 1, t = 4.
        var disc = b * b - c;
        if (disc < 0)
        {
            return false;
        }
        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }
        distance = MathF.Max(t, 0);
        normal = Vector3.Normalize(origin + direction * distance - centre);
        return true;
    }

    internal static bool SpherePenetration(Vector3 centre, float r, Vector3 other, float otherRadius, out Vector3 normal, out float depth)
    {
        var offset = centre - other;
        var dist = offset.Length();
        // Coinciding centres give no direction to divide out, so up is used.
        normal = dist > 1e-6f ? offset / dist : Vector3.UnitY;
        depth = r + otherRadius - dist;
        // Touching counts as contact, with depth 0.
        return depth >= 0;
    }
}
