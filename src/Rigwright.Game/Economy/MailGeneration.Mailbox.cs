/*
 * Runs the desktop's mail app: three listings that share one recycling list, and the view of a
 * single mail. A listing hides the old cells, clears mailList.first so that its first entry
 * replaces the previous ones, loads stored description strings from the highest number down, and
 * ends in BackUI. ShowMail goes the other way, turning a cell's title back into a mail number, and
 * leaves number, price and ComponentNames set for that mail.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

public sealed partial class MailGeneration
{
    public const string BackButtonName = "Back";

    /// Opens the mail app on its inbox tab with every mail listed (from the desktop); from the mail
    /// view's Back button the highlighted tab stays.
    public void mailBack()
    {
        // Any other tapped node, or none, counts as opening the app afresh, so the highlight
        // returns to the inbox tab.
        if (TappedNode()?.Name != BackButtonName)
            MoveHighlight(inboxbutton);
        generateMail(0);
        missingIndex = null;
        closeConfirmPanel();
        LoadingMail.SetActive(false);
    }

    /// Lists every mail, newest first.
    public void generateMail(int start)
    {
        _ = start;
        mailList.ClearCells();
        // The stored count is the next free mail number, so the newest mail is mailCount - 1. With
        // 7 stored, i runs from 0 to 5 and reads mails 6 down to 1; with 1 stored, nothing is
        // read.
        int mailCount = Prefs.GetInt(MailCountKey, 1);
        for (int i = 0; i <= mailCount - 2; i++)
        {
            if (i == 0)
                mailList.first = false;
            mailList.LoadLargeData(Prefs.GetString(DescriptionKey + Invariant(mailCount - 1 - i)));
        }
        LoadingMail.SetActive(false);
        BackUI();
    }

    /// Lists the mails not completed yet, newest first.
    public void PendingTasks()
    {
        MoveHighlight(TappedButton() ?? pendingButton);
        mailList.ClearCells();
        bool first = true;
        for (int n = Prefs.GetInt(MailCountKey, 1) - 1; n >= 1; n--)
        {
            if (completedTaskList.Contains(n))
                continue;
            // Cleared at the first mail that passes the filter, which need not be the highest
            // number, as that one may be completed and skipped.
            if (first)
                mailList.first = false;
            first = false;
            mailList.LoadLargeData(Prefs.GetString(DescriptionKey + Invariant(n)));
        }
        BackUI();
    }

    /// Lists the completed jobs, most recent first.
    public void CompletedTasks()
    {
        MoveHighlight(TappedButton() ?? completedButton);
        mailList.ClearCells();
        for (int k = Prefs.GetInt(CompleteCountKey, 1) - 1; k >= 1; k--)
        {
            if (k == Prefs.GetInt(CompleteCountKey, 1) - 1)
                mailList.first = false;
            string record = Prefs.GetString(CompletedKey + Invariant(k));
            // Only the description is wanted here: a record "205,4:021_3,0,5," is cut at the colon
            // to "205,4".
            int colon = record.IndexOf(':', StringComparison.Ordinal);
            mailList.LoadLargeData(colon < 0 ? record : record[..colon]);
        }
        BackUI();
    }

    /// Opens the mail of the tapped list cell.
    public void ShowMail()
    {
        MailCell? cell = TappedNode()?.GetComponent<MailCell>();
        if (cell == null)
            return;
        ShowMail(cell);
    }

    public void ShowMail(MailCell cell)
    {
        // The title carries the mail number: "Mail 12" is read from after the space and gives 12.
        // A title without a number opens nothing.
        string title = cell.mailId.Value;
        if (!int.TryParse(title.AsSpan(title.IndexOf(' ', StringComparison.Ordinal) + 1), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int n))
            return;
        // Both stored strings are checked before the view changes. ReadDescription keeps the three
        // lookups by User in range, and ReadComponentNames fills the ComponentNames that the loop
        // below lists and prices.
        string description = Prefs.GetString(DescriptionKey + Invariant(n));
        // a completed job is listed from its own record, so its mail's may still be unreadable
        if (!ReadDescription(description, data.users.Length, out _) || !ReadComponentNames(Prefs.GetString(RecordKey + Invariant(n))))
            return;
        // From here on Description and MissionRecord address this mail, as both build their store
        // keys from number.
        number = n;
        view.Title.Value = "Mail " + description[(description.IndexOf(',', StringComparison.Ordinal) + 1)..];
        var text = new System.Text.StringBuilder();
        text.Append("To: ShopKeeper \nFrom: ").Append(User(description, 0).Names)
            .Append("\nSubject: ").Append(User(description, 1).SUbjects)
            .Append("\n\nMail: ").Append(User(description, 2).Description)
            .Append("\n\n").Append(common).Append(' ');
        price = 0f;
        float revenue = 0f;
        foreach (PC_Components r in ComponentNames)
        {
            text.Append(r.Name).Append("\n ");
            price += r.price;
            // Each part pays 1.3 times its price, and the fraction is dropped only from the sum:
            // parts of 100 and 55 give 201.5, shown as 201.
            revenue += 1.3f * r.price;
        }
        view.Body.Value = text.ToString();
        view.Cost.Value = "Cost: " + General(price) + "$";
        view.Budget.Value = "Budget: " + Invariant(CoinsManager.instance.Coins) + "$";
        bool completed = cell.completed.ActiveSelf;
        // whole coins, as a job pays: a completed mail shows what its claim adds
        int pay = completed ? MailMoney : (int)revenue;
        view.Revenue.Value = "Revenue: " + Invariant(pay) + "$";
        Animations.instance.OpenPnl(MailPanel);
        view.Accept.SetActive(!completed);
        if (completed)
            view.Claim.SetActive(ReadIndexList(Prefs.GetString(ClaimMoneyRecordKey)).Contains(n));
        mails.SetActive(false);
    }

    /// Shows the list, hides the mail view.
    public void BackUI()
    {
        Animations.instance.OpenPnl(mails);
        MailPanel.SetActive(false);
        // ShowMail sets this button for completed mails alone, so without hiding it here a job not
        // yet completed could open with Claim still showing.
        view.Claim.SetActive(false);
        missingIndex = null;
        closeConfirmPanel();
    }

    /// Leaves the desktop for the gameplay view.
    public void exit()
    {
        Desktop.SetActive(false);
        Animations.instance.OpenPnl(GamePlay);
        missingIndex = null;
        closeConfirmPanel();
    }

    /// Shows the desktop again (restart).
    public void powerUp()
    {
        Animations.instance.OpenPanel(Desktop);
        GamePlay.SetActive(false);
    }

    /// <summary>
    /// Here digit is a position in the description, not a value: position 1 of "205,4" holds '0'
    /// and gives users[0]. The description must have passed ReadDescription.
    /// </summary>
    private PlayerData User(string description, int digit) => data.users[description[digit] - '0'];

    /// <summary>
    /// Switches the old tab off before the new one on, so tapping the current tab again leaves it
    /// lit.
    /// </summary>
    private void MoveHighlight(Button button)
    {
        SetHighlight(selectedButton, false);
        selectedButton = button;
        SetHighlight(selectedButton, true);
    }

    private static void SetHighlight(Button? button, bool on)
    {
        if (button?.Node.GetComponent<Image>() is { } image)
            image.Enabled = on;
    }

    /// <summary>
    /// Null without a scene or a selection, which callers answer with a default or by doing
    /// nothing.
    /// </summary>
    private Node? TappedNode() => Scene?.GetSystem<EventSystem>().CurrentSelected;

    private Button? TappedButton() => TappedNode()?.GetComponent<Button>();

    private GameManager Workshop => Node.Require<GameManager>();
}
