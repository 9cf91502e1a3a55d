using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// The close-up turning of a component model: it floats at the close-up point and tilts under the pointer.
public sealed class FocusComponent : Behaviour
{
    /// Turns the turning angles into the pose shown: a model faces the glass side of its case (+z) where
    /// it is fitted, and the close-up looks straight down, so that face is turned up to the camera and
    /// the model's top to the top of the screen.
    public static readonly Vector3 FacingOffset = new(-90f, 180f, -180f);

    public float yAxis;
    public float xAxis = 22f;
    public float rotationSensitivity = 0.1f;
    public Vector3 targetRotation;
    public Vector3 currentValue;
    public float SmoothTime = 0.12f;
    public bool focusObject;
    public GameManager? gameManager;
    public TouchDragField? touchfield;

    private Vector3? _middle;
    private Quaternion? _broadSideUp;

    protected override void Start()
    {
        gameManager = LiveScene.Find("Camera")?.GetComponent<GameManager>();
        touchfield = gameManager?.touchField?.GetComponent<TouchDragField>();
    }

    /// Shows the model at the close-up point in its close-up pose at once.
    public void PlaceAt(Node point)
    {
        targetRotation = new Vector3(xAxis, -yAxis, 180f);
        currentValue = Vector3.Zero;
        Node.Rotation = Pose(targetRotation);
        Node.LocalPosition = AtPoint(point);
    }

    protected override void LateUpdate()
    {
        if (gameManager is not { viewComponent: true } || !focusObject)
            return;
        float dt = DeltaTime;
        if (touchfield is { IsPressed: true } field)
            xAxis += field.Delta.X * rotationSensitivity * -0.5f;
        targetRotation = SmoothDamp.Step(targetRotation, new Vector3(xAxis, -yAxis, 180f), ref currentValue, SmoothTime, dt);
        Node.Rotation = Pose(targetRotation);
        if (gameManager.PointOfInstantiation is { } point)
            Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, AtPoint(point), Math.Clamp(2f * dt, 0f, 1f));
    }

    private Quaternion Pose(Vector3 turning)
    {
        _broadSideUp ??= BroadSideUp(PartBounds.Local(Node).Size, FansBelowMiddle());
        return Euler.ToQuaternion(turning + FacingOffset) * _broadSideUp.Value;
    }

    /// A stick, card or drive stands on edge in its case, so the face the case's glass sees is a thin
    /// edge: the close-up first turns the model's thinnest side to face the glass, so the camera sees
    /// a broad face, the way a repairer holds a part up to look at it. Of a model's top and underside
    /// it shows the side its fans are on (a graphics card's), else the top (a drive's label, a stick's chips).
    private static Quaternion BroadSideUp(Vector3 size, bool fansUnderneath)
    {
        if (size.Z <= size.X && size.Z <= size.Y)
            return Quaternion.Identity;
        if (size.X <= size.Y)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        // both keep the model's top edge (the one facing the glass) at the top of the picture
        return fansUnderneath
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, 1f, 1f)), MathF.PI);
    }

    private bool FansBelowMiddle()
    {
        float middle = PartBounds.Local(Node).Center.Y;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            Node child = Node.GetChild(i);
            if (child.GetComponent<fanInner>() != null && child.LocalPosition.Y < middle)
                return true;
        }
        return false;
    }

    /// Where the model stands with the middle of its meshes on the point, so it turns about its own middle.
    private Vector3 AtPoint(Node point)
    {
        _middle ??= PartBounds.Local(Node).Center;
        return point.LocalPosition - Vector3.Transform(_middle.Value * Node.LocalScale, Node.LocalRotation);
    }
}
