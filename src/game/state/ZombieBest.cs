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

    /// <summary>Keeps what the game beat, and saves.</summary>
    public static NewBest Keep(KeyValueStore store, int kills, double seconds)
    {
        var tenths = (int)Math.Min(int.MaxValue, Math.Round(seconds * 10));
        var result = new NewBest(kills > Kills(store), tenths > store.GetInt(LongestKey));
        if (result.Kills)
        {
            store.SetInt(KillsKey, kills);
        }
        if (result.Longest)
        {
            store.SetInt(LongestKey, tenths);
        }
        store.Save();
        return result;
    }
}
