using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// Opens and closes a connection to the X server named by DISPLAY. raylib crashes when GLFW cannot
/// reach the display, so the host asks first.
internal static partial class X11Probe
{
    /// True when the display answers; null when libX11 is not installed (then raylib decides).
    public static bool? CanOpen(string display)
    {
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0)
                return false;
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
