namespace Rigwright.Hosting;

/// raylib can abort the process when GLFW finds no display, so the host looks first and fails with a
/// sentence instead. A display that answered is held open (see <see cref="X11Probe"/>) until the
/// window has been made. Only X11 and Wayland systems name their display in the environment; Windows
/// and macOS always have one.
internal static class DisplayCheck
{
    public static string? Problem(HostSystem system, Func<string, string?> environment, out IDisposable? held)
    {
        held = null;
        if (system is not (HostSystem.Linux or HostSystem.Bsd))
            return null;
        string? display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            try
            {
                held = X11Probe.Open(display);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
            // Under Wayland with XWayland gone, the Wayland socket may still serve; let raylib try it.
            if (held == null && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
                return $"cannot open the display '{display}'";
            return null;
        }
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return null;
        return "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); start it from a desktop session or under xvfb-run";
    }
}
