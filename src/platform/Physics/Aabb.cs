using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>An axis-aligned box in world space, the broad phase's unit.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Around(Vector3 centre, Vector3 halfExtents) => new(centre - halfExtents, centre + halfExtents);

    public Vector3 Centre => (Min + Max) * 0.5f;

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Grow(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public bool Overlaps(Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>1 / direction with zero components replaced by a tiny number, so the slab test never meets 0 x infinity.</summary>
    public static Vector3 Inverse(Vector3 direction) => new(Inv(direction.X), Inv(direction.Y), Inv(direction.Z));

    private static float Inv(float d) => 1f / (MathF.Abs(d) < 1e-20f ? (d < 0 ? -1e-20f : 1e-20f) : d);

    /// <summary>Slab test: the distance at which the ray enters (0 when it starts inside), or false when it misses within <paramref name="maxDistance"/>.</summary>
    public bool IntersectRay(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float entry)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return entry <= exit;
    }
}
