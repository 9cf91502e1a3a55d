using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Input;

namespace Rigwright.Rendering;

/// The gamepad's cursor over everything else while it shows: a white arrow with a dark rim and an
/// orange ring round its tip (dark-edged, so it reads on light and teal alike), sized with the window.
internal static class PadCursorDrawing
{
    private static readonly Color Fill = new(245, 247, 250, 255);
    private static readonly Color Rim = new(30, 36, 48, 230);
    private static readonly Color Ring = new(255, 162, 0, 255);

    public static void Draw(GamepadCursor cursor, int screenHeight)
    {
        if (!cursor.Visible)
            return;
        float size = Math.Max(12f, screenHeight / 28f);
        // engine points grow up from the bottom left; raylib draws from the top left
        var tip = new Vector2(cursor.Position.X, screenHeight - cursor.Position.Y);
        Raylib.DrawRing(tip, size * 0.36f, size * 0.61f, 0f, 360f, 24, Rim);
        Raylib.DrawRing(tip, size * 0.42f, size * 0.55f, 0f, 360f, 24, Ring);
        Vector2 left = tip + new Vector2(0f, size);
        Vector2 notch = tip + new Vector2(size * 0.3f, size * 0.72f);
        Vector2 right = tip + new Vector2(size * 0.72f, size * 0.72f);
        float rim = Math.Max(1.5f, size / 12f);
        DrawArrow(tip, left, notch, right, Rim, rim);
        DrawArrow(tip, left, notch, right, Fill, 0f);
    }

    // Two counter-clockwise triangles make the arrow; the rim is the same shape drawn a little larger.
    private static void DrawArrow(Vector2 tip, Vector2 left, Vector2 notch, Vector2 right, Color color, float grow)
    {
        Vector2 centre = (tip + left + right) / 3f;
        Vector2 Out(Vector2 p) => grow == 0f ? p : p + Vector2.Normalize(p - centre) * grow;
        Raylib.DrawTriangle(Out(tip), Out(left), Out(notch), color);
        Raylib.DrawTriangle(Out(tip), Out(notch), Out(right), color);
    }
}
