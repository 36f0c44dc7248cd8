namespace Longshot.Desktop.Hosting;

/// <summary>
/// Checks, before a run opens its window, that the PNG asked for with --screenshot can be written:
/// a long automation run should not find out at its last frame that its folder cannot be made.
/// </summary>
internal static class ScreenshotFolder
{
    /// <summary>Null when <paramref name="shot"/> can be written (its folder made if need be), else why not.</summary>
    public static string? Problem(string shot)
    {
        var full = Path.GetFullPath(shot);
        if (Directory.Exists(full))
        {
            return $"--screenshot {shot}: that is a folder, not a file name";
        }
        var folder = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = FileInTheWay(folder) is { } file ? $"{file} is a file" : e.Message;
            return $"--screenshot {shot}: the folder {folder} cannot be made ({why})";
        }
        var probe = Path.Combine(folder, $".longshot-{Environment.ProcessId}-{Guid.NewGuid():N}.probe");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write))
            {
            }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {shot}: nothing can be written in {folder} ({e.Message})";
        }
        return null;
    }

    /// <summary>The file that stands where one of the folders on the way to <paramref name="folder"/> should be, if any.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var at = folder; at is not null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return at;
            }
        }
        return null;
    }
}
