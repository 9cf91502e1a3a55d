using System.Numerics;

namespace Rigwright.Engine.Input;

/// <summary>
/// Turns the pad's raw sticks and buttons (copied into <see cref="InputState"/> by the host) into
/// play, once per frame before the scene ticks: the dead zone, the right stick turning the view
/// through the mouse axes, and a pointer of its own for whatever needs a tap or a drag. The cursor
/// is up while the game says it is <see cref="Wanted"/> (not free-walking) or after Y called it up;
/// then the right stick moves it instead of turning the view and X held is the pointer held at it.
/// The real mouse moving or clicking hides it until the pad is used again.
/// </summary>
public sealed class GamepadCursor
{
    /// <summary>Stick travel below this is drift, not the player.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Right-stick deflection 1 to "Mouse X"/"Mouse Y" units per second (a brisk turn, like a mouse flick).</summary>
    public const float LookPerSecond = 25f;

    /// <summary>Cursor speed at full deflection, in screen heights a second, before it speeds up.</summary>
    public const float BaseSpeed = 0.6f;

    /// <summary>Cursor speed after the stick was pushed all the way for <see cref="RampSeconds"/>, in screen heights a second.</summary>
    public const float TopSpeed = 1.8f;

    /// <summary>Seconds of a full push for the cursor to reach its top speed.</summary>
    public const float RampSeconds = 0.6f;

    /// <summary>Deflection from which a push counts as full and speeds the cursor up.</summary>
    public const float FullPush = 0.9f;

    private static readonly Key[] PadKeys =
    [
        Key.GamepadA, Key.GamepadB, Key.GamepadX, Key.GamepadY, Key.GamepadLeftShoulder, Key.GamepadRightShoulder,
        Key.GamepadStart, Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight,
    ];

    private Vector2 _lastMouse;
    private bool _mouseSeen;
    private Vector2? _written;
    private bool _wasWanted;
    private bool _placed;
    private float _pushSeconds;

    /// <summary>Set by the game every frame: true while the player is not free-walking (a panel, a seat, the bench).</summary>
    public bool Wanted { get; set; }

    /// <summary>True after Y called the cursor up while it was not wanted; cleared by Y again or once it is wanted.</summary>
    public bool Summoned { get; private set; }

    /// <summary>True while the cursor is up (wanted or called up), whether or not the mouse hid it.</summary>
    public bool Active => Wanted || Summoned;

    /// <summary>True while the cursor shows and acts as the pointer: up, and the pad used since the mouse last moved.</summary>
    public bool Visible => Active && PadInUse;

    /// <summary>True from the pad's last use until the real mouse moves or clicks.</summary>
    public bool PadInUse { get; private set; }

    /// <summary>The cursor's screen point in pixels, origin bottom left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The cursor's speed at full deflection this frame, in pixels a second (it grows while the stick is pushed all the way).</summary>
    public float Speed { get; private set; }

    /// <summary>
    /// Applies the pad to this frame's input, after the host wrote it: the dead zone on the sticks,
    /// then either the cursor (moved by the right stick, the pointer held while X is) or the right
    /// stick's turn added to the mouse axes.
    /// </summary>
    public void Apply(InputState input, float seconds)
    {
        ArgumentNullException.ThrowIfNull(input);
        var screen = new Vector2(Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight));
        if (!_placed)
        {
            Position = screen * 0.5f;
            _placed = true;
        }
        Vector2 left = Stick(input, InputState.GamepadLX, InputState.GamepadLY);
        Vector2 right = Stick(input, InputState.GamepadRX, InputState.GamepadRY);

        // a pointer still where the cursor put it was not written again this frame: no mouse news
        Vector2 mouse = input.PointerPosition;
        if (mouse != _written)
        {
            if ((_mouseSeen && mouse != _lastMouse) || input.PointerPressed)
                PadInUse = false;
            _lastMouse = mouse;
            _mouseSeen = true;
        }
        _written = null;
        if (left != Vector2.Zero || right != Vector2.Zero || AnyPadKeyPressed(input))
            PadInUse = true;

        if (Wanted && !_wasWanted)
            Summoned = false;
        _wasWanted = Wanted;
        if (!Wanted && input.GetKeyDown(Key.GamepadY))
            Summoned = !Summoned;

        if (!Active)
        {
            _pushSeconds = 0f;
            Speed = BaseSpeed * screen.Y;
            if (right != Vector2.Zero)
            {
                Vector2 look = right * LookPerSecond * seconds;
                input.SetAxis("Mouse X", input.GetAxis("Mouse X") + look.X);
                input.SetAxis("Mouse Y", input.GetAxis("Mouse Y") + look.Y);
            }
            return;
        }

        // the cursor has the right stick: it moves the cursor, not the view
        input.SetAxis(InputState.GamepadRX, 0f);
        input.SetAxis(InputState.GamepadRY, 0f);
        _pushSeconds = right.Length() >= FullPush ? _pushSeconds + seconds : 0f;
        float ramp = Math.Clamp(_pushSeconds / RampSeconds, 0f, 1f);
        Speed = (BaseSpeed + (TopSpeed - BaseSpeed) * ramp) * screen.Y;
        // the square keeps small pushes fine for aiming at little buttons
        Position = Vector2.Clamp(Position + right * right.Length() * Speed * seconds, Vector2.Zero, screen - Vector2.One);
        if (Visible)
        {
            input.SetPointer(Position, input.GetKey(Key.GamepadX));
            _written = Position;
        }
    }

    private static Vector2 Stick(InputState input, string xAxis, string yAxis)
    {
        var v = new Vector2(input.GetAxis(xAxis), input.GetAxis(yAxis));
        if (v == Vector2.Zero || v.Length() >= DeadZone)
            return v;
        input.SetAxis(xAxis, 0f);
        input.SetAxis(yAxis, 0f);
        return Vector2.Zero;
    }

    private static bool AnyPadKeyPressed(InputState input)
    {
        foreach (Key key in PadKeys)
            if (input.GetKeyDown(key))
                return true;
        return false;
    }
}
