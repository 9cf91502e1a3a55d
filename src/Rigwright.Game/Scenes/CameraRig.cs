using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Scenes;

/// The main camera's own children as <see cref="CameraRigBuilder"/> makes them: the view object
/// (switched with the first-person mode, also the look-at origin) and the carry point. A PC in the
/// hands is the camera's next child.
public sealed class CameraRig(Node camera, Node viewObject, Node carryPoint)
{
    /// How many children the camera has of its own.
    public const int OwnChildren = 2;

    public Node Camera { get; } = camera;

    public Node ViewObject { get; } = viewObject;

    public Node CarryPoint { get; } = carryPoint;

    /// The PC in the hands: the camera's one child after its own, while there is one.
    public Node? Carried => Camera.ChildCount == OwnChildren + 1 ? Camera.GetChild(OwnChildren) : null;
}
