using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// Which of the four upgrades the player has bought, as the saved keys record it. The damage key
/// is also written by the grip buy, so buying the grip fits the damage too.
/// </summary>
public readonly record struct FittedUpgrades(bool Zoom, bool Grip, bool Damage, bool Magazine)
{
    public static FittedUpgrades Read(KeyValueStore store) => new(
        store.GetInt(SavedKeys.zoom) == 1,
        store.GetInt(SavedKeys.gripbought) == 1,
        store.GetInt(SavedKeys.power) == 1,
        store.GetInt(SavedKeys.magzinebought) == 1);
}
