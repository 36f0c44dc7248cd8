using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Storage;

/// <summary>Linux's values, the same on every architecture the game runs on, and glibc's or musl's libc.</summary>
internal sealed partial class LinuxFiles : UnixFiles
{
    protected override int NonBlockingCloseOnExec => 0x800 | 0x80000;

    protected override int WouldBlock => 11;

    protected override int OpenFile(string path, int flags) => open(path, flags);

    protected override int Fsync(SafeFileHandle handle) => fsync(handle);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(SafeFileHandle fd);
}
