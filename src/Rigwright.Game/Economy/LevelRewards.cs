/*
 * Keeps the player's progress in saved preferences and paints it as level text, two fill bars and
 * the looks of the reward rows. Start builds the reward table from the shop's catalogue before the
 * first paint, because the rows take their picture and name from it. Later a completed job, a
 * claim or the opening of the panel ends in UpdateRewardData, which repaints from the saved
 * values. Update works apart from this and only drives the free coins' countdown.
 */
using System.Collections;
using System.Globalization;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

/// The player's level, raised by completed jobs, the reward rows it unlocks, and the free coins that
/// come back every six hours.
public sealed partial class LevelRewards : Behaviour
{
    public const string CurrentLevelKey = "currentLevel";
    public const string CounterIncrementKey = "counterIncrement";
    public const string LevelCounterKey = "levelCounter";
    public const string ClaimedRewardKey = "claimedReward";
    public const string RewardsKey = "rewards";
    public const string DefaultRewards = "012011022413500";
    public const int FreeCoins = 500;
    public static readonly TimeSpan FreeCoinsEvery = TimeSpan.FromHours(6);

    public static LevelRewards instance = null!;

    public int maxProfileLevel = 18;
    public Node rewardPanel = null!;
    public Node rewardList = null!;
    /// <summary>
    /// Kept in sibling order: a tapped row's sibling index is used as its index here.
    /// </summary>
    public List<RewardRow> rows = new();
    public Sprite claimed = null!;
    public Sprite nextReward = null!;
    public shopManager shopManager = null!;
    public Node rewardClaimPanel = null!;
    public Text levelText = null!;
    public Image levelFill = null!;
    public Image claimedPicture = null!;
    public ProgressBadge badge = null!;
    public List<PC_Components> rewardComponent = new();
    public Color orange = Palette.Highlight;
    public Text timer = null!;
    /// The free coins' Collect: greyed, not pressable, with the countdown inside while the coins are not due.
    public Button? collectButton;
    public Text? collectLabel;
    public TimeSpan remainingTime;

    private IPreferenceStore Prefs => Runtime.Prefs;

    public int currentLevel
    {
        get => Prefs.GetInt(CurrentLevelKey, 1);
        set => Prefs.SetInt(CurrentLevelKey, value);
    }

    /// <summary>
    /// Completed jobs plus one, since the count starts at 1.
    /// </summary>
    public float counterIncrement
    {
        get => Prefs.GetFloat(CounterIncrementKey, 1f);
        set => Prefs.SetFloat(CounterIncrementKey, value);
    }

    /// <summary>
    /// Jobs needed per level. The default of 1 matters on a new save: a remainder by 0 is NaN,
    /// which never equals 0, so no level would be gained.
    /// </summary>
    public float levelCounter
    {
        get => Prefs.GetFloat(LevelCounterKey, 1f);
        set => Prefs.SetFloat(LevelCounterKey, value);
    }

    /// <summary>
    /// Indexes of the claimed rows, each followed by a comma, such as "0,1,".
    /// </summary>
    public string claimedReward
    {
        get => Prefs.GetString(ClaimedRewardKey);
        set => Prefs.SetString(ClaimedRewardKey, value);
    }

