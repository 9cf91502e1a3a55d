using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;

namespace Rigwright.Game.World;

/// A hint arrow of the interface that sways sideways for ever.
public sealed class ArrowMovement : Behaviour
{
    protected override void Awake() =>
        Tweener.Of(Node).MoveLocalX(Node, 20f, 1.5f).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong);
}
