using System.Numerics;
using Raylib_cs;
using EngineColor = Rigwright.Engine.Assets.Color;
using Material = Rigwright.Engine.Assets.Material;

namespace Rigwright.Rendering;

/// The camera's post-processing: glowing objects (materials with a "_GlowColor") are drawn flat into a
/// half-size texture and blurred there in two separable passes; the halo around them is then added
/// over the frame on the screen. With nothing glowing it costs nothing.
internal sealed class GlowPass : IDisposable
{
    public const string GlowColorProperty = "_GlowColor";
    public const float Intensity = 3f;
    private const int BlurIterations = 2;

    private readonly Shader _blur;
    private readonly Shader _halo;
    private readonly int _locDirection, _locSharp, _locIntensity;
    private readonly List<DrawItem> _glowing = new();
    private RenderTexture2D _sharp, _blurA, _blurB;
    private int _width, _height;

    public GlowPass()
    {
        _blur = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.BlurFragment);
        _halo = Raylib.LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.HaloFragment);
        _locDirection = Raylib.GetShaderLocation(_blur, "direction");
        _locSharp = Raylib.GetShaderLocation(_halo, "glowSharp");
        _locIntensity = Raylib.GetShaderLocation(_halo, "intensity");
    }

    private void Prepare(int width, int height)
    {
        if (width == _width && height == _height && _sharp.Id != 0)
            return;
        Release();
        _width = width;
        _height = height;
        _sharp = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        _blurA = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        _blurB = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        foreach (RenderTexture2D t in new[] { _sharp, _blurA, _blurB })
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
    }

    public static bool Glows(Material material)
    {
        EngineColor c = material.GetColor(GlowColorProperty);
        return c.R + c.G + c.B > 0.004f;
    }

    /// Draws the glowing items flat at half size (under the same camera) and blurs them; false when
    /// nothing glows, and then there is no halo to add.
    public bool RenderGlow(SurfaceRenderer surfaces, List<DrawItem> opaque, List<DrawItem> transparent, in CameraView camera, in LightSetup light, float time, int width, int height)
    {
        _glowing.Clear();
        foreach (DrawItem item in opaque)
            if (Glows(item.Material))
                _glowing.Add(item);
        foreach (DrawItem item in transparent)
            if (Glows(item.Material))
                _glowing.Add(item);

        if (_glowing.Count == 0)
            return false;
        Prepare(width, height);
        Raylib.BeginTextureMode(_sharp);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        surfaces.Begin(camera, light, time);
        surfaces.DrawFlat(_glowing, static item => item.Material.GetColor(GlowColorProperty));
        surfaces.End();
        Raylib.EndTextureMode();

        Vector2 texel = new(1f / _sharp.Texture.Width, 1f / _sharp.Texture.Height);
        RenderTexture2D source = _sharp;
        for (int i = 0; i < BlurIterations; i++)
        {
            BlurInto(source, _blurA, new Vector2(texel.X * 1.5f, 0f));
            BlurInto(_blurA, _blurB, new Vector2(0f, texel.Y * 1.5f));
            source = _blurB;
        }
        return true;
    }

    /// Adds the halo over the current target, filling it.
    public void AddHalo(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(_halo);
        Raylib.SetShaderValue(_halo, _locIntensity, Intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(_halo, _locSharp, _sharp.Texture);
        Raylib.DrawTexturePro(_blurB.Texture, new Rectangle(0, 0, _blurB.Texture.Width, -_blurB.Texture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_blur);
        Raylib.UnloadShader(_halo);
    }

    private void BlurInto(RenderTexture2D source, RenderTexture2D target, Vector2 direction)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginShaderMode(_blur);
        Raylib.SetShaderValue(_blur, _locDirection, direction, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Release()
    {
        foreach (RenderTexture2D t in new[] { _sharp, _blurA, _blurB })
            if (t.Id != 0)
                Raylib.UnloadRenderTexture(t);
        _sharp = _blurA = _blurB = default;
        _width = _height = 0;
    }
}
