using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>The zombie mode's bests: most kills in one game, and its longest game in tenths of a second.</summary>
public static class ZombieBest
{
    public const string KillsKey = "zombieBestKills";
    public const string LongestKey = "zombieLongestGame";

    public readonly record struct NewBest(bool Kills, bool Longest);

    public static int Kills(KeyValueStore store) => Math.Max(0, store.GetInt(KillsKey));

    public static double LongestSeconds(KeyValueStore store) => Math.Max(0, store.GetInt(LongestKey)) / 10.0;

    /// <summary>
    /// Keeps what the game beat, and saves. A game without a kill lasts only its starting time, which
    /// every game lasts, so its length is kept but not named a new best.
    /// </summary>
    public static NewBest Keep(KeyValueStore store, int kills, double seconds)
    {
        var tenths = (int)Math.Min(int.MaxValue, Math.Round(seconds * 10));
        var more = kills > Kills(store);
        var longer = tenths > store.GetInt(LongestKey);
        if (more)
        {
            store.SetInt(KillsKey, kills);
        }
        if (longer)
        {
            store.SetInt(LongestKey, tenths);
        }
        store.Save();
        return new NewBest(more, kills > 0 && longer);
    }
}
