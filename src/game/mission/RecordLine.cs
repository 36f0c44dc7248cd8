using System.Globalization;
using Longshot.Game.state;
using Longshot.Platform.Storage;

namespace Longshot.Game.mission;

/// <summary>The lines that put a mission's figures into words: a run against the best, and the best alone on a level card.</summary>
public static class RecordLine
{
    /// <summary>"Time 0:42.5 (best 0:40.1), shots 3, hits 3, accuracy 100%, head shots 3".</summary>
    public static string Run(in MissionResult run, in MissionRecords.Best best) =>
        $"Time {Time(run.Seconds)}{Best(Time(run.Seconds), best.Seconds is { } s ? Time(s) : null)}, " +
        $"shots {Whole(run.Shots)}, hits {Whole(run.Hits)}, accuracy {Percent(run.AccuracyPerMille)}, head shots {Whole(run.HeadKills)}";

    /// <summary>A mission's best time for its level card; empty before its first rated clear.</summary>
    public static string Card(in MissionRecords.Best best) => best.Seconds is { } seconds ? Time(seconds) : "";

    /// <summary>
    /// A mission's records for its briefing, "3 of 3 stars, time 0:42.5, fewest shots 3, accuracy
    /// 100%, most head shots 1"; each record only once it has been set, empty before any was.
    /// </summary>
    public static string Briefing(in MissionRecords.Best best)
    {
        var parts = new List<string>(5);
        if (best.Stars != 0)
        {
            parts.Add($"{Whole(MissionResult.Count(best.Stars))} of 3 stars");
        }
        if (best.Seconds is { } seconds)
        {
            parts.Add("time " + Time(seconds));
        }
        if (best.Shots is { } shots)
        {
            parts.Add("fewest shots " + Whole(shots));
        }
        if (best.AccuracyPerMille is { } accuracy)
        {
            parts.Add("accuracy " + Percent(accuracy));
        }
        if (best.HeadShots is { } heads)
        {
            parts.Add("most head shots " + Whole(heads));
        }
        return string.Join(", ", parts);
    }

    /// <summary>Minutes, seconds and tenths: "1:02.5".</summary>
    public static string Time(double seconds)
    {
        var tenths = (long)Math.Round(seconds * 10);
        return (tenths / 600).ToString(CultureInfo.InvariantCulture) + ":" +
            (tenths / 10 % 60).ToString("00", CultureInfo.InvariantCulture) + "." +
            (tenths % 10).ToString(CultureInfo.InvariantCulture);
    }

    public static string Percent(int perMille) => (perMille / 10).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"1 kill", "3 kills".</summary>
    public static string Kills(int n) => n == 1 ? "1 kill" : $"{Whole(n)} kills";

    /// <summary>The zombie mode's bests, "Best: 3 kills, longest 1:30.0".</summary>
    public static string ZombieBests(KeyValueStore store) =>
        $"Best: {Kills(ZombieBest.Kills(store))}, longest {Time(ZombieBest.LongestSeconds(store))}";

    // A run that set the record is the best itself: then there is nothing older to show.
    private static string Best(string run, string? best) => best is null || best == run ? "" : $" (best {best})";
}
