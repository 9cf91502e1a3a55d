/*
 * Boots the whole game in a GameHost and checks the start screen: its boot state, pulsing label,
 * one-time profile panel, tap to play and the reward for returning players. Constructing the host
 * is enough to reach the start state, so the tests assert or click straight after it. What must
 * last between starts lives in a MemoryPreferenceStore, and handing the same store to a second
 * host stands for starting the game again. Some managers are read through static instances, so
 * they are checked before another host is built.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Workshop;

public class WorkshopStartTests
{
    [Fact]
    public void The_game_boots_through_the_loading_screen_into_the_start_state()
    {
        var game = new GameHost();

        GameManager gm = game.GameManager;
        Assert.Equal(GameManager.GameState.start, gm.gameState);
        Assert.True(game.Find("Canvas/HUD/TapToPlay").ActiveInHierarchy);
        Assert.False(game.Find("Canvas/HUD/controller").ActiveInHierarchy);
        Assert.Same(game.Scene.Find("Camera"), gm.mainCamera);
        Assert.Equal(1, game.Analytics.InitializeCount);
    }

    [Fact]
    public void The_tap_to_play_label_pulses()
    {
        var game = new GameHost();
        var label = game.Find("Canvas/HUD/TapToPlay/Label");

        // One pulse takes two seconds: the scale goes from 1 to 1.1 in the first and is back at 1
        // after the second.
        game.RunFor(1f);
        Assert.Equal(1.1f, label.LocalScale.X, 2);
        game.RunFor(1f);
        Assert.Equal(1f, label.LocalScale.X, 2);
    }

    [Fact]
    public void The_profile_panel_opens_on_the_first_start_only()
    {
        // An empty store makes this a first start; it leaves InitializeKey at 1, and the second
        // host, given the same store, keeps the panel closed.
        var store = new MemoryPreferenceStore();
        var first = new GameHost(store);
        Assert.True(first.Find("Canvas/HUD/Panels/ProfilePanel").ActiveInHierarchy);
        Assert.True(ProfileManager.instance.oneTimeCLick);
        Assert.Equal(1, store.GetInt(GameManager.InitializeKey));

        var second = new GameHost(store);
        Assert.False(second.Find("Canvas/HUD/Panels/ProfilePanel").ActiveSelf);
        Assert.False(ProfileManager.instance.oneTimeCLick);
    }

    [Fact]
    public void Tap_to_play_shows_the_first_instruction_and_the_controls()
    {
        var game = new GameHost(SavedAfterFirstStart());

        game.Click("Canvas/HUD/TapToPlay");

        Assert.Equal("Walk Towards The PC.", Instructions.instance.oldText());
        Assert.True(Instructions.instance.instructionActive());
        Assert.True(game.Find("Canvas/HUD/controller").ActiveInHierarchy);
        Assert.False(game.Find("Canvas/HUD/TapToPlay").ActiveInHierarchy);
        Assert.True(game.GameManager.CpuPos.ActiveInHierarchy);
        Assert.Contains(SoundType.tapToPlay, SoundManager.instance.Played);
    }

    [Fact]
    public void An_input_script_plays_the_start_screen_the_same_way()
    {
        var game = new GameHost(SavedAfterFirstStart());

        game.RunScript("""
            until-active Canvas/HUD/TapToPlay 2
            click Canvas/HUD/TapToPlay
            until-text Canvas/HUD/Instructions/InstructionPanel/Text "Walk Towards The PC." 1
            expect-active Canvas/HUD/controller/Joystick
            expect-active Canvas/HUD/controller/LookArea
            """);

        Assert.False(game.Find("Canvas/HUD/TapToPlay").ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 3500)]
    public void The_returning_player_reward_is_decided_once(bool returning, int coinsAfter)
    {
        MemoryPreferenceStore store = SavedAfterFirstStart();
        // The reward hangs on IsFirstKey being in the save: with it the balance ends at 3500,
        // which is 1000 plus 2500; without it the balance stays at 1000.
        if (!returning)
            store.DeleteKey(CustomPcManager.IsFirstKey);
        var game = new GameHost(store);

        game.Click("Canvas/HUD/TapToPlay");

        Assert.Equal(coinsAfter, store.GetInt(CoinsManager.CoinsKey, CoinsManager.StartingCoins));
        // The reward key is set in both cases, so a player who got nothing is marked as decided
        // too.
        Assert.Equal(1, store.GetInt(GameManager.BugFixingRewardKey));
        Assert.Equal(returning, Toast.current.IsShowing);
        if (returning)
        {
            Assert.Equal("You have been rewarded 2500 USD. Keep playing and supporting.", Toast.current.toast_Text.Value);
            Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find("Canvas/HUD/TopBar/Coins/Amount/Text").GetComponent<Text>()!.Value);
        }

        // Another start on the same store must leave the balance alone; paying again would make it
        // 6000 in the returning case.
        var again = new GameHost(store);
        again.Click("Canvas/HUD/TapToPlay");
        Assert.Equal(coinsAfter, store.GetInt(CoinsManager.CoinsKey, CoinsManager.StartingCoins));
    }

    /// A save as a player who has started once leaves it: the profile was shown, the shelf exists.
    internal static MemoryPreferenceStore SavedAfterFirstStart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        store.SetInt(CustomPcManager.IsFirstKey, 1);
        return store;
    }
}
