using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Tests.Game;
using Xunit.Sdk;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Tests.Scenes;

/// <summary>
/// Plays one mission headless, seeded, in separate runs, and measures what makes it hard: how far
/// its targets stand against its fog, whether it is lost while the briefing is still open, how long
/// a player who does nothing lasts and why he loses, when each figure that must not reach a place
/// reaches it, how long the guards take to kill once they fire, and what the autopilot needs to
/// clear it. Every run starts from reset game statics.
/// </summary>
public static class MissionMeasure
{
    /// <summary>How long a run without input is followed.</summary>
    public const float IdleSeconds = 120;

    /// <summary>How long the briefing is left open in the run that never takes it.</summary>
    public const float BriefingSeconds = 30;

    public static MissionFigures Measure(bool bravo, int index)
    {
        var level = (bravo ? LevelCatalog.Instance.BravoLevel(index) : LevelCatalog.Instance.SniperLevel(index))!;
        var eye = level.Player.Position;
        var distances = level.Targets.Select(t => Vector3.Distance(eye, t.Position)).ToList();
        var idle = Idle(bravo, index);
        return new MissionFigures(
            Name: $"{(bravo ? "bravo" : "sniper")} {level.Level}",
            Place: level.Place,
            Targets: level.Targets.Count,
            Civilians: level.Civilians?.Count ?? 0,
            Nearest: distances.Min(),
            Farthest: distances.Max(),
            FogEnd: level.Look.FogEnd,
            LostInBriefing: LostInBriefing(bravo, index),
            IdleFailure: idle.Failure,
            IdleReason: idle.Reason,
            Escapes: idle.Escapes,
            Shooters: level.Targets.Count(t => t.Shoots),
            Fire: UnderFire(bravo, index),
            Autopilot: Autopilot(bravo, index));
    }

    /// <summary>Seconds from the scene's start to a failure while the briefing stays open, or null.</summary>
    public static float? LostInBriefing(bool bravo, int index) => Run(play =>
    {
        Start(play, bravo, index);
        return FailedWithin(play, BriefingSeconds);
    });

    private static (float? Failure, string? Reason, List<float> Escapes) Idle(bool bravo, int index) => Run(play =>
    {
        var level = Start(play, bravo, index);
        var start = TakeBriefing(play, bravo);
        var flesh = level.Triggers.Where(t => t.Tag == "Flesh").ToList();
        var movers = level.Targets.Concat(level.Civilians).Where(f => f.Moves is not null).Select(play.Figure).ToList();
        var reached = new Dictionary<Longshot.Platform.Scene.SceneObject, float>();
        float? failed = null;
        while (play.R.Time.Time - start < IdleSeconds && (failed is null || play.R.Time.TimeScale > 0))
        {
            play.T.Step();
            var now = play.R.Time.Time - start;
            foreach (var figure in movers.Where(m => !reached.ContainsKey(m)))
            {
                if (figure.IsDestroyed || flesh.Any(t => Inside(figure.Transform.Position, t)))
                {
                    reached[figure] = now;
                }
            }
            if (failed is null && play.Manager.FaildLvl.ActiveInHierarchy)
            {
                failed = now;
            }
        }
        return (failed, failed is null ? null : play.FailureLine, reached.Values.Order().ToList());
    });

    /// <summary>Takes position, fires into the sky so every guard is alerted, and follows the fire until the player is down.</summary>
    private static UnderFireFigures? UnderFire(bool bravo, int index) => Run(play =>
    {
        var level = Start(play, bravo, index);
        if (!level.Targets.Any(t => t.Shoots))
        {
            return null;
        }
        var shooters = play.R.Objects.Select(o => o.GetComponent<EnemyShooting>()).OfType<EnemyShooting>().ToList();
        // A shooter's shot time is 0 until it fires: its first value is the time of its first round, also one fired before the alert (the ambush).
        var first = new Dictionary<EnemyShooting, float>();
        void Watch()
        {
            foreach (var s in shooters.Where(s => s.shotTime > 0 && !first.ContainsKey(s)))
            {
                first[s] = s.shotTime;
            }
        }
        TakeBriefing(play, bravo);
        for (var end = play.R.Time.Time + 1; play.R.Time.Time < end; Watch())
        {
            play.T.Step();
        }
        play.AimAt(play.Player.Transform.Position + new Vector3(0, 30, 40));
        Watch();
        play.Press("fire");
        var alerted = play.R.Time.Time;
        while (play.R.Time.Time - alerted < IdleSeconds && !play.Manager.FaildLvl.ActiveInHierarchy)
        {
            play.T.Step();
            Watch();
        }
        float? firstShot = first.Count > 0 ? first.Values.Min() : null;
        float? dead = play.Manager.FaildLvl.ActiveInHierarchy ? play.R.Time.Time : null;
        return new UnderFireFigures(firstShot - alerted, dead - firstShot);
    });

