using Longshot.Desktop.Hosting;

namespace Longshot.Tests.Desktop;

/// <summary>
/// Runs the real executable in a window under a private Xvfb server. Reported as skipped only
/// when no X server can be started here.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-smoke-").FullName;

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
    public void An_automated_run_writes_a_screenshot_that_shows_a_real_picture()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var shot = Path.Combine(folder, "shots", "frame.png");

        var run = Executable.Run(["--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--mute"], x.Display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        Assert.Contains("90 frames in", run.Output);
        Assert.True(File.Exists(shot), run.Output);
        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A real picture: many colours, spread over the frame (sky, ground, panel, text).
        Assert.True(png.DistinctColours > 500, $"only {png.DistinctColours} colours");
        Assert.NotEqual(png.Pixel(640, 20), png.Pixel(640, 700));
    }

    [SkippableFact]
    public void With_a_null_sound_device_the_game_finds_it_and_plays_through_it()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");

        var run = Executable.Run(["--frames", "10", "--scene", "1", "--data-dir", Path.Combine(folder, "data")], x.Display, home);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        Assert.Contains("sound: audio device ready", run.Output);
    }

    [Fact]
    public void Without_a_display_it_exits_with_code_2_and_says_why_before_any_window()
    {
        var unset = Executable.Run(["--frames", "1"], display: null);
        Assert.Equal(2, unset.ExitCode);
        Assert.Contains("DISPLAY is not set", unset.Output);

        var dead = Executable.Run(["--frames", "1"], display: ":987");
        Assert.Equal(2, dead.ExitCode);
        Assert.Contains("does not answer", dead.Output);
    }

    [Fact]
    public void A_bad_argument_exits_with_code_2_and_help_exits_with_0()
    {
        var bad = Executable.Run(["--size", "big"], display: null);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--size wants WIDTHxHEIGHT", bad.Output);

        var help = Executable.Run(["--help"], display: null);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot FILE", help.Output);
    }

    [Fact]
    public void The_display_check_refuses_an_unset_display()
    {
        Assert.Contains("DISPLAY is not set", DisplayCheck.Problem(null));
        Assert.Contains("DISPLAY is not set", DisplayCheck.Problem(" "));
    }
}
