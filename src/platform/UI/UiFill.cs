namespace Longshot.Platform.UI;

/// <summary>Which way an image's fill amount cuts it: not at all, from the left, or from the bottom.</summary>
public enum UiFill
{
    None,
    Horizontal,
    Vertical,
}
