using System.Runtime.InteropServices;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// When the X server goes away (closed, crashed, the session ended) Xlib calls its I/O error
/// handler and then ends the process itself, so nothing of ours would run after it. The handler
/// set here says its last words first (the host saves the progress and clears its temporary
/// folder), then ends the process through the runtime, which clears its own files too.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action? lastWords;

    /// <summary>Runs <paramref name="action"/> if the display connection is lost; call once the window is open.</summary>
    public static void OnLoss(Action action)
    {
        lastWords = action;
        _ = XSetIOErrorHandler(&Lost);
    }

    [UnmanagedCallersOnly]
    private static int Lost(IntPtr display)
    {
        try
        {
            lastWords?.Invoke();
        }
        catch (Exception e)
        {
            // Nothing may escape into Xlib.
            Console.Error.WriteLine($"longshot: while closing after the display was lost: {e.Message}");
        }
        Environment.Exit(1);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);
}
