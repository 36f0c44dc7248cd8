namespace Longshot.Tests.Desktop;

/// <summary>
/// The lit shader's variants are made as draws first ask for them, in a real window: a finish
/// that first shows mid-run (grass in a wall's shadow, water, a glowing block) is drawn as by a
/// renderer that made its variant a frame earlier, with the frame's light, fog and shadow.
/// </summary>
public sealed class LateFinishTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-late-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_finish_first_drawn_mid_run_matches_one_drawn_before()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var run = Executable.RunProgram("Longshot.FrameCheck.dll", ["late", folder], x.Display);
        Assert.True(run.ExitCode == 0, run.Output);

        var late = PngPixels.Read(Path.Combine(folder, "late.png"));
        Assert.Equal((0, 0), late.Difference(PngPixels.Read(Path.Combine(folder, "warm.png"))));
        // The late finishes are in the picture: without them the frame differs.
        Assert.NotEqual((0, 0), late.Difference(PngPixels.Read(Path.Combine(folder, "before.png"))));
    }
}
