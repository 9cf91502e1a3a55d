using System.Runtime.InteropServices;

namespace Rigwright.Rendering;

/// The one GL call rlgl does not offer: clearing depth alone, for cameras that draw over earlier ones.
internal static partial class GlInterop
{
    private const uint DepthBufferBit = 0x00000100;

    public static void ClearDepth() => glClear(DepthBufferBit);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
