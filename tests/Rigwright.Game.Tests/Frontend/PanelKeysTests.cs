/*
 * Drives the game with keys, sticks and clicks, and checks which panel, window or control answers.
 * Most tests start from Playing, a game already past Tap to Play, and press keys with Tap; a
 * RunFor after it lets tweens end before the active flags are read. Results are read from
 * PanelKeys for the top panel and the control Enter would press, from EventSystem for the
 * selection, and from FocusRing for the ring drawn on screen. Tests at the user PC start from the
 * desktop or mini-game fixture instead.
 */
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Services;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

/// Escape, Enter, Tab and the gamepad over the panels, through the real input.
public class PanelKeysTests
{
    /// <summary>
    /// The key is down for one step and up for the next, so each call is one complete press, and
    /// tapping the same key again counts as a new one.
    /// </summary>
    private static void Tap(GameHost game, Key key)
    {
        game.KeyDown(key);
        game.Step();
        game.KeyUp(key);
        game.Step();
    }

    /// <summary>
    /// Play is started with Enter and not with a click, so the tests built on this already depend
    /// on the panel keys working; if they do not, the check here says so before a later one fails
    /// for a less obvious reason.
    /// </summary>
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

        // A panel is active from the moment it opens, but closing is given half a second before
        // the flag is read, as the box may still be moving until then.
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
        // The abort panel is opened last and so lies on top, which makes it the one the first
        // Escape must reach. The wait lets both openings finish before the first key is pressed.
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

        // from Resume, the button the ring starts on (Enter's)
        string[] expected = ["Settings", "Quit", "Resume", "Settings"];
        foreach (string name in expected)
        {
            Tap(game, Key.Tab);
            Assert.Equal(name, events.CurrentSelected?.Name);
        }
        // The ring stands on Settings after the loop: the first Up goes back to Resume and the
        // second wraps round the end to Quit.
        Tap(game, Key.Up);
        Tap(game, Key.Up);
        Assert.Equal("Quit", events.CurrentSelected?.Name);
        Assert.True(events.CurrentSelected!.GetComponent<Selectable>()!.IsSelected);

