namespace Longshot.Platform.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,

    /// <summary>The triangles of <see cref="Shape.Mesh"/>, scaled by the size.</summary>
    Mesh,
}
