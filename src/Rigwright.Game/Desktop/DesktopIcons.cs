using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// Lets the player drag a desktop icon: while dragged it sits under the pointer. Letting go of a
/// dragged icon does not open its app.
public sealed class DesktopIcons : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Node.GetComponent<Button>() is { } button)
            button.Interactable = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        RectTransform rect = Node.GetComponent<RectTransform>()!;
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
}
