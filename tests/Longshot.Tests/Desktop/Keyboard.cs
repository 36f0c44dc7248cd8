using System.Diagnostics;

namespace Longshot.Tests.Desktop;

/// <summary>Presses keys in an X display through xdotool, with the pointer over the game's window so it has the focus.</summary>
internal static class Keyboard
{
    /// <summary>Whether xdotool is on the PATH (it needs a display for everything, so only its presence is checked).</summary>
    public static bool IsAvailable { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, "xdotool")));

    public static void Hold(string display, string key, TimeSpan howLong)
    {
        var seconds = howLong.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        Xdotool(display, "mousemove", "640", "360", "keydown", key, "sleep", seconds, "keyup", key);
    }

    internal static void Xdotool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        p.WaitForExit(10_000);
    }
}
