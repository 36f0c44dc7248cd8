namespace Longshot.Platform.UI;

public enum ButtonLook
{
    Normal,
    /// <summary>The panel's main action, in the accent colour.</summary>
    Accent,
    /// <summary>Round, as the controls of the scene in play are drawn.</summary>
    Round,
    /// <summary>Nothing drawn but the label: a hit area over a picture.</summary>
    Plain,
}
