/*
 * Checks that wheel steps scroll the game's vertical lists and slide the workbench's horizontal
 * button row, each stopping at its ends. Showing opens one of four lists by clicking through the
 * interface, and BenchRow fills the button row at a chosen interface scale. The tests then send
 * wheel steps with the pointer over the content and compare canvas positions. Content that already
 * fits has its own cases: the daily missions lie within their panel, and a narrow row stays
 * centred.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Catalogue;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Tests.UserPc;
using Rigwright.Game.Tests.Workshop;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Frontend;

/// The mouse wheel over the game's lists, through the real input.
public class WheelTests
{
    private const string ShopPages = "Canvas/HUD/Panels/Shop/ShopPanel/Box/Pages";

    private static GameHost Showing(string list)
    {
        if (list == "mailbox")
        {
            // Fourteen mails make the list taller than its view; a list that fits would not move
            // under the wheel.
            string[] mails = [.. Enumerable.Repeat("012_1,2,3,", 14)];
            var desk = new DesktopFixture(DesktopFixture.SaveWithMails(mails));
            desk.OpenMailApp();
            return desk.Game;
        }
        MemoryPreferenceStore store = WorkshopStartTests.SavedAfterFirstStart();
        // A stored 1 under each part's name marks it as owned, which gives the owned parts tab its
        // rows. The save must be filled before the host starts on it.
        foreach (ComponentSpec part in ComponentCatalogue.Specs(0))
            store.SetInt(part.Name, 1);
        var game = new GameHost(store);
        game.Click("Canvas/HUD/TapToPlay");
        game.Click("Canvas/HUD/SideButtons/" + (list == "rewards" ? "Rewards" : "Shop"));
        game.RunFor(0.8f);
        if (list == "owned parts")
        {
            game.Click(ShopPages + "/Tabs/Owned");
            game.RunFor(0.3f);
        }
        return game;
    }

    [Theory]
    [InlineData("mailbox", DesktopFixture.Mail + "/MailArea/mails/List")]
    [InlineData("shop parts", ShopPages + "/Components")]
    [InlineData("owned parts", ShopPages + "/InventoryParts")]
    [InlineData("rewards", "Canvas/HUD/Panels/RewardPanel/Box/rewardList")]
    public void The_wheel_scrolls_a_list_down_to_its_end_and_back_up_to_its_top(string list, string path)
    {
        GameHost game = Showing(list);
        ScrollRect scroll = game.Find(path).GetComponent<ScrollRect>()!;
        var centre = GameHost.ScreenCentre(scroll.Node);
        // A normalized position of 1 is the top of the list and 0 its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        float top = scroll.Content!.AnchoredPosition.Y;

        game.Wheel(centre, -1f);
        Assert.True(scroll.Content.AnchoredPosition.Y > top, "one step down did not move the " + list);
        // Forty steps are meant to overshoot the list, so this also shows that scrolling stops at
        // the end instead of running past it.
        for (int i = 0; i < 40; i++)
            game.Wheel(centre, -1f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        for (int i = 0; i < 40; i++)
            game.Wheel(centre, 1f);
        Assert.Equal(top, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_daily_missions_fit_their_panel_so_there_is_nothing_to_scroll()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        game.Click("Canvas/HUD/SideButtons/DailyMissions");
        game.RunFor(0.8f);
        Node list = game.Find("Canvas/HUD/Panels/MissionPanel/Box/MissionList");
        var shown = list.GetComponent<RectTransform>()!.CanvasRect;

        Assert.Equal(RewardsBuilder.MissionRows, list.ChildCount);
        Assert.All(list.Children, row =>
        {
            var rect = row.GetComponent<RectTransform>()!.CanvasRect;
            // Half a canvas unit is allowed at each edge for rounding.
            Assert.True(rect.Y >= shown.Y - 0.5f && rect.Max.Y <= shown.Max.Y + 0.5f, row.Name + " lies outside the panel");
        });
    }

    /// <summary>
    /// Starts a standard job and fills the bench row with the given number of buttons. The scale
    /// goes into the save first, so the game starts with it. The short run gives the layout time to
    /// settle before anything is measured.
    /// </summary>
    private static (GameHost Game, Node Row) BenchRow(float uiScale, int buttons)
    {
        MemoryPreferenceStore store = WorkshopStartTests.SavedAfterFirstStart();
        store.SetFloat(GameSettings.UiScaleKey, uiScale);
        var bench = new Bench.Bench(store).StandardJob(0);
        bench.Gm.GenerateButtons(buttons, bench.Gm.Scroller, (int)GameManager.scrollerButtonIndex.scroller);
        bench.Game.RunFor(0.2f);
        return (bench.Game, bench.Gm.Scroller);
    }

    /// <summary>
    /// The width is the canvas's own size, so it can be compared directly with CanvasRect values at
    /// any interface scale.
    /// </summary>
    private static float ScreenWidth(Node row) => row.GetComponent<RectTransform>()!.Canvas!.Size.X;

    /// <summary>
    /// The row's first child is the content that slides, and the buttons are that content's
    /// children.
    /// </summary>
    private static Engine.UI.Rect Shown(Node row, int index) => row.GetChild(0).GetChild(index).GetComponent<RectTransform>()!.CanvasRect;

    [Fact]
    public void The_wheel_slides_a_bench_row_wider_than_the_screen_so_both_ends_can_be_reached()
    {
        (GameHost game, Node row) = BenchRow(1.4f, 9);
        Node content = row.GetChild(0);
        Assert.True(content.GetComponent<RectTransform>()!.CanvasRect.Width > ScreenWidth(row), "the row should not fit at this scale");
        // The point is taken once, over the middle button of nine, and the pointer stays there
        // while the content slides beneath it.
        var over = GameHost.ScreenCentre(content.GetChild(4).GetChild(0));

        for (int i = 0; i < 20; i++)
            game.Wheel(over, -1f);
        // The last button's right edge must end at the screen's right edge, with at most 30 units
        // left over.
        Assert.InRange(Shown(row, 8).Max.X, ScreenWidth(row) - 30f, ScreenWidth(row) + 0.5f);
        for (int i = 0; i < 40; i++)
            game.Wheel(over, 1f);
        Assert.InRange(Shown(row, 0).X, -0.5f, 30f);

        // a shorter list in the same row: it fits, and comes back to the middle
        game.GameManager.backToCategorySelection();
        game.GameManager.GenerateButtons(3, row, (int)GameManager.scrollerButtonIndex.scroller);
        game.Step(2);
        Assert.Equal(0f, content.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void A_bench_row_that_fits_stays_centred_under_the_wheel()
    {
        (GameHost game, Node row) = BenchRow(1f, 9);
        RectTransform content = row.GetChild(0).GetComponent<RectTransform>()!;
        float centre = content.CanvasRect.Center.X;

        // Three steps in a single frame; a row that fits must ignore them all.
        game.Wheel(GameHost.ScreenCentre(row.GetChild(0).GetChild(4).GetChild(0)), -3f);

        Assert.Equal(centre, content.CanvasRect.Center.X, 2);
        Assert.Equal(ScreenWidth(row) / 2f, centre, 1);
    }
}
