using System.Numerics;
using System.Text;
using Raylib_cs;
using Rigwright.Engine.Input;

namespace Rigwright.Input;

/// Copies raylib's mouse and keyboard into the engine's InputState once per frame. The mouse is the
/// pointer and finger 0; positions turn from raylib's top-left window points into render pixels with
/// the origin at the bottom left.
internal sealed class InputPump
{
    // Mouse pixels to the "Mouse X"/"Mouse Y" axis units the scripts were tuned with.
    public const float MouseAxisPerPixel = 0.1f;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly (Key Key, GamepadButton Raylib)[] PadMap =
    [
        (Key.GamepadA, GamepadButton.RightFaceDown), (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft), (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadLeftShoulder, GamepadButton.LeftTrigger1), (Key.GamepadRightShoulder, GamepadButton.RightTrigger1),
        (Key.GamepadStart, GamepadButton.MiddleRight),
        (Key.GamepadUp, GamepadButton.LeftFaceUp), (Key.GamepadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft), (Key.GamepadRight, GamepadButton.LeftFaceRight),
    ];
    private readonly StringBuilder _typed = new();
    private bool _wasFocused = true;

    public void Pump(InputState input)
    {
        input.BeginFrame();
        int width = Math.Max(1, Raylib.GetRenderWidth());
        int height = Math.Max(1, Raylib.GetRenderHeight());
        input.ScreenWidth = width;
        input.ScreenHeight = height;

        // Losing focus mid-drag would leave keys and the button stuck down.
        bool focused = Raylib.IsWindowFocused();
        if (_wasFocused && !focused)
            input.ReleaseAll();
        _wasFocused = focused;

        Vector2 scale = new(width / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));
        Vector2 mouse = Raylib.GetMousePosition() * scale;
        Vector2 pointer = new(mouse.X, height - mouse.Y);
        input.SetPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        Vector2 delta = Raylib.GetMouseDelta() * scale;
        input.SetAxis("Mouse X", delta.X * MouseAxisPerPixel);
        input.SetAxis("Mouse Y", -delta.Y * MouseAxisPerPixel);

        foreach ((Key key, KeyboardKey raylibKey) in KeyMap)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        PumpGamepad(input);

        int c = Raylib.GetCharPressed();
        if (c != 0)
        {
            _typed.Clear();
            for (; c != 0; c = Raylib.GetCharPressed())
                _typed.Append(char.ConvertFromUtf32(c));
            input.TypedText = _typed.ToString();
        }
    }

    // The first gamepad as it is: sticks into the named axes, buttons and the D-pad into the gamepad
    // keys. The engine's GamepadCursor makes play of them (dead zone, look, cursor).
    private static void PumpGamepad(InputState input)
    {
        bool present = Raylib.IsGamepadAvailable(0);
        Vector2 left = present ? Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero;
        Vector2 right = present ? Stick(GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero;
        input.SetAxis(InputState.GamepadLX, left.X);
        input.SetAxis(InputState.GamepadLY, left.Y);
        input.SetAxis(InputState.GamepadRX, right.X);
        input.SetAxis(InputState.GamepadRY, right.Y);
        foreach ((Key key, GamepadButton button) in PadMap)
            input.SetKey(key, present && Raylib.IsGamepadButtonDown(0, button));
    }

    /// The first pad's A (confirm) and B (back) straight from raylib, for the house ads' cards, which
    /// read the player while the game's input is withheld.
    public static (bool AHeld, bool BHeld, bool APressed, bool BPressed) CardButtons()
    {
        if (!Raylib.IsGamepadAvailable(0))
            return default;
        return (Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown), Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown), Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight));
    }

    // raylib's stick y grows downwards; the engine's grows up.
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y));

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        return map.ToArray();
    }
}
