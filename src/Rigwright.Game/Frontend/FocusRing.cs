using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Draws the focus ring round the control that Enter (or the pad's A) presses on the topmost panel:
/// the one Tab, the arrows or the D-pad selected, else the panel's Ok/Yes/Accept button, and Tap to
/// Play on the start screen. The ring lives on the canvas of that button, drawn after everything else
/// there, and takes no pointer.
public sealed class FocusRing : Behaviour
{
    public const float Margin = 5f;

    public RectTransform ring = null!;
    public PanelKeys panelKeys = null!;

    /// The control the ring is round, or null while it is hidden.
    public Selectable? Target { get; private set; }

    protected override void LateUpdate()
    {
        Target = panelKeys.Target();
        RectTransform? around = Target?.Node.GetComponent<RectTransform>();
        Node? canvas = around?.Canvas?.Node;
        // a button over the whole screen (Tap to Play) is seen as the box in it
        if (around != null && canvas?.GetComponent<RectTransform>() is { } whole && around.CanvasRect.Width >= whole.CanvasRect.Width * 0.9f
            && around.Node.ChildCount > 0 && around.Node.GetChild(0).GetComponent<RectTransform>() is { } box)
            around = box;
        if (around == null || canvas == null)
        {
            if (ring.Node.ActiveSelf)
                ring.Node.SetActive(false);
            return;
        }
        if (ring.Node.Parent != canvas)
        {
            ring.Node.SetParent(canvas, worldPositionStays: false);
            ring.Node.Layer = canvas.Layer;
        }
        if (ring.Node.SiblingIndex != canvas.ChildCount - 1)
            ring.Node.SetAsLastSibling();
        if (!ring.Node.ActiveSelf)
            ring.Node.SetActive(true);

        Rect want = around.CanvasRect;
        var min = new Vector2(want.X - Margin, want.Y - Margin);
        ring.SizeDelta = new Vector2(want.Width + 2f * Margin, want.Height + 2f * Margin);
        Rect now = ring.CanvasRect;
        ring.AnchoredPosition += min - new Vector2(now.X, now.Y);
    }
}
