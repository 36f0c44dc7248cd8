using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>The waterfront and the platforms at sea: piers, boats, cranes, containers and rigs.</summary>
internal static class HarbourProps
{
    /// <summary>The warning light on a crane's mast at night.</summary>
    private static readonly Colour WarningRed = new(255, 60, 50);

    internal static void Pier(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("deck", new(0, size.Y - 0.15f, 0), new(size.X, 0.3f, size.Z), colour), ShapeSurface.Planks);
        for (var z = -size.Z / 2 + 1; z <= size.Z / 2; z += 5)
        {
            s.Box("post", new(-size.X / 2 + 0.3f, size.Y / 2 - 1.5f, z), new(0.35f, size.Y + 3, 0.35f), Shade(colour, 0.7f));
            s.Box("post", new(size.X / 2 - 0.3f, size.Y / 2 - 1.5f, z), new(0.35f, size.Y + 3, 0.35f), Shade(colour, 0.7f));
        }
    }

    internal static void Boat(PropSite s, Vector3 size, Colour colour)
    {
        s.SolidBox("hull", new(0, size.Y * 0.25f, 0), new(size.X, size.Y * 0.5f, size.Z), colour);
        s.Box("cabin", new(0, size.Y * 0.75f, -size.Z * 0.15f), new(size.X * 0.7f, size.Y * 0.5f, size.Z * 0.35f), Shade(colour, 0.85f));
    }

    /// <summary>A dock crane: four legs, a machine house on top and a jib reaching out over -z.</summary>
    internal static void Crane(PropSite s, Vector3 size, Colour colour)
    {
        var deck = size.Y * 0.6f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.4f, size.Z / 2 - 0.4f);
            Finish(s.SolidBox("leg", new(x, deck / 2, z), new(0.8f, deck, 0.8f), colour), ShapeSurface.Steel);
        }
        s.Box("portal", new(0, deck, 0), new(size.X, 1.2f, size.Z), Shade(colour, 0.85f));
        s.Box("machine house", new(0, deck + 2.6f, size.Z * 0.1f), new(size.X * 0.5f, 4, size.Z * 0.6f), Shade(colour, 0.95f));
        s.Box("jib", new(0, deck + 4.2f, -size.Z * 1.5f), new(1.2f, 1.2f, size.Z * 3.5f), colour);
        s.Box("mast", new(0, (deck + size.Y) / 2 + 2, 0), new(0.8f, size.Y - deck, 0.8f), colour);
        s.Box("lamp", new(0, size.Y + 2.2f, 0), new(0.6f, 0.6f, 0.6f), s.Night ? WarningRed : Metal, emissive: s.Night);
        if (s.Night)
        {
            // The warning light at the top, seen across the harbour as a red halo.
            s.Part("glow", ShapeKind.Glow, new(0, size.Y + 2.2f, 0), new(3.5f, 3.5f, 3.5f), WarningRed with { A = 170 }, emissive: true);
        }
    }

    /// <summary>A shipping container along z: a solid box ribbed along its sides, with door seams at its +z end.</summary>
    internal static void Container(PropSite s, Vector3 size, Colour colour)
    {
        s.SolidBox("container", new(0, size.Y / 2, 0), size, colour);
        for (var z = -size.Z / 2 + 0.4f; z < size.Z / 2; z += 0.6f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                s.Box("rib", new(side * (size.X / 2 + 0.02f), size.Y / 2, z), new(0.04f, size.Y * 0.9f, 0.18f), Shade(colour, 0.82f));
            }
        }
        s.Box("door seam", new(0, size.Y / 2, size.Z / 2 + 0.02f), new(0.06f, size.Y * 0.92f, 0.04f), Shade(colour, 0.6f));
        s.Box("top rail", new(0, size.Y - 0.05f, 0), new(size.X + 0.04f, 0.1f, size.Z + 0.04f), Shade(colour, 0.7f));
    }

    /// <summary>A quay gantry crane: four legs and a girder deck the player may stand on, a boom reaching out over +z and a cab hung under it.</summary>
    internal static void Gantry(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("girder deck", new(0, size.Y - 0.6f, 0), new(size.X, 1.2f, size.Z), colour), ShapeSurface.Steel);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.5f, size.Z / 2 - 0.5f);
            Finish(s.SolidBox("leg", new(x, (size.Y - 1.2f) / 2, z), new(1, size.Y - 1.2f, 1), Shade(colour, 0.85f)), ShapeSurface.Steel);
        }
        s.Box("cross beam", new(0, size.Y * 0.35f, -size.Z / 2 + 0.5f), new(size.X, 0.8f, 0.8f), Shade(colour, 0.8f));
        s.Box("cross beam", new(0, size.Y * 0.35f, size.Z / 2 - 0.5f), new(size.X, 0.8f, 0.8f), Shade(colour, 0.8f));
        var reach = size.Z * 3;
        s.Box("boom", new(0, size.Y - 2.2f, size.Z / 2 + reach / 2), new(2, 1.2f, reach), Shade(colour, 0.9f));
        s.Box("cab", new(0, size.Y - 4.2f, size.Z / 2 + 2), new(2.4f, 2.2f, 2.4f), Shade(Metal, 0.8f));
        s.Box("cab glass", new(0, size.Y - 4.2f, size.Z / 2 + 3.22f), new(2f, 1.4f, 0.05f), Glass);
        s.Box("rail", new(0, size.Y + 0.85f, -size.Z / 2), new(size.X, 0.08f, 0.08f), Shade(colour, 0.7f));
    }

    /// <summary>An offshore platform: four legs from the sea to a deck the player may stand on, and a lattice derrick at its -z, -x corner.</summary>
    internal static void Rig(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("deck", new(0, size.Y - 0.5f, 0), new(size.X, 1, size.Z), Shade(Metal, 0.9f)), ShapeSurface.Steel);
        s.Box("deck edge", new(0, size.Y - 1.2f, 0), new(size.X + 0.3f, 0.4f, size.Z + 0.3f), colour);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 1.5f, size.Z / 2 - 1.5f);
            var leg = s.Part("leg", ShapeKind.Cylinder, new(x, (size.Y - 1) / 2 - 3, z), new(2.2f, size.Y + 5, 2.2f), colour);
            leg.AddComponent(new CapsuleCollider { Radius = 1.1f, Height = size.Y + 5 });
        }
        var derrick = new Vector3(-size.X / 2 + 3, size.Y, -size.Z / 2 + 3);
        const float Height = 16f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, 1.5f, 1.5f);
            s.Box("derrick leg", derrick + new Vector3(x, Height / 2, z), new(0.25f, Height, 0.25f), colour);
        }
        for (var y = 3f; y < Height; y += 3.5f)
        {
            var span = 4f - y / Height * 2;
            s.Box("derrick brace", derrick + new Vector3(0, y, 0), new(span, 0.2f, span), Shade(colour, 0.8f));
        }
    }

    /// <summary>A raised grated walkway along z with hand rails that shots pass over, on posts down to its base.</summary>
    internal static void Catwalk(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("walkway", new(0, size.Y - 0.1f, 0), new(size.X, 0.2f, size.Z), colour), ShapeSurface.Steel);
        for (var side = -1; side <= 1; side += 2)
        {
            s.Box("hand rail", new(side * size.X / 2, size.Y + 1.0f, 0), new(0.06f, 0.06f, size.Z), Shade(colour, 1.3f));
            s.Box("knee rail", new(side * size.X / 2, size.Y + 0.5f, 0), new(0.05f, 0.05f, size.Z), Shade(colour, 1.3f));
        }
        for (var z = -size.Z / 2 + 0.5f; z <= size.Z / 2; z += 5)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                s.Box("post", new(side * size.X / 2, size.Y / 2, z), new(0.12f, size.Y, 0.12f), Shade(colour, 0.75f));
                s.Box("rail post", new(side * size.X / 2, size.Y + 0.5f, z), new(0.06f, 1f, 0.06f), Shade(colour, 1.3f));
            }
        }
    }
}
