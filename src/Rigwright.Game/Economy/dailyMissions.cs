/*
 * Keeps the daily missions panel and its progress badge in step with the jobs completed today. The
 * job count and the claimed rows live in MailGeneration, so its instance must be set before
 * updateDailyMission runs; this class stores only the date they belong to. Updating either resets
 * the day or redraws each row from that count, and rewardClaimed then records a claim, pays it and
 * refreshes the badge. Bars are animated by fillAmount sequences, which only ever grow a bar.
 */
using System.Collections;
using System.Globalization;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Economy;

/// A ladder of goals for today: row m asks for 2 x m completed jobs and pays 500 x m once claimed.
/// Progress and claims start again when the device's short date changes.
public sealed class dailyMissions : Behaviour
{
    public const string CurrentDateKey = "currentDate";
    public const int RewardStep = 500;

    public static dailyMissions instance = null!;

    public Node MissionList = null!;
    public List<MissionRow> rows = new();
    public Node MissionPanel = null!;
    public ProgressBadge badge = null!;
    public Sprite completeButton = null!;
    public Sprite PreButton = null!;
    /// <summary>
    /// Jobs added to the goal by each further row: with 2, the third row asks for 6.
    /// </summary>
    public float count = 2f;
    public string mission = "";

    public string dateTime
    {
        get => Runtime.Prefs.GetString(CurrentDateKey);
        set => Runtime.Prefs.SetString(CurrentDateKey, value);
    }

    private MailGeneration Mail => MailGeneration.instance;

    protected override void Awake() => instance = this;

    protected override void Start() => updateDailyMission();

    public void updateDailyMission()
    {
        string today = Runtime.LocalTime.ShortDate(Runtime.LocalTime.Now);
        // Compares for any difference, not for a later date, so setting the clock back also starts
        // a new day.
        if (today != dateTime)
        {
            Mail.DailyMissionCount = 0f;
            Mail.claimedIndex = "";
            dateTime = today;
            for (int m = 1; m <= rows.Count; m++)
            {
                MissionRow row = rows[m - 1];
                // This sprite also locks the row, because rewardClaimed refuses a button whose
                // face is not completeButton.
                row.ClaimFace.Sprite = PreButton;
                row.ClaimLabel.Value = "Claim";
                Claimable(row, false);
                StartSequence(fillAmount(row.Fill, Mail.DailyMissionCount / (count * m)));
            }
        }
        else
        {
            float done = Mail.DailyMissionCount;
            string claimedRows = Mail.claimedIndex;
            for (int m = 1; m <= rows.Count; m++)
            {
                MissionRow row = rows[m - 1];
                float goal = count * m;
                row.Title.Value = MissionText(m);
                // Emptied first because fillAmount cannot lower a bar; it then grows again from
                // zero on each update.
                row.Fill.FillAmount = 0f;
                StartSequence(fillAmount(row.Fill, done / goal));
                // The count is capped at the goal: with 5 jobs done, row 2 shows "4/4" and row 3
                // shows "5/6".
                row.Progress.Value = General(MathF.Min(done, goal)) + "/" + General(goal);
                row.Reward.Value = missionReward(m);
                bool ready = done / goal >= 1f;
                if (ready)
                    row.ClaimFace.Sprite = completeButton;
                // claimedIndex holds one character per claimed row, counted from zero, in the
                // order of claiming: "02" means that rows 1 and 3 are claimed.
                bool claimed = claimedRows.Contains((char)('0' + m - 1), StringComparison.Ordinal);
                if (claimed)
                    row.ClaimLabel.Value = "Claimed";
                // shown greyed out until the row's mails are done, and once claimed
                Claimable(row, ready && !claimed);
            }
        }
        updateMissionButton();
    }

    public string MissionText(int multiplier)
    {
        mission = "Complete " + General(count * multiplier) + " Mails";
        return mission;
    }

    public string missionReward(int multiplier) =>
        "Get" + (multiplier * RewardStep).ToString(CultureInfo.InvariantCulture) + "$ Reward";

    /// Claims the row whose claim button was tapped, once its goal is met.
    public void rewardClaimed(Node? button)
    {
        // The face's sprite serves as the record that the goal was met, so the count is not
        // checked again here.
        if (button == null || button.GetComponent<Image>()?.Sprite != completeButton)
            return;
        // Searches from the last row up to the first; r ends at -1 when the button belongs to no
        // row, and nothing is paid.
        int r = rows.Count - 1;
        while (r >= 0 && rows[r].Claim.Node != button)
            r--;
        if (r < 0)
            return;
        rows[r].ClaimLabel.Value = "Claimed";
        Claimable(rows[r], false);
        // Stored from zero, to match the character updateDailyMission looks for.
        Mail.claimedIndex += r.ToString(CultureInfo.InvariantCulture);
        // As r counts from zero, one more step is added: the third row has r = 2 and pays 500 x 2
        // + 500 = 1500, the amount missionReward(3) shows.
        CoinsManager.instance.AddCoins(RewardStep * r + RewardStep);
        updateMissionButton();
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    // the button's face greys out by itself; its word dims with it, so it does not look pressable
    private static void Claimable(MissionRow row, bool on)
    {
        row.Claim.Interactable = on;
        row.ClaimLabel.Color = on ? Palette.Text : Palette.TextSecondary.WithAlpha(0.5f);
    }

    /// <summary>
    /// Counts claims by the length of claimedIndex, one character each, and never above the number
    /// of rows. With "02" and five rows the badge reads "2/5" and fills to 0.4; with no rows the
    /// fill is 0 rather than a division by zero.
    /// </summary>
    public void updateMissionButton()
    {
        int total = rows.Count;
        Image fill = badge.Fill;
        fill.FillAmount = 0f;
        int c = Math.Min(Mail.claimedIndex.Length, total);
        StartSequence(fillAmount(fill, total == 0 ? 0f : c / (float)total));
        badge.Label.Value =
            c.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    public void OpenMissionPanel()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        Animations.instance.OpenPanel(MissionPanel);
        // Run on every opening, so a date that changed while the game was running is noticed here.
        updateDailyMission();
        updateMissionButton();
    }

    public void closeMissionPanel()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        Animations.instance.ClosePanel(MissionPanel);
    }

    /// Grows a bar by 0.01 a step until it reaches the amount.
    public IEnumerator fillAmount(Image fill, float amount)
    {
        // Waits before each check, so even a bar with nothing to grow ends one step later. An
        // amount of 0.5 takes about 50 steps from empty. The amount may exceed 1 when more jobs
        // are done than asked, and the second test then stops at a full bar.
        while (true)
        {
            yield return Wait.Seconds(0.01f);
            if (fill.FillAmount >= amount || fill.FillAmount >= 1f)
                yield break;
            fill.FillAmount += 0.01f;
        }
    }

    /// <summary>
    /// Whole floats print without decimals, so a goal of 4 reads "4", and the device's language
    /// does not alter the format.
    /// </summary>
    private static string General(float value) => value.ToString(CultureInfo.InvariantCulture);
}
