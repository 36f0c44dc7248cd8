/*
 * Gives UnixFiles the macOS flag and error numbers and binds its open and fsync calls to
 * libSystem.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Storage;

/// <summary>macOS's values, and its C library, libSystem.</summary>
internal sealed partial class MacFiles : UnixFiles
{
    private const string LibSystem = "/usr/lib/libSystem.B.dylib";

    /// <summary>
    /// Linux numbers these flags differently, so the values cannot be shared.
    /// </summary>
    protected override int NonBlockingCloseOnExec => 0x4 | 0x1000000;

    protected override int WouldBlock => 35;

    protected override int OpenFile(string path, int flags) => open(path, flags);

    protected override int Fsync(SafeFileHandle handle) => fsync(handle);

    /// <summary>
    /// SetLastError keeps the errno of a failed call for the caller to read.
    /// </summary>
    [LibraryImport(LibSystem, SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(LibSystem, SetLastError = true)]
    private static partial int fsync(SafeFileHandle fd);
}
