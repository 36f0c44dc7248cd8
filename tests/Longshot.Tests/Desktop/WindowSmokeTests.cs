using Longshot.Desktop.Ads;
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

        // The log file holds the start-up facts and what the terminal showed.
        var log = File.ReadAllText(Path.Combine(folder, "data", RunLog.FileName));
        Assert.Contains("Longshot ", log);
        Assert.Contains(" on Linux (", log);
        Assert.Contains("window 1280x720, renderer ", log);
        Assert.Contains("90 frames in", log);
    }

    [SkippableFact]
    public void A_level_started_from_the_command_line_shows_its_sky_above_its_ground()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var shot = Path.Combine(folder, "level.png");

        var run = Executable.Run(["--level", "1", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--mute"], x.Display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        Assert.True(File.Exists(shot), run.Output);
        var png = PngPixels.Read(shot);
        Assert.True(png.DistinctColours > 500, $"only {png.DistinctColours} colours");
        // The harbour at dawn: a warm sky over the top rows, the cold sea on the left half-way down,
        // the briefing panel (dark) low in the middle.
        var sky = png.Pixel(640, 8);
        var sea = png.Pixel(120, 330);
        var panel = png.Pixel(400, 580);
        Assert.True(sky.R > sky.B + 40, $"sky {sky}");
        Assert.True(sea.B > sea.R + 40, $"sea {sea}");
        Assert.True(panel.R + panel.G + panel.B < sky.R + sky.G + sky.B - 200, $"panel {panel}, sky {sky}");
    }

    [SkippableFact]
    public void The_title_is_a_lit_scene_with_its_subtitle_white_on_a_dark_band()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var shot = Path.Combine(folder, "title.png");

        var run = Executable.Run(["--scene", "0", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--mute"], x.Display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        var png = PngPixels.Read(shot);
        // A scene, not a flat fill: sky, towers with lit windows, a street.
        Assert.True(png.DistinctColours > 2000, $"only {png.DistinctColours} colours");
        var lit = 0;
        for (var y = 450; y < 700; y += 2)
        {
            for (var px = 0; px < png.Width; px += 2)
            {
                var (r, g, b) = png.Pixel(px, y);
                lit += r > 200 && g > 150 && b < 170 ? 1 : 0;
            }
        }
        Assert.True(lit > 200, $"{lit} warm window pixels below the title");
        // The subtitle's letters are near white; the band under the line is dark.
        var brightest = 0;
        for (var y = 395; y < 425; y++)
        {
            for (var px = 500; px < 780; px++)
            {
                var (r, g, b) = png.Pixel(px, y);
                brightest = Math.Max(brightest, Math.Min(r, Math.Min(g, b)));
            }
        }
        var (br, bg, bb) = png.Pixel(120, 435);
        Assert.True(brightest > 220, $"the brightest subtitle pixel is only {brightest}");
        Assert.True(br + bg + bb < 330, $"the band under the subtitle is ({br}, {bg}, {bb})");
    }

    [SkippableFact]
    public void F12_in_play_saves_each_screenshot_in_the_data_folder_and_none_in_the_working_directory()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Skip.If(!Keyboard.IsAvailable, "xdotool is not installed");
        var work = Directory.CreateDirectory(Path.Combine(folder, "work")).FullName;
        var temp = Directory.CreateDirectory(Path.Combine(folder, "temp")).FullName;
        var data = Path.Combine(folder, "data");
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;

        using var game = Executable.Start(["--level", "1", "--data-dir", data, "--mute"], x.Display, home, work, temp);
        Assert.True(game.WaitForLine("sound:"), game.Output);
        // The first press may come while the level still loads; once it is answered the frames run,
        // and the second press is held across many of them, as a person presses it (raylib's own
        // handling only sees a key that stays down from one frame to the next).
        Keyboard.Hold(x.Display, "F12", TimeSpan.FromMilliseconds(300));
        Assert.True(game.WaitForLine("screenshot saved to"), game.Output);
        Keyboard.Hold(x.Display, "F12", TimeSpan.FromMilliseconds(600));
        Assert.True(game.WaitForLines("screenshot saved to", 2), game.Output);

        var shots = Directory.GetFiles(data, "longshot-*.png");
        Assert.Equal(2, shots.Length);
        Assert.All(shots, s => Assert.True(new FileInfo(s).Length > 10_000));
        Assert.Empty(Directory.GetFiles(work));
        // raylib's own capture went to the host's private folder and was thrown away.
        Assert.Empty(Directory.GetFiles(temp, "*.png", SearchOption.AllDirectories));
    }

    [SkippableFact]
    public void SIGTERM_in_play_closes_the_game_normally_and_writes_what_was_not_yet_saved()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Skip.If(!Keyboard.IsAvailable, "xdotool is not installed");
        var data = Path.Combine(folder, "data");
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;

        using var game = Executable.Start(["--level", "1", "--data-dir", data, "--mute"], x.Display, home, folder, Path.GetTempPath());
        game.TakePositionLeavingAKeyUnsaved(x.Display);

        Assert.Equal(0, game.Terminate());
        var saved = File.ReadAllText(Path.Combine(data, "progress.json"));
        Assert.Contains("\"magzine\": 1", saved);
    }

    [SkippableFact]
    public void The_click_that_closes_an_ad_does_not_also_press_the_pause_button_under_it()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Skip.If(!Keyboard.IsAvailable, "xdotool is not installed");
        var data = Path.Combine(folder, "data");
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;

        using var game = Executable.Start(["--level", "1", "--ads", "--data-dir", data, "--mute"], x.Display, home, folder, Path.GetTempPath());
        Assert.True(game.WaitForLine("sound:"), game.Output);
        Keyboard.Hold(x.Display, "F12", TimeSpan.FromMilliseconds(300));
        Assert.True(game.WaitForLine("screenshot saved to"), game.Output);
        // In play, Esc pauses and the pause brings a video ad, which can be closed after five seconds.
        Keyboard.Hold(x.Display, "Return", TimeSpan.FromMilliseconds(300));
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        Keyboard.Hold(x.Display, "Escape", TimeSpan.FromMilliseconds(300));
        var shots = 1;
        // A loaded machine draws slowly: watch for the ad rather than wait a fixed time for it.
        Assert.True(Within(TimeSpan.FromSeconds(30), () => AdShows(Shot(game, x.Display, ++shots))), "no ad after the pause");
        // It can be closed five seconds after it shows.
        Thread.Sleep(TimeSpan.FromSeconds(6));

        // The ad's close button lies over the pause button: a press there that reached the game would pause again, and bring the next ad.
        // At 1280 x 720 the canvas is the window.
        var close = AdCloseInput.CloseButton.Centre;
        Mouse.Click(x.Display, (int)close.X, (int)close.Y, TimeSpan.FromMilliseconds(150));
        Assert.True(Within(TimeSpan.FromSeconds(20), () => !AdShows(Shot(game, x.Display, ++shots))), "the ad stays after its close button was clicked");
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        Assert.False(AdShows(Shot(game, x.Display, ++shots)), "another ad shows after the close button was clicked");
    }

    /// <summary>Whether <paramref name="seen"/> comes true, asked again and again until <paramref name="limit"/> has passed.</summary>
    private static bool Within(TimeSpan limit, Func<bool> seen)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!seen())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            Thread.Sleep(TimeSpan.FromMilliseconds(300));
        }
        return true;
    }

    [SkippableFact]
    public void A_click_whose_press_and_release_fall_inside_one_frame_presses_the_button()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Skip.If(!Keyboard.IsAvailable, "xdotool is not installed");
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;

        using var game = Executable.Start(["--scene", "1", "--data-dir", Path.Combine(folder, "data"), "--mute"], x.Display, home, folder, Path.GetTempPath());
        Assert.True(game.WaitForLine("sound:"), game.Output);
        // Where the series page will show its amber main button, the menu shows a dark one.
        Assert.False(Amber(Shot(game, x.Display, 1).Pixel(290, 500)), "the series page shows before PLAY was clicked");

        // xdotool's click lets go some 12 ms after it presses: inside one frame.
        Keyboard.Xdotool(x.Display, "mousemove", "254", "267", "sleep", "0.2", "click", "1");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.True(Amber(Shot(game, x.Display, 2).Pixel(290, 500)), "a quick click on PLAY did not open the series page");
    }

    private static bool Amber((byte R, byte G, byte B) p) => p.R > 200 && p.G > 140 && p.B < 90;

    /// <summary>Takes a screenshot with F12 and reads the newest one.</summary>
    private PngPixels Shot(RunningGame game, string display, int count)
    {
        Keyboard.Hold(display, "F12", TimeSpan.FromMilliseconds(300));
        Assert.True(game.WaitForLines("screenshot saved to", count), game.Output);
        var newest = Directory.GetFiles(Path.Combine(folder, "data"), "longshot-*.png").Max()!;
        return PngPixels.Read(newest);
    }

    /// <summary>A full-screen ad dims the whole window to near black round its card.</summary>
    private static bool AdShows(PngPixels png)
    {
        (int X, int Y)[] corners = [(20, 20), (png.Width - 20, png.Height - 20), (20, png.Height - 20)];
        return corners.All(c => png.Pixel(c.X, c.Y) is var p && p.R + p.G + p.B < 60);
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

    [SkippableFact]
    public void A_sound_device_that_cannot_open_leaves_one_line_of_its_own_and_none_of_alsa()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");

        var run = Executable.Run(["--frames", "3", "--data-dir", Path.Combine(folder, "data")], x.Display, home);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        Assert.Single(run.Output.Split('\n'), line => line.StartsWith("sound: ", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA lib", run.Output);
        Assert.DoesNotContain("WARNING: AUDIO", run.Output);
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

    [SkippableFact]
    public void A_display_without_opengl_exits_with_code_2_and_says_why_before_any_window()
    {
        using var x = VirtualDisplay.Start("-extension", "GLX");
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var run = Executable.Run(["--frames", "1", "--data-dir", Path.Combine(folder, "data"), "--mute"], x.Display);
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.Output}");
        Assert.Contains("has no OpenGL (GLX) extension", run.Output);
    }

    [Theory]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "big")]
    [InlineData("--level wants a sniper level from 1 to 27", "--level", "28")]
    [InlineData("--bravo wants a bravo mission from 1 to 10", "--bravo", "ten")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--scene", "1", "--level", "2")]
    [InlineData("--ads goes with --level N, --bravo N or --level-file FILE", "--ads")]
    public void A_bad_argument_exits_with_code_2_and_says_why(string message, params string[] args)
    {
        var bad = Executable.Run(args, display: null);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains(message, bad.Output);
    }

    [Fact]
    public void Help_exits_with_0()
    {
        var help = Executable.Run(["--help"], display: null);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot FILE", help.Output);
        Assert.Contains("--version", help.Output);
    }

    [Fact]
    public void Version_prints_the_version_and_the_commit_it_was_built_from()
    {
        var version = Executable.Run(["--version"], display: null);
        Assert.Equal(0, version.ExitCode);
        var line = Assert.Single(version.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Matches(@"^Longshot \d+\.\d+\.\d+ \((commit [0-9a-f]{40}|built outside git: commit unknown)\)$", line);
    }
}
