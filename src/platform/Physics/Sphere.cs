using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>A world-space sphere: the piece moving shapes are broken into for contact tests.</summary>
internal readonly record struct Sphere(Vector3 Centre, float Radius)
{
    public Aabb Bounds => Aabb.Around(Centre, new Vector3(Radius));
}
