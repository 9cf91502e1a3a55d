using System.Numerics;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Presses on a node's middle, moves the pointer steadily by an offset in canvas units over the given
/// seconds (one step per frame), then releases. In gamepad mode the pad's cursor goes to the node,
/// X goes down, the cursor follows the same path as closely as the stick lets it, and X comes up
/// once it reached the end.
/// </summary>
public sealed class DragTask : DriverTask
{
    private const float SteerSeconds = 5f;
    private readonly string _path;
    private readonly Vector2 _offset;
    private readonly float _seconds;
    private Vector2 _from;
    private Vector2 _by;
    private int _phase;
    private double _pressTime;

    /// <summary>Drags the node at the path by the offset (canvas units) over the seconds.</summary>
    public DragTask(string path, Vector2 canvasOffset, float seconds)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _offset = canvasOffset;
        _seconds = Math.Max(0f, seconds);
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        switch (_phase)
        {
            case 0:
                if (SceneProbe.Find(driver.Scene, _path, out string missing) is not { } node)
                    return Fail(missing);
                if (!SceneProbe.IsShown(node, out string hidden))
                    return Fail(hidden);
                if (!ScreenPoints.TryGetScreenPoint(node, out _from, out string problem))
                    return Fail(problem);
                _by = _offset * ScreenPoints.CanvasScale(driver.Scene, driver.Runtime.Input.ScreenHeight);
                if (driver.Gamepad)
                {
                    _pressTime = driver.Time;
                    _phase = 4;
                    return Step(driver);
                }
                driver.PressPointer(_from);
                _phase = 1;
                return StepStatus.Running;
            case 1:
                // the press frame counts as the start, so the move spans the whole duration
                double t = _seconds <= 0f ? 1.0 : Math.Clamp(Elapsed(driver) / _seconds, 0.0, 1.0);
                driver.MovePointer(_from + _by * (float)t);
                if (t >= 1.0)
                    _phase = 2;
                return StepStatus.Running;
            case 2:
                driver.LetGo();
                _phase = 3;
                return StepStatus.Running;
            case 4:
                if (driver.Time - _pressTime > SteerSeconds)
                    return Fail($"the gamepad cursor did not reach '{_path}' at {ScreenPoints.Format(_from)} (it is at {ScreenPoints.Format(driver.Cursor.Position)})");
                if (!PadSteering.PressAt(driver, _from))
                    return StepStatus.Running;
                _pressTime = driver.Time;
                _phase = 5;
                return StepStatus.Running;
            case 5:
                double along = _seconds <= 0f ? 1.0 : Math.Clamp((driver.Time - _pressTime) / _seconds, 0.0, 1.0);
                bool there = PadSteering.SteerTo(driver, _from + _by * (float)along);
                if (along >= 1.0 && (there || driver.Time - _pressTime > _seconds + SteerSeconds))
                {
                    driver.RightStick = Vector2.Zero;
                    _phase = 2;
                }
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }
}
