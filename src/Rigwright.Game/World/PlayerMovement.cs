using System.Collections;
using System.Numerics;
using Rigwright.Engine.Animation;
using Rigwright.Engine.Audio;
using Rigwright.Engine.Input;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

/// The player character: walking with smoothed turning and speed, gravity, the door, the action button
/// and what it does (the user PC, picking up, carrying and putting down PCs).
public sealed partial class PlayerMovement : Behaviour, IAnimationEventReceiver
{
    public const float JoystickDeadZone = 0.25f;
    public const float CarrySpeed = 2.25f;
    public const float AfterDropSpeed = 2.5f;
    public const float SpeedFactor = 0.33f;
    public const string DoorTag = "Door";
    public const string CustomPcTag = "CustomPc";

    public GameManager gameManager = null!;
    public Node PcPickPos = null!;
    public Node DropThePcPos = null!;
    public Node? customPcPanel;
    public PanelKeys? panelKeys;
    public Template CpuHologram = null!;
    public Node? CustomPcSelectionPos;
    public Node dropOffPosition = null!;
    public Slider? slider;
    public Node actionButton = null!;
    public Node table = null!;
    public Node Camera = null!;

    /// The camera's view object and carry point.
    public CameraRig rig = null!;

    /// The location markers on the table.
    public LocationMarkers markers = null!;
    public OnScreenJoystick joystick = null!;
    public Vector3 mVelocity;
    public float velocity = 3f;
    public float dampingFactor = 0.1f;
    public float speed = 5f;
    public float currentSpeed;
    public float mGravity = -30f;
    public float speedVelocity;
    public bool mobileKeyboard = true;
    public bool pcInHand;
    public bool user;
    public bool CustomPC;
    public bool sell;
    public bool enter;
    public bool footsteps;
    public Animator animator = null!;
    public CharacterMover character = null!;
    public bool perClickExecution;
    public bool doorOpen;
    /// The view rests on the closed door: the action opens it.
    public bool atDoor;
    public Node? hologramCpu;
    public Node? wall_Collider;

    /// The door leaf and the middle of its opening on the floor, set by the scene builder.
    public Node? door;
    public Vector3 doorway;

    /// How near the front wall's plane and how far either side of the opening's middle a walk towards
    /// the wall counts as walking into the door: it opens, and the walk is drawn to the middle.
    public const float DoorwayReach = 0.65f, DoorwayHalfSpan = 0.95f;

    /// The looping footsteps sound, started and stopped directly whatever the sound setting.
    public AudioSource? footstepsSource;

    private bool _walkStep;
    private bool _walkTouched;

    protected override void Awake()
    {
        character = Node.Require<CharacterMover>();
        character.Hit += OnContact;
        gameManager = Camera.Require<GameManager>();
        // the body's animator is on the player's own node (PlayerBuilder)
        animator = Node.Require<Animator>();
        joystick.DeadZone = JoystickDeadZone;
    }

    protected override void Update()
    {
        bool padAction = Input.GetKeyDown(Key.GamepadA) && panelKeys?.TopPanel == null;
        if ((Input.GetKeyDown(Key.E) || padAction) && enter && actionButton.ActiveInHierarchy && ActionButton is { IsInteractable: true } button)
            button.OnClick.Invoke();
        Walk();
        ActionButtonAndGravity();
    }

    public void SetWallCollider(bool on) => wall_Collider?.SetActive(on);

    public void Zoom()
    {
        if (slider != null && Camera.GetComponent<Engine.Rendering.Camera>() is { } lens)
            lens.FieldOfView = slider.Value;
    }

    /// The heading change towards the desired yaw, reduced into -180..180 (exactly 180 stays +180).
    public static float HeadingDifference(float desiredYaw, float currentYaw)
    {
        float difference = desiredYaw - currentYaw;
        difference = Math.Clamp(difference - MathF.Floor(difference / 360f) * 360f, 0f, 360f);
        return difference > 180f ? difference - 360f : difference;
    }

