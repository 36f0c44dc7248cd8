using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Storage;

/// <summary>
/// Linux and macOS: the same two C calls .NET does not make for us (opening without blocking, so
/// a named pipe in the file's place cannot hang the game, and flushing a folder), with each
/// system's own flag and error values and its own C library.
/// </summary>
internal abstract class UnixFiles : SystemFiles
{
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int ReadOnly = 0;

    /// <summary>O_NONBLOCK | O_CLOEXEC on this system.</summary>
    protected abstract int NonBlockingCloseOnExec { get; }

    /// <summary>EWOULDBLOCK on this system: .NET reports a lock held elsewhere with it.</summary>
    protected abstract int WouldBlock { get; }

    internal override SafeFileHandle? OpenToRead(string path, out bool absent, out string why)
    {
        var handle = Open(path, ReadOnly | NonBlockingCloseOnExec, out var error);
        absent = error is NoSuchFile or NotAFolder;
        why = handle is null && !absent ? Marshal.GetPInvokeErrorMessage(error) : "";
        return handle;
    }

    internal override void FlushFolder(string folder)
    {
        using var handle = Open(folder, ReadOnly | NonBlockingCloseOnExec, out _);
        if (handle is not null)
        {
            _ = Fsync(handle);
        }
    }

    internal override bool HeldElsewhere(IOException e) => e.HResult == WouldBlock;

    protected abstract int OpenFile(string path, int flags);

    protected abstract int Fsync(SafeFileHandle handle);

    private SafeFileHandle? Open(string path, int flags, out int error)
    {
        var fd = OpenFile(path, flags);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }
        error = 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }
}
