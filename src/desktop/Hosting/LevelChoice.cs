using Longshot.Desktop.Cli;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Storage;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Settles the levels a run plays. A level file that fails its checks costs its own level: the
/// game still starts, says in one line which file was left out and why, and that level is missing
/// from the list. Only when the run asks for that very level (or for a level file from disk that
/// fails) does it stop, with the same line, before any window opens: a run that asks for a shipped
/// level reads and checks that one file first, and every run reads and checks the rest of the
/// shipped files on a worker while its window opens.
/// </summary>
internal static class LevelChoice
{
    private const string Bravo = "bravo";

    /// <summary>The worker reading the shipped levels, when a run left them to one; the host waits for its lines before it ends.</summary>
    public static Task? Reading { get; private set; }

    /// <summary>Null when the run can go ahead (with <paramref name="start"/>, if it starts in a mission); else the line saying why not.</summary>
    public static string? Settle(HostOptions options, SystemFiles files, Action<string> warn, out StartPoint? start)
    {
        start = options.Level is { } level ? new StartPoint(LevelLoader.Sniper, level)
            : options.Bravo is { } bravo ? new StartPoint(Bravo, bravo)
            : null;
        if (options.LevelFile is null)
        {
            if (start is not null && LevelCatalog.CheckShipped(start.Series, start.Number, out var broken) && broken is not null)
            {
                return broken.Message;
            }
            // The scenes that need the levels wait for the worker, if it is not done by then.
            Reading = Task.Run(() => WarnLeftOut(LevelCatalog.Instance, warn));
            return null;
        }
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
        WarnLeftOut(catalog, warn);
        return null;
    }

    private static void WarnLeftOut(LevelCatalog catalog, Action<string> warn)
    {
        foreach (var e in catalog.Broken)
        {
            warn($"{e.Message}; that level is left out of the game");
        }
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
