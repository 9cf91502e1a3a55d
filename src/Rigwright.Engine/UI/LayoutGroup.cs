using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// Places the node's active children in rows, columns or a grid from the top left, in child order.
/// A laid-out child's anchors and anchored position are ignored; its <see cref="RectTransform.SizeDelta"/>
/// is its size where the group does not set it. Inactive children leave no gap.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Space between the left edge and the first column.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Space between the right edge and the content.</summary>
    public float PaddingRight { get; set; }

    /// <summary>Space between the top edge and the first row.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Space between the last row and the bottom edge.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>True: the group's own size along its main direction grows or shrinks to fit the children.</summary>
    public bool ResizeToFit { get; set; }

    /// <summary>Sets the same padding on all four sides.</summary>
    public void SetPadding(float all) => PaddingLeft = PaddingRight = PaddingTop = PaddingBottom = all;

    /// <summary>The child's slot in the group's rectangle (origin at its bottom left), or false when not laid out.</summary>
    internal bool TryGetSlot(RectTransform child, Vector2 groupSize, out Rect slot)
    {
        slot = default;
        int index = LayoutIndex(child.Node);
        if (index < 0)
            return false;
        slot = Slot(index, child, groupSize);
        return true;
    }

    /// <summary>The group's size once fitted to its children, starting from the size its anchors give.</summary>
    internal Vector2 FitSize(Vector2 size) => ResizeToFit ? Fit(size) : size;

    /// <summary>The slot of the laid-out child number <paramref name="index"/>.</summary>
    private protected abstract Rect Slot(int index, RectTransform child, Vector2 groupSize);

    /// <summary>The fitted size.</summary>
    private protected abstract Vector2 Fit(Vector2 size);

    /// <summary>Number of children the group lays out.</summary>
    private protected int LaidOutCount()
    {
        int count = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
            if (IsLaidOut(Node.GetChild(ci)))
                count++;
        return count;
    }

    /// <summary>How far child number <paramref name="index"/> starts after the first, along x or y.</summary>
    private protected float OffsetAlong(int index, bool alongX, float spacing)
    {
        float offset = 0f;
        int k = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
        {
            Node c = Node.GetChild(ci);
            if (!IsLaidOut(c))
                continue;
            if (k++ == index)
                break;
            offset += Along(OwnSize(c), alongX) + spacing;
        }
        return offset;
    }

    /// <summary>The length of all laid-out children in a line along x or y, gaps between them included.</summary>
    private protected float LengthAlong(bool alongX, float spacing)
    {
        float length = 0f;
        int n = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
        {
            Node c = Node.GetChild(ci);
            if (!IsLaidOut(c))
                continue;
            length += Along(OwnSize(c), alongX);
            n++;
        }
        return n > 1 ? length + spacing * (n - 1) : length;
    }

    private static float Along(Vector2 size, bool alongX) => alongX ? size.X : size.Y;

    private protected static bool IsLaidOut(Node child) => child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() != null;

    private protected static Vector2 OwnSize(Node child) => child.Require<RectTransform>().SizeDelta;

    private int LayoutIndex(Node child)
    {
        if (!IsLaidOut(child))
            return -1;
        int index = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
        {
            Node c = Node.GetChild(ci);
            if (ReferenceEquals(c, child))
                return index;
            if (IsLaidOut(c))
                index++;
        }
        return -1;
    }
}
