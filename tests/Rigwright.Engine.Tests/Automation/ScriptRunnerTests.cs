/*
 * Plays scripts against the headless shop and checks how steps finish, time out and fail. Play
 * parses the text, gives it to a runner on the shop's driver and advances frames until the runner
 * ends; a frame first writes the driver's input and then runs the game. Script failures are read
 * from the runner's Status and Failure, while a task run directly through the driver throws. Time
 * moves by a fixed 1/60 s a frame, so the time ranges below are really frame counts.
 */
using System.Numerics;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Platform.Fakes;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Automation;

public class ScriptRunnerTests
{
    [Fact]
    public void A_script_clicks_a_button_waits_for_its_text_and_taps_a_3D_switch()
    {
        var shop = new AutomationFixture();
        ScriptRunner runner = shop.Play("""
            expect-text Canvas/Label "Waiting"
            click Canvas/Button
            until-text Canvas/Label "Clicked" 2
            click Power
            until-pref Power 1 1
            expect-pref Power 1
            """);

        // A step that does not hold ends the run with a Failure, so a null here means the expect
        // and until steps all passed.
        Assert.Null(runner.Failure);
        Assert.Equal(StepStatus.Done, runner.Status);
        Assert.False(runner.Quit);
        // the text appears half a second after the click, not at once
        Assert.InRange(shop.Runtime.Clock.UnscaledTime, 0.5, 0.7);
        // The clicks must let go of the pointer, or the next press would not count as a new one.
        Assert.False(shop.Runtime.Input.PointerHeld);
    }

    [Fact]
    public void A_timed_out_step_reports_its_line_the_step_and_what_it_saw()
    {
        var shop = new AutomationFixture();
        ScriptRunner runner = shop.Play("""
            # wait for a text that never comes
            until-text Canvas/Label "Paid" 0.5
            quit
            """);

        Assert.Equal(StepStatus.Failed, runner.Status);
        Assert.Equal("test.txt line 2: until-text Canvas/Label \"Paid\" 0.5: timed out after 0.5 s: 'Canvas/Label' shows \"Waiting\"",
            runner.Failure!.ToString());
        // The extra 0.05 s leaves room for three frames, one of which the fixture has already run.
        Assert.InRange(shop.Runtime.Clock.UnscaledTime, 0.5, 0.55);
    }

    [Theory]
    [InlineData("click Canvas/Buton", "no node 'Buton' under 'Canvas'")]
    [InlineData("click Counter/Till", "no node 'Counter' at the top of scene 'shop'")]
    [InlineData("click Shelf", "'Shelf' is neither a UI element nor an object with a collider")]
    [InlineData("expect-active Canvas/Cover", "'Canvas/Cover' is inactive")]
    [InlineData("expect-pref Power 1", "the save has no 'Power' and the game names no default for it")]
    [InlineData("until-active Canvas/Cover 0.2", "timed out after 0.2 s: 'Canvas/Cover' is inactive")]
    [InlineData("dump", "dump needs a FILE")]
    public void Failing_steps_say_what_they_saw(string step, string seen)
    {
        var shop = new AutomationFixture();
        ScriptRunner runner = shop.Play("frames 1\n" + step);
        Assert.Equal(StepStatus.Failed, runner.Status);
        Assert.Equal(2, runner.Failure!.Line);
        Assert.Equal(step, runner.Failure.Step);
        Assert.Contains(seen, runner.Failure.Message);
    }

