using Longshot.Desktop.Hosting;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Storage;

namespace Longshot.Desktop.Cli;

/// <summary>
/// `--check-level FILE...`: checks level files as the game would load them, with no window, and
/// lists every fault of each. Exit 0 when every file is good, 2 when any is not.
/// </summary>
internal static class LevelCheckCommand
{
    public const string Option = "--check-level";

    public static int Run(IReadOnlyList<string> files, SystemFiles calls, TextWriter output)
    {
        if (files.Count == 0)
        {
            output.WriteLine($"longshot: {Option} needs one or more level files");
            return CommandLine.UsageExitCode;
        }
        var bad = 0;
        foreach (var file in files)
        {
            try
            {
                var (series, level) = LevelLoader.ParseCustom(file, LevelChoice.Read(file, calls));
                output.WriteLine($"{file}: good ({series} level {level.Level})");
            }
            catch (LevelFileException e)
            {
                bad++;
                output.WriteLine($"{file}: {e.Problems.Count} {(e.Problems.Count == 1 ? "fault" : "faults")}");
                foreach (var p in e.Problems)
                {
                    output.WriteLine($"  {p.Field}: {p.Problem}");
                }
            }
        }
        return bad == 0 ? 0 : CommandLine.UsageExitCode;
    }
}
