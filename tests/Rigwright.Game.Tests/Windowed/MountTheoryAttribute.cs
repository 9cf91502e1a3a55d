namespace Rigwright.Game.Tests.Windowed;

/// A windowed theory that mounts a file system for the game (a small full disk, a read-only file):
/// it needs Xvfb, root and unshare for a mount namespace of the game's own, and is skipped without them.
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (VirtualDisplay.XvfbPath == null)
            Skip = "Xvfb is not installed (apt-get install xvfb); the windowed test needs a virtual X server";
        else if (Environment.UserName != "root" || VirtualDisplay.FindOnPath("unshare") == null)
            Skip = "mounting a full disk or a read-only save for the game needs root and unshare";
    }
}
