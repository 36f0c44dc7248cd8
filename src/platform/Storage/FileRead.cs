using System.Globalization;

namespace Longshot.Platform.Storage;

/// <summary>
/// What reading a file the player or the system may have put anywhere found: its bytes, or why
/// there are none. Nothing here waits on a pipe or a device, and nothing reads past the cap.
/// </summary>
public sealed record FileRead(FileRead.Outcome Kind, byte[] Bytes, string Reason)
{
    public enum Outcome
    {
        /// <summary>Every byte read.</summary>
        Read,

        /// <summary>Nothing at the path (or a file where one of its folders should be).</summary>
        Absent,

        /// <summary>A folder, pipe or device where a file should be.</summary>
        NotAFile,

        /// <summary>Larger than the cap: not a file of the kind asked for.</summary>
        TooLarge,

        /// <summary>It claimed to fit the cap but kept giving bytes past it: a device such as /dev/zero, or a file growing while read.</summary>
        Endless,

        /// <summary>There, but it could not be read (permissions, an I/O error).</summary>
        Unreadable,
    }

    public bool Succeeded => Kind == Outcome.Read;

    /// <summary>Reads the file at <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileRead Of(string path, int maxBytes, SystemFiles files)
    {
        if (Directory.Exists(path))
        {
            return Failed(Outcome.NotAFile, "it is a folder, not a file");
        }
        using var handle = files.OpenToRead(path, out var absent, out var why);
        if (handle is null)
        {
            return absent
                ? Failed(Outcome.Absent, "there is no such file")
                : Failed(Outcome.Unreadable, why);
        }
        try
        {
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                return Failed(Outcome.NotAFile, "it is a pipe or a device, not a file");
            }
            if (stream.Length > maxBytes)
            {
                return Failed(Outcome.TooLarge, string.Create(CultureInfo.InvariantCulture, $"it is {stream.Length:N0} bytes, over the {Size(maxBytes)} cap"));
            }
            return ReadAtMost(stream, maxBytes) is { } bytes
                ? new FileRead(Outcome.Read, bytes, "")
                : Failed(Outcome.Endless, $"more than {Size(maxBytes)} came from it: it is a device, or a file that grew while it was read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(Outcome.Unreadable, e.Message);
        }
    }

    private static FileRead Failed(Outcome kind, string reason) => new(kind, [], reason);

    /// <summary>The whole stream, or null once it passes the cap, whatever length it claimed.</summary>
    private static byte[]? ReadAtMost(FileStream stream, int maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > maxBytes)
            {
                return null;
            }
        }
        return buffer.ToArray();
    }

    private static string Size(int bytes) => bytes >= 1024 * 1024
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024):0.#} MB")
        : string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0:0.#} KB");
}
