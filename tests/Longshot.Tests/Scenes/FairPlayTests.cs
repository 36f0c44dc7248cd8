/*
 * Runs built levels through a simulated player to check that they can be won and lost fairly. The
 * catalogue supplies theory rows of series and index; one test hands every level to FairPlay and
 * expects no problems, another measures how long a passive player lasts under fire. A third
 * follows one rifleman from alert to shot to hit, sampling the scene as simulated time advances.
 * The last works the other way round: it spoils a shipped level's JSON in memory and expects
 * FairPlay to name the damage.
 */
using System.Text.Json.Nodes;
using Longshot.Game.scenes.levels;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class FairPlayTests : MissionPlayTest
{
    /// <summary>From the first enemy hit to an empty health bar, with every shooter firing.</summary>
    private const double SecondsToAnswer = 8;


    /// <summary>Every built level of both series: bravo or not, and its index.</summary>
    public static TheoryData<bool, int> EveryLevel => Levels(_ => true);

    /// <summary>
    /// Sniper rows come first with false, then bravo rows with true. The catalogue key travels as
    /// the index, so each row can be passed straight to the start methods.
    /// </summary>
    private static TheoryData<bool, int> Levels(Func<CheckedLevel, bool> which)
    {
        var rows = new TheoryData<bool, int>();
        foreach (var (index, level) in LevelCatalog.Instance.Sniper.Where(l => which(l.Value)))
        {
            rows.Add(false, index);
        }
        foreach (var (index, level) in LevelCatalog.Instance.Bravo.Where(l => which(l.Value)))
        {
            rows.Add(true, index);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_target_can_be_struck_and_every_getaway_is_in_view_long_enough(bool bravo, int index)
    {
        var level = bravo ? play.StartBravoLevel(index) : play.StartSniperLevel(index);
        Assert.Empty(new FairPlay(play, level).Problems());
    }

    public static TheoryData<bool, int> ArmedLevels => Levels(l => l.Targets.Any(f => f.Shoots));

    [Theory]
    [MemberData(nameof(ArmedLevels))]
    public void Shooters_leave_the_player_time_to_answer_yet_empty_the_bar_of_one_who_does_not(bool bravo, int index)
    {
        var level = play.StartInPosition(bravo, index);
        var health = play.Manager.Plyer_health;
        // A shot into the sky wakes every shooter and hits nobody; those that come on later open fire as they do.
        play.AimAt(play.Player.Transform.Position + new System.Numerics.Vector3(0, 30, 40));
        play.Press("fire");
        // The limit grows with the latest waking shooter, a missing Wakes counting as zero: if the
        // last one wakes at 20, the first hit may take up to 30 seconds.
        play.WaitUntil(() => health.FillAmount < 1, 10 + level.Targets.Max(t => t.Wakes ?? 0), "the first enemy hit");
        // The clock starts at the first hit, not at the alert, so time spent waking and aiming
        // does not count towards the answer time.
        var firstHit = play.R.Time.Time;
        play.WaitUntil(() => health.FillAmount <= 0, 60, "the health bar to run out");
        Assert.True(play.R.Time.Time - firstHit >= SecondsToAnswer, $"the bar ran out {play.R.Time.Time - firstHit:0.0} s after the first hit");
    }

    [Fact]
    public void The_compound_rifleman_takes_aim_on_screen_before_his_first_shot_and_his_first_hit_comes_after()
    {
        const int Compound = 2;
        var level = play.StartInPosition(bravo: true, Compound);
        // Single makes the test fail unless exactly one target of this level carries a warning.
        var rifleman = level.Targets.Single(t => t.Warning > 0);
        var shooter = play.Figure(rifleman).GetComponent<Longshot.Game.targets.EnemyShooting>()!;
        var warning = play.R.Objects.Select(o => o.GetComponent<Longshot.Game.mission.AimWarning>()).Single(w => w is not null)!;
        var health = play.Manager.Plyer_health;
        // True only while a bullet object is in the scene, which is why the caller keeps the time
        // of the first sighting.
        bool Fired() => play.R.Objects.Any(o => o.GetComponent<Longshot.Game.targets.EnemYBullets>() is not null);

        var alerted = play.R.Time.Time;
        play.AimAt(play.Player.Transform.Position + new System.Numerics.Vector3(0, 30, 40));
        play.Press("fire");
        Assert.True(warning.Plate.ActiveSelf, "no warning on the frame he is alerted");
        Assert.True(shooter.Glint!.ActiveInHierarchy, "no glint at his muzzle");
        double? fired = null;
        play.WaitUntil(() =>
        {
            // Set once: later bullets must not move the recorded time, and a bullet that has gone
            // must not clear it.
            if (fired is null && Fired())
            {
                fired = play.R.Time.Time;
            }
            // Up from the alert until his round leaves the muzzle, and not a moment after.
            Assert.Equal(fired is null, warning.Warning);
            return health.FillAmount < 1;
        }, 10, "the rifleman's first hit");
        Assert.NotNull(fired);
        // Time is sampled between steps, so the measured delay may fall short of the warning by
        // one fixed step.
        Assert.True(fired - alerted >= rifleman.Warning - ScriptedPlayer.FixedStep, $"he fired {fired - alerted:0.00} s after the alert");
        Assert.True(play.R.Time.Time >= fired, "hit before his shot");
        Assert.False(warning.Plate.ActiveSelf);
        Assert.False(shooter.Glint.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a fragment of the expected problem and an
    /// edit to the level's JSON. The courier's row moves a waypoint and a trigger to the same x and
    /// z, keeping the two together.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> Unfair => new()
    {
        { "a wall between the player and the lookout", "target 'Lookout' is out of any line of fire", o => Props(o).Add(JsonNode.Parse("""{ "kind": "wall", "position": [28, 0, 136], "size": [6, 4, 0.5] }""")) },
        { "a lookout too far for the scope", "target 'Lookout' is out of any line of fire", o => o["targets"]![0]!["position"] = new JsonArray(28, 0, 244) },
        { "a car waiting just past the barrier", "'Courier' is in view for", o => { Path(o)[1] = new JsonArray(13, 0, 118); o["triggers"]![1]!["position"] = new JsonArray(13, 1, 118); } },
        { "a lookout behind the player's back", "the first target 'Lookout' is", o => o["player"]!["yaw"] = 180 },
    };

    [Theory]
    [MemberData(nameof(Unfair))]
    public void An_unfair_level_is_named_with_what_is_unfair(string why, string problem, Action<JsonObject> breakIt)
    {
        const string File = "sniper-18.json";
        // The parser rejects comments by default, so they are skipped in case the shipped file has
        // any.
        var json = JsonNode.Parse(Shipped(File), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        breakIt(json);
        var catalog = LevelCatalog.FromFiles([(File, json.ToJsonString())]);
        using var player = new ScriptedPlayer(catalog);
        // The index counts from zero, so 17 is the level reported as 18. The spoiled catalogue
        // goes to both the player and the start call.
        var level = player.StartSniperLevel(17, catalog);

        var problems = new FairPlay(player, level).Problems();
        // One matching problem is enough, since a single edit may upset several checks; the
        // message lists them all.
        Assert.True(problems.Any(p => p.StartsWith("Level 18 (Border crossing): ", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal)), $"{why}: {string.Join("; ", problems)}");
    }

    /// <summary>
    /// This is the live array inside the tree, so adding to it changes the level that is serialised
    /// afterwards.
    /// </summary>
    private static JsonArray Props(JsonObject o) => o["props"]!.AsArray();

    private static JsonArray Path(JsonObject o) => o["waypoints"]![0]!["points"]!.AsArray();

    private static string Shipped(string file)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream("levels/" + file)!;
        return new StreamReader(stream).ReadToEnd();
    }
}
