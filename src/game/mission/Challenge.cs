using System.Globalization;
using Longshot.Game.scenes.levels;

namespace Longshot.Game.mission;

/// <summary>
/// A mission's own challenge, the second star of its clear: every kill a head kill, no shot that
/// strikes no one, no enemy fire taken, or the targets down within a time. A level file may name
/// one; without it each series has its own.
/// </summary>
public sealed record Challenge(Challenge.Kind What, float Seconds = 0)
{
    public enum Kind
    {
        HeadShots = 0,
        NoMiss = 1,
        Unseen = 2,
        UnderTime = 3,
    }

    /// <summary>The names a level file uses, by kind.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["headShots", "noMiss", "unseen", "underTime"];

    /// <summary>A sniper contract asks for clean head shots; a bravo mission, with its moving patrols, for no wasted round.</summary>
    public static Challenge DefaultFor(bool sniper) => new(sniper ? Kind.HeadShots : Kind.NoMiss);

    /// <summary>The level's challenge, or its series' one when the file names none.</summary>
    public static Challenge For(ChallengeData? data, bool sniper)
    {
        if (data?.Kind is not { } name)
        {
            return DefaultFor(sniper);
        }
        var kind = (Kind)Kinds.ToList().IndexOf(name);
        return new(kind, kind == Kind.UnderTime ? data.Seconds ?? 0 : 0);
    }

    public bool MetBy(in MissionResult result) => What switch
    {
        Kind.HeadShots => result.Kills > 0 && result.HeadKills == result.Kills,
        Kind.NoMiss => result.Hits >= result.Shots,
        Kind.Unseen => !result.Spotted,
        _ => result.Seconds <= Seconds,
    };

    /// <summary>What the clear panel and the level card say it asks.</summary>
    public string Describe() => What switch
    {
        Kind.HeadShots => "Head shots only",
        Kind.NoMiss => "No missed shot",
        Kind.Unseen => "Take no enemy fire",
        _ => "Clear in " + Clock(Seconds),
    };

    /// <summary>Seconds as minutes and seconds, "1:05".</summary>
    public static string Clock(double seconds)
    {
        var whole = (int)Math.Ceiling(seconds - 1e-6);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
