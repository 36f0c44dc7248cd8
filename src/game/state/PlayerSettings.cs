using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// The player's options, kept with the progress under keys of their own. An absent key means the
/// default, so a fresh install plays at full volume with the plain look speed and lets the window
/// pick the graphics for the machine it runs on, without multisampling (the window takes that
/// when it opens, so a change applies at the next start).
/// </summary>
public readonly record struct PlayerSettings(int SensitivityPercent, bool InvertLook, int VolumePercent, bool FullScreen, GraphicsSetting Graphics = GraphicsSetting.Auto, bool Multisampling = false)
{
    public const string SensitivityKey = "settingsSensitivity";
    public const string InvertKey = "settingsInvertLook";
    public const string VolumeKey = "settingsVolume";
    public const string FullScreenKey = "settingsFullScreen";
    public const string GraphicsKey = "settingsGraphics";
    public const string MultisamplingKey = "settingsMsaa";
    public const int MinSensitivity = 20;
    public const int MaxSensitivity = 300;

    public static readonly PlayerSettings Default = new(100, false, 100, false);

    /// <summary>What the look axes are multiplied by: the sensitivity, and a flip of the vertical one when inverted.</summary>
    public float LookX => SensitivityPercent / 100f;

    public float LookY => (InvertLook ? -1 : 1) * SensitivityPercent / 100f;

    public float Volume => VolumePercent / 100f;

    /// <summary>The saved options; values out of range (a hand-edited file) are brought back into range.</summary>
    public static PlayerSettings Read(KeyValueStore store) => new(
        store.HasKey(SensitivityKey) ? Math.Clamp(store.GetInt(SensitivityKey), MinSensitivity, MaxSensitivity) : Default.SensitivityPercent,
        store.GetInt(InvertKey) == 1,
        store.HasKey(VolumeKey) ? Math.Clamp(store.GetInt(VolumeKey), 0, 100) : Default.VolumePercent,
        store.GetInt(FullScreenKey) == 1,
        Enum.IsDefined((GraphicsSetting)store.GetInt(GraphicsKey)) ? (GraphicsSetting)store.GetInt(GraphicsKey) : GraphicsSetting.Auto,
        store.GetInt(MultisamplingKey) == 1);

    /// <summary>Writes every option; saved at once when asked, else with the next save.</summary>
    public void Write(KeyValueStore store, bool save)
    {
        store.SetInt(SensitivityKey, SensitivityPercent);
        store.SetInt(InvertKey, InvertLook ? 1 : 0);
        store.SetInt(VolumeKey, VolumePercent);
        store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        store.SetInt(GraphicsKey, (int)Graphics);
        store.SetInt(MultisamplingKey, Multisampling ? 1 : 0);
        if (save)
        {
            store.Save();
        }
    }
}
