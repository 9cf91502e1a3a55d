using System.Numerics;
using Raylib_cs;

namespace Rigwright.Input;

/// What the input pump reads from the window library each frame (raylib in the game, a fake in tests).
internal interface IWindowInput
{
    int RenderWidth { get; }
    int RenderHeight { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool Focused { get; }

    /// The mouse in window points from the top left.
    Vector2 MousePosition { get; }
    Vector2 MouseDelta { get; }
    float MouseWheel { get; }
    bool IsMouseButtonDown(MouseButton button);

    /// True when the left button went down since the last frame, even if it is up again by now.
    bool LeftButtonPressedSinceLastFrame();

    bool IsKeyDown(KeyboardKey key);

    /// The next key that went down since the last frame (even if it is up again), or Null when none is left.
    KeyboardKey NextKeyPressed();

    /// The next character typed since the last frame, or 0 when none is left.
    int NextCharPressed();

    /// The clipboard's text, or "" when it holds none.
    string ClipboardText();

    bool GamepadAvailable { get; }
    float GamepadAxis(GamepadAxis axis);
    bool IsGamepadButtonDown(GamepadButton button);
}
