using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Keeps the boxes below this node on the screen. The boxes are laid out for the reference canvas;
/// at a large interface size or in a small or narrow window they may reach past this node's edges,
/// and then the node is scaled down about its centre just enough that every box fits with a margin,
/// and grown by the inverse so that it still covers the same area (a backdrop stays full screen,
/// children anchored to an edge stay at that edge). Where the boxes fit, the node is left as built.
/// The boxes must be anchored at the centre of this node, whose pivot is its centre.
public sealed class PanelFit : Behaviour
{
    /// Space kept between a box and the edges, in canvas units.
    public const float Margin = 16f;

    /// The smallest scale applied, however small the screen gets.
    public const float MinScale = 0.05f;

    public Node[] boxes = [];

    /// Siblings the boxes must stay clear of while they show: a box never reaches above the lower edge
    /// of one that lies above its centre, nor below the upper edge of one below it.
    public Node[] keepClear = [];

    private Vector2 builtSizeDelta;
    private bool measured;

    /// The scale applied now (1 when the boxes fit as built).
    public float Scale => Node.LocalScale.X;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// Works out the scale for the current screen and applies it.
    public void Fit()
    {
        RectTransform? rect = Node.GetComponent<RectTransform>();
        RectTransform? parent = Node.Parent?.GetComponent<RectTransform>();
        if (rect == null || parent == null)
            return;
        if (!measured)
        {
            builtSizeDelta = rect.SizeDelta;
            measured = true;
        }
        Vector2 built = parent.Size * (rect.AnchorMax - rect.AnchorMin) + builtSizeDelta;
        Vector2 centre = LocalCentre(Node);
        Vector2 high = built * 0.5f - new Vector2(Margin);
        Vector2 low = high;
        foreach (Node other in keepClear)
            if (other.ActiveSelf && other.GetComponent<RectTransform>() is { } clear)
                KeepClear(clear, centre, ref low, ref high);

        float scale = 1f;
        foreach (Node box in boxes)
        {
            if (box.GetComponent<RectTransform>() is not { } boxRect)
                continue;
            Vector2 at = LocalCentre(box);
            Rect local = boxRect.LocalRect;
            scale = Limit(scale, at + local.Max, high);
            scale = Limit(scale, -(at + local.Min), low);
        }
        scale = Math.Max(scale, MinScale);

        var wanted = new Vector3(scale, scale, 1f);
        if (Node.LocalScale != wanted)
            Node.LocalScale = wanted;
        Vector2 sizeDelta = builtSizeDelta + built * (1f / scale - 1f);
        if (rect.SizeDelta != sizeDelta)
            rect.SizeDelta = sizeDelta;
    }

    // The scale at which the extents (distances from the centre, positive where they reach out) stay within the room.
    private static float Limit(float scale, Vector2 reach, Vector2 room)
    {
        if (reach.X > 0f)
            scale = Math.Min(scale, room.X / reach.X);
        if (reach.Y > 0f)
            scale = Math.Min(scale, room.Y / reach.Y);
        return scale;
    }

    private static void KeepClear(RectTransform clear, Vector2 centre, ref Vector2 low, ref Vector2 high)
    {
        Vector2 at = LocalCentre(clear.Node);
        Rect local = clear.LocalRect;
        float scaleY = clear.Node.LocalScale.Y;
        float bottom = at.Y + local.Min.Y * scaleY, top = at.Y + local.Max.Y * scaleY;
        if (bottom >= centre.Y)
            high.Y = Math.Min(high.Y, bottom - centre.Y);
        else if (top <= centre.Y)
            low.Y = Math.Min(low.Y, centre.Y - top);
    }

    // The node's pivot in its parent's units; reading the anchored position first brings the local
    // position up to date with the anchors.
    private static Vector2 LocalCentre(Node node)
    {
        _ = node.GetComponent<RectTransform>()?.AnchoredPosition;
        return new Vector2(node.LocalPosition.X, node.LocalPosition.Y);
    }
}
