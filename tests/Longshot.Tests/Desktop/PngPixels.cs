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

    public int DistinctColours => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var c = pixels[y * Width + x];
        return (c.R, c.G, c.B);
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
            Raylib.UnloadImage(image);
        }
    }
}
