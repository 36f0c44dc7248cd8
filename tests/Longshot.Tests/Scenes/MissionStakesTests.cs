using Longshot.Game.scenes.levels;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>What each mission puts at stake, and when: nothing runs while its briefing is read.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MissionStakesTests
{
    /// <summary>How long the briefing is read in the slow run.</summary>
    private const float Reading = 20;

    /// <summary>Seconds after taking the briefing in which no mission may be lost yet.</summary>
    private const float Grace = 5;

    public static TheoryData<bool, int> EveryMission()
    {
        var missions = new TheoryData<bool, int>();
        foreach (var index in LevelCatalog.Instance.Sniper.Keys)
        {
            missions.Add(false, index);
        }
        foreach (var index in LevelCatalog.Instance.Bravo.Keys)
        {
            missions.Add(true, index);
        }
        return missions;
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Nothing_is_lost_or_started_while_the_briefing_is_read(bool bravo, int index)
    {
        var quick = LostAfterReading(bravo, index, 0);
        var slow = LostAfterReading(bravo, index, Reading);
        Assert.True(quick is null or > Grace, $"lost {quick:0.0} s after taking the briefing");
        // Runners, guards and timers start with play: a long read changes nothing that follows.
        Assert.True(quick is null == slow is null, $"lost {quick:0.0} s after a quick read, {slow:0.0} s after a {Reading} s one");
        if (quick is { } q && slow is { } s)
        {
            Assert.InRange(s, q - 0.5f, q + 0.5f);
        }
    }

    public static TheoryData<bool, int> FromTheFourthOn()
    {
        var missions = new TheoryData<bool, int>();
        foreach (var row in EveryMission().Where(r => (int)r[1] >= 3))
        {
            missions.Add((bool)row[0], (int)row[1]);
        }
        return missions;
    }

    [Theory]
    [MemberData(nameof(FromTheFourthOn))]
    public void From_the_fourth_mission_on_something_besides_a_civilian_goes_wrong_for_a_player_who_waits(bool bravo, int index)
    {
        GameStatics.ResetAll();
        try
        {
            using var play = new ScriptedPlayer();
            var level = play.StartInPosition(bravo, index);
            // Guards who fire "once you do" and a crowd that runs "once the first shot kills" wait, as their
            // briefings say, for the player's first shot: given it, they need nothing more from him.
            if (level.Targets.Any(t => t.Shoots))
            {
                play.AimAt(play.Player.Transform.Position + new System.Numerics.Vector3(0, 30, 40));
                play.Press("fire");
            }
            else if (level.Civilians?.Any(c => c.Moves == MoverKinds.Flee) == true && level.Deadline is null)
            {
                play.Manager.gamePlayBtn.GetComponentInChildren<Longshot.Platform.UI.UiSlider>()!.Value = 44;
                play.AimAt(play.HeadOf(level.Targets[0]));
                play.Press("fire");
            }
            Assert.NotNull(MissionMeasure.FailedWithin(play, MissionMeasure.IdleSeconds));
            Assert.NotEqual(level.Failures.Civilian, play.FailureLine);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }

    /// <summary>Reads the briefing for <paramref name="seconds"/> (nothing may be lost meanwhile), then does nothing: game seconds from taking it to the failed panel, or null.</summary>
    private static float? LostAfterReading(bool bravo, int index, float seconds)
    {
        GameStatics.ResetAll();
        try
        {
            using var play = new ScriptedPlayer();
            MissionMeasure.Start(play, bravo, index);
            Assert.Null(MissionMeasure.FailedWithin(play, seconds));
            Assert.Equal(1f, play.Manager.Plyer_health.FillAmount);
            MissionMeasure.TakeBriefing(play, bravo);
            return MissionMeasure.FailedWithin(play, MissionMeasure.IdleSeconds);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }
}
