using Raylib_cs;
using Rigwright.Engine.Rendering;

namespace Rigwright.Rendering;

/// GPU render textures behind the engine's RenderTexture descriptions, made on first use.
internal sealed class RenderTargets : IDisposable
{
    private readonly NativeCache<RenderTexture, RenderTexture2D> _targets = new(Raylib.UnloadRenderTexture);

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (_targets.TryGet(texture, out RenderTexture2D target))
            return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets.Set(texture, target);
        return target;
    }

    /// Render textures held now (the soak's per-round report).
    public int Count => _targets.Count;

    /// Frees the targets of render textures that were collected.
    public int Sweep() => _targets.Sweep();

    public void Dispose() => _targets.Clear();
}
