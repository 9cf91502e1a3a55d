/*
 * Plays the demo script frame by frame, ticking the runner before each game step, and checks that
 * no pointer press or non-gamepad key drives it. At the end the script must be done and the coins
 * in memory must match those in the store.
 */
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Game.Content.Scripts;
using Rigwright.Game.Economy;

namespace Rigwright.Game.Tests.Job;

/// The shipped demo road played with the pad alone: sticks, A, B, X, Y and the pad's cursor.
public class GamepadJobTests
{
    /// <summary>
    /// Key.None is left out, so the list holds just the real keys whose names do not begin with
    /// Gamepad.
    /// </summary>
    private static readonly Key[] NotPad = Enum.GetValues<Key>().Where(k => k != Key.None && !k.ToString().StartsWith("Gamepad", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_demo_road_plays_from_the_first_start_to_the_pay_with_the_gamepad_alone()
    {
        var game = new GameHost(seed: ShippedScripts.DemoSeed, toWorkshop: false);
        var runner = new ScriptRunner(Script.Parse("gamepad on\n" + ShippedScripts.Demo, ShippedScripts.DemoName), game.Driver);
        int frames = 0, cursorFrames = 0;
        // The frame cap stops a stuck script: its status is then still Running, so the Done check
        // after the loop fails.
        while (runner.Tick() == StepStatus.Running && frames++ < 200_000)
        {
            Assert.False(game.Driver.PointerDown, $"the pointer was pressed at frame {frames}");
            Assert.DoesNotContain(NotPad, game.Driver.IsKeyHeld);
            game.Step();
            InputState input = game.Runtime.Input;
            if (input.PointerHeld)
                Assert.True(input.GamepadCursor.Visible && input.GetKey(Key.GamepadX), "only X at the shown cursor holds the pointer");
            if (input.GamepadCursor.Visible)
                cursorFrames++;
        }
        Assert.True(runner.Status == StepStatus.Done, runner.Failure?.ToString());

        Assert.Equal(1000 + 2002, CoinsManager.instance.Coins);
        Assert.Equal(3002, game.Store.GetInt("Coins"));
        Assert.True(cursorFrames > 0);
    }
}
