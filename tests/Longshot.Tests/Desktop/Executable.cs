/*
 * Runs programs built beside the tests as separate processes, with a chosen display, home and
 * temporary folder. `Run` and `RunProgram` wait for the end and return the exit code with the
 * output, while `Start` hands back a RunningGame for tests that act on the game as it runs. Both
 * ways build their start settings in `Info`.
 */
using System.Diagnostics;

namespace Longshot.Tests.Desktop;

/// <summary>Starts the built game executable (copied next to the tests) and collects what it prints.</summary>
internal static class Executable
{
    /// <summary>
    /// The longest a waited-for run may take before it is killed.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output);

    public static Result Run(IReadOnlyList<string> args, string? display, string? home = null) => RunProgram("Longshot.dll", args, display, home);

    /// <summary>Runs another program built next to the tests, such as the renderer's frame check.</summary>
    public static Result RunProgram(string dll, IReadOnlyList<string> args, string? display, string? home = null)
    {
        using var process = Process.Start(Info(dll, args, display, home, Path.GetTempPath(), null))!;
        // Both streams are read from the start, before waiting: a child that fills an unread pipe
        // would block on its next write and not exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            // Waits again after the kill, since the exit code can be read only once the process
            // has ended. A run that overstays is not reported as such; its caller sees the killed
            // process' exit code.
            process.WaitForExit();
        }
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the game in <paramref name="workingDirectory"/>, with TMPDIR set to <paramref name="temp"/> and any further <paramref name="environment"/>, and leaves it running.</summary>
    public static RunningGame Start(IReadOnlyList<string> args, string display, string home, string workingDirectory, string temp, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = Info("Longshot.dll", args, display, home, workingDirectory, temp);
        // Applied after `Info`, so an entry here replaces a DISPLAY, HOME or TMPDIR set there.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        return new(Process.Start(info)!);
    }

    private static ProcessStartInfo Info(string program, IReadOnlyList<string> args, string? display, string? home, string workingDirectory, string? temp)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, program);
        // Uses the dotnet that runs the tests when there is one; under any other host process it
        // falls back to the dotnet on the path.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        // The list passes each argument whole, so a path with a space needs no quotes.
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        // Null takes away the display inherited from the tests, while a null home or temp leaves
        // the inherited value alone.
        if (display is null)
        {
            info.Environment.Remove("DISPLAY");
        }
        else
        {
            info.Environment["DISPLAY"] = display;
        }
        if (home is not null)
        {
            info.Environment["HOME"] = home;
        }
        if (temp is not null)
        {
            info.Environment["TMPDIR"] = temp;
        }
        return info;
    }
}
