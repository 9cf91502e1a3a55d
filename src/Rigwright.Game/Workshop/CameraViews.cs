/*
 * Moves the workshop camera in three ways: timed tweens to fixed poses, a joystick nudge around a
 * home position while the lid is open, and a drag along the custom-PC shelf. Start finds the
 * camera and its GameManager and records home and its two ground directions; without either object
 * Update does nothing. Each frame Update settles whether the joystick may show, applies the nudge,
 * then either follows the shelf drag or copies the camera's position back into the drag axes.
 */
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;

namespace Rigwright.Game.Workshop;

/// The workshop cameras around the repair table: the fixed views, the small joystick that nudges the
/// camera while the case is open, and the camera that slides along the custom-PC shelf.
public sealed class CameraViews : Behaviour
{
    public const float ViewTime = 0.5f;
    public const float JoystickDeadZone = 0.15f;
    public const float ShelfDragScale = 0.005f;
    public const float JoystickAlpha = 0.5f;
    public const float KnobAlpha = 0.8f;
    public const float IdleAlpha = 0.25f;
    /// <summary>
    /// The four reaches bound the nudge in scene units from currentPos along the home view's own
    /// directions, and differ by side: 0.25 ahead, 0.3 back, 0.85 left, 0.3 right.
    /// </summary>
    public const float ForwardReach = 0.25f;
    public const float BackReach = 0.3f;
    public const float LeftReach = 0.85f;
    public const float RightReach = 0.3f;

    public TouchDragField? touchField;
    public Node[] camPosition = [];
    public OnScreenJoystick? joystick;
    public bool selectingCustomPC;
    public Vector3 customWindowPos;
    public Vector2 input;
    public float zAxis;
    public float yAxis;
    public bool joystickMiniALlow;
    public bool returnPanelOn;
    public Node? CameraTransform;
    public Vector3 currentPos;
    public Node? startPosittion;

    private GameManager? _gameManager;
    private Vector3 _forward = Vector3.UnitZ;
    private Vector3 _right = Vector3.UnitX;

    protected override void Start()
    {
        CameraTransform = LiveScene.Find("Camera");
        _gameManager = CameraTransform?.GetComponent<GameManager>();
        if (startPosittion != null)
        {
            currentPos = startPosittion.Position;
            // Flattened to the ground so that a tilted home view does not shorten the joystick's
            // steps or drive the camera into the table.
            _forward = Flat(startPosittion.Forward);
            _right = Flat(startPosittion.Right);
        }
        joystickMiniALlow = _gameManager?.MiniJoystickAllow ?? false;
        // The panel's state is sampled once here; Update reads the field, not the panel.
        if (_gameManager?.ShopManager?.customPCs is { Length: > 0 } shelf && shelf[0] != null)
            returnPanelOn = MailGeneration.instance.returnToInventoryPanel?.ActiveInHierarchy ?? false;
    }

    /// Moves the camera to fixed view <paramref name="index"/>: 0 the normal view, 1 the hard-disk view.
    public void setCameraView(int index)
    {
        // The unsigned comparison rejects negative indexes together with those past the end.
        if (CameraTransform == null || (uint)index >= (uint)camPosition.Length)
            return;
        Node pose = camPosition[index];
        Tweener tweens = LiveScene.GetSystem<Tweener>();
        tweens.Move(CameraTransform, pose.Position, ViewTime).SetEase(Ease.Linear);
        // Only the pitch is turned; the pose's yaw and roll are not applied.
        tweens.RotateLocalX(CameraTransform, pose.EulerAngles.X, ViewTime).SetEase(Ease.Linear);
    }

    protected override void Update()
    {
        if (CameraTransform == null || _gameManager == null)
            return;
        float dt = DeltaTime;
        joystickMiniALlow = _gameManager.MiniJoystickAllow && !returnPanelOn;
        if (joystick != null)
        {
            joystick.Node.SetActive(joystickMiniALlow);
            // ring and knob together: faint until held, so the player can find it, and never a knob alone
            bool held = joystick.IsHeld || GlobalValues.joystickCLicked;
            if (joystick.Node.GetComponent<Image>() is { } picture)
                picture.Color = picture.Color.WithAlpha(held ? JoystickAlpha : IdleAlpha);
            if (joystick.Handle?.Node.GetComponent<Image>() is { } knob)
                knob.Color = knob.Color.WithAlpha(held ? KnobAlpha : IdleAlpha);
        }
        if (joystickMiniALlow && joystick != null && MailGeneration.instance.lidOpen)
            NudgeTableCamera(joystick, CameraTransform, dt);

        if (selectingCustomPC && Input.PointerHeld)
        {
            // Without a press on the touch field the drag is zero, yet the camera still glides on
            // toward the last target while the pointer is held.
            Vector2 drag = touchField is { IsPressed: true } field ? field.Delta : Vector2.Zero;
            zAxis += drag.X * ShelfDragScale;
            yAxis += drag.Y * ShelfDragScale;
            // The target stays in a window around customWindowPos, wider on the negative Z side. A
            // horizontal drag of 100 moves it 0.5 along Z before this limit.
            zAxis = Math.Clamp(zAxis, customWindowPos.Z - 2f, customWindowPos.Z + 1.2f);
            yAxis = Math.Clamp(yAxis, customWindowPos.Y - 1f, customWindowPos.Y + 1f);
            var target = new Vector3(customWindowPos.X, yAxis, zAxis);
            // Covers a share of the remaining way each frame, 2% at 60 frames a second; the clamp
            // stops a long frame from overshooting.
            CameraTransform.Position = Vector3.Lerp(CameraTransform.Position, target, Math.Clamp(1.2f * dt, 0f, 1f));
            // Leaves before the copy below, which would otherwise pull the target back to the
            // lagging camera on each frame of the drag.
            return;
        }
        // Outside a drag the axes follow the camera, so the next drag starts from where it stands,
        // without a jump.
        zAxis = CameraTransform.Position.Z;
        yAxis = CameraTransform.Position.Y;
    }

    /// Pushing the stick moves the camera along the table view's own forward and sideways directions,
    /// within a box around home; the forward reach stops short of the case on the table.
    private void NudgeTableCamera(OnScreenJoystick stick, Node view, float dt)
    {
        stick.DeadZone = JoystickDeadZone;
        Vector3 camera = view.Position;
        // A stick held by the pointer counts only while the pointer is down; one held by other
        // means needs no pointer.
        if (stick.IsHeld && (Input.PointerHeld || !stick.IsHeldByPointer))
        {
            input = stick.Direction;
            Vector3 offset = camera - currentPos;
            // The present distance from home plus a third of the stick's push, then limited. From
            // home, a full push forward asks for 0.333 and gets 0.25.
            float ahead = Math.Clamp(Vector3.Dot(offset, _forward) + input.Y / 3f, -BackReach, ForwardReach);
            float aside = Math.Clamp(Vector3.Dot(offset, _right) + input.X / 3f, -LeftReach, RightReach);
            Vector3 target = currentPos + _forward * ahead + _right * aside;
            // Keeps the height, so the stick moves the camera in the ground plane only.
            target.Y = camera.Y;
            view.Position = Vector3.Lerp(camera, target, Math.Clamp(dt, 0f, 1f));
        }
        else
        {
            // With the stick released the camera eases back to home, height included, at twice the
            // nudge's rate.
            view.Position = Vector3.Lerp(camera, currentPos, Math.Clamp(2f * dt, 0f, 1f));
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        // Normalizing a vector with almost no length would give NaN or a random direction, as for
        // a view straight down, so a fixed axis stands in.
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
