/*
 * Chooses a benchmark from the first argument and returns its exit code. Render and Startup run
 * here, while the glow and workshop modes go to their own classes; WorkshopBench borrows
 * SetBareLight and BareFrame for its own comparison. Render builds the host's renderer once, then
 * has Compare time it against BareFrame for every window size and setting. Startup needs no window
 * of its own: it launches the built game as a child process and watches it from outside.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rigwright.Engine;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Rendering;
using Rigwright.TestScene;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rigwright.Bench.Window;

/// Window benchmarks, run under a display (xvfb-run -s "-screen 0 1920x1080x24"):
/// "render" times the test scene through the host's renderer next to a bare raylib loop drawing the
/// same meshes; "startup" times the built game from process start to its first frame and its memory.
internal static class Program
{
    /// <summary>
    /// Warm-up frames of each kind, host and bare, before every comparison.
    /// </summary>
    private const int WarmFrames = 120;
    private const int Rounds = 15;

    private static int Main(string[] args)
    {
        // No argument means render; an unknown word ends in Usage, which returns 2.
        string mode = args.Length > 0 ? args[0] : "render";
        return mode switch
        {
            "render" => Render(),
            "startup" => Startup(),
            "glow" => GlowBench.Run(),
            "workshop" or "workshop-alloc" or "workshop-shots" or "workshop-phases" or "workshop-memory" => WorkshopBench.Run(mode, args),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Rigwright.Bench.Window render|startup|glow|workshop [W H]|workshop-alloc|workshop-phases [W H]|workshop-memory [W H]|workshop-shots [W H] DIR");
        return 2;
    }

    private static int Render()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Rigwright bench");
        Raylib.SetTargetFPS(0);
        // Everything on the GPU is released inside, before the window (and its GL context) closes.
        RenderInWindow();
        Raylib.CloseWindow();
        return 0;
    }

    private static void RenderInWindow()
    {

        var runtime = new GameRuntime(1);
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
        TestSceneBuilder.Register(runtime);
        Scene scene = runtime.Scenes.LoadNow(0);
        Camera camera = Camera.GetMain(scene)!;
        // Collected once, then switched on and off together for each row of the table.
        List<Outline> outlines = scene.FindObjectsOfType<Outline>();

        var draw = new FrameCallbacks(s =>
        {
            Raylib.BeginDrawing();
            scenes.Render(s, (float)runtime.Clock.Time, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            ui.DrawScreenCanvases(s, Raylib.GetRenderHeight());
        });

        void HostFrame()
        {
            runtime.Input.ScreenWidth = Raylib.GetRenderWidth();
            runtime.Input.ScreenHeight = Raylib.GetRenderHeight();
            runtime.Frame(1f / 60f, draw);
            Raylib.EndDrawing();
        }

        // The bare loop shades with the same lit shader, so the ratio is the host's own overhead.
        RlMaterial bareMaterial = Raylib.LoadMaterialDefault();
        bareMaterial.Shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        SetBareLight(bareMaterial.Shader, camera);
        Console.WriteLine("| size | outline | post-processing | host frame (ms) | host fps | bare loop (ms) | ratio (median of rounds) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach ((int w, int h) in new[] { (1280, 720), (1920, 1080) })
        {
            // Ten untimed frames follow the resize, so that the host has drawn at the new size
            // before anything is measured.
            Raylib.SetWindowSize(w, h);
            for (int i = 0; i < 10; i++)
                HostFrame();
            foreach ((bool outline, bool post) in new[] { (false, false), (true, false), (false, true), (true, true) })
            {
                foreach (Outline o in outlines)
                    o.Enabled = outline;
                camera.PostProcessing = post;
                // Items and matrices are taken afresh for each case, after frames at the current
                // size, so the bare loop uses the projection that the host's camera has now.
                List<(RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Colour)> items = BareItems(scene, meshes);
                Matrix4x4 view = SceneSpace.View(camera.ViewMatrix), projection = SceneSpace.Projection(camera.ProjectionMatrix, true);
                (double host, double bare, double ratio) = Compare(HostFrame, () => BareFrame(items, view, projection, bareMaterial));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {w} x {h} | {(outline ? "on" : "off")} | {(post ? "on" : "off")} | {host:F2} | {1000 / host:F0} | {bare:F2} | {ratio:F2} |"));
            }
        }
        // raylib unloads a material's own shader along with it, so the shader needs no separate
        // call.
        Raylib.UnloadMaterial(bareMaterial);
        scene.Unload();
    }

    internal static void SetBareLight(Shader shader, Camera camera)
    {
        // Direction and eye position go through SceneSpace like the models and matrices, so that
        // all of them are in the space raylib draws in. The uniforms are set once: the view
        // position stays where the camera was at this call, even if the camera moves later.
        Vector3 light = SceneSpace.Point(LightSetup.Default.Direction);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), Vector3.One, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), 0.35f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPosition"), SceneSpace.Point(camera.Node.Position), ShaderUniformDataType.Vec3);
    }

    // The same meshes at the same poses and colours, drawn by raylib's own material with nothing else.
    private static List<(RlMesh, Matrix4x4, Raylib_cs.Color)> BareItems(Scene scene, MeshCache meshes)
    {
        var items = new List<(RlMesh, Matrix4x4, Raylib_cs.Color)>();
        foreach (MeshRenderer r in scene.GetSystem<RenderWorld>().Renderers)
        {
            if (r.Mesh == null)
                continue;
            RlMesh[] parts = meshes.Get(r.Mesh);
            // Part s is drawn with material s, so the shorter list decides: three parts with two
            // materials give two items.
            for (int s = 0; s < Math.Min(parts.Length, r.SharedMaterials.Count); s++)
                items.Add((parts[s], SceneSpace.Model(r.Node.LocalToWorld), SceneRenderer.ToRaylib(r.SharedMaterials[s].Color)));
        }
        return items;
    }

    internal static unsafe void BareFrame(List<(RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Colour)> items, Matrix4x4 view, Matrix4x4 projection, RlMaterial material)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        // Anything still batched has to be drawn before the matrices change, or it would come out
        // under the new ones.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Only the projection is pushed and popped; the model-view matrix is overwritten here and
        // set back to identity at the end, so the next frame starts from the usual 2D state.
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view);
        // raylib leaves depth testing off by default, and without it the meshes would cover each
        // other in list order.
        Rlgl.EnableDepthTest();
        foreach ((RlMesh mesh, Matrix4x4 model, Raylib_cs.Color colour) in items)
        {
            // Maps is a pointer, so this writes to the memory behind the caller's material, though
            // the struct itself was passed by value. Each item sets its colour before its draw, so
            // nothing carries over.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            Raylib.DrawMesh(mesh, material, model);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // The buffer swap is part of the timed frame, as it is in the host's frame.
        Raylib.EndDrawing();
    }

    // Host and bare frames alternate in short rounds, so that load from other processes hits both alike;
    // the figures are medians over the rounds.
    private static (double Host, double Bare, double Ratio) Compare(Action host, Action bare)
    {
        // Both kinds warm up in turn, so first-use work such as compiling and uploading is over
        // before the first round.
        for (int i = 0; i < WarmFrames; i++)
        {
            host();
            bare();
        }
        var hosts = new List<double>();
        var bares = new List<double>();
        var ratios = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            double h = FrameRounds.Chunk(host), b = FrameRounds.Chunk(bare);
            hosts.Add(h);
            bares.Add(b);
            // The ratio is taken per round and then its median, which is not the ratio of the
            // medians: hosts 6, 9, 8 against bares 3, 3, 4 give ratios 2, 3, 2 and a median of 2,
            // while the medians alone would give 8 / 3 = 2.67.
            ratios.Add(h / b);
        }
        return (FrameRounds.Median(hosts), FrameRounds.Median(bares), FrameRounds.Median(ratios));
    }


    private static int Startup()
    {
        // Resolved from the benchmark's own output folder, five levels up and then into src, so
        // the current directory does not matter but the build layout does.
        string game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Rigwright/bin/Release/net10.0/Rigwright"));
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"build the game first (dotnet build src/Rigwright -c Release): {game} not found");
            return 2;
        }
        // The runs share one temporary data folder, which the finally block deletes even when a
        // run throws.
        string data = Directory.CreateTempSubdirectory("rigwright-bench-").FullName;
        try
        {
            // This run's figures are dropped: it leaves the files in the system's cache and the
            // data folder already used once, so that the five timed runs start alike.
            Run(game, data, 1);
            var firstFrame = new List<double>();
            for (int i = 0; i < 5; i++)
                firstFrame.Add(Run(game, data, 1).Seconds);
            // Sorted, index 0 is the best of the five and index 2 the median.
            firstFrame.Sort();
            (double seconds, long peakKb) = Run(game, data, 300);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start to exit after the first frame: median {firstFrame[2]:F3} s (best {firstFrame[0]:F3} s) of 5 runs"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"300 frames: {seconds:F2} s, peak resident memory {peakKb / 1024.0:F0} MB"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    private static (double Seconds, long PeakKb) Run(string game, string data, int frames)
    {
        var info = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string a in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data })
            info.ArgumentList.Add(a);
        // Started just before the process, so the time covers launch, the requested frames and
        // shutdown.
        var watch = Stopwatch.StartNew();
        using Process p = Process.Start(info)!;
        // The output is read and thrown away; a redirected pipe that nobody empties could fill up
        // and block the game.
        p.OutputDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        long peak = 0;
        // WaitForExit returns as soon as the game ends, so the 20 ms sets only how often memory is
        // read, not how finely time is measured. A game that ended within the first 20 ms would
        // report a peak of 0.
        while (!p.WaitForExit(20))
            peak = Math.Max(peak, PeakKb(p.Id));
        return (watch.Elapsed.TotalSeconds, peak);
    }

    private static long PeakKb(int pid)
    {
        // VmHWM is the kernel's own high-water mark in kB, so a spike between two readings is not
        // lost, except after the last one. A line holding 184320 kB gives 184320, printed as 180
        // MB. If the process has gone, the IOException or the missing line leads to 0, and Run
        // keeps its earlier maximum.
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
