using System.Globalization;
using System.Text.Json;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Storage;

/// <summary>
/// The player's saved progress: whole numbers under string keys, kept in one JSON file. Only one
/// game at a time writes a data folder (<see cref="FolderLock"/>); a save replaces the file whole
/// (<see cref="FileReplacer"/>). Whatever is found at start, the game starts: a bad value costs its
/// own key, a damaged file is kept aside, and a file that cannot be read or replaced is left alone
/// while the game runs without saving. Each of these is one warning line in the log. The last good
/// file is kept as one backup beside it, and a damaged file is replaced by that backup; a file from a
/// newer game is read as far as this one can and kept aside before it is ever written over.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string FileName = "progress.json";

    public const string BackupName = "progress.backup.json";

    /// <summary>How many dropped or mended keys a warning names before it counts the rest.</summary>
    private const int NamedKeys = 5;

    private readonly Dictionary<string, int> entries;
    private readonly DebugLog log;
    private readonly FolderLock? folderLock;
    private readonly SystemFiles files;
    private bool dirty;
    private bool saveFailureReported;

    private KeyValueStore(string path, Dictionary<string, int> entries, DebugLog log, FolderLock? folderLock, SystemFiles files)
    {
        this.files = files;
        FilePath = path;
        this.entries = entries;
        this.log = log;
        this.folderLock = folderLock;
    }

    public string FilePath { get; }

    private string BackupPath => Path.Combine(Path.GetDirectoryName(FilePath)!, BackupName);

    public bool HasUnsavedChanges => dirty;

    /// <summary>Whether this game holds the data folder (no other copy of the game had it first).</summary>
    public bool HoldsFolder => folderLock is not null;

    /// <summary>False when this game may not write the file (another copy has the folder, or the file cannot be read or replaced).</summary>
    public bool CanSave { get; private set; }

    /// <summary>
    /// Opens the progress in <paramref name="directory"/>, taking the folder for this game until
    /// <see cref="Dispose"/>. <paramref name="rangeOf"/> gives the range of a key where it has one: a
    /// number read past the 32-bit range is brought into it rather than dropped.
    /// </summary>
    public static KeyValueStore Open(string directory, DebugLog log, SystemFiles files, Func<string, KeyRange?>? rangeOf = null)
    {
        var path = Path.Combine(directory, FileName);
        var folderLock = FolderLock.TryTake(directory, files, out var whyNot);
        if (folderLock is null)
        {
            log.Warn($"{whyNot}; this copy runs without saving");
        }
        else
        {
            foreach (var leftover in FileReplacer.Leftovers(path).Concat(FileReplacer.Leftovers(Path.Combine(directory, BackupName))))
            {
                FileReplacer.TryDelete(leftover);
            }
        }
        var read = ProgressReader.Read(path, files, rangeOf);
        var store = new KeyValueStore(path, read.Entries, log, folderLock, files) { CanSave = folderLock is not null };
        store.Settle(read, rangeOf);
        return store;
    }

    /// <summary>The stored value, or 0 when the key is absent.</summary>
    public int GetInt(string key) => entries.TryGetValue(key, out var v) ? v : 0;

    /// <summary>Stores the value; reads see it at once, the file at the next <see cref="Save"/>.</summary>
    public void SetInt(string key, int value)
    {
        if (entries.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        entries[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Writes the store to its file. A failure is reported once and the entries are kept, to be written by the next save.</summary>
    public void Save()
    {
        if (!dirty || !CanSave)
        {
            return;
        }
        try
        {
            FileReplacer.Replace(FilePath, ProgressFormat.Write(entries), files);
            dirty = false;
            saveFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureReported)
            {
                saveFailureReported = true;
                log.Warn($"could not save progress to {FilePath}: {e.Message}; it will be tried again at the next save");
            }
        }
    }

    /// <summary>Lets another game have the folder. Call after the last save; what that save could not write is said to be lost.</summary>
    public void Dispose()
    {
        if (CanSave && dirty)
        {
            log.Warn($"progress could not be saved to {FilePath} before the game closed; what changed since the last save is lost");
        }
        CanSave = false;
        folderLock?.Dispose();
    }

    /// <summary>Deals with what reading found: reports it, keeps a bad file aside when this game owns the folder, and stops saving where a save would do harm.</summary>
    private void Settle(ProgressRead read, Func<string, KeyRange?>? rangeOf)
    {
        if (read.Format > ProgressFormat.Current && read.Kind is ProgressRead.Outcome.Whole or ProgressRead.Outcome.SomeKeysChanged)
        {
            SettleNewer(read);
            return;
        }
        switch (read.Kind)
        {
            case ProgressRead.Outcome.Whole when CanSave:
                KeepBackup();
                break;
            case ProgressRead.Outcome.Damaged when CanSave:
                var moved = KeepAside(move: true, "damaged", out var aside, out var whyNot);
                if (moved)
                {
                    log.Warn($"saved progress in {FilePath} was damaged ({read.Reason}); it is kept as {aside}, with the old progress in it, and {FromBackup(rangeOf)}");
                }
                else
                {
                    log.Warn($"saved progress in {FilePath} was damaged ({read.Reason}) and could not be moved aside ({whyNot}); it is left as it is and the game runs without saving");
                }
                CanSave = moved;
                Save();
                break;
            case ProgressRead.Outcome.Damaged:
                log.Warn($"saved progress in {FilePath} is damaged ({read.Reason}); {FromBackup(rangeOf)}");
                break;
            case ProgressRead.Outcome.SomeKeysChanged when CanSave:
                if (KeepAside(move: false, "damaged", out aside, out whyNot))
                {
                    log.Warn($"saved progress in {FilePath} had {Changes(read)}, kept every other key, and kept the original as {aside}");
                    dirty = true;
                    Save();
                    KeepBackup();
                }
                else
                {
                    log.Warn($"saved progress in {FilePath} had {Changes(read)}; the original could not be kept aside ({whyNot}), so it is left as it is and the game runs without saving");
                    CanSave = false;
                }
                break;
            case ProgressRead.Outcome.SomeKeysChanged:
                log.Warn($"saved progress in {FilePath} has {Changes(read)}; started without them");
                break;
            case ProgressRead.Outcome.Unreadable:
                log.Warn($"saved progress in {FilePath} could not be read ({read.Reason}); it is left untouched and the game runs without saving");
                CanSave = false;
                break;
            case ProgressRead.Outcome.NotAFile:
                log.Warn($"saved progress cannot be kept in {FilePath}: {read.Reason}; the game runs without saving");
                CanSave = false;
                break;
        }
    }

    /// <summary>A file from a newer game: what this one knows is read; the file itself is kept aside before anything is written over it.</summary>
    private void SettleNewer(ProgressRead read)
    {
        var newer = $"saved progress in {FilePath} was written by a newer version of the game (format {read.Format}; this one knows {ProgressFormat.Current})";
        var left = read.Dropped.Count > 0 ? $", leaving out {Names(read.Dropped)}" : "";
        if (!CanSave)
        {
            log.Warn($"{newer}: read what this version knows{left}");
        }
        else if (KeepAside(move: false, $"format-{read.Format}", out var aside, out var whyNot))
        {
            log.Warn($"{newer}: read what this version knows{left}; the original is kept as {aside} for the newer version");
        }
        else
        {
            log.Warn($"{newer}: read what this version knows{left}; the original could not be kept aside ({whyNot}), so it is left as it is and the game runs without saving");
            CanSave = false;
        }
    }

    /// <summary>After a damaged file: starts from the backup when there is a good one, and says which.</summary>
    private string FromBackup(Func<string, KeyRange?>? rangeOf)
    {
        var backup = ProgressReader.Read(BackupPath, files, rangeOf);
        if (backup.Kind is not (ProgressRead.Outcome.Whole or ProgressRead.Outcome.SomeKeysChanged) || backup.Entries.Count == 0)
        {
            return "started with no saved progress";
        }
        foreach (var (key, value) in backup.Entries)
        {
            entries[key] = value;
        }
        dirty = true;
        return $"started from the last good copy, {BackupPath}";
    }

    /// <summary>Keeps what was just read, found good, as the backup a damaged file falls back on.</summary>
    private void KeepBackup()
    {
        var bytes = ProgressFormat.Write(entries);
        try
        {
            // Read as the progress is read, so a pipe in the backup's place is never waited on.
            if (FileRead.Of(BackupPath, ProgressReader.MaxBytes, files) is not { Succeeded: true } kept || !kept.Bytes.AsSpan().SequenceEqual(bytes))
            {
                FileReplacer.Replace(BackupPath, bytes, files);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not keep a backup of the progress as {BackupPath}: {e.Message}; the progress itself is saved as before");
        }
    }

    private static string Changes(ProgressRead read)
    {
        var parts = new List<string>();
        if (read.Clamped.Count > 0)
        {
            parts.Add($"numbers past what their keys hold ({Names(read.Clamped)}); brought them into range");
        }
        if (read.Dropped.Count > 0)
        {
            parts.Add($"keys that do not hold a whole number ({Names(read.Dropped)}); dropped them");
        }
        return string.Join("; and ", parts);
    }

    /// <summary>A few of the keys by name and how many more: a file of thousands of bad keys is still one short line.</summary>
    private static string Names(IReadOnlyList<string> keys) => keys.Count <= NamedKeys
        ? string.Join(", ", keys)
        : string.Create(CultureInfo.InvariantCulture, $"{string.Join(", ", keys.Take(NamedKeys))} and {keys.Count - NamedKeys:N0} more");

    /// <summary>Moves (or copies) the file to a new name beside it, never over an existing one.</summary>
    private bool KeepAside(bool move, string why, out string aside, out string whyNot)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        aside = Path.Combine(folder, $"progress.{why}-{stamp}.json");
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = Path.Combine(folder, $"progress.{why}-{stamp}-{n}.json");
        }
        try
        {
            if (move)
            {
                File.Move(FilePath, aside);
            }
            else
            {
                File.Copy(FilePath, aside);
            }
            whyNot = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            whyNot = e.Message;
            return false;
        }
    }
}
