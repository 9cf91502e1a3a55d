using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Presses the pointer over the middle of a node (see <see cref="ScreenPoints.TryGetScreenPoint"/>)
/// and releases it on the next frame. Like a player, it first waits (up to a second) for the node to
/// hold still on the screen, so a panel that is still opening is not tapped mid-animation. It fails
/// when the node is missing or hidden, has no point on the screen, or when the press landed on
/// something else (a panel in front of it). In gamepad mode the pad's cursor is steered onto the
/// node (called up with Y first on the shop floor) and X is the press.
/// </summary>
public sealed class ClickTask : DriverTask
{
    private const float SettleSeconds = 1f;
    private const float SteerSeconds = 5f;
    private readonly string _path;
    private readonly bool _settle;
    private Node? _node;
    private int _phase;
    private Vector2 _at;
    private Vector2? _seen;
    private double _steerStart = -1;

    /// <summary>Clicks the node at the path of the running scene; <paramref name="settle"/> false presses at once.</summary>
    public ClickTask(string path, bool settle = true)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _settle = settle;
    }

    /// <summary>Clicks the node; <paramref name="settle"/> false presses at once.</summary>
    public ClickTask(Node node, bool settle = true)
    {
        _node = node ?? throw new ArgumentNullException(nameof(node));
        _path = node.Path;
        _settle = settle;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        switch (_phase)
        {
            case 0:
                string missing = "";
                Node? node = _node ?? SceneProbe.Find(driver.Scene, _path, out missing);
                if (node == null)
                    return Fail(missing);
                if (node.IsDestroyed)
                    return Fail($"'{_path}' was destroyed");
                if (!SceneProbe.IsShown(node, out string hidden))
                    return Fail(hidden);
                if (!ScreenPoints.TryGetScreenPoint(node, out _at, out string problem))
                    return Fail(problem);
                _node = node;
                bool still = _seen is { } before && Vector2.Distance(before, _at) <= 0.5f;
                _seen = _at;
                if (_settle && !still && !HasElapsed(driver, SettleSeconds))
                    return StepStatus.Running;
                if (driver.Gamepad)
                {
                    _phase = 3;
                    return Steer(driver);
                }
                driver.PressPointer(_at);
                _phase = 1;
                return StepStatus.Running;
            case 1:
                _phase = 2;
                driver.LetGo();
                return PressLandedOn(_node!, out string other) ? StepStatus.Running : Fail(other);
            case 3:
                return Steer(driver);
            default:
                return StepStatus.Done;
        }
    }

    // The cursor onto the node's point as it is now, then X down there.
    private StepStatus Steer(InputDriver driver)
    {
        if (_steerStart < 0)
            _steerStart = driver.Time;
        Node node = _node!;
        if (node.IsDestroyed || !SceneProbe.IsShown(node, out _))
            return Fail($"'{_path}' went away while the gamepad cursor went to it");
        if (ScreenPoints.TryGetScreenPoint(node, out Vector2 at, out _))
            _at = at;
        if (driver.Time - _steerStart > SteerSeconds)
        {
            driver.RightStick = Vector2.Zero;
            return Fail(string.Create(CultureInfo.InvariantCulture,
                $"the gamepad cursor did not reach '{_path}' at {ScreenPoints.Format(_at)} in {SteerSeconds:0} s (it is at {ScreenPoints.Format(driver.Cursor.Position)}, {(driver.Cursor.Visible ? "showing" : "not showing")})"));
        }
        if (!PadSteering.PressAt(driver, _at))
            return StepStatus.Running;
        _phase = 1;
        return StepStatus.Running;
    }

    // The event system hovered what the press went to; anything outside the clicked node's own branch
    // means something else was in the way. A press that changed scene or removed the node is left alone.
    private bool PressLandedOn(Node node, out string other)
    {
        other = "";
        if (node.IsDestroyed || node.Scene?.TryGetSystem<EventSystem>()?.GetPointer(0) is not { } pointer)
            return true;
        Node? hovered = pointer.Hovered;
        if (hovered != null && (ReferenceEquals(hovered, node) || hovered.IsDescendantOf(node) || node.IsDescendantOf(hovered)))
            return true;
        other = hovered == null
            ? $"the press at {ScreenPoints.Format(_at)} met nothing that takes the pointer"
            : $"the press at {ScreenPoints.Format(_at)} landed on '{hovered.Path}' instead";
        return false;
    }
}
