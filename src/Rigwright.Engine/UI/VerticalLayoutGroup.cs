using System.Numerics;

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
        float top = PaddingTop + OffsetAlong(index, alongX: false, Spacing);
        Vector2 own = child.SizeDelta;
        float width = ControlChildWidth ? groupSize.X - PaddingLeft - PaddingRight : own.X;
        return new Rect(PaddingLeft, groupSize.Y - top - own.Y, width, own.Y);
    }

    private protected override Vector2 Fit(Vector2 size) =>
        new(size.X, PaddingTop + PaddingBottom + LengthAlong(alongX: false, Spacing));
}
