using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// The player's totals over every mission and zombie game: shots, shots that struck a figure,
/// kills, head kills, seconds played, coins earned and spent. Each count is written as it changes
/// and reaches the file with the next save, as the close of the game always makes one.
/// </summary>
public static class Career
{
    public const string Shots = "careerShots";
    public const string Hits = "careerHits";
    public const string Kills = "careerKills";
    public const string HeadShots = "careerHeadShots";
    public const string Seconds = "careerSeconds";
    public const string CoinsEarned = "careerCoinsEarned";
    public const string CoinsSpent = "careerCoinsSpent";

    /// <summary>Adds to a total, held at the largest whole number a key holds.</summary>
    public static void Add(KeyValueStore store, string key, int amount)
    {
        if (amount > 0)
        {
            store.SetInt(key, (int)Math.Min(int.MaxValue, (long)Read(store, key) + amount));
        }
    }

    public static int Read(KeyValueStore store, string key) => Math.Max(0, store.GetInt(key));

    /// <summary>Per mille of the shots that struck a figure; null before the first shot.</summary>
    public static int? AccuracyPerMille(KeyValueStore store)
    {
        var shots = Read(store, Shots);
        return shots == 0 ? null : (int)Math.Min(1000, (long)Read(store, Hits) * 1000 / shots);
    }
}
