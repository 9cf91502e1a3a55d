/*
 * Checks the reward panel: the level reached by job count, the part given for each level's row,
 * and the free coins with their six-hour wait. The tests act through clicks or increaseLevel, then
 * compare LevelRewards.instance with the scene and the store. Starting another GameHost on the
 * same store stands for a restart, and LevelRewards.instance has to be read again afterwards to
 * reach the new game's rewards. The free coin tests fix the clock through the host's now argument,
 * because the countdown is the saved due time less that clock.
 */
using Rigwright.Engine.Scenes;
using System.Globalization;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Rewards;

public class LevelRewardsTests
{
    private const string Panel = "Canvas/HUD/Panels/RewardPanel";

    [Fact]
    public void The_level_follows_the_job_count_table()
    {
        // The host is needed only for the LevelRewards.instance it sets up.
        _ = PlayingGame.Start(PlayingGame.ReturningSave());
        LevelRewards rewards = LevelRewards.instance;
        // jobs -> level, where the level changes
        var expected = new Dictionary<int, int>
        {
            [1] = 2, [2] = 3, [3] = 4, [4] = 5, [5] = 6, [7] = 7, [9] = 8, [11] = 9, [13] = 10, [14] = 11,
            [17] = 12, [20] = 13, [23] = 14, [26] = 15, [27] = 16, [31] = 17, [35] = 18,
        };
        // Carried from job to job: 6 isn't in the table, so after six jobs the level is still the
        // 6 reached at job 5, and job 7 makes it 7.
        int level = 1;
        for (int jobs = 1; jobs <= 35; jobs++)
        {
            rewards.increaseLevel();
            if (expected.TryGetValue(jobs, out int next))
                level = next;
            // Assert.True is used for its message, which names the job count at which the table
            // and the game part.
            Assert.True(level == rewards.currentLevel, $"after {jobs} jobs expected level {level}, got {rewards.currentLevel}");
            if (jobs == 4)
                Assert.Equal(2f, rewards.levelCounter);
        }
    }

    [Fact]
    public void A_fresh_start_shows_level_one_with_row_zero_claimable_and_claiming_it_gives_the_part()
    {
        var game = PlayingGame.Start(PlayingGame.ReturningSave());
        game.Click("Canvas/HUD/SideButtons/Rewards");
        game.RunFor(1f);
        LevelRewards rewards = LevelRewards.instance;
        Node row0 = game.Find(Panel + "/Box/rewardList/Rows/Row0");
        // The sprite tells the row's state: nextReward while it can be claimed, claimed
        // afterwards.
        Assert.Same(rewards.nextReward, row0.GetComponent<Image>()!.Sprite);
        Assert.Equal("Reward", rewards.rows[0].Status.Value);
        Assert.Equal("Level 1", game.Find(Panel + "/Box/Level").GetComponent<Text>()!.Value);
        float fill = game.Find(Panel + "/Box/Progress/Fill").GetComponent<Image>()!.FillAmount;
        // Level 1 of 18 fills about 0.056 of the bar; up to 0.011 more is accepted.
        Assert.InRange(fill, 1f / 18f, 1f / 18f + 0.011f);

        PC_Components first = rewards.rewardComponent[0];
        // The count is compared with what was owned before, so the test doesn't rely on the part
        // starting at zero.
        int owned = game.Store.GetInt(first.Name + "_Counter");
        game.Click(row0);
        Assert.Equal(owned + 1, game.Store.GetInt(first.Name + "_Counter"));
        // Each claimed index is stored with a comma after it, unlike the daily missions' plain
        // digits.
        Assert.Equal("0,", game.Store.GetString(LevelRewards.ClaimedRewardKey));
        Assert.True(game.Find("Canvas/HUD/Panels/RewardClaimPanel").ActiveSelf);
        Assert.Equal("Claimed", rewards.rows[0].Status.Value);
        Assert.Same(rewards.claimed, row0.GetComponent<Image>()!.Sprite);

        // a claimed row gives nothing more
        game.Click("Canvas/HUD/Panels/RewardClaimPanel/Box/Ok");
        // The claim panel is dismissed first, so this click is a second press on the row itself.
        game.Click(row0);
        Assert.Equal(owned + 1, game.Store.GetInt(first.Name + "_Counter"));
    }

    [Fact]
    public void A_locked_row_names_its_level_in_a_toast()
    {
        var game = PlayingGame.Start(PlayingGame.ReturningSave());
        game.Click("Canvas/HUD/SideButtons/Rewards");
        game.RunFor(1f);
        // Rows count from 0 and levels from 1, so Row2 belongs to level 3, which a new game at
        // level 1 hasn't reached.
        game.Click(Panel + "/Box/rewardList/Rows/Row2");
        Assert.Equal("Level 3 not Reached Yet!", Toast.current.toast_Text.Value);
        Assert.Equal("", game.Store.GetString(LevelRewards.ClaimedRewardKey));
    }

