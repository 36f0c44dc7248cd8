namespace Longshot.Desktop.Interface;

/// <summary>How wide a run of characters is drawn at a size, for <see cref="TextFit"/>; a struct, so the trials call it without a delegate.</summary>
internal interface ISizedMeasure
{
    float Measure(ReadOnlySpan<char> text, float size);
}

/// <summary>
/// The size a text is drawn at under the player's text size. Without a box of limited height it
/// grows only as far as it keeps the lines it has at its own size, so it never spills out of the
/// place it was laid out for; in such a box it may wrap to more lines, as long as they fit there,
/// and is drawn smaller than its own size if even that does not fit, so a paragraph never runs
/// into the buttons under it.
/// </summary>
internal static class TextFit
{
    /// <summary>Distance from one line's top to the next, as a share of the size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The smallest share of its own size a text is shrunk to for its box; below it the print would not read.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>Height of a block of lines from the first line's top to the last line's foot.</summary>
    public static float BlockHeight(int lines, float size) => size * (LineSpacing * lines - (LineSpacing - 1));

    public static float Size<TFont>(ReadOnlySpan<char> text, float width, float size, float scale, float maxHeight, TFont font, TextLayout trial)
        where TFont : ISizedMeasure
    {
        if (float.IsFinite(maxHeight))
        {
            // From the full text size down, in small steps, to the first that fits the box.
            var smallest = size * SmallestShare;
            var chosen = size * MathF.Max(1, scale);
            while (chosen > smallest && BlockHeight(Lines(text, width, chosen, font, trial), chosen) > maxHeight)
            {
                chosen = MathF.Max(smallest, chosen * 0.95f);
            }
            return chosen;
        }
        if (scale > 1)
        {
            var lines = Lines(text, width, size, font, trial);
            foreach (var candidate in (ReadOnlySpan<float>)[size * scale, size * (1 + scale) / 2])
            {
                if (Lines(text, width, candidate, font, trial) <= lines)
                {
                    return candidate;
                }
            }
        }
        return size;
    }

    private static int Lines<TFont>(ReadOnlySpan<char> text, float width, float size, TFont font, TextLayout trial)
        where TFont : ISizedMeasure
    {
        trial.Wrap(text, MathF.Max(width, size), new AtSize<TFont>(font, size));
        return trial.Count;
    }

    private readonly struct AtSize<TFont>(TFont font, float size) : ITextMeasure
        where TFont : ISizedMeasure
    {
        public float Measure(ReadOnlySpan<char> text) => font.Measure(text, size);
    }
}
