/*
 * Plays scripts on the shop in gamepad mode and checks that the pad alone does the work. The
 * helper runs a script to its end and checks the driver before a frame and the engine's input
 * after it, so a stray pointer press or WASD key fails in the frame where it happens. The tests
 * then read where the camera, the sticks and the failure message ended up.
 */
using System.Numerics;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Automation;

/// Scripts played with the pad alone: the sticks, X and Y, and the engine's cursor.
public class GamepadModeTests
{
    private static ScriptRunner PlayWithPad(AutomationFixture shop, string script)
    {
        var runner = new ScriptRunner(Script.Parse(script, "pad.txt"), shop.Driver);
        runner.RunToEnd(() =>
        {
            // What the driver asks for is checked before the frame uses it. After the frame a held
            // pointer is allowed, but it must come from the visible cursor with X down.
            Assert.False(shop.Driver.PointerDown, "the pointer was pressed");
            Assert.All(new[] { Key.W, Key.A, Key.S, Key.D }, k => Assert.False(shop.Driver.IsKeyHeld(k)));
            shop.Frame();
            if (shop.Runtime.Input.PointerHeld)
                Assert.True(shop.Runtime.Input.GamepadCursor.Visible && shop.Runtime.Input.GetKey(Key.GamepadX));
        }, maxFrames: 20_000);
        return runner;
    }

    [Fact]
    public void Clicks_taps_looks_and_walks_are_played_with_the_sticks_X_and_Y()
    {
        var shop = new AutomationFixture(lookDegreesPerPixel: 0.2f, lookSmoothing: 0.5f);
        GamepadCursor cursor = shop.Runtime.Input.GamepadCursor;
        ScriptRunner runner = PlayWithPad(shop, """
            gamepad on
            click Canvas/Button
            until-text Canvas/Label "Clicked" 2
            click Power
            until-pref Power 1 1
            look-at Shelf 10
            walk-to Shelf 0.3 10
            """);

        Assert.Null(runner.Failure);
        Assert.False(cursor.Active, "look-at sent the cursor Y called up away again");
        Node camera = shop.Rig.Node;
        Vector3 at = camera.Position;
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(-3f, -2f)), 0f, 0.35f);
        Assert.Equal(Vector2.Zero, shop.Driver.LeftStick + shop.Driver.RightStick);
    }

    [Fact]
    public void A_pad_drag_holds_X_while_the_cursor_travels_the_offset_and_pointer_steps_are_refused()
    {
        var shop = new AutomationFixture();
        shop.Runtime.Input.GamepadCursor.Wanted = true;
        ScriptRunner runner = PlayWithPad(shop, "gamepad on\ndrag Canvas/LookArea 100 -50 0.3");
        Assert.Null(runner.Failure);
        // the cursor lands within a pixel of each end: a fifth of a degree
        Assert.InRange(shop.Rig.Yaw, 100f * 0.2f - 0.2f, 100f * 0.2f + 0.2f);
        // The rig subtracts the vertical drag, so an offset of -50 pixels pitches by +50 * 0.2 =
        // 10 degrees.
        Assert.InRange(shop.Rig.Pitch, 50f * 0.2f - 0.2f, 50f * 0.2f + 0.2f);

        // The new runner carries on in the same shop. A pointer step parses and fails only when it
        // runs, while a bad gamepad word is refused by the parser.
        runner = PlayWithPad(shop, "gamepad on\npress 10 10");
        Assert.Contains("no gamepad form", runner.Failure!.Message);
        Assert.Throws<ScriptParseException>(() => Script.Parse("gamepad maybe"));
    }
}
