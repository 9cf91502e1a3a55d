using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Turns the view toward a node with drag input only: it holds the pointer down on the look area (a
/// live <see cref="TouchDragField"/>, else a spot near the middle of the screen that is no button),
/// drags, and waits for the view to come to rest before judging the result, as a player would with
/// an easing camera. How far and which way a pixel turns the view is learnt from those results, so
/// any sensitivity, inversion, easing or orbiting camera works; near a screen edge the finger lifts
/// and lands again. A pitch the game will not change (a clamp) is left as it is. In gamepad mode the
/// right stick turns the view instead (a cursor Y called up is sent away first); a planned move of so
/// many pixels is the stick held for as long as a nominal stick-to-pixel rate says, learnt the same way.
/// </summary>
public sealed class LookAtTask : DriverTask
{
    private const float Tolerance = 2f;
    private const float DefaultGain = -0.15f;
    private const float StillDegrees = 0.05f;
    private const int StillFrames = 3;
    private const int MaxSettleFrames = 90;
    private const float StickPixelsPerSecond = 600f;
    private readonly string _path;
    private readonly float _timeout;
    private Node? _target;
    private Axis _yaw;
    private Axis _pitch;
    private Vector2 _remaining;
    private bool _settling;
    private bool _finishing;
    private int _stillFrames;
    private int _settleFrames;
    private float _lastYaw;
    private float _lastPitch;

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
        if (HasElapsed(driver, _timeout))
            return Stop(driver, string.Create(CultureInfo.InvariantCulture,
                $"timed out after {_timeout:0.###} s with '{_path}' still {yaw:0.#} degrees to the side and {pitch:0.#} up"));

        if (driver.Gamepad && !PadSteering.CursorDown(driver))
            return StepStatus.Running;
        if (_remaining != Vector2.Zero)
            return Drag(driver);
        if (!_settling)
        {
            // a move ended: let the view come to rest before looking at where it points
            _settling = true;
            _stillFrames = 0;
            _settleFrames = 0;
            _lastYaw = yaw;
            _lastPitch = pitch;
            return StepStatus.Running;
        }
        bool still = MathF.Abs(Axis.Wrap(yaw - _lastYaw)) < StillDegrees && MathF.Abs(pitch - _lastPitch) < StillDegrees;
        _stillFrames = still ? _stillFrames + 1 : 0;
        _lastYaw = yaw;
        _lastPitch = pitch;
        if (_stillFrames < StillFrames && ++_settleFrames < MaxSettleFrames)
            return StepStatus.Running;

        _settling = false;
        _yaw.Learn(yaw);
        _pitch.Learn(pitch);
        if (MathF.Abs(yaw) <= Tolerance && (MathF.Abs(pitch) <= Tolerance || _pitch.Stuck))
        {
            driver.ReleasePointer();
            _finishing = true;
            return driver.Runtime.Input.PointerHeld ? StepStatus.Running : StepStatus.Done;
        }
        if (_yaw.Stuck)
            return Stop(driver, string.Create(CultureInfo.InvariantCulture,
                $"the view does not turn with drags ('{_path}' stays {yaw:0.#} degrees to the side)"));
        InputState input = driver.Runtime.Input;
        float reach = Math.Max(8f, input.ScreenHeight * 0.6f);
        _remaining = new Vector2(_yaw.Plan(yaw, reach), _pitch.Stuck || MathF.Abs(pitch) <= Tolerance ? 0f : _pitch.Plan(pitch, reach));
        return Drag(driver);
    }

    // Moves the held pointer a step of the planned move, landing on the look area first when needed.
    private StepStatus Drag(InputDriver driver)
    {
        if (driver.Gamepad)
            return Push(driver);
        if (!driver.PointerDown)
        {
            if (!FindLookArea(_target!.Scene!, out Vector2 at, out string why))
                return Stop(driver, why);
            driver.PressPointer(at);
            return StepStatus.Running;
        }
        InputState input = driver.Runtime.Input;
        float maxStep = Math.Max(4f, input.ScreenHeight * 0.05f);
        Vector2 step = _remaining.Length() > maxStep ? Vector2.Normalize(_remaining) * maxStep : _remaining;
        Vector2 next = driver.Pointer + step;
        float margin = input.ScreenHeight * 0.05f;
        if (next.X < margin || next.Y < margin || next.X > input.ScreenWidth - margin || next.Y > input.ScreenHeight - margin)
        {
            // lift the finger; it lands on the look area again next frame
            driver.ReleasePointer();
            return StepStatus.Running;
        }
        driver.MovePointer(next);
        _remaining -= step;
        if (_remaining.LengthSquared() < 1e-4f)
            _remaining = Vector2.Zero;
        _yaw.Moved(step.X);
        _pitch.Moved(step.Y);
        return StepStatus.Running;
    }

    // A step of the planned move as a push of the right stick for the coming frame.
    private StepStatus Push(InputDriver driver)
    {
        float most = StickPixelsPerSecond * Math.Max(driver.Runtime.Clock.UnscaledDeltaTime, 1f / 240f);
        // the dead zone swallows a small push: the last bit is pushed a little past it
        float least = (GamepadCursor.DeadZone + 0.05f) * most;
        float left = _remaining.Length();
        Vector2 step = left > most ? _remaining / left * most : left < least ? _remaining / left * least : _remaining;
        driver.RightStick = step / most;
        _remaining = left <= least ? Vector2.Zero : _remaining - step;
        if (_remaining.LengthSquared() < 1e-4f)
            _remaining = Vector2.Zero;
        _yaw.Moved(step.X);
        _pitch.Moved(step.Y);
        return StepStatus.Running;
    }

    private StepStatus Stop(InputDriver driver, string why)
    {
        driver.RightStick = Vector2.Zero;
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
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        Node? covering = null;
        foreach (Vector2 spot in spots)
        {
            at = screen * spot;
            Node? hit = events.HitTestScreen(at);
            // a drag surface of the game's own, or the open view; never a button
            if (hit == null || EventSystem.GetHandler<IPointerClickHandler>(hit) == null)
            {
                why = "";
                return true;
            }
            covering ??= hit;
        }
        at = default;
        why = $"no look area to drag: buttons such as '{covering!.Path}' cover the middle of the screen";
        return false;
    }

    // One axis of the view: degrees of turn per pixel of drag, learnt from each move once the view
    // came to rest (least squares through the origin, so moves back and forth do not cancel out,
    // recent moves weighing most).
    private struct Axis
    {
        private const float Forget = 0.5f;
        private float _before;
        private bool _started;
        private float _moved;
        private float _sumMoveTurn;
        private float _sumMoveSquared;
        private int _deadMoves;

        public readonly bool Stuck => _deadMoves >= 2;

        public void Moved(float pixels) => _moved += pixels;

        public void Learn(float angle)
        {
            if (_started && MathF.Abs(_moved) >= 4f)
            {
                float turned = Wrap(angle - _before);
                // older moves count half as much each time: seen from far off (a target behind
                // the view) a pitch answers a drag differently than near the aim
                _sumMoveTurn = _sumMoveTurn * Forget + _moved * turned;
                _sumMoveSquared = _sumMoveSquared * Forget + _moved * _moved;
                _deadMoves = MathF.Abs(turned) < 0.2f ? _deadMoves + 1 : 0;
            }
            _started = true;
            _before = angle;
            _moved = 0f;
        }

        // The drag that should bring the angle to zero; the first, with no response seen yet, is a short probe.
        public readonly float Plan(float angle, float reach)
        {
            bool known = _sumMoveSquared > 0f && MathF.Abs(_sumMoveTurn) > 1e-3f;
            float gain = known ? _sumMoveTurn / _sumMoveSquared : DefaultGain;
            float limit = known ? reach : reach * 0.15f;
            return Math.Clamp(-angle / gain, -limit, limit);
        }

        public static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
