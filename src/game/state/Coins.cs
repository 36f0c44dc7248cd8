using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// The coin balance under "CoinsAded": every change is read, add, write, then saved at once. The
/// balance stays between 0 and the largest whole number a key holds, so a long run of rewards
/// cannot wrap it round to a debt, and a negative value found in the file reads as no coins.
/// </summary>
public static class Coins
{
    public static int Balance(KeyValueStore store) => Math.Max(0, store.GetInt(SavedKeys.CoinsAded));

    /// <summary>Adds <paramref name="amount"/> (negative to spend) and saves; the result is held between 0 and <see cref="int.MaxValue"/>.</summary>
    public static void Add(KeyValueStore store, int amount)
    {
        var before = Balance(store);
        var after = (int)Math.Clamp((long)before + amount, 0, int.MaxValue);
        store.SetInt(SavedKeys.CoinsAded, after);
        Career.Add(store, after > before ? Career.CoinsEarned : Career.CoinsSpent, Math.Abs(after - before));
        store.Save();
    }
}
