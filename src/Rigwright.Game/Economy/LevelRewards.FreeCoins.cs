using System.Globalization;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Economy;

public sealed partial class LevelRewards
{
    public const string FreeCoinReadyKey = "freeCoinReady";
    public const string ClaimDateTimeKey = "claimDateTime";

    private long _shownSeconds = -1;

    public int freeCoinReady
    {
        get => Prefs.GetInt(FreeCoinReadyKey, 1);
        set => Prefs.SetInt(FreeCoinReadyKey, value);
    }

    public string claimDateTime
    {
        get => Prefs.GetString(ClaimDateTimeKey);
        set => Prefs.SetString(ClaimDateTimeKey, value);
    }

    public void freeCoinsClaimed()
    {
        if (freeCoinReady == 0)
        {
            Toast.current.Show("Reward not ready yet!", 2f);
            return;
        }
        CoinsManager.instance.AddCoins(FreeCoins);
        freeCoinReady = 0;
        // stored in a fixed form so a change of the device's regional format cannot lose it
        claimDateTime = (Runtime.LocalTime.Now + FreeCoinsEvery).ToString("o", CultureInfo.InvariantCulture);
        ShowFreeCoinsDue(false);
        UpdateFreeCoins();
    }

    /// The due time read back: the fixed form first, then the device's general format older saves used.
    /// A time that cannot be read counts as due, so the coins are never locked away for good.
    public DateTime? ReadDueTime()
    {
        string text = claimDateTime;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime due))
            return DateTime.SpecifyKind(due, DateTimeKind.Local);
        if (Runtime.LocalTime.TryParseGeneral(text, out due))
            return due;
        return null;
    }

    private void UpdateFreeCoins()
    {
        if (freeCoinReady != 0)
            return;
        DateTime? due = ReadDueTime();
        remainingTime = due is DateTime d ? d - Runtime.LocalTime.Now : TimeSpan.Zero;
        if (remainingTime < TimeSpan.FromSeconds(1))
        {
            freeCoinReady = 1;
            ShowFreeCoinsDue(true);
            return;
        }
        // the label changes once a second: build its text only then, not every frame
        long whole = (long)remainingTime.TotalSeconds;
        if (whole == _shownSeconds)
            return;
        _shownSeconds = whole;
        timer.Value = TwoDigits(remainingTime.Hours) + ":" + TwoDigits(remainingTime.Minutes) + ":" + TwoDigits(remainingTime.Seconds);
    }

    private void ShowFreeCoinsDue(bool due)
    {
        timer.Node.SetActive(!due);
        if (collectButton is not { } button)
            return;
        button.Interactable = due;
        // the press that claimed the coins selected it: a control that cannot be pressed keeps no ring
        if (!due && Scene?.TryGetSystem<EventSystem>() is { } events && events.CurrentSelected == button.Node)
            events.SetSelected(null);
        collectLabel?.Node.SetActive(due);
        if (button.Node.GetComponent<Image>() is { } face)
            face.Color = due ? Palette.Highlight : Palette.Button;
    }

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
