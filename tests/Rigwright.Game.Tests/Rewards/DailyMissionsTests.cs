/*
 * Checks the daily mission list as the player sees it: row texts, claim buttons, the badge, and
 * the coins and claimed indexes in the store. Each test starts a returning player's game through
 * PlayingGame and, where jobs matter, sets the day's count on MailGeneration.instance before
 * opening the panel. Rows are numbered from 1 in the scene, while the claimed string holds indexes
 * from 0. The last test starts a second host on the same store one day later to see the day's
 * progress cleared.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;

namespace Rigwright.Game.Tests.Rewards;

public class DailyMissionsTests
{
    private const string List = "Canvas/HUD/Panels/MissionPanel/Box/MissionList";

    /// <summary>
    /// The row number m counts from 1, as the node names do.
    /// </summary>
    private static string RowText(GameHost game, int m, string child) =>
        game.Find(List + "/Mission" + m + "/" + child).GetComponent<Text>()!.Value;

    private static string Progress(GameHost game, int m) =>
        game.Find(List + "/Mission" + m + "/Progress/Fill/Text").GetComponent<Text>()!.Value;

    [Fact]
    public void The_first_start_sets_today_and_every_row_waits()
    {
        var game = PlayingGame.Start(PlayingGame.ReturningSave());
        // The expected date is formatted by the game's own LocalTime, so the test doesn't depend
        // on the date format.
        Assert.Equal(game.Runtime.LocalTime.ShortDate(GameHost.DefaultNow), game.Store.GetString(dailyMissions.CurrentDateKey));
        for (int m = 1; m <= 6; m++)
        {
            Node claim = game.Find(List + "/Mission" + m + "/Claim");
            Assert.Same(dailyMissions.instance.PreButton, claim.GetComponent<Image>()!.Sprite);
            Assert.Equal("Claim", claim.GetChild(0).GetComponent<Text>()!.Value);
        }
        Assert.Equal("0/6", game.Find("Canvas/HUD/SideButtons/DailyMissions/Badge/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Jobs_today_fill_the_rows_and_a_met_goal_pays_when_claimed()
    {
        var game = PlayingGame.Start(PlayingGame.ReturningSave());
        // The count is set directly instead of playing two jobs, and before the click, so the
        // opened panel shows it.
        MailGeneration.instance.DailyMissionCount = 2f;
        game.Click("Canvas/HUD/SideButtons/DailyMissions");
        game.RunFor(1f);

        Assert.Equal("Complete 2 Mails", RowText(game, 1, "Text"));
        Assert.Equal("Get500$ Reward", RowText(game, 1, "Reward"));
        // The same two jobs count for each row: they meet the goal of 2 in the first and are half
        // of the 4 in the second.
        Assert.Equal("2/2", Progress(game, 1));
        Assert.Equal("2/4", Progress(game, 2));
        Node claim1 = game.Find(List + "/Mission1/Claim");
        Node claim2 = game.Find(List + "/Mission2/Claim");
        Assert.Same(dailyMissions.instance.completeButton, claim1.GetComponent<Image>()!.Sprite);
        Assert.Same(dailyMissions.instance.PreButton, claim2.GetComponent<Image>()!.Sprite);

        // The 1000 is used if no coins have been stored yet; after the claim the key is read
        // without a default.
        int coins = game.Store.GetInt("Coins", 1000);
        // A claim on a row short of its goal must leave the claimed string empty.
        game.Click(claim2);
        Assert.Equal("", game.Store.GetString(MailGeneration.MissionClaimedKey));
        // The log is made after the refused click and just before the paid one, so it covers the
        // claim. Coins and claimed mark must land in one commit, or an interruption between them
        // could pay without marking, or mark without paying.
        var commits = new Economy.CommitLog(game.Store);
        game.Click(claim1);
        game.Step(2);
        Assert.Equal(coins + 500, game.Store.GetInt("Coins"));
        // Mission 1 is stored as index 0.
        Assert.Equal("0", game.Store.GetString(MailGeneration.MissionClaimedKey));
        commits.WroteTogether("Coins", MailGeneration.MissionClaimedKey);
        Assert.Equal("Claimed", claim1.GetChild(0).GetComponent<Text>()!.Value);
        Assert.False(claim1.GetComponent<Button>()!.Interactable);
        Assert.Equal("1/6", game.Find("Canvas/HUD/SideButtons/DailyMissions/Badge/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Progress_is_capped_at_the_goal_and_the_next_day_starts_again()
    {
        MemoryPreferenceStore store = PlayingGame.ReturningSave();
        var game = PlayingGame.Start(store);
        MailGeneration.instance.DailyMissionCount = 5f;
        // Indexes 0 and 1, so the first two rows count as claimed and the next day has something
        // to clear.
        MailGeneration.instance.claimedIndex = "01";
        game.Click("Canvas/HUD/SideButtons/DailyMissions");
        game.RunFor(1f);
        // Five jobs against a goal of 4 show as 4/4, while the goal of 6 still shows the true 5.
        Assert.Equal("4/4", Progress(game, 2));
        Assert.Equal("5/6", Progress(game, 3));

        // Starting the host is enough to reset the day; Tap to Play isn't clicked.
        var tomorrow = new GameHost(store, now: GameHost.DefaultNow.AddDays(1));
        Assert.Equal(0f, store.GetFloat(MailGeneration.DailyMissionCountKey));
        Assert.Equal("", store.GetString(MailGeneration.MissionClaimedKey));
        Assert.Equal("Claim", tomorrow.Find(List + "/Mission1/Claim").GetChild(0).GetComponent<Text>()!.Value);
        Assert.Equal("0/6", tomorrow.Find("Canvas/HUD/SideButtons/DailyMissions/Badge/Text").GetComponent<Text>()!.Value);
    }
}
