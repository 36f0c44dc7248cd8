using System.Numerics;
using System.Text;
using Longshot.Desktop.Systems;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>
/// Draws text in the system's UI font (or raylib's built-in font when there is none). Wrapped
/// lines are kept per element and only laid out again when the text, width or size changes.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const int CacheLimit = 1024;

    private readonly Font font;
    private readonly bool ownFont;
    private readonly Dictionary<object, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Growth> growths = new(ReferenceEqualityComparer.Instance);

    /// <summary>A painter with the font read by <see cref="FontAtlas.Read"/> (its texture is made here), or raylib's built-in one when there is none.</summary>
    public TextPainter(Action<string> log, FontSearch fonts, (string? Path, FontAtlas? Atlas) found)
    {
        if (found.Atlas is { } atlas)
        {
            var loaded = atlas.ToFont();
            if (loaded.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                font = loaded;
                ownFont = true;
                return;
            }
            Raylib.UnloadFont(loaded);
        }
        log(found.Path is null
            ? $"no system UI font ({string.Join(", ", fonts.Names)}) found in {string.Join(", ", fonts.Folders)}; using the built-in font"
            : $"the font {found.Path} could not be loaded; using the built-in font");
        font = Raylib.GetFontDefault();
    }

    /// <summary>Letter spacing for a size: the built-in bitmap font needs some, the TTF none.</summary>
    private float Spacing(float size) => ownFont ? 0 : size / 10;

    public float Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

    /// <summary>
    /// Draws text in a window-pixel rect: wrapped to its width, aligned left, centred or right, and
    /// centred vertically when it is one line (labels), from the top otherwise (paragraphs).
    /// </summary>
    public void Draw(object owner, string text, UiRect rect, float size, Color colour, TextAlign align, bool centreVertically)
    {
        if (text.Length == 0 || size < 1)
        {
            return;
        }
        var layout = LayoutFor(owner, text, rect.Width, size);
        var lineHeight = size * 1.15f;
        var blockHeight = lineHeight * layout.Lines.Length - (lineHeight - size);
        var y = centreVertically || layout.Lines.Length == 1 && blockHeight <= rect.Height
            ? rect.Y + (rect.Height - blockHeight) / 2
            : rect.Y;
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var x = align switch
            {
                TextAlign.Centre => rect.X + (rect.Width - layout.Widths[i]) / 2,
                TextAlign.Right => rect.X + rect.Width - layout.Widths[i],
                _ => rect.X,
            };
            DrawLine(layout.Lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, colour);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The size a text grows to under the player's text size: as large as <paramref name="scale"/>
    /// allows while it keeps the lines it has at its own size (a half step, else none), so a larger
    /// text never spills out of the box it was laid out for.
    /// </summary>
    public float Grown(object owner, string text, float width, float size, float scale)
    {
        if (scale <= 1 || text.Length == 0)
        {
            return size;
        }
        if (growths.TryGetValue(owner, out var cached) && cached.Text == text && cached.Width == width && cached.Size == size && cached.Scale == scale)
        {
            return cached.Chosen;
        }
        if (growths.Count >= CacheLimit)
        {
            growths.Clear();
        }
        var lines = Lines(text, width, size);
        var chosen = size;
        foreach (var candidate in (ReadOnlySpan<float>)[size * scale, size * (1 + scale) / 2])
        {
            if (Lines(text, width, candidate) <= lines)
            {
                chosen = candidate;
                break;
            }
        }
        growths[owner] = new Growth(text, width, size, scale, chosen);
        return chosen;
    }

    private int Lines(string text, float width, float size) => TextLayout.Wrap(text, MathF.Max(width, size), s => Measure(s, size)).Count;

    public void Dispose()
    {
        if (ownFont)
        {
            Raylib.UnloadFont(font);
        }
    }

    private unsafe void DrawLine(byte[] utf8, Vector2 at, float size, Color colour)
    {
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, at, size, Spacing(size), colour);
        }
    }

    private Layout LayoutFor(object owner, string text, float width, float size)
    {
        if (layouts.TryGetValue(owner, out var cached) && cached.Text == text && cached.Width == width && cached.Size == size)
        {
            return cached;
        }
        if (layouts.Count >= CacheLimit)
        {
            layouts.Clear();
        }
        var layout = Lay(text, width, size);
        layouts[owner] = layout;
        return layout;
    }

    /// <summary>Apart from the cache look-up, which runs for every text every frame: the measuring lambda's capture would otherwise be allocated on each call.</summary>
    private Layout Lay(string text, float width, float size)
    {
        var lines = TextLayout.Wrap(text, MathF.Max(width, size), s => Measure(s, size));
        return new Layout(
            text,
            width,
            size,
            lines.Select(l => Encoding.UTF8.GetBytes(l + "\0")).ToArray(),
            lines.Select(l => Measure(l, size)).ToArray());
    }

    private sealed record Layout(string Text, float Width, float Size, byte[][] Lines, float[] Widths);

    private sealed record Growth(string Text, float Width, float Size, float Scale, float Chosen);
}
