/*
 * Follows a mail job from accepting it at the user PC to claiming its pay. MailOpen prepares
 * balance, prices and stock and leaves mail 1 open; the tests then press Accept and answer
 * whatever question comes up, with AssertJobStarted as the shared check that the job began.
 * Completion is driven by calling AddTaskToCompleted directly, after which the saved records and
 * the Completed tab are checked. Prices, stock flags and Parts share one order, that of the mail's
 * record, so they must be changed together.
 */
using Rigwright.Engine.Input;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Platform;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.UserPc;

public class JobTests
{
    /// Mail 1 asks for component 0 of categories 2, 0 and 1, priced as given; only the owned ones are in stock.
    private static DesktopFixture MailOpen(int balance, int[] prices, bool[] owned, MemoryPreferenceStore? save = null)
    {
        // In the record, the digits before the underscore are the categories in order, 2, 0 and 1,
        // and the numbers after it pick the component in each, here 0 three times.
        save ??= DesktopFixture.SaveWithMails("201_0,0,0,");
        save.SetInt(CoinsManager.CoinsKey, balance);
        var desk = new DesktopFixture(save);
        // Prices live on the loaded components and can be set only once the game has started,
        // whereas the balance goes into the save beforehand. Both, and the stock counters, are in
        // place before the mail is opened.
        PC_Components[] parts = Parts(desk);
        for (int k = 0; k < parts.Length; k++)
        {
            parts[k].price = prices[k];
            desk.Game.Store.SetInt(parts[k].Name + "_Counter", owned[k] ? 1 : 0);
        }
        desk.OpenMailApp();
        desk.OpenMail("Mail 1");
        return desk;
    }

    /// <summary>
    /// Indexed by category, then component, in the order of the mail's record. The job's component
    /// list is compared with this order too.
    /// </summary>
    private static PC_Components[] Parts(DesktopFixture desk) =>
        [desk.Shop._Component[2][0], desk.Shop._Component[0][0], desk.Shop._Component[1][0]];

    /// <summary>
    /// Whichever way a job starts, the result is the same: desktop and mail window closed, a PC
    /// placed at the spawn point, the mail's parts and categories loaded, and its start reported to
    /// analytics.
    /// </summary>
    private static void AssertJobStarted(DesktopFixture desk)
    {
        GameManager gm = desk.Game.GameManager;
        Assert.Equal(GameManager.GameState.MissionStart, gm.gameState);
        Assert.False(desk.Shown("Canvas/HUD/Desktop"));
        Assert.False(desk.Shown(DesktopFixture.Windows + "/MailWindow"));
        Assert.NotNull(gm.Pc);
        Assert.Same(gm.spawnPos, gm.Pc!.Parent);
        Assert.Equal(Parts(desk), gm.currentComponents);
        Assert.Equal([2, 0, 1], gm.mission);
        Assert.Equal(1, desk.MailController.selectedPreff);
        Assert.Equal(MailGeneration.WalkToHallway, Instructions.instance.displayText.Value);
        Assert.Contains(new AnalyticsEvent("Mail Accepted Mail 1", ProgressionStatus.Start), desk.Game.Analytics.Events);
    }

    [Fact]
    public void With_the_budget_and_every_part_in_stock_accepting_starts_the_job_at_once()
    {
        DesktopFixture desk = MailOpen(1000, [100, 200, 300], [true, true, true]);
        // This flag is static and could already be false, so it is raised first to show that
        // starting the job resets it.
        sideCasing.closeDone = true;
        desk.Game.Click(DesktopFixture.View + "/Accept");

        Assert.False(desk.Shown(DesktopFixture.Confirm));
        AssertJobStarted(desk);
        Assert.False(sideCasing.closeDone);
    }