    public string rewards => Prefs.GetString(RewardsKey, DefaultRewards);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        BuildRewardTable();
        UpdateRewardData();
        // Sets the button's state once from the save; the per-frame update touches the button only
        // when a wait ends.
        ShowFreeCoinsDue(freeCoinReady != 0);
    }

    protected override void Update() => UpdateFreeCoins();

    /// One entry per catalogue record: category by category, the digit at the same position of "rewards"
    /// picks the record of that category.
    public void BuildRewardTable()
    {
        rewardComponent.Clear();
        string digits = rewards;
        List<List<PC_Components>> catalogue = shopManager._Component;
        for (int c = 0; c < catalogue.Count; c++)
        {
            // A category of four records reads the digits 0, 1, 2, 0 of the default string, so its
            // first record is added twice. Digits that name no record are skipped.
            for (int j = 0; j < catalogue[c].Count && j < digits.Length; j++)
            {
                int d = digits[j] - '0';
                if (d >= 0 && d < catalogue[c].Count)
                    rewardComponent.Add(catalogue[c][d]);
            }
        }
    }

    /// <summary>
    /// From a new save, counts 2 to 5 give levels 2 to 5, one job each. Level 5 raises the step to
    /// 2, so counts 6, 8, 10, 12 and 14 give levels 6 to 10, where the step becomes 3.
    /// </summary>
    public void increaseLevel()
    {
        counterIncrement += 1f;
        if (counterIncrement % levelCounter == 0f)
            currentLevel += 1;
        if (currentLevel % 5 == 0)
            levelCounter += 1f;
        UpdateRewardData();
    }

    public void UpdateRewardData()
    {
        string level = "Level " + currentLevel.ToString(CultureInfo.InvariantCulture);
        levelText.Value = level;
        badge.Label.Value = level;

        int levelNow = currentLevel;
        var claimedRows = new List<int>(MailGeneration.ReadIndexList(claimedReward));
        int table = rewardComponent.Count;
        // An empty table skips the loop, which also avoids a remainder by zero below.
        for (int r = 0; r < rows.Count && table > 0; r++)
        {
            RewardRow row = rows[r];
            // Rows past the table start it again and pay double: with 15 entries, row 17 shows
            // entry 2 as "2 " and its name.
            PC_Components reward = rewardComponent[r < table ? r : (r - table) % table];
            row.Icon.Sprite = reward.render;
            row.Name.Value = r < table ? reward.Name : "2 " + reward.Name;
            // Claimed is tested first because a claimed row is also below the level. Rows not yet
            // reached keep the look they have.
            if (claimedRows.Contains(r))
                ClaimedLook(row);
            else if (r < levelNow)
                ClaimableLook(row);
        }

        float amount = levelNow / (float)maxProfileLevel;
        Image panelFill = levelFill;
        Image buttonFill = badge.Fill;
        // Both bars restart from empty, so each repaint replays their growth.
        panelFill.FillAmount = 0f;
        buttonFill.FillAmount = 0f;
        StartSequence(fillAmount(panelFill, amount));
        StartSequence(fillAmount(buttonFill, amount));
    }

    /// Claims the row that was tapped; its position among its siblings is its reward index.
    public void claimLevelUpReward(Node row)
    {
        int r = row.SiblingIndex;
        int table = rewardComponent.Count;
        bool isClaimed = MailGeneration.ReadIndexList(claimedReward).Contains(r);
        // Row r needs level r + 1. The sprite test also requires that UpdateRewardData has already
        // painted the row as claimable.
        if (r < currentLevel && !isClaimed && rows[r].Face.Sprite == nextReward && table > 0)
        {
            PC_Components reward = rewardComponent[r < table ? r : (r - table) % table];
            shopManager.updateInventory(reward);
            if (r >= table)
                shopManager.updateInventory(reward);
            claimedPicture.Sprite = reward.render;
            Animations.instance.OpenPanel(rewardClaimPanel);
            // Must be saved before the repaint, which reads this list to show the row as claimed.
            claimedReward += r.ToString(CultureInfo.InvariantCulture) + ",";
            UpdateRewardData();
        }
        else if (r >= currentLevel)
        {
            Toast.current.Show("Level " + (r + 1).ToString(CultureInfo.InvariantCulture) + " not Reached Yet!", 1.5f);
        }
    }

    public void openRewardPanel()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        Animations.instance.OpenPanel(rewardPanel);
        UpdateRewardData();
    }

    public void closeRewardPanel()
    {
        Animations.instance.ClosePanel(rewardPanel);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    public void closeClaimPanel()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        rewardClaimPanel.SetActive(false);
    }

    /// Grows a bar by 0.01 a step until it reaches the amount.
    public IEnumerator fillAmount(Image fill, float amount)
    {
        while (true)
        {
            yield return Wait.Seconds(0.01f);
            // Level 19 of 18 asks for about 1.06; the second test ends the growth at a full bar.
            if (fill.FillAmount >= amount || fill.FillAmount >= 1f)
                yield break;
            fill.FillAmount += 0.01f;
        }
    }

    private void ClaimableLook(RewardRow row)
    {
        row.Face.Sprite = nextReward;
        row.Status.Value = "Reward";
        row.Status.Color = orange;
        row.Name.Color = Color.White;
        row.Highlight.SetActive(true);
    }

    /// <summary>
    /// Sets every property that ClaimableLook sets, since a row just claimed still wears that look.
    /// </summary>
    private void ClaimedLook(RewardRow row)
    {
        row.Face.Sprite = claimed;
        row.Status.Value = "Claimed";
        row.Status.Color = Color.White;
        row.Name.Color = new Color(0f, 1f, 0f, 1f);
        row.Highlight.SetActive(false);
    }
}
