using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// The C heap that the window library and the GL driver allocate from. glibc raises its mmap threshold
/// each time a large block is freed, so the images and textures that every scene load frees and makes
/// again end up inside the heap, which then keeps growing from fragments; with the threshold fixed,
/// large blocks keep mappings of their own that go back to the system when freed.
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 128 * 1024;

    public static void KeepLargeBlocksApart(Func<string, string?> environment)
    {
        // a threshold the user set for the process wins
        if (!OperatingSystem.IsLinux() || environment("MALLOC_MMAP_THRESHOLD_") != null)
            return;
        try
        {
            Mallopt(MmapThresholdOption, MmapThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a C library without mallopt (not glibc) has no such threshold to fix
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
