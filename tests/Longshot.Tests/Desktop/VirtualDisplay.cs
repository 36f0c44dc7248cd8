using System.ComponentModel;
using System.Diagnostics;

namespace Longshot.Tests.Desktop;

/// <summary>A private Xvfb server for one test, on a display number it picks itself and reports once it is ready.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process process;

    private VirtualDisplay(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    public string Display { get; }

    /// <summary>Null when Xvfb is not installed or does not come up; <paramref name="extra"/> goes to Xvfb as well.</summary>
    public static VirtualDisplay? Start(params string[] extra)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd 1: Xvfb chooses a free display and writes its number to stdout when it accepts connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }.Concat(extra))
        {
            info.ArgumentList.Add(a);
        }
        Process? p;
        try
        {
            p = Process.Start(info);
        }
        catch (Win32Exception)
        {
            return null;
        }
        if (p is null)
        {
            return null;
        }
        _ = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Stop(p);
            return null;
        }
        return new VirtualDisplay(p, $":{number}");
    }

    public void Dispose() => Stop(process);

    private static void Stop(Process p)
    {
        if (!p.HasExited)
        {
            p.Kill();
            p.WaitForExit();
        }
        p.Dispose();
    }
}
