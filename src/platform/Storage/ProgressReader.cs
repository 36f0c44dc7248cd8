using System.Text.Json;

namespace Longshot.Platform.Storage;

/// <summary>
/// Reads the progress file without ever making matters worse: a value of the wrong kind costs only
/// its own key, and a file that cannot be read is told apart from one that is damaged.
/// </summary>
internal static class ProgressReader
{
    /// <summary>A progress file holds a few hundred short entries; anything this large is not one.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public static ProgressRead Read(string path)
    {
        var file = FileRead.Of(path, MaxBytes);
        return file.Kind switch
        {
            FileRead.Outcome.Read => Parse(file.Bytes),
            // No file, or a file where its folder should be (reported when the folder is taken): nothing to read.
            FileRead.Outcome.Absent => ProgressRead.Nothing(ProgressRead.Outcome.Absent, ""),
            FileRead.Outcome.NotAFile => ProgressRead.Nothing(ProgressRead.Outcome.NotAFile, file.Reason),
            FileRead.Outcome.TooLarge => ProgressRead.Nothing(ProgressRead.Outcome.Damaged, $"{file.Reason}: far more than progress takes"),
            _ => ProgressRead.Nothing(ProgressRead.Outcome.Unreadable, file.Reason),
        };
    }

    /// <summary>The entries of a progress file's text: every key holding a 32-bit whole number is kept.</summary>
    public static ProgressRead Parse(ReadOnlyMemory<byte> bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return ProgressRead.Nothing(ProgressRead.Outcome.Damaged, e.Message.Split(" Path:")[0]);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return ProgressRead.Nothing(ProgressRead.Outcome.Damaged, $"it holds {Describe(document.RootElement.ValueKind)}, not a set of keys");
            }
            var entries = new Dictionary<string, int>(StringComparer.Ordinal);
            var dropped = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    entries[property.Name] = value;
                    dropped.Remove(property.Name);
                }
                else if (!dropped.Contains(property.Name))
                {
                    entries.Remove(property.Name);
                    dropped.Add(property.Name);
                }
            }
            return dropped.Count == 0
                ? new ProgressRead(ProgressRead.Outcome.Whole, entries, [], "")
                : new ProgressRead(ProgressRead.Outcome.SomeKeysDropped, entries, dropped, "");
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a lone number",
        JsonValueKind.Null => "null",
        _ => "true or false",
    };
}
