namespace Longshot.Desktop.Input;

/// <summary>How a frame's button report becomes the edges it stands for.</summary>
internal static class ButtonEdges
{
    /// <summary>
    /// The presses that began this frame: the ones counted as they arrived, or one when the button
    /// is down now, was up last frame and nothing was counted (a device that only reports whether
    /// it is down).
    /// </summary>
    public static int Presses(bool wasHeld, bool held, int counted) => Math.Max(counted, held && !wasHeld ? 1 : 0);
}
