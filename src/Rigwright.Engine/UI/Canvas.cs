using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the screen: its size in canvas units is the
/// screen divided by <see cref="ScaleFactor"/>, which fits the 1280 x 720 reference by height (or by the
/// <see cref="MatchWidthOrHeight"/> blend) times <see cref="UiScale"/>. A world-space canvas is a
/// rectangle of <see cref="PixelSize"/> canvas units shown <see cref="WorldSize"/> big, centred on its node.
/// A canvas below another canvas is nested: it is drawn as part of its parent's tree.
/// Inside a canvas, nodes draw in hierarchy order (a node's graphic, then its children in order, so
/// later siblings are on top); a <see cref="RectMask"/> clips what lies below it. Keep a screen canvas's
/// node at the origin and unscaled: the scene positions of the nodes below it then read as canvas units.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference resolution UI is authored in.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>Screen overlay or world space.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Screen canvases draw in ascending sort order; equal orders follow the hierarchy.</summary>
    public int SortOrder { get; set; }

    /// <summary>0 scales by the width, 1 by the height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Multiplies the fitted scale (the player's UI scale setting).</summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>World-space canvases: the size in canvas units.</summary>
    public Vector2 PixelSize { get; set; } = new(1024f, 768f);

    /// <summary>World-space canvases: the size in scene units, along the node's x and y axes.</summary>
    public Vector2 WorldSize { get; set; } = new(0.4f, 0.3f);

    /// <summary>True when another canvas lies above this one; it then belongs to that canvas's tree.</summary>
    public bool IsNested
    {
        get
        {
            for (Node? n = IsAttached ? Node.Parent : null; n != null; n = n.Parent)
                if (n.GetComponent<Canvas>() != null)
                    return true;
            return false;
        }
    }

    /// <summary>Screen size in pixels (the runtime's input screen, or the reference size outside a scene).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (Scene?.Runtime.Input is { } input && input.ScreenWidth > 0 && input.ScreenHeight > 0)
                return new Vector2(input.ScreenWidth, input.ScreenHeight);
            return ReferenceSize;
        }
    }

    /// <summary>Screen pixels per canvas unit (1 on a world-space canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
                return 1f;
            Vector2 screen = ScreenSize;
            float logWidth = MathF.Log2(screen.X / ReferenceSize.X);
            float logHeight = MathF.Log2(screen.Y / ReferenceSize.Y);
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match) * Math.Max(UiScale, 0.01f);
        }
    }

    /// <summary>The canvas size in canvas units; its rectangle runs from (0,0) to this.</summary>
    public Vector2 Size => RenderMode == CanvasRenderMode.WorldSpace ? PixelSize : ScreenSize / ScaleFactor;

    /// <summary>Screen pixels to canvas units (screen-space canvases).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>Canvas units to screen pixels (screen-space canvases).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>
    /// World-space canvases: the matrix from canvas units (z = 0) to scene space, row-vector convention
    /// like <see cref="Node.LocalToWorld"/>. The renderer draws the canvas's elements through it.
    /// </summary>
    public Matrix4x4 CanvasToWorld
    {
        get
        {
            Vector2 pixels = PixelSize;
            var unit = new Vector2(pixels.X == 0f ? 0f : WorldSize.X / pixels.X, pixels.Y == 0f ? 0f : WorldSize.Y / pixels.Y);
            Matrix4x4 toNode = Matrix4x4.CreateTranslation(-pixels.X * 0.5f, -pixels.Y * 0.5f, 0f)
                * Matrix4x4.CreateScale(unit.X, unit.Y, 1f);
            return toNode * Node.LocalToWorld;
        }
    }

    /// <summary>World-space canvases: where a ray meets the canvas, in canvas units, if it meets it inside.</summary>
    public bool Raycast(Ray ray, out Vector2 canvasPoint, out float distance)
    {
        canvasPoint = default;
        distance = 0f;
        if (!Matrix4x4.Invert(CanvasToWorld, out Matrix4x4 toCanvas))
            return false;
        Vector3 origin = Vector3.Transform(ray.Origin, toCanvas);
        Vector3 along = Vector3.TransformNormal(ray.Direction, toCanvas);
        if (MathF.Abs(along.Z) < 1e-9f)
            return false;
        float t = -origin.Z / along.Z;
        if (t < 0f)
            return false;
        Vector3 hit = origin + along * t;
        canvasPoint = new Vector2(hit.X, hit.Y);
        distance = Vector3.Distance(ray.Origin, Vector3.Transform(hit, CanvasToWorld));
        return new Rect(0f, 0f, PixelSize.X, PixelSize.Y).Contains(canvasPoint);
    }

    /// <inheritdoc/>
    protected internal override void OnAttached()
    {
        if (Node.GetComponent<RectTransform>() is { } rect)
            rect.Pivot = Vector2.Zero;
        else
            Node.AddComponent<RectTransform>().Pivot = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<EventSystem>().AddCanvas(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead() => Scene?.TryGetSystem<EventSystem>()?.RemoveCanvas(this);
}
