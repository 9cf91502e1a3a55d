/*
 * Draws lists of items with one shader and one material, both shared by the draws and rewritten
 * just before each mesh. Begin loads the camera matrices, light and time; the opaque, transparent,
 * flat and quad draws belong between it and End, which puts back the state for 2D drawing. Item
 * draws go through Draw, which finds the mesh part and texture, and then SetSurface, which fills
 * the uniforms and the albedo map. Raylib.DrawMesh draws at once while 2D shapes wait in a batch,
 * so the batch is flushed before render state changes.
 */
using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Assets;
using EngineColor = Rigwright.Engine.Assets.Color;
using RlColor = Raylib_cs.Color;
using Material = Rigwright.Engine.Assets.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rigwright.Rendering;

/// Draws gathered meshes with the lit surface shader through a camera's own matrices: the opaque pass
/// (with inverted-hull outlines), then the transparent pass back to front with depth writes off.
internal sealed unsafe class SurfaceRenderer : IDisposable
{
    /// <summary>
    /// Sent to the shader as its integer mode uniform, so these numbers must change together with
    /// the shader source.
    /// </summary>
    private const int ModeLit = 0, ModeUnlit = 1, ModeHologram = 2, ModeGlow = 3, ModeFlat = 4;

    // The highlight of a surface that does not say otherwise (Material.SpecularProperty): a little, as on paint.
    private const float DefaultSpecular = 0.25f;

