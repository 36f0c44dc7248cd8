using Longshot.Game.scenes.kit;
using Longshot.Platform.Rendering;

namespace Longshot.Icons;

/// <summary>
/// The game's icon: a scope's reticle over the title screen's dusk, ringed in the logo's amber.
/// Drawn at any size from the same shapes, each pixel the average of 4x4 samples so the edges
/// stay smooth down to 16 px.
/// </summary>
internal static class IconPainter
{
    private const int Samples = 4;

    private static readonly Colour DuskTop = new(214, 128, 88);
    private static readonly Colour DuskBottom = new(38, 30, 56);
    private static readonly Colour Glass = new(20, 22, 34);
    private static readonly Colour Wire = new(16, 12, 10);
    private static readonly Colour Mark = new(220, 40, 32);

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // The icon's own square from -1 to 1, y down.
                        var u = (x + (sx + 0.5f) / Samples) / size * 2 - 1;
                        var v = (y + (sy + 0.5f) / Samples) / size * 2 - 1;
                        if (Sample(u, v) is { } c)
                        {
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            a += 1;
                        }
                    }
                }
                var i = (y * size + x) * 4;
                if (a > 0)
                {
                    pixels[i] = (byte)(r / a + 0.5f);
                    pixels[i + 1] = (byte)(g / a + 0.5f);
                    pixels[i + 2] = (byte)(b / a + 0.5f);
                }
                pixels[i + 3] = (byte)(a / (Samples * Samples) * 255 + 0.5f);
            }
        }
        return pixels;
    }

    /// <summary>The colour at a point of the icon, or null where it is clear.</summary>
    private static Colour? Sample(float u, float v)
    {
        var radius = MathF.Sqrt(u * u + v * v);
        if (radius > 0.98f)
        {
            return null;
        }
        if (radius > 0.80f)
        {
            return UiKit.Accent;
        }
        // Inside the lens: the dusk sky, darkened towards the rim like a scope's glass.
        var sky = Mix(DuskTop, DuskBottom, (v + 1) / 2);
        var scene = Mix(sky, Glass, MathF.Pow(radius / 0.8f, 3) * 0.7f);
        var across = MathF.Abs(u);
        var down = MathF.Abs(v);
        if (radius < 0.07f)
        {
            return Mark;
        }
        // Thin wires near the centre, thick posts from the rim, a gap round the centre dot.
        var thin = 0.025f;
        var post = 0.07f;
        var onHorizontal = down < (across > 0.45f ? post : thin) && across > 0.14f;
        var onVertical = across < (down > 0.45f ? post : thin) && down > 0.14f;
        return onHorizontal || onVertical ? Wire : scene;
    }

    private static Colour Mix(Colour a, Colour b, float t) => new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t));

    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * Math.Clamp(t, 0, 1) + 0.5f);
}
