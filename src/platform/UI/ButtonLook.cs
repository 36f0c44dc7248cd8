namespace Longshot.Platform.UI;

public enum ButtonLook
{
    Normal,
    /// <summary>The panel's main action, in the accent colour.</summary>
    Accent,
    /// <summary>A round in-play control (fire, pause).</summary>
    Round,
    /// <summary>Nothing drawn but the label: a hit area over a picture.</summary>
    Plain,
}