    [Fact]
    public void A_click_on_a_covered_button_fails_naming_what_took_the_press()
    {
        var shop = new AutomationFixture();
        // The cover has the button's centre and is larger, and it was added to the canvas later,
        // so it takes the press.
        shop.Cover.SetActive(true);
        ScriptRunner runner = shop.Play("click Canvas/Button");
        Assert.Equal(StepStatus.Failed, runner.Status);
        Assert.Contains("landed on 'Canvas/Cover' instead", runner.Failure!.Message);
        Assert.Equal("Waiting", shop.Scene.Find("Canvas/Label")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Walk_to_steers_with_the_movement_keys_until_within_the_radius()
    {
        var shop = new AutomationFixture();
        // A heading of 70 degrees points away from the shelf, so holding W alone would not get
        // there.
        shop.Rig.Yaw = 70f;
        // The two extra frames let the released keys reach the input state before it is checked.
        ScriptRunner runner = shop.Play("walk-to Shelf 0.3 10\nframes 2");

        Assert.Equal(StepStatus.Done, runner.Status);
        Vector3 at = shop.Rig.Node.Position;
        // Distance is measured on the ground, without height. The 0.05 over the radius covers a
        // last frame of walking, 2 / 60 = 0.033 units.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(-3f, -2f)), 0f, 0.35f);
        Assert.False(shop.Runtime.Input.GetKey(Engine.Input.Key.W) || shop.Runtime.Input.GetKey(Engine.Input.Key.A)
            || shop.Runtime.Input.GetKey(Engine.Input.Key.S) || shop.Runtime.Input.GetKey(Engine.Input.Key.D));

        // From beside the shelf the power box is about 7 units away, and half a second at 2 units
        // a second covers only 1, so the step has to time out.
        runner = shop.Play("walk-to Power 0.1 0.5");
        Assert.Contains("timed out after 0.5 s still", runner.Failure!.Message);
    }

    /// <summary>
    /// The shelf lies behind the camera, about 124 degrees to the left: 620 pixels of drag at 0.2
    /// degrees a pixel, but 2,480 at 0.05. The negative row turns the view against the drag, and a
    /// smoothing of 0.85 shows just 15 % of the remaining angle a frame, so the step can assume
    /// neither direction nor an instant answer.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.35f, 0f)]
    [InlineData(0.05f, 0.85f)]
    public void Look_at_drags_the_look_area_until_the_camera_faces_the_node_whatever_the_sensitivity(float degreesPerPixel, float smoothing)
    {
        var shop = new AutomationFixture(degreesPerPixel, smoothing);
        // the frames after the step show where a smoothed view comes to rest
        ScriptRunner runner = shop.Play("look-at Shelf 10\nwait 1");

        Assert.Null(runner.Failure);
        Assert.Equal(StepStatus.Done, runner.Status);
        Node camera = shop.Rig.Node;
        Vector3 toShelf = Vector3.Normalize(new Vector3(-3f, 1.5f, -2f) - camera.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // above cos 3° means the view is less than 3 degrees off.
        Assert.True(Vector3.Dot(camera.Forward, toShelf) > MathF.Cos(3f * MathF.PI / 180f), $"yaw {shop.Rig.Yaw}, pitch {shop.Rig.Pitch}");
        Assert.False(shop.Runtime.Input.PointerHeld);
    }

    [Fact]
    public void Cards_keep_leaves_advert_cards_to_the_script_until_cards_close()
    {
        var shop = new AutomationFixture();
        // The cards steps take no frame of their own, so the four frames come from the two frames
        // steps.
        var runner = new ScriptRunner(Script.Parse("cards keep\nframes 2\ncards close\nframes 2"), shop.Driver);
        var seen = new List<bool>();
        runner.RunToEnd(() =>
        {
            // Read before the frame runs, so the list shows the setting that was in force for it.
            seen.Add(shop.Driver.KeepsCards);
            shop.Frame();
        });

        Assert.Equal(StepStatus.Done, runner.Status);
        Assert.Equal([true, true, false, false], seen);
        Assert.False(shop.Driver.KeepsCards);
    }

    [Fact]
    public void Screenshots_go_through_the_capture_service_and_dumps_list_the_tree()
    {
        var shop = new AutomationFixture();
        string folder = Path.Combine(Path.GetTempPath(), "rigwright-auto-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The bare dump falls back to DumpPath. Quit must end the script there, since the
            // click after it names a missing node and would fail the run.
            var runner = new ScriptRunner(Script.Parse($"screenshot {folder}/shot.png\ndump\nquit\nclick Nowhere"), shop.Driver)
            {
                DumpPath = Path.Combine(folder, "tree.txt"),
            };
            runner.RunToEnd(shop.Frame);

            Assert.Equal(StepStatus.Done, runner.Status);
            Assert.True(runner.Quit);
            Assert.Equal(Path.Combine(folder, "shot.png"), Assert.Single(((FakeScreenCapture)shop.Runtime.Services.ScreenCapture).Requests).Path);
            string[] tree = File.ReadAllLines(Path.Combine(folder, "tree.txt"));
            Assert.Equal("# scene shop", tree[0]);
            Assert.Contains("Main Camera  active  Camera, FirstPersonRig", tree);
            Assert.Contains("Canvas/Label  active  RectTransform, Text  text \"Waiting\"", tree);
            Assert.Contains("Canvas/Cover  inactive  RectTransform, Image", tree);
        }
        finally
        {
            // The test does not create the folder itself, so it may be missing if a step failed
            // early.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_drag_moves_by_canvas_units_over_its_seconds_and_tasks_run_on_any_loop()
    {
        var shop = new AutomationFixture();
        shop.Runtime.Input.ScreenWidth = 2560;
        shop.Runtime.Input.ScreenHeight = 1440;
        double start = shop.Runtime.Clock.UnscaledTime;
        // Perform runs a single driver task with the given frame function, with no script or
        // runner involved.
        shop.Driver.Perform(shop.Driver.Drag("Canvas/LookArea", new Vector2(50f, 0f), 0.5f), shop.Frame);

        // 50 canvas units are 100 pixels on this screen, at 0.2 degrees a pixel
        Assert.Equal(20f, shop.Rig.Yaw, 0.01f);
        // The 0.06 s on top of the drag's own time allows for about three frames of pressing and
        // releasing.
        Assert.InRange(shop.Runtime.Clock.UnscaledTime - start, 0.5, 0.56);
        Assert.False(shop.Runtime.Input.PointerHeld);

        // Without a runner to record it, the failure reaches the caller as an exception.
        var e = Assert.Throws<DriverException>(() => shop.Driver.Perform(shop.Driver.Click("Canvas/Nothing"), shop.Frame));
        Assert.Equal("no node 'Nothing' under 'Canvas'", e.Message);

        // the look axes follow a held or hovering pointer, but a finger landing elsewhere has not moved
        shop.Driver.PressPointer(new Vector2(100f, 100f));
        shop.Frame();
        Assert.Equal(0f, shop.Runtime.Input.GetAxis("Mouse X"));
        shop.Driver.MovePointer(new Vector2(130f, 90f));
        shop.Frame();
        // An axis reads a tenth of the pixels moved: 30 to the right gives 3, and 10 down gives
        // -1.
        Assert.Equal((3f, -1f), (shop.Runtime.Input.GetAxis("Mouse X"), shop.Runtime.Input.GetAxis("Mouse Y")));
    }
}
