using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// Clips everything below the node to the node's rectangle, for drawing and for the pointer
/// (scrolled lists). Nested masks intersect.
/// </summary>
public class RectMask : Component
{
    /// <summary>
    /// The clip rectangle in canvas units for a node: the intersection of the live masks above it
    /// (not counting a mask on the node itself), or false when nothing clips it.
    /// </summary>
    public static bool TryGetClipRect(Node node, out Rect clip)
    {
        clip = default;
        bool clipped = false;
        for (Node? n = node.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is not { IsLive: true } || n.GetComponent<RectTransform>() is not { } rect)
                continue;
            Rect r = rect.CanvasRect;
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        return clipped;
    }
}
