using Longshot.Desktop.Hosting;
using Longshot.Game.state;

namespace Longshot.Tests.Desktop;

/// <summary>
/// The saved graphics options in the real window: high graphics draws the 3D image through the
/// edge-smoothing pass, which the screenshot must still show; multisampling is asked of the window
/// when it is made.
/// </summary>
public sealed class GraphicsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-graphics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(GraphicsSetting.High, false)]
    [InlineData(GraphicsSetting.Low, true)]
    public void A_level_in_the_saved_graphics_shows_in_its_screenshot(GraphicsSetting graphics, bool multisampling)
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "progress.json"), $$"""{"{{PlayerSettings.GraphicsKey}}": {{(int)graphics}}, "{{PlayerSettings.MultisamplingKey}}": {{(multisampling ? 1 : 0)}}}""");
        var shot = Path.Combine(folder, "frame.png");

        var run = Executable.Run(["--level", "1", "--frames", "60", "--screenshot", shot, "--data-dir", data, "--mute"], x.Display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The scene and the briefing over it: many colours, a lit sky, sky and ground apart.
        Assert.True(png.DistinctColours > 500, $"only {png.DistinctColours} colours");
        var (sky, ground) = (png.Pixel(640, 4), png.Pixel(640, 716));
        Assert.True(sky.R + sky.G + sky.B > 150 && sky != ground, $"sky {sky}, ground {ground}");
        var log = File.ReadAllText(Path.Combine(data, RunLog.FileName));
        Assert.Equal(multisampling, log.Contains(" samples a pixel,", StringComparison.Ordinal));
    }
}
