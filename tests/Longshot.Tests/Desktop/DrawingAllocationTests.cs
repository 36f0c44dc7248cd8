namespace Longshot.Tests.Desktop;

/// <summary>
/// A frame's drawing in play, in a real window: the frame check plays the zombie arena at full
/// crowd, its countdown's readout changing every step, and bravo mission 9 at the player's post,
/// and counts what the scene and the HUD allocate on the drawing thread once under way.
/// </summary>
public sealed class DrawingAllocationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-alloc-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Drawing_a_frame_of_play_allocates_nothing_once_under_way()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var run = Executable.RunProgram("Longshot.FrameCheck.dll", ["alloc", folder], x.Display);
        Assert.True(run.ExitCode == 0, run.Output);

        var bytes = File.ReadAllLines(Path.Combine(folder, "bytes.txt")).Select(l => l.Split(' ')).ToDictionary(p => p[0], p => long.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(["zombie", "b9"], bytes.Keys);
        Assert.All(bytes, b => Assert.True(b.Value == 0, $"{b.Key}: {b.Value} bytes over the measured frames' drawing"));
    }
}
