/*
 * Checks the timing of toasts, the opening and closing of panels, and the drawing order between
 * the banner and the panels. Game time advances only through the host, so a duration is pinned
 * down by one assertion shortly before its end and one shortly after. Toast, Animations and
 * Instructions are reached through their static instances, which are used once a GameHost has been
 * built.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Services;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

public class ToastAndPanelTests
{
    [Fact]
    public void The_toast_is_hidden_until_the_first_message_and_hides_after_its_time()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Assert.False(Toast.current.IsShowing);

        Toast.current.Show("No Slots Free.", 3f);
        // The message lasts 3 s, so it is still there at 2.9 s and gone at 3.1 s.
        game.RunFor(2.9f);
        Assert.True(Toast.current.IsShowing);
        game.RunFor(0.2f);
        Assert.False(Toast.current.IsShowing);
    }

    // a card that opens over a message holds its time: the player reads it whole once the card closes
    [Fact]
    public void A_toast_under_an_advert_card_keeps_its_time_until_the_card_closes()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        // Keeps the advert card open until CloseCard is called, so the test decides how long it
        // covers the toast.
        game.Ads.CardsStayOpen = true;
        game.RunFor(1f);
        Toast.current.Show("PC has been Delivered Open Mail to collect reward!", 4f);
        double shown = game.Time;
        Ad.ShowInterstitial(game.Scene);
        // The card may take a moment to open, and the toast's time runs on until it does. That is
        // why both moments are recorded.
        game.RunUntil(() => game.Ads.CardOpen, 2f, "the card");
        double opened = game.Time;
        // Well past the toast's 4 s, so it can still be showing only if its time stands still.
        game.RunFor(10f);
        Assert.True(Toast.current.IsShowing);

        game.Ads.CloseCard();
        // Only the time before the card opened has been used up. If it opened after 0.5 s, 3.5 s
        // are left, and the checks fall 3.3 s and 3.7 s after the card closes.
        double left = 4f - (opened - shown);
        game.RunFor((float)left - 0.2f);
        Assert.True(Toast.current.IsShowing);
        game.RunFor(0.4f);
        Assert.False(Toast.current.IsShowing);
    }

    // Canvas elements draw in hierarchy order: the later one lies on top.
    private static int DrawIndex(Node node)
    {
        // Counts nodes depth first, a parent before its children: the root is 0, its first child
        // 1, that child's own child 2, and the root's second child comes after them.
        int index = 0;
        Node root = node;
        while (root.Parent != null)
            root = root.Parent;
        return Walk(root, node, ref index) ? index : -1;

        // All levels of the recursion share one index. The search returns at the first match
        // without counting further, so the index stays at the wanted node's position.
        static bool Walk(Node at, Node want, ref int index)
        {
            if (at == want)
                return true;
            index++;
            for (int i = 0; i < at.ChildCount; i++)
                if (Walk(at.GetChild(i), want, ref index))
                    return true;
            return false;
        }
    }

    [Theory]
    [InlineData("Shop", "Canvas/HUD/Panels/Shop/ShopPanel/Box")]
    [InlineData("Rewards", "Canvas/HUD/Panels/RewardPanel/Box")]
    [InlineData("DailyMissions", "Canvas/HUD/Panels/MissionPanel/Box")]
    [InlineData("Settings", "Canvas/HUD/Panels/SettingsPanel/Box")]
    public void The_instruction_banner_lies_under_an_open_panel(string sideButton, string box)
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        game.RunFor(0.5f);
        Instructions banner = Instructions.instance;
        // The banner must be showing, or its place in the order would prove nothing.
        Assert.True(banner.IsShowing);

        game.Click("Canvas/HUD/SideButtons/" + sideButton);
        game.RunFor(0.6f);
        Node open = game.Find(box);
        Assert.True(open.ActiveInHierarchy);
        Assert.True(DrawIndex(banner.instructionPanel) < DrawIndex(open), "the banner is drawn before, so under, the panel");
    }

    [Fact]
    public void A_second_toast_replaces_the_first_and_its_delay_counts_from_the_second_call()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Toast.current.Show("Insufficient Money!", 1.5f);
        game.RunFor(1f);

        Toast.current.Show("Reward not ready yet!", 2f);
        Assert.Equal("Reward not ready yet!", Toast.current.toast_Text.Value);
        // Now 2 s after the first message, whose 1.5 s are over, but only 1 s after the second.
        // The next two checks fall at 1.9 s and 2.1 s of the second message's 2 s.
        game.RunFor(1f);
        Assert.True(Toast.current.IsShowing, "the first message's hide must not fire");
        game.RunFor(0.9f);
        Assert.True(Toast.current.IsShowing);
        game.RunFor(0.2f);
        Assert.False(Toast.current.IsShowing);
    }

    [Fact]
    public void A_backdrop_panel_grows_in_with_its_backdrop_and_hides_only_when_its_shrink_ends()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Node panel = game.Find("Canvas/HUD/Panels/AbortPanel");
        // Only the box is scaled. The backdrop is the image on the panel node itself and keeps its
        // size.
        Node box = Animations.BoxOf(panel);
        Image backdrop = panel.GetComponent<Image>()!;

        Animations.instance.OpenPanel(panel);
        Assert.True(panel.ActiveSelf);
        // No frame has run yet: opening sets the start scale at once, so the box is never drawn at
        // its old size.
        Assert.Equal(0.5f, box.LocalScale.X);
        game.RunFor(0.8f);
        Assert.Equal(1f, box.LocalScale.X, 2);
        Assert.Equal(new Color(0f, 0f, 0f, 0.75f), backdrop.Color);

        Animations.instance.ClosePanel(panel);
        // The shrink ends between 0.25 s and 0.35 s, and the panel must stay active until then for
        // the animation to be visible.
        game.RunFor(0.25f);
        Assert.True(panel.ActiveSelf);
        game.RunFor(0.1f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0.25f, box.LocalScale.X, 2);
    }

    [Fact]
    public void A_panel_reopened_while_it_shrinks_stays_open()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Node panel = game.Find("Canvas/HUD/Panels/AbortPanel");
        Animations.instance.OpenPanel(panel);
        game.RunFor(0.6f);
        Animations.instance.ClosePanel(panel);
        game.RunFor(0.1f);

        Animations.instance.OpenPanel(panel);
        // Reopening starts again from half size, whatever scale the interrupted shrink had
        // reached.
        Assert.Equal(0.5f, Animations.BoxOf(panel).LocalScale.X);
        // Outlasts the rest of the shrink, so a deactivation left over from the earlier close
        // would have hidden the panel by now.
        game.RunFor(0.6f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, Animations.BoxOf(panel).LocalScale.X, 2);
    }

    [Fact]
    public void A_plain_panel_scales_in_from_nothing_and_out_to_a_quarter()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Node pnl = game.Find("Canvas/HUD/Panels/ProfilePanel/Box");

        // This pair of calls is given the box itself, and it grows from zero rather than from half
        // size.
        Animations.instance.OpenPnl(pnl);
        Assert.Equal(0f, pnl.LocalScale.X);
        game.RunFor(0.55f);
        Assert.Equal(1f, pnl.LocalScale.X, 2);
        Animations.instance.ClosePnl(pnl);
        // Closing takes between 0.45 s and 0.55 s here, longer than for a panel with a backdrop.
        game.RunFor(0.45f);
        Assert.True(pnl.ActiveSelf);
        game.RunFor(0.1f);
        Assert.False(pnl.ActiveSelf);
    }

    [Fact]
    public void Buttons_grow_under_the_pointer_and_shrink_back_when_it_leaves()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        Node shop = game.Find("Canvas/HUD/SideButtons/Shop");

        game.Move(GameHost.ScreenCentre(shop));
        game.RunFor(0.35f);
        Assert.Equal(sizeManager.HoverScale, shop.LocalScale.X, 2);
        // The middle of a 1280 x 720 window, away from the side buttons, so the pointer leaves the
        // shop button.
        game.Move(new Vector2(640f, 360f));
        game.RunFor(0.35f);
        Assert.Equal(1f, shop.LocalScale.X, 2);
    }
}
