using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.kit;

/// <summary>Small helpers that make one shaped object each: the vocabulary every builder here uses.</summary>
public static class ShapeKit
{
    public static SceneObject Node(GameRuntime runtime, string name, Transform? parent, Vector3 localPosition, float yaw = 0)
    {
        var o = runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (yaw != 0)
        {
            o.Transform.LocalRotation = Orientation.Euler(new Vector3(0, yaw, 0));
        }
        return o;
    }

    public static SceneObject Part(GameRuntime runtime, string name, Transform? parent, ShapeKind kind, Vector3 localPosition, Vector3 size, Colour colour, bool isStatic, bool emissive = false)
    {
        var o = Node(runtime, name, parent, localPosition);
        o.AddComponent(new Shape { Kind = kind, Size = size, Colour = colour, IsStatic = isStatic, Emissive = emissive });
        return o;
    }

    public static SceneObject Box(GameRuntime runtime, string name, Transform? parent, Vector3 localPosition, Vector3 size, Colour colour, bool isStatic = true, bool emissive = false) =>
        Part(runtime, name, parent, ShapeKind.Box, localPosition, size, colour, isStatic, emissive);

    /// <summary>A box that shots strike: the shape and a collider of the same size.</summary>
    public static SceneObject SolidBox(GameRuntime runtime, string name, Transform? parent, Vector3 localPosition, Vector3 size, Colour colour)
    {
        var o = Box(runtime, name, parent, localPosition, size, colour);
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A limb that turns at its joint: the pivot sits at the joint, the shape hangs below it (or stands above it for a negative height).</summary>
    public static Transform Limb(GameRuntime runtime, Transform parent, string name, Vector3 joint, Vector3 size, Colour colour)
    {
        var pivot = Node(runtime, name, parent, joint);
        var height = MathF.Abs(size.Y);
        var offset = size.Y > 0 ? -height / 2 : height / 2;
        Box(runtime, "shape", pivot.Transform, new(0, offset, 0), new(size.X, height, size.Z), colour, isStatic: false);
        return pivot.Transform;
    }

    public static Colour Shade(Colour c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0, 255),
        (byte)Math.Clamp(c.G * factor, 0, 255),
        (byte)Math.Clamp(c.B * factor, 0, 255),
        c.A);
}
