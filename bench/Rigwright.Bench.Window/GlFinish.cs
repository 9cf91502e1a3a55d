using System.Runtime.InteropServices;

namespace Rigwright.Bench.Window;

/// glFinish, so that a phase's GL work is timed in the phase that issued it.
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish =
        (delegate* unmanaged<void>)NativeLibrary.GetExport(NativeLibrary.Load("libGL.so.1"), "glFinish");

    public static void Wait() => Finish();
}
