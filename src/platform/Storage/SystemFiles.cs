using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Storage;

/// <summary>
/// The file calls the store needs that differ by system: .NET's own API does everything else.
/// Reading must never wait on a pipe put in the file's place, a rename must be made to last, and a
/// lock another copy holds must be told apart from a folder that cannot be written.
/// </summary>
public abstract class SystemFiles
{
    public static SystemFiles Linux { get; } = new LinuxFiles();

    public static SystemFiles MacOS { get; } = new MacFiles();

    public static SystemFiles Windows { get; } = new WindowsFiles();

    /// <summary>Opens an existing file for reading without waiting on a pipe or device; null when it cannot, <paramref name="absent"/> saying whether there is nothing there, <paramref name="why"/> why not otherwise.</summary>
    internal abstract SafeFileHandle? OpenToRead(string path, out bool absent, out string why);

    /// <summary>Makes a rename inside <paramref name="folder"/> survive a power cut; a file system that cannot is left as it is.</summary>
    internal abstract void FlushFolder(string folder);

    /// <summary>Whether opening a file with no sharing failed because another process has it open that way.</summary>
    internal abstract bool HeldElsewhere(IOException e);
}
