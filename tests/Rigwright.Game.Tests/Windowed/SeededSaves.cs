using Rigwright.Engine.Persistence;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Windowed;

/// Saves written before the game starts, for window tests that begin past the first start.
internal static class SeededSaves
{
    /// A save past the first start's greeting, bug-fixing reward, custom-PC hint and no-task hint.
    public static void PastFirstStart(string dataDir)
    {
        using var seed = new SqlitePreferenceStore(Path.Combine(dataDir, "save.db"));
        seed.SetInt(GameManager.InitializeKey, 1);
        seed.SetInt(GameManager.BugFixingRewardKey, 1);
        seed.SetInt(CustomPcManager.IsFirstKey, 1);
        seed.SetInt(shopManager.NoTaskKey, 1);
        seed.Save();
    }
}
