using System.Runtime.InteropServices;

namespace Lapyard.Desktop.Window;

/// <summary>
/// Whether the X server named by <c>DISPLAY</c> answers. The window library crashes the process
/// when it cannot reach the display, so the game asks the X library first.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>
    /// True when a connection to the display opens (and is closed again); also true when the X
    /// library cannot be loaded, since then the window library has no X display to crash on.
    /// </summary>
    public static bool Answers()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
