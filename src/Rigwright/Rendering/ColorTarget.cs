using Raylib_cs;

namespace Rigwright.Rendering;

/// Render textures with a colour attachment only, for pictures drawn flat (UI into a monitor's
/// canvas, the glow's blur passes): raylib's own give each a depth buffer as large as the picture,
/// which those draws never test. Freed by <see cref="Raylib.UnloadRenderTexture"/> like any other.
internal static class ColorTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }
}
