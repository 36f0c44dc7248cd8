using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game.Progress;

public sealed class RatingTests : IDisposable
{
    private const int Cleared = MissionResult.ClearedStar, Challenged = MissionResult.ChallengeStar, Clean = MissionResult.CleanStar;

    private readonly string dir = Directory.CreateTempSubdirectory("longshot-rating-").FullName;
    private KeyValueStore store;

    public RatingTests() => store = KeyValueStore.Open(dir, new DebugLog(), TestSystem.Files);

    public void Dispose()
    {
        store.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>Three targets, three head kills with three shots, 40 seconds, unhurt: the run every case below changes one thing of.</summary>
    private static readonly MissionResult Perfect = new(Shots: 3, Hits: 3, Kills: 3, HeadKills: 3, CiviliansHit: 0, Spotted: false, Seconds: 40, Health: 1);

    public static TheoryData<string, Challenge, MissionResult, int> Clears => new()
    {
        { "head shots only, met", new(Challenge.Kind.HeadShots), Perfect, Cleared | Challenged | Clean },
        { "head shots only, one body kill", new(Challenge.Kind.HeadShots), Perfect with { HeadKills = 2 }, Cleared | Clean },
        { "no missed shot, met with body kills", new(Challenge.Kind.NoMiss), Perfect with { HeadKills = 0 }, Cleared | Challenged | Clean },
        { "no missed shot, one round into a wall", new(Challenge.Kind.NoMiss), Perfect with { Shots = 4 }, Cleared | Clean },
        { "take no enemy fire, met", new(Challenge.Kind.Unseen), Perfect, Cleared | Challenged | Clean },
        { "take no enemy fire, hit once but still well", new(Challenge.Kind.Unseen), Perfect with { Spotted = true, Health = 0.9f }, Cleared | Clean },
        { "under a time, with a second to spare", new(Challenge.Kind.UnderTime, 41), Perfect, Cleared | Challenged | Clean },
        { "under a time, to the second", new(Challenge.Kind.UnderTime, 40), Perfect, Cleared | Challenged | Clean },
        { "under a time, too slow", new(Challenge.Kind.UnderTime, 39.5f), Perfect, Cleared | Clean },
        { "health at exactly half is not clean", new(Challenge.Kind.HeadShots), Perfect with { Health = 0.5f }, Cleared | Challenged },
        { "health just over half is clean", new(Challenge.Kind.HeadShots), Perfect with { Health = 0.6f }, Cleared | Challenged | Clean },
        { "a civilian hit is never clean", new(Challenge.Kind.NoMiss), Perfect with { CiviliansHit = 1 }, Cleared | Challenged },
        { "everything missed but the clear", new(Challenge.Kind.NoMiss), Perfect with { Shots = 9, Health = 0.2f }, Cleared },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void A_clear_earns_a_star_for_itself_one_for_the_challenge_and_one_for_a_clean_finish(string why, Challenge challenge, MissionResult run, int stars)
    {
        Assert.True(run.Stars(challenge) == stars, $"{why}: got {run.Stars(challenge)}, expected {stars}");
    }

    [Fact]
    public void Replays_only_add_stars_and_only_beat_records_and_both_survive_a_restart()
    {
        // The first clear: slow, wasteful, hurt.
        var first = MissionRecords.Keep(store, sniper: true, 4, Perfect with { Shots = 6, Hits = 3, HeadKills = 1, Seconds = 80, Health = 0.3f }, Cleared);
        Assert.Equal(Cleared, first.NewStars);
        Assert.True(first.AnyRecord);

        // Better at everything but worse in health: the challenge star is new, the clean one not won.
        var second = MissionRecords.Keep(store, sniper: true, 4, Perfect with { Seconds = 50, Health = 0.3f }, Cleared | Challenged);
        Assert.Equal(Challenged, second.NewStars);
        Assert.Equal((true, true, true, true), (second.Time, second.Shots, second.Accuracy, second.HeadShots));

        // Worse at everything, but clean: only the clean star is added, no record falls.
        var third = MissionRecords.Keep(store, sniper: true, 4, Perfect with { Shots = 8, Hits = 3, HeadKills = 0, Seconds = 90 }, Cleared | Clean);
        Assert.Equal(Clean, third.NewStars);
        Assert.False(third.AnyRecord);

        // A fourth clear with one star takes nothing away.
        MissionRecords.Keep(store, sniper: true, 4, Perfect with { Shots = 9, Seconds = 99 }, Cleared);

        store.Dispose();
        store = KeyValueStore.Open(dir, new DebugLog(), TestSystem.Files);
        var best = MissionRecords.Read(store, sniper: true, 4);
        Assert.Equal(new MissionRecords.Best(Cleared | Challenged | Clean, 50, 3, 1000, 3), best);
        // The bravo mission of the same index and the next level keep nothing of it.
        Assert.Equal(new MissionRecords.Best(0, null, null, null, null), MissionRecords.Read(store, sniper: false, 4));
        Assert.Equal(0, MissionRecords.Stars(store, sniper: true, 5));
        Assert.Equal(3, MissionRecords.TotalStars(store, sniper: true, 27));
        // The progress the game kept before is untouched.
        Assert.Equal(0, store.GetInt(SavedKeys.Unlock(4)));
    }

    [Fact]
    public void Stars_kept_under_a_key_hold_no_more_than_the_three_a_mission_can_earn()
    {
        // A hand-edited file cannot give a mission more than three stars or a negative record.
        store.SetInt(MissionRecords.StarsKey(true, 0), -1);
        store.SetInt(MissionRecords.TimeKey(true, 0), -50);
        Assert.Equal(3, MissionRecords.TotalStars(store, sniper: true, 1));
        Assert.Equal(0, MissionRecords.Read(store, true, 0).Seconds);
    }

    [Theory]
    // Stars mask, best seconds, fewest shots, best accuracy (per mille), most head shots (-1: never set), and the briefing's line.
    [InlineData(0, -1, -1, -1, -1, "")]
    [InlineData(MissionResult.ClearedStar | MissionResult.CleanStar, 62.54, 2, 500, 0, "2 of 3 stars, time 1:02.5, fewest shots 2, accuracy 50%, most head shots 0")]
    [InlineData(MissionResult.AllStars, 9.0, 1, 1000, 1, "3 of 3 stars, time 0:09.0, fewest shots 1, accuracy 100%, most head shots 1")]
    [InlineData(MissionResult.ClearedStar, -1, 4, -1, -1, "1 of 3 stars, fewest shots 4")]
    public void A_briefing_names_each_record_the_mission_has_and_nothing_before_the_first(int stars, double seconds, int shots, int accuracy, int heads, string line)
    {
        static int? Set(int n) => n < 0 ? null : n;
        var best = new MissionRecords.Best(stars, seconds < 0 ? null : seconds, Set(shots), Set(accuracy), Set(heads));
        Assert.Equal(line, RecordLine.Briefing(best));
    }
}
