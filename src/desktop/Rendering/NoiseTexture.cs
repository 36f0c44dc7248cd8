using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A wrapping tile of noise on the GPU, three scales in its three channels (red coarse, green
/// medium, blue fine), mipmapped so it fades to its mean in the distance. The shaders read the
/// ground's grain, the water's swell and the clouds from it: a texture read costs software GL far
/// less than working noise out per pixel.
/// </summary>
internal sealed class NoiseTexture : IDisposable
{
    public const int Size = 256;

    /// <summary>The tile, uploaded: <paramref name="tile"/> as <see cref="Tile"/> made it (on a worker, say), or made here.</summary>
    public unsafe NoiseTexture(byte[]? tile = null)
    {
        var pixels = tile ?? Tile();
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            Texture = texture;
        }
    }

    /// <summary>The tile's pixels (red, green, blue, alpha), worked out on any thread: a third of a million noise samples.</summary>
    public static byte[] Tile()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = x / (float)Size;
                var v = y / (float)Size;
                var at = (y * Size + x) * 4;
                pixels[at] = Byte(TileNoise.At(u, v, 4, 1) * 0.7f + TileNoise.At(u, v, 8, 2) * 0.3f);
                pixels[at + 1] = Byte(TileNoise.At(u, v, 16, 3) * 0.7f + TileNoise.At(u, v, 32, 4) * 0.3f);
                pixels[at + 2] = Byte(TileNoise.At(u, v, 64, 5));
                pixels[at + 3] = 255;
            }
        }
        return pixels;
    }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static byte Byte(float value) => (byte)Math.Clamp(value * 255f, 0, 255);
}
