namespace Longshot.Tests.Desktop;

/// <summary>
/// Scenery merged on a worker before the scene's first frame, as the game merges it while its
/// window opens, in a real window: the frame check draws a yard whose first frame switches its
/// level on and moves a crate, once from the scenery laid ahead and once merged at that frame.
/// </summary>
public sealed class LaidAheadSceneryTests() : FrameCheckTest("ahead")
{
    [SkippableFact]
    public void Frames_from_scenery_laid_ahead_match_frames_merged_at_the_first_frame()
    {
        RunMode();

        for (var i = 0; i < 2; i++)
        {
            var ahead = Picture($"ahead-{i}");
            Assert.Equal((0, 0), ahead.Difference(Picture($"fresh-{i}")));
        }
        // The same draws: the level switched on by the first frame was merged, not left to single draws.
        var draws = File.ReadAllText(InFolder("draws.txt")).Split(' ');
        Assert.Equal(draws[1], draws[0]);
    }
}
