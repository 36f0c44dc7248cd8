using System.Globalization;
using Longshot.Game.mission;
using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// Each mission's best: the stars earned (a mask, <see cref="MissionResult"/>), the fastest clear
/// in tenths of a second, the fewest shots, the best accuracy in per mille and the most head
/// kills. Kept under keys of their own per series and index ("starsSniper3"), so the progress the
/// game kept before reads the same; a record only ever improves.
/// </summary>
public static class MissionRecords
{
    /// <summary>What a clear changed: the stars it added and the records it set.</summary>
    public readonly record struct Improvement(int NewStars, bool Time, bool Shots, bool Accuracy, bool HeadShots)
    {
        public bool AnyRecord => Time || Shots || Accuracy || HeadShots;
    }

    /// <summary>The kept best of one mission; a record never set reads null.</summary>
    public readonly record struct Best(int Stars, double? Seconds, int? Shots, int? AccuracyPerMille, int? HeadShots);

    public static string StarsKey(bool sniper, int index) => Key("stars", sniper, index);

    public static string TimeKey(bool sniper, int index) => Key("bestTime", sniper, index);

    public static string ShotsKey(bool sniper, int index) => Key("fewestShots", sniper, index);

    public static string AccuracyKey(bool sniper, int index) => Key("bestAccuracy", sniper, index);

    public static string HeadShotsKey(bool sniper, int index) => Key("mostHeadShots", sniper, index);

    public static int Stars(KeyValueStore store, bool sniper, int index) => store.GetInt(StarsKey(sniper, index)) & MissionResult.AllStars;

    public static Best Read(KeyValueStore store, bool sniper, int index) => new(
        Stars(store, sniper, index),
        Kept(store, TimeKey(sniper, index)) is { } tenths ? tenths / 10.0 : null,
        Kept(store, ShotsKey(sniper, index)),
        Kept(store, AccuracyKey(sniper, index)),
        Kept(store, HeadShotsKey(sniper, index)));

    /// <summary>Every star of the series' missions, from index 0 to <paramref name="count"/> - 1.</summary>
    public static int TotalStars(KeyValueStore store, bool sniper, int count)
    {
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            total += MissionResult.Count(Stars(store, sniper, i));
        }
        return total;
    }

    /// <summary>Adds the clear's stars to those kept, keeps each record it beats, and saves.</summary>
    public static Improvement Keep(KeyValueStore store, bool sniper, int index, in MissionResult result, int stars)
    {
        var before = Stars(store, sniper, index);
        store.SetInt(StarsKey(sniper, index), before | stars);
        var tenths = (int)Math.Min(int.MaxValue, Math.Round(result.Seconds * 10));
        var improvement = new Improvement(
            stars & ~before,
            Lower(store, TimeKey(sniper, index), tenths),
            Lower(store, ShotsKey(sniper, index), result.Shots),
            Higher(store, AccuracyKey(sniper, index), result.AccuracyPerMille),
            Higher(store, HeadShotsKey(sniper, index), result.HeadKills));
        store.Save();
        return improvement;
    }

    private static string Key(string what, bool sniper, int index) =>
        what + (sniper ? "Sniper" : "Bravo") + index.ToString(CultureInfo.InvariantCulture);

    private static int? Kept(KeyValueStore store, string key) => store.HasKey(key) ? Math.Max(0, store.GetInt(key)) : null;

    private static bool Lower(KeyValueStore store, string key, int value) => Replace(store, key, value, Kept(store, key) is not { } old || value < old);

    private static bool Higher(KeyValueStore store, string key, int value) => Replace(store, key, value, Kept(store, key) is not { } old || value > old);

    private static bool Replace(KeyValueStore store, string key, int value, bool better)
    {
        if (better)
        {
            store.SetInt(key, value);
        }
        return better;
    }
}