    /// <summary>
    /// The budget is compared with the price of the whole build, owned parts included. At 100, 200
    /// and 300 the build costs 600, so 1000 is enough and 500 is low even with everything in stock.
    /// Buy appears when something is missing and the balance covers it: 500 pays for a missing 300,
    /// but not for 300 and 400 together.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 200, 300, true, false, true, MailGeneration.MissingComponents, true)]
    [InlineData(500, 100, 200, 300, true, true, false, MailGeneration.LowBudgetInStock, true)]
    [InlineData(500, 100, 200, 300, true, true, true, MailGeneration.LowBudgetInStock, false)]
    [InlineData(500, 100, 300, 400, true, false, false, MailGeneration.LowBudgetNoBuy, false)]
    public void Accepting_asks_first_when_parts_are_missing_or_the_budget_is_low(int balance, int p0, int p1, int p2,
        bool own0, bool own1, bool own2, string message, bool buyShown)
    {
        DesktopFixture desk = MailOpen(balance, [p0, p1, p2], [own0, own1, own2]);
        desk.Game.Click(DesktopFixture.View + "/Accept");

        Assert.True(desk.Shown(DesktopFixture.Confirm));
        Assert.Equal(message, desk.Text(DesktopFixture.Confirm + "/Message"));
        Assert.Equal(buyShown, desk.Shown(DesktopFixture.Confirm + "/Buttons/Buy"));
        // Asking must change nothing yet: the game is still at the user PC and no coins are spent.
        // Cancel then returns to the open mail.
        Assert.Equal(GameManager.GameState.UserPcOn, desk.Game.GameManager.gameState);
        Assert.Equal(balance, desk.Game.Store.GetInt(CoinsManager.CoinsKey));

        desk.Game.Click(DesktopFixture.Confirm + "/Buttons/Cancel");
        Assert.False(desk.Shown(DesktopFixture.Confirm));
        Assert.True(desk.Shown(DesktopFixture.View));
    }

    /// <summary>
    /// While the question is open, keys must reach its buttons and not the mail's. Buy is hidden
    /// here because the missing parts cost 700 against a balance of 500, so one Tab goes from
    /// Cancel to Continue.
    /// </summary>
    [Fact]
    public void The_keys_act_on_the_low_budget_question_not_on_the_mail_behind_it()
    {
        DesktopFixture desk = MailOpen(500, [100, 300, 400], [true, false, false]);
        desk.Game.Click(DesktopFixture.View + "/Accept");
        PanelKeys keys = desk.Game.Find("Managers/PanelKeys").GetComponent<PanelKeys>()!;
        string buttons = DesktopFixture.Confirm + "/Buttons/";

        // the question starts on its safe answer, as the others do
        Assert.Same(desk.Game.Find(buttons + "Cancel"), keys.Target()?.Node);
        Tap(desk.Game, Key.Tab);
        Assert.Same(desk.Game.Find(buttons + "Continue"), keys.Target()?.Node);
        Tap(desk.Game, Key.Escape);
        Assert.False(desk.Shown(DesktopFixture.Confirm));
        Assert.True(desk.Shown(DesktopFixture.View), "Escape closed the question only");

        desk.Game.Click(DesktopFixture.View + "/Accept");
        // The earlier Tab had moved to Continue; reopening the question must start on Cancel
        // again, so a quick Enter cannot start the job.
        Assert.Same(desk.Game.Find(buttons + "Cancel"), keys.Target()?.Node);
        Tap(desk.Game, Key.Enter);
        Assert.False(desk.Shown(DesktopFixture.Confirm));
        Assert.Equal(GameManager.GameState.UserPcOn, desk.Game.GameManager.gameState);

        desk.Game.Click(DesktopFixture.View + "/Accept");
        Tap(desk.Game, Key.Tab);
        Tap(desk.Game, Key.Enter);
        AssertJobStarted(desk);
    }

    /// <summary>
    /// Escape opens the pause panel during a job and closes it again. The abort question starts on
    /// No, so pressing Enter straight away keeps the job running.
    /// </summary>
    [Fact]
    public void During_a_job_Escape_pauses_and_the_abort_question_starts_on_No()
    {
        DesktopFixture desk = MailOpen(1000, [100, 200, 300], [true, true, true]);
        desk.Game.Click(DesktopFixture.View + "/Accept");
        desk.Game.RunFor(1f);
        PanelKeys keys = desk.Game.Find("Managers/PanelKeys").GetComponent<PanelKeys>()!;

        Tap(desk.Game, Key.Escape);
        Assert.True(keys.Paused, "Escape on the shop floor mid-job opens the pause panel");
        Tap(desk.Game, Key.Escape);
        desk.Game.RunFor(0.5f);
        Assert.False(keys.Paused);

        desk.Game.Click("Canvas/HUD/Gameplay/Abort");
        desk.Game.RunFor(0.6f);
        Assert.Equal("No", keys.Target()?.Node.Name);
        Tap(desk.Game, Key.Enter);
        desk.Game.RunFor(0.5f);
        Assert.False(desk.Game.Find("Canvas/HUD/Panels/AbortPanel").ActiveSelf);
        Assert.Equal(GameManager.GameState.MissionStart, desk.Game.GameManager.gameState);
    }

