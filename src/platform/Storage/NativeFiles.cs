using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Storage;

/// <summary>
/// The few file calls .NET does not offer on Linux: opening without blocking (a named pipe in the
/// progress file's place must not hang the game), an explicit advisory lock, and flushing a
/// folder so a rename inside it survives a power cut.
/// </summary>
internal static partial class NativeFiles
{
    // Linux values, the same on every architecture the game runs on.
    public const int NoSuchFile = 2;
    public const int NotAFolder = 20;
    public const int WouldBlock = 11;

    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    /// <summary>Opens for reading without waiting on a pipe or device; null with the error number when it fails.</summary>
    public static SafeFileHandle? OpenToRead(string path, out int error) => Open(path, ReadOnly | NonBlocking | CloseOnExec, 0, out error);

    /// <summary>Opens or creates a file to hold a lock on; null with the error number when it fails.</summary>
    public static SafeFileHandle? OpenToLock(string path, out int error) => Open(path, ReadWrite | Create | CloseOnExec, 0b110_100_100, out error);

    /// <summary>Takes the exclusive advisory lock without waiting; 0, or the error number (<see cref="WouldBlock"/> when another holds it).</summary>
    public static int TryLock(SafeFileHandle file) => flock(file, LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Flushes a folder's entries (a rename inside it) to the disk; file systems that cannot are left as they are.</summary>
    public static void FlushFolder(string folder)
    {
        using var handle = Open(folder, ReadOnly | CloseOnExec, 0, out _);
        if (handle is not null)
        {
            _ = fsync(handle);
        }
    }

    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static SafeFileHandle? Open(string path, int flags, int mode, out int error)
    {
        var fd = open(path, flags, mode);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }
        error = 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(SafeFileHandle fd, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(SafeFileHandle fd);
}
