using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Rendering;

/// <summary>
/// A perspective view from its node (looking along the node's forward, +z, with y up; scale ignored).
/// It computes its view and projection matrices, and maps between scene space and screen pixels
/// (origin bottom left). The host draws with exactly these numbers.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _nearClip = 0.05f;
    private float _farClip = 200f;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(float.IsFinite(value) ? value : 60f, 1f, 179f);
    }

    /// <summary>
    /// The narrowest width over height the view is framed for, or 0 for none: on a narrower screen the
    /// vertical view widens so the sides seen at this aspect stay in view (a tall window still shows
    /// what a wide one shows across).
    /// </summary>
    public float MinimumAspect { get; set; }

    /// <summary>The vertical field of view in use: <see cref="FieldOfView"/>, widened on a screen narrower than <see cref="MinimumAspect"/>.</summary>
    public float EffectiveFieldOfView
    {
        get
        {
            float aspect = Aspect;
            if (!(MinimumAspect > aspect))
                return _fieldOfView;
            float tanHalf = MathF.Tan(_fieldOfView * 0.5f * MathUtil.Deg2Rad) * MinimumAspect / aspect;
            return Math.Min(179f, 2f * MathF.Atan(tanHalf) * MathUtil.Rad2Deg);
        }
    }

    /// <summary>Distance of the near clipping plane (positive, below the far plane).</summary>
    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = value > 0f && value < _farClip ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The near clip must be above 0 and below the far clip {_farClip}.");
    }

    /// <summary>Distance of the far clipping plane (beyond the near plane).</summary>
    public float FarClip
    {
        get => _farClip;
        set => _farClip = value > _nearClip && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The far clip must be finite and beyond the near clip {_nearClip}.");
    }

    /// <summary>Bit i set means the camera draws nodes on layer i; all layers by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Whether the host applies its post-processing (bloom of emissive surfaces) to this camera.</summary>
    public bool PostProcessing { get; set; }

    /// <summary>Draw order among cameras: lower first, so a higher depth draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>The off-screen picture the camera draws into, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Overrides the screen size in pixels (used when no runtime is reachable); null to follow the runtime's screen.</summary>
    public Vector2? ScreenSizeOverride { get; set; }

    /// <summary>Width and height in pixels of what the camera draws into.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (TargetTexture != null)
                return new Vector2(TargetTexture.Width, TargetTexture.Height);
            if (ScreenSizeOverride is { } s)
                return s;
            if (Scene?.Runtime.Input is { } input)
                return new Vector2(Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight));
            return new Vector2(1280f, 720f);
        }
    }

    /// <summary>Width over height.</summary>
    public float Aspect
    {
        get
        {
            Vector2 s = PixelSize;
            return s.X / s.Y;
        }
    }

    /// <summary>True when the camera draws nodes of the layer.</summary>
    public bool RendersLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>Makes the camera draw or skip a layer.</summary>
    public void SetLayerVisible(int layer, bool visible)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        CullingMask = visible ? CullingMask | (1 << layer) : CullingMask & ~(1 << layer);
    }

    /// <summary>Scene space to camera space (row vectors: camera = scene * matrix); camera space looks along +z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            Matrix4x4.Invert(pose, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, left-handed, depth 0 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(EffectiveFieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>Scene space straight to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// Screen pixels of a scene point (origin bottom left) with z = its distance in front of the camera
    /// along the view direction; z is negative for points behind the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        Vector3 v = WorldToViewportPoint(point);
        Vector2 size = PixelSize;
        return new Vector3(v.X * size.X, v.Y * size.Y, v.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y in 0..1 of the view (0,0 bottom left).</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        Vector3 c = Vector3.Transform(point, ViewMatrix);
        float depth = c.Z;
        float w = MathF.Abs(depth) < 1e-12f ? 1e-12f : depth;
        float tanHalf = MathF.Tan(EffectiveFieldOfView * 0.5f * MathUtil.Deg2Rad);
        float nx = c.X / (w * tanHalf * Aspect), ny = c.Y / (w * tanHalf);
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, depth);
    }

    /// <summary>The scene point at screen pixels (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector2 size = PixelSize;
        return ViewportToWorldPoint(new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z));
    }

    /// <summary>The scene point at viewport (x, y) in 0..1 and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Node.Position + Vector3.Transform(ViewDirection(new Vector2(viewport.X, viewport.Y)) * viewport.Z, Node.Rotation);

    /// <summary>The ray from the near plane through a screen pixel (origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector2 size = PixelSize;
        return ViewportPointToRay(new Vector2(screen.X / size.X, screen.Y / size.Y));
    }

    /// <summary>The ray from the near plane through a viewport point (0..1, origin bottom left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 local = ViewDirection(viewport);
        Vector3 dir = Vector3.Transform(local, Node.Rotation);
        return new Ray(Node.Position + dir * NearClip, dir);
    }

    /// <summary>False when the box lies wholly outside the view volume (used to skip drawing it).</summary>
    public bool CanSee(Bounds box)
    {
        Matrix4x4 vp = ViewProjectionMatrix;
        Span<bool> allOut = [true, true, true, true, true, true];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector4 c = Vector4.Transform(new Vector4(corner, 1f), vp);
            allOut[0] &= c.X < -c.W;
            allOut[1] &= c.X > c.W;
            allOut[2] &= c.Y < -c.W;
            allOut[3] &= c.Y > c.W;
            allOut[4] &= c.Z < 0f;
            allOut[5] &= c.Z > c.W;
        }
        foreach (bool o in allOut)
        {
            if (o)
                return false;
        }
        return true;
    }

    /// <summary>The main camera of a scene: see <see cref="RenderWorld.MainCamera"/>.</summary>
    public static Camera? GetMain(Scene scene) => scene.GetSystem<RenderWorld>().MainCamera;

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<RenderWorld>().Join(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead() => Scene?.TryGetSystem<RenderWorld>()?.Leave(this);

    /// <summary>Camera-space direction through a viewport point, with z = 1.</summary>
    private Vector3 ViewDirection(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(EffectiveFieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
    }
}
