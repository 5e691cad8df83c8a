using System.Runtime.InteropServices;

namespace Lapyard.Desktop.Window;

/// <summary>
/// A connection to the X server named by <c>DISPLAY</c>, opened before the window is. The window
/// library crashes the process when it cannot reach the display, so the game asks the X library
/// first, and holds the connection until the window is open: a server whose last client leaves
/// resets itself and refuses new clients for a moment, which would fail the window's own connection.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";

    private IntPtr connection;

    private X11Display(IntPtr connection) => this.connection = connection;

    /// <summary>
    /// The open connection, or null when the display does not answer. Without the X library
    /// there is nothing to ask (and no X display for the window library to crash on): the
    /// answer is then an empty connection.
    /// </summary>
    public static X11Display? TryOpen()
    {
        try
        {
            var opened = XOpenDisplay(IntPtr.Zero);
            return opened == IntPtr.Zero ? null : new X11Display(opened);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return new X11Display(IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
