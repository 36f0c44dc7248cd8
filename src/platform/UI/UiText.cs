using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>Text in the canvas' sans font, wrapped to the element's width.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in design pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Colour Colour { get; set; } = Colour.White;

    public TextAlign Align { get; set; } = TextAlign.Left;

    /// <summary>Drawn in the bold face: titles and headings.</summary>
    public bool Bold { get; set; }

    /// <summary>Laid straight over the 3D view, not on a panel: drawn with a dark edge so it reads on any sky.</summary>
    public bool Outlined { get; set; }
}
