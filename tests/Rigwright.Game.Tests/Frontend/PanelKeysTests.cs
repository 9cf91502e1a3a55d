using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

/// Escape, Enter, Tab and the gamepad over the panels, through the real input.
public class PanelKeysTests
{
    private static void Tap(GameHost game, Key key)
    {
        game.KeyDown(key);
        game.Step();
        game.KeyUp(key);
        game.Step();
    }

    private static GameHost Playing()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Tap(game, Key.Enter);
        Assert.False(game.Find("Canvas/HUD/TapToPlay").ActiveSelf, "Enter presses Tap to Play");
        return game;
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    [InlineData(Key.GamepadStart)]
    public void Back_at_the_shop_floor_opens_the_pause_panel_and_again_resumes(Key back)
    {
        GameHost game = Playing();
        Node pause = game.Find("Canvas/HUD/Panels/PausePanel");

        PanelKeys keys = game.Find("Managers/PanelKeys").GetComponent<PanelKeys>()!;

        Tap(game, back);
        Assert.True(pause.ActiveSelf);
        Assert.Same(pause, keys.TopPanel);

        Tap(game, back);
        game.RunFor(0.5f);
        Assert.False(pause.ActiveSelf);
        Assert.Null(keys.TopPanel);
    }

    [Fact]
    public void Escape_closes_the_topmost_panel_first_then_the_one_below()
    {
        GameHost game = Playing();
        Node profile = game.Find("Canvas/HUD/Panels/ProfilePanel");
        Node abort = game.Find("Canvas/HUD/Panels/AbortPanel");
        Animations.instance.OpenPanel(profile);
        Animations.instance.OpenPanel(abort);
        game.RunFor(0.6f);

        Tap(game, Key.Escape);
        game.RunFor(0.5f);
        Assert.False(abort.ActiveSelf);
        Assert.True(profile.ActiveSelf);

        Tap(game, Key.Escape);
        game.RunFor(0.5f);
        Assert.False(profile.ActiveSelf);
        Assert.False(game.Find("Canvas/HUD/Panels/PausePanel").ActiveSelf, "the Escape that closed a panel opens no pause");
    }

    [Fact]
    public void Tab_moves_the_selection_round_the_panel_and_Enter_presses_it_quit_flushes_the_save_and_asks_the_host_to_end()
    {
        GameHost game = Playing();
        Tap(game, Key.Escape);
        EventSystem events = game.Scene.GetSystem<EventSystem>();

        string[] expected = ["Resume", "Settings", "Quit", "Resume"];
        foreach (string name in expected)
        {
            Tap(game, Key.Tab);
            Assert.Equal(name, events.CurrentSelected?.Name);
        }
        Tap(game, Key.Up);
        Assert.Equal("Quit", events.CurrentSelected?.Name);
        Assert.True(events.CurrentSelected!.GetComponent<Selectable>()!.IsSelected);

        game.Store.SetInt("Coins", 4321);
        int saves = game.Store.SaveCount;
        Assert.False(game.Runtime.QuitRequested);
        Tap(game, Key.GamepadA);
        Assert.True(game.Runtime.QuitRequested);
        Assert.True(game.Store.SaveCount > saves, "Quit writes the save");
    }

    [Fact]
    public void The_D_pad_moves_the_selection_and_the_cursor_is_wanted_over_a_panel_but_not_on_the_floor()
    {
        GameHost game = Playing();
        GamepadCursor cursor = game.Runtime.Input.GamepadCursor;
        Assert.False(cursor.Wanted, "free-walking on the shop floor");
        Tap(game, Key.GamepadStart);
        Assert.True(cursor.Wanted);
        EventSystem events = game.Scene.GetSystem<EventSystem>();

        foreach (string name in new[] { "Resume", "Settings", "Quit" })
        {
            Tap(game, Key.GamepadDown);
            Assert.Equal(name, events.CurrentSelected?.Name);
        }
        Tap(game, Key.GamepadLeft);
        Assert.Equal("Settings", events.CurrentSelected?.Name);
        Vector3 at = game.Find("Player").Position;
        Tap(game, Key.GamepadUp);
        Assert.Equal(at, game.Find("Player").Position);

        Tap(game, Key.GamepadStart);
        game.RunFor(0.5f);
        Assert.False(cursor.Wanted);
    }

    [Fact]
    public void A_pad_player_aims_with_the_right_stick_and_sits_down_at_the_user_PC_with_A()
    {
        GameHost game = Playing();
        game.Driver.Gamepad = true;
        game.WalkTo("ShopFloor/UserDesk/PC0_User", 1.3f, 15f);
        game.LookAt("ShopFloor/UserDesk/PC0_User", 10f);
        Node action = game.Find("Canvas/HUD/controller/ActionButton");
        game.RunUntil(() => action.ActiveInHierarchy, 2f, "the action button");
        Assert.False(game.Runtime.Input.PointerHeld);

        Tap(game, Key.GamepadA);
        game.RunFor(1f);
        Assert.True(game.Runtime.Input.GamepadCursor.Wanted, "seated at the user PC the cursor is wanted");
        Assert.False(game.Find("Canvas/HUD/controller").ActiveInHierarchy);
    }

    [Fact]
    public void The_left_stick_walks_the_player()
    {
        GameHost game = Playing();
        Node player = game.Find("Player");
        var start = player.Position;

        game.Runtime.Input.SetAxis(InputState.GamepadLY, 1f);
        game.RunFor(1f);
        game.Runtime.Input.SetAxis(InputState.GamepadLY, 0f);

        Assert.True(Vector3.Distance(start, player.Position) > 0.5f, "the player did not move");
    }
}
