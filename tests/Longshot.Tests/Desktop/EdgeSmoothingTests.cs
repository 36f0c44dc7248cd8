namespace Longshot.Tests.Desktop;

/// <summary>
/// The edge-smoothing pass in a real window: the frame check draws a yard of posts, a wall and a
/// slanting beam on high graphics, once with the pass and once without.
/// </summary>
public sealed class EdgeSmoothingTests() : FrameCheckTest("edges")
{
    /// <summary>A pixel whose neighbours span less brightness than this (0-255) lies inside a flat area.</summary>
    private const int FlatSpread = 6;

    /// <summary>Neighbours spanning more than this are a hard edge, the kind that steps.</summary>
    private const int HardSpread = 60;

    /// <summary>
    /// A pixel changed when a channel moved by more than this: the GL rounds a level here and there
    /// differently when it draws into a texture than into the window, pass or no pass.
    /// </summary>
    private const int Rounding = 1;

    [SkippableFact]
    public void The_pass_changes_pixels_at_edges_and_nowhere_else()
    {
        RunMode();
        var plain = Picture("plain");
        var smoothed = Picture("smoothed");
        Assert.Equal((plain.Width, plain.Height), (smoothed.Width, smoothed.Height));

        int changedInFlat = 0, hard = 0, hardChanged = 0;
        var firstInFlat = "";
        for (var py = 1; py < plain.Height - 1; py++)
        {
            for (var px = 1; px < plain.Width - 1; px++)
            {
                var spread = Spread(plain, px, py);
                var changed = Moved(plain.Pixel(px, py), smoothed.Pixel(px, py));
                if (changed && spread < FlatSpread)
                {
                    changedInFlat++;
                    firstInFlat = firstInFlat.Length > 0 ? firstInFlat : $"({px}, {py}): {plain.Pixel(px, py)} -> {smoothed.Pixel(px, py)}";
                }
                if (spread > HardSpread)
                {
                    hard++;
                    hardChanged += changed ? 1 : 0;
                }
            }
        }
        Assert.True(changedInFlat == 0, $"{changedInFlat} pixels inside flat areas changed, first {firstInFlat}");
        Assert.True(hard > 500, $"only {hard} pixels on hard edges: the yard is not in view");
        Assert.True(hardChanged > hard / 2, $"{hardChanged} of {hard} pixels on hard edges were smoothed");
    }

    private static bool Moved((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) > Rounding || Math.Abs(a.G - b.G) > Rounding || Math.Abs(a.B - b.B) > Rounding;

    /// <summary>The spread of brightness over a pixel and its eight neighbours.</summary>
    private static int Spread(PngPixels picture, int x, int y)
    {
        int least = 255, most = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (r, g, b) = picture.Pixel(x + dx, y + dy);
                var brightness = (r * 299 + g * 587 + b * 114) / 1000;
                least = Math.Min(least, brightness);
                most = Math.Max(most, brightness);
            }
        }
        return most - least;
    }
}
