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

    public unsafe NoiseTexture()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Black);
        var pixels = (byte*)image.Data;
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
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Texture = texture;
    }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static byte Byte(float value) => (byte)Math.Clamp(value * 255f, 0, 255);
}
