using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Economy;

public sealed partial class MailGeneration
{
    public const string MailMoneyKey = "mailMoney";
    public const string ClaimMoneyRecordKey = "claimMoneyRecord";
    public const string DailyMissionCountKey = "DailyMissionCount";
    public const string MissionClaimedKey = "missionClaimed";
    public const float RevenueFactor = 1.3f;

    public const string LowBudgetNoBuy = "Your budget is low than the cost! Choose a different task or continue anyway?";
    public const string LowBudgetInStock = "Your budget is low than the cost! But you have components present in Inventory.";
    public const string MissingComponents = "You don't have all the component! Buy them now or continue anyway?";
    public const string WalkToHallway = "Walk to the Hallway and Pick the PC.";

    public float surplusCost;
    public int selectedPreff;

    /// Names of the components fitted during the current job, each followed by ",".
    public string? usedComponents;

    /// Jobs completed on the day the daily missions count for.
    public float DailyMissionCount
    {
        get => Prefs.GetFloat(DailyMissionCountKey);
        set => Prefs.SetFloat(DailyMissionCountKey, value);
    }

    /// The daily mission rows claimed that day, one digit each.
    public string claimedIndex
    {
        get => Prefs.GetString(MissionClaimedKey);
        set => Prefs.SetString(MissionClaimedKey, value);
    }

    /// Pay of the current job: 1.3 times the price of every component fitted into the customer's PC.
    public float MoneyEarned;

    /// The whole coins the current job pays: what its mail stores and the claim adds.
    public int JobPay => (int)MoneyEarned;

    /// The money of the job of mail `number`, paid when claimed.
    public int MailMoney
    {
        get => Prefs.GetInt(MailMoneyKey + Invariant(number));
        set => Prefs.SetInt(MailMoneyKey + Invariant(number), value);
    }

    /// The accept button of the mail view: starts the job at once, or asks first.
    public void AcceptMail()
    {
        float balance = CoinsManager.instance.Coins;
        Node buyButton = question.Buy;
        if (price > balance)
        {
            Animations.instance.Show(confirmPanel);
            if (NotInventoryComponentCost() > balance)
            {
                question.Message.Value = LowBudgetNoBuy;
                buyButton.SetActive(false);
            }
            else
            {
                question.Message.Value = LowBudgetInStock;
                buyButton.SetActive(componentMissingInventory());
            }
        }
        else if (!componentMissingInventory())
        {
            afterConfirmationDone();
        }
        else
        {
            Animations.instance.Show(confirmPanel);
            question.Message.Value = MissingComponents;
            buyButton.SetActive(true);
        }
        // the question starts on its safe answer: Enter alone spends nothing and starts no job
        if (confirmPanel.ActiveSelf)
            LiveScene.GetSystem<EventSystem>().SetSelected(question.Cancel);
    }

    /// Total price of the required components the player owns none of.
    public float NotInventoryComponentCost()
    {
        surplusCost = 0f;
        foreach (PC_Components component in ComponentNames)
        {
            if (Inventory.instance.counterAmount(component.Name) == 0)
                surplusCost += component.price;
        }
        return surplusCost;
    }

    /// Rebuilds `missingIndex` with the positions of the required components not in stock.
    public bool componentMissingInventory()
    {
        missingIndex = "";
        for (int k = 0; k < ComponentNames.Length; k++)
        {
            if (Inventory.instance.counterAmount(ComponentNames[k].Name) == 0)
                missingIndex += Invariant(k);
        }
        return missingIndex.Length > 0;
    }

    /// Buys one piece of each missing component; the mail view stays open.
    public void buyMissingComponent()
    {
        var bought = new System.Text.StringBuilder();
        int spent = 0;
        foreach (char digit in missingIndex ?? "")
        {
            PC_Components component = ComponentNames[digit - '0'];
            Inventory.instance.AddToInventory(component.Name);
            CoinsManager.instance.DeductCoins(component.price);
            bought.Append(bought.Length == 0 ? "Bought " : ", ").Append(component.Name);
            spent += component.price;
        }
        closeConfirmPanel();
        missingIndex = null;
        if (bought.Length > 0)
            Toast.current.Show(bought.Append(": -").Append(spent.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" coins").ToString(), 3f);
    }

    public void closeConfirmPanel() => confirmPanel.SetActive(false);

    /// Hands the accepted job to the workshop: the desktop goes off and the customer's PC waits in the hallway.
    public void afterConfirmationDone()
    {
        exit();
        DesktopUIManager.instance.PowerOff_PC();
        GameManager workshop = Workshop;
        workshop.controller.SetActive(true);
        workshop.currentComponents = ComponentNames;
        workshop.instantiatePC(false);
        selectedPreff = number;
        Instructions.instance.openInstructions(WalkToHallway);
        string title = view.Title.Value;
        Runtime.Services.Analytics.SendProgressionEvent(ProgressionStatus.Start, "Mail Accepted " + title);
        workshop.gameState = GameManager.GameState.MissionStart;
        lidOpen = false;
        workshop.componentDone = false;
        sideCasing.closeDone = false;
        if (workshop.Pc != null)
            ArrowDirectionManager.instance?.updateArrowPosition(workshop.Pc.Position);
        closeConfirmPanel();
    }

    /// Takes one piece of every component fitted in this job out of the inventory.
    public void deleteCurrentComponents()
    {
        string[] names = (usedComponents ?? "").Split(',');
        for (int i = 0; i < names.Length - 1; i++)
            Inventory.instance.deleteComponent(names[i]);
        usedComponents = null;
    }

    /// Completes the job under way when its PC is delivered to the hallway.
    public void AddTaskToCompleted()
    {
        number = selectedPreff;
        int n = number;
        Prefs.SetString(IndexesKey, Prefs.GetString(IndexesKey) + Invariant(n) + splitter);
        completedTaskList.Add(n);
        int completeCount = Prefs.GetInt(CompleteCountKey, 1);
        Prefs.SetString(CompletedKey + Invariant(completeCount), CompletedTaskRecord);
        deleteCurrentComponents();
        MailMoney = JobPay;
        MoneyEarned = 0f;
        LevelRewards.instance.increaseLevel();
        Prefs.SetInt(CompleteCountKey, completeCount + 1);
        generateMission();
        DailyMissionCount += 1f;
        Prefs.SetString(ClaimMoneyRecordKey, Prefs.GetString(ClaimMoneyRecordKey) + Invariant(n) + splitter);
        view.Claim.SetActive(true);
        view.Accept.SetActive(false);
    }

    /// Pays the money of the mail shown, once.
    public void claimMoneyForMission()
    {
        string title = view.Title.Value;
        if (!int.TryParse(title.AsSpan(title.IndexOf(' ', StringComparison.Ordinal) + 1), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int n))
            return;
        number = n;
        view.Claim.SetActive(false);
        Prefs.SetString(ClaimMoneyRecordKey, RemoveFirst(Prefs.GetString(ClaimMoneyRecordKey), n));
        CoinsManager.instance.AddCoins(MailMoney);
    }

    /// The index list without its first item equal to `n`; the others keep their order.
    internal static string RemoveFirst(string list, int n)
    {
        var kept = new System.Text.StringBuilder();
        bool removed = false;
        foreach (int item in ReadIndexList(list))
        {
            if (!removed && item == n)
            {
                removed = true;
                continue;
            }
            kept.Append(Invariant(item)).Append(',');
        }
        return kept.ToString();
    }
}
