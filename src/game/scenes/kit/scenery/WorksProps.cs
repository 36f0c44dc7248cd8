using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>Great works: dams and radar masts.</summary>
internal static class WorksProps
{
    /// <summary>
    /// A dam along x: a wall whose crest is the prop's height, a waist-high parapet on its +z side,
    /// and a gallery ledge on its -z face at a little under half its height; both can be walked.
    /// </summary>
    internal static void Dam(PropSite s, Vector3 size, Colour colour)
    {
        s.SolidBox("wall", new(0, size.Y / 2, 0), size, colour);
        s.Box("parapet", new(0, size.Y + 0.5f, size.Z / 2 - 0.2f), new(size.X, 1, 0.4f), Shade(colour, 0.85f));
        var gallery = DamGallery(size);
        s.SolidBox("gallery", new(0, gallery - 0.25f, -size.Z / 2 - 1.5f), new(size.X * 0.8f, 0.5f, 3), Shade(colour, 0.9f));
        for (var x = -size.X * 0.35f; x <= size.X * 0.35f + 0.01f; x += size.X * 0.175f)
        {
            s.Box("sluice", new(x, gallery * 0.45f, -size.Z / 2 - 0.05f), new(3, gallery * 0.7f, 0.1f), Shade(colour, 0.6f));
        }
        s.Box("stain", new(0, size.Y * 0.75f, -size.Z / 2 - 0.02f), new(size.X * 0.95f, size.Y * 0.3f, 0.04f), Shade(colour, 0.92f));
    }

    /// <summary>The height of a dam's gallery walk.</summary>
    internal static float DamGallery(Vector3 size) => MathF.Round(size.Y * 0.45f);

    /// <summary>A dish on a lattice mast: four legs, a cabin at the top, and the dish tilted to the sky.</summary>
    internal static void Radar(PropSite s, Vector3 size, Colour colour)
    {
        var mast = size.Y * 0.6f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X * 0.2f, size.Z * 0.2f);
            s.Box("leg", new(x, mast / 2, z), new(0.3f, mast, 0.3f), Metal);
        }
        s.SolidBox("cabin", new(0, mast + 1, 0), new(size.X * 0.5f, 2, size.Z * 0.5f), Shade(colour, 0.8f));
        // A shallow disc tipped back so its face looks up and towards -z, with a rim and a feed horn in front.
        var centre = new Vector3(0, size.Y - size.X * 0.35f, 0);
        var dish = s.Part("dish", ShapeKind.Cylinder, centre, new(size.X, size.X * 0.08f, size.X), colour);
        dish.Transform.LocalRotation = Orientation.Euler(new Vector3(-55, 0, 0));
        var rim = s.Part("rim", ShapeKind.Cylinder, centre + new Vector3(0, -0.05f, 0.04f), new(size.X * 1.04f, size.X * 0.05f, size.X * 1.04f), Shade(colour, 0.7f));
        rim.Transform.LocalRotation = Orientation.Euler(new Vector3(-55, 0, 0));
        s.Part("feed", ShapeKind.Sphere, centre + new Vector3(0, size.X * 0.25f, -size.X * 0.18f), new(0.5f, 0.5f, 0.5f), Metal);
    }
}
