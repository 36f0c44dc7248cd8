using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>The coin balance under "CoinsAded": every change is read, add, write, then saved at once.</summary>
public static class Coins
{
    public static int Balance(KeyValueStore store) => store.GetInt(SavedKeys.CoinsAded);

    /// <summary>Adds <paramref name="amount"/> (negative to spend) and saves; the balance is not clamped.</summary>
    public static void Add(KeyValueStore store, int amount)
    {
        store.SetInt(SavedKeys.CoinsAded, store.GetInt(SavedKeys.CoinsAded) + amount);
        store.Save();
    }
}
