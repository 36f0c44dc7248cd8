using System.Text.Json;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Storage;

/// <summary>
/// The player's saved progress: whole numbers under string keys, kept in one JSON file. A save writes
/// a temporary file, flushes it to the disk and renames it over the old one, so a crash in the middle
/// of a save leaves the previous file whole. A damaged file is kept aside under a new name and the game
/// starts with an empty store rather than refusing to start.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "progress.json";
    private const string TempSuffix = ".saving";

    private readonly Dictionary<string, int> entries;
    private readonly DebugLog log;
    private bool dirty;

    private KeyValueStore(string path, Dictionary<string, int> entries, DebugLog log)
    {
        FilePath = path;
        this.entries = entries;
        this.log = log;
    }

    public string FilePath { get; }

    public bool HasUnsavedChanges => dirty;

    /// <summary>$XDG_DATA_HOME/longshot, else ~/.local/share/longshot.</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "longshot");
    }

    public static KeyValueStore Open(string directory, DebugLog log)
    {
        var path = Path.Combine(directory, FileName);
        return new KeyValueStore(path, Load(path, log), log);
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

    /// <summary>Writes the store to its file. A failure is logged and the entries are kept, to be written by the next save.</summary>
    public void Save()
    {
        if (!dirty)
        {
            return;
        }
        var temp = FilePath + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, new SortedDictionary<string, int>(entries, StringComparer.Ordinal), StoreJson.Default.SortedDictionaryStringInt32);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"could not save progress to {FilePath}: {e.Message}; it will be tried again at the next save");
        }
    }

    private static Dictionary<string, int> Load(string path, DebugLog log)
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        try
        {
            using var stream = File.OpenRead(path);
            var loaded = JsonSerializer.Deserialize(stream, StoreJson.Default.DictionaryStringInt32)
                ?? throw new JsonException("the file holds null");
            return new Dictionary<string, int>(loaded, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = KeepAside(path);
            log.Write(aside is null
                ? $"saved progress in {path} could not be read ({e.Message}); starting with no saved progress"
                : $"saved progress in {path} was damaged ({e.Message}); kept it as {aside} and started with no saved progress");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }

    private static string? KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = Path.Combine(Path.GetDirectoryName(path)!, $"progress.damaged-{stamp}.json");
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = Path.Combine(Path.GetDirectoryName(path)!, $"progress.damaged-{stamp}-{n}.json");
        }
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
