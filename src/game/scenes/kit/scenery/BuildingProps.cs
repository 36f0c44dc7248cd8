using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>Buildings one can see into or stand on: blocks with windows, open floors, sheds, towers and strongholds.</summary>
internal static class BuildingProps
{
    private const float FloorHeight = 3.2f;
    private const float WindowPitch = 2.6f;

    /// <summary>How far a bell tower's belfry floor lies below its top: figures stand there, seen through its open sides.</summary>
    public const float BelfryDrop = 9f;

    internal static void Wall(PropSite s, Vector3 size, Colour colour) => Finish(s.SolidBox("wall", new(0, size.Y / 2, 0), size, colour), ShapeSurface.Masonry);

    /// <summary>
    /// A block with a row of framed windows on sills per floor, a shop floor with wide windows under
    /// a fascia band, a cornice, and, on a roof no one stands on, a low parapet and the plant that
    /// stands on roofs. Only the walls are struck: the trim is thin, and what stands on the roof is
    /// left off wherever a figure or the player is up there, so it can never hide one.
    /// </summary>
    internal static void Building(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("walls", new(0, size.Y / 2, 0), size, colour), ShapeSurface.Masonry);
        // Its top a little under the roof, so the two never fight for the same pixels.
        s.Box("cornice", new(0, size.Y - 0.22f, 0), new(size.X + 0.4f, 0.4f, size.Z + 0.4f), Shade(colour, 0.75f));
        if (!s.SomeoneOn(size))
        {
            Parapet(s, size, Shade(colour, 0.9f));
            RoofPlant(s, size, colour);
        }
        var floors = (int)((size.Y - 2f) / FloorHeight);
        var frame = Shade(colour, 0.55f);
        var sill = Shade(colour, 1.12f);
        for (var face = 0; face < 4; face++)
        {
            // Faces: +z, -z, +x, -x; each gets a row of windows per floor.
            var width = face < 2 ? size.X : size.Z;
            var columns = Math.Max(1, (int)((width - 1.6f) / WindowPitch));
            var start = -(columns - 1) * WindowPitch / 2;
            // A shop floor: wide windows under a fascia band, where there are floors above it.
            var shops = floors >= 2;
            if (shops)
            {
                s.Box("fascia", OnFace(face, size, 0, 3.95f, 0.06f), FaceBox(face, width, 0.5f, 0.12f), Shade(colour, 0.6f));
            }
            for (var floor = 0; floor < floors; floor++)
            {
                var shop = shops && floor == 0;
                var y = shop ? 2.5f : 1.8f + floor * FloorHeight + 0.8f;
                var (w, h) = shop ? (2.2f, 2f) : (1.3f, 1.6f);
                for (var c = 0; c < columns; c++)
                {
                    var along = start + c * WindowPitch;
                    var lit = s.Night && Lit(s.Index, face, floor, c);
                    var glass = s.Night ? (lit ? LitWindow : DarkWindow) : Glass;
                    if (s.Distant)
                    {
                        Pane(s, face, OnFace(face, size, along, y, 0.06f), w, h, glass, lit);
                    }
                    else
                    {
                        s.Box("window", OnFace(face, size, along, y, 0.03f), FaceBox(face, w, h, 0.06f), glass, emissive: lit);
                    }
                    Trim(s.Box("frame", OnFace(face, size, along, y, 0.02f), FaceBox(face, w + 0.2f, h + 0.2f, 0.04f), frame));
                    if (!shop)
                    {
                        Trim(s.Box("sill", OnFace(face, size, along, y - h / 2 - 0.14f, 0.08f), FaceBox(face, w + 0.3f, 0.08f, 0.16f), sill));
                    }
                }
            }
        }
    }

    /// <summary>
    /// A window's glass seen only from afar: one face turned out of the wall where a thin box's
    /// front would be. The title's towers have thousands of windows; the sides of their boxes, a
    /// few centimetres deep and a pixel at most from there, were most of its city's corners and of
    /// the memory the GL and the merge took for them.
    /// </summary>
    private static void Pane(PropSite s, int face, Vector3 at, float width, float height, Colour colour, bool lit)
    {
        var size = face < 2 ? new Vector3(width, 1, height) : new Vector3(height, 1, width);
        var pane = s.Part("window", ShapeKind.Plane, at, size, colour, emissive: lit);
        // A flat shape faces up: turned a quarter about x it faces +z or -z, about z +x or -x.
        pane.Transform.LocalRotation = face switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            1 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
            _ => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        };
    }

    /// <summary>Marks a shape as trim, drawn in high graphics only: a block has one per window, which a software renderer feels.</summary>
    private static void Trim(SceneObject o) => o.GetComponent<Shape>()!.Trim = true;

    /// <summary>A point <paramref name="out"/> off the middle of a face (+z, -z, +x, -x), <paramref name="along"/> it and at height <paramref name="y"/>.</summary>
    private static Vector3 OnFace(int face, Vector3 size, float along, float y, float @out) => face switch
    {
        0 => new(along, y, size.Z / 2 + @out),
        1 => new(along, y, -size.Z / 2 - @out),
        2 => new(size.X / 2 + @out, y, along),
        _ => new(-size.X / 2 - @out, y, along),
    };

    /// <summary>A box lying on a face: so wide along it, so high, so deep out of it.</summary>
    private static Vector3 FaceBox(int face, float width, float height, float depth) => face < 2 ? new(width, height, depth) : new(depth, height, width);

    /// <summary>A knee-high upstand (parapet) round the roof's edge, above the cornice.</summary>
    private static void Parapet(PropSite s, Vector3 size, Colour colour)
    {
        const float High = 0.5f;
        const float Thick = 0.25f;
        for (var face = 0; face < 4; face++)
        {
            var width = (face < 2 ? size.X : size.Z) + (face < 2 ? 0.4f : -0.1f);
            s.Box("upstand", OnFace(face, size, 0, size.Y + High / 2, 0.2f - Thick / 2), FaceBox(face, width, High, Thick), colour);
        }
    }

    /// <summary>What stands on a flat roof: plant boxes, on a tall block a stair house and a water tank, placed the same way on every run.</summary>
    private static void RoofPlant(PropSite s, Vector3 size, Colour colour)
    {
        var plant = new Colour(148, 150, 154);
        var room = new Vector2(size.X / 2 - 2.2f, size.Z / 2 - 2.2f);
        if (room.X <= 0 || room.Y <= 0)
        {
            return;
        }
        var units = Math.Clamp((int)(size.X * size.Z / 150), 1, 4);
        for (var i = 0; i < units; i++)
        {
            var at = new Vector2(Spread(s.Index, i, 0), Spread(s.Index, i, 1)) * room;
            s.Box("plant", new(at.X, size.Y + 0.5f, at.Y), new(1.4f, 1f, 2f), plant);
            s.Box("plant grille", new(at.X, size.Y + 1.02f, at.Y), new(1.1f, 0.04f, 1.6f), Shade(plant, 0.6f));
        }
        if (size.Y > 20)
        {
            var corner = new Vector2(room.X * 0.7f, -room.Y * 0.7f);
            s.Box("stair house", new(corner.X, size.Y + 1.3f, corner.Y), new(3f, 2.6f, 3.4f), Shade(colour, 0.92f));
            s.Box("stair house roof", new(corner.X, size.Y + 2.65f, corner.Y), new(3.3f, 0.1f, 3.7f), Shade(colour, 0.7f));
            s.Part("water tank", ShapeKind.Cylinder, new(-corner.X, size.Y + 2.2f, -corner.Y), new(2.4f, 2.4f, 2.4f), Shade(Wood, 0.9f));
            s.Box("tank stand", new(-corner.X, size.Y + 0.5f, -corner.Y), new(2f, 1f, 2f), Metal);
        }
    }

    /// <summary>A steady place from -1 to 1 for the i-th thing on a roof, along one axis.</summary>
    private static float Spread(int seed, int i, int axis) => Lit(seed, 7 + axis, i, 3) ? 0.2f + 0.6f * Fraction(seed, i, axis) : -0.2f - 0.6f * Fraction(seed, i, axis);

    private static float Fraction(int seed, int i, int axis)
    {
        var h = (uint)(seed * 2654435761u ^ i * 40503u ^ axis * 97u);
        h ^= h >> 15;
        h *= 0x2c1b3c6d;
        h ^= h >> 12;
        return (h & 0x3ff) / 1023f;
    }

    /// <summary>About half the windows are lit at night, scattered the same way on every run.</summary>
    private static bool Lit(int seed, int face, int floor, int column)
    {
        var h = (uint)(seed * 73856093 ^ face * 19349663 ^ floor * 83492791 ^ column * 2654435761u);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xff) < 140;
    }

    /// <summary>
    /// An open office floor: floor, ceiling, back and side walls, and a front of glass on its -z side
    /// that shots pass through, with ceiling lights that glow at night.
    /// </summary>
    internal static void Storey(PropSite s, Vector3 size, Colour colour)
    {
        const float Slab = 0.3f;
        s.SolidBox("floor", new(0, Slab / 2, 0), new(size.X, Slab, size.Z), colour);
        s.SolidBox("ceiling", new(0, size.Y - Slab / 2, 0), new(size.X, Slab, size.Z), colour);
        var inner = size.Y - 2 * Slab;
        var back = s.Night ? Shade(OfficeLight, 0.8f) : new Colour(200, 196, 186);
        s.SolidBox("back wall", new(0, size.Y / 2, size.Z / 2 - 0.15f), new(size.X, inner, 0.3f), back);
        s.SolidBox("side wall", new(-size.X / 2 + 0.15f, size.Y / 2, 0), new(0.3f, inner, size.Z), colour);
        s.SolidBox("side wall", new(size.X / 2 - 0.15f, size.Y / 2, 0), new(0.3f, inner, size.Z), colour);
        for (var x = -size.X / 2 + 2.5f; x < size.X / 2 - 1; x += 2.5f)
        {
            s.Box("mullion", new(x, size.Y / 2, -size.Z / 2 + 0.05f), new(0.12f, inner, 0.1f), Metal);
            s.Box("ceiling light", new(x - 1.25f, size.Y - Slab - 0.03f, 0), new(1.4f, 0.05f, size.Z * 0.6f), OfficeLight, emissive: s.Night);
        }
        s.Box("sill", new(0, Slab + 0.45f, -size.Z / 2 + 0.05f), new(size.X, 0.08f, 0.1f), Metal);
        s.Box("desk", new(0, Slab + 0.38f, size.Z * 0.2f), new(size.X * 0.6f, 0.06f, 1.1f), Wood);
    }

    /// <summary>
    /// A warehouse open along its -z side: back and side walls, a roof and a lintel over the opening
    /// (high enough that a shot from a roof across the yard reaches the floor), strip lights inside.
    /// </summary>
    internal static void Shed(PropSite s, Vector3 size, Colour colour)
    {
        const float Skin = 0.3f;
        Finish(s.SolidBox("back wall", new(0, size.Y / 2, size.Z / 2 - Skin / 2), new(size.X, size.Y, Skin), colour), ShapeSurface.Steel);
        for (var side = -1; side <= 1; side += 2)
        {
            Finish(s.SolidBox("side wall", new(side * (size.X / 2 - Skin / 2), size.Y / 2, 0), new(Skin, size.Y, size.Z), colour), ShapeSurface.Steel);
        }
        Finish(s.SolidBox("roof", new(0, size.Y + 0.2f, 0), new(size.X + 0.6f, 0.4f, size.Z + 0.6f), Shade(colour, 0.7f)), ShapeSurface.Steel);
        s.SolidBox("lintel", new(0, size.Y - 0.6f, -size.Z / 2 + Skin / 2), new(size.X, 1.2f, Skin), Shade(colour, 0.85f));
        for (var x = -size.X / 2 + 3; x < size.X / 2 - 1; x += 4)
        {
            s.Box("strip light", new(x, size.Y - 0.1f, 0), new(0.3f, 0.08f, size.Z * 0.7f), OfficeLight, emissive: s.Night);
        }
    }

    internal static void Tower(PropSite s, Vector3 size, Colour colour)
    {
        var deck = new Vector3(size.X, 0.3f, size.Z);
        s.SolidBox("deck", new(0, size.Y - 0.15f, 0), deck, colour);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.2f, size.Z / 2 - 0.2f);
            s.Box("leg", new(x, (size.Y - 0.3f) / 2, z), new(0.3f, size.Y - 0.3f, 0.3f), Shade(colour, 0.8f));
        }
        // Rails at hip height, low enough that an eye at standing height shoots over them.
        s.Box("rail", new(0, size.Y + 0.85f, size.Z / 2), new(size.X, 0.08f, 0.08f), Shade(colour, 0.7f));
        s.Box("rail", new(0, size.Y + 0.85f, -size.Z / 2), new(size.X, 0.08f, 0.08f), Shade(colour, 0.7f));
        s.Box("rail", new(size.X / 2, size.Y + 0.85f, 0), new(0.08f, 0.08f, size.Z), Shade(colour, 0.7f));
        s.Box("rail", new(-size.X / 2, size.Y + 0.85f, 0), new(0.08f, 0.08f, size.Z), Shade(colour, 0.7f));
    }

    /// <summary>A square shaft, an open belfry on four corner piers with a low sill and a bell hung high, and a stepped spire.</summary>
    internal static void BellTower(PropSite s, Vector3 size, Colour colour)
    {
        var floor = size.Y - BelfryDrop;
        Finish(s.SolidBox("shaft", new(0, floor / 2, 0), new(size.X, floor, size.Z), colour), ShapeSurface.Masonry);
        const float Open = 5f;
        const float Pier = 0.8f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, (size.X - Pier) / 2, (size.Z - Pier) / 2);
            Finish(s.SolidBox("pier", new(x, floor + Open / 2, z), new(Pier, Open, Pier), Shade(colour, 0.9f)), ShapeSurface.Masonry);
        }
        s.Box("sill", new(0, floor + 0.3f, size.Z / 2 - 0.1f), new(size.X, 0.6f, 0.2f), Shade(colour, 0.8f));
        s.Box("sill", new(0, floor + 0.3f, -size.Z / 2 + 0.1f), new(size.X, 0.6f, 0.2f), Shade(colour, 0.8f));
        s.Part("bell", ShapeKind.Cylinder, new(0, floor + Open - 1.2f, 0), new(1.3f, 1.1f, 1.3f), new Colour(180, 140, 60));
        var roof = floor + Open;
        var spire = size.Y - roof;
        for (var i = 0; i < 4; i++)
        {
            var scale = 1.1f - i * 0.28f;
            s.SolidBox("spire", new(0, roof + spire * (i + 0.5f) / 4, 0), new(size.X * scale, spire / 4, size.Z * scale), i == 0 ? Shade(colour, 0.75f) : new Colour(90, 70, 60));
        }
    }

    /// <summary>A stone keep: a solid block whose roof (its height) is walled round by battlements, with arrow slits on every face.</summary>
    internal static void Keep(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("keep", new(0, size.Y / 2, 0), size, colour), ShapeSurface.Masonry);
        for (var face = 0; face < 4; face++)
        {
            var alongX = face < 2;
            var width = alongX ? size.X : size.Z;
            var edge = (face % 2 == 0 ? 1 : -1) * ((alongX ? size.Z : size.X) / 2 - 0.3f);
            for (var a = -width / 2 + 0.6f; a <= width / 2 - 0.5f; a += 2.4f)
            {
                var at = alongX ? new Vector3(a, size.Y + 0.45f, edge) : new Vector3(edge, size.Y + 0.45f, a);
                Finish(s.SolidBox("merlon", at, alongX ? new(1.2f, 0.9f, 0.6f) : new(0.6f, 0.9f, 1.2f), Shade(colour, 0.9f)), ShapeSurface.Masonry);
            }
            var outside = (face % 2 == 0 ? 1 : -1) * ((alongX ? size.Z : size.X) / 2 + 0.03f);
            for (var level = 0.35f; level < 0.9f; level += 0.3f)
            {
                var slit = alongX ? new Vector3(0, size.Y * level, outside) : new Vector3(outside, size.Y * level, 0);
                s.Box("slit", slit, alongX ? new(0.4f, 1.6f, 0.06f) : new(0.06f, 1.6f, 0.4f), s.Night ? LitWindow : DarkWindow, emissive: s.Night);
            }
        }
    }

    /// <summary>A fortress wall along x with a walk on top (its height) behind battlements on its -z side.</summary>
    internal static void Rampart(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("wall", new(0, size.Y / 2, 0), size, colour), ShapeSurface.Masonry);
        for (var x = -size.X / 2 + 0.6f; x <= size.X / 2 - 0.5f; x += 2.4f)
        {
            Finish(s.SolidBox("merlon", new(x, size.Y + 0.45f, -size.Z / 2 + 0.3f), new(1.2f, 0.9f, 0.6f), Shade(colour, 0.9f)), ShapeSurface.Masonry);
        }
        s.Box("course", new(0, size.Y * 0.3f, -size.Z / 2 - 0.03f), new(size.X, 0.3f, 0.06f), Shade(colour, 0.75f));
    }

    /// <summary>A low concrete bunker with a dark firing slit on its -z side; its roof can be stood on.</summary>
    internal static void Bunker(PropSite s, Vector3 size, Colour colour)
    {
        s.SolidBox("block", new(0, size.Y / 2, 0), size, colour);
        s.Box("slit", new(0, size.Y * 0.7f, -size.Z / 2 - 0.03f), new(size.X * 0.6f, 0.35f, 0.06f), s.Night ? LitWindow : DarkWindow, emissive: s.Night);
        s.Box("roof lip", new(0, size.Y - 0.1f, 0), new(size.X + 0.3f, 0.2f, size.Z + 0.3f), Shade(colour, 0.85f));
    }

    /// <summary>A hut on stilts: a floor a metre up, plank walls with a dark doorway on its -z side, a thatched roof.</summary>
    internal static void Hut(PropSite s, Vector3 size, Colour colour)
    {
        const float Floor = 1f;
        var walls = size.Y * 0.5f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.2f, size.Z / 2 - 0.2f);
            s.Box("stilt", new(x, Floor / 2, z), new(0.2f, Floor, 0.2f), Wood);
        }
        Finish(s.SolidBox("walls", new(0, Floor + walls / 2, 0), new(size.X * 0.9f, walls, size.Z * 0.9f), Shade(Wood, 1.15f)), ShapeSurface.Planks);
        s.Box("doorway", new(0, Floor + walls * 0.42f, -size.Z * 0.45f - 0.03f), new(1, walls * 0.8f, 0.06f), DarkWindow);
        var roof = size.Y - Floor - walls;
        s.SolidBox("roof", new(0, Floor + walls + roof * 0.3f, 0), new(size.X * 1.15f, roof * 0.6f, size.Z * 1.15f), colour);
        s.Box("ridge", new(0, Floor + walls + roof * 0.8f, 0), new(size.X * 0.6f, roof * 0.4f, size.Z * 0.6f), Shade(colour, 0.85f));
    }

    /// <summary>A curved-roof hut along z, half sunk in the snow, with a door at its -z end.</summary>
    internal static void SnowHut(PropSite s, Vector3 size, Colour colour)
    {
        var shell = s.Part("shell", ShapeKind.Cylinder, new(0, 0, 0), new(size.X, size.Z, size.X), colour);
        shell.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        s.Node("hut body", Vector3.Zero).AddComponent(new BoxCollider { Size = new(size.X * 0.85f, size.Y, size.Z), Center = new(0, size.Y / 2, 0) });
        s.Box("door", new(0, 1, -size.Z / 2 - 0.03f), new(1.2f, 2, 0.06f), s.Night ? LitWindow : DarkWindow, emissive: s.Night);
        s.Box("snow", new(0, size.Y * 0.98f, 0), new(size.X * 0.35f, 0.1f, size.Z), Snow);
    }
}
