using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// The gesture hint: a hand that swipes back and forth across the screen, or the drag animation,
/// shown while the player works on a computer at the repair table.
public sealed class Tutorial : Behaviour
{
    public const string SpritePath = "TutorialAnimation";
    public const float Travel = 100f;

    public static Tutorial instance = null!;

    public Sprite[] TutorialAnimations = [];

    public Vector3[] Direction =
    [
        Vector3.Zero,
        new(0f, 1f, 0f),
        new(0f, -1f, 0f),
        new(-1f, 0f, 0f),
        new(1f, 0f, 0f),
    ];

    public Image AnimationImage = null!;

    protected override void Awake() => instance = this;

    protected override void Start() => TutorialAnimations = [.. Runtime.Assets.LoadAll<Sprite>(SpritePath)];

    public void PlayAnimation(int direction, float delay)
    {
        Node picture = AnimationImage.Node;
        // a hint replaces the one before: two endless tweens on one picture would fight over it
        Tweens.Cancel(picture);
        picture.LocalPosition = Vector3.Zero;
        AnimationImage.Sprite = TutorialAnimations[direction];
        picture.SetActive(true);
        Tweens.MoveLocal(picture, Direction[direction] * Travel, 1f)
            .SetEase(Ease.Linear)
            .SetLoop(LoopKind.PingPong)
            .SetDelay(delay);
    }

    public void Infinity()
    {
        AnimationImage.Sprite = TutorialAnimations[0];
        AnimationImage.Node.SetActive(true);
        Animator.Enabled = true;
    }

    public void stopAnim()
    {
        AnimationImage.Node.SetActive(false);
        if (Animator.Enabled)
            Animator.Enabled = false;
    }

    public void PlayComponentAnimation(Vector3 startingPos, Vector3 targetPos)
    {
        Node picture = AnimationImage.Node;
        Tweens.Cancel(picture);
        AnimationImage.Sprite = TutorialAnimations[0];
        picture.SetActive(true);
        picture.LocalPosition = new Vector3(startingPos.X, startingPos.Z, 0f);
        Tweens.MoveLocal(picture, new Vector3(targetPos.X, targetPos.Z, 0f), 1f)
            .SetEase(Ease.Linear)
            .SetLoop(LoopKind.PingPong);
    }

    private SpriteAnimation Animator => AnimationImage.Node.Require<SpriteAnimation>();

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();
}
