using System.Numerics;

namespace Rigwright.Engine.UI;

/// <summary>
/// Lets the player move a content rectangle inside a viewport by dragging or with the wheel, kept
/// within bounds: content smaller than the viewport sticks to its top (or left) edge. The content must
/// be a child of the viewport (the scroll rect's own node unless set otherwise).
/// </summary>
public sealed class ScrollRect : Scenes.Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;

    /// <summary>The moving content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window (defaults to the scroll rect's own rectangle).</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? Node.Require<RectTransform>();
        set => _viewport = value;
    }

    /// <summary>True lets the content move sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>True lets the content move up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Listeners get the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            GetBounds(out Rect content, out Rect view);
            float excess = content.Width - view.Width;
            return excess <= 0f ? 0f : (view.X - content.X) / excess;
        }
        set => SetNormalized(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            GetBounds(out Rect content, out Rect view);
            float excess = content.Height - view.Height;
            return excess <= 0f ? 1f : 1f - (content.Max.Y - view.Max.Y) / excess;
        }
        set => SetNormalized(1, value);
    }

    /// <summary>Moves the content by an offset in the viewport's units, kept within bounds.</summary>
    public void ScrollBy(Vector2 offset)
    {
        if (Content == null)
            return;
        if (!Horizontal)
            offset.X = 0f;
        if (!Vertical)
            offset.Y = 0f;
        Vector2 before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + offset;
        Clamp();
        if (Content.AnchoredPosition != before)
            OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>Pulls the content back within bounds (after its size changed).</summary>
    public void Clamp()
    {
        if (Content == null)
            return;
        GetBounds(out Rect content, out Rect view);
        Vector2 move = Vector2.Zero;
        float excessX = content.Width - view.Width;
        move.X = excessX <= 0f ? view.X - content.X : Math.Clamp(content.X, view.X - excessX, view.X) - content.X;
        float excessY = content.Height - view.Height;
        move.Y = excessY <= 0f ? view.Max.Y - content.Max.Y : Math.Clamp(content.Max.Y, view.Max.Y, view.Max.Y + excessY) - content.Max.Y;
        if (move != Vector2.Zero)
            Content.AnchoredPosition += move;
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        Vector2 scale = Viewport.CanvasScale;
        Vector2 delta = eventData.CanvasDelta(Viewport.Canvas);
        ScrollBy(new Vector2(scale.X == 0f ? 0f : delta.X / scale.X, scale.Y == 0f ? 0f : delta.Y / scale.Y));
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEventData eventData)
    {
        Vector2 wheel = eventData.ScrollDelta;
        if (Vertical)
            ScrollBy(new Vector2(0f, -wheel.Y * ScrollSensitivity));
        else
            ScrollBy(new Vector2(wheel.Y * ScrollSensitivity, 0f));
    }

    /// <summary>The content's and the viewport's rectangles in the viewport's own units.</summary>
    private void GetBounds(out Rect content, out Rect view)
    {
        view = Viewport.LocalRect;
        if (Content == null)
        {
            content = view;
            return;
        }
        Content.Sync();
        Rect local = Content.LocalRect;
        Vector3 position = Content.Node.LocalPosition;
        Vector2 offset = new(position.X, position.Y);
        Vector2 scale = new(Content.Node.LocalScale.X, Content.Node.LocalScale.Y);
        content = Rect.FromCorners(offset + scale * local.Min, offset + scale * local.Max);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
            return;
        GetBounds(out Rect content, out Rect view);
        value = Math.Clamp(value, 0f, 1f);
        Vector2 move = Vector2.Zero;
        if (axis == 0)
            move.X = (view.X - (content.Width - view.Width) * value) - content.X;
        else
            move.Y = (view.Max.Y + (content.Height - view.Height) * (1f - value)) - content.Max.Y;
        Vector2 before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + move;
        Clamp();
        if (Content.AnchoredPosition != before)
            OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }
}
