using System.Diagnostics;
using Rigwright.Engine.Persistence;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Robustness;

/// Watches every write to the save for a value the game can never reach on its own: a negative
/// count, coins changed outside the wallet, a mail number past the last mail, a level or mission
/// index outside its table, a reward, mission or job paid twice, a setting out of its range.
internal sealed class SaveChecks
{
    private static readonly string[] Switches =
        [GameSettings.SoundKey, GameSettings.MusicKey, GameSettings.VibrationKey, GameSettings.ControllerKey, GameSettings.GlowKey, GameSettings.FullscreenKey];

    private readonly MemoryPreferenceStore _store;
    private readonly Action<string> _fault;
    private string? _coinsWriter;
    private int _coinsWritten;

    public SaveChecks(MemoryPreferenceStore store, Action<string> fault)
    {
        _store = store;
        _fault = fault;
        store.ValueChanged += Check;
    }

    /// Called from the frame's render pass, before the frame's own save: a balance written this
    /// frame must show in the top bar, the way the wallet shows every balance it writes.
    public void BeforeFrameSave() => CheckCoinsShown();

    private void Check(string key)
    {
        CheckCoinsShown();
        if (key.EndsWith(Inventory.CounterSuffix, StringComparison.Ordinal))
            AtLeast(key, 0);
        else if (key == CoinsManager.CoinsKey)
        {
            AtLeast(key, 0);
            // the JIT may inline the wallet's setter into its callers, so the stack proves nothing:
            // what does is the balance the wallet shows right after each write
            _coinsWriter = new StackTrace().ToString();
            _coinsWritten = _store.GetInt(key);
        }
        else if (key == MailGeneration.MailCountKey && _store.GetInt(key) > MailGeneration.MaxMails + 1)
            _fault($"the next mail number became {_store.GetInt(key)}, past the last mail {MailGeneration.MaxMails} + 1");
        else if (Numbered(key, MailGeneration.RecordKey) is > MailGeneration.MaxMails or < 1
            || Numbered(key, MailGeneration.DescriptionKey) is > MailGeneration.MaxMails or < 1)
            _fault($"a mail was written under {key}, outside mails 1 to {MailGeneration.MaxMails}");
        else if (key == LevelRewards.CurrentLevelKey)
            AtLeast(key, 1);
        else if (key == MailGeneration.DailyMissionCountKey && _store.GetFloat(key) < 0f)
            _fault($"{key} fell to {_store.GetFloat(key)}");
        else if (key == LevelRewards.ClaimedRewardKey)
            CheckClaimedRewards();
        else if (key == MailGeneration.MissionClaimedKey)
            CheckClaimedMissions();
        else if (key == MailGeneration.ClaimMoneyRecordKey)
            Distinct(key, [.. MailGeneration.ReadIndexList(_store.GetString(key))]);
        else if (key.StartsWith(CustomPcManager.SlotIndexKey, StringComparison.Ordinal))
            CheckShelfPlace(key);
        else if (Array.IndexOf(Switches, key) >= 0 && _store.GetInt(key) is not (0 or 1))
            _fault($"the switch {key} was set to {_store.GetInt(key)}");
        else if (key == GameSettings.MasterVolumeKey && _store.GetFloat(key) is < 0f or > 1f)
            _fault($"{key} set to {_store.GetFloat(key)}");
        else if (key is ProfileManager.ProfileIndexKey or Desktop.DesktopUIManager.WallpaperIndexKey)
            AtLeast(key, 0);
    }

    private void CheckCoinsShown()
    {
        if (_coinsWriter != null && CoinsManager.instance.coinsText.Value != _coinsWritten.ToString(System.Globalization.CultureInfo.InvariantCulture))
            _fault("the balance was changed outside the wallet (the top bar does not show it, as the wallet does):\n" + _coinsWriter);
        _coinsWriter = null;
    }

    private void CheckClaimedRewards()
    {
        List<int> rows = [.. MailGeneration.ReadIndexList(_store.GetString(LevelRewards.ClaimedRewardKey))];
        Distinct(LevelRewards.ClaimedRewardKey, rows);
        int level = _store.GetInt(LevelRewards.CurrentLevelKey, 1);
        foreach (int r in rows)
            if (r < 0 || r >= level)
                _fault($"reward row {r} claimed at level {level}");
    }

    // digit m stands for mission row m + 1, which asks for 2 (m + 1) jobs done today
    private void CheckClaimedMissions()
    {
        string claimed = _store.GetString(MailGeneration.MissionClaimedKey);
        float done = _store.GetFloat(MailGeneration.DailyMissionCountKey);
        int rows = dailyMissions.instance?.MissionList.ChildCount ?? 10;
        for (int i = 0; i < claimed.Length; i++)
        {
            int m = claimed[i] - '0';
            if (m < 0 || m >= rows)
                _fault($"mission digit '{claimed[i]}' claimed; there are {rows} missions");
            else if (done < (dailyMissions.instance?.count ?? 2f) * (m + 1))
                _fault($"mission {m + 1} claimed with {done} jobs done today");
            if (claimed.IndexOf(claimed[i], i + 1) >= 0)
                _fault($"mission {m + 1} claimed twice ('{claimed}')");
        }
    }

    private void CheckShelfPlace(string key)
    {
        if (!int.TryParse(key.AsSpan(CustomPcManager.SlotIndexKey.Length), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int place))
            return;
        int templates = CustomPcManager.instance?.CustomPCsData.Length ?? 0;
        int template = _store.GetInt(key);
        if (place >= CustomPcManager.ShelfSize || template < 0 || (templates > 0 && template >= templates))
            _fault($"shelf place {place} holds template {template} of {templates}");
    }

    // the number after a prefix that is followed by digits only ("record12" -> 12), else null
    private static int? Numbered(string key, string prefix) =>
        key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n : null;

    private void AtLeast(string key, int least)
    {
        if (_store.GetInt(key) < least)
            _fault($"{key} fell to {_store.GetInt(key)}");
    }

    private void Distinct(string key, List<int> items)
    {
        if (items.Count != new HashSet<int>(items).Count)
            _fault($"{key} holds an entry twice: '{_store.GetString(key)}'");
    }
}
