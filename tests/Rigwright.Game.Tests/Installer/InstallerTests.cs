/*
 * Plays the operating system installer on a workshop PC, from the first Next to the pay panel,
 * through clicks, keys and game time. Opened builds the shared starting point, and the tests
 * follow installationStep: 0 is the start, 1 the licence, 3 the loading bar and 4 the finished
 * setup. Along the way they check when Next is usable, what Cancel resets, what the messages say
 * and how much pay is shown. Standard jobs end in the pay panel, while custom jobs reload the
 * workshop.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Persistence;
using Rigwright.Game.Frontend;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.Installer;

public class InstallerTests
{
    private const string Window = "Canvas/HUD/Installer/SoftwareCanvas/Window";
    private const string Screens = Window + "/Screens";

    /// A returning player's workshop with a PC on the table and the installer opened from its monitor.
    private static (GameHost Game, SoftwareGameManager Setup) Opened(bool customPc = false)
    {
        // The stored 1 makes this a returning player's save, so the menu can be clicked at once.
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        var game = new GameHost(store);
        game.Click("Canvas/HUD/TapToPlay");
        GameManager gm = game.GameManager;
        // The PC is placed and the state set directly, which skips the ordering and assembly that
        // normally come first. The job kind must be set before the installer runs, because it
        // decides how the installer closes.
        gm.Pc = game.Runtime.Assets.Load<Template>("PC1").Instantiate(gm.spawnPos);
        gm.customPc = customPc;
        gm.gameState = GameManager.GameState.PlaceComponents;
        SoftwareGameManager setup = gm.softwareGameManager!;
        setup.SoftwareMonitorCanvas.SetActive(true);
        setup.openFullScreenDesktop();
        game.RunFor(0.6f);
        return (game, setup);
    }

    private static bool NextEnabled(GameHost game) => game.Find(Window + "/Next").GetComponent<Button>()!.Interactable;

    private static string StepLine(GameHost game, int n) => Step(game, n).Value;

    /// <summary>
    /// The step lines are numbered from 1 to 4.
    /// </summary>
    private static Text Step(GameHost game, int n) =>
        game.Find(Screens + "/Steps/InstallingCredentials/Step" + n).GetComponent<Text>()!;

    private static Rect Box(GameHost game, string path) => game.Find(path).GetComponent<RectTransform>()!.CanvasRect;

    // the ratio of the lighter colour's luminance to the darker's, each plus 0.05
    private static float Contrast(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        // The weights add up to 1, so white has luminance 1 and black 0. Their contrast is then
        // 1.05 / 0.05 = 21, the highest possible, and equal colours give 1.
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void Next_waits_for_the_licence_and_back_returns_to_the_start()
    {
        var (game, setup) = Opened();
        game.Click(Window + "/Next");
        Assert.Equal(1, setup.installationStep);
        Assert.False(NextEnabled(game));
        Assert.Contains(game.Analytics.Events, e => e.ToString().Contains("window Installation Started", StringComparison.Ordinal));

        game.Click(Screens + "/Licence/Accept");
        Assert.True(NextEnabled(game));
        // Accept is a toggle: a second click withdraws the consent and locks Next again.
        game.Click(Screens + "/Licence/Accept");
        Assert.False(NextEnabled(game));

        Rect back = Box(game, Screens + "/Licence/Back"), next = Box(game, Window + "/Next"), cancel = Box(game, Window + "/Cancel");
        // One comparison checks both neighbours: Next and Cancel must each share Back's Y.
        Assert.Equal((next.Y, cancel.Y), (back.Y, back.Y));
        Assert.True(back.X + back.Width < next.X, "Back stands left of Next");

        // The licence is accepted again before going back, so the cleared toggle below is the work
        // of Back and not left from the earlier click.
        game.Click(Screens + "/Licence/Accept");
        game.Click(Screens + "/Licence/Back");
        Assert.Equal(0, setup.installationStep);
        Assert.True(game.Find(Screens + "/Start").ActiveSelf);
        Assert.False(setup.AcceptLicenseToggle.IsOn);
        Assert.True(NextEnabled(game));
    }

    [Fact]
    public void The_step_under_way_stands_out_and_Cancel_during_the_steps_stops_the_counting_and_resets_the_lines()
    {
        var (game, setup) = Opened();
        game.Click(Window + "/Next");
        game.Click(Screens + "/Licence/Accept");
        game.Click(Window + "/Next");
        // After 2.5 s the first line has reached 100% and the second is still counting.
        game.RunFor(2.5f);
        Assert.Equal("Copying OS files (100%)", StepLine(game, 1));
        Assert.StartsWith("Getting Files Ready For Intallation (", StepLine(game, 2), StringComparison.Ordinal);
        Color window = game.Find(Window).GetComponent<Image>()!.Color;
        Assert.True(Step(game, 2).Bold && Contrast(Step(game, 2).Color, window) >= 7f, "the step under way is dark and bold on the window");
        Assert.All(new[] { 1, 3, 4 }, n => Assert.False(Step(game, n).Bold));

        // Cancel only opens a question; the Yes in the abort panel is what resets the installer.
        game.Click(Window + "/Cancel");
        game.RunFor(0.6f);
        game.Click("Canvas/HUD/Installer/SoftwareCanvas/AbortPanel/Box/Yes");
        for (int n = 1; n <= 4; n++)
        {
            Assert.EndsWith("(0%)", StepLine(game, n), StringComparison.Ordinal);
            Assert.False(Step(game, n).Bold);
        }
        // A counter that survived the cancel would raise the second line during this extra second.
        game.RunFor(1f);
        Assert.Equal("Getting Files Ready For Intallation (0%)", StepLine(game, 2));
        Assert.Equal(0, setup.installationStep);
        Assert.Equal(1, setup.stepsCounter);
        Assert.False(game.Find("Canvas/HUD/Installer/SoftwareCanvas").ActiveSelf);
        Assert.True(setup.SoftwareMonitorCanvas.ActiveSelf);
    }

    [Fact]
    public void A_standard_job_runs_to_finish_and_moves_on_to_delivery_with_the_pay_shown()
    {
        var (game, setup) = Opened();
        // No mail was taken in this test, so the pay is set by hand for the panel to show.
        MailGeneration.instance.MoneyEarned = 780f;
        game.Click(Window + "/Next");
        game.Click(Screens + "/Licence/Accept");
        game.Click(Window + "/Next");
        game.RunUntil(() => setup.installationStep == 3, 30f, "the step list to finish");
        Assert.Equal("Installing Updates(100%)", StepLine(game, 4));
        game.RunUntil(() => setup.installationStep == 4, 10f, "the bar to fill");
        Assert.Equal("100% out of 100%", setup.loadingBar.GetChild(1).GetComponent<Text>()!.Value);
        Assert.Equal("Finish", game.Find(Window + "/Next/Label").GetComponent<Text>()!.Value);
        // The label changes to Finish before the button can be pressed, so the test has to wait
        // for the button separately.
        Assert.False(NextEnabled(game));

        game.RunUntil(() => NextEnabled(game), 10f, "Finish to become usable");
        // the message is cleared for one frame while the PC's lights go out
        game.Step(2);
        Assert.Equal(SoftwareGameManager.WelcomeMessage, setup.WelcomeText.Value);
        game.Click(Window + "/Next");
        Assert.True(setup.Desktop.ActiveSelf);
        // Escape and Enter, which used to cancel the finished setup, reach nothing in it now
        foreach (Key key in new[] { Key.Escape, Key.Enter, Key.Enter, Key.Escape })
        {
            // Each key is held for one frame and released for one, so the repeated Enter counts as
            // a new press.
            game.KeyDown(key);
            game.Step();
            game.KeyUp(key);
            game.Step();
        }
        Assert.False(setup.AbortPanel.ActiveSelf);
        // The reward message comes first and the installer closes about a second later, so the two
        // waits check the message and then the closed state.
        game.RunFor(3.9f);
        Assert.Equal("Claim Your Reward!", setup.WelcomeText.Value);
        game.RunFor(1.2f);

        Assert.Equal(GameManager.GameState.PcRepairDone, game.GameManager.gameState);
        Assert.False(setup.SoftwareCanvas.ActiveSelf);
        Assert.False(setup.SoftwareMonitorCanvas.ActiveSelf);
        Assert.True(setup.RewardPanel.ActiveSelf);
        Assert.Equal("780", setup.price.Value);
        // the pay panel's title, coin, amount and OK each have their own room
        Rect[] parts = [.. new[] { "Title", "Coin", "Price", "Ok" }.Select(p => Box(game, "Canvas/HUD/JobRewardPanel/" + p))];
        // Each pair is compared once. Parts that only touch have an overlap of zero width or
        // height and pass.
        for (int a = 0; a < parts.Length; a++)
            for (int b = a + 1; b < parts.Length; b++)
                Assert.False(parts[a].Intersect(parts[b]) is { Width: > 0f, Height: > 0f }, $"pay panel parts {a} and {b} overlap");
        Assert.True(game.Find("Canvas/HUD/controller").ActiveSelf);
        Assert.Equal(SoftwareGameManager.PickAndDrop, Instructions.instance.oldText());
        // ready for the next job
        Assert.Equal(0, setup.installationStep);
        // The label was Finish a moment ago; the installer must be back at its first step for the
        // next PC.
        Assert.Equal("Next", game.Find(Window + "/Next/Label").GetComponent<Text>()!.Value);

        // the pay is the topmost thing shown: Enter presses its OK
        game.KeyDown(Key.Enter);
        game.Step();
        game.KeyUp(Key.Enter);
        game.Step();
        Assert.False(setup.RewardPanel.ActiveSelf);
        Assert.Contains(game.Analytics.Events, e => e.ToString().Contains("Mission Completed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both amounts tell cutting off from rounding: 2001.9998 would round to 2002, but 2001 is
    /// expected. The panel's text and the stored integer must agree, or the player would see a
    /// different sum from the one saved.
    /// </summary>
    [Theory]
    [InlineData(786.5f, "786")]
    [InlineData(2001.9998f, "2001")]
    public void The_pay_shown_when_the_installer_closes_is_the_whole_coins_the_job_stores(float earned, string shown)
    {
        var (game, setup) = Opened();
        MailGeneration mail = MailGeneration.instance;
        mail.MoneyEarned = earned;
        // Closing directly skips the installation, since only the amount matters here.
        setup.closingSoftwarePart();
        Assert.Equal(shown, setup.price.Value);

        mail.AddTaskToCompleted();
        // The stored pay has a key of its own for each job, made of the prefix and the selected
        // job's number.
        string key = MailGeneration.MailMoneyKey + mail.selectedPreff.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, game.Store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_custom_job_closes_with_its_own_message_and_reloads_the_shop()
    {
        var (game, setup) = Opened(customPc: true);
        // Jumps to the loading bar by setting the step and swapping the first screen for the
        // fourth by hand. Step and visible screen must match before Next's handler is called, as
        // it carries on from there.
        setup.installationStep = 3;
        setup.SoftwareScreens[0].SetActive(false);
        setup.SoftwareScreens[3].SetActive(true);
        setup.NextButtonImplementation();
        game.RunUntil(() => NextEnabled(game), 10f, "Finish to become usable");
        game.Click(Window + "/Next");
        game.RunFor(4f);
        Assert.Equal("Parts are added in the Custom PC's CPU", setup.WelcomeText.Value);
        game.RunFor(1.2f);
        // The reload builds a new controller, so the state is read through game.GameManager, which
        // looks it up again. Opened had set PlaceComponents, so finding start points to a fresh
        // workshop.
        game.RunUntilWorkshop();
        Assert.Equal(GameManager.GameState.start, game.GameManager.gameState);
    }
}
