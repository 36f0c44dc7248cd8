using System.Runtime.InteropServices;

namespace Longshot.Desktop.Input;

/// <summary>
/// The left button's presses and releases as the X server sends them, read on a connection of our
/// own. The window library only tells whether the button is down when a frame polls it, so a
/// press and release that both land between two frames (a touchpad tap, a remote desktop) would
/// be lost; these raw events keep every edge. Presses count only while the window may take them
/// (focused, the pointer over it or captured); the release of a counted press always counts.
/// </summary>
internal sealed unsafe partial class RawButtonPresses : IButtonPresses
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // XEvent is a union of 24 longs.
    private const int EventBytes = 24 * 8;

    private readonly IntPtr display;
    private readonly int inputOpcode;
    private readonly byte[] eventBuffer = new byte[EventBytes];
    private readonly PressTally tally = new();

    private RawButtonPresses(IntPtr display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
    }

    /// <summary>Null where there is no X server with the input extension (other systems, a bare X): the polled button then stands alone.</summary>
    public static RawButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            // Version 2.1 and later deliver raw events even while the window grabs the pointer.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, 0))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = (byte)(1 << (RawButtonPress & 7));
            bits[2] = (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new RawButtonPresses(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    public (int Presses, bool Held) Read(bool takesPresses)
    {
        fixed (byte* e = eventBuffer)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, e);
                var cookie = (EventCookie*)e;
                if (cookie->Type != GenericEvent || cookie->Extension != inputOpcode || XGetEventData(display, e) == 0)
                {
                    continue;
                }
                var raw = (RawEvent*)cookie->Data;
                if (raw->Detail == LeftButton)
                {
                    if (cookie->EventType == RawButtonPress)
                    {
                        tally.Press(takesPresses);
                    }
                    else if (cookie->EventType == RawButtonRelease)
                    {
                        tally.Release();
                    }
                }
                XFreeEventData(display, e);
            }
        }
        return (tally.TakePresses(), tally.Held);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public IntPtr Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* e);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
