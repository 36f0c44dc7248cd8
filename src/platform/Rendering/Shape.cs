using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Rendering;

/// <summary>
/// What the window draws for an object: a lit primitive of <see cref="Size"/> (before the transform's
/// scale), centred on the object. Box and sphere sizes are full extents; a cylinder or capsule is
/// Size.X wide and Size.Y tall, standing on its centre. Static shapes never move and may be merged.
/// A glow or a light pool is light added to what lies behind it, a soft shadow shade laid over
/// it, <see cref="Colour"/>'s alpha their strength; none of them is lit itself.
/// </summary>
public sealed class Shape : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The triangles a <see cref="ShapeKind.Mesh"/> shape draws; their colours are tinted by <see cref="Colour"/>.</summary>
    public SurfaceMesh? Mesh { get; set; }

    /// <summary>Glows: drawn at full brightness whatever the light (lit windows, muzzle flashes).</summary>
    public bool Emissive { get; set; }

    /// <summary>The finish the window gives the shape's faces over its colour.</summary>
    public ShapeSurface Surface { get; set; }

    /// <summary>Trim only the high graphics draw (window frames, sills): small each, but many, and every one costs a software renderer.</summary>
    public bool Trim { get; set; }

    /// <summary>Never moves once the scene is built, so the renderer may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }
}
