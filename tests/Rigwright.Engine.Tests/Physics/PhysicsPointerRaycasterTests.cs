/*
 * Checks how a screen position is turned into a hit on a 3D collider or a world-space canvas. Both
 * tests build a UiFixture scene with a tagged main camera, project known world points to the
 * screen and aim the pointer there. The first asks a PhysicsPointerRaycaster directly and then
 * clicks through the event system; the second assigns no raycaster and relies on the one the scene
 * already has. EventProbe components write into a shared log, whose entries show which node
 * received a click.
 */
using System.Numerics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tests.UI;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.Physics;

public class PhysicsPointerRaycasterTests
{
    [Fact]
    public void The_pointer_reaches_the_nearest_collider_or_world_canvas_the_camera_draws()
    {
        var ui = new UiFixture();
        Node cameraNode = ui.Scene.CreateNode("Main Camera");
        cameraNode.Tag = Camera.MainCameraTag;
        cameraNode.Position = new Vector3(0, 1, 0);
        Camera camera = cameraNode.AddComponent<Camera>();
        Node pc = ui.Scene.CreateNode("pc");
        pc.Position = new Vector3(0, 1, 5);
        pc.AddComponent<BoxCollider>();
        var log = new List<string>();
        pc.AddComponent<EventProbe>().Log = log;
        Node monitor = ui.Scene.CreateNode("monitor");
        monitor.Position = new Vector3(0, 1, 3);
        Canvas screen = monitor.AddComponent<Canvas>();
        screen.RenderMode = CanvasRenderMode.WorldSpace;
        var raycaster = new PhysicsPointerRaycaster(ui.Scene);
        ui.Events.WorldRaycaster = raycaster;
        ui.Frame();
        Vector2 centre = new(640, 360);
        // This point is on the PC's front but off the view's centre. The line from the camera to
        // it crosses the monitor's depth (z = 3) at about x = 0.27, y = 1.13, which is beside the
        // canvas, so the PC is reachable there.
        Vector3 side = camera.WorldToScreenPoint(new Vector3(0.4f, 1.2f, 4.5f));
        Vector2 onPcBeside = new(side.X, side.Y);

        // the monitor canvas stands in front of the PC at the centre of the view
        Assert.True(raycaster.Raycast(centre, out Node? hit, out Vector2? onCanvas));
        Assert.Same(monitor, hit);
        Assert.NotNull(onCanvas);
        // The ray meets the canvas at the monitor node's own position. The result is in canvas
        // units, not in world metres or screen pixels.
        Assert.Equal(512f, onCanvas.Value.X, 1);
        Assert.Equal(384f, onCanvas.Value.Y, 1);

        Assert.True(raycaster.Raycast(onPcBeside, out hit, out onCanvas));
        Assert.Same(pc, hit);
        // A null canvas point tells a collider hit apart from a canvas hit.
        Assert.Null(onCanvas);

        // through the event system: the PC gets the click
        ui.Click(onPcBeside);
        Assert.Contains("pc:click", log);

        // a layer the camera does not draw catches nothing
        pc.Layer = 9;
        camera.SetLayerVisible(9, false);
        Assert.False(raycaster.Raycast(onPcBeside, out _, out _));
        // The monitor still stands at the centre, but without an active camera there is no view to
        // cast a ray from.
        cameraNode.SetActive(false);
        Assert.False(raycaster.Raycast(centre, out _, out _));
    }

    [Fact]
    public void Every_scene_sends_taps_into_3D_and_world_canvases_without_wiring_and_screen_UI_in_front_wins()
    {
        var ui = new UiFixture();
        Node cameraNode = ui.Scene.CreateNode("Main Camera");
        cameraNode.Tag = Camera.MainCameraTag;
        Camera camera = cameraNode.AddComponent<Camera>();
        var log = new List<string>();
        Node power = ui.Scene.CreateNode("power");
        power.Position = new Vector3(-0.6f, 0f, 4f);
        power.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        power.AddComponent<EventProbe>().Log = log;
        Node monitor = ui.Scene.CreateNode("monitor");
        monitor.Position = new Vector3(0.5f, 0f, 2f);
        Canvas screen = monitor.AddComponent<Canvas>();
        screen.RenderMode = CanvasRenderMode.WorldSpace;
        Node start = UiFixture.Box(monitor, "start", Vector2.Zero, new Vector2(300, 300));
        int clicks = 0;
        start.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Frame();

        // At the monitor's depth (z = 2) this line of sight is at x = -0.3, well to the left of
        // the monitor at 0.5, so the canvas does not cover the power box.
        Vector2 onPower = Flat(camera.WorldToScreenPoint(power.Position));
        ui.Click(onPower);
        Assert.Equal(["power:enter", "power:down", "power:up", "power:click"], log);

        ui.Click(Flat(camera.WorldToScreenPoint(monitor.Position)));
        Assert.Equal(1, clicks);

        // a HUD element drawn over the power button takes the tap
        Node hud = UiFixture.Box(ui.Canvas.Node, "hud", onPower - new Vector2(640, 360), new Vector2(80, 80));
        // The HUD box was placed by subtracting half the 1280 by 720 screen, because its position
        // counts from the centre. It shares the log with the power box, so a tap that reached both
        // would show up.
        hud.AddComponent<EventProbe>().Log = log;
        log.Clear();
        ui.Click(onPower);
        Assert.Equal(["hud:enter", "hud:down", "hud:up", "hud:click"], log);

        // With the HUD hidden nothing covers the power box any more, so the empty log shows that
        // world hits arrive through this raycaster alone.
        ui.Events.WorldRaycaster = null;
        hud.SetActive(false);
        log.Clear();
        ui.Click(onPower);
        Assert.Empty(log);
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);
}
