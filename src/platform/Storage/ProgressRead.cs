namespace Longshot.Platform.Storage;

/// <summary>What reading the progress file found: the entries it could keep, and what was wrong, if anything.</summary>
internal sealed record ProgressRead(ProgressRead.Outcome Kind, Dictionary<string, int> Entries, string Reason)
{
    public enum Outcome
    {
        /// <summary>No file yet: a first start.</summary>
        Absent,

        /// <summary>Every entry read as it was written.</summary>
        Whole,

        /// <summary>Whole numbers kept; the keys in <see cref="Dropped"/> held something else, those in <see cref="Clamped"/> a number past their range.</summary>
        SomeKeysChanged,

        /// <summary>Not a progress file at all (cut short, not JSON, too large): nothing kept.</summary>
        Damaged,

        /// <summary>The file is there but could not be read (permissions, an I/O error): it is not damage.</summary>
        Unreadable,

        /// <summary>A folder, pipe or device where the file should be.</summary>
        NotAFile,
    }

    /// <summary>Keys left out because their value is not a whole number this game can hold, in the file's order.</summary>
    public IReadOnlyList<string> Dropped { get; init; } = [];

    /// <summary>Keys whose number lay past the 32-bit range and was brought into the key's own range.</summary>
    public IReadOnlyList<string> Clamped { get; init; } = [];

    /// <summary>The format the file says it is in; 0 for files from before formats were numbered.</summary>
    public int Format { get; init; }

    public static ProgressRead Nothing(Outcome kind, string reason) => new(kind, new(StringComparer.Ordinal), reason);
}
