using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Turns the view toward a node with drag input only: it holds the pointer down on the look area (a
/// live <see cref="TouchDragField"/>, else the middle of the screen when no UI is there) and moves it
/// until the main camera faces the node. How far and which way a pixel turns the view is learnt from
/// the camera's own response, so any sensitivity, inversion or easing works; the view must rest on
/// the node for a few frames before the finger lifts, and near a screen edge the finger lifts and
/// lands again. A pitch the game will not change (a clamp) is left as it is.
/// </summary>
public sealed class LookAtTask : DriverTask
{
    private const float Tolerance = 2f;
    private const float DefaultGain = -0.15f;
    private const float Damping = 0.4f;
    private const int SettleFrames = 8;
    private readonly string _path;
    private readonly float _timeout;
    private Node? _target;
    private Axis _yaw;
    private Axis _pitch;
    private Vector2 _pressAt;
    private bool _dragging;
    private bool _finishing;
    private int _facingFrames;

    /// <summary>Turns toward the node at the path, failing after the timeout (seconds).</summary>
    public LookAtTask(string path, float timeout)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _timeout = timeout;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (_finishing)
            return StepStatus.Done;
        if (_target == null)
        {
            _target = SceneProbe.Find(driver.Scene, _path, out string missing);
            if (_target == null)
                return Fail(missing);
        }
        if (_target.IsDestroyed)
            return Stop(driver, $"'{_path}' was destroyed");
        if (Camera.GetMain(_target.Scene!) is not { } camera)
            return Stop(driver, "there is no main camera to turn");

        Vector3 local = camera.Node.InverseTransformDirection(_target.Position - camera.Node.Position);
        float yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI;
        if (_dragging)
        {
            _yaw.Observe(yaw);
            _pitch.Observe(pitch);
        }
        bool facing = MathF.Abs(yaw) <= Tolerance && (MathF.Abs(pitch) <= Tolerance || _pitch.Stuck);
        _facingFrames = facing ? _facingFrames + 1 : 0;
        // a view that eases after the pointer must stay on the target a few frames, not pass through it
        if (_facingFrames >= SettleFrames)
        {
            driver.ReleasePointer();
            _finishing = true;
            return driver.Runtime.Input.PointerHeld ? StepStatus.Running : StepStatus.Done;
        }
        if (HasElapsed(driver, _timeout))
            return Stop(driver, string.Create(CultureInfo.InvariantCulture,
                $"timed out after {_timeout:0.###} s with '{_path}' still {yaw:0.#} degrees to the side and {pitch:0.#} up"));

        if (facing && !_dragging)
            return StepStatus.Running;
        if (!_dragging)
        {
            if (!driver.PointerDown)
            {
                if (!FindLookArea(_target.Scene!, out _pressAt, out string why))
                    return Stop(driver, why);
                driver.PressPointer(_pressAt);
                _yaw.Begin(yaw);
                _pitch.Begin(pitch);
                _dragging = true;
            }
            else
            {
                driver.ReleasePointer();
            }
            return StepStatus.Running;
        }

        InputState input = driver.Runtime.Input;
        float maxStep = Math.Max(4f, input.ScreenHeight * 0.05f);
        var move = new Vector2(_yaw.Command(yaw, maxStep), _pitch.Stuck ? 0f : _pitch.Command(pitch, maxStep));
        Vector2 next = driver.Pointer + move;
        float margin = input.ScreenHeight * 0.05f;
        if (next.X < margin || next.Y < margin || next.X > input.ScreenWidth - margin || next.Y > input.ScreenHeight - margin)
        {
            // lift the finger; it lands on the look area again next frame
            driver.ReleasePointer();
            _dragging = false;
            return StepStatus.Running;
        }
        driver.MovePointer(next);
        return StepStatus.Running;
    }

    private StepStatus Stop(InputDriver driver, string why)
    {
        driver.ReleasePointer();
        return Fail(why);
    }

    private static bool FindLookArea(Scene scene, out Vector2 at, out string why)
    {
        EventSystem events = scene.GetSystem<EventSystem>();
        ReadOnlySpan<Vector2> spots = [new(0.5f, 0.5f), new(0.5f, 0.7f), new(0.5f, 0.3f), new(0.7f, 0.5f), new(0.3f, 0.5f)];
        foreach (TouchDragField field in scene.FindObjectsOfType<TouchDragField>())
        {
            if (!field.IsLive || field.Node.GetComponent<RectTransform>() is not { Canvas.RenderMode: CanvasRenderMode.ScreenSpaceOverlay } rect)
                continue;
            Rect area = rect.CanvasRect;
            Canvas canvas = rect.Canvas!;
            foreach (Vector2 spot in spots)
            {
                at = canvas.CanvasToScreen(area.Min + area.Size * spot);
                if (events.HitTestScreen(at) is { } hit && (ReferenceEquals(hit, field.Node) || hit.IsDescendantOf(field.Node)))
                {
                    why = "";
                    return true;
                }
            }
        }
        InputState input = scene.Runtime.Input;
        at = new Vector2(input.ScreenWidth, input.ScreenHeight) * 0.5f;
        if (events.HitTestScreen(at) is not { } covering)
        {
            why = "";
            return true;
        }
        why = $"no look area to drag: no free drag field, and '{covering.Path}' covers the middle of the screen";
        return false;
    }

    // One axis of the view: the angle to the target, and degrees of change per pixel as observed so far.
    private struct Axis
    {
        private float _last;
        private float _lastMove;
        private float _sumMoveTurn;
        private float _sumMoveSquared;
        private int _stillFrames;

        public readonly bool Stuck => _stillFrames >= 8;

        public void Begin(float angle)
        {
            _last = angle;
            _lastMove = 0f;
        }

        public void Observe(float angle)
        {
            float turned = Wrap(angle - _last);
            _last = angle;
            if (_lastMove == 0f)
                return;
            // least squares through the origin: turns back and forth do not cancel out
            _sumMoveTurn += _lastMove * turned;
            _sumMoveSquared += _lastMove * _lastMove;
            _stillFrames = MathF.Abs(_lastMove) >= 1f && MathF.Abs(turned) < 0.02f ? _stillFrames + 1 : 0;
        }

        public float Command(float angle, float maxStep)
        {
            float gain = _sumMoveSquared >= 64f ? _sumMoveTurn / _sumMoveSquared : DefaultGain;
            if (MathF.Abs(gain) < 1e-3f)
                gain = DefaultGain;
            _lastMove = Math.Clamp(-Damping * angle / gain, -maxStep, maxStep);
            return _lastMove;
        }

        private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
