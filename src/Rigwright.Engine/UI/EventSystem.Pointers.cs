/*
 * Turns the frame's mouse and touch input into hover, press, drag, click and scroll calls on
 * nodes. ProcessEvents calls ProcessPointers, which hands the mouse, then the touches, then
 * pressed pointers whose touch has vanished to ProcessPointer. That raycasts at most once, screen
 * canvases before the world, and the node hit drives hover, press, release and scroll. State
 * between frames sits in one PointerEventData per pointer id, whose node references
 * OnNodeDestroyed clears.
 */
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

public sealed partial class EventSystem
{
    private readonly List<PointerEventData> _pointers = new();
    /// <summary>
    /// Runs parallel to _pointers: the same index means the same pointer, so both lists must grow
    /// together.
    /// </summary>
    private readonly List<bool> _seen = new();

    /// <summary>True when the mouse (pointer 0) is over a screen-space element.</summary>
    public bool IsPointerOverUI => IsPointerOverUIFor(0);

    /// <summary>True when the given pointer is over a screen-space element.</summary>
    public bool IsPointerOverUIFor(int pointerId) => GetPointer(pointerId) is { Hovered: not null, HoveredInWorld: false };

    /// <summary>The state of a pointer this frame (0 is the mouse or first finger), or null when unknown.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        foreach (PointerEventData p in _pointers)
            if (p.PointerId == pointerId)
                return p;
        return null;
    }

    private PointerEventData GetOrAddPointer(int pointerId, out int index)
    {
        // When no id matches, the loop leaves index at Count, which is the slot the new pointer
        // then takes.
        for (index = 0; index < _pointers.Count; index++)
            if (_pointers[index].PointerId == pointerId)
                return _pointers[index];
        var p = new PointerEventData(this, pointerId);
        _pointers.Add(p);
        _seen.Add(false);
        return p;
    }

    private void ProcessPointers()
    {
        InputState input = Scene.Runtime.Input;
        for (int i = 0; i < _seen.Count; i++)
            _seen[i] = false;
        PointerEventData mouse = GetOrAddPointer(0, out int mouseIndex);
        _seen[mouseIndex] = true;
        ProcessPointer(mouse, input.PointerPosition, input.PointerPressed, input.PointerHeld, input.PointerReleased,
            new Vector2(0f, input.ScrollDelta), hoversWhenUp: true);
        IReadOnlyList<Touch> touches = input.Touches;
        for (int t = 0; t < touches.Count; t++)
        {
            Touch touch = touches[t];
            // Id 0 was already processed above from the input's pointer values; handling it again
            // would overwrite that state.
            if (touch.FingerId == 0)
                continue;
            PointerEventData finger = GetOrAddPointer(touch.FingerId, out int index);
            _seen[index] = true;
            bool began = touch.Phase == TouchPhase.Began;
            bool ended = touch.Phase == TouchPhase.Ended;
            // A finger first met in a later phase than Began still counts as pressed, so a missed
            // start does not lose the touch.
            ProcessPointer(finger, touch.Position, began || (!finger.IsPressed && !ended), !ended, ended && finger.IsPressed,
                Vector2.Zero, hoversWhenUp: false);
        }
        // A pressed finger missing from this frame's touches is released at its last position;
        // otherwise its press and drag would stay open.
        for (int i = 0; i < _pointers.Count; i++)
            if (!_seen[i] && _pointers[i].IsPressed)
                ProcessPointer(_pointers[i], _pointers[i].Position, false, false, true, Vector2.Zero, hoversWhenUp: false);
    }

    private void ProcessPointer(PointerEventData p, Vector2 position, bool pressed, bool held, bool released, Vector2 scroll, bool hoversWhenUp)
    {
        // Must run before Position is overwritten. A finger that lifted at (100, 100) and lands at
        // (400, 300) gets zero here, not a jump of (300, 200).
        p.Delta = p.IsPressed || hoversWhenUp ? position - p.Position : Vector2.Zero;
        p.Position = position;
        p.ScrollDelta = scroll;
        Node? hit = held || released || hoversWhenUp ? Raycast(p) : null;
        UpdateHover(p, hit);

        // Press, drag and release are tested in this order, so a press and release within one
        // frame still make a complete click.
        if (pressed && !p.IsPressed)
            Press(p, hit);
        if (held && p.IsPressed)
            Drag(p);
        if (released && p.IsPressed)
            Release(p, hit);
        // A lifted finger hovers over nothing, so its exit calls go out after the release has used
        // the hit.
        if (!hoversWhenUp && !held)
            UpdateHover(p, null);
        if (scroll != Vector2.Zero && hit != null)
            ExecuteHierarchy<IScrollHandler, PointerEventData>(hit, p, static (h, d) => h.OnScroll(d));
    }

    private Node? Raycast(PointerEventData p)
    {
        p.HoveredInWorld = false;
        p.WorldCanvas = null;
        Node? hit = HitTestScreen(p.Position);
        if (hit != null || WorldRaycaster == null)
            return hit;
        if (!WorldRaycaster.Raycast(p.Position, out Node? worldHit, out Vector2? canvasPoint))
            return null;
        p.HoveredInWorld = true;
        Canvas? canvas = canvasPoint.HasValue ? FindWorldCanvas(worldHit) : null;
        if (canvas == null || canvasPoint is not { } point)
            return worldHit;
        // On a canvas other than the last one hit, the previous point equals the current one, so
        // no movement shows. LastWorldCanvas outlives frames that miss, unlike WorldCanvas.
        p.PreviousWorldCanvasPosition = ReferenceEquals(canvas, p.LastWorldCanvas) ? p.WorldCanvasPosition : point;
        p.WorldCanvasPosition = point;
        p.LastWorldCanvas = canvas;
        p.WorldCanvas = canvas;
        return HitTestTree(canvas.Node, point) ?? worldHit;
    }

    /// <summary>
    /// Climbs from a nested canvas to its root and accepts only a world-space one; null makes
    /// Raycast return the node hit itself.
    /// </summary>
    private static Canvas? FindWorldCanvas(Node node)
    {
        Canvas? canvas = node.GetComponentInParent<Canvas>() ?? node.GetComponentInChildren<Canvas>();
        while (canvas is { IsNested: true })
            canvas = canvas.Node.Parent?.GetComponentInParent<Canvas>();
        return canvas is { RenderMode: CanvasRenderMode.WorldSpace } ? canvas : null;
    }

    private static void UpdateHover(PointerEventData p, Node? hit)
    {
        Node? old = p.Hovered;
        if (ReferenceEquals(old, hit))
            return;
        // Nodes above both old and new hit get no call: moving from button A to B in one panel
        // exits A and enters B, while the panel stays entered.
        Node? common = CommonAncestor(old, hit);
        p.Hovered = hit;
        for (Node? n = old; n != null && !ReferenceEquals(n, common); n = n.Parent)
            Execute<IPointerExitHandler, PointerEventData>(n, p, static (h, d) => h.OnPointerExit(d));
        for (Node? n = hit; n != null && !ReferenceEquals(n, common); n = n.Parent)
            Execute<IPointerEnterHandler, PointerEventData>(n, p, static (h, d) => h.OnPointerEnter(d));
    }

    private static Node? CommonAncestor(Node? a, Node? b)
    {
        for (Node? x = a; x != null; x = x.Parent)
            if (b != null && (ReferenceEquals(x, b) || b.IsDescendantOf(x)))
                return x;
        return null;
    }

    private void Press(PointerEventData p, Node? hit)
    {
        p.IsPressed = true;
        p.IsDragging = false;
        p.PressPosition = p.Position;
        // Clears the selection unless the press lands on the selected node, and does so before
        // OnPointerDown so that a selection made there stands.
        if (!ReferenceEquals(GetHandler<ISelectHandler>(hit), CurrentSelected))
            SetSelected(null);
        Node? press = ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, p, static (h, d) => h.OnPointerDown(d));
        // Without a down handler the press goes to the nearest click handler, so a node that
        // handles only clicks can still be clicked.
        p.PointerPress = press ?? GetHandler<IPointerClickHandler>(hit);
        p.PointerDrag = GetHandler<IDragHandler>(hit);
        p.DragsAtOnce = p.PointerDrag != null && DragsAtOnce(p.PointerDrag);
    }

    private static bool DragsAtOnce(Node node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IInitializeDrag { DragsAtOnce: true } && components[i].IsLive)
                return true;
        return false;
    }

    private void Drag(PointerEventData p)
    {
        if (p.PointerDrag is not { } drag)
            return;
        // Epsilon lets any real movement start the drag, while zero would start it on the press
        // itself. With a threshold of 10, moving by (6, 8) is just enough.
        float threshold = p.DragsAtOnce ? float.Epsilon : DragThreshold;
        if (!p.IsDragging && Vector2.Distance(p.Position, p.PressPosition) >= threshold)
        {
            p.IsDragging = true;
            Execute<IBeginDragHandler, PointerEventData>(drag, p, static (h, d) => h.OnBeginDrag(d));
            if (p.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                // a drag that belongs to a scroll area takes the press away from the button under it
                p.PointerPress = null;
                Execute<IPointerUpHandler, PointerEventData>(press, p, static (h, d) => h.OnPointerUp(d));
            }
        }
        // PointerDrag is read again because OnBeginDrag may have destroyed the node, which sets it
        // to null.
        if (p.IsDragging && p.Delta != Vector2.Zero && p.PointerDrag is { } still)
            Execute<IDragHandler, PointerEventData>(still, p, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData p, Node? hit)
    {
        p.IsPressed = false;
        Node? press = p.PointerPress;
        p.PointerPress = null;
        if (press != null)
        {
            Execute<IPointerUpHandler, PointerEventData>(press, p, static (h, d) => h.OnPointerUp(d));
            // A click needs the release to resolve to the node that took the press; sliding off it
            // gives only OnPointerUp.
            if (ReferenceEquals(GetHandler<IPointerClickHandler>(hit), press))
                Execute<IPointerClickHandler, PointerEventData>(press, p, static (h, d) => h.OnPointerClick(d));
        }
        // IsDragging is reset only after this call, so the up, click and end-drag handlers can
        // still see that a drag took place.
        if (p.IsDragging && p.PointerDrag is { } drag)
            Execute<IEndDragHandler, PointerEventData>(drag, p, static (h, d) => h.OnEndDrag(d));
        p.IsDragging = false;
        p.PointerDrag = null;
    }
}
