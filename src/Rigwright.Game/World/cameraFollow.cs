using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

/// The main camera while walking: it follows the character (first person at its position, third person
/// behind it), turns smoothly to the dragged angles, and hides a carried PC pressed against a wall.
public sealed class cameraFollow : Behaviour
{
    public const string UnCamTag = "UnCam";
    public const float BlockDistance = 1.2f;

    /// How far the first-person eye may trail the body's axis: well inside the body's radius, so a
    /// wall the body touches is still further off than the corners of the near plane.
    public const float MaxLag = 0.12f;

    /// Degrees of turn per pixel of drag at look speed 1: a half turn takes 1,600 pixels.
    public const float DefaultSensitivity = 180f / 1600f;

    public float rotationSensitivity = DefaultSensitivity;
    public bool invertY;
    public FixedTouchField touchfield = null!;
    public OnScreenJoystick joystick = null!;
    public Node player = null!;
    public float SmoothTime = 0.12f;
    public float minX = -60f;
    public float maxX = 70f;
    public bool mobileKeyboard = true;
    public Node? viewBlocked;
    public float xAxis = 22f;
    public float yAxis;
    public float playerToCameraDistance = 2.5f;
    public float focusHeight = 1f;
    public Vector3 targetRotation;
    public Vector3 currentValue;
    public bool blocked;
    public KinematicBody rb = null!;
    public GameManager gameManager = null!;

    /// The camera's own children and the PC carried under it.
    public CameraRig rig = null!;

    protected override void Awake()
    {
        rb = Node.Require<KinematicBody>();
        gameManager = Node.Require<GameManager>();
    }

    protected override void Update() => CheckViewBlocked();

    protected override void FixedUpdate()
    {
        if (!touchfield.Node.ActiveInHierarchy)
            return;
        targetRotation = SmoothDamp.Step(targetRotation, new Vector3(xAxis, yAxis + 180f, 0f), ref currentValue, SmoothTime, DeltaTime);
        rb.MoveRotation(Euler.ToQuaternion(targetRotation));
    }

    protected override void LateUpdate()
    {
        if (!touchfield.Node.ActiveInHierarchy && !gameManager.switchingController)
            return;
        gameManager.switchingController = false;
        Vector2 drag = mobileKeyboard ? touchfield.TouchDist : new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        yAxis += drag.X * rotationSensitivity;
        xAxis -= (invertY ? -drag.Y : drag.Y) * rotationSensitivity;
        xAxis = Math.Clamp(xAxis, minX, maxX);
        Vector3 at = player.Position;
        var target = new Vector3(at.X, focusHeight, at.Z);
        if (!gameManager.FP_Controller)
            target -= Node.Forward * playerToCameraDistance;
        Vector3 next = Vector3.Lerp(Node.Position, target, MathF.Min(1f, 10f * DeltaTime));
        // the eye trails the body a little, never out of the body's own room: walls stay beyond the near plane
        Vector3 lag = next - target;
        if (gameManager.FP_Controller && lag.LengthSquared() > MaxLag * MaxLag)
            next = target + lag * (MaxLag / lag.Length());
        Node.Position = next;
    }

    /// The player's look settings: a speed factor on <see cref="DefaultSensitivity"/> and up/down inverted.
    public void SetLook(float speed, bool invert)
    {
        rotationSensitivity = DefaultSensitivity * speed;
        invertY = invert;
    }

    // Only while a PC is carried (it is then a child of the camera), and while the player steers
    // (a held finger, walking keys or the pad), as the aim does.
    private void CheckViewBlocked()
    {
        if (rig.Carried is not { } carried || LiveScene.TryGetSystem<PhysicsWorld>() is not { } physics)
            return;
        if (!physics.Raycast(Node.Position, Node.Forward, out RaycastHit hit, layerMask: ~(1 << GameLayers.Player)) || !gameManager.Aiming)
            return;
        blocked = hit.Node.Tag is UnCamTag or PlayerMovement.DoorTag && hit.Distance <= BlockDistance;
        carried.SetActive(!blocked);
        viewBlocked?.SetActive(blocked);
    }
}
