/*
 * Treats a capsule as the points within a radius of a line segment. UpdateWorldShape stores the
 * segment's ends and the radius in world space, and the queries read only those, so it must have
 * run since the last change of shape or pose. A ray is tested against the two end spheres and the
 * side between them, while overlap with a sphere comes down to a sphere test at the nearest point
 * of the segment.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>A capsule along the local y axis: <see cref="Height"/> from end to end, round ends of <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 bottom;
    private Vector3 top;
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

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    private protected override Aabb UpdateWorldShape()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        // A capsule stays round, so under uneven scale it takes the larger of the x and z factors.
        worldRadius = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        // Height includes the round ends, so the radius comes off each half: height 2 and radius
        // 0.5 leave 0.5 either side of the centre. When the height is no more than twice the
        // radius, the segment shrinks to a point and the shape is a sphere.
        var halfSegment = MathF.Max(MathF.Abs(height) * s.Y * 0.5f - worldRadius, 0);
        var centre = Transform.TransformPoint(Center);
        var axis = Vector3.Transform(Vector3.UnitY, Transform.Rotation) * halfSegment;
        bottom = centre - axis;
        top = centre + axis;
        return new Aabb(Vector3.Min(bottom, top) - new Vector3(worldRadius), Vector3.Max(bottom, top) + new Vector3(worldRadius));
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        // A ray that starts inside reports no hit, as with the box.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin)) < worldRadius * worldRadius)
        {
            return false;
        }
        // The three parts overlap inside the capsule, so each may report a hit, and the nearest
        // one is the outer surface.
        var best = float.PositiveInfinity;
        if (SphereCollider.RaySphere(origin, direction, maxDistance, bottom, worldRadius, out var t, out var n) && t < best)
        {
            best = t;
            normal = n;
        }
        if (SphereCollider.RaySphere(origin, direction, maxDistance, top, worldRadius, out t, out n) && t < best)
        {
            best = t;
            normal = n;
        }
        if (RayCylinder(origin, direction, maxDistance, out t, out n) && t < best)
        {
            best = t;
            normal = n;
        }
        distance = best;
        return best <= maxDistance;
    }

    /// <summary>
    /// Tests the side only. Taking out the parts along the axis leaves a ray against a circle,
    /// solved as a quadratic in the distance.
    /// </summary>
    private bool RayCylinder(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var axis = top - bottom;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return false;
        }
        axis /= length;
        var m = origin - bottom;
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var a = Vector3.Dot(dPerp, dPerp);
        // A ray along the axis can't cross the side; only the end spheres can be hit.
        if (a < 1e-12f)
        {
            return false;
        }
        var b = Vector3.Dot(mPerp, dPerp);
        var c = Vector3.Dot(mPerp, mPerp) - worldRadius * worldRadius;
        var disc = b * b - a * c;
        if (disc < 0)
        {
            return false;
        }
        // The smaller root is where the ray enters. For radius 0.5 about the y axis, a ray from
        // (-2, 0, 0) along +x has a = 1, b = -2, c = 3.75 and disc = 0.25, so t = 1.5.
        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0 || t > maxDistance)
        {
            return false;
        }
        var along = Vector3.Dot(m + direction * t, axis);
        // Beyond the segment's ends the surface belongs to the end spheres, not to the endless
        // cylinder solved here.
        if (along < 0 || along > length)
        {
            return false;
        }
        distance = t;
        normal = Vector3.Normalize(mPerp + dPerp * t);
        return true;
    }

    internal override bool Penetration(Vector3 centre, float r, out Vector3 normal, out float depth) =>
        SphereCollider.SpherePenetration(centre, r, ClosestOnSegment(centre), worldRadius, out normal, out depth);

    internal override void AddSpheres(List<Sphere> into)
    {
        var length = Vector3.Distance(bottom, top);
        // Neighbouring centres are at most one radius apart until the cap of eight is reached:
        // length 1 and radius 0.5 give three spheres, 0.5 apart. The minimum of two keeps count -
        // 1 above zero below, even when both ends coincide.
        var count = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(worldRadius, 1e-4f)) + 1, 2, 8);
        for (var i = 0; i < count; i++)
        {
            into.Add(new Sphere(Vector3.Lerp(bottom, top, i / (float)(count - 1)), worldRadius));
        }
    }

    private Vector3 ClosestOnSegment(Vector3 point)
    {
        var axis = top - bottom;
        var lengthSquared = axis.LengthSquared();
        // When the ends coincide there is no direction to project on, and the division below would
        // be by zero.
        if (lengthSquared < 1e-12f)
        {
            return bottom;
        }
        // Clamping keeps the point between the ends, so anything past an end is measured from that
        // end, which gives the round cap.
        var t = Math.Clamp(Vector3.Dot(point - bottom, axis) / lengthSquared, 0, 1);
        return bottom + axis * t;
    }
}
