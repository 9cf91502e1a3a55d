/*
 * Measures what the main camera's post-processing costs in the workshop scene. Run opens the
 * window and RunInWindow works inside it: it builds the renderers, steps frames until the workshop
 * is active, hovers the glow object nearest the middle, times three cases in every round and
 * prints a table. The cases share one camera and one glow object, so a round has to end with the
 * glow hovered and faded in, as the next one expects.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rigwright.Engine;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Rendering;

namespace Rigwright.Bench.Window;

/// "glow": the real workshop scene at 1920 x 1080 through the host's renderer, one glow object hovered
/// (its glow faded in), timed in alternating rounds with the main camera's post-processing on and off;
/// also on with nothing glowing. Figures are medians over the rounds, ratios against "off".
internal static class GlowBench
{
    private const int WarmFrames = 120;
    private const int Rounds = 11;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1920, 1080, "Rigwright glow bench");
        // Zero lifts raylib's frame limit; otherwise its waiting would be counted as frame time.
        Raylib.SetTargetFPS(0);
        RunInWindow();
        Raylib.CloseWindow();
        return 0;
    }

    private static void RunInWindow()
    {
        var runtime = new GameRuntime(1) { Prefs = new MemoryPreferenceStore() };
        using var fonts = FontSet.Load(Console.Error.WriteLine);
        using var meshes = new MeshCache();
        using var targets = new RenderTargets();
        using var sprites = new SpriteTextures(fonts);
        using var surfaces = new SurfaceRenderer(meshes, sprites, targets);
        using var scenes = new SceneRenderer(surfaces, targets, fonts);
        using var ui = new UiRenderer(sprites, fonts);
        scenes.DrawWorldCanvases = ui.RenderWorldCanvases;
        scenes.ShowWorldCanvases = ui.ShowWorldCanvases;
        scenes.ScreenCovered = ui.CoversScreen;
        GameSetup.Register(runtime);
        runtime.Scenes.LoadNow(LoadingScene.BuildIndex);

        var draw = new FrameCallbacks(s =>
        {
            Raylib.BeginDrawing();
            scenes.Render(s, (float)runtime.Clock.Time, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            ui.DrawScreenCanvases(s, Raylib.GetRenderHeight());
        });

        void Frame()
        {
            runtime.Input.ScreenWidth = Raylib.GetRenderWidth();
            runtime.Input.ScreenHeight = Raylib.GetRenderHeight();
            runtime.Frame(1f / 60f, draw);
            Raylib.EndDrawing();
        }

        // The scene changes while frames run, so frames are stepped until the workshop is active,
        // at most 600 of them (ten seconds of game time).
        for (int i = 0; i < 600 && runtime.Scenes.ActiveScene?.BuildIndex != WorkshopScene.BuildIndex; i++)
            Frame();
        for (int i = 0; i < 60; i++)
            Frame();
        Scene scene = runtime.Scenes.ActiveScene!;
        Camera camera = Camera.GetMain(scene)!;
        GlowObject glow = MostCentral(scene, camera);
        glow.OnHoverStart();
        for (int i = 0; i < 120; i++)
            Frame();
        Vector3 at = camera.WorldToScreenPoint(glow.Node.Position);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hovered: {glow.Node.Path} at ({at.X:F0}, {at.Y:F0}) px, {Raylib.GetRenderWidth()} x {Raylib.GetRenderHeight()}"));

        var off = new List<double>();
        var on = new List<double>();
        var idle = new List<double>();
        var ratioOn = new List<double>();
        var ratioIdle = new List<double>();
        // Starts at -120 / 30 = -4, so four full rounds run as warm-up and rounds 0 to 10 are
        // kept.
        for (int round = -WarmFrames / FrameRounds.FramesPerRound; round < Rounds; round++)
        {
            camera.PostProcessing = false;
            double a = FrameRounds.Chunk(Frame);
            camera.PostProcessing = true;
            double b = FrameRounds.Chunk(Frame);
            // The idle case needs the glow gone: 25 untimed frames (about 0.4 s of game time) pass
            // after the hover ends, and 25 more after it starts again, so no fade falls inside a
            // timed chunk.
            glow.OnHoverEnd();
            for (int i = 0; i < 25; i++)
                Frame();
            double c = FrameRounds.Chunk(Frame);
            glow.OnHoverStart();
            for (int i = 0; i < 25; i++)
                Frame();
            if (round < 0)
                continue;
            off.Add(a);
            on.Add(b);
            idle.Add(c);
            // Ratios pair figures of the same round, so a load that slows the whole round largely
            // cancels out.
            ratioOn.Add(b / a);
            ratioIdle.Add(c / a);
        }
        Console.WriteLine("| 1920 x 1080, workshop scene | frame (ms) | fps | ratio to glow off (median of rounds) |");
        Console.WriteLine("|---|---|---|---|");
        Row("glow off (post-processing off)", FrameRounds.Median(off), 1.0);
        Row("glow on, one object glowing", FrameRounds.Median(on), FrameRounds.Median(ratioOn));
        Row("glow on, nothing glowing", FrameRounds.Median(idle), FrameRounds.Median(ratioIdle));
        // Unloaded while the renderers still exist; they are disposed when this method returns,
        // and only then does Run close the window.
        scene.Unload();
    }

    private static void Row(string what, double ms, double ratio) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {what} | {ms:F2} | {1000 / ms:F0} | {ratio:F3} |"));

    // The glow object whose node is nearest the middle of the view, in front of the camera.
    private static GlowObject MostCentral(Scene scene, Camera camera)
    {
        // Half the camera's pixel size is the middle in the same units as WorldToScreenPoint; Z
        // there is the depth, and a point with Z of zero or less is passed over however near the
        // middle it falls.
        Vector2 middle = camera.PixelSize / 2f;
        GlowObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (GlowObject g in scene.FindObjectsOfType<GlowObject>())
        {
            Vector3 p = camera.WorldToScreenPoint(g.Node.Position);
            float d = Vector2.Distance(new Vector2(p.X, p.Y), middle);
            if (p.Z > 0f && d < bestDistance)
                (best, bestDistance) = (g, d);
        }
        return best ?? throw new InvalidOperationException("No glow object in view.");
    }
}
