using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// A connection to the X server named by DISPLAY. raylib crashes when GLFW cannot reach the display,
/// so the host connects first; and it keeps that connection open until the window exists, because an
/// X server with no clients left resets and refuses the next connection for a moment (Xvfb does).
internal sealed partial class X11Probe : IDisposable
{
    private nint _display;

    private X11Probe(nint display) => _display = display;

    /// An open connection; null when the display does not answer. Throws DllNotFoundException when
    /// libX11 is not installed.
    public static X11Probe? Open(string display)
    {
        nint handle = XOpenDisplay(display);
        return handle == 0 ? null : new X11Probe(handle);
    }

    public void Dispose()
    {
        if (_display != 0)
            _ = XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
