/*
 * Tests the flying game from its prompt to its game over: flapping, scoring, the result card, the
 * ads and the scaling by screen shape. A tap on the prompt starts a game, and LetBirdFall or an
 * obstacle ends it and brings the prompt back. The score and the paused flag are static on
 * flappy_movement, so tests can set a score directly, but only after the tap that starts the game.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Frontend;

using Rigwright.Game.Tests.UserPc;

namespace Rigwright.Game.Tests.MiniGames;

public class FlappyTests
{
    private static string ScoreText(MiniGameFixture f) => f.Bird.scoreLabel.Value;

    /// <summary>
    /// Flaps are counted by the sound they play, over the whole life of the sound manager.
    /// </summary>
    private static int Flaps() => SoundManager.instance.Played.Count(s => s == SoundType.birdCLick);

    [Fact]
    public void The_press_that_dismisses_the_prompt_does_not_flap_and_a_new_press_does()
    {
        var f = new MiniGameFixture("Flappy");
        Assert.True(f.Bird.TapToPlay.ActiveSelf);
        Assert.True(flappy_movement.paused);

        // Pressed and not released, so the steps that follow show that holding the pointer does
        // not flap.
        f.Game.Press(f.PlayPoint);
        Assert.False(f.Bird.TapToPlay.ActiveSelf);
        Assert.False(flappy_movement.paused);
        f.Game.Step(5);
        Assert.Equal(0, Flaps());
        Assert.True(f.Bird.rb.Velocity.Y < 0f, "held, the bird only falls");
        Assert.Equal(flappy_movement.PlayingGravityScale, f.Bird.rb.GravityScale);

        f.Game.Release();
        f.Game.Press(f.PlayPoint);
        Assert.Equal(1, Flaps());
        // The upward speed is exactly force times scaler, so a flap replaces the falling speed
        // instead of adding to it.
        Assert.Equal(f.Bird.force * f.Bird.scaler, f.Bird.rb.Velocity.Y, 4);
        Assert.Equal(0f, f.Bird.Node.LocalPosition.X);
        f.Game.Release();
    }

    [Fact]
    public void The_score_text_changes_only_on_a_flap_and_shows_0_after_a_game_over()
    {
        var f = new MiniGameFixture("Flappy");
        f.Tap();
        // The label still shows 0 until the next flap, and then 7 rather than 8, because the
        // fraction is cut off and not rounded.
        flappy_movement.score = 7.9f;
        f.Game.Step(3);
        Assert.Equal("0", ScoreText(f));

        f.Tap();
        Assert.Equal("7", ScoreText(f));
        flappy_movement.score = 12.2f;
        f.Game.Step(2);
        Assert.Equal("7", ScoreText(f));

        f.LetBirdFall();
        Assert.Equal("0", ScoreText(f));
        Assert.Equal(0f, flappy_movement.score);
        Assert.True(flappy_movement.paused);
        // The obstacles of the lost game must be gone, so the next one starts with an empty field.
        Assert.Equal(0, f.Bird.topHurdles.ChildCount + f.Bird.BottomHurdles.ChildCount);
    }

    [Fact]
    public void The_prompt_after_a_lost_game_says_it_is_over_with_its_score_and_the_sessions_best()
    {
        var f = new MiniGameFixture("Flappy");
        Text title = f.Bird.TapToPlay.Find("Title/Text")!.GetComponent<Text>()!;
        Text hint = f.Bird.TapToPlay.Find("Hint")!.GetComponentInChildren<Text>()!;
        (string startTitle, string startHint) = (title.Value, hint.Value);
        Assert.DoesNotContain("Score", startHint, StringComparison.Ordinal);
        Assert.False(f.Bird.TapToPlay.Find("Again")!.ActiveSelf);
        // The games are played in a row: 12.6 sets the best to 12, 3 leaves it there, and 20
        // raises it. The order matters, since the best carries over from one game to the next.
        foreach ((float score, string shown) in new[] { (12.6f, "Score 12   Best 12"), (3f, "Score 3   Best 12"), (20f, "Score 20   Best 20") })
        {
            f.Tap();
            flappy_movement.score = score;
            f.LetBirdFall();
            Assert.Equal(flappy_movement.GameOverTitle, title.Value);
            Assert.Equal(shown, hint.Value);
            Assert.True(f.Bird.TapToPlay.Find("Again")!.ActiveSelf);
        }

        // opened again from the desktop, the game starts from its first card
        f.Exit("Flappy");
        f.Game.RunFor(0.5f);
        // The same card nodes are read again after reopening, so the texts must have been put back
        // to their starting values.
        f.Game.Click(DesktopFixture.Windows + "/GamesWindow/Body/Launchers/Flappy");
        f.Game.Step();
        Assert.Equal((startTitle, startHint), (title.Value, hint.Value));
        Assert.False(f.Bird.TapToPlay.Find("Again")!.ActiveSelf);
    }

    [Fact]
    public void Each_obstacle_past_the_left_part_of_the_field_adds_its_time_there_to_the_score_the_card_shows()
    {
        var f = new MiniGameFixture("Flappy");
        f.Tap();
        f.Game.Step();
        // Both halves of the pair are moved 10 units past the scoring line, and each adds its own
        // time: 2 * 0.5 seconds gives about 1.
        Node[] pair = [f.Bird.topHurdles.GetChild(0), f.Bird.BottomHurdles.GetChild(0)];
        foreach (Node obstacle in pair)
            obstacle.LocalPosition = new System.Numerics.Vector3(flappyHurdles.ScoreFromX - 10f, obstacle.LocalPosition.Y, 0f);
        f.Game.RunFor(0.5f);
        Assert.InRange(flappy_movement.score, 0.9f, 1.05f);
        // The sum may end just below or just above 1, so the expected number is cut from the real
        // score: 0.95 shows 0 and 1.02 shows 1.
        int made = (int)flappy_movement.score;
        f.LetBirdFall();
        Assert.Equal($"Score {made}   Best {made}", f.Bird.TapToPlay.Find("Hint/Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Every_third_game_over_shows_a_card_unless_the_game_was_short_and_exit_ends_a_game_only_if_one_runs()
    {
        var f = new MiniGameFixture("Flappy");
        // Ads are counted as a difference, so cards shown before this point do not matter.
        int before = f.Game.Ads.InterstitialCount;
        f.Tap();
        f.LetBirdFall();
        Assert.Equal(0, f.Game.Ads.InterstitialCount - before);
        Assert.Equal(1, f.Bird.adShowCounter);
        for (int i = 0; i < 2; i++)
        {
            f.Tap();
            f.LetBirdFall();
        }
        // Three short games have ended by now. This one outlasts CardFreeSeconds, and after it
        // there must be one card in total, with the counter at 4.
        f.Tap();
        f.KeepBirdUp(flappy_movement.CardFreeSeconds + 0.5f);
        f.LetBirdFall();
        f.Game.Step(2);
        Assert.Equal(1, f.Game.Ads.InterstitialCount - before);
        Assert.Equal(4, f.Bird.adShowCounter);

        f.Tap();
        // Leaving in the middle of a game counts as a game over, so the counter goes from 4 to 5.
        f.Exit("Flappy");
        Assert.Equal(5, f.Bird.adShowCounter);
        Assert.True(flappy_movement.paused);

        // In a fresh game that was never started, leaving must change neither the counter nor the
        // number of cards.
        var unplayed = new MiniGameFixture("Flappy");
        int cards = unplayed.Game.Ads.InterstitialCount;
        unplayed.Exit("Flappy");
        unplayed.Game.Step(2);
        Assert.Equal(0, unplayed.Bird.adShowCounter);
        Assert.Equal(cards, unplayed.Game.Ads.InterstitialCount);
    }

    /// <summary>
    /// At 1920 by 1080 the bird gets height / width = 0.5625 and the obstacle width / height, about
    /// 1.778. At 2400 by 1080 those ratios would be 0.45 and 2.222, but the expected factors are
    /// 0.55 and 3.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0.55f, 3f)]
    [InlineData(1920, 1080, 0.5625f, 1920f / 1080f)]
    public void The_screen_shape_sets_the_bird_and_obstacle_factors(int width, int height, float bird, float obstacle)
    {
        var f = new MiniGameFixture("Flappy", width, height);
        f.Tap();
        f.Game.Step(2);
        Assert.Equal(bird, f.Bird.scaler, 5);
        flappyHurdles hurdle = f.Bird.topHurdles.GetChild(0).GetComponent<flappyHurdles>()!;
        Assert.Equal(obstacle, hurdle.scaler, 5);
        Assert.Equal(1, f.Bird.BottomHurdles.ChildCount);
    }

    [Fact]
    public void Touching_an_obstacle_ends_the_game()
    {
        var f = new MiniGameFixture("Flappy");
        f.Tap();
        f.Game.Step(2);
        var hurdle = f.Bird.topHurdles.GetChild(0);
        // The bird stays at X 0, so putting the obstacle there at the bird's own height makes them
        // overlap.
        hurdle.LocalPosition = new System.Numerics.Vector3(0f, f.Bird.Node.LocalPosition.Y, 0f);
        f.Game.RunUntil(() => flappy_movement.paused, 0.5f, "the hit to end the game");
        Assert.True(f.Bird.TapToPlay.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, f.Bird.Node.LocalPosition);
    }

    [Fact]
    public void Space_starts_the_game_and_flaps_the_bird()
    {
        var f = new MiniGameFixture("Flappy");
        f.Game.HoldKey(Engine.Input.Key.Space, 2 * GameHost.FrameTime);
        Assert.False(flappy_movement.paused);
        f.Game.RunFor(0.3f);
        // The height after 0.3 seconds of falling; the bird must be above it again shortly after
        // Up is pressed, which is the key that flaps here, while Space starts the game.
        float fallen = f.Bird.Node.LocalPosition.Y;
        f.Game.HoldKey(Engine.Input.Key.Up, 2 * GameHost.FrameTime);
        Assert.True(f.Bird.rb.Velocity.Y > 0f, "Up flaps");
        f.Game.RunFor(0.1f);
        Assert.True(f.Bird.Node.LocalPosition.Y > fallen);
    }
}
