using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Game.Frontend;
using EngineColor = Rigwright.Engine.Assets.Color;
using Material = Rigwright.Engine.Assets.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rigwright.Rendering;

/// The camera's post-processing, the hover glow: the glowing surfaces (a "_GlowColor" above black) are
/// drawn flat by "Hidden/GlowReplace" into a screen-size pre-pass, blurred along x into a quarter-size
/// picture (the blur's taps do the downsizing) and along y into another by "Hidden/Blur", then
/// "Hidden/GlowComposite" adds the halo outside the sharp shapes over the frame at the main camera's
/// intensity. Only the part of the screen around the glowing shapes (plus the blur's reach) is
/// cleared, blurred and composited; with nothing glowing it costs nothing. Four switches of target a
/// frame: on a software GL each costs far more than the few pixels drawn inside it.
internal sealed unsafe class GlowPass : IDisposable
{
    public const string GlowColorProperty = GlowObject.GlowColorProperty;

    // Screen pixels to a texel of the blurred pictures.
    private const int Shrink = 4;

    // Blurred texels a blur pass reads beyond the pixel it writes, bilinear filtering's one included.
    private const int Reach = GlowShaders.BlurReach + 1;

    // Screen pixels beyond the glowing shapes that the halo can reach.
    private const int Margin = Shrink * Reach + 2;

    private readonly MeshCache _meshes;
    private readonly Shader _replace, _blur, _composite;
    private readonly RlMaterial _flat;
    private readonly int _locBlurSize, _locPass, _locPrePass, _locIntensity;
    private readonly List<DrawItem> _glowing = new();
    private RenderTexture2D _prePass, _blurred, _temp;
    private int _width, _height;
    private int _x0, _y0, _x1, _y1;

    public GlowPass(MeshCache meshes)
    {
        _meshes = meshes;
        _replace = Raylib.LoadShaderFromMemory(GlowShaders.ReplaceVertex, GlowShaders.ReplaceFragment);
        _blur = Raylib.LoadShaderFromMemory(GlowShaders.ScreenVertex, GlowShaders.BlurFragment);
        _composite = Raylib.LoadShaderFromMemory(GlowShaders.ScreenVertex, GlowShaders.CompositeFragment);
        _flat = Raylib.LoadMaterialDefault();
        _flat.Shader = _replace;
        _locBlurSize = Raylib.GetShaderLocation(_blur, GlowPrePass.BlurSizeProperty);
        _locPass = Raylib.GetShaderLocation(_blur, "pass");
        _locPrePass = Raylib.GetShaderLocation(_composite, GlowPrePass.PrePassTextureName);
        _locIntensity = Raylib.GetShaderLocation(_composite, GlowComposite.IntensityProperty);
    }

    public static bool Glows(Material material)
    {
        EngineColor c = material.GetColor(GlowColorProperty);
        return c.R + c.G + c.B > 0.004f;
    }

    /// Draws the glowing items flat (under the same camera) and blurs them; false when nothing glows
    /// on screen, and then there is no halo to add.
    public bool RenderGlow(SurfaceRenderer surfaces, List<DrawItem> opaque, List<DrawItem> transparent, Camera camera,
        in CameraView view, in LightSetup light, float time, int width, int height)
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
        if (!FindRegion(camera, width, height))
            return false;

        // Each target is cleared in the same switch as its first draw, and only around the region.
        Raylib.BeginTextureMode(_prePass);
        ClearAround(Shrink);
        surfaces.Begin(view, light, time);
        foreach (DrawItem item in _glowing)
        {
            RlMesh[] parts = _meshes.Get(item.Mesh);
            if ((uint)item.SubMesh >= (uint)parts.Length)
                continue;
            _flat.Maps[(int)MaterialMapIndex.Albedo].Color = SceneRenderer.ToRaylib(item.Material.GetColor(GlowColorProperty));
            Raylib.DrawMesh(parts[item.SubMesh], _flat, SceneSpace.Model(item.Model));
        }
        surfaces.End();
        Raylib.EndTextureMode();

