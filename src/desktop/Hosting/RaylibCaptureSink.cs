namespace Longshot.Desktop.Hosting;

/// <summary>
/// raylib answers F12 itself (and Ctrl+F12 with a GIF recording), writing screenshotNNN.png into
/// the working directory it saw when the window opened. The window is opened from a private
/// temporary folder instead, so those files land there and are thrown away: the player gets only
/// the host's own screenshot. When no such folder can be made the window opens as usual.
/// </summary>
internal sealed class RaylibCaptureSink : IDisposable
{
    private readonly DirectoryInfo? folder;

    private RaylibCaptureSink(DirectoryInfo? folder) => this.folder = folder;

    /// <summary>The folder raylib's own captures go to, or null when the window was opened in place.</summary>
    public string? Folder => folder?.FullName;

    /// <summary>Runs <paramref name="open"/> (the window's creation) with the private folder as the working directory, then restores it.</summary>
    public static RaylibCaptureSink OpenWindow(Action open)
    {
        DirectoryInfo? folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("longshot-");
        }
        catch (IOException)
        {
            folder = null;
        }
        catch (UnauthorizedAccessException)
        {
            folder = null;
        }
        if (folder is null)
        {
            open();
            return new RaylibCaptureSink(null);
        }
        var home = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(folder.FullName);
        try
        {
            open();
        }
        finally
        {
            Directory.SetCurrentDirectory(home);
        }
        return new RaylibCaptureSink(folder);
    }

    /// <summary>Deletes what raylib wrote so far; call after each F12.</summary>
    public void Sweep()
    {
        if (folder is null)
        {
            return;
        }
        foreach (var file in folder.EnumerateFiles())
        {
            try
            {
                file.Delete();
            }
            catch (IOException)
            {
                // Still being written (a GIF); the folder goes when the window closes.
            }
        }
    }

    /// <summary>Call after the window has closed: raylib finishes a running GIF recording then.</summary>
    public void Dispose()
    {
        try
        {
            folder?.Delete(recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary folder; nothing of the player's is in it.
        }
    }
}
