namespace Longshot.Tests.Desktop;

/// <summary>
/// A test of what only a real window shows: one of the frame check's modes runs as a child program
/// with a window of its own under a virtual display, and writes its pictures and figures into a
/// folder of the test's, removed afterwards.
/// </summary>
public abstract class FrameCheckTest : IDisposable
{
    private readonly string mode;

    protected FrameCheckTest(string mode)
    {
        this.mode = mode;
        Folder = Directory.CreateTempSubdirectory($"longshot-{mode}-").FullName;
    }

    protected string Folder { get; }

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs the mode to its end; the test is skipped where no X server can be started.</summary>
    protected void RunMode()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var run = Executable.RunProgram("Longshot.FrameCheck.dll", [mode, Folder], x.Display);
        Assert.True(run.ExitCode == 0, run.Output);
    }

    protected string InFolder(string name) => Path.Combine(Folder, name);

    private protected PngPixels Picture(string name) => PngPixels.Read(InFolder($"{name}.png"));
}
