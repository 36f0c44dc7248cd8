using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>What a street holds: the road and its markings, vehicles, lamps, barriers, fences and stalls.</summary>
internal static class StreetProps
{
    /// <summary>A paved strip; a green one is a lawn or a pitch, and takes the grass.</summary>
    internal static void Pavement(PropSite s, Vector3 size, Colour colour) =>
        Finish(s.SolidBox("pavement", new(0, size.Y / 2, 0), size, colour), LandFinish(colour));

    internal static void Road(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("asphalt", new(0, size.Y / 2, 0), size, colour), ShapeSurface.Ground);
        var top = size.Y + 0.01f;
        for (var z = -size.Z / 2 + 1.5f; z < size.Z / 2 - 1.5f; z += 6)
        {
            s.Box("lane", new(0, top, z), new(0.18f, 0.02f, 3), Marking);
        }
        s.Box("edge", new(-size.X / 2 + 0.3f, top, 0), new(0.14f, 0.02f, size.Z), Marking);
        s.Box("edge", new(size.X / 2 - 0.3f, top, 0), new(0.14f, 0.02f, size.Z), Marking);
    }

    /// <summary>A pedestrian crossing: white stripes across the road, each along z, spread along x.</summary>
    internal static void Crossing(PropSite s, Vector3 size, Colour colour)
    {
        for (var x = -size.X / 2 + 0.3f; x < size.X / 2; x += 1f)
        {
            s.Box("stripe", new(x + 0.25f, size.Y / 2, 0), new(0.5f, size.Y, size.Z), colour);
        }
    }

    internal static void Car(PropSite s, Vector3 size, Colour colour)
    {
        var body = s.Box("body", new(0, size.Y * 0.37f, 0), new(size.X, size.Y * 0.46f, size.Z), colour);
        body.AddComponent(new BoxCollider { Size = new(size.X, size.Y * 0.46f, size.Z) });
        s.Box("cabin", new(0, size.Y * 0.8f, -size.Z * 0.05f), new(size.X * 0.88f, size.Y * 0.4f, size.Z * 0.5f), Glass);
        Wheels(s, size, 0.32f, 0.68f, 0.28f);
        UnderShade(s, size);
    }

    /// <summary>The soft shade a vehicle leaves on the ground under it, a little wider than its body, just over the road's markings.</summary>
    internal static void UnderShade(PropSite s, Vector3 size) =>
        s.Part("contact shadow", ShapeKind.SoftShadow, new(0, 0.1f, 0), new(size.X * 2, 0, size.Z * 1.4f), VehicleShade);

    /// <summary>A city bus along z: a tall body with a band of windows (lit at night) and wheels.</summary>
    internal static void Bus(PropSite s, Vector3 size, Colour colour)
    {
        var body = s.Box("body", new(0, 0.35f + (size.Y - 0.35f) / 2, 0), new(size.X, size.Y - 0.35f, size.Z), colour);
        body.AddComponent(new BoxCollider { Size = new(size.X, size.Y - 0.35f, size.Z) });
        for (var side = -1; side <= 1; side += 2)
        {
            s.Box("windows", new(side * (size.X / 2 + 0.02f), size.Y * 0.66f, 0), new(0.05f, size.Y * 0.3f, size.Z * 0.9f), s.Night ? LitWindow : Glass, emissive: s.Night);
        }
        s.Box("windscreen", new(0, size.Y * 0.6f, size.Z / 2 + 0.02f), new(size.X * 0.9f, size.Y * 0.45f, 0.05f), Glass);
        Wheels(s, size, 0.34f, 0.9f, 0.3f);
        UnderShade(s, size);
    }

    /// <summary>Four wheels on the sides of a vehicle along z, <paramref name="spread"/> of its length from the middle.</summary>
    private static void Wheels(PropSite s, Vector3 size, float spread, float diameter, float width)
    {
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2, size.Z * spread);
            var wheel = s.Part("wheel", ShapeKind.Cylinder, new(x, diameter / 2, z), new(diameter, width, diameter), Rubber);
            wheel.Transform.LocalRotation = Orientation.Euler(new Vector3(0, 0, 90));
        }
    }

    internal static void Lamp(PropSite s, Vector3 size, Colour colour)
    {
        s.Part("pole", ShapeKind.Cylinder, new(0, size.Y / 2, 0), new(0.15f, size.Y, 0.15f), colour);
        s.Part("bulb", ShapeKind.Sphere, new(0, size.Y + 0.1f, 0), new(0.45f, 0.45f, 0.45f), s.Night ? LitWindow : new Colour(220, 220, 210), emissive: s.Night);
        if (s.Night)
        {
            // A lit lamp glows round its bulb and throws a warm pool of light on the ground below,
            // lying just over the ground and the kerb-high paving round a lamp's foot.
            s.Part("glow", ShapeKind.Glow, new(0, size.Y + 0.1f, 0), new(2.6f, 2.6f, 2.6f), LitWindow with { A = 150 }, emissive: true);
            s.Part("light pool", ShapeKind.LightPool, new(0, 0.17f, 0), new(9f, 0, 9f), LitWindow with { A = 90 }, emissive: true);
        }
    }

    /// <summary>A boom gate along x: a post at the -x end and a striped arm at waist height that nothing collides with, so walkers pass its open end.</summary>
    internal static void Barrier(PropSite s, Vector3 size, Colour colour)
    {
        s.SolidBox("post", new(-size.X / 2 + 0.15f, size.Y / 2, 0), new(0.3f, size.Y, 0.3f), Shade(Concrete, 0.8f));
        const int Stripes = 6;
        var length = size.X - 0.3f;
        for (var i = 0; i < Stripes; i++)
        {
            var x = -size.X / 2 + 0.3f + (i + 0.5f) * length / Stripes;
            s.Box("arm", new(x, size.Y - 0.1f, 0), new(length / Stripes, 0.12f, 0.12f), i % 2 == 0 ? colour : Marking);
        }
    }

    internal static void Fence(PropSite s, Vector3 size, Colour colour)
    {
        var fence = s.Node("fence", Vector3.Zero);
        fence.AddComponent(new BoxCollider { Size = new(size.X, size.Y, 0.1f), Center = new(0, size.Y / 2, 0) });
        for (var x = -size.X / 2; x <= size.X / 2 + 0.01f; x += 2.5f)
        {
            s.Box("post", new(x, size.Y / 2, 0), new(0.1f, size.Y, 0.1f), colour);
        }
        s.Box("rail", new(0, size.Y * 0.9f, 0), new(size.X, 0.06f, 0.06f), colour);
        s.Box("rail", new(0, size.Y * 0.45f, 0), new(size.X, 0.06f, 0.06f), colour);
    }

    internal static void Stall(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("counter", new(0, 0.45f, 0), new(size.X, 0.9f, size.Z * 0.5f), Wood), ShapeSurface.Planks);
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = Corner(i, size.X / 2 - 0.05f, size.Z / 2 - 0.05f);
            s.Box("pole", new(x, size.Y / 2, z), new(0.08f, size.Y, 0.08f), Metal);
        }
        s.Box("awning", new(0, size.Y, 0), new(size.X + 0.4f, 0.12f, size.Z + 0.4f), colour);
    }

    internal static void Crate(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("crate", new(0, size.Y / 2, 0), size, colour), ShapeSurface.Planks);
        s.Box("band", new(0, size.Y / 2, 0), new(size.X + 0.04f, size.Y * 0.18f, size.Z + 0.04f), Shade(colour, 0.7f));
    }
}
