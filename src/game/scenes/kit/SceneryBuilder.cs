using System.Numerics;
using Longshot.Game.scenes.kit.scenery;
using Longshot.Game.scenes.levels;
using Longshot.Game.weapons;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.scenery.PropSite;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// Turns a level's props into static shapes (and colliders on what a shot can strike), each by its
/// kind's builder, and lays the ground under them. <paramref name="distant"/>: a backdrop only ever
/// seen from afar (the title's city), built without what only a close look would see.
/// </summary>
public sealed class SceneryBuilder(GameRuntime runtime, bool night, bool distant = false)
{
    /// <summary>Builds the props under <paramref name="parent"/>; <paramref name="footings"/> are where people stand in the world, which the land is levelled under.</summary>
    public void Build(Transform parent, IReadOnlyList<LevelProp> props, IReadOnlyList<Vector3>? footings = null)
    {
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            var root = Node(runtime, $"{p.Kind.Name} {i}", parent, p.Position, p.Yaw);
            root.AddComponent(new StruckSurface { surface = p.Kind.Surface });
            p.Kind.Build(new PropSite(runtime, root, night, distant, i, footings ?? []), p.Size, p.Colour);
        }
    }

    /// <summary>
    /// The flat ground under everything, and a ring of ridges far beyond the fog: unseen, but they
    /// give the rifle's aim probe something to strike when the view is level, so the zoom follows.
    /// </summary>
    public void Ground(Transform parent, Colour colour)
    {
        Finish(SolidBox(runtime, "ground", parent, new(0, -0.5f, 0), new(3000, 1, 3000), colour), LandFinish(colour));
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2 ? new Vector3(2400, 400, 20) : new Vector3(20, 400, 2400);
            var at = side switch { 0 => new Vector3(0, 200, 1200), 1 => new Vector3(0, 200, -1200), 2 => new Vector3(1200, 200, 0), _ => new Vector3(-1200, 200, 0) };
            Node(runtime, "far ridge", parent, at).AddComponent(new BoxCollider { Size = along });
        }
    }

    public static SceneObject Trigger(GameRuntime runtime, Transform parent, LevelTrigger trigger)
    {
        var o = Node(runtime, trigger.Name, parent, trigger.Position);
        o.Tag = trigger.Tag;
        o.Layer = Layers.IgnoreRaycast;
        o.AddComponent(new BoxCollider { Size = trigger.Size, IsTrigger = true });
        return o;
    }
}
