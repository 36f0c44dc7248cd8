namespace Longshot.Platform.Storage;

/// <summary>
/// One writer per data folder: a file in the folder held open with no sharing for as long as the
/// game runs (.NET takes an exclusive lock on it on Linux and macOS, Windows refuses every other
/// opener). The system lets go when the process ends, however it ends, so a crash never leaves the
/// folder locked.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "progress.lock";
    private const int BusyWaitMs = 250;
    private const int BusyStepMs = 25;

    private readonly FileStream held;

    private FolderLock(FileStream held) => this.held = held;

    /// <summary>The lock, or null with <paramref name="whyNot"/> saying why it could not be had.</summary>
    public static FolderLock? TryTake(string directory, SystemFiles files, out string whyNot)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            whyNot = $"the folder {directory} cannot be made ({e.Message})";
            return null;
        }
        var path = Path.Combine(directory, FileName);
        // A copy that is closing, or a child process in the moment between its fork and its exec,
        // holds the lock for a few milliseconds more: wait that long before calling it in use.
        for (var waited = 0; ; waited += BusyStepMs)
        {
            try
            {
                whyNot = "";
                return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0));
            }
            catch (IOException e) when (files.HeldElsewhere(e))
            {
                if (waited >= BusyWaitMs)
                {
                    whyNot = $"the progress in {directory} is in use by another copy of the game";
                    return null;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                whyNot = $"the folder {directory} cannot be written ({e.Message})";
                return null;
            }
            Thread.Sleep(BusyStepMs);
        }
    }

    public void Dispose() => held.Dispose();
}
