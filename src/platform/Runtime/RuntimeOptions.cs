using Longshot.Platform.Storage;
using Longshot.Platform.Web;

namespace Longshot.Platform.Runtime;

/// <summary>What a runtime is made from: the desktop passes the real clock and data folder, tests a manual clock, a seed and a temporary folder.</summary>
public sealed class RuntimeOptions
{
    public IClock Clock { get; init; } = new SystemClock();

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Folder of the saved progress.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The file calls of the system the game runs on.</summary>
    public required SystemFiles Files { get; init; }

    public IWebLauncher? WebLauncher { get; init; }

    /// <summary>The range of a saved key where it has one (see <see cref="KeyValueStore.Open"/>).</summary>
    public Func<string, KeyRange?>? SavedRanges { get; init; }

    /// <summary>Longest real time one frame may count, so a stall cannot cause a burst of fixed steps.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;
}
