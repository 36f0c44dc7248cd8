using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>A background box with rounded corners; it blocks presses to what lies under it.</summary>
public sealed class UiPanel : UiElement
{
    public Colour Colour { get; set; } = new(16, 20, 28, 215);

    public float CornerRadius { get; set; } = 14f;

    public override bool BlocksPointer => true;
}
