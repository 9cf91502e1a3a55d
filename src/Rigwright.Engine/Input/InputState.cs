using System.Numerics;

namespace Rigwright.Engine.Input;

/// <summary>
/// What the player does this frame. The host (or a test driver) writes it before the scene ticks;
/// scripts only read it. Positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _heldBefore = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _released = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private bool _pointerWasHeld;
    private Vector2 _lastPointer;

    /// <summary>Gamepad left stick, right is positive.</summary>
    public const string GamepadLX = "Gamepad LX";

    /// <summary>Gamepad left stick, forward (up) is positive.</summary>
    public const string GamepadLY = "Gamepad LY";

    /// <summary>Gamepad right stick, right is positive.</summary>
    public const string GamepadRX = "Gamepad RX";

    /// <summary>Gamepad right stick, up is positive.</summary>
    public const string GamepadRY = "Gamepad RY";

    /// <summary>Width of the screen in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Height of the screen in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Pointer position (mouse, or the first finger).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True while the primary button (or finger) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True on the frame the primary button went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True on the frame the primary button came up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Text pasted this frame (the host reads the clipboard on Ctrl+V), for text fields.</summary>
    public string PastedText { get; set; } = "";

    /// <summary>Active touches this frame; the pointer counts as finger 0 while held.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The pad's cursor: the runtime applies it before each frame, the game says when it is wanted.</summary>
    public GamepadCursor GamepadCursor { get; } = new();

    /// <summary>
    /// Starts a frame: the host then sets the pointer, keys and axes. Within a frame the last write
    /// wins; pressed and released are measured against the end of the previous frame.
    /// </summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Copy(_held, _heldBefore, _held.Length);
        _pointerWasHeld = PointerHeld;
        _lastPointer = PointerPosition;
        ScrollDelta = 0f;
        TypedText = "";
        PastedText = "";
    }

    /// <summary>Sets the pointer position and whether its button is held this frame.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerDelta = position - _lastPointer;
        PointerPosition = position;
        PointerPressed = held && !_pointerWasHeld;
        PointerReleased = !held && _pointerWasHeld;
        PointerHeld = held;
        _touches.Clear();
        if (held || PointerReleased)
        {
            TouchPhase phase = PointerPressed ? TouchPhase.Began
                : PointerReleased ? TouchPhase.Ended
                : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(0, position, PointerPressed ? Vector2.Zero : PointerDelta, phase));
        }
    }

    /// <summary>Adds a further finger (touch screens); finger 0 is the pointer.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Sets whether a key is held this frame; pressed/released follow from the last frame.</summary>
    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        _pressed[i] = held && !_heldBefore[i];
        _released[i] = !held && _heldBefore[i];
        _held[i] = held;
    }

    /// <summary>
    /// Takes the key's press of this frame: <see cref="GetKeyDown"/> reads false for it for the rest of
    /// the frame, so the control that acted on the press is the only one that does.
    /// </summary>
    public void Consume(Key key) => _pressed[(int)key] = false;

    /// <summary>True while the key is down.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True while any key or gamepad button is down.</summary>
    public bool AnyKeyHeld => Array.IndexOf(_held, true) >= 0;

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _pressed[(int)key];

    /// <summary>True on the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => _released[(int)key];

    /// <summary>Sets a named axis ("Horizontal", "Vertical", "Mouse X", "Mouse Y").</summary>
    public void SetAxis(string name, float value) => _axes[name] = value;

    /// <summary>
    /// Value of a named axis; 0 when unknown. "Horizontal"/"Vertical" follow WASD, the arrows and the
    /// gamepad's left stick ("Gamepad LX"/"Gamepad LY"); the right stick is "Gamepad RX"/"Gamepad RY".
    /// </summary>
    public float GetAxis(string name)
    {
        float value = _axes.GetValueOrDefault(name);
        if (value != 0f)
            return value;
        return name switch
        {
            "Horizontal" => Math.Clamp(KeyAxis(Key.D, Key.Right) - KeyAxis(Key.A, Key.Left) + _axes.GetValueOrDefault(GamepadLX), -1f, 1f),
            "Vertical" => Math.Clamp(KeyAxis(Key.W, Key.Up) - KeyAxis(Key.S, Key.Down) + _axes.GetValueOrDefault(GamepadLY), -1f, 1f),
            _ => 0f,
        };
    }

    /// <summary>Releases everything held (window lost focus, scene reload in tests).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _held.Length; i++)
            SetKey((Key)i, false);
        SetPointer(PointerPosition, false);
        _axes.Clear();
    }

    private float KeyAxis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;
}
