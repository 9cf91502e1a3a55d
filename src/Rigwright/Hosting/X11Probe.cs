using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// Opens and closes a connection to the X server named by DISPLAY. raylib crashes when GLFW cannot
/// reach the display, so the host asks first.
internal static partial class X11Probe
{
    private static nint s_probe;

    /// True when the display answers; null when libX11 is not installed (then raylib decides).
    public static bool? CanOpen(string display)
    {
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0)
                return false;
            // Kept open: closing the only client makes a fresh X server (Xvfb) reset, and the window's
            // own connection, opened a moment later, then fails during the reset.
            s_probe = handle;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
}
