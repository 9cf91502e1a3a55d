using Raylib_cs;
using Rigwright.Engine;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Platform;

namespace Rigwright.Rendering;

/// One window frame from the beginning of its drawing to the buffer swap: the scene, its screen
/// canvases, the pad's cursor and an advert card over them; then the captures the game asked for and
/// the --screenshot of the last frame, taken before the picture is shown.
internal sealed class FrameRenderer(GameRuntime runtime, SceneRenderer scene, UiRenderer ui, HouseAds ads, DesktopScreenCapture capture) : IFrameRenderer
{
    private static readonly Color Backdrop = new(30, 36, 48, 255);

    /// The file the next presented frame is written to, or null.
    public string? Screenshot { get; set; }

    /// Why the last presented frame's --screenshot could not be written, or null.
    public string? ScreenshotError { get; private set; }

    /// Frames presented so far.
    public long Presented { get; private set; }

    public void Draw(Scene active) => Begin(active);

    /// Draws a frame with no scene in it (before the first scene loads).
    public void DrawEmpty() => Begin(null);

    public void Present()
    {
        capture.CompleteFrame();
        ScreenshotError = Screenshot != null ? ScreenCapture.WritePng(Screenshot) : null;
        Raylib.EndDrawing();
        Presented++;
    }

    private void Begin(Scene? active)
    {
        Raylib.BeginDrawing();
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();
        bool drawn = active != null && scene.Render(active, (float)runtime.Clock.Time, w, h);
        if (!drawn)
            Raylib.ClearBackground(Backdrop);
        if (active != null)
            ui.DrawScreenCanvases(active, h);
        PadCursorDrawing.Draw(runtime.Input.GamepadCursor, h);
        ads.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
