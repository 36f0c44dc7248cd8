namespace Longshot.Tests.Desktop;

/// <summary>
/// Scenery merged on a worker before the scene's first frame, as the game merges it while its
/// window opens, in a real window: the frame check draws a yard whose first frame switches its
/// level on and moves a crate, once from the scenery laid ahead and once merged at that frame.
/// </summary>
public sealed class LaidAheadSceneryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-ahead-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Frames_from_scenery_laid_ahead_match_frames_merged_at_the_first_frame()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var run = Executable.RunProgram("Longshot.FrameCheck.dll", ["ahead", folder], x.Display);
        Assert.True(run.ExitCode == 0, run.Output);

        for (var i = 0; i < 2; i++)
        {
            var ahead = PngPixels.Read(Path.Combine(folder, $"ahead-{i}.png"));
            Assert.Equal((0, 0), ahead.Difference(PngPixels.Read(Path.Combine(folder, $"fresh-{i}.png"))));
        }
        // The same draws: the level switched on by the first frame was merged, not left to single draws.
        var draws = File.ReadAllText(Path.Combine(folder, "draws.txt")).Split(' ');
        Assert.Equal(draws[1], draws[0]);
    }
}
