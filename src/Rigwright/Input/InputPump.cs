using System.Numerics;
using System.Text;
using Raylib_cs;
using Rigwright.Engine.Input;

namespace Rigwright.Input;

/// Copies the window's mouse and keyboard into the engine's InputState once per frame. The mouse is
/// the pointer and finger 0; positions turn from the window's top-left points into render pixels with
/// the origin at the bottom left. A key or the left button pressed and let go again within one frame
/// still counts: it is held for that frame. Ctrl+V or Shift+Insert pastes the clipboard's text.
internal sealed class InputPump
{
    // Mouse pixels to the "Mouse X"/"Mouse Y" axis units the scripts were tuned with.
    public const float MouseAxisPerPixel = 0.1f;

    private const int RaylibKeyCount = 400;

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
    private readonly IWindowInput _window;
    private readonly StringBuilder _typed = new();
    private readonly bool[] _tapped = new bool[RaylibKeyCount];
    private bool _wasFocused = true;

    public InputPump(IWindowInput window) => _window = window;

    public void Pump(InputState input)
    {
        input.BeginFrame();
        IWindowInput w = _window;
        int width = Math.Max(1, w.RenderWidth);
        int height = Math.Max(1, w.RenderHeight);
        input.ScreenWidth = width;
        input.ScreenHeight = height;

        // Losing focus mid-drag would leave keys and the button stuck down.
        bool focused = w.Focused;
        if (_wasFocused && !focused)
            input.ReleaseAll();
        _wasFocused = focused;

        Vector2 scale = new(width / (float)Math.Max(1, w.ScreenWidth), height / (float)Math.Max(1, w.ScreenHeight));
        Vector2 window = w.MousePosition;
        Vector2 mouse = window * scale;
        Vector2 pointer = new(mouse.X, height - mouse.Y);
        bool inside = window.X >= 0f && window.Y >= 0f && window.X < w.ScreenWidth && window.Y < w.ScreenHeight;
        bool clicked = w.LeftButtonPressedSinceLastFrame() && focused && inside;
        input.SetPointer(pointer, w.IsMouseButtonDown(MouseButton.Left) || clicked);
        input.ScrollDelta = w.MouseWheel;

        Vector2 delta = w.MouseDelta * scale;
        input.SetAxis("Mouse X", delta.X * MouseAxisPerPixel);
        input.SetAxis("Mouse Y", -delta.Y * MouseAxisPerPixel);

        Array.Clear(_tapped);
        for (KeyboardKey k = w.NextKeyPressed(); k != KeyboardKey.Null; k = w.NextKeyPressed())
        {
            if ((uint)k < RaylibKeyCount)
                _tapped[(int)k] = true;
        }
        foreach ((Key key, KeyboardKey raylibKey) in KeyMap)
            input.SetKey(key, w.IsKeyDown(raylibKey) || _tapped[(int)raylibKey]);
        PumpGamepad(input, w);

        int c = w.NextCharPressed();
        if (c != 0)
        {
            _typed.Clear();
            for (; c != 0; c = w.NextCharPressed())
                _typed.Append(char.ConvertFromUtf32(c));
            input.TypedText = _typed.ToString();
        }
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if ((control && _tapped[(int)KeyboardKey.V]) || (shift && _tapped[(int)KeyboardKey.Insert]))
            input.PastedText = w.ClipboardText();
    }

    // The first gamepad as it is: sticks into the named axes, buttons and the D-pad into the gamepad
    // keys. The engine's GamepadCursor makes play of them (dead zone, look, cursor).
    private static void PumpGamepad(InputState input, IWindowInput w)
    {
        bool present = w.GamepadAvailable;
        Vector2 left = present ? Stick(w, GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero;
        Vector2 right = present ? Stick(w, GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero;
        input.SetAxis(InputState.GamepadLX, left.X);
        input.SetAxis(InputState.GamepadLY, left.Y);
        input.SetAxis(InputState.GamepadRX, right.X);
        input.SetAxis(InputState.GamepadRY, right.Y);
        foreach ((Key key, GamepadButton button) in PadMap)
            input.SetKey(key, present && w.IsGamepadButtonDown(button));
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
    private static Vector2 Stick(IWindowInput w, GamepadAxis x, GamepadAxis y) =>
        new(w.GamepadAxis(x), -w.GamepadAxis(y));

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
