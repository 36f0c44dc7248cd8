using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Platform.Physics;

/// <summary>Small builders for scenes of colliders and bodies.</summary>
internal static class PhysicsScene
{
    public static T Add<T>(GameRuntime runtime, string name, Vector3 position, T collider, Transform? parent = null) where T : Collider
    {
        var o = runtime.CreateObject(name, parent);
        o.Transform.Position = position;
        return o.AddComponent(collider);
    }

    public static BoxCollider Box(GameRuntime runtime, string name, Vector3 position, Vector3 size, bool trigger = false) =>
        Add(runtime, name, position, new BoxCollider { Size = size, IsTrigger = trigger });

    public static Collider Shape(GameRuntime runtime, string kind, Vector3 position)
    {
        // Each shape is 2 wide and 2 deep, so its face towards -z is 1 in front of its centre.
        Collider collider = kind switch
        {
            "box" => new BoxCollider { Size = new Vector3(2, 2, 2) },
            "sphere" => new SphereCollider { Radius = 1 },
            _ => new CapsuleCollider { Radius = 1, Height = 4 },
        };
        return Add(runtime, kind, position, collider);
    }

    /// <summary>A wide, flat box whose top is at y = 0.</summary>
    public static BoxCollider Ground(GameRuntime runtime, float size = 100) =>
        Box(runtime, "Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
}
