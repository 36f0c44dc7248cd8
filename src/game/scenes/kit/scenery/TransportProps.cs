/*
 * Builds rail and air props from boxes and cylinders hung under the root of a PropSite. Each
 * builder works in the root's local space, with y = 0 at the base and x and z measured from the
 * middle, and scales most parts from the given size while some details keep fixed measures.
 * SolidBox makes the parts that block shots and figures; Box and Part add the look alone. The
 * builders keep no state between calls, and the site's Night flag decides whether windows glow.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>Rail and air: track, trains, bridges, planes and helicopters.</summary>
internal static class TransportProps
{
    /// <summary>A ballast bed with sleepers and two rails along z; trains stand on its top.</summary>
    internal static void Track(PropSite s, Vector3 size, Colour colour)
    {
        s.SolidBox("ballast", new(0, size.Y / 2, 0), size, colour);
        // The first sleeper lies 0.6 in from the -z end; a 20 long track gets 11, from -9.4 to
        // 8.6.
        for (var z = -size.Z / 2 + 0.6f; z < size.Z / 2; z += 1.8f)
        {
            s.Box("sleeper", new(0, size.Y + 0.03f, z), new(size.X * 0.95f, 0.06f, 0.3f), Wood);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            // Rails span 0.05 to 0.15 above the ballast, sinking 0.01 into the sleepers so no gap
            // shows.
            s.Box("rail", new(side * 0.72f, size.Y + 0.1f, 0), new(0.08f, 0.1f, size.Z), Metal);
        }
    }

    /// <summary>A carriage along z: a solid body with a band of windows (lit at night), a roof and wheels.</summary>
    internal static void Train(PropSite s, Vector3 size, Colour colour)
    {
        // The body starts 0.7 up to leave room for the bogies, so the height must exceed 0.7; its
        // top lands exactly at size.Y.
        s.SolidBox("carriage", new(0, 0.7f + (size.Y - 0.7f) / 2, 0), new(size.X, size.Y - 0.7f, size.Z), colour);
        s.Box("roof", new(0, size.Y + 0.08f, 0), new(size.X * 0.9f, 0.16f, size.Z * 0.98f), Shade(colour, 0.7f));
        // About one window per 2.2 of length, and at least one: a length of 20 gives 9, spaced
        // 2.22 apart.
        var windows = Math.Max(1, (int)(size.Z / 2.2f));
        for (var i = 0; i < windows; i++)
        {
            var z = -size.Z / 2 + (i + 0.5f) * size.Z / windows;
            for (var side = -1; side <= 1; side += 2)
            {
                s.Box("window", new(side * (size.X / 2 + 0.03f), size.Y * 0.66f, z), new(0.06f, 0.9f, 1.4f), s.Night ? LitWindow : Glass, emissive: s.Night);
            }
        }
        for (var i = 0; i < 4; i++)
        {
            // The first sign picks the end, the second the place within its pair: a length of 20
            // gives -8.1, -6.3, 6.3 and 8.1.
            var z = (i < 2 ? -1 : 1) * size.Z * 0.36f + (i % 2 == 0 ? -1 : 1) * 0.9f;
            s.Box("bogie", new(0, 0.38f, z), new(size.X * 0.7f, 0.6f, 1.2f), Rubber);
        }
        StreetProps.UnderShade(s, size);
    }

    /// <summary>A rail bridge along x: a deck whose top is the prop's height, on piers, with low girders either side and a track down the middle.</summary>
    internal static void Bridge(PropSite s, Vector3 size, Colour colour)
    {
        const float Deck = 1.2f;
        Finish(s.SolidBox("deck", new(0, size.Y - Deck / 2, 0), new(size.X, Deck, size.Z), Shade(colour, 0.8f)), ShapeSurface.Planks);
        // Piers fill the height from the base to the deck's underside. A 40 long bridge gets them
        // at -15, 0 and 15; one shorter than 9 gets none.
        for (var x = -size.X / 2 + 5; x <= size.X / 2 - 4; x += 15)
        {
            Finish(s.SolidBox("pier", new(x, (size.Y - Deck) / 2, 0), new(2.5f, size.Y - Deck, size.Z * 0.8f), Stone), ShapeSurface.Masonry);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            s.Box("girder", new(0, size.Y + 0.5f, side * (size.Z / 2 - 0.15f)), new(size.X, 0.3f, 0.3f), colour);
            // The 0.01 of slack keeps rounding from dropping the strut at the far end when the
            // length is a multiple of 4.
            for (var x = -size.X / 2; x <= size.X / 2 + 0.01f; x += 4)
            {
                s.Box("strut", new(x, size.Y + 0.25f, side * (size.Z / 2 - 0.15f)), new(0.2f, 0.5f, 0.2f), colour);
            }
        }
        s.Box("sleepers", new(0, size.Y + 0.03f, 0), new(size.X, 0.06f, 2.4f), Wood);
        for (var side = -1; side <= 1; side += 2)
        {
            // Same spacing and height above the top as the rails in Track, but running along x, so
            // the two must keep matching numbers.
            s.Box("rail", new(0, size.Y + 0.1f, side * 0.72f), new(size.X, 0.1f, 0.08f), Metal);
        }
    }

    /// <summary>An airliner pointing +z: fuselage and wings (solid), tail fin and tailplane, two engines, windows and a door on its -x side near the nose.</summary>
    internal static void Plane(PropSite s, Vector3 size, Colour colour)
    {
        // Fuselage thickness and centre height are equal shares of the height: at 12 both are 5.4,
        // so the belly hangs at 2.7 and the back is at 8.1.
        var body = size.Y * 0.45f;
        var axis = size.Y * 0.45f;
        s.SolidBox("fuselage", new(0, axis, 0), new(body, body, size.Z * 0.86f), colour);
        s.SolidBox("nose", new(0, axis - body * 0.1f, size.Z * 0.46f), new(body * 0.7f, body * 0.7f, size.Z * 0.07f), colour);
        s.Box("cockpit", new(0, axis + body * 0.2f, size.Z * 0.45f), new(body * 0.6f, body * 0.2f, 0.8f), Glass);
        s.SolidBox("wings", new(0, axis - body * 0.3f, 0), new(size.X, 0.35f, size.Z * 0.16f), Shade(colour, 0.92f));
        s.Box("tailplane", new(0, axis + body * 0.2f, -size.Z * 0.42f), new(size.X * 0.38f, 0.25f, size.Z * 0.08f), Shade(colour, 0.92f));
        // The fin starts slightly inside the fuselage and rises past size.Y: at height 12 it spans
        // 7.98 to 13.02.
        s.Box("fin", new(0, axis + body * 0.5f + size.Y * 0.2f, -size.Z * 0.42f), new(0.3f, size.Y * 0.42f, size.Z * 0.1f), new Colour(200, 60, 50));
        for (var side = -1; side <= 1; side += 2)
        {
            var engine = s.Part("engine", ShapeKind.Cylinder, new(side * size.X * 0.22f, axis - body * 0.65f, size.Z * 0.03f), new(1.3f, size.Z * 0.12f, 1.3f), Metal);
            // A cylinder's length runs along y, so a quarter turn about x lays the engine along z.
            engine.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
            for (var z = -size.Z * 0.34f; z < size.Z * 0.36f; z += 1.3f)
            {
                s.Box("window", new(side * (body / 2 + 0.03f), axis + body * 0.15f, z), new(0.06f, 0.45f, 0.5f), s.Night ? LitWindow : DarkWindow, emissive: s.Night);
            }
        }
        // Stands 0.01 further out than the windows, so it covers any window edge that reaches
        // under it.
        s.Box("door", new(-body / 2 - 0.04f, axis - body * 0.1f, size.Z * 0.36f), new(0.06f, body * 0.7f, 1f), Shade(colour, 0.7f));
        for (var i = 0; i < 3; i++)
        {
            // The first leg is under the nose on the centre line; the other two stand either side,
            // just behind the middle.
            var (x, z) = i == 0 ? (0f, size.Z * 0.38f) : ((i == 1 ? -1 : 1) * body * 0.6f, -size.Z * 0.02f);
            s.Box("gear", new(x, (axis - body / 2) / 2, z), new(0.25f, axis - body / 2, 0.25f), Rubber);
        }
    }

    /// <summary>A helicopter along z on its skids: cabin, tail boom and fin, and a two-blade rotor.</summary>
    internal static void Helicopter(PropSite s, Vector3 size, Colour colour)
    {
        var body = size.Y * 0.5f;
        s.SolidBox("cabin", new(0, 0.5f + body / 2, size.Z * 0.15f), new(size.X, body, size.Z * 0.4f), colour);
        s.Box("canopy", new(0, 0.5f + body * 0.6f, size.Z * 0.36f), new(size.X * 0.8f, body * 0.6f, 0.8f), Glass);
        // Reaches from the tail end to z = 0, running 0.05 of the length into the cabin so the two
        // join.
        s.Box("boom", new(0, 0.5f + body * 0.7f, -size.Z * 0.25f), new(0.5f, 0.5f, size.Z * 0.5f), colour);
        s.Box("fin", new(0, 0.5f + body * 1.1f, -size.Z * 0.48f), new(0.12f, body * 0.8f, 0.9f), colour);
        s.Box("mast", new(0, 0.5f + body + 0.25f, size.Z * 0.15f), new(0.25f, 0.5f, 0.25f), Metal);
        s.Box("blade", new(0, size.Y - 0.05f, size.Z * 0.15f), new(0.3f, 0.06f, size.Z * 0.9f), Rubber);
        // Sized by size.Z, not size.X, so both blades are equally long and the rotor reaches well
        // past the cabin's sides.
        s.Box("blade", new(0, size.Y - 0.05f, size.Z * 0.15f), new(size.Z * 0.9f, 0.06f, 0.3f), Rubber);
        for (var side = -1; side <= 1; side += 2)
        {
            s.Box("skid", new(side * size.X * 0.45f, 0.08f, size.Z * 0.15f), new(0.12f, 0.12f, size.Z * 0.45f), Metal);
        }
    }
}
