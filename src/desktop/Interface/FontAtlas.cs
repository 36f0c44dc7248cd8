using Longshot.Desktop.Systems;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>
/// The UI font's glyphs rasterised and packed into one image: work without a window, so it runs on
/// a worker while the window opens. Only <see cref="ToFont"/>, which makes the texture, needs the
/// window's thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Pixel height the glyphs are drawn at; smaller text samples the atlas's mipmaps.</summary>
    public const int Size = 64;

    /// <summary>Pixels kept free round each glyph in the atlas, as raylib's own loader keeps them.</summary>
    private const int Padding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private Image atlas;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.atlas = atlas;
    }

    /// <summary>
    /// The best font <paramref name="fonts"/> finds (its path, or null) and its glyphs rasterised
    /// (null when it cannot be read), with the bold face for titles rasterised beside it on a
    /// second worker, so the bold face adds nothing to the wait.
    /// </summary>
    public static FontRead Read(FontSearch fonts)
    {
        var boldPath = fonts.FindBold();
        var bold = Task.Run(() => boldPath is null ? null : Rasterise(boldPath));
        var path = fonts.Find();
        return new FontRead(path, path is null ? null : Rasterise(path), bold.GetAwaiter().GetResult());
    }

    private static FontAtlas? Rasterise(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Enumerable.Range(32, 224).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, Size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Size, Padding, 0);
        // Made here rather than by the GL, which in software takes longer than all the rest of the font.
        Raylib.ImageMipmaps(&atlas);
        // Each glyph's own image is only for drawing text into images, which the game never does.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlas(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The font with its texture made, on the window's thread; the atlas image is let go. Once only.</summary>
    public Font ToFont()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        return new Font
        {
            BaseSize = Size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}

/// <summary>What <see cref="FontAtlas.Read"/> found: the regular face's path and glyphs, and the bold face's glyphs (null where there is none).</summary>
internal sealed record FontRead(string? Path, FontAtlas? Atlas, FontAtlas? Bold);
