using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Input;

/// <summary>
/// A screen area that reports how far the pointer that pressed it moved each frame, in screen pixels,
/// until that pointer is lifted (it may leave the area meanwhile). Put a graphic on the node (a fully
/// transparent image is fine) so the pointer can hit it.
/// </summary>
public sealed class TouchDragField : Component, IPointerDownHandler, IPointerUpHandler, IEventPoller
{
    private Vector2 _last;

    /// <summary>True while a pointer that went down on the area is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The id of the holding pointer (0 the mouse or first finger), or -1.</summary>
    public int PointerId { get; private set; } = -1;

    /// <summary>Movement of the holding pointer since the last frame, in screen pixels; zero when not held.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The holding pointer's screen position.</summary>
    public Vector2 Position => _last;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsPressed)
            return;
        IsPressed = true;
        PointerId = eventData.PointerId;
        _last = eventData.Position;
        Delta = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != PointerId)
            return;
        Release();
    }

    void IEventPoller.Poll(EventSystem eventSystem)
    {
        if (!IsPressed)
        {
            Delta = Vector2.Zero;
            return;
        }
        if (eventSystem.GetPointer(PointerId) is not { IsPressed: true } pointer)
        {
            Release();
            return;
        }
        Delta = pointer.Position - _last;
        _last = pointer.Position;
    }

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<EventSystem>().AddPoller(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        Scene?.TryGetSystem<EventSystem>()?.RemovePoller(this);
        Release();
    }

    private void Release()
    {
        IsPressed = false;
        PointerId = -1;
        Delta = Vector2.Zero;
    }
}
