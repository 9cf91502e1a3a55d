/*
 * Checks how balloons in the Flappy field choose their sprites and when they shake. Both tests
 * take the bird's parent as the field, find the balloons there by name, and ask the scene's
 * Tweener whether a node is moving.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Game.Desktop;

namespace Rigwright.Game.Tests.MiniGames;

public class BalloonTests
{
    [Fact]
    public void A_balloon_takes_its_colour_from_its_first_digit_and_one_without_a_digit_stays_plain()
    {
        var f = new MiniGameFixture("Flappy");
        Node play = f.Bird.Node.Parent!;
        // The name has no digit, so this balloon must end up with no sprites and no tween; the two
        // steps give the new component time to start.
        var plain = new Node("Balloon", play);
        BaloonAnimation plainBalloon = plain.AddComponent<BaloonAnimation>();
        f.Game.Step(2);

        IReadOnlyList<Sprite> blue = f.Game.Runtime.Assets.LoadAll<Sprite>("MiniGame/Blue");
        IReadOnlyList<Sprite> pink = f.Game.Runtime.Assets.LoadAll<Sprite>("MiniGame/Pink");
        // Without these checks, missing assets would let two empty lists compare as equal.
        Assert.NotEmpty(blue);
        Assert.NotEmpty(pink);
        Assert.Equal(blue, play.Find("1Balloon")!.GetComponent<BaloonAnimation>()!.Baloon);
        Assert.Equal(pink, play.Find("2Balloon")!.GetComponent<BaloonAnimation>()!.Baloon);
        Assert.Empty(plainBalloon.Baloon);
        Assert.False(f.Game.Scene.GetSystem<Tweener>().IsTweening(plain));
    }

    [Fact]
    public void A_balloon_that_starts_while_paused_shakes_once_and_then_stays_still()
    {
        var f = new MiniGameFixture("Flappy");
        Node balloon = f.Bird.Node.Parent!.Find("1Balloon")!;
        Tweener tweens = f.Game.Scene.GetSystem<Tweener>();
        Assert.True(tweens.IsTweening(balloon));
        // The tap unpauses the game, yet the shake that began under the pause must still run out,
        // with no new one following within the extra half second.
        f.Tap();
        f.Game.RunFor(BaloonAnimation.ShakeSeconds + 0.5f);
        Assert.False(tweens.IsTweening(balloon));
    }
}
