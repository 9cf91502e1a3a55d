using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;

namespace Rigwright.Game.World;

/// The bobbing 3D arrow that points at where the player must go next.
public sealed class ArrowDirectionManager : Behaviour
{
    public const float Height = 1f;
    public const float BobHeight = 0.7f;

    public static ArrowDirectionManager instance = null!;

    public Node arrow = null!;

    protected override void Awake() => instance = this;

    /// Puts the arrow above the world position and restarts its bob there.
    public void updateArrowPosition(Vector3 target)
    {
        arrow.SetActive(false);
        arrow.SetActive(true);
        Tweener tweens = Tweener.Of(arrow);
        tweens.Cancel(arrow);
        arrow.Position = new Vector3(target.X, target.Y + Height, target.Z);
        tweens.MoveLocalY(arrow, target.Y + BobHeight).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong);
    }

    public void DisableArrow() => arrow.SetActive(false);
}
