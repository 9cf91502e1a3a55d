using System.Numerics;
using Rigwright.Engine.Input;

namespace Rigwright.Engine.Automation;

/// <summary>
/// What a pad player's thumbs do for the driver's gamepad mode: call the cursor up or send it away
/// with Y, and push the right stick so the cursor lands on a screen point (closed loop: each frame
/// it looks at where the cursor is and pushes just enough for the rest of the way).
/// </summary>
internal static class PadSteering
{
    /// <summary>The cursor counts as on its point this close, in pixels.</summary>
    public const float ArrivedPixels = 0.75f;

    /// <summary>True once the cursor is up; on the shop floor a tap of Y calls it.</summary>
    public static bool CursorUp(InputDriver driver)
    {
        if (LetGoOfY(driver))
            return false;
        GamepadCursor cursor = driver.Cursor;
        if (cursor.Active)
            return true;
        driver.SetKey(Key.GamepadY, true);
        return false;
    }

    /// <summary>True once the cursor is down so the right stick turns the view; a cursor Y called up is sent away with Y.</summary>
    public static bool CursorDown(InputDriver driver)
    {
        if (LetGoOfY(driver))
            return false;
        GamepadCursor cursor = driver.Cursor;
        if (cursor.Summoned)
        {
            driver.SetKey(Key.GamepadY, true);
            return false;
        }
        return !cursor.Active;
    }

    /// <summary>Pushes the right stick toward the screen point; true (and the stick centred) once the cursor is on it.</summary>
    public static bool SteerTo(InputDriver driver, Vector2 target)
    {
        GamepadCursor cursor = driver.Cursor;
        InputState input = driver.Runtime.Input;
        target = Vector2.Clamp(target, Vector2.Zero, new Vector2(Math.Max(1, input.ScreenWidth) - 1, Math.Max(1, input.ScreenHeight) - 1));
        Vector2 gap = target - cursor.Position;
        float distance = gap.Length();
        if (distance <= ArrivedPixels)
        {
            driver.RightStick = Vector2.Zero;
            return true;
        }
        // the next frame lasts about as long as the last one
        float seconds = Math.Max(driver.Runtime.Clock.UnscaledDeltaTime, 1f / 240f);
        float slow = GamepadCursor.BaseSpeed * Math.Max(1, input.ScreenHeight) * seconds;
        // the cursor moves deflection squared times its speed; below a full push it keeps its base speed
        float push = MathF.Sqrt(distance / slow);
        if (push >= GamepadCursor.FullPush)
            push = distance > cursor.Speed * seconds ? 1f : GamepadCursor.FullPush - 0.01f;
        push = Math.Max(push, GamepadCursor.DeadZone + 0.01f);
        driver.RightStick = gap / distance * push;
        return false;
    }

    /// <summary>Calls the cursor up, steers it onto the screen point and then holds X; true once X is down.</summary>
    public static bool PressAt(InputDriver driver, Vector2 target)
    {
        if (!CursorUp(driver) || !SteerTo(driver, target))
            return false;
        driver.SetKey(Key.GamepadX, true);
        return true;
    }

    private static bool LetGoOfY(InputDriver driver)
    {
        driver.RightStick = Vector2.Zero;
        if (!driver.IsKeyHeld(Key.GamepadY))
            return false;
        driver.SetKey(Key.GamepadY, false);
        return true;
    }
}
