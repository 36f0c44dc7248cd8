using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Storage;

/// <summary>
/// One writer per data folder: an advisory lock on a file in the folder, held for as long as the
/// game runs. The system drops it when the process ends, however it ends, so a crash never leaves
/// the folder locked.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "progress.lock";
    private const int BusyWaitMs = 250;
    private const int BusyStepMs = 25;

    private readonly SafeFileHandle handle;

    private FolderLock(SafeFileHandle handle) => this.handle = handle;

    /// <summary>The lock, or null with <paramref name="whyNot"/> saying why it could not be had.</summary>
    public static FolderLock? TryTake(string directory, out string whyNot)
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
        var handle = NativeFiles.OpenToLock(Path.Combine(directory, FileName), out var error);
        if (handle is null)
        {
            whyNot = $"the folder {directory} cannot be written ({NativeFiles.Describe(error)})";
            return null;
        }
        error = NativeFiles.TryLock(handle);
        // A copy that is closing, or a child process in the moment between its fork and its exec,
        // holds the lock for a few milliseconds more: wait that long before calling it in use.
        for (var waited = 0; error == NativeFiles.WouldBlock && waited < BusyWaitMs; waited += BusyStepMs)
        {
            Thread.Sleep(BusyStepMs);
            error = NativeFiles.TryLock(handle);
        }
        if (error != 0)
        {
            handle.Dispose();
            whyNot = error == NativeFiles.WouldBlock
                ? $"the progress in {directory} is in use by another copy of the game"
                : $"the folder {directory} cannot be locked ({NativeFiles.Describe(error)})";
            return null;
        }
        whyNot = "";
        return new FolderLock(handle);
    }

    public void Dispose() => handle.Dispose();
}
