using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Input;

/// <summary>
/// A thumb stick on the screen: press inside its rectangle and drag to steer. <see cref="Direction"/>
/// runs up to length 1 at the rim and is zero inside the dead zone. With <see cref="KeyboardDrive"/>,
/// WASD and the arrow keys count as holding it in their direction, so a desktop player walks with the
/// keys while the mouse drags the view. The state is read once per frame before Update.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerDownHandler, IPointerUpHandler, IEventPoller
{
    private int _pointerId = -1;
    private Vector2 _direction;
    private bool _held;

    /// <summary>Stick travel below this fraction of the radius reads as zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>The knob, moved inside the rectangle as the stick is pushed (optional).</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the knob travels, as a fraction of the radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>True: WASD and the arrows hold the stick.</summary>
    public bool KeyboardDrive { get; set; } = true;

    /// <summary>The steering direction, length 0..1.</summary>
    public Vector2 Direction => _direction;

    /// <summary>Sideways part of <see cref="Direction"/> (right is positive).</summary>
    public float Horizontal => _direction.X;

    /// <summary>Forward part of <see cref="Direction"/> (up is positive).</summary>
    public float Vertical => _direction.Y;

    /// <summary>True while a pointer or a movement key holds the stick.</summary>
    public bool IsHeld => _held;

    /// <summary>True while a pointer (not the keyboard) holds the stick.</summary>
    public bool IsHeldByPointer => _pointerId >= 0;

    /// <summary>Listeners get true when the stick is taken and false when it is let go (or disabled).</summary>
    public UIEvent<bool> OnHeldChanged { get; } = new();

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointerId >= 0)
            return;
        _pointerId = eventData.PointerId;
        Poll(eventData.EventSystem);
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointerId)
            return;
        _pointerId = -1;
        Poll(eventData.EventSystem);
    }

    /// <summary>The direction a pointer at the canvas point gives, dead zone applied.</summary>
    public Vector2 DirectionAt(Vector2 canvasPoint)
    {
        Rect rect = Node.Require<RectTransform>().CanvasRect;
        Vector2 radius = rect.Size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f)
            return Vector2.Zero;
        Vector2 raw = (canvasPoint - rect.Center) / radius;
        float length = raw.Length();
        if (length > 1f)
            raw /= length;
        return length < DeadZone ? Vector2.Zero : raw;
    }

    void IEventPoller.Poll(EventSystem eventSystem) => Poll(eventSystem);

    /// <inheritdoc/>
    protected internal override void OnAttached()
    {
        if (Node.GetComponent<RectTransform>() == null)
            Node.AddComponent<RectTransform>();
    }

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<EventSystem>().AddPoller(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        Scene?.TryGetSystem<EventSystem>()?.RemovePoller(this);
        _pointerId = -1;
        _direction = Vector2.Zero;
        MoveHandle(Vector2.Zero);
        SetHeld(false);
    }

    private void Poll(EventSystem eventSystem)
    {
        Vector2 direction = Vector2.Zero;
        bool held = false;
        if (_pointerId >= 0)
        {
            PointerEventData? pointer = eventSystem.GetPointer(_pointerId);
            if (pointer is { IsPressed: true } && pointer.TryGetCanvasPosition(Node.Require<RectTransform>().Canvas, out Vector2 at))
                direction = DirectionAt(at);
            held = true;
        }
        else if (KeyboardDrive)
        {
            direction = KeyDirection(eventSystem.Scene.Runtime.Input);
            held = direction != Vector2.Zero;
        }
        _direction = direction;
        MoveHandle(direction);
        SetHeld(held);
    }

    private static Vector2 KeyDirection(InputState input)
    {
        var d = new Vector2(
            (input.GetKey(Key.D) || input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.A) || input.GetKey(Key.Left) ? 1f : 0f),
            (input.GetKey(Key.W) || input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.S) || input.GetKey(Key.Down) ? 1f : 0f));
        d += new Vector2(input.GetAxis(InputState.GamepadLX), input.GetAxis(InputState.GamepadLY));
        float length = d.Length();
        return length > 1f ? d / length : d;
    }

    private void MoveHandle(Vector2 direction)
    {
        if (Handle == null || Node.GetComponent<RectTransform>() is not { } rect)
            return;
        Vector2 radius = rect.Size * 0.5f;
        Handle.AnchoredPosition = direction * radius * HandleRange;
    }

    private void SetHeld(bool held)
    {
        if (_held == held)
            return;
        _held = held;
        OnHeldChanged.Invoke(held);
    }
}
