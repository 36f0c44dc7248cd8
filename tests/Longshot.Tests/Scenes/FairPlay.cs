using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.templates.movers;
using Longshot.Game.targets;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Tests.Scenes;

/// <summary>
/// Tries a built level as a new player would, from its data and its real scenery: each target can
/// be struck from the player's spot at some moment of its walk (by the line of sight and by the
/// line the round leaves the muzzle on) with its head big enough in the fully zoomed scope; a
/// runner or patrol who fails the mission by reaching a place is in view for long enough of his way;
/// an attacker can be struck at whichever of its spots it picks; the first target is in view from
/// the start. Every problem names the level.
/// </summary>
public sealed class FairPlay(ScriptedPlayer play, CheckedLevel level)
{
    public const float RunInViewSeconds = 20;
    public const float HeadPixels = 6;
    public const float FirstTargetDegrees = 40;

    /// <summary>How long a waiting runner is held at its stop.</summary>
    private const float HeldSeconds = 3;

    private const float Sample = 0.5f;
    private const float ScreenHeight = 720;

    private Vector3 Eye => level.Player.Position;

    public List<string> Problems()
    {
        var problems = new List<string>();
        var name = $"Level {level.Level} ({level.Place})";
        var targets = level.Targets;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Moves == MoverKinds.Attack)
            {
                foreach (var spot in level.AttackSpots.Where(s => !Open(s.Position, targets[i])))
                {
                    problems.Add($"{name}: attacker '{targets[i].Name}' is out of any line of fire, or too small in the scope, at the {spot.Name}");
                }
                continue;
            }
            var route = Route(targets[i]);
            var chances = route.Where(s => Open(s.At, targets[i])).ToList();
            if (chances.Count == 0)
            {
                problems.Add($"{name}: target '{targets[i].Name}' is out of any line of fire from the player's spot, or too small in the scope, the whole time");
            }
            if (route[^1].Reaches && route.Sum(s => s.Seconds) is var run && chances.Sum(s => s.Seconds) is var seen && seen < RunInViewSeconds)
            {
                problems.Add($"{name}: '{targets[i].Name}' is in view for {seen:0.#} s of his {run:0.#} s run to a place he must not reach; a fair run shows him {RunInViewSeconds} s");
            }
        }
        var first = targets[0].Position - Eye;
        var facing = Orientation.Euler(0, level.Player.Yaw, 0);
        var ahead = Vector3.Transform(Vector3.UnitZ, facing);
        var off = MathF.Abs(Degrees(MathF.Atan2(first.X, first.Z) - MathF.Atan2(ahead.X, ahead.Z)));
        if (MathF.Min(off, 360 - off) > FirstTargetDegrees)
        {
            problems.Add($"{name}: the first target '{targets[0].Name}' is {off:0} degrees off the way the player faces at the start");
        }
        return problems;
    }

    /// <summary>Whether a head at this spot is big enough in the zoomed scope and both the eye's and the muzzle's lines reach it unblocked.</summary>
    private bool Open(Vector3 feet, LevelFigure data)
    {
        var head = feet + new Vector3(0, FigureBuilder.HeadHeight, 0);
        var zoomed = play.Player.GetComponentInChildren<Camera>(includeInactive: true)!.FieldOfView - MissionHud.MaxZoom;
        var pixels = 2 * FigureBuilder.HeadRadius / (2 * Vector3.Distance(Eye, head) * MathF.Tan(zoomed * MathF.PI / 360)) * ScreenHeight;
        if (pixels < HeadPixels)
        {
            return false;
        }
        var aim = Orientation.LookRotation(head - Eye);
        var muzzle = Eye + Vector3.Transform(PlayerRig.HandOffset + GunModel.Muzzle(GunList.All[0]), aim);
        return Clear(Eye, head, data) && Clear(muzzle, head, data);
    }

    /// <summary>Nothing but the figure itself, or someone who walks away in time, stands between.</summary>
    private bool Clear(Vector3 from, Vector3 to, LevelFigure data)
    {
        var figure = play.Figure(data).Transform;
        var along = to - from;
        var length = along.Length();
        var start = from;
        var left = length;
        // Step past what does not count as a blocker: the figure's own parts and people who move.
        while (play.R.Physics.Raycast(start, along / length, out var hit, left))
        {
            if (hit.Distance >= left - FigureBuilder.HeadRadius * 2)
            {
                return true;
            }
            var struck = hit.Collider.Transform;
            if (!struck.IsChildOf(figure) && struck.SceneObject.GetComponentInParent<NavAgent>() is null && struck.SceneObject.GetComponentInParent<EnmyAiMovement>() is null)
            {
                return false;
            }
            start = hit.Point + along / length * 0.05f;
            left -= hit.Distance + 0.05f;
        }
        return true;
    }

    /// <summary>Where the figure's feet will be, sampled along its way: its spot, or one round of its path; a runner's or a patrol's way ends where it touches a "Flesh" trigger.</summary>
    private List<Step> Route(LevelFigure data)
    {
        var start = data.Position;
        if (data.Moves is null)
        {
            return [new(start, 1, false)];
        }
        var speed = data.Moves switch
        {
            MoverKinds.Walk => MoverFigures.WalkSpeed,
            MoverKinds.Patrol => EnmyAiMovement.PaceOf(MainMenu.bravo_lvl),
            _ => MoverFigures.RunSpeed,
        };
        var points = level.Waypoints.Single(p => p.Name == data.Path).Points.ToList();
        if (data.Moves == MoverKinds.Walk || (data.Moves == MoverKinds.Patrol && data.Loop != false))
        {
            points.Add(points[0]);
        }
        var route = new List<Step>();
        if (data.Moves == MoverKinds.Run && EnemyRunner.GetawayLevels.Contains(level.Index))
        {
            // A getaway runner stands in view through its wait, then makes for its first waypoint.
            route.Add(new(start, EnemyRunner.GetawayWait, false));
            points = points.Take(1).ToList();
        }
        var held = data.Wait is null;
        var at = start;
        foreach (var next in points)
        {
            var legs = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(at, next) / Sample));
            for (var k = 1; k <= legs; k++)
            {
                var p = Vector3.Lerp(at, next, (float)k / legs);
                var seconds = Vector3.Distance(at, next) / legs / speed;
                if (!held && Inside(p, data.Wait!.Stop))
                {
                    held = true;
                    seconds += HeldSeconds;
                }
                var reaches = data.Moves is MoverKinds.Run or MoverKinds.Patrol && level.Triggers?.Any(t => t.Tag == "Flesh" && Inside(p, t)) == true;
                route.Add(new(p, seconds, reaches));
                if (reaches)
                {
                    return route;
                }
            }
            at = next;
        }
        return route;
    }

    private bool Inside(Vector3 feet, string trigger) => Inside(feet, level.Triggers.Single(t => t.Name == trigger));

    /// <summary>A standing figure's body, from its feet up, meets the box.</summary>
    private static bool Inside(Vector3 feet, LevelTrigger trigger)
    {
        var centre = trigger.Position;
        var half = trigger.Size / 2;
        return MathF.Abs(feet.X - centre.X) <= half.X && MathF.Abs(feet.Z - centre.Z) <= half.Z
            && feet.Y <= centre.Y + half.Y && feet.Y + FigureBuilder.BodyHeight >= centre.Y - half.Y;
    }

    private static float Degrees(float radians) => radians * 180 / MathF.PI;

    /// <summary>One sample of a figure's way: where its feet are, how long it spends reaching there, and whether it has reached a place it must not.</summary>
    private sealed record Step(Vector3 At, float Seconds, bool Reaches);
}
