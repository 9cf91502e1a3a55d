namespace Rigwright.Game.Tests.Windowed;

/// A theory that needs a virtual X server; reported as skipped, with the reason, where Xvfb is missing.
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (VirtualDisplay.XvfbPath == null)
            Skip = "Xvfb is not installed (apt-get install xvfb); the windowed test needs a virtual X server";
    }
}
