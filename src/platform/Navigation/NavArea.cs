using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>A rectangle on the ground plane (x and z), the part of a scene the walkable grid covers.</summary>
internal readonly record struct NavArea(Vector2 Min, Vector2 Max)
{
    /// <summary>The rectangle holding both points, widened by the margin on every side.</summary>
    public static NavArea Around(Vector3 a, Vector3 b, float margin) =>
        new(new Vector2(MathF.Min(a.X, b.X) - margin, MathF.Min(a.Z, b.Z) - margin), new Vector2(MathF.Max(a.X, b.X) + margin, MathF.Max(a.Z, b.Z) + margin));

    public Vector2 Size => Max - Min;

    public bool IsEmpty => !(Max.X > Min.X && Max.Y > Min.Y);

    public bool Contains(NavArea other) =>
        other.Min.X >= Min.X && other.Min.Y >= Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;

    public NavArea Union(NavArea other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public NavArea Intersect(NavArea other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
}
