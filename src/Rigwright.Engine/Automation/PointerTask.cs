using System.Numerics;

namespace Rigwright.Engine.Automation;

/// <summary>One frame of raw pointer input at a point in canvas units (scaled to the screen like the UI).</summary>
public sealed class PointerTask : DriverTask
{
    private readonly PointerAction _action;
    private readonly Vector2 _canvasPoint;
    private bool _written;

    /// <summary>Presses, moves to or releases at a canvas point (the point is unused for a release).</summary>
    public PointerTask(PointerAction action, Vector2 canvasPoint)
    {
        _action = action;
        _canvasPoint = canvasPoint;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (_written)
            return StepStatus.Done;
        if (driver.Gamepad)
            return Fail("raw pointer steps have no gamepad form: use click or drag, or 'gamepad off' first");
        _written = true;
        Vector2 screen = _canvasPoint * ScreenPoints.CanvasScale(driver.Scene, driver.Runtime.Input.ScreenHeight);
        switch (_action)
        {
            case PointerAction.Press:
                driver.PressPointer(screen);
                break;
            case PointerAction.Move:
                driver.MovePointer(screen);
                break;
            default:
                driver.ReleasePointer();
                break;
        }
        return StepStatus.Running;
    }
}
