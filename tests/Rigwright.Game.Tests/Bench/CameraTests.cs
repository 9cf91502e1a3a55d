/*
 * Drives the workshop camera and the close-up of a part through real pointer input, then compares
 * positions and angles with the limits they must keep. Most tests put a job on the table with
 * Bench.StandardJob and swipe right before choosing or fitting parts. The shelf test instead sets
 * the camera's mode by hand. Since motion is spread over frames, each test runs the game on before
 * it measures.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

public class CameraTests
{
    [Fact]
    public void The_small_joystick_nudges_the_table_camera_within_its_reach_and_it_drifts_home()
    {
        var bench = new Bench().StandardJob(0);
        bench.SwipeRight();
        CameraViews views = bench.Gm.cameraViews;
        Node camera = bench.Gm.mainCamera;
        Node stick = bench.Game.Find("Canvas/HUD/Gameplay/CameraJoystick");
        Assert.True(stick.ActiveInHierarchy);
        Vector2 centre = GameHost.ScreenCentre(stick);

        bench.Game.Press(centre);
        // The stick is held for 600 frames so the camera has time to reach its limit and stay
        // there.
        bench.Game.Move(centre + new Vector2(0f, 200f), frames: 600);
        // Height is dropped from the forward direction, so the reach is measured along the floor
        // even though the camera may look down.
        Vector3 forward = Vector3.Normalize(views.startPosittion!.Forward with { Y = 0f });
        Assert.Equal(CameraViews.ForwardReach, Vector3.Dot(camera.Position - views.currentPos, forward), 2);
        bench.Game.Release();
        bench.Game.RunFor(4f);

        Assert.True(Vector3.Distance(views.currentPos, camera.Position) < 0.01f, $"camera at {camera.Position}");
    }

    [Fact]
    public void The_shelf_camera_stays_within_its_window()
    {
        var bench = new Bench();
        CameraViews views = bench.Gm.cameraViews;
        Node camera = bench.Gm.mainCamera;
        // The window is measured from customWindowPos, so it is set to where the camera stands
        // before the mode is switched on.
        views.customWindowPos = camera.Position;
        views.selectingCustomPC = true;
        bench.Gm.controller.SetActive(false);
        bench.Gm.touchField.SetActive(true);

        bench.Game.Press(Bench.Open);
        // The pointer ends 900 pixels left and 600 down, then is held for 6 seconds. The camera
        // must stop 2 units away in Z and 1 in Y, and must not move in X at all.
        for (int i = 1; i <= 30; i++)
            bench.Game.Move(Bench.Open + new Vector2(-30f * i, -20f * i));
        bench.Game.RunFor(6f);
        bench.Game.Release();

        Assert.Equal(views.customWindowPos.Z - 2f, camera.Position.Z, 2);
        Assert.Equal(views.customWindowPos.Y - 1f, camera.Position.Y, 2);
        Assert.Equal(views.customWindowPos.X, camera.Position.X, 3);
    }

    [Fact]
    public void The_close_up_turns_only_about_x_under_a_sideways_drag_and_not_after_the_fitting()
    {
        var bench = new Bench().StandardJob(0, 4);
        bench.SwipeRight();
        bench.ChooseComponent(0);
        GameManager gm = bench.Gm;
        FocusComponent focus = gm._PCcomponent!.GetComponent<FocusComponent>()!;
        Assert.True(gm.viewComponent);
        Assert.True(focus.focusObject);
        Assert.Equal(gm.FocusPosition.Position, gm.mainCamera.Position);
        Assert.Equal(gm.SelectedComponent!.description, gm.detailsBox!.GetChild(1).GetChild(0).GetComponent<Engine.UI.Text>()!.Value);

        bench.Game.Drag(Bench.Open, Bench.Open + new Vector2(0f, 150f), 10);
        // A purely vertical drag leaves the starting tilt of 22 as it was.
        Assert.Equal(22f, focus.xAxis);
        bench.Game.Press(Bench.Open);
        bench.Game.Move(Bench.Open + new Vector2(100f, 0f), frames: 60);
        bench.Game.Release();
        // 100 pixels sideways take off 100 * 0.1 * 0.5 = 5 degrees, leaving 17. targetRotation
        // follows over the 60 frames, hence the looser comparison below.
        Assert.Equal(22f - 100f * 0.1f * 0.5f, focus.xAxis, 3);
        Assert.Equal(focus.xAxis, focus.targetRotation.X, 1);
        Assert.Equal(0f, focus.targetRotation.Y, 3);
        Assert.Equal(180f, focus.targetRotation.Z, 1);

        bench.ChooseSlot(0);
        bench.DragOntoSlot();
        // With the second of the two parts fitted the job is complete, and ViewComponent must no
        // longer open the close-up.
        bench.Fit(1);
        Assert.True(gm.componentDone);
        gm.ViewComponent();
        Assert.False(gm.viewComponent);
    }

    [Fact]
    public void A_fitted_fan_spins_up_to_500_degrees_a_second()
    {
        var bench = new Bench().StandardJob(4, 0);
        bench.SwipeRight();
        bench.Fit(0);
        // Single throws unless exactly one child of the case has a comma in its name.
        fanInner blades = bench.Pc.GetChild(0).Children.Single(static c => c.Name.Contains(',')).GetComponentInChildren<fanInner>()!;
        Assert.True(blades.placed);
        Assert.InRange(blades.amount, 10f, 500f);

        bench.Game.Step(50);
        Assert.Equal(500f, blades.amount);
        Quaternion before = blades.Node.LocalRotation;
        bench.Game.Step();
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is taken because q and -q are the same rotation, and the clamp keeps
        // rounding above 1 from giving NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, blades.Node.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(500f * GameHost.FrameTime, turned, 1);
    }
}
