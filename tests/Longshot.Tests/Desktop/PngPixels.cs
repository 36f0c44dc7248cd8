/*
 * Copies an image file into a managed array, row by row from the top left, so that tests can
 * compare pictures after raylib's native image is freed. Read is the only way to get an instance;
 * the other members work on its array and ignore alpha.
 */
using Raylib_cs;

namespace Longshot.Tests.Desktop;

/// <summary>Reads a PNG's pixels (through raylib's image loader, which needs no window).</summary>
internal sealed class PngPixels
{
    private readonly Color[] pixels;

    private PngPixels(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Packs each colour into one integer so that equal colours compare equal, and counts afresh on
    /// each call.
    /// </summary>
    public int DistinctColours => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var c = pixels[y * Width + x];
        return (c.R, c.G, c.B);
    }

    /// <summary>How many pixels differ between two pictures of one size, and by at most how much in a channel.</summary>
    public (int Pixels, int Most) Difference(PngPixels other)
    {
        var pixels = 0;
        var most = 0;
        for (var i = 0; i < this.pixels.Length; i++)
        {
            var (a, b) = (this.pixels[i], other.pixels[i]);
            // The largest difference of the three channels stands for the pixel: (10, 20, 30)
            // against (12, 20, 25) gives 5.
            var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
            pixels += d > 0 ? 1 : 0;
            most = Math.Max(most, d);
        }
        return (pixels, most);
    }

    public static PngPixels Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                }
            }
            return new PngPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // unloaded even when copying throws.
            Raylib.UnloadImage(image);
        }
    }
}
