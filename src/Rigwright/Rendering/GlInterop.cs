using System.Runtime.InteropServices;
using Rigwright.Hosting;

namespace Rigwright.Rendering;

/// The one GL call rlgl does not offer: clearing depth alone, for cameras that draw over earlier ones.
/// glClear is a GL 1.1 entry point, exported by each system's GL library itself.
internal static unsafe class GlInterop
{
    private const uint DepthBufferBit = 0x00000100;

    private static readonly delegate* unmanaged<uint, void> GlClear = Load();

    public static void ClearDepth() => GlClear(DepthBufferBit);

    /// The GL library the window library draws through on each system.
    public static string LibraryName(HostSystem system) => system switch
    {
        HostSystem.Windows => "opengl32.dll",
        HostSystem.MacOS => "/System/Library/Frameworks/OpenGL.framework/OpenGL",
        _ => "libGL.so.1",
    };

    private static delegate* unmanaged<uint, void> Load()
    {
        nint library = NativeLibrary.Load(LibraryName(HostSystems.Current));
        return (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glClear");
    }
}
