using Longshot.Platform.Storage;

namespace Longshot.Game.state;

/// <summary>
/// The values each saved key can hold when the game wrote it: the coin balance, the options, and
/// the flags that are 1 once earned or bought. The store brings a number read past the 32-bit range
/// into its key's range; a long run checks that no saved value ever leaves it. Keys not listed
/// here have no range.
/// </summary>
public static class SavedRanges
{
    private static readonly KeyRange Flag = new(0, 1);

    private static readonly string[] FlagKeys =
    [
        SavedKeys.unlock, SavedKeys.okay, SavedKeys.played, SavedKeys.zombie, SavedKeys.power, SavedKeys.magzine, SavedKeys.zoom, SavedKeys.updated,
        PlayerSettings.InvertKey, PlayerSettings.FullScreenKey, PlayerSettings.MultisamplingKey,
    ];

    private static readonly string[] NumberedFlags = ["Unlockb", "Unlock", "gunbuy"];

    public static KeyRange? Of(string key) => key switch
    {
        SavedKeys.CoinsAded => new KeyRange(0, int.MaxValue),
        PlayerSettings.SensitivityKey => new KeyRange(PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity),
        PlayerSettings.VolumeKey => new KeyRange(0, 100),
        _ when SoundVolumes.Keys.Contains(key) => new KeyRange(0, 100),
        PlayerSettings.GraphicsKey => new KeyRange((int)Enum.GetValues<GraphicsSetting>().Min(), (int)Enum.GetValues<GraphicsSetting>().Max()),
        _ when FlagKeys.Contains(key) || NumberedFlags.Any(prefix => Numbered(key, prefix)) => Flag,
        _ => null,
    };

    private static bool Numbered(string key, string prefix) =>
        key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && key[prefix.Length..].All(char.IsAsciiDigit);
}
