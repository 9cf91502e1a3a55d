using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// The layout of a UI node inside its parent's rectangle: anchors (normalised corners in the parent),
/// pivot, size delta and anchored position, in canvas units (origin bottom left, y up). The node's
/// local position is kept as the pivot's place relative to the parent's pivot, so tweens that move
/// the node move the element; the node's local scale scales the element and everything below it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector3 _syncedLocal;

    /// <summary>Lower-left anchor, normalised in the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>Upper-right anchor, normalised in the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the rectangle that sits at the anchored position (0,0 bottom left).</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Size added to the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Pivot position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 point) => (_anchorMin, _anchorMax) = (point, point);

    /// <summary>Stretches over the whole parent with the given inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Width and height of the rectangle in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            Canvas? canvas = Node.GetComponent<Canvas>();
            if (canvas is { IsNested: false })
                return canvas.Size;
            RectTransform? parent = ParentRect;
            if (parent == null)
                return _sizeDelta;
            Vector2 parentSize = parent.Size;
            if (TryGetLayoutSlot(parent, parentSize, out Rect slot))
                return slot.Size;
            Vector2 size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            LayoutGroup? own = Node.GetComponent<LayoutGroup>();
            if (own is { IsLive: true })
                size = own.FitSize(size);
            return size;
        }
    }

    /// <summary>The rectangle in the node's own space: the pivot is the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle in canvas units of its canvas, with every scale down the hierarchy applied: what the
    /// renderer draws and hit tests use (rotation is not part of it).
    /// </summary>
    public Rect CanvasRect
    {
        get
        {
            GetCanvasSpace(out Vector2 origin, out Vector2 scale);
            Rect local = LocalRect;
            return Rect.FromCorners(origin + scale * local.Min, origin + scale * local.Max);
        }
    }

    /// <summary>Scale from this node's units to canvas units (product of the local scales below the canvas).</summary>
    public Vector2 CanvasScale
    {
        get
        {
            GetCanvasSpace(out _, out Vector2 scale);
            return scale;
        }
    }

    /// <summary>The canvas this element is drawn on (nearest root canvas above), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Node? n = Node; n != null; n = n.Parent)
                if (n.GetComponent<Canvas>() is { IsNested: false } c)
                    return c;
            return null;
        }
    }

    /// <summary>A canvas point in this element's own units (pivot at the origin).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        GetCanvasSpace(out Vector2 origin, out Vector2 scale);
        return new Vector2(scale.X == 0f ? 0f : (canvasPoint.X - origin.X) / scale.X, scale.Y == 0f ? 0f : (canvasPoint.Y - origin.Y) / scale.Y);
    }

    /// <summary>The screen pixel at the middle of the element, for elements on a screen-space canvas.</summary>
    public bool TryGetScreenCenter(out Vector2 screenPoint)
    {
        screenPoint = default;
        if (Canvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } canvas)
            return false;
        screenPoint = canvas.CanvasToScreen(CanvasRect.Center);
        return true;
    }

    /// <summary>True when the canvas point lies in the element's scaled rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);

    /// <inheritdoc/>
    protected internal override void OnAttached() => _syncedLocal = Node.LocalPosition;

    internal RectTransform? ParentRect => Node.Parent?.GetComponent<RectTransform>();

    /// <summary>
    /// Reconciles the anchored position and the node's local position: a local position moved from
    /// outside (a tween) becomes the new anchored position; otherwise the local position follows the
    /// anchors, so a parent that changed size moves its children.
    /// </summary>
    internal void Sync()
    {
        if (Node.GetComponent<Canvas>() is { IsNested: false })
            return;
        RectTransform? parent = ParentRect;
        if (parent == null)
        {
            if (Node.LocalPosition != _syncedLocal)
                _anchoredPosition = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
            WriteLocal(_anchoredPosition);
            return;
        }
        Vector2 parentSize = parent.Size;
        Vector2 parentMin = -parent._pivot * parentSize;
        if (TryGetLayoutSlot(parent, parentSize, out Rect slot))
        {
            WriteLocal(parentMin + slot.Min + _pivot * slot.Size);
            return;
        }
        Vector2 reference = parentMin + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        if (Node.LocalPosition != _syncedLocal)
            _anchoredPosition = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y) - reference;
        WriteLocal(reference + _anchoredPosition);
    }

    private void WriteLocal(Vector2 position)
    {
        Vector3 local = Node.LocalPosition;
        var wanted = new Vector3(position, local.Z);
        if (local != wanted)
            Node.LocalPosition = wanted;
        _syncedLocal = wanted;
    }

    private bool TryGetLayoutSlot(RectTransform parent, Vector2 parentSize, out Rect slot)
    {
        slot = default;
        LayoutGroup? group = parent.Node.GetComponent<LayoutGroup>();
        return group is { IsLive: true } && Node.ActiveSelf && group.TryGetSlot(this, parentSize, out slot);
    }

    private void GetCanvasSpace(out Vector2 origin, out Vector2 scale)
    {
        if (Node.GetComponent<Canvas>() is { IsNested: false })
        {
            origin = Vector2.Zero;
            scale = Vector2.One;
            return;
        }
        Sync();
        Node? parentNode = Node.Parent;
        RectTransform? parent = parentNode?.GetComponent<RectTransform>();
        if (parent != null)
            parent.GetCanvasSpace(out origin, out scale);
        else
            (origin, scale) = (Vector2.Zero, Vector2.One);
        Vector3 local = Node.LocalPosition;
        origin += scale * new Vector2(local.X, local.Y);
        scale *= new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
    }
}
