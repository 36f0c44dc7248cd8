using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/> (unit length when made by the physics world).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
