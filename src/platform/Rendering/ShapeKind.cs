namespace Longshot.Platform.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,

    /// <summary>A soft round light that always faces the eye, Size.X across, fading from its centre to nothing at its rim.</summary>
    Glow,

    /// <summary>Light lying flat on what is under it, Size.X by Size.Z across, brightest at its centre and fading to nothing at its rim.</summary>
    LightPool,

    /// <summary>Shade lying flat on what is under it, Size.X by Size.Z across, darkest at its centre and fading to nothing at its rim.</summary>
    SoftShadow,

    /// <summary>The triangles of <see cref="Shape.Mesh"/>, scaled by the size.</summary>
    Mesh,
}
