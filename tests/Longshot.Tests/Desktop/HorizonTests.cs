namespace Longshot.Tests.Desktop;

/// <summary>The world meets the sky without a seam: the fog's haze rises smoothly into the sky.</summary>
public sealed class HorizonTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-horizon-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void Above_the_horizon_the_sky_steps_by_only_a_few_levels_a_row_down_to_the_fog()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var shot = Path.Combine(folder, "docks.png");

        // The river docks: a warm horizon (#c89a7a) over a cool grey fog (#8c96a0), which once met
        // in one ruler-straight row. The intro's view at this frame shows sky down to the far haze at
        // the left edge.
        var run = Executable.Run(["--level", "9", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--mute"], x.Display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        var png = PngPixels.Read(shot);
        (byte R, byte G, byte B) fog = (0x8c, 0x96, 0xa0);
        const int column = 8;
        var last = png.Pixel(column, 0);
        var y = 1;
        for (; y < png.Height / 2 && Distance(last, fog) > 6; y++)
        {
            var next = png.Pixel(column, y);
            Assert.True(Distance(last, next) <= 4, $"row {y - 1} {last} to row {y} {next}");
            last = next;
        }
        Assert.True(Distance(last, fog) <= 6, $"the sky never came down to the fog: {last} at row {y}");
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
