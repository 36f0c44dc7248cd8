using System.Globalization;
using System.Text.Json;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Storage;

/// <summary>
/// The player's saved progress: whole numbers under string keys, kept in one JSON file. Only one
/// game at a time writes a data folder (<see cref="FolderLock"/>); a save replaces the file whole
/// (<see cref="FileReplacer"/>). Whatever is found at start, the game starts: a bad value costs its
/// own key, a damaged file is kept aside, and a file that cannot be read or replaced is left alone
/// while the game runs without saving. Each of these is one warning line in the log.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string FileName = "progress.json";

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

    public bool HasUnsavedChanges => dirty;

    /// <summary>False when this game may not write the file (another copy has the folder, or the file cannot be read or replaced).</summary>
    public bool CanSave { get; private set; }

    /// <summary>Opens the progress in <paramref name="directory"/>, taking the folder for this game until <see cref="Dispose"/>.</summary>
    public static KeyValueStore Open(string directory, DebugLog log, SystemFiles files)
    {
        var path = Path.Combine(directory, FileName);
        var folderLock = FolderLock.TryTake(directory, files, out var whyNot);
        if (folderLock is null)
        {
            log.Warn($"{whyNot}; this copy runs without saving");
        }
        else
        {
            foreach (var leftover in FileReplacer.Leftovers(path))
            {
                FileReplacer.TryDelete(leftover);
            }
        }
        var read = ProgressReader.Read(path, files);
        var store = new KeyValueStore(path, read.Entries, log, folderLock, files) { CanSave = folderLock is not null };
        store.Settle(read);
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
            var json = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, int>(entries, StringComparer.Ordinal), StoreJson.Default.SortedDictionaryStringInt32);
            FileReplacer.Replace(FilePath, json, files);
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
    private void Settle(ProgressRead read)
    {
        switch (read.Kind)
        {
            case ProgressRead.Outcome.Damaged when CanSave:
                var moved = KeepAside(move: true, out var aside, out var whyNot);
                log.Warn(moved
                    ? $"saved progress in {FilePath} was damaged ({read.Reason}); kept it as {aside} and started with no saved progress"
                    : $"saved progress in {FilePath} was damaged ({read.Reason}) and could not be moved aside ({whyNot}); it is left as it is and the game runs without saving");
                CanSave = moved;
                break;
            case ProgressRead.Outcome.Damaged:
                log.Warn($"saved progress in {FilePath} is damaged ({read.Reason}); started with no saved progress");
                break;
            case ProgressRead.Outcome.SomeKeysDropped when CanSave:
                var keys = string.Join(", ", read.Dropped);
                if (KeepAside(move: false, out aside, out whyNot))
                {
                    log.Warn($"saved progress in {FilePath} had keys that do not hold a whole number ({keys}); dropped them, kept every other key, and kept the original as {aside}");
                    dirty = true;
                    Save();
                }
                else
                {
                    log.Warn($"saved progress in {FilePath} had keys that do not hold a whole number ({keys}); the original could not be kept aside ({whyNot}), so it is left as it is and the game runs without saving");
                    CanSave = false;
                }
                break;
            case ProgressRead.Outcome.SomeKeysDropped:
                log.Warn($"saved progress in {FilePath} has keys that do not hold a whole number ({string.Join(", ", read.Dropped)}); started without them");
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

    /// <summary>Moves (or copies) the file to a new name beside it, never over an existing one.</summary>
    private bool KeepAside(bool move, out string aside, out string whyNot)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        aside = Path.Combine(folder, $"progress.damaged-{stamp}.json");
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = Path.Combine(folder, $"progress.damaged-{stamp}-{n}.json");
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
