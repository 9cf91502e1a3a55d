using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using EngineColor = Rigwright.Engine.Assets.Color;
using Material = Rigwright.Engine.Assets.Material;

namespace Rigwright.Rendering;

/// Draws a scene's cameras in depth order: each gathers the live mesh renderers on its layers that it
/// can see, draws them through its own matrices into its target (a render texture or the screen), and
/// applies post-processing when its switch is on.
internal sealed class SceneRenderer : IDisposable
{
    private static readonly EngineColor Sky = EngineColor.FromHex("#A9CBE2");

    private readonly SurfaceRenderer _surfaces;
    private readonly RenderTargets _targets;
    private readonly GlowPass _glow;
    private readonly WorldLabels _labels;
    private readonly List<Camera> _cameras = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Dictionary<MeshRenderer, Outline> _outlined = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Node> _walk = new();

    public SceneRenderer(SurfaceRenderer surfaces, RenderTargets targets, FontSet fonts)
    {
        _surfaces = surfaces;
        _targets = targets;
        _glow = new GlowPass(surfaces.Meshes);
        _labels = new WorldLabels(fonts);
    }

    /// Draws into world-space canvases before the cameras; set by the UI renderer.
    public Action<Scene>? DrawWorldCanvases { get; set; }

    /// True when the screen-space UI will cover the whole screen opaquely, so the cameras that draw to
    /// the screen need not; set by the UI renderer.
    public Func<Scene, int, int, bool>? ScreenCovered { get; set; }

    /// Draws world-space canvases into the 3D view of one camera; set by the UI renderer.
    public Action<Camera, SurfaceRenderer>? ShowWorldCanvases { get; set; }

    /// Draws every camera; returns false when the scene has no camera drawing to the screen.
    public bool Render(Scene scene, float time, int screenWidth, int screenHeight)
    {
        RenderWorld world = scene.GetSystem<RenderWorld>();
        world.GetCamerasInDrawOrder(_cameras);
        CollectOutlines(world);
        LightSetup light = FindLight(world);
        bool covered = ScreenCovered?.Invoke(scene, screenWidth, screenHeight) == true;
        if (!covered)
            DrawWorldCanvases?.Invoke(scene);

        bool screenDrawn = covered;
        foreach (Camera camera in _cameras)
        {
            if (!camera.IsLive)
                continue;
            bool toScreen = camera.TargetTexture == null;
            if (covered && toScreen)
                continue;
            int width = toScreen ? screenWidth : camera.TargetTexture!.Width;
            int height = toScreen ? screenHeight : camera.TargetTexture!.Height;
            bool post = toScreen && camera.PostProcessing;
            var view = new CameraView(camera.ViewMatrix, camera.ProjectionMatrix, true, camera.Node.Position);

            Gather(world, camera);
            bool halo = post && _glow.RenderGlow(_surfaces, _opaque, _transparent, camera, view, light, time, width, height);
            if (!toScreen)
                Raylib.BeginTextureMode(_targets.Get(camera.TargetTexture!));

            Clear(camera);
            _surfaces.Begin(view, light, time);
            _surfaces.DrawOpaque(_opaque);
            ShowWorldCanvases?.Invoke(camera, _surfaces);
            _labels.Draw(world, camera, _surfaces);
            _surfaces.DrawTransparent(_transparent);
            _surfaces.End();

            if (halo)
                _glow.Composite(camera, width, height);
            if (!toScreen)
                Raylib.EndTextureMode();
            screenDrawn |= toScreen;
        }
        return screenDrawn;
    }

    /// Label textures held now (the soak's per-round report).
    public int LabelCount => _labels.Count;

    /// Frees the label textures of labels that were collected.
    public int Sweep() => _labels.Sweep();

    public void Dispose()
    {
        _glow.Dispose();
        _labels.Dispose();
    }

    private void Gather(RenderWorld world, Camera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        Vector3 eye = camera.Node.Position;
        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not { } mesh || !camera.RendersLayer(r.Node.Layer) || !camera.CanSee(r.WorldBounds))
                continue;
            Matrix4x4 model = r.Node.LocalToWorld;
            float depth = Vector3.DistanceSquared(eye, model.Translation);
            _outlined.TryGetValue(r, out Outline? outline);
            IReadOnlyList<Material> materials = r.SharedMaterials;
            int count = Math.Min(mesh.SubMeshCount, materials.Count);
            for (int s = 0; s < count; s++)
            {
                Material m = materials[s];
                var item = new DrawItem(mesh, s, m, model, depth + r.SortingOrder * 1e-4f);
                if (SurfaceRenderer.IsTransparent(m))
                    _transparent.Add(item);
                else
                    _opaque.Add(outline != null ? item with { Outline = outline.Color, OutlineWidth = outline.Width } : item);
            }
        }
    }

    private void CollectOutlines(RenderWorld world)
    {
        _outlined.Clear();
        IReadOnlyList<Outline> outlines = world.Outlines;
        for (int i = 0; i < outlines.Count; i++)
        {
            Outline outline = outlines[i];
            if (!outline.IsShown)
                continue;
            _walk.Push(outline.Node);
            while (_walk.Count > 0)
            {
                Node n = _walk.Pop();
                IReadOnlyList<Component> components = n.Components;
                for (int c = 0; c < components.Count; c++)
                    if (components[c] is MeshRenderer { IsLive: true } r)
                        _outlined.TryAdd(r, outline);
                for (int c = 0; c < n.ChildCount; c++)
                    if (n.GetChild(c).ActiveInHierarchy)
                        _walk.Push(n.GetChild(c));
            }
        }
    }

    private static LightSetup FindLight(RenderWorld world)
    {
        float ambient = world.AmbientIntensity;
        IReadOnlyList<Light> lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.Kind != LightKind.Directional)
                continue;
            return new LightSetup(l.Node.Forward, l.Color * l.Intensity, ambient);
        }
        return LightSetup.Default with { Ambient = ambient };
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Skybox:
                // A plain sky: a gradient would cost a full-screen pass that the shop's walls mostly hide.
                Raylib.ClearBackground(ToRaylib(Sky));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                GlInterop.ClearDepth();
                break;
        }
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
