using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Workshop;

/// The close-up's stage: while a chosen part is shown up close, the main camera draws only that part,
/// on a plain backdrop, and stands where the part's whole turning sphere fills the free middle of the
/// screen, the part of it that no shown button, list or box covers. The pose follows the window's
/// size and the interface scale, so the part stays whole and clear at any window shape.
public sealed class CloseUpView : Behaviour
{
    /// The layer the part is moved to while it is shown up close; the camera draws nothing else.
    public const int CloseUpLayer = 9;

    /// Room left around the part inside the free area, as a share of the free area's smaller side.
    public const float Margin = 0.08f;

    /// Gap kept from the screen's edges and from every covering element, in canvas units.
    public const float EdgeGap = 12f;

    /// Top middle band of the screen the house ads' banner takes: its width and height per 720 pixels of height.
    public static readonly Vector2 BannerBand = new(480f, 72f);

    public static readonly Color Backdrop = Color.FromHex("#D9DEE5");

    public GameManager gameManager = null!;
    public Camera lens = null!;

    /// The elements that may cover the screen during the close-up; shown ones are kept clear of.
    public Node[] covers = [];

    private readonly Rect[] _blocks = new Rect[32];
    private readonly float[] _edges = new float[66];
    private readonly float[] _starts = new float[32];
    private readonly float[] _ends = new float[32];
    private int _blockCount;
    private bool _on;
    private Node? _part;
    private int _partLayer;
    private int _mask;
    private Color _background;

    /// True while the stage is set.
    public bool IsOn => _on;

    /// The part of the screen, in pixels (origin bottom left), that the part is framed in: of the
    /// rectangles no shown element reaches into, the one that holds the largest square, the squares
    /// weighed by how near the middle of the screen they lie.
    public Rect FreeArea()
    {
        Vector2 screen = lens?.PixelSize ?? new Vector2(1280f, 720f);
        float scale = ScaleFactor();
        float gap = EdgeGap * scale;
        var bounds = new Rect(gap, gap, screen.X - 2f * gap, screen.Y - 2f * gap);
        _blockCount = 0;
        float band = screen.Y / 720f;
        AddBlock(new Rect(screen.X * 0.5f - BannerBand.X * 0.5f * band, screen.Y - BannerBand.Y * band, BannerBand.X * band, BannerBand.Y * band), bounds);
        foreach (Node cover in covers)
        {
            if (!cover.ActiveInHierarchy || cover.GetComponent<RectTransform>() is null)
                continue;
            Rect r = Extent(cover, new Rect(float.MaxValue, float.MaxValue, 0f, 0f));
            AddBlock(new Rect(r.X * scale - gap, r.Y * scale - gap, r.Width * scale + 2f * gap, r.Height * scale + 2f * gap), bounds);
        }
        return Largest(bounds);
    }

    private void AddBlock(Rect block, Rect bounds)
    {
        Rect inside = block.Intersect(bounds);
        if (inside.Width > 0f && inside.Height > 0f && _blockCount < _blocks.Length)
            _blocks[_blockCount++] = inside;
    }

    /// Every band between two block edges, and in each band the widest run that no block crosses.
    private Rect Largest(Rect bounds)
    {
        int edges = 0;
        _edges[edges++] = bounds.Y;
        _edges[edges++] = bounds.Max.Y;
        for (int i = 0; i < _blockCount; i++)
        {
            _edges[edges++] = _blocks[i].Y;
            _edges[edges++] = _blocks[i].Max.Y;
        }
        Rect best = bounds;
        float bestScore = -1f, bestArea = -1f, middle = bounds.Center.X;
        for (int a = 0; a < edges; a++)
        {
            for (int b = 0; b < edges; b++)
            {
                float bottom = _edges[a], top = _edges[b], height = top - bottom;
                if (height <= 0f || height < bestScore)
                    continue;
                int runs = 0;
                for (int i = 0; i < _blockCount; i++)
                {
                    Rect k = _blocks[i];
                    if (k.Y < top - 0.01f && k.Max.Y > bottom + 0.01f)
                    {
                        int at = runs++;
                        while (at > 0 && _starts[at - 1] > k.X)
                        {
                            _starts[at] = _starts[at - 1];
                            _ends[at] = _ends[at - 1];
                            at--;
                        }
                        _starts[at] = k.X;
                        _ends[at] = k.Max.X;
                    }
                }
                float cursor = bounds.X;
                for (int i = 0; i <= runs; i++)
                {
                    float stop = i < runs ? _starts[i] : bounds.Max.X;
                    float width = stop - cursor;
                    float area = width * height;
                    float score = Math.Min(width, height) * (1f - MathF.Abs(cursor + width * 0.5f - middle) / bounds.Width);
                    if (width > 0f && (score > bestScore || (score == bestScore && area > bestArea)))
                    {
                        bestScore = score;
                        bestArea = area;
                        best = new Rect(cursor, bottom, width, height);
                    }
                    if (i < runs)
                        cursor = Math.Max(cursor, _ends[i]);
                }
            }
        }
        return best;
    }

