using System.Numerics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;
using static Longshot.Game.scenes.kit.scenery.ScenePalette;

namespace Longshot.Game.scenes.kit.scenery;

/// <summary>Hills, rocks, cliffs, trees and water: the land itself and what grows on it.</summary>
internal static class LandProps
{
    /// <summary>Open water, or a pool: a sheet smaller than this across has a tiled floor seen through it and a stone rim.</summary>
    private const float PoolSize = 60f;

    /// <summary>
    /// A hill: struck as a stepped mound of three terraces, each a quarter narrower (the player
    /// stands on the top one), seen as the slope of land laid over them.
    /// </summary>
    internal static void Hill(PropSite s, Vector3 size, Colour colour)
    {
        var step = size.Y / 3;
        for (var i = 0; i < 3; i++)
        {
            var scale = 1f - i * 0.25f;
            s.Node("terrace", new(0, step * i + step / 2, 0)).AddComponent(new BoxCollider { Size = new(size.X * scale, step, size.Z * scale) });
        }
        var relief = new HillRelief(size, [.. s.Footings.Select(s.Root.Transform.InverseTransformPoint)], s.Index);
        var land = s.Part("hillside", ShapeKind.Mesh, Vector3.Zero, Vector3.One, Colour.White);
        land.GetComponent<Shape>()!.Mesh = relief.Mesh(colour);
        Finish(land, LandFinish(colour));
    }

    /// <summary>A boulder of three tilted blocks that shots strike.</summary>
    internal static void Rock(PropSite s, Vector3 size, Colour colour)
    {
        Finish(s.SolidBox("block", new(0, size.Y * 0.35f, 0), new(size.X, size.Y * 0.7f, size.Z), colour), ShapeSurface.Rock);
        var upper = s.SolidBox("block", new(size.X * 0.1f, size.Y * 0.75f, -size.Z * 0.05f), new(size.X * 0.7f, size.Y * 0.5f, size.Z * 0.75f), Shade(colour, 0.9f));
        upper.Transform.LocalRotation = Orientation.Euler(new Vector3(6, 25, -8));
        var side = s.SolidBox("block", new(-size.X * 0.4f, size.Y * 0.2f, size.Z * 0.3f), new(size.X * 0.5f, size.Y * 0.4f, size.Z * 0.5f), Shade(colour, 1.08f));
        side.Transform.LocalRotation = Orientation.Euler(new Vector3(0, -30, 5));
        Finish(upper, ShapeSurface.Rock);
        Finish(side, ShapeSurface.Rock);
    }

    /// <summary>A mass of layered rock with a flat top (its height) one can stand on, and a few boulders along its foot.</summary>
    internal static void Cliff(PropSite s, Vector3 size, Colour colour)
    {
        var layers = 4;
        for (var i = 0; i < layers; i++)
        {
            var h = size.Y / layers;
            var inset = 1f - (i % 2) * 0.04f;
            Finish(s.SolidBox("layer", new(0, h * i + h / 2, 0), new(size.X * inset, h, size.Z * inset), Shade(colour, 0.86f + 0.07f * (i % 3))), ShapeSurface.Rock);
        }
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * size.X * 0.3f;
            Finish(s.SolidBox("boulder", new(x, 1, -size.Z / 2 - 1.5f + i * 0.4f), new(3 + i, 2, 2.5f), Shade(colour, 0.8f)), ShapeSurface.Rock);
        }
    }

    internal static void Tree(PropSite s, Vector3 size, Colour colour)
    {
        var trunk = size.Y * 0.45f;
        var trunkPart = s.Part("trunk", ShapeKind.Cylinder, new(0, trunk / 2, 0), new(0.4f, trunk, 0.4f), Wood);
        trunkPart.AddComponent(new CapsuleCollider { Radius = 0.2f, Height = trunk });
        s.Part("crown", ShapeKind.Sphere, new(0, trunk + size.X * 0.4f, 0), new(size.X, size.Y - trunk, size.Z), colour);
    }

    /// <summary>A conifer: a trunk and four tiers narrowing upwards, the top one capped with snow.</summary>
    internal static void Pine(PropSite s, Vector3 size, Colour colour)
    {
        var trunk = size.Y * 0.2f;
        var trunkPart = s.Part("trunk", ShapeKind.Cylinder, new(0, trunk / 2, 0), new(0.35f, trunk, 0.35f), Wood);
        trunkPart.AddComponent(new CapsuleCollider { Radius = 0.18f, Height = trunk });
        const int Tiers = 4;
        var tier = (size.Y - trunk) / Tiers;
        for (var i = 0; i < Tiers; i++)
        {
            var width = size.X * (1f - i * 0.22f);
            s.Part("tier", ShapeKind.Cylinder, new(0, trunk + tier * (i + 0.5f), 0), new(width, tier, width), Shade(colour, 1f + i * 0.06f));
        }
        s.Part("snow", ShapeKind.Cylinder, new(0, size.Y + 0.05f, 0), new(size.X * 0.3f, 0.1f, size.X * 0.3f), new Colour(240, 244, 248));
    }

    /// <summary>Shots strike the water; figures walk round it, never over it.</summary>
    internal static void Water(PropSite s, Vector3 size, Colour colour)
    {
        s.Root.AddComponent(new NavObstacle());
        if (MathF.Max(size.X, size.Z) >= PoolSize)
        {
            Finish(s.SolidBox("water", new(0, -size.Y / 2, 0), size, colour), ShapeSurface.Water);
            return;
        }
        // The surface lets the floor through: lane lines under moving water read as a pool at a glance.
        Finish(s.SolidBox("water", new(0, -size.Y / 2, 0), size, colour with { A = 200 }), ShapeSurface.Water);
        var floor = -size.Y * 0.55f;
        s.Box("pool floor", new(0, floor, 0), new(size.X, 0.01f, size.Z), PoolFloor);
        for (var x = -size.X / 2 + 2.5f; x < size.X / 2 - 1; x += 2.5f)
        {
            s.Box("lane line", new(x, floor + 0.01f, 0), new(0.25f, 0.01f, size.Z - 2), PoolLine);
        }
        const float rim = 0.6f;
        s.Box("coping", new(0, 0.04f, size.Z / 2 + rim / 2), new(size.X + rim * 2, 0.12f, rim), Coping);
        s.Box("coping", new(0, 0.04f, -size.Z / 2 - rim / 2), new(size.X + rim * 2, 0.12f, rim), Coping);
        s.Box("coping", new(size.X / 2 + rim / 2, 0.04f, 0), new(rim, 0.12f, size.Z), Coping);
        s.Box("coping", new(-size.X / 2 - rim / 2, 0.04f, 0), new(rim, 0.12f, size.Z), Coping);
    }
}
