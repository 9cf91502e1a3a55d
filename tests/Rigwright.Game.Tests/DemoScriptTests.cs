using Rigwright.Game.Content.Scripts;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests;

public class DemoScriptTests
{
    [Fact]
    public void The_shipped_demo_plays_one_whole_job_to_its_pay_on_the_headless_game()
    {
        var game = new GameHost(seed: ShippedScripts.DemoSeed, toWorkshop: false);
        game.RunScript(ShippedScripts.Demo, ShippedScripts.DemoName);

        Assert.Equal(1000 + 2002, CoinsManager.instance.Coins);
        Assert.Equal("", game.Store.GetString(MailGeneration.ClaimMoneyRecordKey));
        Assert.Equal(GameManager.GameState.UserPcOn, game.GameManager.gameState);
    }
}
