namespace Rigwright.Game.Tests.Windowed;

/// A fact that drives the real window with xdotool in a virtual X server; skipped where either is missing.
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (VirtualDisplay.XvfbPath == null)
            Skip = "Xvfb is not installed (apt-get install xvfb)";
        else if (VirtualDisplay.FindOnPath("xdotool") == null)
            Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
