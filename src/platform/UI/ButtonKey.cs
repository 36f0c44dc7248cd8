namespace Longshot.Platform.UI;

/// <summary>The key that presses a visible button: its panel's main action, or pause/back.</summary>
public enum ButtonKey
{
    None,
    Main,
    Back,

    /// <summary>Down behind cover and back up.</summary>
    Duck,

    /// <summary>A panel's one button, which both keys press: the OK that closes a notice.</summary>
    MainAndBack,
}
