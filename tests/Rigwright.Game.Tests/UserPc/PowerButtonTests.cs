/*
 * Checks switching computers on by tapping their power button in the 3D scene, for the user's own
 * PC and for a repaired one on the table. Each test places the camera, projects a world position
 * to the screen and taps there, so a hit depends on the camera pose as well as on the game state.
 * Booting is a timed sequence, which the tests follow by advancing game time in steps and checking
 * the button light, monitor colour and screen node between them. Materials are compared by
 * identity, so the light counts as on or off only when the very same material object is in place.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.UserPc;

public class PowerButtonTests
{
    private const string UserPc = "ShopFloor/UserDesk/PC0_User";

    /// At the user PC, the camera in front of it, as the action button leaves the player.
    private static DesktopFixture AtUserPc()
    {
        // The state, the inUserPC flag and the camera pose are set by hand in place of walking up
        // to the desk. One frame is then run so the scene has taken them in before a test projects
        // a point or taps.
        var desk = new DesktopFixture(open: false);
        GameManager gm = desk.Game.GameManager;
        gm.gameState = GameManager.GameState.UserPcOn;
        gm.inUserPC = true;
        gm.controller.SetActive(false);
        Node pose = desk.Game.Find("ShopFloor/Poses/USerCam");
        gm.mainCamera.Position = pose.Position;
        gm.mainCamera.Rotation = pose.Rotation;
        desk.Game.Step();
        return desk;
    }

    private static Node Button(DesktopFixture desk) => desk.Game.Find(UserPc + "/PowerButton");

    /// <summary>
    /// The light is the second material slot of the button's mesh.
    /// </summary>
    private static Material Light(Node button) => button.GetComponent<MeshRenderer>()!.SharedMaterials[1];

    /// <summary>
    /// Projects a world position to screen coordinates. A point behind the camera also yields
    /// numbers, but they mean no visible place, so the depth is checked first and a badly placed
    /// camera fails here rather than as a missed tap.
    /// </summary>
    private static Vector2 OnScreen(DesktopFixture desk, Vector3 world)
    {
        Vector3 p = desk.Game.GameManager.mainCamera.GetComponent<Camera>()!.WorldToScreenPoint(world);
        Assert.True(p.Z > 0f, "the point is behind the camera");
        return new Vector2(p.X, p.Y);
    }

    private static void Tap(DesktopFixture desk, Vector3 world)
    {
        desk.Game.Press(OnScreen(desk, world));
        desk.Game.Release();
    }

    private static Color MonitorColour(DesktopFixture desk) => desk.Game.GameManager.UserMonitor.GetComponent<MeshRenderer>()!.Material.Color;

    /// <summary>
    /// AtUserPc meets all the conditions for switching on, and each case breaks just one of them,
    /// so a failure points at the condition that was ignored.
    /// </summary>
    [Theory]
    [InlineData("lid open")]
    [InlineData("away from the PC")]
    [InlineData("wrong state")]
    [InlineData("not on the table")]
    public void A_tap_that_may_not_switch_on_does_nothing_and_the_pulse_goes_on(string why)
    {
        DesktopFixture desk = AtUserPc();
        Node button = Button(desk);
        Material off = Light(button);
        switch (why)
        {
            case "lid open": MailGeneration.instance.lidOpen = true; break;
            case "away from the PC": desk.Game.GameManager.inUserPC = false; break;
            case "wrong state": desk.Game.GameManager.gameState = GameManager.GameState.MissionStart; break;
            // Stands for "not on the table": the flag belongs to the CustomPC on the button's
            // parent.
            default: button.Parent!.GetComponent<CustomPC>()!.PcOnTable = false; break;
        }
        Tap(desk, button.Position);
        desk.Game.RunFor(0.3f);

        Assert.Same(off, Light(button));
        // The pulse invites the player to tap, so a refused tap must leave its tween running,
        // besides leaving light and sound alone.
        Assert.True(button.Scene!.GetSystem<Engine.Tweening.Tweener>().IsTweening(button));
        Assert.DoesNotContain(SoundType.Pc_turnOn, SoundManager.instance.Played);
    }

    /// <summary>
    /// Follows one full round: pulse, boot, desktop, shutdown, and a second boot to show that
    /// shutting down resets everything the first one used.
    /// </summary>
    [Fact]
    public void Booting_the_user_pc_lights_the_button_brightens_the_monitor_and_its_wallpaper_opens_the_desktop()
    {
        DesktopFixture desk = AtUserPc();
        Node button = Button(desk);
        Material off = Light(button);
        desk.Game.RunFor(0.6f);
        // The scale must have grown past its resting value by a margin, so rounding can't pass for
        // a pulse.
        Assert.True(button.LocalScale.X > Rigwright.Game.Content.Computers.CaseBuilder.PowerButtonScale + 0.005f, "the button pulses");

        Tap(desk, button.Position);
        Assert.Same(desk.Desk.CpuButton, Light(button));
        Assert.Equal(PowerUpPc.TapMonitor, Instructions.instance.displayText.Value);
        Assert.Contains(SoundType.Pc_turnOn, SoundManager.instance.Played);
        Assert.False(button.Scene!.GetSystem<Engine.Tweening.Tweener>().IsTweening(button));

        // The brightening ends between 0.9 s and 1.1 s after the tap, and the desktop screen comes
        // on by 2.2 s; checking both sides of a step catches one that comes too early as well as
        // one that is late.
        desk.Game.RunFor(0.9f);
        Assert.NotEqual(Color.White, MonitorColour(desk));
        desk.Game.RunFor(0.2f);
        Assert.Equal(Color.White, MonitorColour(desk));
        Node screen = desk.Desk.desktopScreen;
        Assert.False(screen.ActiveSelf);
        desk.Game.RunFor(1.1f);
        Assert.True(screen.ActiveSelf);
        Assert.Contains(SoundType.window_panal, SoundManager.instance.Played);
        // The wallpaper must be the loaded asset itself, shown by the first child of the screen.
        Assert.Same(desk.Game.Runtime.Assets.Load<Sprite>("Wallpapers/0"), screen.GetChild(0).GetComponent<Image>()!.Sprite);

        Tap(desk, desk.Game.GameManager.UserMonitor.Position);
        desk.Game.RunFor(0.8f);
        Assert.True(desk.Shown("Canvas/HUD/Desktop"));
        Assert.Equal(PowerUpPc.CheckEmails, Instructions.instance.displayText.Value);
        Assert.True(desk.Desk.Arrow.ActiveSelf);
        // The event id is matched letter by letter, so the spelling here has to stay the same as
        // the one the game sends.
        Assert.Contains(GameSetup.Version + ":OpenDestop", desk.Game.Analytics.DesignEventIds);

        desk.Game.Click(DesktopFixture.Taskbar + "/Start");
        desk.Game.RunFor(0.6f);
        desk.Game.Click(DesktopFixture.StartMenu + "/ShutDown");
        Assert.Same(off, Light(button));
        Assert.Equal(Color.Black, MonitorColour(desk));

        Tap(desk, button.Position);
        // As long as the three waits of the first boot together, 0.9 + 0.2 + 1.1 s, so the monitor
        // is ready for its tap.
        desk.Game.RunFor(2.2f);
        Tap(desk, desk.Game.GameManager.UserMonitor.Position);
        desk.Game.RunFor(0.8f);
        Assert.True(desk.Shown("Canvas/HUD/Desktop"));
        // The event is sent once for each opening, so the second boot brings the count to two.
        Assert.Equal(2, desk.Game.Analytics.DesignEventIds.Count(id => id == GameSetup.Version + ":OpenDestop"));
    }

    /// <summary>
    /// Puts a PC1 on the table by hand and boots it; here the boot ends in the installer, not in
    /// the desktop.
    /// </summary>
    [Fact]
    public void Booting_a_repaired_pc_on_the_table_lights_its_case_and_shows_the_installer_screen_then_locks_the_button()
    {
        var desk = new DesktopFixture(open: false);
        GameManager gm = desk.Game.GameManager;
        Node pc = desk.Game.Runtime.Assets.Load<Template>("PC1").Instantiate(desk.Game.Find("ShopFloor"));
        pc.Position = desk.Game.Find("ShopFloor/Poses/DropThePcPos").Position + new Vector3(0f, 0.55f, 0f);
        pc.GetComponent<CustomPC>()!.PcOnTable = true;
        gm.Pc = pc;
        gm.gameState = GameManager.GameState.PlaceComponents;
        gm.inUserPC = true;
        gm.controller.SetActive(false);
        // in front of the case, whose front faces -x
        gm.mainCamera.Position = pc.GetChild(1).Position + new Vector3(-0.8f, 0.2f, 0f);
        // The camera is 0.8 in front of the button and 0.2 above it. The downward angle to it is
        // atan(0.2 / 0.8), about 14 degrees, and the turn of 90 degrees faces it along +x.
        gm.mainCamera.EulerAngles = new Vector3(14f, 90f, 0f);
        desk.Game.Step();
        Node button = pc.GetChild(1);
        Node screen = gm.monitorScreen!;

        Tap(desk, button.Position);
        Assert.Same(desk.Desk.CpuButton, Light(button));
        // Children 3 and 4 of the case carry the lighting, and both must take the shared RGB
        // material at the tap, before any time passes.
        Assert.Same(gm.PC_RGB, pc.GetChild(3).GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        Assert.Same(gm.PC_RGB, pc.GetChild(4).GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        Node installer = gm.softwareGameManager!.SoftwareMonitorCanvas;
        desk.Game.RunFor(1.1f);
        Assert.Equal(Color.White, screen.GetComponent<MeshRenderer>()!.Material.Color);
        // At 1.1 s the monitor is white but the installer is still hidden; it must be up by 2.15
        // s.
        Assert.False(installer.ActiveSelf);
        desk.Game.RunFor(1.05f);
        Assert.True(installer.ActiveSelf);
        Assert.Equal(PowerUpPc.TapScreen, Instructions.instance.displayText.Value);
        // The button still takes taps when the installer appears. Its collider is off by 5.25 s
        // after the tap, which ends further presses.
        Assert.True(button.GetComponent<BoxCollider>()!.Enabled);
        desk.Game.RunFor(3.1f);
        Assert.False(button.GetComponent<BoxCollider>()!.Enabled);
    }
}
