/*
 * Drives the workshop's job cycle in a headless game host: leaving the user PC or the shelf,
 * setting up a job, the table view, the desktop, the shop and aborting. Started gives each test a
 * game past its first start with empty analytics and ad records. A test then sets the manager's
 * state by hand, clicks or calls one step, and lets game time pass with RunFor where something is
 * animated or delayed. CustomPcModel builds the computer that the custom jobs need.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;
using static Rigwright.Game.Workshop.GameManager;

namespace Rigwright.Game.Tests.Workshop;

public class WorkshopFlowTests
{
    /// <summary>
    /// Design events carry the product and version in front, so expected ids are built from the
    /// same constants.
    /// </summary>
    private static readonly string Prefix = GameSetup.ProductName + ":" + GameSetup.Version;

    [Fact]
    public void Exit_from_the_user_pc_returns_to_start_and_restores_the_markers()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        // what walking up to the user PC and pressing the action button leaves behind
        gm.gameState = GameState.UserPcOn;
        gm.inUserPC = true;
        // The markers are set to the opposite of what is expected after the exit, so the checks
        // cannot pass on values that were there from the start.
        gm.CpuPos.GetChild(0).SetActive(false);
        gm.CpuPos.GetChild(2).SetActive(true);
        gm.controller.SetActive(false);
        gm.ExitUserPC.SetActive(true);

        game.Click("Canvas/HUD/ExitUserPC");

        Assert.Equal(GameState.start, gm.gameState);
        Assert.False(gm.inUserPC);
        Assert.False(gm.ExitUserPC.ActiveSelf);
        Assert.True(gm.controller.ActiveSelf);
        Assert.True(gm.CpuPos.GetChild(0).ActiveSelf);
        Assert.False(gm.CpuPos.GetChild(2).ActiveSelf);
        Assert.True(gm.CpuPos.GetChild(3).GetChild(0).ActiveSelf);
        Assert.Equal("Walk towards the PC.", Instructions.instance.oldText());
        Assert.Contains(Prefix + "User exits without selecting the mission", game.Analytics.DesignEventIds);
        // The ad is not shown at the click but after the input has rested; the extra 0.1 s carries
        // the clock past that limit.
        game.RunFor(Rigwright.Game.Services.Ad.RestSeconds + 0.1f);
        Assert.Equal(1, game.Ads.InterstitialCount);
    }

    [Fact]
    public void Exit_from_the_shelf_without_a_choice_clears_the_custom_job_and_the_wall()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        // A stand-alone wall is handed to the player movement and switched off, as if the player
        // had passed it, so that the exit has something to restore.
        Node wall = new("Wall", game.Scene.Find("ShopFloor"));
        gm.playerMovement!.wall_Collider = wall;
        wall.SetActive(false);
        // The same exit button serves both places; this state and the custom flags make it leave
        // the shelf instead of the user PC.
        gm.gameState = GameState.customPcSelection;
        gm.customPc = true;
        gm.salePc = true;
        gm.cameraViews.selectingCustomPC = true;
        gm.ExitUserPC.SetActive(true);

        game.Click("Canvas/HUD/ExitUserPC");

        Assert.Equal(GameState.start, gm.gameState);
        Assert.False(gm.customPc);
        Assert.False(gm.salePc);
        Assert.False(gm.cameraViews.selectingCustomPC);
        Assert.True(wall.ActiveSelf);
        Assert.False(gm.touchField.ActiveSelf);
        Assert.False(gm.mainCamera.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Choosing_a_custom_pc_sets_up_the_job_and_reports_the_mission_start()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        gm.gameState = GameState.customPcSelection;
        Node pc = CustomPcModel(game.Scene);
        // The selection must be set before instantiatePC(true), which takes this very node as the
        // job's PC and makes no copy, as Assert.Same shows.
        gm.selectedCustomPc = pc;

        gm.instantiatePC(true);

        Assert.Same(pc, gm.Pc);
        Assert.True(gm.customPc);
        Assert.True(gm.Abort.ActiveSelf);
        Assert.Same(pc.GetComponent<Component_Positions1>(), gm.component_Positions1);
        Assert.Same(pc.GetChild(0).GetChild(0), gm.PointOfInstantiation);
        Assert.Same(pc.GetComponent<MeshRenderer>()!.Material, gm.PcMatOrigi);
        // The bounds come from the case mesh, so this size has to match the box built in
        // CustomPcModel.
        Assert.Equal(new Vector3(0.2f, 0.45f, 0.45f), gm.bound.Size);
        // Setting up the job leaves the state alone; moving on to the table is a later step.
        Assert.Equal(GameState.customPcSelection, gm.gameState);
        List<string> design = [.. game.Analytics.DesignEventIds];
        // The whole list is compared, so an extra event or another order fails too. This relies on
        // Started having cleared the list.
        Assert.Equal([Prefix + "ButtonName: GamePlayInitilization customPc=True", Prefix + "Mission Started"], design);
        // the build's card and the set-up's are due at once: one card, once the input rests
        Assert.Equal(0, game.Ads.InterstitialCount);
        game.RunFor(Rigwright.Game.Services.Ad.RestSeconds + 0.1f);
        Assert.Equal(1, game.Ads.InterstitialCount);
        // Another second passes to show that no second card was waiting behind the first.
        game.RunFor(1f);
        Assert.Equal(1, game.Ads.InterstitialCount);
    }

    [Fact]
    public void Accepting_a_mail_at_the_user_pc_brings_the_customer_pc_to_the_hallway()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        gm.gameState = GameState.UserPcOn;
        MailGeneration.instance.number = 4;
        // The digits before the underscore are categories and the numbers after it are positions
        // in them: 201 with 5, 0, 3 means [2][5], [0][0] and [1][3], the same components as set
        // below. The mission list must come out as 2, 0, 1.
        MailGeneration.instance.MissionRecord = "201_5,0,3,";
        gm.currentComponents = [gm._Component[2][5], gm._Component[0][0], gm._Component[1][3]];

        gm.instantiatePC(false);

        Node pc = gm.Pc!;
        Assert.Equal(GameManager.CustomerPcTemplate, pc.Name);
        // Unlike a custom job, which uses the selected node, a mail job places a customer PC under
        // the spawn position.
        Assert.Same(gm.spawnPos, pc.Parent);
        Assert.Equal([2, 0, 1], gm.mission);
        Assert.Equal(gm.currentComponents.Select(c => c.render), gm.ComponentRenders);
        Assert.NotNull(gm.component_Positions1);
        Assert.Same(pc.GetChild(0).GetChild(0), gm.PointOfInstantiation);
        Assert.True(gm.bound.Size.Y > 0.3f);
        // The job flags must all be down, so nothing from an earlier job carries over.
        Assert.False(gm.customPc || gm.oneTime || gm.lidOpen || gm.componentDone);
        Assert.Equal([Prefix + "ButtonName: GamePlayInitilization customPc=False", Prefix + "Mission Started"], game.Analytics.DesignEventIds);
        game.RunFor(Rigwright.Game.Services.Ad.RestSeconds + 0.1f);
        Assert.Equal(1, game.Ads.InterstitialCount);
    }

    [Fact]
    public void The_table_view_is_entered_once_per_job_and_re_entered_without_the_hint()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        gm.selectedCustomPc = CustomPcModel(game.Scene);
        gm.instantiatePC(true);
        gm.gameState = GameState.MissionStart;
        // as the put-down does: with the movement controls hidden the follow camera lets go
        gm.controller.SetActive(false);

        gm.startGamePlay();
        // The camera travels to the table over time, so its position is checked only after the
        // move has had time to end.
        game.RunFor(0.55f);

        Assert.Equal(GameState.PlaceComponents, gm.gameState);
        Assert.True(gm.inUserPC && gm.missionStarted && gm.MiniJoystickAllow && gm.oneTime);
        Assert.Equal(TableFieldOfView, gm.mainCamera.GetComponent<Camera>()!.FieldOfView);
        Assert.False(gm.sideButtons.ActiveSelf);
        Assert.True(gm.touchField.ActiveSelf);
        Assert.True(gm.mainCamera.GetChild(0).ActiveSelf);
        Assert.True(Vector3.Distance(gm.gamePlayStartPosition.Position, gm.mainCamera.Position) < 1e-3f);
        // The first child holds the parts, and its second child is the remove panel; the order
        // comes from CustomPcModel.
        Assert.Same(gm.selectedCustomPc!.GetChild(0).GetChild(1), MailGeneration.instance.returnToInventoryPanel);
        Node hint = game.Find("Canvas/HUD/Tutorial/AnimationImage");
        Assert.True(hint.ActiveSelf);
        Assert.Contains(new AnalyticsEvent("GamePlayStarted", ProgressionStatus.Start), game.Analytics.Events);

        // Undoes by hand what the first entry did: the hint is stopped, the joystick is blocked
        // and the camera is moved away. Whatever is right again afterwards was set by the second
        // call.
        Tutorial.instance.stopAnim();
        gm.gameState = GameState.PlaceComponents;
        gm.MiniJoystickAllow = false;
        gm.mainCamera.Position = Vector3.Zero;
        gm.startGamePlay();
        game.RunFor(1f);

        Assert.False(hint.ActiveSelf);
        Assert.True(gm.MiniJoystickAllow);
        Assert.True(Vector3.Distance(gm.gamePlayStartPosition.Position, gm.mainCamera.Position) < 1e-3f);
        // Both entries are reported, although the hint appears only at the first.
        Assert.Equal(2, game.Analytics.Events.Count(e => e.Id == "GamePlayStarted"));
    }

    [Fact]
    public void The_desktop_loads_only_at_the_user_pc_and_fades_in()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        // The state is still start here, so the call must do nothing.
        gm.LoadDesktop();
        Assert.False(gm.Desktop.ActiveSelf);

        gm.gameState = GameState.UserPcOn;
        gm.customPc = true;
        gm.LoadDesktop();
        game.RunFor(0.4f);
        // Sampled after 0.4 s to prove a gradual fade: the value must lie between 0.4 and 0.65
        // here and reach exactly 1 after another 0.4 s.
        float halfway = gm.Desktop.GetComponent<CanvasGroup>()!.Alpha;
        game.RunFor(0.4f);

        Assert.True(gm.Desktop.ActiveSelf);
        Assert.False(gm.Gameplay.ActiveSelf);
        Assert.False(gm.customPc);
        Assert.True(gm.missionStarted);
        Assert.InRange(halfway, 0.4f, 0.65f);
        Assert.Equal(1f, gm.Desktop.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("Select The App That you want to use.", Instructions.instance.oldText());
    }

    [Fact]
    public void The_shop_opens_from_its_side_button_without_the_banner_and_closes_again()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        // A leftover component name must not bring up the banner when the shop is opened from the
        // side button.
        gm.currentComponentName = "Anything";

        game.Click("Canvas/HUD/SideButtons/Shop");
        Node panel = game.Find("Canvas/HUD/Panels/Shop/ShopPanel");

        Assert.True(panel.ActiveInHierarchy);
        Assert.False(gm.Shop.GetChild(1).ActiveSelf);
        Assert.False(gm.Gameplay.ActiveSelf);
        Assert.Contains(Prefix + "Shop Is Open to Buy Components", game.Analytics.DesignEventIds);

        // Lets the panel's opening run before its close button is pressed.
        game.RunFor(0.6f);
        game.Click("Canvas/HUD/Panels/Shop/ShopPanel/Box/Close");
        Assert.False(gm.Shop.ActiveSelf);
        Assert.True(gm.Gameplay.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 2, "Processor->Volt Core")]
    [InlineData(false, 4, "Fan->Volt Core")]
    public void A_missing_component_opens_the_shop_with_its_banner(bool custom, int category, string banner)
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        gm.customPc = custom;
        // A custom job takes the banner's category from categoryIndex, a mail job from the
        // component at ComponentIndex. In the mail case categoryIndex is 0 and the first component
        // has category 1, so only reading the second one gives 4, Fan.
        gm.categoryIndex = custom ? category : 0;
        gm.currentComponents = [new PC_Components { categoryIndex = 1 }, new PC_Components { categoryIndex = category }];
        gm.ComponentIndex = 1;
        gm.currentComponentName = "Volt Core";

        gm.OpenShop();

        Node bannerNode = gm.Shop.GetChild(1);
        Assert.True(bannerNode.ActiveSelf);
        Assert.Equal(banner, bannerNode.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_shop_over_the_desktop_leaves_the_in_job_interface_alone()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        gm.Desktop.SetActive(true);
        gm.Gameplay.SetActive(false);
        gm.currentComponentName = "Volt Core";

        gm.OpenShop();
        // Opening the shop over an active desktop sets isCpuOn, and closing it must then leave
        // Gameplay hidden, where the side button's shop brings it back.
        Assert.True(gm.isCpuOn);
        Assert.False(gm.Shop.GetChild(1).ActiveSelf);
        gm.closeShop();

        Assert.False(gm.Gameplay.ActiveSelf);
        Assert.False(gm.Shop.ActiveSelf);
    }

    [Fact]
    public void Abort_asks_first_then_reloads_through_the_loading_scene_and_keeps_the_save()
    {
        GameHost game = Started();
        GameManager gm = game.GameManager;
        gm.selectedCustomPc = CustomPcModel(game.Scene);
        gm.instantiatePC(true);
        CoinsManager.instance.AddCoins(250);
        // Read after the coins are added, so the check after the reload compares with the changed
        // amount.
        int coins = game.Store.GetInt(CoinsManager.CoinsKey);
        // Ten seconds is long enough for the toast to be still showing when the workshop is back.
        Toast.current.Show("kept across the load", 10f);

        game.Click("Canvas/HUD/Gameplay/Abort");
        Node panel = game.Find("Canvas/HUD/Panels/AbortPanel");
        Assert.True(panel.ActiveInHierarchy);
        game.RunFor(0.6f);
        game.Click("Canvas/HUD/Panels/AbortPanel/Box/No");
        // The panel closes with an animation: it is still there 0.2 s after No and gone after 0.4
        // s.
        game.RunFor(0.2f);
        Assert.True(panel.ActiveSelf);
        game.RunFor(0.2f);
        Assert.False(panel.ActiveSelf);

        game.Click("Canvas/HUD/Gameplay/Abort");
        game.RunFor(0.6f);
        game.Click("Canvas/HUD/Panels/AbortPanel/Box/Yes");
        Assert.Contains(SoundType.Click, SoundManager.instance.Played);
        Assert.False(gm.missionStarted);
        Assert.Contains(new AnalyticsEvent("aborts Halfway", ProgressionStatus.Fail), game.Analytics.Events);
        // The scene changes on the next step, not inside the click, so gm can still be checked
        // above.
        game.Step();
        Assert.Equal(0, game.Scene.BuildIndex);

        game.RunUntilWorkshop();
        GameManager fresh = game.GameManager;
        // The reload builds a new manager, so gm is stale from here on and the state must be read
        // from fresh.
        Assert.NotSame(gm, fresh);
        Assert.Equal(GameState.start, fresh.gameState);
        Assert.Null(fresh.Pc);
        Assert.True(game.Find("Canvas/HUD/TapToPlay").ActiveSelf);
        Assert.Equal(coins, game.Store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(1, game.Store.GetInt(GameManager.InitializeKey));
        // Exactly one toast node: the old one is carried over and the reloaded scene adds no
        // second.
        Assert.Single(game.Scene.RootNodes, n => n.Name == "Toast");
        Assert.True(Toast.current.IsShowing);
    }

    /// <summary>
    /// Taps past the title, then empties the event and ad records, so that tests can compare full
    /// lists and counts from zero.
    /// </summary>
    private static GameHost Started()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Click("Canvas/HUD/TapToPlay");
        game.Analytics.Events.Clear();
        game.Ads.Calls.Clear();
        return game;
    }

    /// A custom PC as the shelf holds it: components parent (its point of instantiation, then the
    /// remove panel), then the power button and the case's other named parts; a case mesh, a record
    /// and a slot registry.
    private static Node CustomPcModel(Scene scene)
    {
        // Tests reach these nodes by index, so the order of creation counts: the parts node comes
        // first, with the instantiation point at 0 and the remove panel at 1 inside it.
        Node pc = scene.CreateNode("CustomPc0");
        Node parts = new("Components", pc);
        var point = new Node("PointOfInstantiation", parts);
        var panel = new Node("RemovePanel", parts);
        var button = new Node("PowerButton", pc);
        // Arguments are evaluated from left to right, so the four nodes made in this call become
        // the children after the power button, in the order written.
        pc.AddComponent(new CaseParts(parts, point, panel, button, new Node("LightStrip", pc), new Node("FanRing", pc),
            new Node("SideTrack", pc), new Node("Interior", pc)));
        MeshRenderer renderer = pc.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box("case", new Vector3(0.2f, 0.45f, 0.45f));
        renderer.Material = new Material("case", Palette.Accent);
        pc.AddComponent<CustomPC>();
        pc.AddComponent<Component_Positions1>();
        return pc;
    }
}
