using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// One pointer (the mouse or finger 0, or a further finger) as the event system sees it this frame.
/// Positions are screen pixels, origin bottom left, y up.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem, int pointerId) : UIEventData(eventSystem)
{
    /// <summary>0 for the mouse or first finger, the finger id otherwise.</summary>
    public int PointerId { get; } = pointerId;

    /// <summary>Screen position now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Screen position where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y: away from the player is positive).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True while the pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True once the held pointer moved past the drag threshold.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The node the pointer is over (a graphic, a world canvas or a 3D collider node), or null.</summary>
    public Node? Hovered { get; internal set; }

    /// <summary>True when <see cref="Hovered"/> is reached through the world ray (3D object or world canvas).</summary>
    public bool HoveredInWorld { get; internal set; }

    /// <summary>The node that received the press, or null.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that receives the drag, or null.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The world-space canvas the world ray met this frame, and where on it.</summary>
    public Canvas? WorldCanvas { get; internal set; }

    internal Vector2 WorldCanvasPosition { get; set; }

    /// <summary>
    /// The pointer in the canvas units of the given canvas: screen canvases always answer; a world
    /// canvas answers where the pointer's ray last met it.
    /// </summary>
    public bool TryGetCanvasPosition(Canvas? canvas, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        if (canvas == null)
            return false;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            canvasPoint = canvas.ScreenToCanvas(Position);
            return true;
        }
        if (!ReferenceEquals(canvas, LastWorldCanvas))
            return false;
        canvasPoint = WorldCanvasPosition;
        return true;
    }

    /// <summary>The pointer's movement this frame in canvas units of the given canvas.</summary>
    public Vector2 CanvasDelta(Canvas? canvas)
    {
        if (canvas == null)
            return Delta;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            return Delta / canvas.ScaleFactor;
        return ReferenceEquals(canvas, LastWorldCanvas) ? WorldCanvasPosition - PreviousWorldCanvasPosition : Vector2.Zero;
    }

    internal bool DragsAtOnce { get; set; }

    internal Canvas? LastWorldCanvas { get; set; }

    internal Vector2 PreviousWorldCanvasPosition { get; set; }
}
