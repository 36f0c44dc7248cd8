namespace Longshot.Desktop.Hosting;

/// <summary>
/// Keeps the drawn size within what the renderer can draw. A window the system makes larger than
/// that (32767 x 32767 is a legal X window) would have the GL allocate a back buffer it cannot
/// hold and crash inside the driver, so such a frame is not drawn: the window is asked back to the
/// largest size on each side, and the progress is saved first, on the last frame known to be safe.
/// Any change of size saves too, since the driver reallocates its buffers at the next frame.
/// </summary>
internal sealed class WindowSizeGuard(int largestSide, Action save, Action<int, int> resize, Action<string> say)
{
    /// <summary>The side no window is drawn past, whatever the GL allows: what --size takes.</summary>
    public const int MostSide = 16384;

    private (int Width, int Height) last;
    private bool told;

    public int LargestSide { get; } = Math.Min(largestSide, MostSide);

    /// <summary>True when a frame may be drawn at this size; false when the window was asked back within the limit instead.</summary>
    public bool MayDraw(int width, int height)
    {
        if ((width, height) != last)
        {
            save();
            last = (width, height);
        }
        if (width <= LargestSide && height <= LargestSide)
        {
            return true;
        }
        var (w, h) = (Math.Min(width, LargestSide), Math.Min(height, LargestSide));
        resize(w, h);
        if (!told)
        {
            told = true;
            say($"the window was made {width}x{height}, past the {LargestSide} pixels a side this renderer can draw; it is brought back to {w}x{h}");
        }
        return false;
    }
}
