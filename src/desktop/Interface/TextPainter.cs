using System.Numerics;
using System.Text;
using Longshot.Desktop.Systems;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>
/// Draws text in the system's UI font (or raylib's built-in font when there is none), titles in
/// its bold face where the system has one. Wrapped lines are kept per element and only laid out
/// again when the text, width, size or face changes.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const int CacheLimit = 1024;

    private readonly Face regular;
    private readonly Face bold;
    private readonly Dictionary<object, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Growth> growths = new(ReferenceEqualityComparer.Instance);

    /// <summary>A painter with the faces read by <see cref="FontAtlas.Read"/> (their textures are made here), or raylib's built-in font when there is none.</summary>
    public TextPainter(Action<string> log, FontSearch fonts, FontRead found)
    {
        regular = Load(found.Atlas) ?? new Face(Raylib.GetFontDefault(), own: false);
        if (!regular.Own)
        {
            log(found.Path is null
                ? $"no system UI font ({string.Join(", ", fonts.Names)}) found in {string.Join(", ", fonts.Folders)}; using the built-in font"
                : $"the font {found.Path} could not be loaded; using the built-in font");
        }
        // Titles in the regular face when there is no bold one: a missing weight is no fault.
        var boldFace = Load(found.Bold);
        bold = regular.Own ? boldFace ?? regular : regular;
        if (boldFace is not null && bold != boldFace)
        {
            boldFace.Unload();
        }
    }

    private static Face? Load(FontAtlas? atlas)
    {
        if (atlas is null)
        {
            return null;
        }
        var loaded = atlas.ToFont();
        if (loaded.Texture.Id == 0)
        {
            Raylib.UnloadFont(loaded);
            return null;
        }
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return new Face(loaded, own: true);
    }

    private Face FaceOf(bool isBold) => isBold ? bold : regular;

    public float Measure(string text, float size, bool isBold = false) => FaceOf(isBold).Measure(text, size);

    /// <summary>
    /// Draws text in a window-pixel rect: wrapped to its width, aligned left, centred or right, and
    /// centred vertically when it is one line (labels), from the top otherwise (paragraphs).
    /// </summary>
    public void Draw(object owner, string text, UiRect rect, float size, Color colour, TextAlign align, bool centreVertically, TextLook look = default)
    {
        if (text.Length == 0 || size < 1)
        {
            return;
        }
        var face = FaceOf(look.Bold);
        var layout = LayoutFor(owner, text, rect.Width, size, face);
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
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (look.Outlined)
            {
                Edge(face, layout.Lines[i], at, size, colour.A);
            }
            face.Draw(layout.Lines[i], at, size, colour);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The size a text grows to under the player's text size: as large as <paramref name="scale"/>
    /// allows while it keeps the lines it has at its own size (a half step, else none), so a larger
    /// text never spills out of the box it was laid out for.
    /// </summary>
    public float Grown(object owner, string text, float width, float size, float scale, bool isBold = false)
    {
        if (scale <= 1 || text.Length == 0)
        {
            return size;
        }
        var face = FaceOf(isBold);
        if (growths.TryGetValue(owner, out var cached) && cached.Text == text && cached.Width == width && cached.Size == size && cached.Scale == scale && cached.Face == face)
        {
            return cached.Chosen;
        }
        if (growths.Count >= CacheLimit)
        {
            growths.Clear();
        }
        var lines = Lines(face, text, width, size);
        var chosen = size;
        foreach (var candidate in (ReadOnlySpan<float>)[size * scale, size * (1 + scale) / 2])
        {
            if (Lines(face, text, width, candidate) <= lines)
            {
                chosen = candidate;
                break;
            }
        }
        growths[owner] = new Growth(text, width, size, scale, face, chosen);
        return chosen;
    }

    private static int Lines(Face face, string text, float width, float size) => TextLayout.Wrap(text, MathF.Max(width, size), s => face.Measure(s, size)).Count;

    public void Dispose()
    {
        if (bold != regular)
        {
            bold.Unload();
        }
        regular.Unload();
    }

    /// <summary>
    /// A dark rim round the glyphs and a soft drop below them, both a fraction of the size: the
    /// text then stands off a pale dawn sky as well as a dark street. Small text gets a thinner,
    /// fainter rim (under a pixel, the filtering softens it), which would otherwise swallow its strokes.
    /// </summary>
    private static void Edge(Face face, byte[] line, Vector2 at, float size, byte alpha)
    {
        var rim = MathF.Max(0.5f, size / 24);
        var drop = MathF.Max(1, MathF.Round(size / 14));
        face.Draw(line, at + new Vector2(drop * 0.5f, drop), size, new Color(0, 0, 0, (int)(alpha * 0.35f)));
        var edge = new Color(8, 10, 16, (int)(alpha * 0.8f * MathF.Min(1, size / 28)));
        foreach (var (dx, dy) in Around)
        {
            face.Draw(line, at + new Vector2(dx * rim, dy * rim), size, edge);
        }
    }

    private static readonly (float X, float Y)[] Around = [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    private Layout LayoutFor(object owner, string text, float width, float size, Face face)
    {
        if (layouts.TryGetValue(owner, out var cached) && cached.Text == text && cached.Width == width && cached.Size == size && cached.Face == face)
        {
            return cached;
        }
        if (layouts.Count >= CacheLimit)
        {
            layouts.Clear();
        }
        var layout = Lay(text, width, size, face);
        layouts[owner] = layout;
        return layout;
    }

    /// <summary>Apart from the cache look-up, which runs for every text every frame: the measuring lambda's capture would otherwise be allocated on each call.</summary>
    private static Layout Lay(string text, float width, float size, Face face)
    {
        var lines = TextLayout.Wrap(text, MathF.Max(width, size), s => face.Measure(s, size));
        return new Layout(
            text,
            width,
            size,
            face,
            lines.Select(l => Encoding.UTF8.GetBytes(l + "\0")).ToArray(),
            lines.Select(l => face.Measure(l, size)).ToArray());
    }

    /// <summary>One loaded face, told apart by reference; <paramref name="own"/> false for raylib's built-in font, which is not ours to unload.</summary>
    private sealed class Face(Font font, bool own)
    {
        public bool Own { get; } = own;

        /// <summary>Letter spacing for a size: the built-in bitmap font needs some, the TTF none.</summary>
        private float Spacing(float size) => Own ? 0 : size / 10;

        public float Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

        public unsafe void Draw(byte[] utf8, Vector2 at, float size, Color colour)
        {
            fixed (byte* p = utf8)
            {
                Raylib.DrawTextEx(font, (sbyte*)p, at, size, Spacing(size), colour);
            }
        }

        public void Unload()
        {
            if (Own)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    private sealed record Layout(string Text, float Width, float Size, Face Face, byte[][] Lines, float[] Widths);

    private sealed record Growth(string Text, float Width, float Size, float Scale, Face Face, float Chosen);
}

