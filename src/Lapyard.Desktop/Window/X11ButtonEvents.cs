using System.Runtime.InteropServices;

namespace Lapyard.Desktop.Window;

/// <summary>
/// The left button's presses and releases as the X server saw them, in order, read from a second
/// connection that listens to the server's raw button events. The window library keeps only the
/// button's state at each frame, so a click shorter than a frame (fast touchpads, remote desktops,
/// automation) would vanish; the raw events keep it. Null from <see cref="TryOpen"/> where there is
/// no X server or no XInput 2.2 (the window's polled state is used there).
/// </summary>
internal sealed partial class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(EventSize);
    private bool disposed;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the display the window uses, or null where none can be had.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            return Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static X11ButtonEvents? Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        int major = 2, minor = 2;
        if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)
            || XIQueryVersion(display, ref major, ref minor) != 0
            || (major, minor).CompareTo((2, 2)) < 0)
        {
            _ = XCloseDisplay(display);
            return null;
        }

        // Raw events go to every client that asks on the root window, beside the window's own events.
        var mask = new byte[3];
        mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var pinned = GCHandle.Alloc(mask, GCHandleType.Pinned);
        try
        {
            var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = mask.Length, Mask = pinned.AddrOfPinnedObject() };
            _ = XISelectEvents(display, XDefaultRootWindow(display), ref eventMask, 1);
        }
        finally
        {
            pinned.Free();
        }

        _ = XFlush(display);
        return new X11ButtonEvents(display, opcode);
    }

    /// <summary>Adds the left button's events that arrived since the last call to <paramref name="events"/> (true: press).</summary>
    public void Drain(List<bool> events)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode)
            {
                continue;
            }

            if (XGetEventData(display, buffer) == 0)
            {
                continue;
            }

            try
            {
                var kind = Marshal.ReadInt32(buffer, CookieEventType);
                var data = Marshal.ReadIntPtr(buffer, CookieData);
                if ((kind == RawButtonPress || kind == RawButtonRelease) && Marshal.ReadInt32(data, RawDetail) == LeftButton)
                {
                    events.Add(kind == RawButtonPress);
                }
            }
            finally
            {
                XFreeEventData(display, buffer);
            }
        }
    }

    /// <summary>
    /// Where the pointer is now on the screen (root-window pixels), asked of the server: fresher
    /// than the window library's position, which follows only once it has read its own events.
    /// </summary>
    public bool TryQueryPointer(out System.Numerics.Vector2 onScreen)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var found = XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out var x, out var y, out _, out _, out _);
        onScreen = new System.Numerics.Vector2(x, y);
        return found;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    // XGenericEventCookie: type, serial, send_event, display, extension, evtype, cookie, data (LP64).
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;

    // XIRawEvent: the cookie's head, then time, deviceid, sourceid, detail.
    private const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
