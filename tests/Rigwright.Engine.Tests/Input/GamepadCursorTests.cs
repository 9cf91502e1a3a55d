/*
 * Drives the pad's cursor frame by frame and checks who owns the pointer: the mouse, or the cursor
 * moved by the right stick. PadFrame writes the raw mouse and pad state and then runs a game
 * frame, in which the engine may replace the pointer and the look axes with the cursor's. Checks
 * after a PadFrame therefore see what the game would see, not what was written. The first test
 * leaves the cursor out and covers the InputState rules that make such a second write in one frame
 * possible.
 */
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tests.UI;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.Input;

/// The pad's cursor through GameRuntime.Frame, the way the window and the headless host both run it.
public class GamepadCursorTests
{
    /// <summary>
    /// Centre of a 1280 x 720 screen, in pixels.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    // one frame as the host writes it: the mouse where it rests, then the raw pad
    private static void PadFrame(UiFixture ui, Vector2 right = default, bool x = false, bool y = false, Vector2? mouse = null, bool click = false)
    {
        // BeginFrame has to come first, because presses, releases and movement are measured
        // against the state the last frame ended with. The mouse rests at the same spot unless a
        // test moves it, since a moving mouse takes the pointer from the cursor. The mouse axes
        // are cleared so that any value found later was put there by the frame itself.
        InputState input = ui.Runtime.Input;
        input.BeginFrame();
        input.SetPointer(mouse ?? new Vector2(5f, 5f), click);
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
        input.SetAxis(InputState.GamepadRX, right.X);
        input.SetAxis(InputState.GamepadRY, right.Y);
        input.SetKey(Key.GamepadX, x);
        input.SetKey(Key.GamepadY, y);
        ui.Frame(1f / 60f);
    }

