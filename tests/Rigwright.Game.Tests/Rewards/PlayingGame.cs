using Rigwright.Engine.Persistence;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Rewards;

/// A returning player's game past the start screen, so the side buttons take clicks.
internal static class PlayingGame
{
    public static MemoryPreferenceStore ReturningSave()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        return store;
    }

    public static GameHost Start(MemoryPreferenceStore store, DateTime? now = null)
    {
        var game = new GameHost(store, now: now);
        game.Click("Canvas/HUD/TapToPlay");
        return game;
    }
}
