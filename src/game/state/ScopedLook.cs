using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// The look speed through the scope, apart from the bare-eye one: a percent of the same range,
/// under a key of its own, so a player can aim slowly through the scope and still turn fast
/// without it. Absent, the scope turns as fast as the bare eye.
/// </summary>
public static class ScopedLook
{
    public const string Key = "settingsScopedSensitivity";

    /// <summary>The saved percent, brought into the look speed's range; null while the scope follows the bare-eye speed.</summary>
    public static int? Read(KeyValueStore store) =>
        store.HasKey(Key) ? Math.Clamp(store.GetInt(Key), PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity) : null;

    public static void Write(KeyValueStore store, int percent) => store.SetInt(Key, percent);
}
