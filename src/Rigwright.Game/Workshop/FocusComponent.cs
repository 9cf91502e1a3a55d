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

    /// The same for a model shown by its top instead (a memory stick's chips, a drive's label) and by its
    /// underside (a graphics card's fans): the broad face a buyer looks at, not the edge seen in a case.
    public static readonly Vector3 TopUp = new(0f, 180f, -180f), UndersideUp = new(180f, 180f, -180f);

    /// Which of the facings this model is shown with.
    public Vector3 facing = FacingOffset;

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
        Node.EulerAngles = targetRotation + facing;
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
        Node.EulerAngles = targetRotation + facing;
        if (gameManager.PointOfInstantiation is { } point)
            Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, AtPoint(point), Math.Clamp(2f * dt, 0f, 1f));
    }

    /// Where the model stands with the middle of its meshes on the point, so it turns about its own middle.
    private Vector3 AtPoint(Node point)
    {
        _middle ??= PartBounds.Local(Node).Center;
        return point.LocalPosition - Vector3.Transform(_middle.Value * Node.LocalScale, Node.LocalRotation);
    }
}
