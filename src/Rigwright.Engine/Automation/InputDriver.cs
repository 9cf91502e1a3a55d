using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Plays the game the way a player does, by writing the runtime's <see cref="InputState"/>: a pointer
/// that moves, presses and releases, and held keys. Call <see cref="WriteFrame"/> once before each
/// frame (it is then the only writer of the input); tasks such as <see cref="Click(string)"/> or
/// <see cref="WalkTo"/> change what the following frames carry. In <see cref="Gamepad"/> mode the
/// tasks play with the pad alone: the left stick walks, the right stick looks or steers the pad's
/// cursor, X held at the cursor taps and drags.
/// </summary>
public sealed class InputDriver
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keys = new bool[KeyCount];
    private Vector2 _lastWritten;
    private bool _wroteDown;

    /// <summary>Drives the given runtime's input.</summary>
    public InputDriver(GameRuntime runtime)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        Pointer = new Vector2(-100f, -100f);
        _lastWritten = Pointer;
    }

    /// <summary>The runtime whose input this driver writes.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The scene that runs now, or null.</summary>
    public Scene? Scene => Runtime.Scenes.ActiveScene;

    /// <summary>Unscaled game seconds: what waits and timeouts are measured in.</summary>
    public double Time => Runtime.Clock.UnscaledTime;

    /// <summary>Pointer position in screen pixels (origin bottom left); starts off screen so nothing is hovered.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>True while the pointer's button is held.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True: clicks, drags, walks and looks use only the pad (sticks, X, Y); the pointer stays off the screen, never pressed.</summary>
    public bool Gamepad { get; set; }

    /// <summary>
    /// False (the default): an advert card the host draws closes as soon as it may, as a player skips
    /// it; true after a "cards keep" step: cards stay until the script's own Escape, click or pad button closes them.
    /// </summary>
    public bool KeepsCards { get; set; }

    /// <summary>The left stick as the next frames carry it (gamepad mode), right and up positive.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The right stick as the next frames carry it (gamepad mode), right and up positive.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>The runtime's gamepad cursor, which the right stick steers while it is up.</summary>
    public GamepadCursor Cursor => Runtime.Input.GamepadCursor;

    /// <summary>"Mouse X"/"Mouse Y" axis units per pixel of pointer movement, as the desktop host reports them.</summary>
    public float MouseAxisPerPixel { get; set; } = 0.1f;

    /// <summary>
    /// The node whose position walks: by default the scene's first live character mover (the body the
    /// movement keys steer), else the main camera (a first-person view).
    /// </summary>
    public Func<Scene, Node?> Walker { get; set; } = static scene =>
        scene.FindObjectOfType<CharacterMover>()?.Node ?? Camera.GetMain(scene)?.Node;

    /// <summary>Characters the next frame carries as typed; that frame takes them.</summary>
    public string Typed { get; set; } = "";

    /// <summary>Moves the pointer (held or not) to a screen point.</summary>
    public void MovePointer(Vector2 screen) => Pointer = screen;

    /// <summary>Moves the pointer to a screen point and holds its button.</summary>
    public void PressPointer(Vector2 screen)
    {
        Pointer = screen;
        PointerDown = true;
    }

    /// <summary>Lets the pointer's button go where it is.</summary>
    public void ReleasePointer() => PointerDown = false;

    /// <summary>Lets the finger up: X in gamepad mode, the pointer's button otherwise.</summary>
    public void LetGo()
    {
        if (Gamepad)
            SetKey(Key.GamepadX, false);
        else
            ReleasePointer();
    }

    /// <summary>Holds or releases a key from the next frame on.</summary>
    public void SetKey(Key key, bool held)
    {
        if (key != Key.None)
            _keys[(int)key] = held;
    }

    /// <summary>True while the driver holds the key.</summary>
    public bool IsKeyHeld(Key key) => _keys[(int)key];

    /// <summary>Lets go of every key, the pointer's button and the sticks.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        PointerDown = false;
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
    }

    /// <summary>Writes this frame's input: pointer, button, keys, the mouse axes and, in gamepad mode, the sticks. Call once per frame.</summary>
    public void WriteFrame()
    {
        InputState input = Runtime.Input;
        input.BeginFrame();
        input.SetPointer(Pointer, PointerDown);
        for (int i = 0; i < _keys.Length; i++)
            input.SetKey((Key)i, _keys[i]);
        input.TypedText = Typed;
        Typed = "";
        if (Gamepad)
        {
            input.SetAxis(InputState.GamepadLX, LeftStick.X);
            input.SetAxis(InputState.GamepadLY, LeftStick.Y);
            input.SetAxis(InputState.GamepadRX, RightStick.X);
            input.SetAxis(InputState.GamepadRY, RightStick.Y);
        }
        // a finger that lands somewhere new has not dragged there: no jump on the look axes
        Vector2 delta = PointerDown && !_wroteDown ? Vector2.Zero : Pointer - _lastWritten;
        _lastWritten = Pointer;
        _wroteDown = PointerDown;
        input.SetAxis("Mouse X", delta.X * MouseAxisPerPixel);
        input.SetAxis("Mouse Y", delta.Y * MouseAxisPerPixel);
    }

    /// <summary>
    /// Runs a task to its end on a loop the caller owns: <paramref name="frame"/> writes the input (see
    /// <see cref="WriteFrame"/>) and runs one frame. A failed task throws with what it saw.
    /// </summary>
    public void Perform(DriverTask task, Action frame)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(frame);
        while (true)
        {
            switch (task.Advance(this))
            {
                case StepStatus.Done:
                    return;
                case StepStatus.Failed:
                    ReleaseAll();
                    throw new DriverException(task.Failure ?? "failed");
            }
            frame();
        }
    }

    /// <summary>A press and release over the node at a path (see <see cref="ClickTask"/>).</summary>
    public DriverTask Click(string path) => new ClickTask(path);

    /// <summary>A press and release over the node.</summary>
    public DriverTask Click(Node node) => new ClickTask(node);

    /// <summary>A press on the node, a steady move by the offset in canvas units over the seconds, and a release.</summary>
    public DriverTask Drag(string path, Vector2 canvasOffset, float seconds) => new DragTask(path, canvasOffset, seconds);

    /// <summary>A press on the node at the path, held and moved until that node shows over the target node (see <see cref="DragOntoTask"/>).</summary>
    public DriverTask DragOnto(string path, string targetPath, float timeout) => new DragOntoTask(path, targetPath, timeout);

    /// <summary>Holds a key for the seconds (at least one frame), then lets it go.</summary>
    public DriverTask Hold(Key key, float seconds) => new KeyTask(key, KeyAction.Hold, seconds);

    /// <summary>Steers the movement keys until the walker is within the radius of the node (ground distance).</summary>
    public DriverTask WalkTo(string path, float radius, float timeout) => new WalkToTask(path, radius, timeout);

    /// <summary>Drags over the look area until the main camera faces the node.</summary>
    public DriverTask LookAt(string path, float timeout) => new LookAtTask(path, timeout);
}
