using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// A thin bar beside a scrolled list that shows how much of the list is in view and where; hidden
/// while everything fits.
public sealed class ListScrollBar : Behaviour
{
    public ScrollRect scroll = null!;
    public RectTransform track = null!;
    public RectTransform handle = null!;
    public Image handleImage = null!;

    protected override void LateUpdate()
    {
        float content = scroll.Content?.Size.Y ?? 0f;
        float view = scroll.Viewport.Size.Y;
        bool overflows = content > view + 0.5f;
        handleImage.Enabled = overflows;
        if (!overflows)
            return;
        float length = track.Size.Y;
        float size = MathF.Max(24f, length * view / content);
        handle.SizeDelta = new Vector2(handle.SizeDelta.X, size);
        handle.AnchoredPosition = new Vector2(0f, -(1f - scroll.VerticalNormalizedPosition) * (length - size));
    }
}
