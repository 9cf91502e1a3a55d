/*
 * Checks the message box that tells the player of trouble, by way of the nodes under Notice/Box.
 * One test makes saving fail through the store's SaveFailure, spends coins so that there is
 * something to save, and follows the notice, the log and the store's dirty flag through a failure,
 * a recovery and a second failure. The other puts two messages in line with Runtime.Notify and
 * changes the scene while they wait. Both read the text with Message and dismiss a notice by
 * clicking Ok.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

public class NoticeTests
{
    private const string Box = "Notice/Box";

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_play_goes_on_and_the_save_is_retried_until_it_works()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        var log = new List<string>();
        // The log is captured only after play has begun, so the comparison with exactly one entry
        // further down is not upset by lines from the start.
        game.Runtime.Log = log.Add;
        game.Store.SaveFailure = new SaveWriteException("/data/save.db", "the disk is full");
        int coins = CoinsManager.instance.Coins;

        CoinsManager.instance.DeductCoins(10);
        game.Step(2);
        Assert.True(Notice.current!.IsShowing);
        Assert.Equal("Progress cannot be saved: the disk is full (/data/save.db). Play goes on, and the game keeps trying to save.", Message(game));
        game.Click(Box + "/Ok");
        Assert.False(Notice.current.IsShowing);

        // more play, more failing saves: nothing more is shown or logged
        CoinsManager.instance.DeductCoins(10);
        game.Click("Canvas/HUD/SideButtons/Shop");
        game.RunFor(1f);
        Assert.True(game.Find("Canvas/HUD/Panels/Shop/ShopPanel").ActiveInHierarchy);
        Assert.False(Notice.current.IsShowing);
        Assert.Equal(["Could not write the save /data/save.db: the disk is full. The changes are kept for the next save."], log);
        Assert.True(game.Store.IsDirty);

        // No coins change after the failure is lifted, so the single step shows that the store is
        // retried because it is still dirty. The saved amount is down by 20, both deductions of
        // 10, so nothing spent during the failure was lost.
        game.Store.SaveFailure = null;
        game.Step();
        Assert.False(game.Store.IsDirty);
        Assert.Equal(coins - 20, game.Store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal("The save is written again.", log[^1]);

        // a later failure is a new one, told again
        game.Store.SaveFailure = new SaveWriteException("/data/save.db", "the save file is read-only");
        CoinsManager.instance.DeductCoins(10);
        game.Step(2);
        Assert.True(Notice.current.IsShowing);
        Assert.StartsWith("Progress cannot be saved: the save file is read-only", Message(game), StringComparison.Ordinal);
    }

    [Fact]
    public void Notices_show_one_at_a_time_oldest_first_and_outlive_a_scene_load()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Runtime.Notify("first");
        game.Runtime.Notify("second");
        game.Step();
        Assert.Equal("first", Message(game));

        // The scene is loaded before Ok is pressed, with one message on show and one waiting, so
        // both have to carry over, and in the same order.
        game.Runtime.Scenes.LoadScene(0);
        game.Step();
        game.RunUntilWorkshop();
        Assert.True(Notice.current!.IsShowing);
        Assert.Equal("first", Message(game));

        game.Click(Box + "/Ok");
        game.Step();
        Assert.Equal("second", Message(game));
        game.Click(Box + "/Ok");
        game.Step();
        Assert.False(Notice.current.IsShowing);
    }

    private static string Message(GameHost game) => game.Find(Box + "/Message/Text").GetComponent<Text>()!.Value;
}