    /// <summary>
    /// Steps once with the key down and once after its release, so the game sees a full press;
    /// without the second step, a following tap of the same key might not register as new.
    /// </summary>
    private static void Tap(GameHost game, Key key)
    {
        game.KeyDown(key);
        game.Step();
        game.KeyUp(key);
        game.Step();
    }

    [Fact]
    public void Buying_the_missing_part_stocks_it_pays_for_it_and_lets_the_job_start()
    {
        DesktopFixture desk = MailOpen(1000, [100, 200, 300], [true, false, true]);
        PC_Components missing = Parts(desk)[1];
        desk.Game.Click(DesktopFixture.View + "/Accept");
        // Starts logging after Accept and before Buy, so that the log covers the purchase alone.
        var commits = new Economy.CommitLog(desk.Game.Store);
        desk.Game.Click(DesktopFixture.Confirm + "/Buttons/Buy");

        Assert.Equal(1, desk.Game.Store.GetInt(missing.Name + "_Counter"));
        // The missing part costs 200, which leaves 800 of 1000. Coins and stock must be written
        // together, or an interrupted save could take the money without giving the part.
        Assert.Equal(800, desk.Game.Store.GetInt(CoinsManager.CoinsKey));
        commits.WroteTogether(CoinsManager.CoinsKey, missing.Name + "_Counter");
        Assert.False(desk.Shown(DesktopFixture.Confirm));
        Assert.True(desk.Shown(DesktopFixture.View));
        Assert.True(Rigwright.Game.Frontend.Toast.current.IsShowing);
        Assert.Equal("Bought " + missing.Name + ": -200 coins", Rigwright.Game.Frontend.Toast.current.toast_Text.Value);

        // Buying returns to the mail without starting the job; with nothing missing now, a second
        // Accept starts it without a question.
        desk.Game.Click(DesktopFixture.View + "/Accept");
        AssertJobStarted(desk);
    }

    /// <summary>
    /// Continue accepts the job despite two missing parts and a low budget, and leaves the balance
    /// at 500.
    /// </summary>
    [Fact]
    public void Continuing_anyway_starts_the_job_without_buying()
    {
        DesktopFixture desk = MailOpen(500, [100, 300, 400], [true, false, false]);
        desk.Game.Click(DesktopFixture.View + "/Accept");
        desk.Game.Click(DesktopFixture.Confirm + "/Buttons/Continue");

        AssertJobStarted(desk);
        Assert.Equal(500, desk.Game.Store.GetInt(CoinsManager.CoinsKey));
    }

    [Fact]
    public void Completing_a_job_stores_its_pay_uses_up_the_fitted_parts_and_adds_a_mail_which_then_pays_once()
    {
        DesktopFixture desk = MailOpen(1000, [100, 200, 300], [true, true, true]);
        desk.Game.Click(DesktopFixture.View + "/Accept");
        MailGeneration mail = desk.MailController;
        foreach (PC_Components part in Parts(desk))
        {
            // what fitting a part into the customer's PC records
            mail.usedComponents += part.Name + ",";
            // The three parts cost 600 together, and the expected pay of 780 corresponds to a
            // factor of 1.3.
            mail.MoneyEarned += MailGeneration.RevenueFactor * part.price;
        }
        mail.AddTaskToCompleted();

        MemoryPreferenceStore save = desk.Game.Store;
        Assert.Equal(780, save.GetInt("mailMoney1"));
        Assert.All(Parts(desk), p => Assert.Equal(0, save.GetInt(p.Name + "_Counter")));
        Assert.Equal("1,", save.GetString("indexes"));
        Assert.Equal("1,", save.GetString(MailGeneration.ClaimMoneyRecordKey));
        // A completed entry joins the mail's description "012,1" and its record with a colon, so
        // it can be listed without the pending entry.
        Assert.Equal("012,1:201_0,0,0,", save.GetString("completed1"));
        // Both counters hold the next free number, not the amount: one finished job gives 2, and
        // the mail added on completion moves mailCount from 2 to 3.
        Assert.Equal(2, save.GetInt("completeCount"));
        Assert.Equal(1f, save.GetFloat(MailGeneration.DailyMissionCountKey));
        Assert.Equal(3, save.GetInt("mailCount"));
        Assert.Equal(0f, mail.MoneyEarned);

        // Accepting the job closed the desktop, so it is opened again to see the mails as the
        // player would on coming back.
        desk.OpenDesktop();
        desk.OpenMailApp();
        desk.ClickTab("Pending");
        Assert.Equal(["Mail 2"], desk.ListedTitles());
        desk.ClickTab("Completed");
        Assert.Equal(["Mail 1"], desk.ListedTitles());
        Assert.True(desk.Cell("Mail 1").Require<MailCell>().completed.ActiveSelf);
        desk.OpenMail("Mail 1");
        Assert.False(desk.Shown(DesktopFixture.View + "/Accept"));
        var commits = new Economy.CommitLog(save);
        desk.Game.Click(DesktopFixture.View + "/Claim");

        // The claim adds the stored 780 to 1000. Taking the mail off the claim list in the same
        // write keeps it from being paid twice.
        Assert.Equal(1780, save.GetInt(CoinsManager.CoinsKey));
        Assert.Equal("", save.GetString(MailGeneration.ClaimMoneyRecordKey));
        commits.WroteTogether(CoinsManager.CoinsKey, MailGeneration.ClaimMoneyRecordKey);
        Assert.False(desk.Shown(DesktopFixture.View + "/Claim"));
        // Reopening the mail rebuilds its view from the save, which shows that Claim stays away
        // and was not merely hidden by the press.
        desk.Game.Click(DesktopFixture.View + "/Back");
        desk.Game.RunFor(0.6f);
        desk.OpenMail("Mail 1");
        Assert.False(desk.Shown(DesktopFixture.View + "/Claim"));
    }

