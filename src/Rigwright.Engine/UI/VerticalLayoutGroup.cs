using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>Stacks the children from the top down, each as tall as its own size, spaced apart.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>True: every child is as wide as the group inside its padding; false: its own width, at the left.</summary>
    public bool ControlChildWidth { get; set; } = true;

    private protected override Rect Slot(int index, RectTransform child, Vector2 groupSize)
    {
        float top = PaddingTop;
        int k = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
        {
            Node c = Node.GetChild(ci);
            if (!IsLaidOut(c))
                continue;
            if (k++ == index)
                break;
            top += OwnSize(c).Y + Spacing;
        }
        Vector2 own = child.SizeDelta;
        float width = ControlChildWidth ? groupSize.X - PaddingLeft - PaddingRight : own.X;
        return new Rect(PaddingLeft, groupSize.Y - top - own.Y, width, own.Y);
    }

    private protected override Vector2 Fit(Vector2 size)
    {
        float height = PaddingTop + PaddingBottom;
        int n = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
        {
            Node c = Node.GetChild(ci);
            if (!IsLaidOut(c))
                continue;
            height += OwnSize(c).Y;
            n++;
        }
        if (n > 1)
            height += Spacing * (n - 1);
        return new Vector2(size.X, height);
    }
}
