using System.Globalization;

namespace Longshot.Tests.Desktop;

/// <summary>
/// A lamp's light pool and glow and a car's soft shade in a real window (the frame check's night
/// yard): each fades smoothly from its centre (bright for the lights, dark for the shade) to the
/// backing behind it, the same way in every direction, so none shows a side, a ring or the edge
/// of the square it is drawn on.
/// </summary>
public sealed class LightSpriteTests() : FrameCheckTest("lights")
{
    private const int Directions = 24;

    [SkippableFact]
    public void The_pool_the_glow_and_the_shade_fade_smoothly_and_evenly_to_the_backing()
    {
        RunMode();

        // The shade is read with its brightness turned over, so all three fade from high to low.
        foreach (var (light, sign) in new[] { ("pool", 1), ("glow", 1), ("shade", -1) })
        {
            var picture = Picture(light);
            var place = File.ReadAllText(InFolder($"{light}.txt")).Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var (cx, cy, radius) = (place[0], place[1], place[2]);
            Assert.True(radius > 40, $"{light}: only {radius} pixels across: not in view");
            var backing = sign * Brightness(picture, cx + radius * 1.2f, cy);
            var centre = sign * Brightness(picture, cx, cy);
            Assert.True(centre > backing + 40, $"{light}: centre {centre} over a backing of {backing}");

            var rings = new int[Directions][];
            for (var d = 0; d < Directions; d++)
            {
                var angle = d * 2 * MathF.PI / Directions;
                // Out to the square's inscribed circle: at its rim the light has gone.
                rings[d] = Enumerable.Range(0, (int)radius).Select(r => sign * Brightness(picture, cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle))).ToArray();
                var ray = rings[d];
                for (var r = 1; r < ray.Length; r++)
                {
                    // Never brighter further out, never a step a polygon's edge would make.
                    Assert.True(ray[r] <= ray[r - 1] + 2 && ray[r - 1] - ray[r] <= 6, $"{light}, direction {d}: {ray[r - 1]} then {ray[r]} at {r} pixels");
                }
                Assert.True(Math.Abs(ray[^1] - backing) <= 3, $"{light}, direction {d}: {ray[^1]} at the rim over a backing of {backing}");
            }
            // Round: halfway out every direction is as bright as every other, but for where the
            // pixels fall on the slope.
            var halfway = rings.Select(ray => ray[ray.Length / 2]).ToArray();
            Assert.True(halfway.Max() - halfway.Min() <= 6, $"{light}: halfway out from {halfway.Min()} to {halfway.Max()}");
        }
    }

    /// <summary>The brightness of the pixel a point falls in.</summary>
    private static int Brightness(PngPixels picture, float x, float y)
    {
        var (r, g, b) = picture.Pixel((int)MathF.Floor(x), (int)MathF.Floor(y));
        return (r * 299 + g * 587 + b * 114) / 1000;
    }
}
