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

    public static ProgressRead Read(string path, SystemFiles files, Func<string, KeyRange?>? rangeOf = null)
    {
        var file = FileRead.Of(path, MaxBytes, files);
        return file.Kind switch
        {
            FileRead.Outcome.Read => Parse(file.Bytes, rangeOf),
            // No file, or a file where its folder should be (reported when the folder is taken): nothing to read.
            FileRead.Outcome.Absent => ProgressRead.Nothing(ProgressRead.Outcome.Absent, ""),
            FileRead.Outcome.NotAFile => ProgressRead.Nothing(ProgressRead.Outcome.NotAFile, file.Reason),
            FileRead.Outcome.TooLarge => ProgressRead.Nothing(ProgressRead.Outcome.Damaged, $"{file.Reason}: far more than progress takes"),
            _ => ProgressRead.Nothing(ProgressRead.Outcome.Unreadable, file.Reason),
        };
    }

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private enum KeyState
    {
        Kept,
        Clamped,
        Dropped,
    }

    /// <summary>
    /// The entries of a progress file's text: every key holding a 32-bit whole number is kept, and a
    /// whole number past that range is brought into the key's range where <paramref name="rangeOf"/>
    /// gives one. A byte-order mark, comments and trailing commas (a hand edit) are read past.
    /// </summary>
    public static ProgressRead Parse(ReadOnlyMemory<byte> bytes, Func<string, KeyRange?>? rangeOf = null)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, Lenient);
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
            // Each key's last state, and the order keys first came in, so the report follows the file.
            var states = new Dictionary<string, KeyState>(StringComparer.Ordinal);
            var order = new List<string>();
            var format = 0;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.NameEquals(ProgressFormat.Key) && property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var f) && f > 0)
                {
                    format = f;
                    continue;
                }
                var (state, value) = Judge(property.Value, rangeOf?.Invoke(property.Name));
                if (states.TryAdd(property.Name, state))
                {
                    order.Add(property.Name);
                }
                states[property.Name] = state;
                if (state == KeyState.Dropped)
                {
                    entries.Remove(property.Name);
                }
                else
                {
                    entries[property.Name] = value;
                }
            }
            var dropped = order.Where(k => states[k] == KeyState.Dropped).ToList();
            var clamped = order.Where(k => states[k] == KeyState.Clamped).ToList();
            var kind = dropped.Count + clamped.Count == 0 ? ProgressRead.Outcome.Whole : ProgressRead.Outcome.SomeKeysChanged;
            return new ProgressRead(kind, entries, "") { Dropped = dropped, Clamped = clamped, Format = format };
        }
    }

    private static (KeyState, int) Judge(JsonElement value, KeyRange? range)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return (KeyState.Dropped, 0);
        }
        if (value.TryGetInt32(out var whole))
        {
            return (KeyState.Kept, whole);
        }
        if (range is not { } r)
        {
            return (KeyState.Dropped, 0);
        }
        // Past the 32-bit range: a whole number (however many digits) is brought to the nearer end of the key's range.
        if (value.TryGetDouble(out var number) && double.IsInteger(number) && number is > int.MaxValue or < int.MinValue)
        {
            return (KeyState.Clamped, r.Clamp(number));
        }
        var text = value.GetRawText();
        return text.All(c => char.IsAsciiDigit(c) || c == '-')
            ? (KeyState.Clamped, text.StartsWith('-') ? r.Least : r.Most)
            : (KeyState.Dropped, 0);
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