        var blurSize = new Vector4(1f / _blurred.Texture.Width, 1f / _blurred.Texture.Height, 0f, 0f);
        BlurPass(_prePass, Shrink, _temp, 0, blurSize);
        BlurPass(_temp, 1, _blurred, 1, blurSize);
        return true;
    }

    /// Adds the halo over the current target (the screen), around the glowing shapes only.
    public void Composite(Camera camera, int width, int height)
    {
        float intensity = camera.Node.GetComponent<GlowComposite>()?.intensity ?? GlowComposite.DefaultIntensity;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(_composite);
        Raylib.SetShaderValue(_composite, _locIntensity, intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(_composite, _locPrePass, _prePass.Texture);
        int x = _x0 * Shrink, y = _y0 * Shrink;
        int w = Math.Min(width, _x1 * Shrink) - x, h = Math.Min(height, _y1 * Shrink) - y;
        Raylib.DrawTexturePro(_blurred.Texture, new Rectangle(_x0, _y0, w / (float)Shrink, -h / (float)Shrink),
            new Rectangle(x, height - y - h, w, h), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_blur);
        Raylib.UnloadShader(_composite);
        // The flat material owns the replacement shader and unloads it with itself.
        Raylib.UnloadMaterial(_flat);
    }

    private void Prepare(int width, int height)
    {
        if (width == _width && height == _height && _prePass.Id != 0)
            return;
        Release();
        (int w, int h, _, _) = GlowPrePass.SizesFor(width, height);
        int bw = Math.Max(1, w / Shrink), bh = Math.Max(1, h / Shrink);
        _width = width;
        _height = height;
        _prePass = Raylib.LoadRenderTexture(w, h);
        _blurred = ColorTarget.Load(bw, bh);
        _temp = ColorTarget.Load(bw, bh);
        Raylib.SetTextureFilter(_prePass.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_blurred.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_temp.Texture, TextureFilter.Bilinear);
    }

    // The screen rectangle (bottom-up pixels) around every glowing item's bounds plus the blur's
    // reach, kept in blurred texels; false when it lies off screen.
    private bool FindRegion(Camera camera, int width, int height)
    {
        Vector2 size = camera.PixelSize;
        float sx = width / MathF.Max(1f, size.X), sy = height / MathF.Max(1f, size.Y);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool behind = false;
        foreach (DrawItem item in _glowing)
        {
            Bounds b = item.Mesh.Bounds;
            for (int c = 0; c < 8 && !behind; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector3 p = camera.WorldToScreenPoint(Vector3.Transform(corner, item.Model));
                behind = p.Z <= camera.NearClip;
                minX = MathF.Min(minX, p.X * sx);
                maxX = MathF.Max(maxX, p.X * sx);
                minY = MathF.Min(minY, p.Y * sy);
                maxY = MathF.Max(maxY, p.Y * sy);
            }
        }
        int bw = _blurred.Texture.Width, bh = _blurred.Texture.Height;
        if (behind)
            (minX, minY, maxX, maxY) = (0f, 0f, width, height);
        _x0 = Math.Clamp((int)MathF.Floor((minX - Margin) / Shrink), 0, bw);
        _y0 = Math.Clamp((int)MathF.Floor((minY - Margin) / Shrink), 0, bh);
        _x1 = Math.Clamp((int)MathF.Ceiling((maxX + Margin) / Shrink), 0, bw);
        _y1 = Math.Clamp((int)MathF.Ceiling((maxY + Margin) / Shrink), 0, bh);
        return _x1 > _x0 && _y1 > _y0;
    }

    // Clears the region of the current target and the blur's reach beyond it, colour and depth; the
    // target has the given number of pixels to a blurred texel.
    private void ClearAround(int scale)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(Math.Max(0, (_x0 - Reach) * scale), Math.Max(0, (_y0 - Reach) * scale),
            (_x1 - _x0 + 2 * Reach) * scale, (_y1 - _y0 + 2 * Reach) * scale);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableScissorTest();
    }

    // One direction of the blur over the region, from a source with the given pixels to a blurred
    // texel into a blurred picture; the target is cleared around the region first, since the next
    // step's taps and filtering read a little beyond it.
    private void BlurPass(RenderTexture2D source, int sourceScale, RenderTexture2D target, int pass, Vector4 blurSize)
    {
        Raylib.BeginTextureMode(target);
        ClearAround(1);
        Raylib.BeginShaderMode(_blur);
        Raylib.SetShaderValue(_blur, _locBlurSize, blurSize, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_blur, _locPass, pass, ShaderUniformDataType.Int);
        int w = _x1 - _x0, h = _y1 - _y0, s = sourceScale;
        Raylib.DrawTexturePro(source.Texture, new Rectangle(_x0 * s, _y0 * s, w * s, -h * s),
            new Rectangle(_x0, target.Texture.Height - _y0 - h, w, h), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Release()
    {
        foreach (RenderTexture2D t in (ReadOnlySpan<RenderTexture2D>)[_prePass, _blurred, _temp])
            if (t.Id != 0)
                Raylib.UnloadRenderTexture(t);
        _prePass = _blurred = _temp = default;
        _width = _height = 0;
    }
}
