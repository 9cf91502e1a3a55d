using System.Runtime.CompilerServices;
using Raylib_cs;
using Rigwright.Engine.Rendering;

namespace Rigwright.Rendering;

/// GPU render textures behind the engine's RenderTexture descriptions, made on first use.
internal sealed class RenderTargets : IDisposable
{
    private readonly ConditionalWeakTable<RenderTexture, Holder> _targets = new();
    private readonly List<RenderTexture2D> _all = new();

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out Holder? held))
            return held.Target;
        RenderTexture2D target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets.Add(texture, new Holder(target));
        _all.Add(target);
        return target;
    }

    public void Dispose()
    {
        foreach (RenderTexture2D t in _all)
            Raylib.UnloadRenderTexture(t);
        _all.Clear();
        _targets.Clear();
    }

    private sealed record Holder(RenderTexture2D Target);
}
