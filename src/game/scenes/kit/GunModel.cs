using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.kit;

/// <summary>Builds a gun of the gun list from primitives, pointing along +z, its grip at the origin.</summary>
public static class GunModel
{
    public static SceneObject Build(GameRuntime runtime, Gun gun, Transform? parent, Vector3 localPosition)
    {
        var root = Node(runtime, gun.Name, parent, localPosition);
        var t = root.Transform;
        Box(runtime, "stock", t, new(0, -0.02f, -0.22f), new(0.06f, 0.1f, 0.34f), gun.Body, isStatic: false);
        Box(runtime, "receiver", t, new(0, 0.02f, 0.08f), new(0.07f, 0.08f, 0.3f), gun.Metal, isStatic: false);
        Box(runtime, "magazine", t, new(0, -0.07f, 0.06f), new(0.05f, 0.1f, 0.08f), gun.Metal, isStatic: false);
        Box(runtime, "grip", t, new(0, -0.06f, -0.04f), new(0.05f, 0.1f, 0.06f), gun.Body, isStatic: false);
        var barrel = Part(runtime, "barrel", t, ShapeKind.Cylinder, new(0, 0.03f, 0.23f + gun.BarrelLength / 2), new(0.025f, gun.BarrelLength, 0.025f), gun.Metal, isStatic: false);
        barrel.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        if (gun.Suppressor)
        {
            var can = Part(runtime, "suppressor", t, ShapeKind.Cylinder, new(0, 0.03f, 0.23f + gun.BarrelLength + 0.08f), new(0.05f, 0.16f, 0.05f), Shade(gun.Metal, 0.8f), isStatic: false);
            can.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        }
        var scope = Part(runtime, "scope", t, ShapeKind.Cylinder, new(0, 0.1f, 0.08f), new(0.05f, gun.ScopeLength, 0.05f), Shade(gun.Metal, 0.6f), isStatic: false);
        scope.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        return root;
    }

    /// <summary>Where the barrel ends, in the model's own space.</summary>
    public static Vector3 Muzzle(Gun gun) => new(0, 0.03f, 0.23f + gun.BarrelLength + (gun.Suppressor ? 0.16f : 0));
}
