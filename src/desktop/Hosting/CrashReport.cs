namespace Longshot.Desktop.Hosting;

/// <summary>
/// The details of an unexpected error, kept in a file beside the saved progress so that the
/// terminal shows the player one line rather than a stack trace.
/// </summary>
internal static class CrashReport
{
    /// <summary>The exit code of a run that ended on an unexpected error.</summary>
    public const int ExitCode = 70;

    /// <summary>Writes the report next to <paramref name="progressFile"/>; returns the words that tell where, or nothing if it could not be written.</summary>
    public static string Write(string progressFile, Exception error)
    {
        try
        {
            var folder = Path.GetDirectoryName(progressFile)!;
            var path = Path.Combine(folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.txt");
            File.WriteAllText(path, $"Longshot stopped on an unexpected error at {DateTime.Now:O}\n\n{error}\n");
            return $"; the details are in {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
