using System.Numerics;
using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Game.Desktop;
using Rigwright.Game.Tests.UserPc;

namespace Rigwright.Game.Tests.MiniGames;

/// The desktop with one mini-game opened from its launcher, on a screen of the given size.
internal sealed class MiniGameFixture
{
    public const string Host = DesktopFixture.Screen + "/MiniGame";

    public MiniGameFixture(string game, int width = 1280, int height = 720)
    {
        Desk = new DesktopFixture();
        Game.Runtime.Input.ScreenWidth = width;
        Game.Runtime.Input.ScreenHeight = height;
        Game.Click(DesktopFixture.Icons + "/Games");
        Game.RunFor(0.6f);
        Game.Click(DesktopFixture.Windows + "/GamesWindow/Body/Launchers/" + game);
        Game.Step();
    }

    public DesktopFixture Desk { get; }

    public GameHost Game => Desk.Game;

    public flappy_movement Bird => Game.Find(Host + "/Flappy/FlappyGame/Bird").GetComponent<flappy_movement>()!;

    public BreakerMovement Breaker => Game.Find(Host + "/Breaker/BreakerGame/Paddle").GetComponent<BreakerMovement>()!;

    public Body2D Ball => Breaker.ball.GetComponent<Body2D>()!;

    /// A point in the play area clear of the exit button, in screen pixels.
    public Vector2 PlayPoint => new(Game.Runtime.Input.ScreenWidth * 0.3f, Game.Runtime.Input.ScreenHeight * 0.5f);

    /// Presses and releases in the play area, one frame each.
    public void Tap()
    {
        Game.Press(PlayPoint);
        Game.Release();
    }

    public void Exit(string game) => Game.Click(Host + "/" + game + "/Exit");

    /// Taps the breaker's prompt away and plays until the launch has happened.
    public void StartBreaker()
    {
        Tap();
        Game.RunUntil(() => Breaker.start, 1f, "the breaker to start");
    }

    /// Keeps the bird in the air with Space for the given seconds, clearing the obstacles away.
    public void KeepBirdUp(float seconds)
    {
        for (int frame = 0; frame < seconds / GameHost.FrameTime; frame++)
        {
            for (int i = 0; i < Bird.topHurdles.ChildCount; i++)
                Bird.topHurdles.GetChild(i).Destroy();
            for (int i = 0; i < Bird.BottomHurdles.ChildCount; i++)
                Bird.BottomHurdles.GetChild(i).Destroy();
            bool low = Bird.Node.LocalPosition.Y < -60f;
            Game.KeyDown(Engine.Input.Key.Space);
            if (!low)
                Game.KeyUp(Engine.Input.Key.Space);
            Game.Step();
            Game.KeyUp(Engine.Input.Key.Space);
        }
        Assert.False(flappy_movement.paused, "the bird stayed up");
    }

    /// Lets the bird drop out of the band and waits for the prompt to come back.
    public void LetBirdFall()
    {
        Game.RunUntil(() => Bird.TapToPlay.ActiveSelf, 3f, "the bird to fall out of the band");
    }

}
