using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// Lets the player drag a desktop icon: while dragged it sits under the pointer. Letting go of a
/// dragged icon does not open its app. Until the player first drags it, the icon keeps its slot in
/// the icon area by its place among its siblings: down a column from the top, and on to the top of
/// the next column where the area is too short for it (a large interface size or a low window).
public sealed class DesktopIcons : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// The first slot's anchored position in the icon area.
    public Vector2 firstSlot;

    /// From one slot to the next: across to the next column, and down the column.
    public Vector2 slotStep;

    private bool dragged;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragged = true;
        if (Node.GetComponent<Button>() is { } button)
            button.Interactable = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        RectTransform rect = Node.Require<RectTransform>();
        Node? parent = Node.Parent;
        RectTransform? parentRect = parent?.GetComponent<RectTransform>();
        Canvas? canvas = rect.Canvas;
        if (parentRect == null || canvas == null || !eventData.TryGetCanvasPosition(canvas, out Vector2 canvasPoint))
            return;
        // the pointer's point in the parent's rectangle, expressed as the icon's anchored position
        Vector2 local = parentRect.CanvasToLocal(canvasPoint);
        Rect parentArea = parentRect.LocalRect;
        Vector2 anchor = parentArea.Min + (parentArea.Max - parentArea.Min) * rect.AnchorMin;
        rect.AnchoredPosition = local - anchor;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Node.GetComponent<Button>() is { } button)
            button.Interactable = true;
    }

    private void Place()
    {
        if (dragged || slotStep.Y <= 0f || Node.Parent?.GetComponent<RectTransform>() is not { } area)
            return;
        RectTransform rect = Node.Require<RectTransform>();
        float below = -firstSlot.Y + rect.SizeDelta.Y * (1f - rect.Pivot.Y);
        int rows = Math.Max(1, 1 + (int)MathF.Floor((area.Size.Y - below) / slotStep.Y));
        int index = Node.SiblingIndex;
        Vector2 slot = firstSlot + new Vector2(index / rows * slotStep.X, -(index % rows) * slotStep.Y);
        if (rect.AnchoredPosition != slot)
            rect.AnchoredPosition = slot;
    }
}
