using System.Runtime.InteropServices;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Whether an X display answers and can give an OpenGL window (its GLX extension). The window
/// library crashes the process outright when either is missing, so this is asked before any
/// window call.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when the display is usable, else a message saying why not.</summary>
    public static string? Problem(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return "no display: DISPLAY is not set. Run Longshot inside an X session (or under Xvfb, e.g. xvfb-run -a).";
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return $"no display: the X server at DISPLAY={display} does not answer.";
            }
            var hasGl = XQueryExtension(handle, "GLX", out _, out _, out _) != 0;
            _ = XCloseDisplay(handle);
            return hasGl ? null : $"no display: the X server at DISPLAY={display} has no OpenGL (GLX) extension, so no window can be opened.";
        }
        catch (DllNotFoundException)
        {
            return "no display: libX11 (libX11.so.6) is not installed, so no window can be opened.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
}
