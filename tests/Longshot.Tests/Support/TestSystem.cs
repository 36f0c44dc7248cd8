using Longshot.Desktop.Systems;
using Longshot.Platform.Storage;

namespace Longshot.Tests.Support;

/// <summary>The system the tests run on, picked as the game picks it at start.</summary>
internal static class TestSystem
{
    public static SystemFiles Files { get; } = HostSystem.Current().Files;
}
