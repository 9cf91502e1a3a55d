/*
 * Builds the wallet's nodes under the HUD and hands them to a CoinsManager, which is found or
 * created under the scene's Managers node. Build reads the HUD's counter, panel layer and rewards
 * button and passes the GameManager to the parts page, so those references must be filled in
 * first. Tab names, labels, underlines and pages are matched by position alone, and that position
 * is what a tab click sends to the manager. Buttons that lead to another screen close the coins
 * panel before they open it.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// The wallet's interface: the "+" beside the coin counter, the coins panel with its three tabs
/// (watch an ad, free coins, the parts shop), the unlock panel and the coins that fly to the counter.
public static class CoinsPanelBuilder
{
    /// <summary>
    /// Also sets the angle between neighbours: 8 coins stand 45 degrees apart.
    /// </summary>
    public const int FlyingCoinCount = 8;
    public const float GatherRadius = 120f;

    /// <summary>
    /// The order is fixed by index: entry 0 names the first tab and its page, and must match the
    /// labels and the page array in Build.
    /// </summary>
    private static readonly string[] TabNames = ["WatchAd", "FreeCoins", "PartsShop"];
    private static readonly string[] TabLabels = ["Watch Ad", "Free Coins", "Parts Shop"];

    public static void Build(WorkshopRefs refs)
    {
        HudRefs hud = refs.Hud;
        Node managers = refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers");
        // An existing manager is reused, so its state and references stay on one object; a new one
        // is made only when the node or its component is absent.
        CoinsManager coins = managers.FindChild("CoinsManager")?.GetComponent<CoinsManager>()
            ?? new Node("CoinsManager", managers).AddComponent<CoinsManager>();
        coins.coinsText = hud.CoinText;
        coins.coinBar = hud.CoinIcon;

        Button more = UiKit.Button(hud.TopBar, "MoreCoins", new Vector2(1f, 0.5f), new Vector2(36f, 0f), new Vector2(52f, 52f),
            "+", coins.OpenShop, Palette.Highlight);
        // With the pivot in the middle, a 52 wide button centred 36 past the bar's right edge
        // starts 36 - 26 = 10 clear of it.
        more.Node.Require<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);

        coins.shopPanel = UiKit.BackdropPanel(hud.Panels, "CoinsPanel", new Vector2(640f, 420f), "Coins");
        Node box = Animations.BoxOf(coins.shopPanel);
        UiKit.CloseButton(box, coins.CloseShopPanel);
        Balance(box, new Vector2(-64f, -12f), hud.CoinText);

        coins.selectionBar = UiKit.Rect(box, "SelectionBar", UiKit.TopCentre, new Vector2(0f, -120f), new Vector2(600f, 4f));
        var tabs = new Button[TabNames.Length];
        coins.tabImages = new Image[TabNames.Length];
        // The bound, the x positions and the page array all assume three tabs; a fourth would need
        // a change in each.
        for (int t = 0; t < 3; t++)
        {
            // The click handler needs its own copy: a for loop's variable is shared by its
            // lambdas, so every tab would otherwise send 3, the value after the loop.
            int tab = t;
            // Gives -200, 0 and 200; at 188 wide the tabs leave gaps of 12, and each underline
            // uses the same x to sit under its tab.
            float x = -200f + 200f * t;
            tabs[t] = UiKit.Button(box, TabNames[t], UiKit.TopCentre, new Vector2(x, -68f), new Vector2(188f, 48f), TabLabels[t],
                () => coins.TopBarSelection(tab));
            Node underline = UiKit.Rect(coins.selectionBar, "Tab" + t.ToString(CultureInfo.InvariantCulture), UiKit.Centre,
                new Vector2(x, 0f), new Vector2(188f, 4f));
            coins.tabImages[t] = UiKit.Image(underline, Palette.Accent, raycast: false);
            // Only the first underline starts lit, matching the one page left active below.
            coins.tabImages[t].Enabled = t == 0;
        }

        // Pages must stand in tab order, because the marker further down turns a page's index
        // straight into a tab.
        coins.shopPanelObjects = [WatchAdPage(box, coins), FreeCoinsPage(box, hud, coins), PartsShopPage(box, refs.GameManager, coins)];
        coins.shopPanelObjects[1].SetActive(false);
        coins.shopPanelObjects[2].SetActive(false);
        // The lambda finds the first active page whenever it is called: page 2 active gives
        // tabs[2], while no active page makes FindIndex return -1 and the result null.
        TabStrip.Mark(coins.selectionBar, tabs, () => Array.FindIndex(coins.shopPanelObjects, static p => p.ActiveSelf) is int i and >= 0 ? tabs[i] : null);

        coins.unlockPanel = UiKit.BackdropPanel(hud.Panels, "UnlockPanel", new Vector2(520f, 260f), "Locked");
        Node unlockBox = Animations.BoxOf(coins.unlockPanel);
        Message(unlockBox, "Earn more coins to unlock this.", 0f);
        UiKit.Button(unlockBox, "Ok", UiKit.BottomCentre, new Vector2(0f, 24f), new Vector2(180f, 52f), "OK", coins.CloseUnlockPanel, Palette.Accent);

        coins.animatedCoins = FlyingCoins(hud.Root);
    }

    /// A coin and the balance, repeated from the top bar's counter.
    public static void Balance(Node box, Vector2 topRight, Text source)
    {
        // The label takes the source's text as it is now, so it has a value at once; the
        // BalanceLabel then receives both texts, the source to read and the label to write.
        Node pill = UiKit.Rect(box, "Balance", UiKit.TopRight, topRight, new Vector2(170f, 40f));
        UiKit.Image(pill, Palette.ButtonPressed, UiSprites.Pill, raycast: false);
        UiKit.Image(UiKit.Rect(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(30f, 30f)),
            Color.White, UiSprites.Coin, raycast: false);
        // The icon covers 6 to 36, so the amount starts at 44 and ends at 162, inside the pill's
        // 170.
        Node amount = UiKit.Rect(pill, "Amount", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(118f, 40f));
        Text label = UiKit.Label(amount, "Text", source.Value, UiKit.ButtonText, Palette.Highlight, TextAnchor.MiddleLeft, bold: true);
        BalanceLabel mirror = pill.AddComponent<BalanceLabel>();
        mirror.source = source;
        mirror.label = label;
    }

    private static Node WatchAdPage(Node box, CoinsManager coins)
    {
        Node page = PageArea(box, TabNames[0]);
        Node reward = UiKit.Rect(page, "Reward", UiKit.Centre, new Vector2(0f, 100f), new Vector2(160f, 56f));
        UiKit.Image(UiKit.Rect(reward, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)), Color.White, UiSprites.Coin, raycast: false);
        // The figure is read from the manager's constant, so this label follows a change of the
        // reward.
        UiKit.Label(UiKit.Rect(reward, "Amount", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, 56f)),
            "Text", "+" + CoinsManager.AdReward.ToString(CultureInfo.InvariantCulture), UiKit.BigNumber, Palette.Highlight, TextAnchor.MiddleLeft, bold: true);
        Message(page, "Watch a short video and get 25 coins.", 40f);
        UiKit.Button(page, "Watch", UiKit.Centre, new Vector2(0f, -10f), new Vector2(220f, 56f), "Watch", coins.WatchAdToGetCoins, Palette.Accent);
        Node warning = UiKit.Rect(page, "Warning", UiKit.Centre, new Vector2(0f, -80f), new Vector2(560f, 40f));
        coins.warningText = UiKit.Label(warning, "Text", "No video is ready right now. Try again in a moment.", UiKit.Body, Palette.Warning);
        // The text component is switched off, not its node, so whoever shows the warning must set
        // Enabled on the reference kept by the manager.
        coins.warningText.Enabled = false;
        return page;
    }

    private static Node FreeCoinsPage(Node box, HudRefs hud, CoinsManager coins)
    {
        Node page = PageArea(box, TabNames[1]);
        Message(page, "Free coins fill up over time. Collect them with your level rewards.", 40f);
        // The button node is captured here, but its Button component is looked up at the click.
        Node rewards = hud.RewardsButton;
        UiKit.Button(page, "Rewards", UiKit.Centre, new Vector2(0f, -10f), new Vector2(220f, 56f), "Rewards", () =>
        {
            // The coins panel closes first; invoking the HUD button's own OnClick then runs
            // whatever listeners it has at that moment, so both ways in behave alike.
            coins.CloseShopPanel();
            rewards.Require<Button>().OnClick.Invoke();
        }, Palette.Highlight);
        return page;
    }

    private static Node PartsShopPage(Node box, GameManager gm, CoinsManager coins)
    {
        Node page = PageArea(box, TabNames[2]);
        Message(page, "Spend your coins on parts for the next repair.", 40f);
        // named "Shop" so the workshop treats it as the plain way in, without the missing-part banner
        UiKit.Button(page, "Shop", UiKit.Centre, new Vector2(0f, -10f), new Vector2(220f, 56f), "Open Shop", () =>
        {
            // Closing comes before opening, so the coins panel is not left up when the shop opens.
            coins.CloseShopPanel();
            gm.OpenShop();
        }, Palette.Accent);
        return page;
    }

    /// <summary>
    /// All pages share one rectangle, so switching tabs only changes which is active. The "Page"
    /// suffix keeps a page's name apart from its tab button's, as both are children of the box.
    /// </summary>
    private static Node PageArea(Node box, string name) =>
        UiKit.Rect(box, name + "Page", UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(608f, 270f));

    private static void Message(Node parent, string text, float y)
    {
        // y is measured from the parent's centre, upwards when positive; the holder's fixed 560 by
        // 60 bounds the text.
        Node holder = UiKit.Rect(parent, "Message", UiKit.Centre, new Vector2(0f, y), new Vector2(560f, 60f));
        UiKit.Label(holder, "Text", text, UiKit.Body, Palette.TextSecondary);
    }

    /// Coins waiting, invisible, in a ring around the middle of the screen; a credit grows them,
    /// gathers them in the middle and sends them to the counter.
    private static Node FlyingCoins(Node hudRoot)
    {
        // A parent of zero size at the centre makes each coin's position an offset from the middle
        // of the HUD.
        Node flying = UiKit.Rect(hudRoot, "FlyingCoins", UiKit.Centre, Vector2.Zero, Vector2.Zero);
        for (int k = 0; k < FlyingCoinCount; k++)
        {
            // Tau is a full turn, so k = 0 lands at (120, 0) and k = 2 at (0, 120), up to
            // rounding.
            float angle = MathF.Tau * k / FlyingCoinCount;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * GatherRadius;
            Node coin = UiKit.Rect(flying, "Coin" + k.ToString(CultureInfo.InvariantCulture), UiKit.Centre, at, new Vector2(48f, 48f));
            UiKit.Image(coin, Color.White, UiSprites.Coin, raycast: false);
            // Zero scale hides the coin while its node stays active, ready to be grown.
            coin.LocalScale = Vector3.Zero;
        }
        return flying;
    }
}
