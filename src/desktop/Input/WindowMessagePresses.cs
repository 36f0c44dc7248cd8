using System.Runtime.InteropServices;

namespace Longshot.Desktop.Input;

/// <summary>
/// The left button's presses and releases as Windows posts them to the game window, seen by a
/// message procedure set in front of the window library's (which then gets every message as
/// before). The library keeps only the button's state at the next poll, so a press and release
/// posted between two frames (a touchpad tap, a remote desktop) would be lost; the messages keep
/// every edge.
/// </summary>
internal sealed unsafe partial class WindowMessagePresses : IButtonPresses
{
    private const int WindowProcedureSlot = -4;

    /// <summary>The one game window's reader: a message procedure is a plain function, with no object of its own.</summary>
    private static WindowMessagePresses? current;

    private readonly IntPtr window;
    private readonly LeftButtonMessages messages = new();
    private IntPtr libraryProcedure;

    private WindowMessagePresses(IntPtr window) => this.window = window;

    /// <summary>Null off Windows, without a window, or where the procedure cannot be set: the polled button then stands alone.</summary>
    public static WindowMessagePresses? TryOpen(IntPtr window)
    {
        if (!OperatingSystem.IsWindows() || window == IntPtr.Zero || current is not null)
        {
            return null;
        }
        try
        {
            // Set before the procedure goes in: the first message may arrive as it does.
            current = new WindowMessagePresses(window);
            delegate* unmanaged<IntPtr, uint, nuint, nint, nint> procedure = &Procedure;
            current.libraryProcedure = SetWindowLongPtrW(window, WindowProcedureSlot, (IntPtr)procedure);
            if (current.libraryProcedure == IntPtr.Zero)
            {
                current = null;
            }
            return current;
        }
        catch (EntryPointNotFoundException)
        {
            current = null;
            return null;
        }
    }

    public (int Presses, bool Held) Read(bool takesPresses) => messages.Read(takesPresses);

    public void Dispose()
    {
        if (current == this && libraryProcedure != IntPtr.Zero)
        {
            _ = SetWindowLongPtrW(window, WindowProcedureSlot, libraryProcedure);
        }
        current = null;
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        var self = current;
        if (self is null || self.libraryProcedure == IntPtr.Zero)
        {
            return DefWindowProcW(window, message, wParam, lParam);
        }
        self.messages.Take(message);
        return CallWindowProcW(self.libraryProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(IntPtr procedure, IntPtr window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial nint DefWindowProcW(IntPtr window, uint message, nuint wParam, nint lParam);
}
