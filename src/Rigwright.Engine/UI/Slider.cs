using System.Numerics;

namespace Rigwright.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the control. The fill's
/// anchors stretch from the start to the value and the handle's anchors sit at the value, so both
/// follow it in their parent (the slide area).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializeDrag
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Listeners get the new value whenever it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The way the value grows.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>The fill, stretched from the start to the value in its parent.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle, placed at the value in its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Lowest value.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    /// <summary>Highest value.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>True rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>The value, clamped to the range (and rounded when whole numbers); a change tells the listeners.</summary>
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable)
            SetFromPointer(eventData);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable)
            SetFromPointer(eventData);
    }

    bool IInitializeDrag.DragsAtOnce => true;

    private void SetFromPointer(PointerEventData eventData)
    {
        RectTransform area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? Node.Require<RectTransform>();
        if (!eventData.TryGetCanvasPosition(area.Canvas, out Vector2 point))
            return;
        Vector2 t = area.CanvasRect.NormalizedOf(point);
        float along = Direction switch
        {
            SliderDirection.RightToLeft => 1f - t.X,
            SliderDirection.BottomToTop => t.Y,
            SliderDirection.TopToBottom => 1f - t.Y,
            _ => t.X,
        };
        NormalizedValue = Math.Clamp(along, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
            v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (vertical)
                (min.Y, max.Y) = reverse ? (1f - n, 1f) : (0f, n);
            else
                (min.X, max.X) = reverse ? (1f - n, 1f) : (0f, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            float at = reverse ? 1f - n : n;
            HandleRect.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            HandleRect.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
