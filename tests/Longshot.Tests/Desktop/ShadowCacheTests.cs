using System.Globalization;

namespace Longshot.Tests.Desktop;

/// <summary>
/// The sun's cached map of what never moves, in a real window: the frame check draws a yard with a
/// wall and a post walking through the wall's shadow, each frame once with the cache and once
/// with every caster drawn afresh.
/// </summary>
public sealed class ShadowCacheTests() : FrameCheckTest("shadows")
{
    [SkippableFact]
    public void Frames_drawn_with_the_cache_match_frames_drawn_afresh_and_the_walking_post_still_casts()
    {
        RunMode();

        var frames = Enumerable.Range(0, 3).Select(i => $"still-{i}").Concat(Enumerable.Range(0, 6).Select(i => $"walk-{i}")).Append("bare");
        foreach (var frame in frames)
        {
            var cached = Picture($"{frame}-cached");
            Assert.Equal((0, 0), cached.Difference(Picture($"{frame}-fresh")));
        }

        // Where the post's shadow falls in the sunlit yard, the ground is darker with the post there.
        var spot = File.ReadAllText(InFolder("spot.txt")).Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var shaded = Picture("walk-0-cached").Pixel(spot[0], spot[1]);
        var lit = Picture("bare-cached").Pixel(spot[0], spot[1]);
        Assert.True(shaded.R + shaded.G + shaded.B < (lit.R + lit.G + lit.B) * 0.8, $"{shaded} against {lit}");
        // Walking on, the post takes its shadow with it.
        Assert.NotEqual((0, 0), Picture("walk-0-cached").Difference(Picture("walk-1-cached")));
    }

}
