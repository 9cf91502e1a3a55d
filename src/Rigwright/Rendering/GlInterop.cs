using System.Runtime.InteropServices;
using Rigwright.Hosting;

namespace Rigwright.Rendering;

/// The GL calls rlgl does not offer: clearing depth alone, for cameras that draw over earlier ones, the
/// stencil test that keeps outlines outside their objects, and a texture's channel swizzle (glyph
/// atlases keep their coverage alone). All are GL 1.1 entry points, exported by each system's GL
/// library itself.
internal static unsafe class GlInterop
{
    private const uint DepthBufferBit = 0x00000100, StencilBufferBit = 0x00000400;
    private const uint StencilTest = 0x0B90, Always = 0x0207, NotEqual = 0x0205, Keep = 0x1E00, Replace = 0x1E01;
    private const uint Texture2D = 0x0DE1, TextureSwizzleRgba = 0x8E46;
    private const int One = 1, Red = 0x1903;

    private static readonly nint Library = NativeLibrary.Load(LibraryName(HostSystems.Current));
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<uint, void> GlEnable = (delegate* unmanaged<uint, void>)Export("glEnable");
    private static readonly delegate* unmanaged<uint, void> GlDisable = (delegate* unmanaged<uint, void>)Export("glDisable");
    private static readonly delegate* unmanaged<uint, int, uint, void> GlStencilFunc = (delegate* unmanaged<uint, int, uint, void>)Export("glStencilFunc");
    private static readonly delegate* unmanaged<uint, uint, uint, void> GlStencilOp = (delegate* unmanaged<uint, uint, uint, void>)Export("glStencilOp");
    private static readonly delegate* unmanaged<uint, void> GlStencilMask = (delegate* unmanaged<uint, void>)Export("glStencilMask");
    private static readonly delegate* unmanaged<uint, uint, void> GlBindTexture = (delegate* unmanaged<uint, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int*, void> GlTexParameteriv = (delegate* unmanaged<uint, uint, int*, void>)Export("glTexParameteriv");

    public static void ClearDepth() => GlClear(DepthBufferBit);

    /// Starts marking: the stencil cleared, and what is drawn while <see cref="Mark"/> is on marks its pixels.
    public static void BeginMarks()
    {
        GlStencilMask(0xFF);
        GlClear(StencilBufferBit);
        GlEnable(StencilTest);
        GlStencilFunc(Always, 1, 0xFF);
        GlStencilOp(Keep, Keep, Replace);
        GlStencilMask(0x00);
    }

    /// Whether the next draws mark the pixels they cover.
    public static void Mark(bool on) => GlStencilMask(on ? 0xFFu : 0x00u);

    /// From here on draws reach only unmarked pixels.
    public static void OutsideMarks()
    {
        GlStencilMask(0x00);
        GlStencilFunc(NotEqual, 1, 0xFF);
    }

    /// Back to drawing everywhere.
    public static void EndMarks()
    {
        GlDisable(StencilTest);
        GlStencilFunc(Always, 0, 0xFF);
        GlStencilMask(0xFF);
    }

    /// Makes a one-channel texture read as white with its channel as alpha.
    public static void ShowRedAsAlpha(uint texture)
    {
        int* mask = stackalloc int[] { One, One, One, Red };
        GlBindTexture(Texture2D, texture);
        GlTexParameteriv(Texture2D, TextureSwizzleRgba, mask);
        GlBindTexture(Texture2D, 0);
    }

    /// The GL library the window library draws through on each system.
    public static string LibraryName(HostSystem system) => system switch
    {
        HostSystem.Windows => "opengl32.dll",
        HostSystem.MacOS => "/System/Library/Frameworks/OpenGL.framework/OpenGL",
        _ => "libGL.so.1",
    };

    private static nint Export(string name) => NativeLibrary.GetExport(Library, name);
}
