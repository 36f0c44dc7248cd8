using System.Numerics;
using System.Text;
using Longshot.Desktop.Systems;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>
/// Draws text in the system's UI font (or raylib's built-in font when there is none), titles in
/// its bold face where the system has one. Wrapped lines are kept per element and only laid out
/// again, into the element's own buffers, when the text, width, size or face changes.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const int CacheLimit = 1024;

    private readonly Face regular;
    private readonly Face bold;
    private readonly Dictionary<object, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Growth> growths = new(ReferenceEqualityComparer.Instance);

    /// <summary>Lines of a trial wrap, counted when a text grows.</summary>
    private readonly TextLayout trial = new();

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
    public void Draw(object owner, ReadOnlySpan<char> text, UiRect rect, float size, Color colour, TextAlign align, bool centreVertically, TextLook look = default)
    {
        if (text.Length == 0 || size < 1)
        {
            return;
        }
        var face = FaceOf(look.Bold);
        var layout = LayoutFor(owner, text, rect.Width, size, face);
        var lineHeight = size * TextFit.LineSpacing;
        var blockHeight = TextFit.BlockHeight(layout.Count, size);
        var y = centreVertically || layout.Count == 1 && blockHeight <= rect.Height
            ? rect.Y + (rect.Height - blockHeight) / 2
            : rect.Y;
        for (var i = 0; i < layout.Count; i++)
        {
            var x = align switch
            {
                TextAlign.Centre => rect.X + (rect.Width - layout.Width(i)) / 2,
                TextAlign.Right => rect.X + rect.Width - layout.Width(i),
                _ => rect.X,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            var line = layout.Utf8(i);
            if (look.Outlined)
            {
                Edge(face, line, at, size, colour.A, look.Bold);
            }
            face.Draw(line, at, size, colour);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The size a text is drawn at under the player's text size, within a box of
    /// <paramref name="maxHeight"/> window pixels when it has one (<see cref="TextFit"/>).
    /// </summary>
    public float Grown(object owner, ReadOnlySpan<char> text, float width, float size, float scale, bool isBold = false, float maxHeight = float.PositiveInfinity)
    {
        if (scale <= 1 && float.IsPositiveInfinity(maxHeight) || text.Length == 0)
        {
            return size;
        }
        var face = FaceOf(isBold);
        if (growths.TryGetValue(owner, out var cached) && cached.Scale == scale && cached.MaxHeight == maxHeight && cached.Key.Matches(text, width, size, face))
        {
            return cached.Chosen;
        }
        if (growths.Count >= CacheLimit)
        {
            growths.Clear();
            cached = null;
        }
        var chosen = TextFit.Size(text, width, size, scale, maxHeight, new FaceSizes(face), trial);
        if (cached is null)
        {
            cached = new Growth();
            growths[owner] = cached;
        }
        cached.Key.Take(text, width, size, face);
        cached.Scale = scale;
        cached.MaxHeight = maxHeight;
        cached.Chosen = chosen;
        return chosen;
    }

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
    /// fainter rim (under a pixel, the filtering softens it), which would otherwise swallow its
    /// strokes; a bold face's strokes are thick enough to keep a full one, so a small bold mark
    /// reads over a pale square too.
    /// </summary>
    private static void Edge(Face face, ReadOnlySpan<byte> line, Vector2 at, float size, byte alpha, bool isBold)
    {
        var rim = MathF.Max(isBold ? 1 : 0.5f, size / 24);
        var drop = MathF.Max(1, MathF.Round(size / 14));
        face.Draw(line, at + new Vector2(drop * 0.5f, drop), size, new Color(0, 0, 0, (int)(alpha * 0.35f)));
        var edge = new Color(8, 10, 16, (int)(alpha * 0.8f * (isBold ? 1 : MathF.Min(1, size / 28))));
        foreach (var (dx, dy) in Around)
        {
            face.Draw(line, at + new Vector2(dx * rim, dy * rim), size, edge);
        }
    }

    private static readonly (float X, float Y)[] Around = [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    /// <summary>An owner's layout, laid out again into its own buffers when its text, width, size or face changed.</summary>
    private Layout LayoutFor(object owner, ReadOnlySpan<char> text, float width, float size, Face face)
    {
        if (layouts.TryGetValue(owner, out var layout) && layout.Key.Matches(text, width, size, face))
        {
            return layout;
        }
        if (layouts.Count >= CacheLimit)
        {
            layouts.Clear();
            layout = null;
        }
        if (layout is null)
        {
            layout = new Layout();
            layouts[owner] = layout;
        }
        layout.Lay(text, width, size, face);
        return layout;
    }

    /// <summary>One loaded face, told apart by reference; <paramref name="own"/> false for raylib's built-in font, which is not ours to unload.</summary>
    private sealed class Face(Font font, bool own)
    {
        /// <summary>A text's UTF-8 for measuring, kept from call to call.</summary>
        private byte[] scratch = new byte[128];

        public bool Own { get; } = own;

        /// <summary>Letter spacing for a size: the built-in bitmap font needs some, the TTF none.</summary>
        private float Spacing(float size) => Own ? 0 : size / 10;

        public float Measure(ReadOnlySpan<char> text, float size)
        {
            Room.For(ref scratch, Encoding.UTF8.GetMaxByteCount(text.Length) + 1);
            var bytes = Encoding.UTF8.GetBytes(text, scratch);
            scratch[bytes] = 0;
            return Measure(scratch, size);
        }

        /// <summary>The width of a zero-ended UTF-8 line.</summary>
        public unsafe float Measure(ReadOnlySpan<byte> utf8, float size)
        {
            fixed (byte* p = utf8)
            {
                return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
            }
        }

        /// <summary>Draws a zero-ended UTF-8 line.</summary>
        public unsafe void Draw(ReadOnlySpan<byte> utf8, Vector2 at, float size, Color colour)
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

    private readonly struct FaceMeasure(Face face, float size) : ITextMeasure
    {
        public float Measure(ReadOnlySpan<char> text) => face.Measure(text, size);
    }

    private readonly struct FaceSizes(Face face) : ISizedMeasure
    {
        public float Measure(ReadOnlySpan<char> text, float size) => face.Measure(text, size);
    }

    /// <summary>What a text was laid out for: a copy of its characters, the width, size and face.</summary>
    private sealed class LaidFor
    {
        private char[] text = [];
        private int length = -1;
        private float width;
        private float size;
        private Face? face;

        public bool Matches(ReadOnlySpan<char> other, float otherWidth, float otherSize, Face otherFace) =>
            length >= 0 && otherWidth == width && otherSize == size && otherFace == face && other.SequenceEqual(text.AsSpan(0, length));

        public void Take(ReadOnlySpan<char> other, float otherWidth, float otherSize, Face otherFace)
        {
            Room.For(ref text, other.Length);
            other.CopyTo(text);
            length = other.Length;
            (width, size, face) = (otherWidth, otherSize, otherFace);
        }
    }

    /// <summary>A text's wrapped lines as raylib draws them: each zero-ended UTF-8 in one buffer, with its width.</summary>
    private sealed class Layout
    {
        private readonly TextLayout lines = new();
        private byte[] utf8 = new byte[128];
        private int[] starts = new int[4];
        private float[] widths = new float[4];

        public LaidFor Key { get; } = new();

        public int Count => lines.Count;

        public ReadOnlySpan<byte> Utf8(int line) => utf8.AsSpan(starts[line]);

        public float Width(int line) => widths[line];

        public void Lay(ReadOnlySpan<char> text, float width, float size, Face face)
        {
            Key.Take(text, width, size, face);
            lines.Wrap(text, MathF.Max(width, size), new FaceMeasure(face, size));
            Room.For(ref starts, lines.Count);
            Room.For(ref widths, lines.Count);
            var used = 0;
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines.Line(i);
                Room.For(ref utf8, used + Encoding.UTF8.GetMaxByteCount(line.Length) + 1);
                starts[i] = used;
                used += Encoding.UTF8.GetBytes(line, utf8.AsSpan(used));
                utf8[used++] = 0;
                widths[i] = face.Measure(utf8.AsSpan(starts[i]), size);
            }
        }
    }

    private sealed class Growth
    {
        public LaidFor Key { get; } = new();

        public float Scale { get; set; }

        public float MaxHeight { get; set; }

        public float Chosen { get; set; }
    }
}
