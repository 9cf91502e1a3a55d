using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// Lets the mouse wheel slide a centred row of buttons sideways when the row is wider than what the
/// screen shows of it (a large interface scale, a narrow window), so every button can be reached; a
/// row that fits stays centred. The wheel turned away from the player moves towards the row's start.
public sealed class RowWheelScroll : Behaviour, IScrollHandler
{
    public const float Step = 60f;

    public RectTransform content = null!;

    public void OnScroll(PointerEventData eventData) => SlideTo(content.AnchoredPosition.X + eventData.ScrollDelta.Y * Step);

    // a row that was slid and then shrank or was refilled must not stay off centre or past its end
    protected override void LateUpdate()
    {
        if (content.AnchoredPosition.X != 0f)
            SlideTo(content.AnchoredPosition.X);
    }

    private void SlideTo(float offset)
    {
        if (content.Canvas is not { } canvas || content.Node.Parent?.GetComponent<RectTransform>() is not { } row)
            return;
        Rect shown = row.CanvasRect;
        float left = Math.Max(shown.X, 0f);
        float right = Math.Min(shown.Max.X, canvas.Size.X);
        Rect now = content.CanvasRect;
        float scale = row.CanvasScale.X;
        float current = content.AnchoredPosition.X;
        if (now.Width <= right - left || scale <= 0f)
            offset = 0f;
        else
            offset = Math.Clamp(offset, current + (right - now.Max.X) / scale, current + (left - now.X) / scale);
        if (offset != current)
            content.AnchoredPosition = content.AnchoredPosition with { X = offset };
    }
}
