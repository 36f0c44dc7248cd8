using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>Places of sport and holidays: stands, party tents, ski lifts, cable cars and camp tents.</summary>
internal static class LeisureProps
{
    /// <summary>Rows of seating that rise towards +z, each row a step one can stand on; a wall closes the back.</summary>
    internal static void Stands(PropSite s, Vector3 size, Colour colour)
    {
        var rows = StandRows(size);
        var depth = size.Z / rows;
        for (var i = 0; i < rows; i++)
        {
            var top = size.Y * (i + 1) / rows;
            Finish(s.SolidBox("row", new(0, top / 2, -size.Z / 2 + depth * (i + 0.5f)), new(size.X, top, depth), i % 2 == 0 ? colour : Shade(colour, 0.82f)), ShapeSurface.Planks);
        }
        s.SolidBox("back wall", new(0, size.Y + 0.6f, size.Z / 2 - 0.15f), new(size.X, 1.2f, 0.3f), Concrete);
    }

    /// <summary>How many rows a stand of this size has, about one a metre deep.</summary>
    internal static int StandRows(Vector3 size) => Math.Max(1, (int)MathF.Round(size.Z));

    /// <summary>A party tent: a roof on poles, open on every side, with a ridge and strings of lights that glow at night.</summary>
    internal static void Marquee(PropSite s, Vector3 size, Colour colour)
    {
        var eaves = size.Y * 0.7f;
        for (var i = 0; i < 6; i++)
        {
            var x = (i % 3 - 1) * (size.X / 2 - 0.1f);
            var z = (i < 3 ? -1 : 1) * (size.Z / 2 - 0.1f);
            s.Box("pole", new(x, eaves / 2, z), new(0.1f, eaves, 0.1f), Metal);
        }
        s.SolidBox("roof", new(0, eaves + 0.1f, 0), new(size.X, 0.2f, size.Z), colour);
        s.Box("ridge", new(0, (eaves + size.Y) / 2, 0), new(size.X, size.Y - eaves, size.Z * 0.4f), Shade(colour, 0.92f));
        for (var side = -1; side <= 1; side += 2)
        {
            s.Box("lights", new(0, eaves - 0.1f, side * size.Z / 2), new(size.X, 0.06f, 0.06f), LitWindow, emissive: s.Night);
        }
    }

    /// <summary>Pylons along z carrying two cables at the top, chairs hanging from them; only the pylons are solid.</summary>
    internal static void SkiLift(PropSite s, Vector3 size, Colour colour)
    {
        var pylons = Math.Max(2, (int)(size.Z / 25) + 1);
        for (var i = 0; i < pylons; i++)
        {
            var z = -size.Z / 2 + i * size.Z / (pylons - 1);
            var pylon = s.Part("pylon", ShapeKind.Cylinder, new(0, size.Y / 2, z), new(0.5f, size.Y, 0.5f), colour);
            pylon.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = size.Y });
            s.Box("cross arm", new(0, size.Y, z), new(size.X + 0.4f, 0.25f, 0.3f), Shade(colour, 0.8f));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            s.Box("cable", new(side * size.X / 2, size.Y - 0.1f, 0), new(0.05f, 0.05f, size.Z), Rubber);
            for (var z = -size.Z / 2 + 4; z < size.Z / 2 - 2; z += 9)
            {
                var at = z + (side > 0 ? 4.5f : 0);
                s.Box("hanger", new(side * size.X / 2, size.Y - 1.1f, at), new(0.05f, 2f, 0.05f), Rubber);
                s.Box("chair", new(side * size.X / 2, size.Y - 2.1f, at), new(1.2f, 0.12f, 0.6f), new Colour(200, 50, 40));
                s.Box("chair back", new(side * size.X / 2, size.Y - 1.8f, at - 0.3f), new(1.2f, 0.6f, 0.08f), new Colour(200, 50, 40));
            }
        }
    }

    /// <summary>A cable-car station: a hut with a glass front, a gondola at its platform and a cable rising towards +z.</summary>
    internal static void CableCar(PropSite s, Vector3 size, Colour colour)
    {
        s.SolidBox("station", new(0, size.Y / 2, size.Z * 0.15f), new(size.X, size.Y, size.Z * 0.7f), new Colour(200, 196, 188));
        s.Box("glass", new(0, size.Y * 0.55f, -size.Z * 0.2f - 0.03f), new(size.X * 0.8f, size.Y * 0.5f, 0.06f), s.Night ? LitWindow : Glass, emissive: s.Night);
        s.Box("roof", new(0, size.Y + 0.2f, size.Z * 0.15f), new(size.X + 0.6f, 0.4f, size.Z * 0.8f), Shade(colour, 0.7f));
        var gondola = s.SolidBox("gondola", new(size.X * 0.6f, size.Y * 0.45f, -size.Z * 0.45f), new(2.2f, 2.2f, 2.2f), colour);
        s.Box("gondola window", new(size.X * 0.6f, size.Y * 0.5f, -size.Z * 0.45f - 1.12f), new(1.8f, 0.8f, 0.04f), Glass);
        s.Box("hanger", gondola.Transform.LocalPosition + new Vector3(0, 1.9f, 0), new(0.1f, 1.6f, 0.1f), Metal);
        var cable = s.Box("cable", new(size.X * 0.6f, size.Y + 12, size.Z * 0.15f + 30), new(0.08f, 0.08f, 66), Rubber);
        cable.Transform.LocalRotation = Orientation.Euler(new Vector3(-20, 0, 0));
    }

    /// <summary>A ridge tent along z: two canvas slopes meeting at the top.</summary>
    internal static void Tent(PropSite s, Vector3 size, Colour colour)
    {
        var slope = MathF.Sqrt(size.X * size.X / 4 + size.Y * size.Y);
        var angle = MathF.Atan2(size.X / 2, size.Y) * 180 / MathF.PI;
        for (var side = -1; side <= 1; side += 2)
        {
            var sheet = s.Box("canvas", new(side * size.X / 4, size.Y / 2, 0), new(0.08f, slope, size.Z), side < 0 ? colour : Shade(colour, 0.8f));
            sheet.Transform.LocalRotation = Orientation.Euler(new Vector3(0, 0, -side * angle));
        }
        s.Node("tent body", Vector3.Zero).AddComponent(new BoxCollider { Size = new(size.X * 0.6f, size.Y * 0.8f, size.Z), Center = new(0, size.Y * 0.4f, 0) });
    }
}
