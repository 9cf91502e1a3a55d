/*
 * Tests the brick game through a fixture that opens it and gives access to its paddle, ball and
 * brick parent. The layout tests call DiamondOne directly, after clearing the pattern already
 * shown under the prompt. The play tests start a game, then move the ball, paddle or bricks by
 * hand to reach an ending or a limit quickly. The paused flag is static on flappy_movement, so
 * both mini-games share it.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;

namespace Rigwright.Game.Tests.MiniGames;

public class BreakerTests
{
    /// Lays out a pattern until both row numbers have come up; returns the brick positions by brick count.
    private static Dictionary<int, Vector2[]> LayBothSizes(MiniGameFixture f, int pattern)
    {
        // Keyed by brick count, so a size that comes up again replaces its earlier entry. If one
        // size never appears in 40 tries, the result has a single key and the caller's check
        // fails.
        var seen = new Dictionary<int, Vector2[]>();
        Node bricks = f.Breaker.brickParent;
        ClearBricks(f);
        for (int attempt = 0; attempt < 40 && seen.Count < 2; attempt++)
        {
            f.Breaker.DiamondOne(pattern);
            seen[bricks.ChildCount] = [.. bricks.Children.Select(b => new Vector2(b.LocalPosition.X, b.LocalPosition.Y))];
            foreach (Node brick in bricks.Children)
                brick.Destroy();
            // The step lets the destroyed bricks leave the parent, otherwise they would be counted
            // with the next pattern.
            f.Game.Step();
        }
        return seen;
    }

    /// Takes away the pattern the field shows under its prompt.
    private static void ClearBricks(MiniGameFixture f)
    {
        foreach (Node brick in f.Breaker.brickParent.Children)
            brick.Destroy();
        f.Game.Step();
    }

    [Theory]
    [InlineData(0, 16, 25)]
    [InlineData(1, 9, 16)]
    [InlineData(2, 25, 41)]
    public void Each_pattern_has_its_brick_count_for_4_and_5_rows(int pattern, int four, int five)
    {
        var f = new MiniGameFixture("Breaker");
        // The sizes come up in random order, so the keys are sorted before they are compared.
        Assert.Equal([four, five], LayBothSizes(f, pattern).Keys.Order());
    }

    [Fact]
    public void Pattern_1_starts_every_first_row_at_minus_200()
    {
        var f = new MiniGameFixture("Breaker");
        // With bricks 100 apart, the smaller layout has rows of 5, 3 and 1, which makes 9; the
        // larger has 7, 5, 3 and 1, which makes 16.
        Dictionary<int, Vector2[]> laid = LayBothSizes(f, 1);
        // per row from the top: (y, first x, last x)
        Assert.Equal([(0f, -200f, 200f), (-60f, -100f, 100f), (-120f, 0f, 0f)], Rows(laid[9]));
        Assert.Equal([(0f, -200f, 400f), (-60f, -300f, 100f), (-120f, 0f, 200f), (-180f, -100f, -100f)], Rows(laid[16]));
    }

    /// <summary>
    /// Bricks with exactly equal Y form a row, and the highest row comes first because Y falls by
    /// 60 per row.
    /// </summary>
    private static (float, float, float)[] Rows(Vector2[] bricks) =>
        [.. bricks.GroupBy(b => b.Y).OrderByDescending(g => g.Key).Select(g => (g.Key, g.Min(b => b.X), g.Max(b => b.X)))];

    [Fact]
    public void Every_brick_gets_its_own_material_in_a_palette_colour_named_by_its_place_in_the_row()
    {
        var f = new MiniGameFixture("Breaker");
        ClearBricks(f);
        f.Breaker.DiamondOne(0);
        Node bricks = f.Breaker.brickParent;
        Assert.All(bricks.Children, b => Assert.Equal(BreakerMovement.BrickTag, b.Tag));
        Image[] images = [.. bricks.Children.Select(b => b.GetComponent<Image>()!)];
        // As many distinct materials as images means that no two bricks share one, so changing one
        // brick's colour leaves the others alone.
        Assert.Equal(images.Length, images.Select(i => i.Material).Distinct().Count());
        Assert.All(images, i => Assert.Contains(i.Material!.GetColor(BreakerMovement.ColorProperty), f.Breaker.brickColor));
        // The top row has a single brick, so the numbering starts again at 1 with the second
        // brick.
        Assert.Equal(["Mat_1", "Mat_1", "Mat_2", "Mat_3"], images.Take(4).Select(i => i.Material!.Name));
    }

    [Theory]
    [InlineData("cleared board")]
    [InlineData("lost ball")]
    public void A_cleared_board_ends_the_game_like_a_lost_ball(string ending)
    {
        var f = new MiniGameFixture("Breaker");
        // Taken before the launch, to check that the ball is back in its place after the game.
        Vector2 start = f.Breaker.initPos;
        f.StartBreaker();
        Assert.False(flappy_movement.paused);
        Assert.False(f.Breaker.TapToPlay.ActiveSelf);
        Assert.True(f.Breaker.touchField.Node.ActiveSelf);
        f.Game.Step(3);
        int laid = f.Breaker.brickParent.ChildCount;
        Text title = f.Breaker.TapToPlay.Find("Title/Text")!.GetComponent<Text>()!;
        Text hint = f.Breaker.TapToPlay.Find("Hint/Text")!.GetComponent<Text>()!;

        if (ending == "cleared board")
        {
            foreach (Node brick in f.Breaker.brickParent.Children)
                brick.Destroy();
        }
        else
        {
            // Two bricks are removed first so that the card has a count to show, and the steps let
            // the game notice them before the ball is dropped far below the field.
            f.Breaker.brickParent.GetChild(0).Destroy();
            f.Breaker.brickParent.GetChild(1).Destroy();
            f.Game.Step(2);
            f.Breaker.ball.LocalPosition = new Vector3(200f, -400f, 0f);
        }
        f.Game.RunUntil(() => !f.Breaker.start, 0.5f, "the game to end");
        f.Game.Step(2);

        Assert.True(f.Breaker.TapToPlay.ActiveSelf);
        // the card says how the game ended, not how to start one
        (string ended, int broken) = ending == "cleared board" ? (BreakerMovement.ClearedTitle, laid) : (BreakerMovement.BallLostTitle, 2);
        Assert.Equal(ended, title.Value);
        Assert.Equal($"Bricks broken {broken} of {laid}", hint.Value);
        Assert.True(f.Breaker.TapToPlay.Find("Again")!.ActiveSelf);
        Assert.True(flappy_movement.paused);
        // 9 and 41 are the smallest and largest counts the three patterns can give.
        Assert.False(f.Breaker.touchField.Node.ActiveSelf);
        // the next game's pattern already shows under the prompt
        Assert.InRange(f.Breaker.brickParent.ChildCount, 9, 41);
        // A Y that is a multiple of 60 shows that the new bricks sit on their row lines.
        Assert.All(f.Breaker.brickParent.Children, b => Assert.Equal(0f, b.LocalPosition.Y % 60f, 3));
        Assert.Equal(Vector2.Zero, f.Ball.Velocity);
        Assert.Equal(start, new Vector2(f.Breaker.ball.LocalPosition.X, f.Breaker.ball.LocalPosition.Y));
    }

    [Fact]
    public void The_paddle_covers_a_fifth_of_the_way_in_one_step_and_stops_at_the_limit()
    {
        var f = new MiniGameFixture("Breaker");
        f.StartBreaker();
        // the ball held still, so it cannot end the game meanwhile
        f.Ball.Velocity = Vector2.Zero;
        Node paddle = f.Breaker.Node;
        // a screen pixel is this many field units: the field is letterboxed into the window
        float unit = 1f / f.Breaker.PixelsPerUnit;
        Vector2 at = f.PlayPoint;
        f.Game.Press(at);
        f.Game.Step(2);
        Assert.Equal(0f, paddle.LocalPosition.X, 3);

        // The axis is mirrored: -200 sends the paddle towards +200. One physics step covers a
        // fifth of that way, 200 / 5 = 40.
        f.Breaker.xAxis = -200f;
        double fixedTime = f.Game.Runtime.Clock.FixedTime;
        // A frame need not contain a physics step, so the clock is watched; the next check makes
        // sure that exactly one step of 0.02 seconds has run.
        f.Game.RunUntil(() => f.Game.Runtime.Clock.FixedTime > fixedTime, 0.1f, "a physics step");
        Assert.Equal(0.02, f.Game.Runtime.Clock.FixedTime - fixedTime, 6);
        Assert.Equal(40f, paddle.LocalPosition.X, 3);

        f.Game.Move(at + new Vector2(2000f, 0f), 3);
        Assert.Equal(-BreakerMovement.PaddleLimit, f.Breaker.xAxis);
        // Every physics step leaves four fifths of the remaining way, so the paddle only closes in
        // on the limit and is compared to one decimal.
        f.Game.Step(60);
        Assert.Equal(BreakerMovement.PaddleLimit, paddle.LocalPosition.X, 1);

        // Moving back by 100 field units takes effect at once, so the drag is measured from the
        // last pointer position and the overshoot past the limit is not stored up.
        f.Game.Move(at + new Vector2(2000f - 100f / unit, 0f), 3);
        Assert.Equal(-BreakerMovement.PaddleLimit + 100f, f.Breaker.xAxis, 2);
        f.Game.Release();
    }

    [Fact]
    public void The_launch_force_is_46656_straight_up()
    {
        var f = new MiniGameFixture("Breaker", 1920, 1080);
        Assert.Equal(46656f, BreakerMovement.LaunchForce, 1);
        f.StartBreaker();
        Vector2 v = f.Ball.Velocity;
        // The force acts for one physics step, so the speed is force / mass * 0.02; a mass of 1
        // would give 933.12.
        Assert.Equal(46656f / f.Ball.Mass * 0.02f, v.Length(), 3);
        Assert.Equal(0f, v.X, 3);
    }

    [Fact]
    public void A_press_while_the_game_runs_does_not_restart_it()
    {
        var f = new MiniGameFixture("Breaker");
        f.StartBreaker();
        f.Game.Step(3);
        int bricks = f.Breaker.brickParent.ChildCount;
        Vector3 ball = f.Breaker.ball.LocalPosition;
        // A restart would lay new bricks and put the ball back at its start; instead the count
        // stays and the ball keeps rising.
        f.Tap();
        f.Game.Step(2);
        Assert.Equal(bricks, f.Breaker.brickParent.ChildCount);
        Assert.True(f.Breaker.ball.LocalPosition.Y > ball.Y);
    }

    [Fact]
    public void From_the_keyboard_Space_launches_the_ball_and_the_arrows_steer_the_paddle_to_the_limit()
    {
        var f = new MiniGameFixture("Breaker");
        f.Game.HoldKey(Engine.Input.Key.Space, 2 * GameHost.FrameTime);
        f.Game.RunUntil(() => f.Breaker.start, 1f, "the launch");
        Assert.True(f.Ball.Velocity.Y > 0f);
        // the ball held still, so it cannot end the game while the paddle travels
        f.Ball.Velocity = Vector2.Zero;

        f.Game.HoldKey(Engine.Input.Key.Right, 0.3f);
        float right = f.Breaker.Node.LocalPosition.X;
        Assert.True(right > 100f, $"the paddle went right ({right})");
        // Three seconds are enough to cross from the right side to the far limit, which is
        // compared to the nearest whole unit.
        f.Game.HoldKey(Engine.Input.Key.Left, 3f);
        Assert.Equal(-BreakerMovement.PaddleLimit, f.Breaker.Node.LocalPosition.X, 0);
    }
}
