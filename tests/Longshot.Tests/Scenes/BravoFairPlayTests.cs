/*
 * Combines arithmetic on the level catalog with play in the built scene. Time to an empty health
 * bar, distance to a failing trigger and growth of difficulty are worked out from the data; head
 * size and walking pace are measured after a scripted player has started a mission and moved out.
 * The theories take their rows from the catalog, so a mission added there is tested too. Patrol
 * speeds are written into two tests and have to agree with the pace the figures really walk.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Game.targets;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>
/// The numbers that make a bravo mission fair to a new player, from its file and its built scene:
/// riflemen leave time to answer, every head is big enough in the full scope, a patrol that fails
/// the mission by arriving somewhere is in view long enough, and patrols keep walking their rounds.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class BravoFairPlayTests : IDisposable
{
    private const int HitsToEmpty = 10;
    /// <summary>
    /// These are the least values accepted. Lowering one relaxes the rule for all missions it is
    /// applied to.
    /// </summary>
    private const float SecondsToAnswer = 8;
    private const float SecondsInView = 20;
    private const float HeadPixels = 6;
    private const float ScreenHeight = 720;
    private readonly ScriptedPlayer play;

    public BravoFairPlayTests()
    {
        // Game statics belong to the process, so they are reset before the player builds anything
        // on them and again after it is disposed.
        GameStatics.ResetAll();
        play = new ScriptedPlayer();
    }

    public void Dispose()
    {
        play.Dispose();
        GameStatics.ResetAll();
    }

    public static TheoryData<int> BravoMissions => [.. LevelCatalog.Instance.Bravo.Keys];

    /// <summary>
    /// Turns a position or size from the level data into a vector; it needs three numbers and
    /// throws on null or a shorter array.
    /// </summary>
    private static Vector3 At(float[] p) => new(p[0], p[1], p[2]);

    /// <summary>Every rifleman fires at once on the alert, then once each interval; the bar is empty at the tenth hit.</summary>
    public static float SecondsFromFirstHitToEmpty(IEnumerable<float> intervals)
    {
        // Ten hits per rifleman are enough, since even one alone supplies all ten. Intervals 2 and
        // 4 merge to 0, 0, 2, 4, 4, 6, 8, 8, 10, 12, so the tenth hit falls at 12 seconds.
        var hits = intervals.SelectMany(i => Enumerable.Range(0, HitsToEmpty).Select(n => n * i)).Order().ToList();
        // Without riflemen there are no hits, and infinity passes any minimum.
        return hits.Count < HitsToEmpty ? float.PositiveInfinity : hits[HitsToEmpty - 1] - hits[0];
    }

    [Theory]
    [InlineData(new[] { 2f }, 18f)]
    [InlineData(new[] { 2.5f, 2.5f }, 10f)]
    [InlineData(new[] { 2.5f, 2.5f, 2.5f }, 7.5f)]
    [InlineData(new[] { 0.5f }, 4.5f)]
    [InlineData(new[] { 2f, 4f }, 12f)]
    public void The_time_to_an_empty_bar_counts_every_riflemans_volleys(float[] intervals, float seconds)
    {
        Assert.Equal(seconds, SecondsFromFirstHitToEmpty(intervals), 3);
    }

    [Theory]
    [MemberData(nameof(BravoMissions))]
    public void Riflemen_leave_the_player_time_to_answer(int index)
    {
        // A rifleman with no interval in the data gets the component's own default, read from a
        // new instance so that the test follows it if it changes.
        var intervals = LevelCatalog.Instance.BravoLevel(index)!.Targets!.Where(f => f.Shoots).Select(f => f.ShotInterval ?? new EnemyShooting().shotInterval);
        var seconds = SecondsFromFirstHitToEmpty(intervals);
        Assert.True(seconds >= SecondsToAnswer, $"the bar is empty {seconds:0.0} s after the first hit");
    }

    [Theory]
    [MemberData(nameof(BravoMissions))]
    public void Every_head_covers_six_pixels_at_full_zoom_from_the_start_point(int index)
    {
        var level = play.StartBravoLevel(index);
        play.MoveOut();
        // Zoom is taken off the field of view in degrees, so the largest zoom leaves the narrowest
        // angle. The camera is read after moving out, when the player is at the shooting position.
        var fullZoom = play.R.Cameras.Main!.FieldOfView - MissionHud.MaxZoom;
        var eye = play.R.Cameras.Main.Transform.Position;
        foreach (var target in level.Targets!)
        {
            var distance = Vector3.Distance(eye, At(target.Position!) + new Vector3(0, FigureBuilder.HeadHeight, 0));
            // Head diameter divided by the height of the view at that distance, times the screen
            // height. Pi / 360 halves the angle and turns it into radians. At 100 units and 10
            // degrees the view is about 17.5 units high, so six pixels of 720 are about 0.15
            // units.
            var pixels = 2 * FigureBuilder.HeadRadius / (2 * distance * MathF.Tan(fullZoom * MathF.PI / 360)) * ScreenHeight;
            Assert.True(pixels >= HeadPixels, $"{target.Name}'s head is {pixels:0.0} px at {distance:0} units");
        }
    }

    /// <summary>Patrols whose round runs into a "Flesh" volume, with the trigger they reach.</summary>
    public static TheoryData<int, string> PatrolsThatFail
    {
        get
        {
            var rows = new TheoryData<int, string>();
            foreach (var (index, level) in LevelCatalog.Instance.Bravo)
            {
                // A patrol whose route misses the volumes gives no row, which is what lets the
                // theory read the distance without a null check.
                foreach (var patrol in level.Targets!.Where(f => f.Moves == MoverKinds.Patrol && ReachesFlesh(level, f) is not null))
                {
                    rows.Add(index, patrol.Name!);
                }
            }
            return rows;
        }
    }

    /// <summary>How far the patrol walks from its start before its body enters a "Flesh" volume; null if it never does.</summary>
    private static float? ReachesFlesh(LevelData level, FigureData patrol)
    {
        var points = level.Waypoints!.Single(w => w.Name == patrol.Path).Points!.Select(At).ToList();
        // Boxes are widened by 0.31 on x and z, so the walker can be tested as a point and still
        // count when the edge of his body gets in.
        var boxes = (level.Triggers ?? []).Where(t => t.Tag == "Flesh").Select(t => (Centre: At(t.Position!), Half: At(t.Size!) / 2 + new Vector3(0.31f, 0, 0.31f))).ToList();
        var here = At(patrol.Position!);
        var walked = 0f;
        foreach (var to in points)
        {
            var leg = Vector3.Distance(here with { Y = 0 }, to with { Y = 0 });
            // Walks the leg in samples of 0.1 units. A leg of length 0 is sampled once, with the
            // weight set to 1 to avoid dividing 0 by 0.
            for (var s = 0f; s <= leg; s += 0.1f)
            {
                // Raised to one unit above the ground, and the height test allows one unit more
                // either way, so together they cover the span from the feet to two units up.
                var p = Vector3.Lerp(here, to, leg == 0 ? 1 : s / leg) + new Vector3(0, 1, 0);
                if (boxes.Any(b => MathF.Abs(p.X - b.Centre.X) <= b.Half.X && MathF.Abs(p.Y - b.Centre.Y) <= b.Half.Y + 1 && MathF.Abs(p.Z - b.Centre.Z) <= b.Half.Z))
                {
                    return walked + s;
                }
            }
            walked += leg;
            here = to;
        }
        return null;
    }

    /// <summary>The ground covered from the patrol's start through each of its waypoints once.</summary>
    private static float RouteLength(LevelData level, FigureData patrol)
    {
        var points = level.Waypoints!.Single(w => w.Name == patrol.Path).Points!.Select(At).Prepend(At(patrol.Position!)).ToList();
        // The start is put in front, so there is one leg per waypoint and none back to the first.
        // From (0, 0, 0) through (3, 0, 0) and (3, 0, 4) the length is 3 + 4 = 7.
        return points.Zip(points.Skip(1), (a, b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 })).Sum();
    }

    [Theory]
    [MemberData(nameof(PatrolsThatFail))]
    public void A_patrol_that_fails_the_mission_by_arriving_is_in_view_long_enough_and_named_in_the_briefing(int index, string name)
    {
        var level = LevelCatalog.Instance.BravoLevel(index)!;
        var patrol = level.Targets!.Single(f => f.Name == name);
        // Units per second: 3 in missions 1 and 6, otherwise 1. Twenty seconds in view therefore
        // takes a walk of 60 units or 20.
        var speed = index is 1 or 6 ? 3 : 1;
        var seconds = ReachesFlesh(level, patrol)!.Value / speed;
        Assert.True(seconds >= SecondsInView, $"{name} arrives after {seconds:0} s");
        // The last word of the figure's name has to appear in the briefing, in any case, so
        // renaming a patrol means checking the text as well.
        Assert.Contains(name.Split(' ')[^1], level.Briefing!, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_series_gets_harder_more_targets_and_longer_shots_from_one_mission_to_the_next()
    {
        // Sorted by index, because the comparison of neighbours depends on the order and a
        // dictionary's own order is not to be relied on. Equal values pass.
        var missions = LevelCatalog.Instance.Bravo.Values.OrderBy(l => l.Index).ToList();
        for (var i = 1; i < missions.Count; i++)
        {
            var (before, now) = (missions[i - 1], missions[i]);
            Assert.True(now.Targets!.Count >= before.Targets!.Count, $"{now.Place} has fewer targets than {before.Place}");
            Assert.True(Farthest(now) >= Farthest(before), $"{now.Place}'s longest shot ({Farthest(now):0}) is shorter than {before.Place}'s ({Farthest(before):0})");
        }
    }

    /// <summary>
    /// Measured from the player's start to where targets begin, not to where a patrol may walk.
    /// </summary>
    private static float Farthest(LevelData level) => level.Targets!.Max(t => Vector3.Distance(At(level.Player!.Position!), At(t.Position!)));

    public static TheoryData<int> MissionsWithPatrols => [.. LevelCatalog.Instance.Bravo.Where(l => l.Value.Targets!.Any(f => f.Moves == MoverKinds.Patrol)).Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(MissionsWithPatrols))]
    public void Patrols_stand_through_the_briefing_then_walk_their_rounds_at_their_pace_without_getting_stuck(int index)
    {
        var level = play.StartBravoLevel(index);
        var patrols = level.Targets!.Where(f => f.Moves == MoverKinds.Patrol).Select(f => (Data: f, Figure: play.Figure(f))).ToList();
        var start = patrols.Select(p => p.Figure.Transform.Position).ToList();
        play.T.RunFor(3);
        // Exact equality: during the briefing a patrol may not move at all.
        Assert.Equal(start, patrols.Select(p => p.Figure.Transform.Position));

        play.MoveOut();
        var walked = new float[patrols.Count];
        // Taken after moving out, so any shift before that moment is not counted as walking.
        var last = patrols.Select(p => p.Figure.Transform.Position).ToArray();
        const float Seconds = 30;
        for (var step = 0; step < Seconds / ScriptedPlayer.FixedStep; step++)
        {
            play.T.Step(ScriptedPlayer.FixedStep);
            for (var i = 0; i < patrols.Count; i++)
            {
                var at = patrols[i].Figure.Transform.Position;
                // Distance is summed step by step, because a patrol on a round can end near where
                // it began.
                walked[i] += Vector3.Distance(at, last[i]);
                last[i] = at;
            }
        }
        var speed = index is 1 or 6 ? 3 : 1;
        // The expected distance is speed times 30 seconds, and four fifths of it must be covered,
        // which leaves room for turns and pauses: more than 72 of 90 units at speed 3, more than
        // 24 of 30 at speed 1. A missing loop setting counts as looping.
        for (var i = 0; i < patrols.Count; i++)
        {
            // One that does not loop stands once it has walked its path.
            var expected = patrols[i].Data.Loop == false ? MathF.Min(speed * Seconds, RouteLength(level, patrols[i].Data)) : speed * Seconds;
            Assert.True(walked[i] > 0.8f * expected, $"{patrols[i].Data.Name} walked {walked[i]:0.0} of {expected:0.0} units in {Seconds} s");
        }
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
    }
}