        // A changed value gives the save something to write. SaveCount is noted before the press,
        // because only a rise after it shows that quitting did the saving.
        game.Store.SetInt("Coins", 4321);
        int saves = game.Store.SaveCount;
        Assert.False(game.Runtime.QuitRequested);
        Tap(game, Key.GamepadA);
        Assert.True(game.Runtime.QuitRequested);
        Assert.True(game.Store.SaveCount > saves, "Quit writes the save");
    }

    // Quit during a job asks first, starting on No as the Abort question does
    [Fact]
    public void Quit_during_a_job_asks_first_and_Enter_alone_keeps_playing()
    {
        GameHost game = Playing();
        // Giving the game manager a PC is what makes a job count as under way here; with none set,
        // as in the test above, Quit takes effect at once without a question.
        game.GameManager.Pc = game.Scene.FindObjectOfType<Rigwright.Game.Workshop.CustomPC>()!.Node;
        PanelKeys keys = game.Find("Managers/PanelKeys").GetComponent<PanelKeys>()!;
        Node question = game.Find("Canvas/HUD/Panels/QuitPanel");
        Tap(game, Key.Escape);
        game.Click("Canvas/HUD/Panels/PausePanel/Box/Quit");
        game.RunFor(0.6f);
        Assert.Same(question, keys.TopPanel);
        // No is what Enter would press as soon as the question opens, so the Enter below has to
        // refuse: the question closes, no quit is requested and the pause panel is on top again.
        Assert.Equal("No", keys.Target()?.Node.Name);
        Assert.Equal(Rigwright.Game.Scenes.PauseBuilder.QuitWarning, game.Find("Canvas/HUD/Panels/QuitPanel/Box/Message/Text").GetComponent<Text>()!.Value);

        Tap(game, Key.Enter);
        game.RunFor(0.6f);
        Assert.False(question.ActiveSelf);
        Assert.False(game.Runtime.QuitRequested);
        Assert.Same(game.Find("Canvas/HUD/Panels/PausePanel"), keys.TopPanel);

        game.Click("Canvas/HUD/Panels/PausePanel/Box/Quit");
        game.RunFor(0.6f);
        game.Click("Canvas/HUD/Panels/QuitPanel/Box/Yes");
        Assert.True(game.Runtime.QuitRequested);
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

        // The selection starts from Resume, so two presses of Down give Settings and then Quit.
        // Left then goes one back to Settings, the way Up does in a vertical list.
        foreach (string name in new[] { "Settings", "Quit" })
        {
            Tap(game, Key.GamepadDown);
            Assert.Equal(name, events.CurrentSelected?.Name);
        }
        Tap(game, Key.GamepadLeft);
        Assert.Equal("Settings", events.CurrentSelected?.Name);
        // The position is compared without tolerance, because a D-pad press that moves the
        // selection must not also move the player behind the panel.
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
        // From here WalkTo and LookAt steer by the gamepad. The PointerHeld check further down
        // would fail if the aim had been made by dragging the pointer.
        game.Driver.Gamepad = true;
        game.WalkTo("ShopFloor/UserDesk/PC0_User", 1.3f, 15f);
        game.LookAt("ShopFloor/UserDesk/PC0_User", 10f);
        Node action = game.Find("Canvas/HUD/controller/ActionButton");
        // The button coming up is the sign that the PC is near enough and aimed at; until then a
        // press of A would have nothing to act on.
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

        // The stick is a held value, not a press, so it is pushed fully forward for a second and
        // then let go by setting it back to 0.
        game.Runtime.Input.SetAxis(InputState.GamepadLY, 1f);
        game.RunFor(1f);
        game.Runtime.Input.SetAxis(InputState.GamepadLY, 0f);

        Assert.True(Vector3.Distance(start, player.Position) > 0.5f, "the player did not move");
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void On_Reward_Claimed_Enter_and_Escape_close_the_pop_up_not_the_rewards_panel_under_it(Key key)
    {
        GameHost game = Playing();
        game.Click("Canvas/HUD/SideButtons/Rewards");
        game.RunFor(1f);
        game.Click("Canvas/HUD/Panels/RewardPanel/Box/rewardList/Rows/Row0");
        game.RunFor(0.6f);
        Node claimed = game.Find("Canvas/HUD/Panels/RewardClaimPanel");
        Assert.True(claimed.ActiveSelf);
        // The claims are noted after Row0 has been claimed. If the key that closes the pop-up also
        // reached the rewards panel beneath it, another row could be claimed and the stored text
        // would differ.
        string taken = game.Store.GetString(LevelRewards.ClaimedRewardKey);

        Tap(game, key);
        game.RunFor(0.5f);
        Assert.False(claimed.ActiveSelf);
        Assert.True(game.Find("Canvas/HUD/Panels/RewardPanel").ActiveSelf);
        Assert.Equal(taken, game.Store.GetString(LevelRewards.ClaimedRewardKey));
    }

    [Theory]
    [InlineData("mini-game")]
    [InlineData("bare desktop")]
    public void Escape_presses_the_Exit_of_what_is_on_top_not_of_a_window_hidden_behind_it(string where)
    {
        // In the first case a mini-game lies over the Games window, and one Escape may close only
        // the game. In the second no window is open, so Escape leaves the user PC.
        if (where == "mini-game")
        {
            var f = new MiniGames.MiniGameFixture("Breaker");
            Node games = f.Game.Find(UserPc.DesktopFixture.Windows + "/GamesWindow");
            Tap(f.Game, Key.Escape);
            f.Game.RunFor(0.5f);
            Assert.False(f.Game.Find(MiniGames.MiniGameFixture.Host).ActiveSelf);
            Assert.True(games.ActiveSelf, "the Games window under the game stays");
            return;
        }
        var desk = new UserPc.DesktopFixture();
        desk.Game.GameManager.playerMovement!.culling();
        Tap(desk.Game, Key.Escape);
        desk.Game.RunFor(0.5f);
        Assert.False(desk.Game.GameManager.inUserPC);
        Assert.False(desk.Game.Find("Canvas/HUD/Desktop").ActiveSelf);
        // Leaving the PC must use up the Escape, since on the shop floor the same key opens the
        // pause panel.
        Assert.False(desk.Game.Find("Canvas/HUD/Panels/PausePanel").ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_holds_the_game_clock_while_it_opens_and_closes_on_real_time()
    {
        GameHost game = Playing();
        Tap(game, Key.Escape);
        // The clock is read once the pause panel is up and has to be exactly the same after two
        // seconds of running. The box still reaches its full scale in that time, so its opening
        // cannot depend on the game clock.
        double at = game.Time;
        game.RunFor(2f);
        Assert.Equal(at, game.Time);
        Assert.Equal(1f, game.Find("Canvas/HUD/Panels/PausePanel/Box").LocalScale.X, 2);

        Tap(game, Key.Escape);
        game.RunFor(0.5f);
        Assert.False(game.Find("Canvas/HUD/Panels/PausePanel").ActiveSelf);
        // At least 0.4 of the 0.5 s run after the second Escape must show on the game clock, so
        // time has to start again close to the key press and not long after it.
        Assert.True(game.Time > at + 0.4f);
    }

    [Fact]
    public void The_focus_ring_is_round_the_button_Enter_presses_and_follows_the_selection()
    {
        // This game is still at Tap to Play, so the first thing the ring has to find is that
        // button and not something in a panel.
        GameHost game = ServicesKit.Returning();
        game.RunFor(0.5f);
        FocusRing focus = game.Scene.FindObjectOfType<FocusRing>()!;
        Assert.Equal("TapToPlay", focus.Target?.Node.Name);
        // The ring is compared with the first child of TapToPlay, although the target is the
        // TapToPlay node itself.
        AssertRingRound(focus, game.Find("Canvas/HUD/TapToPlay").GetChild(0));

        Tap(game, Key.Enter);
        game.RunFor(0.5f);
        Assert.Null(focus.Target);
        Assert.False(focus.ring.Node.ActiveInHierarchy, "no ring while walking the shop floor");

        Tap(game, Key.Escape);
        game.RunFor(0.6f);
        AssertRingRound(focus, game.Find("Canvas/HUD/Panels/PausePanel/Box/Resume"));
        Tap(game, Key.Down);
        AssertRingRound(focus, game.Find("Canvas/HUD/Panels/PausePanel/Box/Settings"));
        Tap(game, Key.Tab);
        AssertRingRound(focus, game.Find("Canvas/HUD/Panels/PausePanel/Box/Quit"));
    }

    /// <summary>
    /// The ring must share the control's centre to within 1 unit and be 1 to 20 units larger each
    /// way, so a control 200 wide takes a ring 201 to 220 wide. A ring left round a neighbour fails
    /// on the centre.
    /// </summary>
    private static void AssertRingRound(FocusRing focus, Node control)
    {
        Assert.True(focus.ring.Node.ActiveInHierarchy);
        Rect ring = focus.ring.CanvasRect;
        Rect inside = control.GetComponent<RectTransform>()!.CanvasRect;
        Assert.Equal(inside.Center.X, ring.Center.X, 1f);
        Assert.Equal(inside.Center.Y, ring.Center.Y, 1f);
        Assert.InRange(ring.Width - inside.Width, 1f, 20f);
        Assert.InRange(ring.Height - inside.Height, 1f, 20f);
    }

    [Fact]
    public void From_the_bare_desktop_the_keyboard_alone_opens_a_mini_game_plays_it_and_leaves()
    {
        var desk = new UserPc.DesktopFixture();
        GameHost game = desk.Game;
        EventSystem events = game.Scene.GetSystem<EventSystem>();
        // Tabs until a control of that name is selected, and presses nothing if it already is. The
        // limit of 30 makes a control that cannot be reached fail at the assertion instead of
        // looping for ever.
        void TabTo(string name)
        {
            for (int i = 0; i < 30 && events.CurrentSelected?.Name != name; i++)
                Tap(game, Key.Tab);
            Assert.Equal(name, events.CurrentSelected?.Name);
        }

        // Games is reached on the desktop and Flappy in the window it opens, so the wait between
        // them is needed before the window's own controls are looked for.
        TabTo("Games");
        Tap(game, Key.Enter);
        game.RunFor(0.6f);
        TabTo("Flappy");
        Tap(game, Key.Enter);
        Node host = game.Find(MiniGames.MiniGameFixture.Host);
        Assert.True(host.ActiveSelf);

        Tap(game, Key.Space);
        Assert.False(Desktop.flappy_movement.paused, "Space starts the game");
        // The game is left within the two steps of the tap, so no wait is needed here, unlike
        // after closing a panel.
        Tap(game, Key.Escape);
        Assert.False(host.ActiveSelf);
        Assert.True(game.Find(UserPc.DesktopFixture.Windows + "/GamesWindow").ActiveSelf);
    }

    [Fact]
    public void Tab_reaches_the_settings_switches_and_check_boxes_and_Enter_flips_them()
    {
        GameHost game = Playing();
        game.Click("Canvas/HUD/SideButtons/Settings");
        game.RunFor(0.6f);
        EventSystem events = game.Scene.GetSystem<EventSystem>();
        FocusRing focus = game.Scene.FindObjectOfType<FocusRing>()!;
        // The selected node is the switch inside a row, so the row is recognised by the name of
        // the parent. The ring has to be round that same node, or the player would see one control
        // marked while Enter flips another.
        void TabToRow(string row)
        {
            for (int i = 0; i < 30 && events.CurrentSelected?.Parent?.Name != row; i++)
                Tap(game, Key.Tab);
            Assert.Equal(row, events.CurrentSelected?.Parent?.Name);
            Assert.Same(events.CurrentSelected, focus.Target?.Node);
        }

        TabToRow("Sound");
        Tap(game, Key.Enter);
        // The fallback passed to GetInt is the opposite of the value expected, 1 where 0 should be
        // stored and 0 where 1 should be, so a key that was never written fails the check.
        Assert.Equal(0, game.Store.GetInt(GameSettings.SoundKey, 1));
        TabToRow("InvertLook");
        Tap(game, Key.Enter);
        Assert.Equal(1, game.Store.GetInt(GameSettings.InvertLookKey, 0));
        // The camera is looked at too, because a stored setting that never reached it would change
        // nothing for the player.
        Assert.True(game.Find("Camera").GetComponent<Rigwright.Game.World.cameraFollow>()!.invertY);
    }

    /// <summary>
    /// Compares the node itself and not its name, so a control with the same name in another panel
    /// cannot be mistaken for it. The 30 presses again bound the search.
    /// </summary>
    private static void TabTo(GameHost game, string path)
    {
        Node want = game.Find(path);
        EventSystem events = game.Scene.GetSystem<EventSystem>();
        for (int i = 0; i < 30 && events.CurrentSelected != want; i++)
            Tap(game, Key.Tab);
        Assert.Same(want, events.CurrentSelected);
    }

    [Fact]
    public void Settings_from_pause_go_back_to_it_on_Escape_and_the_keys_work_the_slider_the_glow_and_the_size()
    {
        const string box = "Canvas/HUD/Panels/SettingsPanel/Box/";
        GameHost game = Playing();
        PanelKeys keys = game.Find("Managers/PanelKeys").GetComponent<PanelKeys>()!;
        Tap(game, Key.Escape);
        TabTo(game, "Canvas/HUD/Panels/PausePanel/Box/Settings");
        Tap(game, Key.Enter);
        game.RunFor(0.6f);
        Assert.Same(game.Find("Canvas/HUD/Panels/SettingsPanel"), keys.TopPanel);
        Assert.True(game.Find("Canvas/HUD/Panels/SettingsPanel").SiblingIndex > game.Find("Canvas/HUD/Panels/PausePanel").SiblingIndex,
            "the settings are drawn over the pause panel");

        TabTo(game, box + "MasterVolume/Slider");
        Slider volume = game.Find(box + "MasterVolume/Slider").GetComponent<Slider>()!;
        // On a selected slider Left must change the value instead of moving the selection, so
        // after two presses the volume is 0.8 and the slider is still the selected node.
        Tap(game, Key.Left);
        Tap(game, Key.Left);
        Assert.Equal(0.8f, volume.Value, 3);
        Assert.Same(volume.Node, game.Scene.GetSystem<EventSystem>().CurrentSelected);

        TabTo(game, box + "Glow/Button");
        Tap(game, Key.Space);
        Assert.Equal("Off", game.Find(box + "Glow/Value/Text").GetComponent<Text>()!.Value);

        TabTo(game, box + "UiScale/Larger");
        // Each Enter adds 0.1, from the default of 1 up to 1.3, and the selection has to stay on
        // Larger, since no Tab is pressed in between. The comparison is to three decimals because
        // repeated steps of 0.1 are not exact in a float.
        foreach (float want in new[] { 1.1f, 1.2f, 1.3f })
        {
            Tap(game, Key.Enter);
            Assert.Equal(want, game.Store.GetFloat(GameSettings.UiScaleKey, 1f), 3);
        }

        Tap(game, Key.Escape);
        game.RunFor(0.5f);
        Assert.False(game.Find("Canvas/HUD/Panels/SettingsPanel").ActiveSelf);
        Assert.True(keys.Paused, "one Escape closes one panel: the pause panel is still there");
    }

    [Fact]
    public void In_the_profile_Tab_reaches_the_picture_the_name_and_the_gender_and_a_dropdown_picks_from_the_keys()
    {
        const string box = "Canvas/HUD/Panels/ProfilePanel/Box/";
        GameHost game = Playing();
        game.Click("Canvas/HUD/SideButtons/Profile");
        game.RunFor(0.6f);
        PanelKeys keys = game.Find("Managers/PanelKeys").GetComponent<PanelKeys>()!;
        Dropdown gender = game.Find(box + "Gender").GetComponent<Dropdown>()!;

        TabTo(game, box + "Picture");
        TabTo(game, box + "Name");
        // Tabbing into the name field also gives it the typing focus, and the next Tab has to lead
        // out of it again to the gender.
        Assert.True(game.Find(box + "Name").GetComponent<InputField>()!.IsFocused);
        TabTo(game, box + "Gender");
        Tap(game, Key.Enter);
        Assert.True(gender.IsExpanded);
        // While the list is open, Target answers with its items and not with the profile's
        // controls; once one is picked it is the dropdown itself again.
        Assert.Equal("Item 0", keys.Target()?.Node.Name);
        Tap(game, Key.Down);
        Assert.Equal("Item 1", keys.Target()?.Node.Name);
        Tap(game, Key.Enter);
        Assert.False(gender.IsExpanded);
        Assert.Equal(1, gender.Value);
        Assert.Same(gender.Node, keys.Target()?.Node);

        // The list is opened a second time to leave it by Escape, which has to keep the 1 picked
        // before.
        Tap(game, Key.Enter);
        Tap(game, Key.Escape);
        Assert.False(gender.IsExpanded);
        Assert.Equal(1, gender.Value);
        Assert.True(game.Find("Canvas/HUD/Panels/ProfilePanel").ActiveSelf, "Escape folded the list, not the panel");
    }

    // a list taller than the screen (a long list, a big interface size) scrolls to what the keys pick
    // and under the wheel, and an item scrolled into view is clicked like any other
    [Fact]
    public void A_dropdown_list_taller_than_the_screen_scrolls_to_the_picked_item_and_with_the_wheel()
    {
        const string box = "Canvas/HUD/Panels/ProfilePanel/Box/";
        GameHost game = Playing();
        game.Click("Canvas/HUD/SideButtons/Profile");
        game.RunFor(0.6f);
        Dropdown gender = game.Find(box + "Gender").GetComponent<Dropdown>()!;
        // Twenty more choices make the list longer than the canvas is high, so that it cannot show
        // its first and last items together.
        gender.AddOptions(Enumerable.Range(0, 20).Select(i => "Choice " + i));
        // The open list hangs directly under the canvas and not under the dropdown. The rectangle
        // is looked up on each call because scrolling moves the items.
        Rect OnCanvas(int item) => game.Find("Canvas/Dropdown List/Content/Item " + item).GetComponent<RectTransform>()!.CanvasRect;
        // An item counts as shown only when the whole of it lies between 0 and 720, the height of
        // the canvas, give or take 0.01; one cut by an edge does not.
        bool Shown(int item) => OnCanvas(item).Y >= -0.01f && OnCanvas(item).Max.Y <= 720.01f;

        TabTo(game, box + "Picture");
        TabTo(game, box + "Name");
        TabTo(game, box + "Gender");
        Tap(game, Key.Enter);
        Assert.True(gender.IsExpanded);
        Assert.True(Shown(0));
        int last = gender.Options.Count - 1;
        Assert.False(Shown(last));

        // Up from the first item goes round to the last
        Tap(game, Key.Up);
        Assert.True(Shown(last), "the picked item scrolled into view");
        Assert.False(Shown(0));
        // Thirty is far more than the list needs to get back up, so this also shows that scrolling
        // stops at the top: had it run on past it, the first item would not be in view.
        game.Wheel(GameHost.ScreenCentre(game.Find("Canvas/Dropdown List/Content/Item " + last)), 30f);
        Assert.True(Shown(0), "the wheel turned away scrolls back to the top");

        game.Wheel(new Vector2(640f, 360f), -3f);
        // Takes the first item after the top three that is wholly in view with its lower edge
        // above the middle, 360. The list has just been scrolled, so a click that went by the
        // unscrolled places would pick a different item.
        int pick = Enumerable.Range(0, gender.Options.Count).First(i => OnCanvas(i).Y > 360f && Shown(i) && i > 2);
        game.Click("Canvas/Dropdown List/Content/Item " + pick);
        Assert.False(gender.IsExpanded);
        Assert.Equal(pick, gender.Value);
    }

    [Fact]
    public void The_first_Tab_in_a_window_goes_to_its_content_not_to_its_Close()
    {
        var desk = new UserPc.DesktopFixture();
        desk.Game.Click(UserPc.DesktopFixture.Icons + "/Games");
        desk.Game.RunFor(0.6f);
        // Only one Tab is pressed, because the first stop is what is being tested. The check on
        // ancestry below rules out that the selection went to a desktop icon behind the window.
        Tap(desk.Game, Key.Tab);
        Node selected = desk.Game.Scene.GetSystem<EventSystem>().CurrentSelected!;
        Assert.NotEqual("Close", selected.Name);
        Assert.True(selected.IsDescendantOf(desk.Game.Find(UserPc.DesktopFixture.Windows + "/GamesWindow")));
    }
}
