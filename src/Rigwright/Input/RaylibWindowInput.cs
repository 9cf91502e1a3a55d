using System.Numerics;
using Raylib_cs;

namespace Rigwright.Input;

/// The window's input as raylib keeps it. raylib queues key presses but keeps only the state of the
/// mouse buttons, so on X11 a click shorter than a frame is caught from the X server's raw button
/// events (<see cref="X11ClickLatch"/>).
internal sealed class RaylibWindowInput : IWindowInput, IDisposable
{
    private readonly X11ClickLatch? _clicks = X11ClickLatch.TryOpen();

    public int RenderWidth => Raylib.GetRenderWidth();
    public int RenderHeight => Raylib.GetRenderHeight();
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool Focused => Raylib.IsWindowFocused();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float MouseWheel => Raylib.GetMouseWheelMove();
    public bool GamepadAvailable => Raylib.IsGamepadAvailable(0);

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool LeftButtonPressedSinceLastFrame() =>
        (_clicks?.TakeLeftPress() ?? false) || Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextCharPressed() => Raylib.GetCharPressed();

    public string ClipboardText() => Raylib.GetClipboardText_() ?? "";

    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(0, axis);

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);

    public void Dispose() => _clicks?.Dispose();
}
