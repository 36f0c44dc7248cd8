using Longshot.Platform.Audio;
using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// The volumes of the three buses, each 0 to 100, kept under keys of their own beside the saved
/// volume (which stays the master over all of them). An absent key means full volume.
/// </summary>
public readonly record struct SoundVolumes(int EffectsPercent, int AmbiencePercent, int MusicPercent)
{
    public const string EffectsKey = "settingsEffectsVolume";
    public const string AmbienceKey = "settingsAmbienceVolume";
    public const string MusicKey = "settingsMusicVolume";

    public static readonly SoundVolumes Default = new(100, 100, 100);

    public static IReadOnlyList<string> Keys => [EffectsKey, AmbienceKey, MusicKey];

    public static SoundVolumes Read(KeyValueStore store) => new(Percent(store, EffectsKey), Percent(store, AmbienceKey), Percent(store, MusicKey));

    /// <summary>What the mixer plays at: the buses under <paramref name="master"/>.</summary>
    public MixVolumes Under(float master) => new(master, EffectsPercent / 100f, AmbiencePercent / 100f, MusicPercent / 100f);

    public void Write(KeyValueStore store)
    {
        store.SetInt(EffectsKey, EffectsPercent);
        store.SetInt(AmbienceKey, AmbiencePercent);
        store.SetInt(MusicKey, MusicPercent);
    }

    private static int Percent(KeyValueStore store, string key) => store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, 100) : 100;
}
