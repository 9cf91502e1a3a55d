/*
 * Runs InputPump against a fake window and reads the outcome from InputState. One call to Pump
 * stands for one frame, and both objects carry state from frame to frame, so a test sets up the
 * window, pumps, checks, and pumps again to see the release. The fake reports presses apart from
 * held keys and buttons, which lets a test make a press that is over before the frame looks.
 */
using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Input;
using Rigwright.Input;

namespace Rigwright.Host.Tests;

/// The pump between the window and the game: presses shorter than a frame are not lost, and the
/// clipboard pastes.
public sealed class InputPumpTests
{
    private readonly FakeWindow _window = new();
    private readonly InputState _input = new();
    private readonly InputPump _pump;

    public InputPumpTests() => _pump = new InputPump(_window);

    [Fact]
    public void A_key_tap_and_a_click_let_go_within_one_frame_are_pressed_that_frame_and_released_the_next()
    {
        _pump.Pump(_input);
        // both are up again by the time the frame looks
        _window.Pressed.Enqueue(KeyboardKey.E);
        // The button reads as up throughout, so this latch is the one trace of the click, as the
        // queue is for the key.
        _window.LeftPress = true;
        _pump.Pump(_input);
        Assert.True(_input.GetKeyDown(Key.E));
        Assert.True(_input.PointerPressed);
        // The window counts y from the top and the game from the bottom: 200 down in a window 720
        // high is 520 up.
        Assert.Equal(new Vector2(100f, 720f - 200f), _input.PointerPosition);

        _pump.Pump(_input);
        Assert.True(_input.GetKeyUp(Key.E));
        Assert.True(_input.PointerReleased);
        // A third frame shows that the release lasts one frame and nothing stays stuck down.
        _pump.Pump(_input);
        Assert.False(_input.GetKey(Key.E) || _input.PointerHeld || _input.PointerReleased);
    }

    [Theory]
    [InlineData(true, -5f)]
    [InlineData(false, 200f)]
    public void A_quick_click_outside_the_window_or_while_it_is_not_focused_is_no_click(bool focused, float y)
    {
        _window.Focused = focused;
        // In the first row y = -5 lies above the top edge. In the second the place is inside and
        // the missing focus must be enough to drop the click.
        _window.MousePosition = new Vector2(100f, y);
        _window.LeftPress = true;
        _pump.Pump(_input);
        Assert.False(_input.PointerHeld);
    }

    [Fact]
    public void Ctrl_V_and_Shift_Insert_paste_the_clipboard_and_V_alone_does_not()
    {
        _window.Clipboard = "Sam";
        _window.Pressed.Enqueue(KeyboardKey.V);
        _pump.Pump(_input);
        Assert.Equal("", _input.PastedText);

        _window.Down.Add(KeyboardKey.LeftControl);
        _window.Pressed.Enqueue(KeyboardKey.V);
        _pump.Pump(_input);
        Assert.Equal("Sam", _input.PastedText);
        // Ctrl is still down but no new V is queued, so the pasted text must be gone after its one
        // frame.
        _pump.Pump(_input);
        Assert.Equal("", _input.PastedText);

        // Ctrl has to be let go first, or the next paste would not show that Shift with Insert
        // works by itself.
        _window.Down.Clear();
        _window.Down.Add(KeyboardKey.RightShift);
        _window.Pressed.Enqueue(KeyboardKey.Insert);
        _pump.Pump(_input);
        Assert.Equal("Sam", _input.PastedText);
    }

    private sealed class FakeWindow : IWindowInput
    {
        public Queue<KeyboardKey> Pressed { get; } = new();
        public HashSet<KeyboardKey> Down { get; } = new();
        public bool LeftPress { get; set; }
        public string Clipboard { get; set; } = "";
        /// <summary>
        /// Render and screen sizes match, so pointer positions need no scaling in these tests.
        /// </summary>
        public int RenderWidth => 1280;
        public int RenderHeight => 720;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool Focused { get; set; } = true;
        public Vector2 MousePosition { get; set; } = new(100f, 200f);
        public Vector2 MouseDelta => Vector2.Zero;
        public float MouseWheel => 0f;
        public bool GamepadAvailable => false;

        public bool IsMouseButtonDown(MouseButton button) => false;

        public bool LeftButtonPressedSinceLastFrame()
        {
            // Reading clears the latch, so one click is reported once and the next frame sees
            // none.
            bool pressed = LeftPress;
            LeftPress = false;
            return pressed;
        }

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

        /// <summary>
        /// Null marks the empty queue, which tells a caller reading in a loop to stop.
        /// </summary>
        public KeyboardKey NextKeyPressed() => Pressed.TryDequeue(out KeyboardKey key) ? key : KeyboardKey.Null;

        public int NextCharPressed() => 0;

        public string ClipboardText() => Clipboard;

        public float GamepadAxis(GamepadAxis axis) => 0f;

        public bool IsGamepadButtonDown(GamepadButton button) => false;
    }
}
