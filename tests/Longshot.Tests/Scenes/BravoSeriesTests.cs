/*
 * Checks the bravo missions first as a series and then in play, where they have patrols. The
 * difficulty test compares catalogue data alone and starts no mission. MissionsWithPatrols gives
 * the patrol test its catalogue keys, and each run starts that mission through the inherited play
 * driver and steps it in fixed time. The order there matters: positions are compared while the
 * briefing holds, then MoveOut releases the figures, and only then is walking measured against
 * pace and RouteLength.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.scenes.levels;
using Longshot.Game.targets;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>What holds the bravo series together: it gets harder mission by mission, and its patrols keep walking their rounds.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BravoSeriesTests : MissionPlayTest
{
    [Fact]
    public void The_series_gets_harder_more_targets_and_longer_shots_from_one_mission_to_the_next()
    {
        // Sorting by Index makes list neighbours consecutive missions, so comparing pairs is
        // enough to order the whole series. Equal counts or distances pass.
        var missions = LevelCatalog.Instance.Bravo.Values.OrderBy(l => l.Index).ToList();
        for (var i = 1; i < missions.Count; i++)
        {
            var (before, now) = (missions[i - 1], missions[i]);
            Assert.True(now.TargetsAtStart >= before.TargetsAtStart, $"{now.Place} has fewer targets than {before.Place}");
            Assert.True(Farthest(now) >= Farthest(before), $"{now.Place}'s longest shot ({Farthest(now):0}) is shorter than {before.Place}'s ({Farthest(before):0})");
        }
    }

    /// <summary>
    /// Measured from where the data places the targets, in three dimensions, so height counts but
    /// later movement does not.
    /// </summary>
    private static float Farthest(CheckedLevel level) => level.Targets.Max(t => Vector3.Distance(level.Player.Position, t.Position));

    /// <summary>The ground covered from the patrol's start through each of its waypoints once.</summary>
    private static float RouteLength(CheckedLevel level, LevelFigure patrol)
    {
        // With the start in front, n waypoints give n legs; the leg back to the first waypoint is
        // not included.
        var points = level.Waypoints.Single(w => w.Name == patrol.Path).Points.Prepend(patrol.Position).ToList();
        // Heights are dropped before measuring: a start at (0, 0) with waypoints (3, 0) and (3, 4)
        // on the ground gives 3 + 4 = 7.
        return points.Zip(points.Skip(1), (a, b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 })).Sum();
    }

    public static TheoryData<int> MissionsWithPatrols => [.. LevelCatalog.Instance.Bravo.Where(l => l.Value.Targets.Any(f => f.Moves == MoverKinds.Patrol)).Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(MissionsWithPatrols))]
    public void Patrols_stand_through_the_briefing_then_walk_their_rounds_at_their_pace_without_getting_stuck(int index)
    {
        var level = play.StartBravoLevel(index);
        var patrols = level.Targets.Where(f => f.Moves == MoverKinds.Patrol).Select(f => (Data: f, Figure: play.Figure(f))).ToList();
        var start = patrols.Select(p => p.Figure.Transform.Position).ToList();
        play.T.RunFor(3);
        Assert.Equal(start, patrols.Select(p => p.Figure.Transform.Position));

        play.MoveOut();
        var walked = new float[patrols.Count];
        var last = patrols.Select(p => p.Figure.Transform.Position).ToArray();
        const float Seconds = 30;
        for (var step = 0; step < Seconds / ScriptedPlayer.FixedStep; step++)
        {
            // The guns are held silent (gunners who man their posts open fire): this follows the patrols alone.
            EnemyShooting.isControl = false;
            play.T.Step(ScriptedPlayer.FixedStep);
            for (var i = 0; i < patrols.Count; i++)
            {
                var at = patrols[i].Figure.Transform.Position;
                // Adding up each step's movement keeps a looping patrol's distance growing even
                // when it comes back to where it began.
                walked[i] += Vector3.Distance(at, last[i]);
                last[i] = at;
            }
        }
        var pace = EnmyAiMovement.PaceOf(MainMenu.bravo_lvl);
        for (var i = 0; i < patrols.Count; i++)
        {
            // One that does not loop stands once it has walked its path.
            var expected = patrols[i].Data.Loop == false ? MathF.Min(pace * Seconds, RouteLength(level, patrols[i].Data)) : pace * Seconds;
            // The fifth of slack allows for time not spent at full pace. At pace 2, a patrol that
            // does not loop on a 10 unit route expects min(60, 10) = 10 and must walk more than 8.
            Assert.True(walked[i] > 0.8f * expected, $"{patrols[i].Data.Name} walked {walked[i]:0.0} of {expected:0.0} units in {Seconds} s");
        }
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
    }
}