    [Fact]
    public void Free_coins_wait_six_hours_across_a_restart()
    {
        MemoryPreferenceStore store = PlayingGame.ReturningSave();
        // With the clock at 10:00, coins collected now are due again at 16:00.
        var game = PlayingGame.Start(store, new DateTime(2026, 12, 23, 10, 0, 0));
        Text timer = LevelRewards.instance.timer;
        // The countdown is hidden while the coins are ready.
        Assert.False(timer.Node.ActiveSelf);
        int coins = store.GetInt("Coins", 1000);

        game.Click("Canvas/HUD/SideButtons/Rewards");
        game.RunFor(1f);
        var commits = new Economy.CommitLog(store);
        game.Click(Panel + "/Box/FreeCoins/Collect");
        game.Step(2);
        Assert.Equal(coins + 500, store.GetInt("Coins"));
        // Payment, ready flag and due time must share a commit; coins saved without the other two
        // could be collected again after a restart.
        commits.WroteTogether("Coins", LevelRewards.FreeCoinReadyKey, LevelRewards.ClaimDateTimeKey);
        Assert.Equal(0, store.GetInt(LevelRewards.FreeCoinReadyKey));
        Assert.True(timer.Node.ActiveSelf);
        // The frames stepped since the click may have carried the clock past a full second, so
        // either value is right.
        Assert.Contains(timer.Value, new[] { "06:00:00", "05:59:59" });

        // not due: the button is greyed and not pressable, the countdown inside it
        Button collect = game.Find(Panel + "/Box/FreeCoins/Collect").GetComponent<Button>()!;
        Assert.False(collect.IsInteractable);
        // The button was just clicked, yet it must not keep the selection once it can't be
        // pressed.
        Assert.NotSame(collect.Node, game.Scene.GetSystem<EventSystem>().CurrentSelected);
        Assert.True(timer.Node.IsDescendantOf(collect.Node));
        Assert.False(LevelRewards.instance.collectLabel!.Node.ActiveSelf);
        Assert.NotEqual(Rigwright.Game.Palette.Highlight, collect.Node.GetComponent<Image>()!.Color);
        // Pressing the greyed button again must not pay a second time.
        game.Click(Panel + "/Box/FreeCoins/Collect");
        Assert.Equal(coins + 500, store.GetInt("Coins"));

        // A new host at 17:00, an hour past the due time, has only the store to go by.
        var later = new GameHost(store, now: new DateTime(2026, 12, 23, 17, 0, 0));
        later.Step(2);
        Assert.Equal(1, store.GetInt(LevelRewards.FreeCoinReadyKey));
        Assert.False(LevelRewards.instance.timer.Node.ActiveSelf);
        Assert.True(LevelRewards.instance.collectButton!.IsInteractable);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99")]
    public void An_unreadable_due_time_counts_as_due(string saved)
    {
        MemoryPreferenceStore store = PlayingGame.ReturningSave();
        // The flag must be 0, meaning the coins are still waiting, or the test would pass without
        // the due time being read.
        store.SetInt(LevelRewards.FreeCoinReadyKey, 0);
        store.SetString(LevelRewards.ClaimDateTimeKey, saved);
        var game = new GameHost(store);
        game.Step(2);
        Assert.Equal(1, store.GetInt(LevelRewards.FreeCoinReadyKey));
    }

    [Fact]
    public void A_due_time_an_older_save_wrote_in_the_general_format_is_still_read()
    {
        MemoryPreferenceStore store = PlayingGame.ReturningSave();
        store.SetInt(LevelRewards.FreeCoinReadyKey, 0);
        // The invariant G format gives 12/23/2026 12:00:00, month first; read day first, it would
        // have a month 23 and fail.
        store.SetString(LevelRewards.ClaimDateTimeKey,
            new DateTime(2026, 12, 23, 12, 0, 0).ToString("G", CultureInfo.InvariantCulture));
        var game = new GameHost(store, now: new DateTime(2026, 12, 23, 10, 0, 0));
        game.Step(2);
        Assert.Equal(0, store.GetInt(LevelRewards.FreeCoinReadyKey));
        // Due at 12:00 with the clock at 10:00. An unreadable date would have counted as due and
        // set the flag to 1.
        Assert.Equal("02:00:00", LevelRewards.instance.timer.Value);
    }
}
