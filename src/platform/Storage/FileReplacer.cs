namespace Longshot.Platform.Storage;

/// <summary>
/// Replaces a file so that anyone reading it, or a crash at any moment, sees the complete old or the
/// complete new version: the new bytes go to a temporary file that is created fresh (never opened
/// through a link someone left at that name), flushed to the disk, renamed over the file, and the
/// folder is flushed so the rename itself is kept.
/// </summary>
internal static class FileReplacer
{
    public const string TempSuffix = ".saving";

    /// <summary>A name no other save uses: every save has its own temporary file.</summary>
    public static string TempNameFor(string path) =>
        $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TempSuffix}";

    public static void Replace(string path, ReadOnlySpan<byte> bytes, SystemFiles files) => Replace(path, TempNameFor(path), bytes, files);

    /// <summary>Writes through <paramref name="temp"/>, which must not exist yet; throws <see cref="IOException"/> if it does.</summary>
    public static void Replace(string path, string temp, ReadOnlySpan<byte> bytes, SystemFiles files)
    {
        // CreateNew fails on any existing name, a link included, so nothing planted there is written through.
        var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        files.FlushFolder(Path.GetDirectoryName(path)!);
    }

    /// <summary>Temporary files that crashed saves left beside <paramref name="path"/>; only the folder's lock holder may remove them.</summary>
    public static IEnumerable<string> Leftovers(string path) =>
        Directory.EnumerateFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*" + TempSuffix);

    public static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
