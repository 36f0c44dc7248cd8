/*
 * Checks the sniper levels against two limits of fairness. The first test plays a level up to the
 * firing position and casts a ray from the camera to each target's head, then works out how large
 * that head appears at full zoom. The second needs no scene: it adds up the runner's route from
 * the level's data and turns it into seconds. Both put the level's number and place in the failure
 * text.
 */
using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Game.targets;
using Longshot.Game.scenes.templates.movers;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>What makes every built level fair to a new player, checked from its file and its built scene; a failure names the level.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LevelFairPlayTests : MissionPlayTest
{
    /// <summary>The least a figure that fails the mission by reaching a place stays in view on its way.</summary>
    private const float SecondsInView = 20;

    /// <summary>The least a target's head covers on screen with the scope fully zoomed.</summary>
    private const float HeadPixels = 6;

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Every_target_is_in_a_clear_line_of_fire_from_the_start_and_big_enough_in_the_full_scope(int index)
    {
        var level = play.StartSniperLevel(index);
        play.TakePosition();
        var camera = play.R.Cameras.Main!;
        // The eye is read only after the position is taken, because the ray and the head's size
        // both depend on where the camera then stands.
        var eye = camera.Transform.Position;
        var fullZoom = (camera.FieldOfView - MissionHud.MaxZoom) * MathF.PI / 180;
        foreach (var target in level.Targets!)
        {
            var figure = play.Figure(target);
            var head = play.HeadOf(target).Point();
            var direction = Vector3.Normalize(head - eye);
            Assert.True(play.R.Physics.Raycast(eye, direction, out var hit, 1000), $"{Name(level)}: the line to {target.Name} strikes nothing");
            // A hit counts on the figure itself or on a direct child of it, such as a body part.
            // Anything nested deeper would be reported as blocking the line.
            Assert.True(hit.HitObject == figure || hit.HitObject.Transform.Parent == figure.Transform,
                $"{Name(level)}: the line to {target.Name}'s head is blocked by '{hit.HitObject.Name}' at {hit.Point}");
            // Head diameter over the height of the view at that distance, times a screen 720
            // pixels high. With a 4 degree view at 100 units the view is about 6.98 high, so a
            // head 0.2 across would cover about 20.6 pixels.
            var pixels = 2 * FigureBuilder.HeadRadius / (2 * Vector3.Distance(eye, head) * MathF.Tan(fullZoom / 2)) * 720;
            Assert.True(pixels >= HeadPixels, $"{Name(level)}: {target.Name}'s head covers {pixels:0.#} pixels in the full scope");
        }
    }

    /// <summary>
    /// Picks levels with both a "Flesh" trigger and a running target; a level without triggers
    /// counts as having none.
    /// </summary>
    public static TheoryData<int> LevelsWithAPlaceNotToReach => [.. LevelCatalog.Instance.Sniper.Where(l => (l.Value.Triggers ?? []).Any(t => t.Tag == "Flesh") && l.Value.Targets!.Any(f => f.Moves == MoverKinds.Run)).Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(LevelsWithAPlaceNotToReach))]
    public void A_runner_bound_for_a_place_he_must_not_reach_is_in_view_long_enough_to_be_stopped(int index)
    {
        var level = LevelCatalog.Instance.SniperLevel(index)!;
        var flesh = level.Triggers!.Where(t => t.Tag == "Flesh").ToList();
        foreach (var runner in level.Targets!.Where(f => f.Moves == MoverKinds.Run))
        {
            var points = level.Waypoints!.Single(p => p.Name == runner.Path).Points!.Select(LevelPlaces.Point).ToList();
            var getaway = EnemyRunner.GetawayLevels.Contains(index);
            // On a getaway level only the first waypoint counts as the runner's way, so that point
            // itself must lie in a "Flesh" trigger.
            var route = getaway ? points.Take(1).ToList() : points;
            var end = route.FindIndex(p => flesh.Any(t => LevelPlaces.Inside(t, p, LevelPlaces.BodyReach)));
            Assert.True(end >= 0, $"{Name(level)}: {runner.Name}'s way ends in no \"Flesh\" trigger");
            var distance = 0f;
            var from = LevelPlaces.Point(runner.Position!);
            // Sums the legs from the runner's start up to and including the first waypoint inside
            // a trigger; later waypoints add no time.
            foreach (var p in route.Take(end + 1))
            {
                distance += Vector3.Distance(from, p);
                from = p;
            }
            var seconds = (getaway ? EnemyRunner.GetawayWait : 0) + distance / MoverFigures.RunSpeed;
            Assert.True(seconds >= SecondsInView, $"{Name(level)}: {runner.Name} reaches {flesh[0].Name} after {seconds:0.#} s");
        }
    }

    private static string Name(LevelData level) => $"level {level.Level} ({level.Place})";

}
