using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;

namespace Rigwright.Game.World;

/// A decorative turner: with `plus` it bobs and turns about its own down axis, otherwise it turns about
/// its own forward axis.
public sealed class sunRotation : Behaviour
{
    public float speed = 10f;
    public bool plus;

    // at Start rather than Awake, so a turner added to a running scene sees its fields set
    protected override void Start()
    {
        if (plus)
            Tweener.Of(Node).MoveY(Node, Node.Position.Y + 0.1f, 1f).SetEase(Ease.Spring).SetLoop(LoopKind.PingPong);
    }

    protected override void Update()
    {
        float degrees = speed * DeltaTime;
        Node.Rotate(plus ? new Vector3(0f, -degrees, 0f) : new Vector3(0f, 0f, degrees));
    }
}
