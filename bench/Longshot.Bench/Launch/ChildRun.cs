using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Longshot.Bench.Launch;

/// <summary>
/// Starts the game or the bare window as a process of its own and waits for its line that says its
/// frames are shown ("N frames ..."): the time from the start to that line, and the process's peak
/// memory read at that moment, while it is still up. Both print that line after their last frame.
/// </summary>
internal static partial class ChildRun
{
    public const string Game = "Longshot";
    public const string BareWindow = "Longshot.BareWindow";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>The exit of a child the window library took down (SIGSEGV): what follows the display refusing its window now and then.</summary>
    private const int Crashed = 128 + 11;

    public sealed record Result(double Milliseconds, long PeakBytes);

    /// <summary>
    /// One timed run. A child that crashed is started once more, with a line saying so: the X server
    /// here sometimes refuses a window, which takes any raylib program down, the bare window's too.
    /// </summary>
    public static Result Run(string program, IEnumerable<string> arguments)
    {
        var (result, exit) = Attempt(program, arguments);
        if (result is null && exit == Crashed)
        {
            Console.WriteLine($"({program} {string.Join(' ', arguments)} crashed (exit {exit}), as when the display refuses a window: started once more)");
            (result, exit) = Attempt(program, arguments);
        }
        return result ?? throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} did not show its frames (exit {exit})");
    }

    private static (Result? Shown, int Exit) Attempt(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, program)) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        _ = process.StandardError.ReadToEndAsync();
        double? shown = null;
        long peak = 0;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (shown is null && FramesShown().IsMatch(line))
            {
                shown = watch.Elapsed.TotalMilliseconds;
                peak = PeakBytes(process.Id);
            }
            if (watch.Elapsed > Patience)
            {
                break;
            }
        }
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
        }
        return (shown is { } ms && process.ExitCode == 0 ? new Result(ms, peak) : null, process.ExitCode);
    }

    /// <summary>The most memory the process has held (VmHWM, the peak resident set), in bytes.</summary>
    private static long PeakBytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            }
        }
        return 0;
    }

    [GeneratedRegex(@"^\d+ frames\b")]
    private static partial Regex FramesShown();
}
