using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Drags one node onto another, as a finger pushes a piece onto its place: it presses on the node's
/// middle and, each frame, moves the held pointer by what still separates the node from the target
/// on the screen (at most a twentieth of the screen height a frame). The game moves the piece, so a
/// piece that moves slower or faster than the finger still arrives. It releases once the piece shows
/// within a pixel of the target or the target was taken off the screen (hidden or destroyed, as a
/// game does when the piece snaps home), and fails when the piece stops short or the time is up.
/// In gamepad mode the pad's cursor goes to the piece, X held is the finger and the right stick
/// moves the cursor by what still separates them.
/// </summary>
public sealed class DragOntoTask : DriverTask
{
    private const float ArrivedPixels = 1f;
    private const int StuckFrames = 30;
    private readonly string _path;
    private readonly string _targetPath;
    private readonly float _timeout;
    private Node? _piece;
    private Node? _target;
    private float _nearest = float.MaxValue;
    private int _framesWithoutGain;
    private int _phase;

    /// <summary>Drags the node at the path onto the node at the target path, failing after the timeout (seconds).</summary>
    public DragOntoTask(string path, string targetPath, float timeout)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _targetPath = targetPath ?? throw new ArgumentNullException(nameof(targetPath));
        _timeout = timeout;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        switch (_phase)
        {
            case 0:
                if (SceneProbe.Find(driver.Scene, _path, out string missing) is not { } piece)
                    return Fail(missing);
                if (SceneProbe.Find(driver.Scene, _targetPath, out missing) is not { } target)
                    return Fail(missing);
                if (!SceneProbe.IsShown(piece, out string hidden) || !SceneProbe.IsShown(target, out hidden))
                    return Fail(hidden);
                if (!ScreenPoints.TryGetScreenPoint(piece, out Vector2 at, out string problem)
                    || !ScreenPoints.TryGetScreenPoint(target, out _, out problem))
                    return Fail(problem);
                _piece = piece;
                _target = target;
                if (driver.Gamepad)
                {
                    _phase = 4;
                    return Step(driver);
                }
                driver.PressPointer(at);
                _phase = 1;
                return StepStatus.Running;
            case 1:
                return Follow(driver);
            case 2:
                driver.LetGo();
                _phase = 3;
                return StepStatus.Running;
            case 4:
                if (HasElapsed(driver, _timeout))
                    return Stop(driver, $"timed out before the gamepad cursor reached '{_path}' (it is at {ScreenPoints.Format(driver.Cursor.Position)})");
                if (_piece!.IsDestroyed || !ScreenPoints.TryGetScreenPoint(_piece, out Vector2 on, out problem))
                    return Stop(driver, $"'{_path}' went away before the gamepad cursor reached it");
                if (!PadSteering.PressAt(driver, on))
                    return StepStatus.Running;
                _phase = 1;
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }

    private StepStatus Follow(InputDriver driver)
    {
        if (_target!.IsDestroyed || !_target.ActiveInHierarchy)
            return Arrive(driver);
        if (_piece!.IsDestroyed || !_piece.ActiveInHierarchy)
            return Stop(driver, $"'{_path}' went away before it reached '{_targetPath}'");
        if (!ScreenPoints.TryGetScreenPoint(_piece, out Vector2 piece, out string problem)
            || !ScreenPoints.TryGetScreenPoint(_target, out Vector2 target, out problem))
            return Stop(driver, problem);
        Vector2 gap = target - piece;
        float distance = gap.Length();
        if (distance <= ArrivedPixels)
            return Arrive(driver);
        if (distance < _nearest - 0.1f)
        {
            _nearest = distance;
            _framesWithoutGain = 0;
        }
        else if (++_framesWithoutGain >= StuckFrames)
        {
            return Stop(driver, string.Create(CultureInfo.InvariantCulture,
                $"'{_path}' stopped {distance:0.#} px short of '{_targetPath}' at {ScreenPoints.Format(piece)}"));
        }
        if (HasElapsed(driver, _timeout))
            return Stop(driver, string.Create(CultureInfo.InvariantCulture,
                $"timed out after {_timeout:0.###} s with '{_path}' still {distance:0.#} px from '{_targetPath}'"));
        float maxStep = Math.Max(4f, driver.Runtime.Input.ScreenHeight * 0.05f);
        Vector2 step = distance > maxStep ? gap / distance * maxStep : gap;
        if (driver.Gamepad)
            PadSteering.SteerTo(driver, driver.Cursor.Position + step);
        else
            driver.MovePointer(driver.Pointer + step);
        return StepStatus.Running;
    }

    private StepStatus Arrive(InputDriver driver)
    {
        driver.RightStick = Vector2.Zero;
        _phase = 2;
        return Step(driver);
    }

    private StepStatus Stop(InputDriver driver, string why)
    {
        driver.ReleasePointer();
        driver.SetKey(Key.GamepadX, false);
        driver.RightStick = Vector2.Zero;
        return Fail(why);
    }
}
