using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// The close-up turning of a component model: it drifts to the close-up point and tilts under the pointer.
public sealed class FocusComponent : Behaviour
{
    public float yAxis;
    public float xAxis = 22f;
    public float rotationSensitivity = 0.1f;
    public Vector3 targetRotation;
    public Vector3 currentValue;
    public float SmoothTime = 0.12f;
    public bool focusObject;
    public GameManager? gameManager;
    public TouchDragField? touchfield;

    protected override void Start()
    {
        gameManager = Scene!.Find("Camera")?.GetComponent<GameManager>();
        touchfield = gameManager?.touchField?.GetComponent<TouchDragField>();
    }

    protected override void LateUpdate()
    {
        if (gameManager is not { viewComponent: true } || !focusObject)
            return;
        float dt = DeltaTime;
        if (touchfield is { IsPressed: true } field)
        {
            xAxis += field.Delta.X * rotationSensitivity * -0.5f;
            targetRotation = SmoothDamp.Step(targetRotation, new Vector3(xAxis, -yAxis, 180f), ref currentValue, SmoothTime, dt);
            Node.EulerAngles = targetRotation;
        }
        if (gameManager.PointOfInstantiation is { } point)
            Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, point.LocalPosition, Math.Clamp(2f * dt, 0f, 1f));
    }
}
