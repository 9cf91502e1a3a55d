using System.Globalization;
using Rigwright.Engine;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;

namespace Rigwright.Game;

/// The saved keys the game reads with a default of their own (not 0 or empty), for the scripts'
/// checks of a key a save does not hold yet.
public static class SaveDefaults
{
    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Dictionary<string, string> d = runtime.PreferenceDefaults;
        d[CoinsManager.CoinsKey] = Invariant(CoinsManager.StartingCoins);
        d[MailGeneration.MailCountKey] = "1";
        d[MailGeneration.CompleteCountKey] = "1";
        d[MailGeneration.IncreCountKey] = "5";
        d[MailGeneration.ComponentsLengthKey] = Invariant(MailGeneration.MinComponents);
        d[LevelRewards.CurrentLevelKey] = "1";
        d[LevelRewards.CounterIncrementKey] = "1";
        d[LevelRewards.LevelCounterKey] = "1";
        d[LevelRewards.RewardsKey] = LevelRewards.DefaultRewards;
        d[LevelRewards.FreeCoinReadyKey] = "1";
        d[GameSettings.SoundKey] = "1";
        d[GameSettings.MusicKey] = "1";
        d[GameSettings.VibrationKey] = "1";
        d[GameSettings.ControllerKey] = "1";
        d[GameSettings.GlowKey] = "1";
        d[GameSettings.FullscreenKey] = "0";
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
