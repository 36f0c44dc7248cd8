using Longshot.Platform.Runtime;
using Longshot.Platform.Web;

namespace Longshot.Tests.Support;

/// <summary>A runtime on a manual clock with a fixed seed and its own temporary data folder.</summary>
public sealed class TestRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestRuntime(int seed = 12345, IWebLauncher? web = null)
    {
        DataDirectory = Directory.CreateTempSubdirectory("longshot-test-").FullName;
        Runtime = new GameRuntime(new RuntimeOptions { Clock = Clock, Seed = seed, DataDirectory = DataDirectory, Files = TestSystem.Files, WebLauncher = web });
    }

    public ManualClock Clock { get; } = new();

    public GameRuntime Runtime { get; }

    public string DataDirectory { get; }

    /// <summary>Advances the clock by one frame's real time and runs the frame.</summary>
    public void Step(float realSeconds = Frame)
    {
        Clock.Advance(realSeconds);
        Runtime.Tick();
    }

    public void Steps(int frames, float realSeconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(realSeconds);
        }
    }

    /// <summary>Runs frames of <see cref="Frame"/> until this much real time has passed.</summary>
    public void RunFor(double realSeconds)
    {
        var end = Clock.Now + realSeconds - 1e-9;
        while (Clock.Now < end)
        {
            Step();
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