    /// <summary>
    /// Lower render queues come first, and within a queue the greater depth does: queue 1 at depth
    /// 2 precedes queue 2 at depth 9, but at equal queues depth 9 precedes depth 2. List.Sort is
    /// not stable, so items equal in both may swap places.
    /// </summary>
    private static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        int queue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return queue != 0 ? queue : b.Depth.CompareTo(a.Depth);
    };

    private readonly MeshCache _meshes;
    private readonly SpriteTextures _sprites;
    private readonly RenderTargets _targets;
    private readonly Shader _shader;
    private readonly RlMaterial _material;
    /// <summary>
    /// Bound when a surface has no texture: sampling white leaves the surface colour unchanged. It
    /// wraps rlgl's built-in texture, so there is nothing here to unload.
    /// </summary>
    private readonly Texture2D _white;
    private readonly int _locLightDirection, _locLightColor, _locAmbient, _locViewPosition, _locEmission, _locMode, _locCutout, _locTime, _locExtrude, _locSpecular;

    public SurfaceRenderer(MeshCache meshes, SpriteTextures sprites, RenderTargets targets)
    {
        _meshes = meshes;
        _sprites = sprites;
        _targets = targets;
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _locLightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locViewPosition = Raylib.GetShaderLocation(_shader, "viewPosition");
        _locEmission = Raylib.GetShaderLocation(_shader, "emission");
        _locMode = Raylib.GetShaderLocation(_shader, "mode");
        _locCutout = Raylib.GetShaderLocation(_shader, "cutout");
        _locTime = Raylib.GetShaderLocation(_shader, "time");
        _locExtrude = Raylib.GetShaderLocation(_shader, "extrude");
        _locSpecular = Raylib.GetShaderLocation(_shader, "specularStrength");
    }

    public bool IsValid => Raylib.IsShaderValid(_shader);

    /// The GPU meshes it draws from (shared with the glow's pre-pass).
    public MeshCache Meshes => _meshes;

    /// Sets the camera matrices; pair with <see cref="End"/>.
    public void Begin(in CameraView camera, in LightSetup light, float time)
    {
        // Shapes still in the batch would be drawn with whatever matrices are current at the
        // flush, so they go out before the camera's are loaded.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the 2D projection for End to pop; a Begin without its End leaves the matrix stack
        // one deeper.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(SceneSpace.Projection(camera.Projection, camera.ZeroToOneDepth));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(SceneSpace.View(camera.View));
        Rlgl.EnableDepthTest();

        // Light direction and view position take the same conversion as the matrices, so that the
        // shader compares vectors of one space.
        Vector3 direction = SceneSpace.Point(light.Direction);
        Raylib.SetShaderValue(_shader, _locLightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightColor, new Vector3(light.Color.R, light.Color.G, light.Color.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, light.Ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locViewPosition, SceneSpace.Point(camera.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locTime, time, ShaderUniformDataType.Float);
    }

    public void End()
    {
        // Flushes under the camera's matrices first, then resets blending, depth writes and
        // culling whatever the passes left set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        // The projection comes back from the stack, but the model-view matrix is only reset to
        // identity, so a transform set before Begin is not restored.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// The opaque items, then the outlines of those that have one: the outlined items mark the pixels
    /// they cover, and the hulls draw only outside the marks, so an outline is always an edge around its
    /// object's silhouette, whatever of the hull pokes out in front of the object's own faces.
    public void DrawOpaque(List<DrawItem> items)
    {
        // Looks for an outline first, so that a list without one skips the marking and the second
        // loop.
        bool outlines = false;
        foreach (DrawItem item in items)
            outlines |= item.Outline != null;
        if (!outlines)
        {
            foreach (DrawItem item in items)
                Draw(item, ModeFor(item.Material));
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GlInterop.BeginMarks();
        bool marking = false;
        foreach (DrawItem item in items)
        {
            // Switches marking only where it differs from the item before: plain, outlined,
            // outlined, plain makes two calls. The flag starts false, so BeginMarks has to leave
            // marking off.
            if (marking != item.Outline.HasValue)
                GlInterop.Mark(marking = item.Outline.HasValue);
            Draw(item, ModeFor(item.Material));
        }
        // The hulls wait until all items are drawn, because a hull drawn earlier could cover
        // pixels that a later outlined item has yet to mark.
        GlInterop.OutsideMarks();
        foreach (DrawItem item in items)
            if (item.Outline is { } outline)
                DrawHull(item, outline);
        GlInterop.EndMarks();
    }

    public void DrawTransparent(List<DrawItem> items)
    {
        // Sorts the caller's own list in place, so its order is changed after the call.
        items.Sort(BackToFront);
        Rlgl.DrawRenderBatchActive();
        // Depth is still tested, so opaque surfaces hide what is behind them, but a transparent
        // surface does not block another one drawn after it.
        Rlgl.DisableDepthMask();
        foreach (DrawItem item in items)
        {
            Rlgl.SetBlendMode(item.Material.AlphaMode == AlphaMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Draw(item, ModeFor(item.Material));
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    /// Flat colour draws of the given items (the glow pre-pass).
    public void DrawFlat(List<DrawItem> items, Func<DrawItem, EngineColor> colour)
    {
        // The given colour stands in for the material's look: Draw leaves out texture, emission
        // and cutout, so a cutout surface fills its whole shape.
        foreach (DrawItem item in items)
            Draw(item, ModeFlat, colour(item));
    }

    /// Draws a raylib mesh (already in raylib space) with a texture, unlit, seen from both sides.
    public void DrawTexturedQuad(RlMesh quad, Texture2D texture, Matrix4x4 sceneModel, EngineColor tint)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        SetSurface(ModeUnlit, tint, Vector3.Zero, 0f, texture);
        // The mesh is drawn at once, so culling can be turned on again right after it. Only the
        // model matrix is converted here, as the quad's vertices are in raylib space already.
        Raylib.DrawMesh(quad, _material, SceneSpace.Model(sceneModel));
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadMaterial(_material);

    /// <summary>
    /// A hologram counts as transparent whatever its alpha mode. Cutout does not: it is handled by
    /// a threshold and not by blending, so it can stay in the opaque pass and write depth.
    /// </summary>
    public static bool IsTransparent(Material material) =>
        material.AlphaMode is AlphaMode.Transparent or AlphaMode.Additive || material.Shader == ShaderKind.Hologram;

    // Inverted hull: each surface pushed out along its normal by the width (in scene units), front
    // faces culled, in flat colour, so the rim is as wide all round whatever the mesh's proportions.
    private void DrawHull(in DrawItem item, EngineColor colour)
    {
        // The mean length of the matrix's three axis rows turns the width from scene units into
        // mesh units: axes scaled 1, 2 and 3 average 2, so a width of 0.02 extrudes by 0.01. The
        // width is at least 0.005, and the floor on the scale prevents a division by zero for a
        // collapsed model.
        Matrix4x4 m = item.Model;
        float scale = (new Vector3(m.M11, m.M12, m.M13).Length() + new Vector3(m.M21, m.M22, m.M23).Length() + new Vector3(m.M31, m.M32, m.M33).Length()) / 3f;
        float extrude = MathF.Max(item.OutlineWidth, 0.005f) / MathF.Max(scale, 1e-6f);
        Rlgl.DrawRenderBatchActive();
        // Cull face 0 is the front and 1 the back, so only the hull's far side is drawn.
        Rlgl.SetCullFace(0);
        Raylib.SetShaderValue(_shader, _locExtrude, extrude, ShaderUniformDataType.Float);
        Draw(item, ModeFlat, colour);
        Rlgl.DrawRenderBatchActive();
        // A uniform keeps its value between draws, so without this reset the meshes drawn next
        // would be swollen too. Begin does not set it; it starts at zero when the shader is
        // linked.
        Raylib.SetShaderValue(_shader, _locExtrude, 0f, ShaderUniformDataType.Float);
        Rlgl.SetCullFace(1);
    }

    /// <summary>
    /// A non-null flat colour means that the material's colour, texture, emission and cutout are
    /// ignored.
    /// </summary>
    private void Draw(in DrawItem item, int mode, EngineColor? flat = null)
    {
        RlMesh[] parts = _meshes.Get(item.Mesh);
        // The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295, which is
        // past any length. Such an item is skipped silently.
        if ((uint)item.SubMesh >= (uint)parts.Length)
            return;
        Material m = item.Material;
        Texture2D texture = _white;
        if (flat == null)
        {
            // A render texture wins over a sprite when the material has both.
            if (m.RenderTexture != null)
                texture = _targets.Get(m.RenderTexture).Texture;
            else if (m.Texture != null)
                texture = _sprites.Get(m.Texture).Texture;
        }
        // Glow and hologram surfaces emit even when emission is not enabled on the material.
        Vector3 emission = flat == null && (m.EmissionEnabled || m.Shader is ShaderKind.Glow or ShaderKind.Hologram)
            ? new Vector3(m.EmissionColor.R, m.EmissionColor.G, m.EmissionColor.B)
            : Vector3.Zero;
        float cutout = flat == null && m.AlphaMode == AlphaMode.Cutout ? 0.5f : 0f;
        SetSurface(mode, flat ?? m.Color, emission, cutout, texture, m.HasProperty(Material.SpecularProperty) ? m.GetFloat(Material.SpecularProperty) : DefaultSpecular);
        Raylib.DrawMesh(parts[item.SubMesh], _material, SceneSpace.Model(item.Model));
    }

    /// <summary>
    /// Must run right before its DrawMesh call, since the next surface overwrites the same uniforms
    /// and map.
    /// </summary>
    private void SetSurface(int mode, EngineColor colour, Vector3 emission, float cutout, Texture2D texture, float specular = DefaultSpecular)
    {
        Raylib.SetShaderValue(_shader, _locSpecular, specular, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locMode, mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _locEmission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locCutout, cutout, ShaderUniformDataType.Float);
        (byte r, byte g, byte b, byte a) = colour.ToBytes();
        // DrawMesh takes colour and texture from the albedo map. Maps is a pointer to native
        // memory, so this write reaches the shared material although its field is readonly.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(r, g, b, a);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>
    /// Kinds not named here are lit. ModeFlat is not among the results; DrawFlat and DrawHull pass
    /// it themselves.
    /// </summary>
    private static int ModeFor(Material material) => material.Shader switch
    {
        ShaderKind.Unlit or ShaderKind.Sprite => ModeUnlit,
        ShaderKind.Hologram => ModeHologram,
        ShaderKind.Glow => ModeGlow,
        _ => ModeLit,
    };
}
