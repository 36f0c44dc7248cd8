using Longshot.Desktop.Cli;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Storage;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Settles the levels a run plays before any window opens. A level file that fails its checks
/// costs its own level: the game still starts, says in one line which file was left out and why,
/// and that level is missing from the list. Only when the run asks for that very level (or for a
/// level file from disk that fails) does it stop, with the same line.
/// </summary>
internal static class LevelChoice
{
    private const string Bravo = "bravo";

    /// <summary>Null when the run can go ahead (with <paramref name="start"/>, if it starts in a mission); else the line saying why not.</summary>
    public static string? Settle(HostOptions options, SystemFiles files, Action<string> warn, out StartPoint? start)
    {
        start = options.Level is { } level ? new StartPoint(LevelLoader.Sniper, level)
            : options.Bravo is { } bravo ? new StartPoint(Bravo, bravo)
            : null;
        var catalog = LevelCatalog.Instance;
        if (options.LevelFile is { } path)
        {
            try
            {
                var (series, data) = LevelLoader.ParseCustom(path, Read(path, files));
                catalog = catalog.With(series, data);
                start = new StartPoint(series, data.Level);
            }
            catch (LevelFileException e)
            {
                return e.Message;
            }
            LevelCatalog.Use(catalog);
        }
        if (start is not null && catalog.WhyLeftOut(start.Series, start.Number) is { } asked)
        {
            return asked.Message;
        }
        foreach (var e in catalog.Broken)
        {
            warn($"{e.Message}; that level is left out of the game");
        }
        return null;
    }

    /// <summary>The file's text, if it is a regular file no larger than a level file can be; a pipe or a device is never waited on.</summary>
    internal static string Read(string path, SystemFiles files)
    {
        var file = FileRead.Of(path, LevelLimits.Bytes, files);
        if (!file.Succeeded)
        {
            throw new LevelFileException(path, null, "(whole file)", file.Kind is FileRead.Outcome.Unreadable or FileRead.Outcome.Absent
                ? $"cannot be read: {file.Reason}"
                : $"not a level file: {file.Reason}");
        }
        return LevelLoader.Text(file.Bytes);
    }
}