    /// Where the camera stands, turned as given, so the sphere fits in the free area with room to spare.
    public Vector3 FramedPosition(Vector3 centre, float radius, Quaternion rotation)
    {
        Rect free = FreeArea();
        Vector2 screen = lens.PixelSize;
        float tanV = MathF.Tan(lens.EffectiveFieldOfView * 0.5f * MathUtil.Deg2Rad);
        float tanH = tanV * lens.Aspect;
        Vector2 mid = free.Center;
        float cx = mid.X / screen.X * 2f - 1f, cy = mid.Y / screen.Y * 2f - 1f;
        float halfX = free.Width / screen.X * tanH, halfY = free.Height / screen.Y * tanV;
        float k = Math.Min(halfX, halfY) * (1f - 2f * Margin);
        // the sphere's silhouette grows away from the view's axis: shrink the allowance by that stretch
        float offAxis = MathF.Sqrt(1f + cx * cx * tanH * tanH + cy * cy * tanV * tanV);
        k /= offAxis * offAxis;
        float distance = radius * MathF.Sqrt(1f + 1f / (k * k));
        Vector3 ahead = new(cx * tanH * distance, cy * tanV * distance, distance);
        return centre - Vector3.Transform(ahead, rotation);
    }

    /// The turning sphere of a part: the middle of its meshes and the farthest corner from it, in scene space.
    public static (Vector3 Centre, float Radius) Sphere(Node part)
    {
        Bounds local = PartBounds.Local(part);
        Matrix4x4 toWorld = part.LocalToWorld;
        Vector3 centre = Vector3.Transform(local.Center, toWorld);
        float radius = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            radius = Math.Max(radius, Vector3.Distance(Vector3.Transform(corner, toWorld), centre));
        }
        return (centre, Math.Max(radius, 0.01f));
    }

    /// The camera pose the close-up tween ends at: turned down on the close-up point, framed for the part.
    public void PlaceFocusPose(Node pose, Node camera, Node part, Node point)
    {
        Vector3 turned = camera.EulerAngles;
        Quaternion rotation = Euler.ToQuaternion(new Vector3(90f, turned.Y, turned.Z));
        (_, float radius) = Sphere(part);
        pose.Rotation = rotation;
        pose.Position = FramedPosition(point.Position, radius, rotation);
    }

    protected override void LateUpdate()
    {
        Node? part = gameManager._PCcomponent;
        bool on = gameManager.viewComponent && part is { IsDestroyed: false };
        if (on != _on || (on && part != _part))
            Switch(on ? part : null);
        if (!on || part?.GetComponent<FocusComponent>() is not { focusObject: true } || gameManager.PointOfInstantiation is not { } point)
            return;
        // the tween has arrived: from now on the pose follows the window and the interface scale
        (_, float radius) = Sphere(part);
        lens.Node.Position = FramedPosition(point.Position, radius, lens.Node.Rotation);
        gameManager.FocusPosition.Position = lens.Node.Position;
    }

    private void Switch(Node? part)
    {
        if (_part is { IsDestroyed: false } old)
            SetLayer(old, _partLayer);
        if (part == null)
        {
            if (_on)
            {
                lens.CullingMask = _mask;
                lens.BackgroundColor = _background;
            }
            _on = false;
            _part = null;
            return;
        }
        if (!_on)
        {
            _mask = lens.CullingMask;
            _background = lens.BackgroundColor;
        }
        _on = true;
        _part = part;
        _partLayer = part.Layer;
        SetLayer(part, CloseUpLayer);
        lens.CullingMask = 1 << CloseUpLayer;
        lens.BackgroundColor = Backdrop;
    }

    /// The canvas rectangle around an element and every shown element below it (a raised button, its label).
    private static Rect Extent(Node node, Rect sum)
    {
        if (node.GetComponent<RectTransform>() is { } rect && (node.GetComponent<Image>() != null || node.GetComponent<Text>() != null))
        {
            Rect r = rect.CanvasRect;
            sum = sum.X == float.MaxValue ? r : Rect.FromCorners(Vector2.Min(sum.Min, r.Min), Vector2.Max(sum.Max, r.Max));
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).ActiveInHierarchy)
                sum = Extent(node.GetChild(i), sum);
        }
        return sum;
    }

    private static void SetLayer(Node node, int layer)
    {
        node.Layer = layer;
        for (int i = 0; i < node.ChildCount; i++)
            SetLayer(node.GetChild(i), layer);
    }

    private float ScaleFactor()
    {
        foreach (Node cover in covers)
        {
            if (cover.GetComponent<RectTransform>()?.Canvas is { } canvas)
                return canvas.ScaleFactor;
        }
        return 1f;
    }
}
