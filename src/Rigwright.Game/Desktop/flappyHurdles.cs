using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// One flappy obstacle: scrolls left while a game runs, adds to the score once it is past the
/// screen's left part and goes away further out.
public sealed class flappyHurdles : Behaviour
{
    public const float ScoreFromX = -640f;
    public const float RemoveAtX = -1280f;

    public RectTransform rect = null!;
    public float speed = 150f;
    public float scaler;

    protected override void Start()
    {
        rect = Node.Require<RectTransform>();
        float aspect = Input.ScreenWidth / (float)Input.ScreenHeight;
        scaler = aspect > 2f ? 3f : aspect;
    }

    protected override void Update()
    {
        float dt = DeltaTime;
        if (!flappy_movement.paused)
            Node.LocalPosition -= new Vector3(speed * scaler * dt, 0f, 0f);
        float x = Node.LocalPosition.X;
        if (x < RemoveAtX)
            Node.Destroy();
        if (x < ScoreFromX)
            flappy_movement.score += dt;
    }
}