    private static Button AddButton(UiFixture ui, Vector2 at, List<string> log)
    {
        // Boxes are placed from the canvas centre, so a screen position is turned into an offset
        // from Middle.
        Node node = UiFixture.Box(ui.Canvas.Node, "button", at - Middle, new Vector2(120f, 60f));
        Button button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add("click"));
        return button;
    }

    [Fact]
    public void The_last_pointer_and_key_write_of_a_frame_wins_against_the_previous_frame()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetPointer(new Vector2(10f, 10f), true);
        input.SetPointer(new Vector2(40f, 20f), false);
        input.SetKey(Key.E, true);
        input.SetKey(Key.E, false);
        // Down and up again within one frame ends where the last frame ended, so it is no press,
        // no release and no touch.
        Assert.Equal((false, false, false), (input.PointerPressed, input.PointerReleased, input.PointerHeld));
        Assert.Equal((false, false), (input.GetKeyDown(Key.E), input.GetKeyUp(Key.E)));
        Assert.Empty(input.Touches);

        input.BeginFrame();
        input.SetPointer(new Vector2(0f, 0f), false);
        input.SetPointer(new Vector2(50f, 20f), true);
        input.SetKey(Key.E, false);
        input.SetKey(Key.E, true);
        // Movement runs from the last frame's final position to this one's: (40, 20) to (50, 20).
        // The point (0, 0) in between leaves no trace.
        Assert.Equal((true, false, new Vector2(10f, 0f)), (input.PointerPressed, input.PointerReleased, input.PointerDelta));
        Assert.True(input.GetKeyDown(Key.E));
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);

        input.BeginFrame();
        input.SetPointer(new Vector2(50f, 20f), true);
        input.SetPointer(new Vector2(60f, 20f), false);
        input.SetKey(Key.E, false);
        // The pointer was held when the last frame ended, so ending this one up is a release, even
        // though it was first written as down.
        Assert.Equal((false, true), (input.PointerPressed, input.PointerReleased));
        Assert.True(input.GetKeyUp(Key.E));
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
    }

    [Fact]
    public void While_wanted_the_right_stick_moves_the_cursor_and_X_taps_and_drags_at_it()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        AddButton(ui, Middle + new Vector2(300f, 0f), log);
        Node field = UiFixture.Box(ui.Canvas.Node, "field", new Vector2(-400f, 0f), new Vector2(300f, 600f));
        TouchDragField drag = field.AddComponent<TouchDragField>();
        GamepadCursor cursor = ui.Runtime.Input.GamepadCursor;
        cursor.Wanted = true;

        PadFrame(ui);
        Assert.False(cursor.Visible, "no pad used yet: a mouse player never sees it");
        Assert.Equal(Middle, cursor.Position);

        // The frame limit stops a cursor that does not move from hanging the test. The loop may
        // overshoot the button's centre a little, and its half width of 60 pixels takes that up.
        for (int i = 0; i < 200 && cursor.Position.X < Middle.X + 300f; i++)
            PadFrame(ui, new Vector2(1f, 0f));
        Assert.True(cursor.Visible);
        // The cursor uses up the stick, so the game must see neither a stick nor a look movement,
        // or the view would turn along.
        Assert.Equal(0f, ui.Runtime.Input.GetAxis(InputState.GamepadRX));
        Assert.Equal(0f, ui.Runtime.Input.GetAxis("Mouse X"));
        // The click takes two frames: X down presses at the cursor, and the next frame without X
        // releases.
        PadFrame(ui, x: true);
        Assert.Equal(cursor.Position, ui.Runtime.Input.PointerPosition);
        Assert.True(ui.Runtime.Input.PointerPressed);
        PadFrame(ui);
        Assert.Equal(["click"], log);

        // The field spans x from 90 to 390 on the screen, so a cursor at 200 or just below is
        // inside it.
        for (int i = 0; i < 400 && cursor.Position.X > 200f; i++)
            PadFrame(ui, new Vector2(-1f, 0f));
        PadFrame(ui, x: true);
        Assert.True(drag.IsPressed);
        PadFrame(ui, new Vector2(0f, 0.5f), x: true);
        Assert.True(drag.Delta.Y > 0f && drag.Delta.X == 0f, $"the held cursor drags: {drag.Delta}");
        PadFrame(ui);
        Assert.False(drag.IsPressed);

        for (int i = 0; i < 400; i++)
            PadFrame(ui, new Vector2(-1f, 1f));
        // Pushed long enough into the top left corner, the cursor stops on the last pixel inside
        // the 720-pixel height.
        Assert.Equal(new Vector2(0f, 719f), cursor.Position);
    }

    [Fact]
    public void The_cursor_speeds_up_on_a_full_push_keeps_small_pushes_fine_and_ignores_drift()
    {
        // wide, so no push meets the edge; the speed follows the height
        var ui = new UiFixture(screenWidth: 6000);
        GamepadCursor cursor = ui.Runtime.Input.GamepadCursor;
        cursor.Wanted = true;
        // Returns the pixels travelled in a number of frames at one stick position. The neutral
        // frame first ends any earlier push, so the speed ramp starts afresh on every call.
        float Moved(Vector2 stick, int frames)
        {
            PadFrame(ui);
            float from = cursor.Position.X;
            for (int i = 0; i < frames; i++)
                PadFrame(ui, stick);
            return cursor.Position.X - from;
        }

        Assert.Equal(0f, Moved(new Vector2(0.1f, 0f), 30));
        Assert.Equal(0f, ui.Runtime.Input.GetAxis(InputState.GamepadRX));
        // base speed: 0.6 screen heights a second, a little more as the ramp starts
        float first = Moved(new Vector2(1f, 0f), 6);
        // Six frames are a tenth of a second, so the base speed alone gives 43.2 pixels; the ramp
        // may add up to 30 %.
        Assert.InRange(first, 0.6f * 720f / 10f, 0.6f * 720f / 10f * 1.3f);
        // The push lasts ten times as long, so its average speed must be over 1.8 times that of
        // the short one.
        Assert.True(-Moved(new Vector2(-1f, 0f), 60) > 1.8f * first * 10f, "a long full push goes faster");
        // The same short push covers the same way again, which shows the ramp did not carry over
        // from the long one.
        Assert.Equal(first, Moved(new Vector2(1f, 0f), 6), 2);
        // the square of the push: 0.3 crawls at 9 % of the base speed
        Assert.InRange(Moved(new Vector2(0.3f, 0f), 60), 0.09f * 0.6f * 720f - 1f, 0.09f * 0.6f * 720f + 1f);
    }

    [Fact]
    public void On_the_floor_the_right_stick_turns_the_view_until_Y_calls_the_cursor_up()
    {
        var ui = new UiFixture();
        GamepadCursor cursor = ui.Runtime.Input.GamepadCursor;
        InputState input = ui.Runtime.Input;

        PadFrame(ui, new Vector2(1f, -0.5f));
        Assert.False(cursor.Active);
        // With no cursor up, the stick is turned into mouse movement: a full push gives
        // LookPerSecond spread over 60 frames, and the raw stick axis stays readable.
        Assert.Equal(GamepadCursor.LookPerSecond / 60f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-0.5f * GamepadCursor.LookPerSecond / 60f, input.GetAxis("Mouse Y"), 4);
        Assert.Equal(1f, input.GetAxis(InputState.GamepadRX));
        Vector2 before = cursor.Position;

        // Y acts when it goes down. The next frame leaves it up, so that the later press counts as
        // a new one and sends the cursor away.
        PadFrame(ui, y: true);
        PadFrame(ui, new Vector2(1f, 0f));
        Assert.True(cursor.Summoned && cursor.Visible);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.True(cursor.Position.X > before.X);

        PadFrame(ui, y: true);
        PadFrame(ui, new Vector2(1f, 0f));
        Assert.False(cursor.Active);
        Assert.True(input.GetAxis("Mouse X") > 0f);

        // Called up by Y, then wanted, then no longer wanted: the end of Wanted also cancels the
        // earlier call.
        PadFrame(ui, y: true);
        PadFrame(ui);
        cursor.Wanted = true;
        PadFrame(ui);
        cursor.Wanted = false;
        PadFrame(ui, y: false);
        Assert.False(cursor.Active, "a cursor called up is let go once a panel or seat wanted it");
    }

    [Fact]
    public void The_real_mouse_moving_or_clicking_hides_the_cursor_until_the_pad_moves_it_again()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        AddButton(ui, new Vector2(100f, 100f), log);
        GamepadCursor cursor = ui.Runtime.Input.GamepadCursor;
        cursor.Wanted = true;
        PadFrame(ui, new Vector2(1f, 0f));
        Assert.True(cursor.Visible);

        // The jump from the resting spot to the button counts as mouse movement and gives the
        // pointer back to the mouse.
        PadFrame(ui, mouse: new Vector2(100f, 100f));
        Assert.False(cursor.Visible);
        PadFrame(ui, mouse: new Vector2(100f, 100f), click: true);
        PadFrame(ui, mouse: new Vector2(100f, 100f));
        Assert.Equal(["click"], log);
        Assert.Equal(new Vector2(100f, 100f), ui.Runtime.Input.PointerPosition);

        // The mouse stays where it was, so the stick alone brings the cursor back.
        PadFrame(ui, new Vector2(0f, 1f), mouse: new Vector2(100f, 100f));
        Assert.True(cursor.Visible);
        Assert.Equal(cursor.Position, ui.Runtime.Input.PointerPosition);
        // No movement this time: a click on its own is enough to hide the cursor.
        PadFrame(ui, mouse: new Vector2(100f, 100f), click: true);
        Assert.False(cursor.Visible);
    }
}
