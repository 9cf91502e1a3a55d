/*
 * Creates the two managers, LevelRewards and dailyMissions, and the panels, rows and badges they
 * work with. Build adds each manager under the shared Managers node, gives it its sprites and
 * badge, hooks its open method to the HUD's side button, and then has the panel methods fill in
 * the remaining references. Rows are built once, here, and appended to the manager's list in
 * display order, so a row's position in that list tells its level or mission. Clicks go back to
 * the managers with the clicked node as argument. The HUD and a shopManager must already be in the
 * scene.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Scenes;

/// The level rewards panel with its rows, the claim panel and the free coins; the daily missions
/// panel; and the level and claimed-count badges beside their side buttons.
public static class RewardsBuilder
{
    /// <summary>
    /// Row r is labelled "Level r + 1", so 20 rows run from Level 1 to Level 20.
    /// </summary>
    public const int RewardRows = 20;
    /// <summary>
    /// Six rows of 66 with five gaps of 10 take 446, which fits the list's 460. The mission list
    /// has no scrolling, so a seventh row would need 522 and run past it.
    /// </summary>
    public const int MissionRows = 6;
    private const float RowHeight = 64f;

    public static void Build(WorkshopRefs refs)
    {
        HudRefs hud = refs.Hud;
        Node managers = refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers");
        // The rewards cannot work without the shop, so a missing one stops the build here, before
        // either manager is created.
        shopManager shop = refs.Scene.FindObjectOfType<shopManager>(true)
            ?? throw new InvalidOperationException("The level rewards need the shop controller.");

        LevelRewards rewards = new Node("LevelRewards", managers).AddComponent<LevelRewards>();
        rewards.shopManager = shop;
        rewards.claimed = RewardSprites.RowClaimed;
        rewards.nextReward = RewardSprites.RowClaimable;
        rewards.badge = Badge(hud.RewardsButton, "Level 1");
        hud.RewardsButton.Require<Button>().OnClick.AddListener(rewards.openRewardPanel);
        BuildRewardPanel(hud, rewards);
        BuildClaimPanel(hud, rewards);

        dailyMissions missions = new Node("dailyMissions", managers).AddComponent<dailyMissions>();
        missions.completeButton = RewardSprites.ClaimReady;
        missions.PreButton = RewardSprites.ClaimWaiting;
        missions.badge = Badge(hud.DailyMissionsButton, "0/" + MissionRows.ToString(CultureInfo.InvariantCulture));
        hud.DailyMissionsButton.Require<Button>().OnClick.AddListener(missions.OpenMissionPanel);
        BuildMissionPanel(hud, missions);
    }

    /// A small pill left of a side button: a bar and a text.
    private static ProgressBadge Badge(Node button, string text)
    {
        // The anchor is the middle of the button's left edge and the pivot the middle of the
        // badge's right edge. The offset of -8 therefore puts the 112 wide badge between 120 and 8
        // to the left of the button.
        Node badge = UiKit.Rect(button, "Badge", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(112f, 30f));
        UiKit.Image(badge, Palette.Panel, UiSprites.Pill, raycast: false);
        Node bar = UiKit.Rect(badge, "Bar", UiKit.BottomCentre, new Vector2(0f, 3f), new Vector2(92f, 5f));
        UiKit.Image(bar, Palette.ButtonPressed, raycast: false);
        Image fill = Bar(bar, Palette.Highlight);
        return new ProgressBadge(fill,
            UiKit.TextOn(UiKit.Rect(badge, "Text", UiKit.Centre, new Vector2(0f, 3f), new Vector2(104f, 24f)), text, UiKit.Small, Palette.Text, bold: true));
    }

    /// <summary>
    /// The fill covers its whole track and is revealed from zero by FillAmount, a share from 0 to
    /// 1: at 0.25 on the 500 wide level bar, 125 shows. Callers keep the returned image, as it is
    /// the handle for moving the bar.
    /// </summary>
    private static Image Bar(Node track, Color colour)
    {
        Node fill = UiKit.Stretch(track, "Fill");
        Image image = UiKit.Image(fill, colour, raycast: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    private static void BuildRewardPanel(HudRefs hud, LevelRewards rewards)
    {
        Node panel = UiKit.BackdropPanel(hud.Panels, "RewardPanel", new Vector2(760f, 580f), "Level Rewards");
        rewards.rewardPanel = panel;
        Node box = Animations.BoxOf(panel);
        // clear of the instruction banner along the bottom edge
        box.Require<RectTransform>().AnchoredPosition = new Vector2(0f, 50f);
        UiKit.CloseButton(box, rewards.closeRewardPanel);
        rewards.levelText = UiKit.TextOn(UiKit.Rect(box, "Level", UiKit.TopLeft, new Vector2(24f, -64f), new Vector2(200f, 40f)), "Level 1",
            UiKit.Title, Palette.Highlight, TextAnchor.MiddleLeft, bold: true);
        Node bar = UiKit.Rect(box, "Progress", UiKit.TopLeft, new Vector2(230f, -80f), new Vector2(500f, 14f));
        UiKit.Image(bar, Palette.ButtonPressed, UiSprites.Pill, raycast: false);
        rewards.levelFill = Bar(bar, Palette.Highlight);

        Node list = UiKit.Rect(box, "rewardList", UiKit.TopCentre, new Vector2(0f, -112f), new Vector2(712f, 356f));
        // The image is invisible but, unlike the decorations, is not told to ignore raycasts, so
        // the list can be dragged or scrolled between its rows too. The mask added next cuts off
        // rows outside the 356 high window.
        UiKit.Image(list, Color.Clear);
        list.AddComponent<RectMask>();
        Node rows = UiKit.Rect(list, "Rows", UiKit.TopLeft, Vector2.Zero, new Vector2(700f, 0f));
        VerticalLayoutGroup layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        // The container starts with height 0 and takes its height from its rows: 20 of 64 and 19
        // gaps of 8 make 1432, about four windows of scrolling. Without this the scroll area would
        // have no content height to move through.
        layout.ResizeToFit = true;
        ScrollRect scroll = list.AddComponent<ScrollRect>();
        scroll.Content = rows.GetComponent<RectTransform>();
        // Appending in this order keeps index r of rewards.rows equal to level r + 1.
        for (int r = 0; r < RewardRows; r++)
            rewards.rows.Add(RewardRow(rows, r, rewards));
        rewards.rewardList = list;

        Node free = UiKit.Rect(box, "FreeCoins", UiKit.BottomCentre, new Vector2(0f, 18f), new Vector2(712f, 72f));
        UiKit.Image(free, Palette.Button, UiSprites.Rounded, raycast: false);
        UiKit.Image(UiKit.Rect(free, "Coin", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(48f, 48f)), Color.White, UiSprites.Coin, raycast: false);
        UiKit.Label(UiKit.Rect(free, "Text", new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(360f, 48f)), "Label",
            "Free " + LevelRewards.FreeCoins.ToString(CultureInfo.InvariantCulture) + " coins every 6 hours", UiKit.Body, Palette.Text, TextAnchor.MiddleLeft);
        Button collect = UiKit.Button(free, "Collect", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(170f, 52f), "Collect",
            rewards.freeCoinsClaimed, Palette.Highlight);
        // With the pivot in the centre, the position of -100 marks the button's middle. At 170
        // wide it spans from 185 to 15 inside the strip's right edge.
        collect.Node.Require<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        rewards.collectButton = collect;
        rewards.collectLabel = UiKit.LabelOf(collect);
        // while the coins are not due the countdown takes the button's place, inside it
        Node timer = UiKit.Stretch(collect.Node, "Timer");
        // Only the text's own node is switched off below, not its Timer parent, so activating
        // rewards.timer.Node is enough to show the countdown. The starting text matches the six
        // hour wait named in the label beside it.
        rewards.timer = UiKit.Label(timer, "Text", "06:00:00", UiKit.ButtonText, Palette.TextSecondary, bold: true);
        rewards.timer.Node.SetActive(false);
    }

    /// <summary>
    /// Builds one row in its locked look, with no icon or name yet. The returned object bundles the
    /// parts that change, so LevelRewards can update them without searching the node tree.
    /// </summary>
    private static RewardRow RewardRow(Node rows, int r, LevelRewards rewards)
    {
        Node row = UiKit.Rect(rows, "Row" + r.ToString(CultureInfo.InvariantCulture), UiKit.TopLeft, Vector2.Zero, new Vector2(700f, RowHeight));
        Image face = UiKit.Image(row, Color.White, RewardSprites.RowLocked);
        // The closure holds this row's own node, which is how claimLevelUpReward learns which row
        // was clicked; no index is passed.
        row.AddComponent<Button>().OnClick.AddListener(() => rewards.claimLevelUpReward(row));
        // a faint warmth only: the claimable row's orange edge marks it, and its orange "Reward" must
        // stand on a dark row, not an orange one
        Node highlight = UiKit.Stretch(row, "Highlight", -3f);
        UiKit.Image(highlight, Palette.Highlight.WithAlpha(0.08f), UiSprites.Rounded, raycast: false);
        highlight.SetActive(false);
        Image icon = UiKit.Image(UiKit.Rect(row, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(52f, 52f)), Color.White, null, raycast: false);
        Text name = UiKit.TextOn(UiKit.Rect(row, "Name", new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(420f, 48f)), "", UiKit.Body,
            Palette.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        Node status = UiKit.Rect(row, "Status", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(180f, 48f));
        // The pivot on the right edge makes -16 the distance between the status text's end and the
        // row's edge, whatever the width.
        status.Require<RectTransform>().Pivot = new Vector2(1f, 0.5f);
        Text words = UiKit.TextOn(status, "Level " + (r + 1).ToString(CultureInfo.InvariantCulture), UiKit.Body, Palette.TextSecondary, TextAnchor.MiddleRight);
        UiKit.LightOnHover(row, UiSprites.Rounded);
        return new RewardRow(row, face, highlight, icon, name, words);
    }

    private static void BuildClaimPanel(HudRefs hud, LevelRewards rewards)
    {
        Node panel = UiKit.BackdropPanel(hud.Panels, "RewardClaimPanel", new Vector2(460f, 360f), "Reward Claimed!");
        rewards.rewardClaimPanel = panel;
        Node box = Animations.BoxOf(panel);
        UiKit.Label(UiKit.Rect(box, "Message", UiKit.TopCentre, new Vector2(0f, -64f), new Vector2(400f, 40f)), "Text",
            "A new part is in your inventory.", UiKit.Body, Palette.TextSecondary);
        // The picture has no sprite yet; the reference is kept because the panel is reused for
        // whichever part was claimed, while its message stays the same.
        rewards.claimedPicture = UiKit.Image(UiKit.Rect(box, "Picture", UiKit.Centre, new Vector2(0f, -10f), new Vector2(140f, 140f)), Color.White, null, raycast: false);
        UiKit.Button(box, "Ok", UiKit.BottomCentre, new Vector2(0f, 22f), new Vector2(180f, 52f), "OK", rewards.closeClaimPanel, Palette.Accent);
    }

    private static void BuildMissionPanel(HudRefs hud, dailyMissions missions)
    {
        Node panel = UiKit.BackdropPanel(hud.Panels, "MissionPanel", new Vector2(760f, 560f), "Daily Missions");
        missions.MissionPanel = panel;
        Node box = Animations.BoxOf(panel);
        // Raised by 50 like the rewards box, which keeps it clear of the same banner.
        box.Require<RectTransform>().AnchoredPosition = new Vector2(0f, 50f);
        UiKit.CloseButton(box, missions.closeMissionPanel);
        Node list = UiKit.Rect(box, "MissionList", UiKit.TopCentre, new Vector2(0f, -72f), new Vector2(712f, 460f));
        VerticalLayoutGroup layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        // Missions are numbered from 1, unlike the reward rows, because the number feeds the texts
        // and the goal. Mission m therefore sits at index m - 1 of missions.rows.
        for (int m = 1; m <= MissionRows; m++)
            missions.rows.Add(BuildMissionRow(list, m, missions));
        missions.MissionList = list;
    }

    private static MissionRow BuildMissionRow(Node list, int m, dailyMissions missions)
    {
        Node row = UiKit.Rect(list, "Mission" + m.ToString(CultureInfo.InvariantCulture), UiKit.TopLeft, Vector2.Zero, new Vector2(712f, 66f));
        UiKit.Image(row, Color.White, RewardSprites.RowLocked, raycast: false);
        Node text = UiKit.Rect(row, "Text", UiKit.TopLeft, new Vector2(16f, -6f), new Vector2(300f, 30f));
        // The manager is asked for this text, and for the reward text below, while the rows are
        // still being added. MissionText and missionReward must therefore not depend on
        // missions.rows being complete.
        Text title = UiKit.TextOn(text, missions.MissionText(m), UiKit.Body, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        Node bar = UiKit.Rect(row, "Progress", UiKit.BottomLeft, new Vector2(16f, 10f), new Vector2(300f, 18f));
        UiKit.Image(bar, Palette.ButtonPressed, UiSprites.Pill, raycast: false);
        Image fill = Bar(bar, Palette.Success);
        // The count is a child of the fill, yet stays centred on the bar: progress changes how
        // much of the fill is drawn, not the size of its node.
        Node progress = UiKit.Rect(fill.Node, "Text", UiKit.Centre, Vector2.Zero, new Vector2(300f, 18f));
        // The goal shown is twice the mission number, so mission 1 starts at "0/2" and mission 6
        // at "0/12". It is written out here on its own, so it has to be kept in step with the
        // goals dailyMissions applies.
        Text progressText = UiKit.TextOn(progress, "0/" + (2 * m).ToString(CultureInfo.InvariantCulture), UiKit.Small, Palette.Text, bold: true);
        Node reward = UiKit.Rect(row, "Reward", new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(190f, 40f));
        Text rewardText = UiKit.TextOn(reward, missions.missionReward(m), UiKit.Body, Palette.Highlight, TextAnchor.MiddleLeft, bold: true);
        Node claim = UiKit.Rect(row, "Claim", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(140f, 46f));
        claim.Require<RectTransform>().Pivot = new Vector2(1f, 0.5f);
        Image face = UiKit.Image(claim, Color.White, RewardSprites.ClaimWaiting);
        Button button = claim.AddComponent<Button>();
        // The argument is the claim button's node, not the row, so a handler that needs the row
        // has to go through its parent or compare buttons.
        button.OnClick.AddListener(() => missions.rewardClaimed(claim));
        claim.AddComponent<sizeManager>();
        Text label = UiKit.Label(claim, "Label", "Claim", UiKit.ButtonText, Palette.Text, bold: true);
        return new MissionRow(title, fill, progressText, rewardText, button, face, label);
    }
}
