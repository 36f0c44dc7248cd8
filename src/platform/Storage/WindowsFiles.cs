using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Storage;

/// <summary>
/// Windows: .NET's own calls are all there is. No pipe can stand in a folder there, and NTFS
/// journals a rename by itself, so there is no folder to flush.
/// </summary>
internal sealed class WindowsFiles : SystemFiles
{
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    internal override SafeFileHandle? OpenToRead(string path, out bool absent, out string why)
    {
        absent = false;
        why = "";
        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            absent = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        return null;
    }

    internal override void FlushFolder(string folder)
    {
    }

    internal override bool HeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is SharingViolation or LockViolation;
}
