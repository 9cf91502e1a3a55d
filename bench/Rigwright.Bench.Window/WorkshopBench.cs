/*
 * Plays the game to a list of places and measures or pictures each one. Run opens the window,
 * makes one bench and calls the method for the mode; each of these loops over Chosen places and
 * calls GoTo first, which replaces the runtime, the driver and the held input. After that, frames
 * go through Frame, except in Phases, which takes the same steps apart to time them. The renderers
 * and their caches live as long as the bench and are swept between places, so they have to be
 * created after the window opens and disposed before it closes.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rigwright.Engine;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game;
using Rigwright.Game.Content.Scripts;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Input;
using Rigwright.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rigwright.Bench.Window;

/// "workshop": the real game through its own setup, played by the demo's steps to each place a player
/// spends time, its whole frames timed against a bare raylib loop of the meshes the main camera
/// gathered there, with the glow as the game leaves it, with an object glowing, and with
/// post-processing off; "workshop-alloc": the same places ticked without drawing, bytes allocated per frame;
/// "workshop-shots DIR": a picture of every place (and of a few more) for comparing the drawing.
internal sealed class WorkshopBench : IDisposable
{
    private const float Step = 1f / 60f;
    private const int Rounds = 9;
    /// <summary>
    /// Rounds that run in full but are not recorded, numbered -3 to -1.
    /// </summary>
    private const int WarmRounds = 3;
    /// <summary>
    /// Half a second of game time for the glow to fade in or out, left out of the timing.
    /// </summary>
    private const int FadeFrames = 30;
    private const int AllocFrames = 1200;

    private readonly FontSet _fonts;
    private readonly MeshCache _meshes;
    private readonly RenderTargets _targets;
    private readonly SpriteTextures _sprites;
    private readonly SurfaceRenderer _surfaces;
    private readonly SceneRenderer _scenes;
    private readonly UiRenderer _ui;
    /// <summary>
    /// Null until the first GoTo, whatever the declaration says, which is why GoTo and Dispose test
    /// for it.
    /// </summary>
    private GameRuntime _runtime = null!;
    private InputDriver _driver = null!;
    /// <summary>
    /// Input that a place wants on every frame after its steps are done, called with _held, a frame
    /// number that starts at 0 for each place. Null when the place asks for none.
    /// </summary>
    private Action<int>? _hold;
    private int _held;
    /// <summary>
    /// Set by Draw and cleared by Frame, to tell whether the runtime really called the draw
    /// callback in this frame.
    /// </summary>
    private bool _drawn;
    private readonly FrameCallbacks _draw;

    private WorkshopBench()
    {
        // One callback object is kept for the whole run, so that drawing a frame does not allocate
        // a new one and add to the byte counts.
        _draw = new FrameCallbacks(Draw);
        _fonts = FontSet.Load(Console.Error.WriteLine);
        _meshes = new MeshCache();
        _targets = new RenderTargets();
        _sprites = new SpriteTextures(_fonts);
        _surfaces = new SurfaceRenderer(_meshes, _sprites, _targets);
        _scenes = new SceneRenderer(_surfaces, _targets, _fonts);
        _ui = new UiRenderer(_sprites, _fonts);
        _scenes.DrawWorldCanvases = _ui.RenderWorldCanvases;
        _scenes.ShowWorldCanvases = _ui.ShowWorldCanvases;
        _scenes.ScreenCovered = _ui.CoversScreen;
    }

    public static int Run(string mode, string[] args)
    {
        // A size is read only when at least two words follow the mode: "workshop 1280 720" gives
        // 1280 x 720, while "workshop-shots out" stays at 1920 x 1080 and uses its last word as
        // the folder.
        int width = args.Length > 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1920;
        int height = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1080;
        string? shots = mode == "workshop-shots" ? (args.Length > 1 ? args[^1] : "workshop-shots") : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Rigwright workshop bench");
        Raylib.SetTargetFPS(0);
        // The block ends before CloseWindow, so GPU resources are released while their GL context
        // still exists.
        using (var bench = new WorkshopBench())
        {
            if (shots != null)
                bench.Pictures(shots);
            else if (mode == "workshop-alloc")
                bench.Allocation();
            else if (mode == "workshop-phases")
                bench.Phases();
            else if (mode == "workshop-memory")
                bench.Memory();
            else
                bench.Timing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    public void Dispose()
    {
        // No place chosen means no runtime was made, hence the null test. The scene goes first,
        // then the renderers in the reverse of the order they were built, so nothing outlives what
        // it draws with.
        _runtime?.Scenes.ActiveScene?.Unload();
        _ui.Dispose();
        _scenes.Dispose();
        _surfaces.Dispose();
        _sprites.Dispose();
        _targets.Dispose();
        _meshes.Dispose();
        _fonts.Dispose();
    }

    private void Timing()
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Raylib.GetRenderWidth()} x {Raylib.GetRenderHeight()}; frame ms (fps) as medians of {Rounds} rounds of {FrameRounds.FramesPerRound} frames, ratios per round"));
        Console.WriteLine("| place | load | as shipped | glow showing | post-processing off | bare loop | shipped / bare | off / bare | glow showing / off | host bytes a frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (WorkshopPlace place in Chosen(WorkshopPlace.Timed))
        {
            GoTo(place);
            Scene scene = _runtime.Scenes.ActiveScene!;
            Camera camera = Camera.GetMain(scene)!;
            // Kept because the rounds switch post-processing off and on; "as shipped" has to mean
            // the game's own setting.
            bool shippedPost = camera.PostProcessing;
            // Null when the scene has no glow object or none lies in front of the camera; the two
            // glow columns then show "-".
            GlowObject? glow = scene.FindObjectsOfType<GlowObject>().Count > 0 ? MostCentral(scene, camera) : null;
            // Taken once per place: the bare loop redraws this snapshot, while things in the
            // host's scene may go on moving.
            var items = BareItems(scene, camera);
            RlMaterial bare = BareMaterial(camera);
            Matrix4x4 view = SceneSpace.View(camera.ViewMatrix), projection = SceneSpace.Projection(camera.ProjectionMatrix, true);
            void Bare() => Program.BareFrame(items, view, projection, bare);

            var shipped = new List<double>();
            var showing = new List<double>();
            var off = new List<double>();
            var bares = new List<double>();
            var shippedRatio = new List<double>();
            var offRatio = new List<double>();
            var glowRatio = new List<double>();
            long bytes = 0, frames = 0;
            string loadBefore = Load();
            for (int round = -WarmRounds; round < Rounds; round++)
            {
                // Set again in every round, since the previous one ended with post-processing on.
                camera.PostProcessing = shippedPost;
                // Only the as-shipped chunk is counted, and only on this thread; allocations by
                // other threads do not show.
                long before = GC.GetAllocatedBytesForCurrentThread();
                double a = FrameRounds.Chunk(HostFrame);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                double b = FrameRounds.Chunk(Bare);
                camera.PostProcessing = false;
                double c = FrameRounds.Chunk(HostFrame);
                // On even at places where the game has it off, because this case asks what a
                // visible glow costs against the frame with no post-processing.
                camera.PostProcessing = true;
                glow?.OnHoverStart();
                for (int i = 0; i < FadeFrames; i++)
                    HostFrame();
                double d = FrameRounds.Chunk(HostFrame);
                // The glow fades out again before the round ends, or the next as-shipped chunk
                // would be timed with it showing.
                glow?.OnHoverEnd();
                for (int i = 0; i < FadeFrames; i++)
                    HostFrame();
                if (round < 0)
                    continue;
                // Recorded rounds only, so the average is over 9 x 30 = 270 frames.
                bytes += allocated;
                frames += FrameRounds.FramesPerRound;
                shipped.Add(a);
                bares.Add(b);
                off.Add(c);
                showing.Add(d);
                // Ratios are stored per round now, because Median sorts its list in place and the
                // figures could not be paired up afterwards.
                shippedRatio.Add(a / b);
                offRatio.Add(c / b);
                glowRatio.Add(d / c);
            }
            camera.PostProcessing = shippedPost;
            Raylib.UnloadMaterial(bare);
            // The load is printed as before-after, so a reader can see whether other work
            // disturbed this row.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {place.Name} | {loadBefore}-{Load()} | {Ms(shipped)} | {(glow == null ? "-" : Ms(showing))} | {Ms(off)} | {Ms(bares)} | {FrameRounds.Median(shippedRatio):F2} | {FrameRounds.Median(offRatio):F2} | {(glow == null ? "-" : FrameRounds.Median(glowRatio).ToString("F2", CultureInfo.InvariantCulture))} | {bytes / (double)frames:F0} |"));
        }
    }

    // Where a host frame's time goes at each place: the engine's tick, the world canvases drawn into
    // their textures, the cameras, the screen canvases and the swap, each waited for with glFinish.
    private void Phases()
    {
        Console.WriteLine("| place | load | tick | world canvases | cameras | screen canvases | swap | (ms, medians of 300 frames) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (WorkshopPlace place in Chosen(WorkshopPlace.Timed))
        {
            GoTo(place);
            var times = new List<double>[5];
            for (int k = 0; k < times.Length; k++)
                times[k] = new List<double>();
            // The runtime's callback only notes the scene, so the tick is timed without drawing,
            // and the drawing is done by hand below.
            Scene? drawn = null;
            var capture = new FrameCallbacks(s => drawn = s);
            string load = Load();
            for (int i = 0; i < 300; i++)
            {
                // Screen size and input are set as in Frame, but before the first timestamp, so
                // they are not charged to the tick.
                _runtime.Input.ScreenWidth = Raylib.GetRenderWidth();
                _runtime.Input.ScreenHeight = Raylib.GetRenderHeight();
                _hold?.Invoke(_held++);
                _driver.WriteFrame();
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                _runtime.Frame(Step, capture);
                long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                _ui.RenderWorldCanvases(drawn!);
                GlFinish.Wait();
                long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
                // The world canvases were just drawn and timed; without this, Render would draw
                // them a second time inside the camera phase. The callback is put back straight
                // after, since GoTo's frames at the next place rely on it.
                _scenes.DrawWorldCanvases = null;
                _scenes.Render(drawn!, (float)_runtime.Clock.Time, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                _scenes.DrawWorldCanvases = _ui.RenderWorldCanvases;
                GlFinish.Wait();
                long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
                _ui.DrawScreenCanvases(drawn!, Raylib.GetRenderHeight());
                // raylib batches 2D drawing, so the batch is sent before waiting; otherwise its
                // cost would slip into the swap.
                Rlgl.DrawRenderBatchActive();
                GlFinish.Wait();
                long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                long t5 = System.Diagnostics.Stopwatch.GetTimestamp();
                // Six timestamps bound five phases: times[0] is t0 to t1, the tick, and times[4]
                // is t4 to t5, the swap.
                long[] at = [t0, t1, t2, t3, t4, t5];
                for (int k = 0; k < times.Length; k++)
                    times[k].Add(System.Diagnostics.Stopwatch.GetElapsedTime(at[k], at[k + 1]).TotalMilliseconds);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {place.Name} | {load} | {FrameRounds.Median(times[0]):F2} | {FrameRounds.Median(times[1]):F2} | {FrameRounds.Median(times[2]):F2} | {FrameRounds.Median(times[3]):F2} | {FrameRounds.Median(times[4]):F2} | |"));
        }
    }

    // The sprites the scene's images draw, by the bytes of their textures at the renderer's sizes, and
    // the process's resident memory at each place.
    private void Memory()
    {
        foreach (WorkshopPlace place in Chosen(WorkshopPlace.Timed))
        {
            GoTo(place);
            // Keyed by reference, so a sprite shared by many images is counted once.
            var sizes = new Dictionary<Engine.Assets.Sprite, long>(ReferenceEqualityComparer.Instance);
            foreach (Engine.UI.Image image in _runtime.Scenes.ActiveScene!.FindObjectsOfType<Engine.UI.Image>())
            {
                if (image.Sprite is not { } sprite)
                    continue;
                // A sprite that is a frame of a sheet is replaced by the sheet, so several frames
                // of it add up to one texture.
                sprite = sprite.Frame?.Sheet ?? sprite;
                // Twice the sprite's size, but with the longer side held to 2048, at four bytes a
                // pixel: 512 x 256 becomes 1024 x 512, 2 MB, and 4096 x 1024 becomes 2048 x 512, 4
                // MB.
                float scale = MathF.Min(2f, 2048f / MathF.Max(sprite.Size.X, sprite.Size.Y));
                sizes[sprite] = (long)(MathF.Ceiling(sprite.Size.X * scale) * MathF.Ceiling(sprite.Size.Y * scale) * 4);
            }
            string status = string.Join(", ", File.ReadLines("/proc/self/status").Where(l => l.StartsWith("VmRSS", StringComparison.Ordinal) || l.StartsWith("VmHWM", StringComparison.Ordinal) || l.StartsWith("RssAnon", StringComparison.Ordinal)).Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries))));
            // GetTotalMemory(false) does not force a collection, so the managed figure may include
            // garbage not yet collected.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{place.Name}: {status}; {sizes.Count} sprites, {sizes.Values.Sum() / 1048576.0:F1} MB of textures; managed {GC.GetTotalMemory(false) / 1048576.0:F1} MB"));
            foreach ((Engine.Assets.Sprite sprite, long bytes) in sizes.OrderByDescending(p => p.Value).Take(12))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / 1048576.0:F2} MB {sprite.Name} {sprite.Size.X}x{sprite.Size.Y}"));
        }
    }

    // Frames ticked without drawing (the window is open only as the host's would be).
    private void Allocation()
    {
        Console.WriteLine($"headless frames; bytes allocated over {AllocFrames} steady frames after {AllocFrames / 2} warm-up frames");
        Console.WriteLine("| place | bytes a frame | frames that allocated | gen-0 collections |");
        Console.WriteLine("|---|---|---|---|");
        // RIGWRIGHT_BENCH_ALLOC_TYPES=N also plays N more frames at each place and names what they allocated.
        int sampled = int.TryParse(Environment.GetEnvironmentVariable("RIGWRIGHT_BENCH_ALLOC_TYPES"), CultureInfo.InvariantCulture, out int n) ? n : 0;
        using var sampler = sampled > 0 ? new AllocationSampler() : null;
        foreach (WorkshopPlace place in Chosen(WorkshopPlace.Timed))
        {
            GoTo(place);
            // Warm-up: 600 frames, so that caches and lists that grow at first have reached their
            // size before counting.
            for (int i = 0; i < AllocFrames / 2; i++)
                Frame(false, null);
            if (sampler != null)
            {
                // Sampling has its own frames, ahead of the counted ones, and stops before the
                // results are printed, so that neither the printing nor the listener's recording
                // gets into the figures.
                sampler.Clear();
                sampler.Recording = true;
                for (int i = 0; i < sampled; i++)
                    Frame(false, null);
                sampler.Recording = false;
                foreach ((string type, int count) in sampler.Types)
                    Console.WriteLine($"  {place.Name}: {count} samples of {type}");
            }
            long total = 0;
            int allocating = 0;
            // Collections are counted for the whole process, so only the difference across the
            // counted frames is printed, while the bytes are those of this thread.
            int gen0 = GC.CollectionCount(0);
            for (int i = 0; i < AllocFrames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frame(false, null);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                total += allocated;
                // Tells a steady trickle from rare bursts: 1200 bytes over 1200 frames average 1.0
                // either way, but this count would be 1200 or 1.
                if (allocated > 0)
                    allocating++;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {place.Name} | {total / (double)AllocFrames:F1} | {allocating} | {GC.CollectionCount(0) - gen0} |"));
        }
    }

    private void Pictures(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (WorkshopPlace place in Chosen([.. WorkshopPlace.Timed, .. WorkshopPlace.Pictured]))
        {
            GoTo(place);
            for (int i = 0; i < 60; i++)
                HostFrame();
            // The name becomes a file name: "Desk, left side" would be saved as
            // "Desk-left-side.png".
            string file = Path.Combine(folder, place.Name.Replace(", ", "-").Replace(' ', '-') + ".png");
            HostFrame(file);
            Console.WriteLine(file);
        }
    }

    // A fresh game on an empty save, played by the place's steps (drawing one frame in sixteen on the
    // way, so every texture and mesh is made before the timing starts), then the place's own input.
    private void GoTo(WorkshopPlace place)
    {
        if (_runtime?.Scenes.ActiveScene is { } old)
        {
            // Unloaded before the sweep, so that what the old scene held can be let go and memory
            // does not pile up from place to place.
            old.Unload();
            Sweep();
        }
        _runtime = new GameRuntime(ShippedScripts.DemoSeed) { Prefs = new MemoryPreferenceStore() };
        GameSetup.ResetProcessState(_runtime);
        _driver = new InputDriver(_runtime) { MouseAxisPerPixel = InputPump.MouseAxisPerPixel };
        // Cleared before any frame runs, or the last place's input would interfere with the new
        // place's steps.
        _hold = null;
        GameSetup.Register(_runtime);
        _runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        var runner = new ScriptRunner(place.Script, _driver);
        // The steps advance once before each frame, and the input they set is written to the
        // runtime inside Frame.
        for (int frame = 0; runner.Tick() == StepStatus.Running; frame++)
        {
            // A guard against steps that never finish: 200,000 frames are about 55 minutes of game
            // time.
            if (frame > 200_000)
                throw new InvalidOperationException($"{place.Name}: the steps did not end");
            Frame(frame % 16 == 0, null);
        }
        if (runner.Status != StepStatus.Done)
            throw new InvalidOperationException($"{place.Name}: {runner.Failure}");
        // Reset before the hold is fetched, so the place's input sees frame 0 first. The 120 drawn
        // frames below already use it, and let the view settle before the caller measures.
        _held = 0;
        _hold = place.Hold?.Invoke(_driver);
        for (int i = 0; i < 120; i++)
            HostFrame();
    }

    private void HostFrame() => Frame(true, null);

    private void HostFrame(string screenshot) => Frame(true, screenshot);

    private void Frame(bool draw, string? screenshot)
    {
        _runtime.Input.ScreenWidth = Raylib.GetRenderWidth();
        _runtime.Input.ScreenHeight = Raylib.GetRenderHeight();
        // The held input is applied before WriteFrame passes the driver's state on, so it counts
        // in this same frame.
        _hold?.Invoke(_held++);
        _driver.WriteFrame();
        _drawn = false;
        _runtime.Frame(Step, draw ? _draw : null);
        // Without a draw there was no BeginDrawing, so EndDrawing is skipped too; the two have to
        // stay paired.
        if (!_drawn)
            return;
        // Taken before EndDrawing, since the swap would hand the finished frame to the screen. A
        // non-null result is the error text, which is printed without stopping the run.
        if (screenshot != null && ScreenCapture.WritePng(screenshot) is { } error)
            Console.Error.WriteLine(error);
        Raylib.EndDrawing();
    }

    private void Draw(Scene scene)
    {
        Raylib.BeginDrawing();
        _scenes.Render(scene, (float)_runtime.Clock.Time, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _ui.DrawScreenCanvases(scene, Raylib.GetRenderHeight());
        _drawn = true;
    }

    private void Sweep()
    {
        // The second collection takes what the finalizers of the first one released, so as little
        // as possible of the old game is still alive when the caches are swept.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _meshes.Sweep();
        _sprites.Sweep();
        _targets.Sweep();
        _ui.Sweep();
        _scenes.Sweep();
    }

    private static string Ms(List<double> values)
    {
        // A median of 12.5 ms prints as "12.5 (80)", 80 being frames per second. The list is left
        // sorted.
        double ms = FrameRounds.Median(values);
        return string.Create(CultureInfo.InvariantCulture, $"{ms:F1} ({1000 / ms:F0})");
    }

    // RIGWRIGHT_BENCH_PLACES (words separated by commas) keeps the places whose names hold one of them.
    private static IEnumerable<WorkshopPlace> Chosen(WorkshopPlace[] places)
    {
        string[] words = (Environment.GetEnvironmentVariable("RIGWRIGHT_BENCH_PLACES") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Case is ignored and one matching word is enough; with the variable unset or empty, all
        // the given places are kept.
        return words.Length == 0 ? places : places.Where(p => words.Any(w => p.Name.Contains(w, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// The first field of /proc/loadavg, the average over the last minute, kept as text because it
    /// is only printed.
    /// </summary>
    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static RlMaterial BareMaterial(Camera camera)
    {
        RlMaterial material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        // Lit for the camera's position at this moment, so it is called after GoTo. The caller
        // owns the material and unloads it.
        Program.SetBareLight(material.Shader, camera);
        return material;
    }

    // The meshes the main camera gathers at this place, at their poses and colours.
    private List<(RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Colour)> BareItems(Scene scene, Camera camera)
    {
        var items = new List<(RlMesh, Matrix4x4, Raylib_cs.Color)>();
        foreach (MeshRenderer r in scene.GetSystem<RenderWorld>().Renderers)
        {
            // Filtered by layer and by visible bounds, so that the bare loop draws only what this
            // camera could show, not every mesh in the scene.
            if (r.Mesh == null || !camera.RendersLayer(r.Node.Layer) || !camera.CanSee(r.WorldBounds))
                continue;
            RlMesh[] parts = _meshes.Get(r.Mesh);
            for (int s = 0; s < Math.Min(parts.Length, r.SharedMaterials.Count); s++)
                items.Add((parts[s], SceneSpace.Model(r.Node.LocalToWorld), SceneRenderer.ToRaylib(r.SharedMaterials[s].Color)));
        }
        return items;
    }

    // The glow object whose node is nearest the middle of the view, in front of the camera.
    private static GlowObject? MostCentral(Scene scene, Camera camera)
    {
        // Distance is in pixels from the middle of the camera's picture. Objects behind the camera
        // are skipped, and when none remains the result is null, which Timing takes as "no glow
        // here".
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
        return best;
    }
}
