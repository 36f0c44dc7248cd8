using Longshot.Platform.UI;

namespace Longshot.Desktop.Interface;

/// <summary>How wide a run of characters is drawn, for <see cref="TextLayout.Wrap"/>; a struct, so the wrapping calls it without a delegate.</summary>
internal interface ITextMeasure
{
    float Measure(ReadOnlySpan<char> text);
}

/// <summary>
/// Breaks text into lines no wider than a width: at spaces (a run of them collapsed to one), at
/// newlines, and inside a word only when the word alone is too wide. The lines are kept in buffers
/// reused by the next wrap, so laying out a text that changes every frame costs the collector nothing.
/// </summary>
internal sealed class TextLayout
{
    private char[] characters = new char[64];
    private int used;
    private (int Start, int Length)[] lines = new (int, int)[4];
    private int lineStart;

    public int Count { get; private set; }

    public ReadOnlySpan<char> Line(int index) => characters.AsSpan(lines[index].Start, lines[index].Length);

    public void Wrap<TMeasure>(ReadOnlySpan<char> text, float maxWidth, TMeasure measure)
        where TMeasure : ITextMeasure
    {
        used = 0;
        Count = 0;
        var rest = text;
        while (true)
        {
            var end = rest.IndexOf('\n');
            var paragraph = end < 0 ? rest : rest[..end];
            if (end >= 0 && paragraph.EndsWith('\r'))
            {
                paragraph = paragraph[..^1];
            }
            WrapParagraph(paragraph, maxWidth, measure);
            if (end < 0)
            {
                return;
            }
            rest = rest[(end + 1)..];
        }
    }

    private void WrapParagraph<TMeasure>(ReadOnlySpan<char> paragraph, float maxWidth, TMeasure measure)
        where TMeasure : ITextMeasure
    {
        lineStart = used;
        foreach (var range in paragraph.Split(' '))
        {
            var word = paragraph[range];
            if (word.IsEmpty)
            {
                continue;
            }
            var before = used;
            if (used > lineStart)
            {
                Append(" ");
            }
            Append(word);
            if (measure.Measure(characters.AsSpan(lineStart, used - lineStart)) <= maxWidth)
            {
                continue;
            }
            used = before;
            if (used > lineStart)
            {
                EndLine();
            }
            var rest = word;
            while (rest.Length > 1 && measure.Measure(rest) > maxWidth)
            {
                var cut = rest.Length - 1;
                while (cut > 1 && measure.Measure(rest[..cut]) > maxWidth)
                {
                    cut--;
                }
                Append(rest[..cut]);
                EndLine();
                rest = rest[cut..];
            }
            Append(rest);
        }
        EndLine();
    }

    private void Append(ReadOnlySpan<char> text)
    {
        Room.For(ref characters, used + text.Length);
        text.CopyTo(characters.AsSpan(used));
        used += text.Length;
    }

    /// <summary>Closes the line being built and starts the next after it.</summary>
    private void EndLine()
    {
        Room.For(ref lines, Count + 1);
        lines[Count++] = (lineStart, used - lineStart);
        lineStart = used;
    }
}
