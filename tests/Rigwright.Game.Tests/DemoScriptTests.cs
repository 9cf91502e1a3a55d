/*
 * Plays the shipped demo from the start screen, which the script itself must leave, and expects
 * the mail window open at the end.
 */
using Rigwright.Game.Content.Scripts;

namespace Rigwright.Game.Tests;

public class DemoScriptTests
{
    [Fact]
    public void The_shipped_demo_plays_to_its_end_on_the_headless_game()
    {
        var game = new GameHost(toWorkshop: false);
        game.RunScript(ShippedScripts.Demo, ShippedScripts.DemoName);

        Assert.False(game.Find("Canvas/HUD/TapToPlay").ActiveSelf);
        Assert.True(game.Find("Canvas/HUD/Desktop/Screen/Windows/MailWindow").ActiveInHierarchy);
    }
}
