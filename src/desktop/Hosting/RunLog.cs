using System.Globalization;
using System.Text;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// The log file in the data folder, for a player who starts the game from a launcher and never
/// sees the terminal: every line the terminal shows, stamped with the time, and the start-up facts.
/// The last <see cref="RunsKept"/> runs are kept (longshot.log the newest, then longshot.1.log and
/// on); a run writes at most <see cref="MaxBytes"/>. A copy of the game that does not hold the
/// folder writes <see cref="OtherCopyName"/> instead, so it never turns the running copy's log over.
/// A log that cannot be written costs only the log.
/// </summary>
internal sealed class RunLog : IDisposable
{
    public const string FileName = "longshot.log";
    public const string OtherCopyName = "longshot.other-copy.log";
    public const int RunsKept = 4;
    public const int MaxBytes = 256 * 1024;

    private readonly StreamWriter? writer;
    private int written;

    private RunLog(string? path, StreamWriter? writer)
    {
        FilePath = path;
        this.writer = writer;
    }

    /// <summary>Where this run's lines go, or null when there is no log file.</summary>
    public string? FilePath { get; }

    /// <summary>Opens this run's log in <paramref name="folder"/>; null <see cref="FilePath"/> and <paramref name="whyNot"/> set when it cannot.</summary>
    public static RunLog Open(string folder, bool holdsFolder, out string? whyNot)
    {
        whyNot = null;
        try
        {
            Directory.CreateDirectory(folder);
            if (holdsFolder)
            {
                TurnOver(folder);
            }
            var path = Path.Combine(folder, holdsFolder ? FileName : OtherCopyName);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);
            return new RunLog(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            whyNot = $"no log file in {folder}: {e.Message}";
            return new RunLog(null, null);
        }
    }

    /// <summary>The file a run wrote <paramref name="runsAgo"/> runs before this one (0: this one).</summary>
    public static string PathOf(string folder, int runsAgo) =>
        Path.Combine(folder, runsAgo == 0 ? FileName : string.Create(CultureInfo.InvariantCulture, $"longshot.{runsAgo}.log"));

    public void Write(string line)
    {
        if (writer is null || written > MaxBytes)
        {
            return;
        }
        var stamped = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line}";
        written += stamped.Length + 1;
        try
        {
            writer.WriteLine(written > MaxBytes ? $"{stamped[..Math.Min(stamped.Length, 200)]}\n(the log of one run stops at {MaxBytes / 1024} KB)" : stamped);
        }
        catch (IOException)
        {
            // A full disk costs the log, never the game.
        }
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Moves each kept log one run older; the oldest is dropped.</summary>
    private static void TurnOver(string folder)
    {
        for (var age = RunsKept - 1; age >= 1; age--)
        {
            var from = PathOf(folder, age - 1);
            if (File.Exists(from))
            {
                File.Move(from, PathOf(folder, age), overwrite: true);
            }
        }
    }
}
