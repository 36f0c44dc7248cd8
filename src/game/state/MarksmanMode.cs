using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// The marksman mode, a setting of its own (off unless the player turns it on): the rifle's round
/// flies, drops and drifts in the mission's wind, and the scope sways until the breath is held.
/// </summary>
public static class MarksmanMode
{
    public const string Key = "settingsMarksman";

    public static bool IsOn(KeyValueStore store) => store.GetInt(Key) == 1;

    /// <summary>Turns the mode over and saves; the new value.</summary>
    public static bool Toggle(KeyValueStore store)
    {
        var on = !IsOn(store);
        store.SetInt(Key, on ? 1 : 0);
        store.Save();
        return on;
    }
}