    private static AutopilotFigures Autopilot(bool bravo, int index) => Run(play =>
    {
        var level = Start(play, bravo, index);
        var rifle = play.R.Objects.Select(o => o.GetComponent<Weapon>()).First(w => w is not null)!;
        // The rifle's own report sounds for every shot but the slow final round; the guards' guns sound the same.
        int Reports() => play.R.Audio.History.Count(p => p.Source == rifle.SceneObject && rifle.ShootingSounds.Contains(p.Clip));
        var start = TakeBriefing(play, bravo);
        try
        {
            play.T.RunFor(1.0);
            play.ShootEveryTarget(level);
            play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 12, "the clear panel");
        }
        catch (XunitException e)
        {
            return new AutopilotFigures(Reports(), null, play.Manager.FaildLvl.ActiveInHierarchy ? play.FailureLine : e.Message.Split('\n')[0]);
        }
        return new AutopilotFigures(Reports() + 1, play.R.Time.Time - start, null);
    });

    public static CheckedLevel Start(ScriptedPlayer play, bool bravo, int index) => bravo ? play.StartBravoLevel(index) : play.StartSniperLevel(index);

    /// <summary>Presses the briefing's button and returns the game time it was taken at.</summary>
    public static float TakeBriefing(ScriptedPlayer play, bool bravo)
    {
        play.Press(bravo ? "bravobj" : "obj");
        return play.R.Time.Time;
    }

    /// <summary>Game seconds until the failed panel shows, within <paramref name="seconds"/>, or null.</summary>
    public static float? FailedWithin(ScriptedPlayer play, float seconds)
    {
        var start = play.R.Time.Time;
        while (play.R.Time.Time - start < seconds)
        {
            play.T.Step();
            if (play.Manager.FaildLvl.ActiveInHierarchy)
            {
                return play.R.Time.Time - start;
            }
        }
        return null;
    }

    /// <summary>Widened by half a body's depth: a figure this far outside a trigger already touches it.</summary>
    private static bool Inside(Vector3 feet, LevelTrigger trigger)
    {
        var centre = trigger.Position;
        var half = trigger.Size / 2 + new Vector3(0.3f, 0, 0.3f);
        return MathF.Abs(feet.X - centre.X) <= half.X && MathF.Abs(feet.Z - centre.Z) <= half.Z;
    }

    private static T Run<T>(Func<ScriptedPlayer, T> body)
    {
        GameStatics.ResetAll();
        try
        {
            using var play = new ScriptedPlayer();
            return body(play);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }
}

/// <summary>One mission's measured figures; seconds are game seconds, null where it never happened.</summary>
public sealed record MissionFigures(
    string Name,
    string Place,
    int Targets,
    int Civilians,
    float Nearest,
    float Farthest,
    float FogEnd,
    float? LostInBriefing,
    float? IdleFailure,
    string? IdleReason,
    IReadOnlyList<float> Escapes,
    int Shooters,
    UnderFireFigures? Fire,
    AutopilotFigures Autopilot);

/// <summary>From the alerting shot to the first enemy round (below 0 when they fired first), and from that round to an empty health bar.</summary>
public sealed record UnderFireFigures(float? FirstShot, float? DeathAfterFirstShot);

/// <summary>The shots it took, the seconds from taking the briefing to the clear panel, or why it stopped.</summary>
public sealed record AutopilotFigures(int Shots, float? ClearSeconds, string? Trouble);
