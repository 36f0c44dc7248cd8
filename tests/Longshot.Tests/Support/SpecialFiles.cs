using System.Diagnostics;

namespace Longshot.Tests.Support;

/// <summary>Things other than regular files, put where the game expects one.</summary>
internal static class SpecialFiles
{
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
