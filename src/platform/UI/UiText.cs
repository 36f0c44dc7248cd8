using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>Text in the canvas' sans font, wrapped to the element's width.</summary>
public sealed class UiText : UiElement
{
    private string? text = "";
    private char[] written = [];
    private int writtenLength;

    /// <summary>The text; after <see cref="Write"/>, the string is made when first read and kept until the next change.</summary>
    public string Text
    {
        get => text ??= new string(written, 0, writtenLength);
        set => text = value;
    }

    /// <summary>The text's characters, for drawing without making its string.</summary>
    public ReadOnlySpan<char> Characters => text is not null ? text.AsSpan() : written.AsSpan(0, writtenLength);

    /// <summary>
    /// Sets the text from characters into a buffer kept from write to write: a readout that changes
    /// every step then costs the collector nothing until someone asks for its string.
    /// </summary>
    public void Write(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
        {
            return;
        }
        Room.For(ref written, characters.Length);
        characters.CopyTo(written);
        writtenLength = characters.Length;
        text = null;
    }

    /// <summary>Height of a line in design pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>
    /// Height in design pixels its lines may fill, 0 for no limit: a paragraph over buttons is
    /// drawn smaller, at any text size, rather than run on into them.
    /// </summary>
    public float MaxHeight { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    public TextAlign Align { get; set; } = TextAlign.Left;

    /// <summary>Drawn in the bold face: titles and headings.</summary>
    public bool Bold { get; set; }

    /// <summary>Laid straight over the 3D view, not on a panel: drawn with a dark edge so it reads on any sky.</summary>
    public bool Outlined { get; set; }
}
