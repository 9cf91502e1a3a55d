/*
 * Boots a game to the user PC's desktop through DesktopFixture, presses what a player would press,
 * and checks the resulting nodes, saved settings and game state. Each test builds its own fixture
 * first, because static instances such as Instructions.instance and GameSettings.instance are read
 * afterwards and must belong to that running game. Time moves only through Step and RunFor, so a
 * wait after a press lets animations and delays play out before the next press or check. Layout
 * tests compare rectangles in canvas units through Area and Overlap, while drags are measured in
 * screen pixels.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.UserPc;

public class DesktopTests
{
    /// <summary>
    /// Returns the sprite object itself, so callers can compare it by reference with the loaded
    /// asset; it is null while the image has no picture.
    /// </summary>
    private static Sprite? Wallpaper(DesktopFixture desk) => desk.Game.Find(DesktopFixture.Screen + "/Wallpaper").GetComponent<Image>()!.Sprite;

    /// <summary>
    /// Wallpapers are named by their number, so index 2 loads "Wallpapers/2". Assert.Same on the
    /// result also relies on the asset store handing out one shared sprite per name.
    /// </summary>
    private static Sprite Asset(DesktopFixture desk, int n) =>
        desk.Game.Runtime.Assets.Load<Sprite>("Wallpapers/" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// A fresh save has no stored index and shows wallpaper 0. Picking thumbnail 2 must change the
    /// picture at once and also store 2, which is what a second start reads.
    /// </summary>
    [Fact]
    public void The_chosen_wallpaper_is_shown_and_kept_when_the_game_starts_again()
    {
        var desk = new DesktopFixture();
        Assert.Same(Asset(desk, 0), Wallpaper(desk));

        desk.Game.Click(DesktopFixture.Icons + "/Wallpapers");
        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.Windows + "/WallpaperWindow/Body/Thumbnails/Wallpaper2");
        Assert.Equal(2, desk.Game.Store.GetInt(DesktopUIManager.WallpaperIndexKey));
        Assert.Same(Asset(desk, 2), Wallpaper(desk));

        // A second fixture over the same store acts as a restart: everything but the save is built
        // anew. The expected sprite is therefore loaded from the new game's own assets.
        var again = new DesktopFixture(desk.Game.Store);
        Assert.Same(Asset(again, 2), Wallpaper(again));
        Assert.True(WallpaperCount(again) >= 6);
    }

    private const string Exit = "Canvas/HUD/ExitUserPC";

    /// <summary>
    /// CanvasRect puts nodes with different parents into one coordinate space, so their rectangles
    /// can be compared at any interface size. The path must exist and carry a RectTransform, or the
    /// lookup fails the test.
    /// </summary>
    private static Rect Area(DesktopFixture desk, string path) => desk.Game.Find(path).GetComponent<RectTransform>()!.CanvasRect;

    // at every interface size neither the instruction banner nor Exit covers an open window's buttons:
    // the banner fits beside Exit, and each lies under (is neither drawn nor pressed over) a window
    // that reaches its place
    [Fact]
    public void The_instruction_banner_keeps_off_Exit_and_both_lie_under_the_windows()
    {
        var desk = new DesktopFixture();
        GameHost game = desk.Game;
        Instructions banner = Instructions.instance;
        CanvasGroup bannerCover = banner.Node.GetComponent<CanvasGroup>()!;
        CanvasGroup exitCover = game.Find(Exit).GetComponent<CanvasGroup>()!;
        // seated at the user PC, as the action button leaves it
        game.GameManager.ExitUserPC.SetActive(true);
        // Collects the interface sizes at which banner and Exit both stay visible beside the open
        // mail window. Without it the loop would also pass if the window covered one of them at
        // every size.
        var drawnAt = new List<float>();
        foreach (float uiScale in GameSettings.UiScales)
        {
            // Writing the key only stores the size; setValues then applies it to the running
            // interface. The banner is reopened and given a second before its place is measured at
            // the new size.
            game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            GameSettings.instance.setValues();
            banner.openInstructions("Check the Mails and Complete Tasks");
            game.RunFor(1f);
            Rect place = Area(desk, "Canvas/HUD/Instructions/InstructionPanel");
            Rect exit = Area(desk, Exit);
            Assert.False(Overlap(place, exit), $"the banner covers Exit at {uiScale}");
            Assert.Equal((1f, 1f), (bannerCover.Alpha, exitCover.Alpha));

            desk.OpenMailApp();
            Rect window = Area(desk, DesktopFixture.Windows + "/MailWindow");
            // The expected alpha follows from the measured overlap instead of a fixed table per
            // size: full when the window stays clear of the place, zero when it reaches it.
            Assert.Equal(Overlap(place, window) ? 0f : 1f, bannerCover.Alpha);
            Assert.Equal(Overlap(exit, window) ? 0f : 1f, exitCover.Alpha);
            // A hidden Exit must also refuse presses; otherwise a press on a window button over it
            // could leave the PC.
            Assert.Equal(exitCover.Alpha == 1f, game.Find(Exit).GetComponent<Button>()!.IsInteractable);
            if (bannerCover.Alpha == 1f && exitCover.Alpha == 1f)
                drawnAt.Add(uiScale);
            // Closing the window has to bring both back to full alpha, and it also gives the next
            // size a start without a window.
            game.Click(DesktopFixture.Windows + "/MailWindow/TitleBar/Close");
            game.RunFor(0.8f);
            Assert.Equal((1f, 1f), (bannerCover.Alpha, exitCover.Alpha));
        }
        // At normal size, scale 1, both must remain visible beside the mail window, so hiding them
        // is reserved for sizes where room runs out.
        Assert.Contains(1f, drawnAt);
    }

    /// <summary>
    /// Both sides of the shared area must be above zero, so rectangles that merely touch do not
    /// count. One spanning x 0 to 100 and another spanning 100 to 200 share a width of 0 and give
    /// false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    /// <summary>
    /// Exit must not cover an app icon, the taskbar or the mail window. Leaving by it has to undo
    /// the whole visit: desktop and open window hidden, screen off, player controls back and Exit
    /// itself gone.
    /// </summary>
    [Fact]
    public void The_user_PCs_exit_lies_over_the_desktop_clear_of_it_and_leaving_by_it_switches_the_PC_off()
    {
        var desk = new DesktopFixture();
        GameManager gm = desk.Game.GameManager;
        // what the camera's arrival at the user PC shows
        gm.ExitUserPC.SetActive(true);
        Rect exit = Area(desk, Exit);
        foreach ((string name, _) in DesktopBuilder.Apps)
            Assert.False(Overlap(exit, Area(desk, DesktopFixture.Icons + "/" + name)), name);
        Assert.False(Overlap(exit, Area(desk, DesktopFixture.Taskbar)));
        desk.OpenMailApp();
        Assert.False(Overlap(exit, Area(desk, DesktopFixture.Windows + "/MailWindow")));
        // Leaves a window open on purpose, so the later check on NotesWindow shows that leaving
        // closes it too.
        desk.Game.Click(DesktopFixture.Icons + "/Notes");
        desk.Game.RunFor(0.6f);

        desk.Game.Click(Exit);

        Assert.False(desk.Shown("Canvas/HUD/Desktop"));
        Assert.False(desk.Desk.desktopScreen.ActiveSelf);
        Assert.False(desk.Shown(DesktopFixture.Windows + "/NotesWindow"));
        Assert.Equal(GameManager.GameState.start, gm.gameState);
        Assert.False(gm.inUserPC);
        Assert.True(gm.controller.ActiveSelf);
        Assert.False(gm.ExitUserPC.ActiveSelf);
        Assert.Equal("Walk towards the PC.", Instructions.instance.oldText());
    }

    /// <summary>
    /// Launching a mini game hides the PC's Exit, which leaves the game's own Exit as the way out.
    /// Leaving the game must bring the PC's Exit back in working order, hence the final press on
    /// it.
    /// </summary>
    [Fact]
    public void A_mini_game_puts_the_user_PCs_exit_aside_until_it_is_left()
    {
        var desk = new DesktopFixture();
        GameManager gm = desk.Game.GameManager;
        gm.ExitUserPC.SetActive(true);
        desk.Game.Click(DesktopFixture.Icons + "/Games");
        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.Windows + "/GamesWindow/Body/Launchers/Flappy");
        Assert.False(gm.ExitUserPC.ActiveSelf);

        desk.Game.Click(DesktopFixture.Screen + "/MiniGame/Flappy/Exit");
        Assert.True(gm.ExitUserPC.ActiveSelf);
        desk.Game.Click(Exit);
        Assert.False(desk.Shown("Canvas/HUD/Desktop"));
    }

    private static int WallpaperCount(DesktopFixture desk) => desk.Game.Runtime.Assets.NamesIn("Wallpapers").Count;

    /// <summary>
    /// The running mark belongs to the app opened last: 4 is Notes and 5 is ThisPC. Opening ThisPC
    /// from the taskbar moves the mark from 4 to 5 and hides the Notes window, while closing ThisPC
    /// hides its window and leaves mark 5 lit.
    /// </summary>
    [Fact]
    public void Opening_an_app_hides_the_last_window_and_moves_the_running_mark_but_closing_keeps_it()
    {
        var desk = new DesktopFixture();
        desk.Game.Click(DesktopFixture.Icons + "/Notes");
        Assert.True(desk.Shown(DesktopFixture.Windows + "/NotesWindow"));
        Assert.True(desk.Desk.Indicator(4).ActiveSelf);
        Assert.False(Instructions.instance.instructionActive());

        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.Taskbar + "/Apps/ThisPC");
        Assert.False(desk.Shown(DesktopFixture.Windows + "/NotesWindow"));
        Assert.False(desk.Desk.Indicator(4).ActiveSelf);
        Assert.True(desk.Desk.Indicator(5).ActiveSelf);

        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.Windows + "/ThisPCWindow/TitleBar/Close");
        Assert.False(desk.Shown(DesktopFixture.Windows + "/ThisPCWindow"));
        Assert.True(desk.Desk.Indicator(5).ActiveSelf);
    }

    /// <summary>
    /// With no window opened so far, selectApp closes an open shop unless the selected app is the
    /// shop itself. The two rows cover one app on each side of that rule.
    /// </summary>
    [Theory]
    [InlineData("Shop", true)]
    [InlineData("Notes", false)]
    public void Before_any_window_only_the_shop_app_leaves_an_open_shop_open(string app, bool stays)
    {
        var desk = new DesktopFixture();
        desk.Game.GameManager.OpenShop();
        desk.Game.RunFor(0.6f);
        // the shop covers the desktop, so this is the icon's own action, as a press on it would run it
        desk.Game.Scene.GetSystem<EventSystem>().SetSelected(desk.Game.Find(DesktopFixture.Icons + "/" + app));
        // selectApp takes no argument: it reads the app from the event system's selected node, so
        // the selection has to be set before the call.
        desk.Desk.selectApp();
        Assert.Equal(stays, desk.Game.GameManager.Shop.ActiveSelf);
    }

    /// <summary>
    /// Opening the shop from its icon already counts as a first window, so choosing Notes
    /// afterwards leaves the shop open, unlike in the case where nothing had been opened before.
    /// </summary>
    [Fact]
    public void Once_a_window_was_opened_no_app_closes_the_shop()
    {
        var desk = new DesktopFixture();
        desk.Game.Click(DesktopFixture.Icons + "/Shop");
        desk.Game.RunFor(0.6f);
        Assert.True(desk.Game.GameManager.Shop.ActiveSelf);
        // The hint arrow is switched on by hand so that the last check can show selectApp hiding
        // it.
        desk.Desk.Arrow.SetActive(true);
        desk.Game.Scene.GetSystem<EventSystem>().SetSelected(desk.Game.Find(DesktopFixture.Icons + "/Notes"));
        desk.Desk.selectApp();
        Assert.True(desk.Game.GameManager.Shop.ActiveSelf);
        Assert.False(desk.Desk.Arrow.ActiveSelf);
    }

    /// <summary>
    /// Shutdown closes the windows but does not reset the taskbar as a whole: mark 5 goes dark,
    /// while a mark lit on another entry stays.
    /// </summary>
    [Fact]
    public void Shutting_down_hides_every_window_but_clears_only_taskbar_entry_5()
    {
        var desk = new DesktopFixture();
        desk.OpenMailApp();
        // Lit by hand, mark 2 has to survive both the opening of ThisPC and the shutdown.
        desk.Desk.Indicator(2).SetActive(true);
        desk.Game.Click(DesktopFixture.Icons + "/ThisPC");
        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.Taskbar + "/Start");
        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.StartMenu + "/ShutDown");

        Assert.False(desk.Shown("Canvas/HUD/Desktop"));
        Assert.True(desk.Shown("Canvas/HUD/Gameplay"));
        // Checks each window's own flag. A check through the hierarchy would pass merely because
        // the desktop above them is hidden, and a window left active would reappear with the next
        // start.
        Assert.All(desk.Game.Find(DesktopFixture.Windows).Children, w => Assert.False(w.ActiveSelf));
        Assert.False(desk.Desk.Indicator(5).ActiveSelf);
        Assert.True(desk.Desk.Indicator(2).ActiveSelf);
        Assert.False(desk.Desk.desktopScreen.ActiveSelf);
        Assert.Equal(Color.Black, desk.Game.GameManager.UserMonitor.GetComponent<Engine.Rendering.MeshRenderer>()!.Material.Color);
        Assert.Equal(DesktopUIManager.ShutDownInstruction, Instructions.instance.displayText.Value);
    }

    /// <summary>
    /// The entries grow from scale 0 in turn: after 0.1 s the first is past 0.2 while the third is
    /// still 0, and by 0.6 s each has reached 1. Restart first shuts down like ShutDown, then
    /// brings the desktop back by itself.
    /// </summary>
    [Fact]
    public void The_start_menu_pops_in_one_entry_after_another_and_restart_reopens_the_desktop_a_second_later()
    {
        var desk = new DesktopFixture();
        desk.Game.Click(DesktopFixture.Taskbar + "/Start");
        var menu = desk.Game.Find(DesktopFixture.StartMenu);
        Assert.True(menu.ActiveSelf);
        desk.Game.RunFor(0.1f);
        Assert.True(menu.GetChild(0).LocalScale.X > 0.2f);
        Assert.Equal(0f, menu.GetChild(2).LocalScale.X);
        desk.Game.RunFor(0.5f);
        Assert.All(menu.Children, c => Assert.Equal(1f, c.LocalScale.X, 2));

        desk.Game.Click(DesktopFixture.StartMenu + "/Restart");
        Assert.False(desk.Shown("Canvas/HUD/Desktop"));
        Assert.Equal(DesktopUIManager.ShutDownInstruction, Instructions.instance.displayText.Value);
        // The two waits bracket the delay of one second: at 0.9 s the desktop must still be
        // hidden, at 1.05 s it must be back.
        desk.Game.RunFor(0.9f);
        Assert.False(desk.Shown("Canvas/HUD/Desktop"));
        desk.Game.RunFor(0.15f);
        Assert.True(desk.Shown("Canvas/HUD/Desktop"));
        Assert.False(desk.Shown("Canvas/HUD/Gameplay"));
    }

    /// <summary>
    /// A restart leaves a delayed reopening pending. If leaving did not cancel it, the desktop
    /// would come up over the workshop while the player walks around.
    /// </summary>
    [Fact]
    public void Leaving_the_user_PC_during_a_restart_cancels_the_desktop_coming_back()
    {
        var desk = new DesktopFixture();
        // as walking up to the user PC leaves it
        desk.Game.GameManager.ExitUserPC.SetActive(true);
        // Set by hand because the fixture opens the desktop without the walk to the PC; the later
        // check that it is false then proves that Exit cleared it.
        desk.Game.GameManager.inUserPC = true;
        desk.Game.Click(DesktopFixture.Taskbar + "/Start");
        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.StartMenu + "/Restart");
        desk.Game.RunFor(0.5f);

        desk.Game.Click("Canvas/HUD/ExitUserPC");
        // Waits half a second longer than the full restart delay, so a reopening that was still
        // pending would have happened before the checks.
        desk.Game.RunFor(DesktopUIManager.RestartDelay + 0.5f);

        Assert.False(desk.Shown("Canvas/HUD/Desktop"));
        Assert.True(desk.Shown("Canvas/HUD/Gameplay"));
        Assert.False(desk.Game.GameManager.inUserPC);
        Assert.Equal(GameManager.GameState.start, desk.Game.GameManager.gameState);
    }

    /// <summary>
    /// The click must be played before the setting flips, so that even the press that turns sound
    /// off is heard. Sound and music have separate keys and pictures, and a second press on Sound
    /// turns it back on.
    /// </summary>
    [Fact]
    public void Sound_and_music_buttons_flip_their_setting_and_picture_and_the_click_comes_first()
    {
        var desk = new DesktopFixture();
        MemoryPreferenceStore save = desk.Game.Store;
        Image sound = desk.Game.Find(DesktopFixture.Taskbar + "/Sound/Icon").GetComponent<Image>()!;
        // The count is taken before the press, because booting and opening the desktop may have
        // played clicks already.
        int clicks = SoundManager.instance.Played.Count(s => s == SoundType.Click);

        desk.Game.Click(DesktopFixture.Taskbar + "/Sound");
        // The fallback of 1 means on, so reading 0 proves the press really wrote the key; a
        // missing key would read as 1 and fail.
        Assert.Equal(0, save.GetInt(DesktopUIManager.SoundKey, 1));
        Assert.Same(desk.Desk.soundSprites[0], sound.Sprite);
        Assert.Equal(clicks + 1, SoundManager.instance.Played.Count(s => s == SoundType.Click));

        desk.Game.Click(DesktopFixture.Taskbar + "/Music");
        Assert.Equal(0, save.GetInt(DesktopUIManager.MusicKey, 1));
        Assert.Same(desk.Desk.MusicSprites[0], desk.Game.Find(DesktopFixture.Taskbar + "/Music/Icon").GetComponent<Image>()!.Sprite);
        desk.Game.Click(DesktopFixture.Taskbar + "/Sound");
        Assert.Equal(1, save.GetInt(DesktopUIManager.SoundKey, 1));
    }

    /// <summary>
    /// Launching Breaker must show that game alone and switch the state to miniGames; its exit
    /// hides the shared MiniGame node and returns to UserPcOn. Flappy's static paused flag stays
    /// true throughout, since Flappy is not the game being played.
    /// </summary>
    [Fact]
    public void A_mini_game_runs_in_its_own_state_and_its_exit_ends_it_and_restores_the_state()
    {
        var desk = new DesktopFixture();
        desk.Game.Click(DesktopFixture.Icons + "/Games");
        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.Windows + "/GamesWindow/Body/Launchers/Breaker");

        Assert.True(desk.Shown(DesktopFixture.Screen + "/MiniGame/Breaker"));
        Assert.False(desk.Game.Find(DesktopFixture.Screen + "/MiniGame/Flappy").ActiveSelf);
        Assert.Equal(GameManager.GameState.miniGames, desk.Game.GameManager.gameState);
        Assert.True(flappy_movement.paused);

        desk.Game.Click(DesktopFixture.Screen + "/MiniGame/Breaker/Exit");
        Assert.False(desk.Shown(DesktopFixture.Screen + "/MiniGame"));
        Assert.Equal(GameManager.GameState.UserPcOn, desk.Game.GameManager.gameState);
        Assert.True(flappy_movement.paused);
    }

    /// <summary>
    /// The icon must move by the same distance as the pointer, here 300 and 100 pixels, give or
    /// take one. Ending the drag must not count as a tap, so the Notes window stays closed.
    /// </summary>
    [Fact]
    public void A_dragged_icon_follows_the_pointer()
    {
        var desk = new DesktopFixture();
        var icon = desk.Game.Find(DesktopFixture.Icons + "/Notes");
        Vector2 from = GameHost.ScreenCentre(icon);
        desk.Game.Drag(from, from + new Vector2(300f, 100f), 10);

        Vector2 now = GameHost.ScreenCentre(icon);
        Assert.Equal(from.X + 300f, now.X, 1f);
        Assert.Equal(from.Y + 100f, now.Y, 1f);
        Assert.False(desk.Shown(DesktopFixture.Windows + "/NotesWindow"));
    }

    /// <summary>
    /// The screens range from wide to upright, and each is tried at every interface size, because
    /// both change how many icons fit into a column.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 540)]
    [InlineData(720, 1280)]
    public void Every_desktop_icon_lies_on_screen_above_the_taskbar_in_order_clear_of_the_hint_and_no_window_under_Exit_at_every_interface_size(int width, int height)
    {
        var desk = new DesktopFixture();
        desk.Game.Runtime.Input.ScreenWidth = width;
        desk.Game.Runtime.Input.ScreenHeight = height;
        Canvas canvas = desk.Game.Find("Canvas").GetComponent<Canvas>()!;
        Node[] icons = [.. desk.Game.Find(DesktopFixture.Icons).Children];
        Assert.Equal(DesktopBuilder.Apps.Select(a => a.Name), icons.Select(i => i.Name));
        desk.Game.GameManager.ExitUserPC.SetActive(true);
        desk.Desk.Arrow.SetActive(true);
        // The shop window is left out of the check against Exit.
        Node[] windows = [.. desk.Desk.appWindows.Where(w => w.Name != "ShopWindow")];

        // Failures are gathered rather than asserted one by one, so a single run reports each
        // icon, window and size that breaks the layout.
        var failures = new List<string>();
        foreach (float uiScale in GameSettings.UiScales)
        {
            desk.Game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            GameSettings.instance.setValues();
            desk.Game.Step();
            // The room for icons is the canvas above the taskbar. Y grows upwards from the bottom
            // edge, so the taskbar's height is the lowest y an icon may reach.
            var room = new Rect(0f, DesktopBuilder.TaskbarHeight, canvas.Size.X, canvas.Size.Y - DesktopBuilder.TaskbarHeight);
            string at = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width}x{height} at {uiScale * 100f:0} %");
            // Reset for each size, since the first icon has none before it to follow.
            Rect? before = null;
            foreach (Node icon in icons)
            {
                Rect r = icon.GetComponent<RectTransform>()!.CanvasRect;
                if (r.Min.X < room.Min.X || r.Min.Y < room.Min.Y || r.Max.X > room.Max.X || r.Max.Y > room.Max.Y)
                    failures.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{icon.Name} at {r} is outside {room} ({at})"));
                // read down a column, then on to the top of the next one
                if (before is { } b && !(r.Max.Y <= b.Min.Y && r.Min.X == b.Min.X) && !(r.Min.X >= b.Max.X && r.Max.Y > b.Min.Y))
                    failures.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{icon.Name} at {r} does not follow the icon before it at {b} ({at})"));
                before = r;
                // Compares the arrow with the icon's picture rather than its whole cell, so the
                // arrow may reach into the cell's remaining space.
                if (Overlap(Area(desk, icon.Path + "/Icon"), Area(desk, desk.Desk.Arrow.Path)))
                    failures.Add($"the hint arrow covers {icon.Name} ({at})");
            }
            foreach (Node window in windows)
                if (Overlap(Area(desk, window.Path), Area(desk, Exit)))
                    failures.Add($"Exit lies over the {window.Name} ({at})");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // the icons still go where the player drags them, and stay there
        Node thisPc = icons[^1];
        Vector2 from = GameHost.ScreenCentre(thisPc);
        Vector2 to = new(width * 0.6f, height * 0.5f);
        desk.Game.Drag(from, to, 10);
        // The extra time after the drag would let a layout pass pull the icon back to its column,
        // which the two checks below would catch.
        desk.Game.RunFor(0.2f);
        Assert.Equal(to.X, GameHost.ScreenCentre(thisPc).X, 1f);
        Assert.Equal(to.Y, GameHost.ScreenCentre(thisPc).Y, 1f);
    }

    /// <summary>
    /// The game's local clock starts at 10:00 on 12/23/2026. Adding 61 minutes changes both hour
    /// and minute, giving 11:01 on the same day, and one step is enough for the text to follow.
    /// </summary>
    [Fact]
    public void The_clock_shows_the_local_short_time_and_date()
    {
        var desk = new DesktopFixture();
        Assert.Equal("10:00\n12/23/2026", desk.Text(DesktopFixture.Taskbar + "/Clock/Text"));
        desk.Game.Runtime.LocalTime.Advance(TimeSpan.FromMinutes(61));
        desk.Game.Step();
        Assert.Equal("11:01\n12/23/2026", desk.Text(DesktopFixture.Taskbar + "/Clock/Text"));
    }
}
