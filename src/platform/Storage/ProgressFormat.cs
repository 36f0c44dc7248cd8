using System.Text.Json;

namespace Longshot.Platform.Storage;

/// <summary>
/// How progress is written: the entries as one JSON object of whole numbers, sorted by key, with
/// the format's number under a key of its own. Files from before the number read as format 0.
/// </summary>
internal static class ProgressFormat
{
    public const string Key = "progressFormat";

    /// <summary>The format this game writes; a file with a larger number comes from a newer game.</summary>
    public const int Current = 1;

    public static byte[] Write(IReadOnlyDictionary<string, int> entries)
    {
        var sorted = new SortedDictionary<string, int>(StringComparer.Ordinal) { [Key] = Current };
        foreach (var (key, value) in entries)
        {
            sorted[key] = value;
        }
        return JsonSerializer.SerializeToUtf8Bytes(sorted, StoreJson.Default.SortedDictionaryStringInt32);
    }
}
