namespace Longshot.Platform.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
