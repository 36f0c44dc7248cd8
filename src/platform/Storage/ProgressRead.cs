namespace Longshot.Platform.Storage;

/// <summary>What reading the progress file found: the entries it could keep, and what was wrong, if anything.</summary>
internal sealed record ProgressRead(ProgressRead.Outcome Kind, Dictionary<string, int> Entries, IReadOnlyList<string> Dropped, string Reason)
{
    public enum Outcome
    {
        /// <summary>No file yet: a first start.</summary>
        Absent,

        /// <summary>Every entry read.</summary>
        Whole,

        /// <summary>Whole numbers kept; the keys in <see cref="Dropped"/> held something else.</summary>
        SomeKeysDropped,

        /// <summary>Not a progress file at all (cut short, not JSON, too large): nothing kept.</summary>
        Damaged,

        /// <summary>The file is there but could not be read (permissions, an I/O error): it is not damage.</summary>
        Unreadable,

        /// <summary>A folder, pipe or device where the file should be.</summary>
        NotAFile,
    }

    public static ProgressRead Nothing(Outcome kind, string reason) => new(kind, new(StringComparer.Ordinal), [], reason);
}
