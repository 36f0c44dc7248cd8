/*
 * Answers ray and sphere queries for a turned box by moving the question into the box's own frame,
 * where it is axis-aligned and centred on the origin. UpdateWorldShape stores the world centre,
 * rotation, inverse rotation and half extents that the queries read, so it must have run since the
 * last change of size or pose. Normals and sphere centres are turned back to world space before
 * they are returned.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>A box turned with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 worldCentre;
    private Quaternion rotation = Quaternion.Identity;
    private Quaternion inverseRotation = Quaternion.Identity;
    private Vector3 half;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    private protected override Aabb UpdateWorldShape()
    {
        worldCentre = Transform.TransformPoint(Center);
        rotation = Transform.Rotation;
        inverseRotation = Quaternion.Inverse(rotation);
        // The absolute value keeps the half extents from going negative under a mirrored scale or
        // a negative size, as the tests below need.
        half = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        var x = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rotation));
        var y = Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rotation));
        var z = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rotation));
        // Summing the absolute turned half axes gives the tightest upright box. Half extents (1,
        // 1, 1) turned 45 degrees about y give about (1.41, 1, 1.41).
        return Aabb.Around(worldCentre, x + y + z);
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = Vector3.Transform(origin - worldCentre, inverseRotation);
        // A ray that starts inside reports no hit; one that starts on a face can still hit at
        // distance 0.
        if (MathF.Abs(o.X) < half.X && MathF.Abs(o.Y) < half.Y && MathF.Abs(o.Z) < half.Z)
        {
            return false;
        }
        var d = Vector3.Transform(direction, inverseRotation);
        var near = float.NegativeInfinity;
        var far = maxDistance;
        var axis = -1;
        // Narrows the ray to the stretch inside all three slabs; axis remembers the face entered
        // last, which is the one hit. With half extents of 1, a ray from (-3, 0, 0) along +x
        // enters at 2 and leaves at 4, so the distance is 2 and the normal is -x.
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            // A ray parallel to this slab never crosses its faces: it misses if it lies outside,
            // and otherwise the slab sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > near)
            {
                near = t1;
                axis = i;
            }
            far = MathF.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }
        // Either no face was crossed, or the entry point lies behind the origin.
        if (axis < 0 || near < 0)
        {
            return false;
        }
        var local = Vector3.Zero;
        local[axis] = d[axis] > 0 ? -1 : 1;
        distance = near;
        normal = Vector3.Transform(local, rotation);
        return true;
    }

    internal override bool Penetration(Vector3 centre, float radius, out Vector3 normal, out float depth)
    {
        var q = Vector3.Transform(centre - worldCentre, inverseRotation);
        var clamped = Vector3.Clamp(q, -half, half);
        var offset = q - clamped;
        var dist = offset.Length();
        // Outside, the nearest point of the box gives the direction, so edges and corners push out
        // at a slant.
        if (dist > 1e-6f)
        {
            normal = Vector3.Transform(offset / dist, rotation);
            depth = radius - dist;
            return depth >= 0;
        }
        // The centre is inside: leave by the nearest face.
        var gap = half - Vector3.Abs(q);
        var axis = gap.X <= gap.Y && gap.X <= gap.Z ? 0 : gap.Y <= gap.Z ? 1 : 2;
        var local = Vector3.Zero;
        local[axis] = q[axis] < 0 ? -1 : 1;
        normal = Vector3.Transform(local, rotation);
        // Far enough to clear the whole sphere: with half extents of 1, a centre at x = 0.8 and
        // radius 0.5, the depth is 0.7, which puts the centre at 1.5.
        depth = radius + gap[axis];
        return true;
    }

    internal override void AddSpheres(List<Sphere> into)
    {
        // Spheres as wide as the thinnest side, spread along the others: the box with rounded edges.
        var r = MathF.Max(MathF.Min(half.X, MathF.Min(half.Y, half.Z)), 1e-4f);
        Span<int> counts = stackalloc int[3];
        for (var i = 0; i < 3; i++)
        {
            // Half extents (1, 0.25, 0.5) give r = 0.25 and counts 4, 1 and 2, so 8 spheres. The
            // thinnest side gets one, so the cap of four allows 16 at most.
            counts[i] = Math.Clamp((int)MathF.Ceiling((half[i] - r) / r) + 1, 1, 4);
        }
        for (var ix = 0; ix < counts[0]; ix++)
        {
            for (var iy = 0; iy < counts[1]; iy++)
            {
                for (var iz = 0; iz < counts[2]; iz++)
                {
                    var local = new Vector3(Spread(ix, counts[0], half.X - r), Spread(iy, counts[1], half.Y - r), Spread(iz, counts[2], half.Z - r));
                    into.Add(new Sphere(worldCentre + Vector3.Transform(local, rotation), r));
                }
            }
        }
    }

    /// <summary>
    /// Spaces the centres evenly from -reach to reach; a single one sits in the middle, which also
    /// avoids dividing by zero.
    /// </summary>
    private static float Spread(int i, int count, float reach) => count == 1 ? 0 : -reach + 2 * reach * i / (count - 1);
}