    /// <summary>
    /// Mail 3 sits in the middle of the list "2,3,5,", so removing it has to keep its neighbours
    /// and their commas, giving "2,5,".
    /// </summary>
    [Fact]
    public void Claiming_mail_3_takes_only_it_off_the_claim_list_and_pays_its_money()
    {
        MemoryPreferenceStore save = DesktopFixture.SaveWithMails("012_0,0,0,", "012_0,0,0,", "012_0,0,0,", "012_0,0,0,", "012_0,0,0,");
        save.SetString("indexes", "2,3,5,");
        save.SetString(MailGeneration.ClaimMoneyRecordKey, "2,3,5,");
        save.SetString("completed1", "012,2:012_0,0,0,");
        save.SetString("completed2", "012,3:012_0,0,0,");
        save.SetString("completed3", "012,5:012_0,0,0,");
        // Three completed entries are stored, so the next free one is 4.
        save.SetInt("completeCount", 4);
        save.SetInt("mailMoney3", 420);
        var desk = new DesktopFixture(save);
        desk.OpenMailApp();
        desk.ClickTab("Completed");
        // From top to bottom the tab shows completed entries 3, 2 and 1, the latest first.
        Assert.Equal(["Mail 5", "Mail 3", "Mail 2"], desk.ListedTitles());
        desk.OpenMail("Mail 3");
        // a completed mail shows the pay its claim adds, not what its parts would earn today
        Assert.Equal("Revenue: 420$", desk.Text(DesktopFixture.View + "/Body/Revenue"));
        desk.Game.Click(DesktopFixture.View + "/Claim");

        Assert.Equal("2,5,", desk.Game.Store.GetString(MailGeneration.ClaimMoneyRecordKey));
        // The save sets no balance, so the result comes from the starting 1000 plus the 420 stored
        // for mail 3.
        Assert.Equal(1420, desk.Game.Store.GetInt(CoinsManager.CoinsKey));
    }

    [Fact]
    public void After_mail_35_a_completed_job_adds_no_mail()
    {
        MemoryPreferenceStore save = DesktopFixture.SaveWithMails("201_0,0,0,");
        // Replaces the 2 that SaveWithMails stored. With 36 as the next number, mail 35 counts as
        // the last one handed out.
        save.SetInt("mailCount", 36);
        DesktopFixture desk = MailOpen(1000, [100, 200, 300], [true, true, true], save);
        desk.Game.Click(DesktopFixture.View + "/Accept");
        desk.MailController.AddTaskToCompleted();

        Assert.Equal(36, desk.Game.Store.GetInt("mailCount"));
        Assert.False(desk.Game.Store.HasKey("record36"));
        // The job itself is still recorded as completed; reaching the limit stops just the new
        // mail.
        Assert.Equal("1,", desk.Game.Store.GetString("indexes"));
    }
}
