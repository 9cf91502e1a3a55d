using Rigwright.Game.Economy;

namespace Rigwright.Game.Tests.Robustness;

/// The random-input test is only as good as its checks: each must see the fault it is there for,
/// and the game's own writes must pass them.
public class SaveChecksTests
{
    [Fact]
    public void The_wallet_may_write_the_balance_any_number_of_times_and_nothing_else_may()
    {
        var game = new GameHost();
        var faults = new List<string>();
        var checks = new SaveChecks(game.Store, faults.Add);
        // many calls: whether or not the JIT has inlined the wallet's setter into them by then, they pass
        for (int i = 0; i < 500; i++)
        {
            CoinsManager.instance.AddCoins(3);
            CoinsManager.instance.DeductCoins(1);
            checks.BeforeFrameSave();
        }
        Assert.Empty(faults);

        game.Store.SetInt(CoinsManager.CoinsKey, 5);
        checks.BeforeFrameSave();
        Assert.Contains(faults, f => f.Contains("outside the wallet", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Tessel Duo Lite_Counter", -1)]
    [InlineData(CoinsManager.CoinsKey, -10)]
    [InlineData(MailGeneration.MailCountKey, 37)]
    [InlineData(LevelRewards.CurrentLevelKey, 0)]
    [InlineData("SlotIndex4", 0)]
    [InlineData("soundOn", 2)]
    [InlineData("record36", 0)]
    [InlineData(LevelRewards.ClaimedRewardKey, "0,0,")]
    [InlineData(LevelRewards.ClaimedRewardKey, "1,")]
    [InlineData(MailGeneration.MissionClaimedKey, "0")]
    [InlineData(MailGeneration.ClaimMoneyRecordKey, "6,6,")]
    public void A_value_the_game_cannot_reach_is_caught(string key, object value)
    {
        var game = new GameHost();
        var faults = new List<string>();
        _ = new SaveChecks(game.Store, faults.Add);
        if (value is int n)
            game.Store.SetInt(key, n);
        else
            game.Store.SetString(key, (string)value);
        Assert.NotEmpty(faults);
    }
}
