using Longshot.Desktop.Cli;
using Longshot.Desktop.Hosting;

namespace Longshot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [LevelCheckCommand.Option, .. var files])
        {
            return LevelCheckCommand.Run(files, Console.Out);
        }
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.HelpText);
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
        if (LevelChoice.Settle(options, line => Console.Error.WriteLine($"longshot: {line}"), out var start) is { } unplayable)
        {
            Console.Error.WriteLine($"longshot: {unplayable}");
            return CommandLine.UsageExitCode;
        }
        // Checked before any window call: without a display the window library takes the process down.
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            Console.Error.WriteLine($"longshot: {problem}");
            return CommandLine.UsageExitCode;
        }
        return new GameHost(options, start).Run();
    }
}
