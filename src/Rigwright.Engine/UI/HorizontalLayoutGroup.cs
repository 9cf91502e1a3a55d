using System.Numerics;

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
        float left = PaddingLeft + OffsetAlong(index, alongX: true, Spacing);
        Vector2 own = child.SizeDelta;
        float height = ControlChildHeight ? groupSize.Y - PaddingTop - PaddingBottom : own.Y;
        return new Rect(left, groupSize.Y - PaddingTop - height, own.X, height);
    }

    private protected override Vector2 Fit(Vector2 size) =>
        new(PaddingLeft + PaddingRight + LengthAlong(alongX: true, Spacing), size.Y);
}