    private void Walk()
    {
        if (!GlobalValues.joystickCLicked)
        {
            if (perClickExecution)
            {
                animator.SetBool(pcInHand ? "withPC" : "walking", false);
                footsteps = false;
                footstepsSource?.Stop();
                perClickExecution = false;
            }
            return;
        }
        if (!footsteps)
        {
            footstepsSource?.Play();
            footsteps = true;
        }
        animator.SetBool("Jump", false);
        float h = mobileKeyboard ? joystick.Horizontal : Input.GetAxis("Horizontal");
        float v = mobileKeyboard ? joystick.Vertical : Input.GetAxis("Vertical");
        float length = MathF.Sqrt(h * h + v * v);
        if (length > 0.00001f)
        {
            h /= length;
            v /= length;
        }
        else
        {
            h = 0f;
            v = 0f;
        }
        float dt = DeltaTime;
        if (h * h + v * v >= 1e-10f)
        {
            float yaw = Node.EulerAngles.Y;
            float desired = MathF.Atan2(h, v) * MathUtil.Rad2Deg + Camera.EulerAngles.Y;
            float difference = HeadingDifference(desired, yaw);
            float newYaw = SmoothDamp.Step(yaw, yaw + difference, ref velocity, dampingFactor, dt);
            Node.EulerAngles = new Vector3(0f, newYaw, 0f);
        }
        currentSpeed = SmoothDamp.Step(currentSpeed, MathF.Sqrt(h * h + v * v) * speed * SpeedFactor, ref speedVelocity, 0.1f, dt);
        animator.SetBool(pcInHand ? "withPC" : "walking", true);
        _walkStep = true;
        _walkTouched = false;
        Vector3 step = Node.Forward * currentSpeed * MathF.Min(1f, 2f * dt);
        character.Move(step + DoorwayPull(step, dt));
        _walkStep = false;
        if (!_walkTouched)
            CustomPC = false;
        perClickExecution = true;
    }

    private void ActionButtonAndGravity()
    {
        if (ActionButton is { } button)
            button.Interactable = enter;
        actionButton.SetActive(enter);
        float dt = DeltaTime;
        mVelocity.Y += mGravity * dt;
        character.Move(mVelocity * dt);
        if (character.IsGrounded && mVelocity.Y < 0f)
            mVelocity.Y = 0f;
    }

    // The floor met by the gravity step does not count as pushing against something: only the walking
    // step decides whether the player pushes against a custom PC, and a walk that touches nothing ends it.
    private void OnContact(ControllerHit hit)
    {
        Node touched = hit.Node;
        if (touched.Tag == DoorTag)
            OpenDoor(touched);
        if (!_walkStep)
            return;
        _walkTouched = true;
        CustomPC = touched.Tag == CustomPcTag;
    }

    private void OpenDoor(Node leaf)
    {
        if (doorOpen)
            return;
        SoundManager.instance.PlaySound(SoundType.doorOpen);
        Tweener.Of(leaf).RotateY(leaf, Scenes.ShopRoom.DoorOpenAngle, 0.5f).SetEase(Ease.Linear);
        doorOpen = true;
        if (atDoor)
            gameManager.resetOutline();
    }

    // The opening is little wider than the body: a walk aimed at the door but a hand's width off its
    // middle would meet the jamb and slide away along the wall, the door never touched. Heading at the
    // front wall near the opening opens the door and draws the walk sideways to the opening's middle.
    private Vector3 DoorwayPull(Vector3 step, float dt)
    {
        if (door == null || step.LengthSquared() < 1e-8f)
            return Vector3.Zero;
        Vector3 offset = Node.Position - doorway;
        float heading = step.Z / step.Length();
        if (MathF.Abs(offset.Z) > DoorwayReach || MathF.Abs(offset.X) > DoorwayHalfSpan || MathF.Abs(heading) < 0.5f || offset.Z * heading >= 0f)
            return Vector3.Zero;
        OpenDoor(door);
        return new Vector3(-offset.X * MathF.Min(1f, 6f * dt), 0f, 0f);
    }

    void IAnimationEventReceiver.OnAnimationEvent(string function)
    {
        switch (function)
        {
            case nameof(PcParentChange):
                PcParentChange();
                break;
            case nameof(pickedUp):
                pickedUp();
                break;
            case nameof(dropThePc):
                dropThePc();
                break;
        }
    }

    private Button? ActionButton => actionButton.GetComponent<Button>();

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();

    private Node Marker(markerPosition marker) => markers[marker];

    private void PlaceAt(Node anchor)
    {
        Node.Position = anchor.Position;
        Node.Rotation = anchor.Rotation;
    }

    /// True while a pick-up or put-down plays, or the PC or the view is still moving into place.
    public bool Handling =>
        animator.GetBool("picking") || animator.GetBool("Drop")
        || (gameManager.Pc is { } pc && Tweens.IsTweening(pc)) || Tweens.IsTweening(Camera);

    private IEnumerator ClearPickingNextFrame()
    {
        yield return null;
        animator.SetBool("picking", false);
    }
}
