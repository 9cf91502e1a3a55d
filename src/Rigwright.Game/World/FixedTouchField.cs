using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.World;

/// The look area: reports how far the finger (or mouse) that pressed it moved each frame, in screen
/// pixels. Put a graphic on its node so the pointer can hit it.
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;
    public Node? joyStick;

    // A gamepad's right stick fully over drags this many screen pixels a second: 120 degrees a second
    // at the default look speed.
    public float stickPixelsPerSecond = 120f / cameraFollow.DefaultSensitivity;

    protected override void Awake() =>
        joyStick ??= LiveScene.Find("Camera")?.GetComponent<cameraFollow>()?.joystick?.Node;

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    protected override void Update()
    {
        if (Pressed)
        {
            IReadOnlyList<Touch> touches = Input.Touches;
            Vector2 at = PointerId >= 0 && PointerId < touches.Count ? touches[PointerId].Position : Input.PointerPosition;
            TouchDist = at - PointerOld;
            PointerOld = at;
        }
        else if (new Vector2(Input.GetAxis(InputState.GamepadRX), Input.GetAxis(InputState.GamepadRY)) is var stick && stick != Vector2.Zero)
        {
            TouchDist = stick * stickPixelsPerSecond * DeltaTime;
        }
        else if (joyStick is { ActiveInHierarchy: true })
        {
            TouchDist = Vector2.Zero;
        }
    }
}
