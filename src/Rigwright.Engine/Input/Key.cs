namespace Rigwright.Engine.Input;

/// <summary>Keyboard keys the engine knows; the host maps its own key codes onto these.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
#pragma warning disable CS1591 // the key names say it all
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace, Delete, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash,
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadLeftShoulder, GamepadRightShoulder, GamepadStart,
    GamepadUp, GamepadDown, GamepadLeft, GamepadRight,
#pragma warning restore CS1591
}
