using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>Lines the children up from the left, each as wide as its own size, spaced apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>True: every child is as tall as the group inside its padding; false: its own height, at the top.</summary>
    public bool ControlChildHeight { get; set; } = true;

    private protected override Rect Slot(int index, RectTransform child, Vector2 groupSize)
    {
        float left = PaddingLeft;
        int k = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
        {
            Node c = Node.GetChild(ci);
            if (!IsLaidOut(c))
                continue;
            if (k++ == index)
                break;
            left += OwnSize(c).X + Spacing;
        }
        Vector2 own = child.SizeDelta;
        float height = ControlChildHeight ? groupSize.Y - PaddingTop - PaddingBottom : own.Y;
        return new Rect(left, groupSize.Y - PaddingTop - height, own.X, height);
    }

    private protected override Vector2 Fit(Vector2 size)
    {
        float width = PaddingLeft + PaddingRight;
        int n = 0;
        for (int ci = 0; ci < Node.ChildCount; ci++)
        {
            Node c = Node.GetChild(ci);
            if (!IsLaidOut(c))
                continue;
            width += OwnSize(c).X;
            n++;
        }
        if (n > 1)
            width += Spacing * (n - 1);
        return new Vector2(width, size.Y);
    }
}
