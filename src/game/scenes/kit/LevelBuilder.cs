using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// Builds one level from its data: scenery, targets, civilians, triggers and paths under one root,
/// the figures' movers and guns (aimed at <paramref name="player"/>), plus its start point and intro camera.
/// </summary>
public sealed class LevelBuilder(GameRuntime runtime, EffectTemplates effects, Transform player)
{
    public BuiltLevel Build(CheckedLevel level)
    {
        var root = runtime.CreateObject($"Level {level.Level}: {level.Place}");
        root.SetActive(false);
        new SceneryBuilder(runtime, level.Look.Night).Build(root.Transform, level.Props, Footings(level));
        var builder = new FigureBuilder(runtime, effects);
        var figures = new List<(LevelFigure, SceneObject)>();
        var raid = Raid(root.Transform, level);
        foreach (var target in level.Targets)
        {
            var parent = target.Moves == MoverKinds.Attack && raid is not null ? raid.Transform : root.Transform;
            figures.Add((target, builder.Target(parent, target)));
        }
        foreach (var civilian in level.Civilians)
        {
            var figure = builder.Civilian(root.Transform, civilian);
            if (civilian.With is { } partner)
            {
                figure.Transform.SetParent(figures.First(f => f.Item1.Name == partner).Item2.Transform);
            }
            figures.Add((civilian, figure));
        }
        var triggers = new Dictionary<string, SceneObject>();
        foreach (var trigger in level.Triggers)
        {
            triggers[trigger.Name] = SceneryBuilder.Trigger(runtime, root.Transform, trigger);
        }
        var paths = new Dictionary<string, Transform[]>();
        foreach (var path in level.Waypoints)
        {
            var group = Node(runtime, path.Name, root.Transform, Vector3.Zero);
            paths[path.Name] = [.. path.Points.Select((p, i) => Node(runtime, $"{path.Name} {i}", group.Transform, p).Transform)];
        }
        var movers = new LevelMovers(runtime, player);
        movers.Apply(figures, paths, triggers);
        foreach (var (data, figure) in figures)
        {
            if (data.Wakes is { } wakes)
            {
                figure.SetActive(false);
                Node(runtime, $"{data.Name} wakes", root.Transform, Vector3.Zero).AddComponent(new WakesAfter { Held = figure, Seconds = wakes });
            }
        }
        var start = Node(runtime, "start point", root.Transform, level.Player.Position);
        start.Transform.LocalRotation = Orientation.Euler(StartPitch(level), level.Player.Yaw, 0);
        var parapet = level.Player.Cover ? Parapet(root.Transform, level.Player) : null;
        if (level.Deadline is { } deadline)
        {
            Node(runtime, "deadline", root.Transform, Vector3.Zero).AddComponent(new Deadline { Seconds = deadline });
        }
        return new BuiltLevel(level, root, start, IntroCamera(level), parapet, movers.Shooters);
    }

    /// <summary>How far in front of the eye the parapet stands: past the longest barrel, so no gun reaches into it.</summary>
    public const float ParapetDistance = 2.2f;

    /// <summary>How far below the standing eye the parapet's top lies: under the line of any shot, over the ducked eye.</summary>
    public const float ParapetTopBelowEye = 0.75f;

    private static readonly Colour ParapetStone = new(148, 134, 110);

    /// <summary>A low wall across the player's view, from the ground he stands on to below his eye, that enemy rounds strike.</summary>
    private SceneObject Parapet(Transform root, PlayerStart player)
    {
        // Across the way he faces, level whatever the start view's pitch.
        var post = Node(runtime, "post", root, player.Position, player.Yaw);
        var height = LevelCheck.EyeHeight - ParapetTopBelowEye;
        var size = new Vector3(7, height, 0.35f);
        var centre = new Vector3(0, -LevelCheck.EyeHeight + height / 2, ParapetDistance);
        return SolidBox(runtime, "parapet", post.Transform, centre, size, ParapetStone);
    }

    /// <summary>
    /// Degrees the start view looks down (up, when negative): at the ground just under the nearest
    /// target, so the first view through the scope shows where the action is and not the haze over
    /// it, without the crosshair already resting on a target (the line meets the ground before any).
    /// </summary>
    public static float StartPitch(CheckedLevel level)
    {
        var eye = level.Player.Position;
        var to = level.Targets.Select(t => t.Position - new Vector3(0, StartViewBelowFeet, 0) - eye).MinBy(v => v.X * v.X + v.Z * v.Z);
        var across = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return Math.Clamp(MathF.Atan2(-to.Y, across) * 180 / MathF.PI, -30, 30);
    }

    public const float StartViewBelowFeet = 0.6f;

    /// <summary>How long the attack spots stay marked: long enough for the attackers' first frame, gone before any final shot.</summary>
    /// <summary>Where people stand: every figure's feet, every point of their paths, the attack spots and the player's post.</summary>
    public static IReadOnlyList<Vector3> Footings(CheckedLevel level) =>
    [
        .. level.Targets.Concat(level.Civilians).Select(f => f.Position),
        .. level.Waypoints.SelectMany(w => w.Points),
        .. level.AttackSpots.Select(a => a.Position),
        level.Player.Position - new Vector3(0, LevelCheck.EyeHeight, 0),
    ];

    public const float AttackSpotSeconds = 0.5f;

    /// <summary>
    /// The attackers' group, held off until play begins, with the three spots they run to: each a
    /// "Bot" marker that switches itself off soon after (the action camera follows the first "Bot"
    /// it finds) and a "Cube" volume where the attack starts. None for a level without attackers.
    /// </summary>
    private SceneObject? Raid(Transform root, CheckedLevel level)
    {
        if (level.AttackSpots is not { Count: > 0 } spots)
        {
            return null;
        }
        var raid = Node(runtime, "raid", root, Vector3.Zero);
        raid.SetActive(false);
        Node(runtime, "raid start", root, Vector3.Zero).AddComponent(new HeldUntilPlay { Held = raid });
        foreach (var spot in spots)
        {
            var at = spot.Position;
            var marker = Node(runtime, spot.Name, raid.Transform, at);
            marker.Tag = "Bot";
            marker.AddComponent(new utilities.AutoFalse { timer = AttackSpotSeconds });
            var cube = Node(runtime, "Cube", root, at + new Vector3(0, 1, 0));
            cube.Layer = Layers.IgnoreRaycast;
            cube.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 2, 2.4f), IsTrigger = true });
        }
        return raid;
    }

    /// <summary>Sets the scene's sky, fog and sun from the level's palette.</summary>
    public static void ApplyLook(GameRuntime runtime, LevelLook look)
    {
        var l = runtime.Look;
        l.SkyTop = look.SkyTop;
        l.SkyHorizon = look.SkyHorizon;
        l.FogColour = look.Fog;
        l.FogStart = look.FogStart;
        l.FogEnd = look.FogEnd;
        l.SunColour = look.Sun;
        l.SunDirection = Vector3.Normalize(look.SunDirection);
        l.Ambient = look.Ambient;
    }

    private SceneObject IntroCamera(CheckedLevel level)
    {
        var intro = level.Intro;
        var camera = runtime.CreateObject($"intro camera (level {level.Level})");
        camera.SetActive(false);
        camera.AddComponent(new Camera { FieldOfView = 50, FarClip = level.Look.FogEnd + 100 });
        camera.AddComponent(new IntroFlight
        {
            Positions = [.. intro.Select(p => p.Position)],
            LookAts = [.. intro.Select(p => p.LookAt)],
            Seconds = level.IntroSeconds,
        });
        return camera;
    }
}
