using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Saves what the window shows as a PNG. Called before the frame ends, after flushing raylib's
/// batch, since raylib's own screenshot call misses batched 2D drawing and drops the folder.
/// </summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Where F12 puts a screenshot: the user's pictures folder if there is one, else the data folder.</summary>
    public static string UserShotPath(string dataDirectory)
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        var folder = !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : dataDirectory;
        return Path.Combine(folder, $"longshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
