/*
 * Runs the mini-games at several window sizes and interface scales and checks both the layout on
 * the screen and the breaker's motion. The games are opened through MiniGameFixture; a new
 * interface scale is stored, applied with setValues and given two frames to settle before anything
 * is measured. The layout test turns canvas rectangles into pixels with OnScreen and takes the
 * nodes to check from Drawn. The motion test measures in field units instead, so one expected
 * speed and one paddle position hold for all its cases.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Tests.MiniGames;

public class MiniGameFrameTests
{
    /// <summary>
    /// Fractions of the normal interface size: 0.8 is the 80 % that the failure message prints.
    /// </summary>
    private static readonly float[] UiScales = [0.8f, 1f, 1.4f];

    /// The field with the breaker's walls round it, in field units.
    private static readonly Vector2 Framed = MiniGamesBuilder.BandSize + new Vector2(2f * MiniGamesBuilder.WallThickness);

    /// <summary>
    /// The shapes run from 4:3 (1024x768) to wider than 16:9 (2560x1080), so both the width and the
    /// height get to be the side that limits the field.
    /// </summary>
    public static TheoryData<string, int, int> Windows => new()
    {
        { "Breaker", 1280, 720 },
        { "Breaker", 1280, 800 },
        { "Breaker", 1024, 768 },
        { "Breaker", 2560, 1080 },
        { "Breaker", 3840, 2160 },
        { "Flappy", 1280, 800 },
        { "Flappy", 1920, 1080 },
        { "Flappy", 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_field_and_its_walls_fit_the_window_whole_clear_of_the_exit_and_as_large_as_they_can_at_every_interface_size(string game, int width, int height)
    {
        // One game serves all the scales, so the layout has to follow a change made while the
        // mini-game is open.
        var f = new MiniGameFixture(game, width, height);
        Node play = f.Game.Find(MiniGameFixture.Host + "/" + game).GetChild(0);
        Node exit = f.Game.Find(MiniGameFixture.Host + "/" + game + "/Exit");
        var screen = new Vector2(width, height);
        // Pixels per field unit if the walled field had the whole window to itself, which makes it
        // the upper bound for the scale.
        float whole = Math.Min(width / Framed.X, height / Framed.Y);
        foreach (float uiScale in UiScales)
        {
            f.Game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            GameSettings.instance.setValues();
            f.Game.Step(2);
            Rect field = OnScreen(play);
            Rect button = OnScreen(exit);
            string at = $"{width}x{height} at {uiScale * 100f:0} %";
            // at most the Exit's band beside or below it is given up, with the Exit's margin on its far side
            float margin = height - button.Max.Y;
            // Y grows downwards here. With a button from (1200, 660) to a bottom edge of 700 in
            // 1280x720, the margin is 20, beside is 100 and below is 80; the better of the two
            // layouts sets the least scale.
            float beside = width - button.X + margin, below = height - button.Y + margin;
            float least = Math.Max(Math.Min((width - beside) / Framed.X, height / Framed.Y), Math.Min(width / Framed.X, (height - below) / Framed.Y));
            // The scales come from the field with its walls, but the width compared is that of the
            // field alone, hence BandSize; one pixel either way is allowed.
            Assert.True(field.Width <= MiniGamesBuilder.BandSize.X * whole + 1f && field.Width >= MiniGamesBuilder.BandSize.X * least - 1f, $"{at}: {field.Width} px wide");
            foreach (Node drawn in Drawn(play))
            {
                Rect r = OnScreen(drawn);
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Max.X <= screen.X + 0.5f && r.Max.Y <= screen.Y + 0.5f, $"{at}: '{drawn.Path}' at {r} leaves the screen");
                // Only an overlap with both a width and a height counts, so a node that merely
                // touches the button's edge passes.
                Rect under = r.Intersect(button);
                Assert.False(under.Width > 0f && under.Height > 0f, $"{at}: '{drawn.Path}' at {r} is under the Exit button at {button}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void The_ball_and_the_paddle_move_alike_in_field_units_on_every_window_and_interface_size(int width, int height)
    {
        foreach (float uiScale in UiScales)
        {
            // Each scale gets a new game, so each launch starts with untouched bricks and paddle.
            var f = new MiniGameFixture("Breaker", width, height);
            f.Game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            GameSettings.instance.setValues();
            f.Game.Step(2);
            Assert.True(f.Breaker.brickParent.ChildCount > 0, "no bricks before the launch");
            f.StartBreaker();
            f.Game.Step(2);
            float y0 = f.Breaker.ball.LocalPosition.Y;
            f.Game.Step(6);
            float speed = (f.Breaker.ball.LocalPosition.Y - y0) / (6f * GameHost.FrameTime);
            // the launch's push, F / m over one 0.02 s step, in frame units of 100 field units
            Assert.Equal(BreakerMovement.LaunchForce / f.Ball.Mass * 0.02f * MiniGamePhysics.FrameScale, speed, 0.01f * speed);

            // a drag of 100 field units on the screen steers the paddle 100 units
            RectTransform host = f.Game.Find(MiniGameFixture.Host).GetComponent<RectTransform>()!;
            // Field units become canvas units through the frame's Scale, then pixels through the
            // canvas's ScaleFactor: at 1.2 and 1.5, 100 units are 180 pixels.
            float pixels = 100f * host.Node.GetComponent<MiniGameFrame>()!.Scale * host.Canvas!.ScaleFactor;
            Vector2 at = f.PlayPoint;
            f.Game.Press(at);
            f.Game.Move(at + new Vector2(pixels, 0f), 4);
            f.Game.Step(2);
            f.Game.Release();
            // xAxis runs against the screen: a drag to the right ends at a negative value.
            Assert.Equal(-100f, f.Breaker.xAxis, 1f);
        }
    }

    private static Rect OnScreen(Node node)
    {
        RectTransform rect = node.GetComponent<RectTransform>()!;
        float s = rect.Canvas!.ScaleFactor;
        Rect r = rect.CanvasRect;
        return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    /// Everything the game draws: shown images with a size, the decorations excepted.
    private static IEnumerable<Node> Drawn(Node root)
    {
        foreach (Node child in root.Children)
        {
            // Skipping here leaves out the whole subtree, not just the node.
            if (!child.ActiveInHierarchy || child.Name.EndsWith("Balloon", StringComparison.Ordinal))
                continue;
            // A node without a visible image is not returned, but its children are still searched
            // below.
            if (child.GetComponent<Image>() is { Enabled: true } && child.GetComponent<RectTransform>()!.CanvasRect.Width > 0f)
                yield return child;
            foreach (Node below in Drawn(child))
                yield return below;
        }
    }
}
