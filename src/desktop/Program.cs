/*
 * Takes the process from its arguments to an exit code. A level check runs on its own and returns;
 * otherwise the arguments are parsed, help and version are answered, and the screenshot target,
 * level and display are checked in turn. A failed check prints its problem to the error stream and
 * returns the usage code, so the game host starts only after they have passed.
 */
using Longshot.Desktop.Cli;
using Longshot.Desktop.Hosting;
using Longshot.Desktop.Systems;

namespace Longshot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var system = HostSystem.Current();
        // Matches only when the option is the first argument; what follows, possibly nothing, is
        // taken as files and never reaches the parser.
        if (args is [LevelCheckCommand.Option, .. var files])
        {
            return LevelCheckCommand.Run(files, system.Files, Console.Out);
        }
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (parsed.ShowVersion)
        {
            Console.WriteLine(BuildVersion.Line);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"longshot: {parsed.Error}");
            Console.Error.WriteLine("Try 'Longshot --help' for the options.");
            return CommandLine.UsageExitCode;
        }
        if (options.Screenshot is { } shot && ScreenshotFolder.Problem(shot) is { } unwritable)
        {
            Console.Error.WriteLine($"longshot: {unwritable}");
            return CommandLine.UsageExitCode;
        }
        if (LevelChoice.Settle(options, system.Files, line => Console.Error.WriteLine($"longshot: {line}"), out var start) is { } unplayable)
        {
            Console.Error.WriteLine($"longshot: {unplayable}");
            return CommandLine.UsageExitCode;
        }
        // Checked before any window call: on Linux, without a display the window library takes the process down.
        if (system.DisplayProblem?.Invoke() is { } problem)
        {
            Console.Error.WriteLine($"longshot: {problem}");
            return CommandLine.UsageExitCode;
        }
        var code = new GameHost(options, start, system).Run();
        // If a reading was started, the process stays until it is done, and only then returns the
        // game's code.
        LevelChoice.Reading?.Wait();
        return code;
    }
}
