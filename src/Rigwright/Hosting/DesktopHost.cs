using System.Globalization;
using Raylib_cs;
using Rigwright.Audio;
using Rigwright.Automation;
using Rigwright.CommandLine;
using Rigwright.Engine;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Platform;
using Rigwright.Game;
using Rigwright.Game.Content.Scripts;
using Rigwright.Input;
using Rigwright.Platform;
using Rigwright.Rendering;
using Rigwright.TestScene;

namespace Rigwright.Hosting;

/// The window and its frame loop: the frame's input, then one engine frame that draws and shows
/// itself before the save is written. Ends on the window's close button, SIGTERM/SIGINT or --frames,
/// always through the same path that flushes the save and closes the device.
internal sealed class DesktopHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly GameRuntime _runtime;
    private readonly FontSet _fonts;
    private readonly AudioBackend _audio;
    private readonly MeshCache _meshes = new();
    private readonly RenderTargets _targets = new();
    private readonly SpriteTextures _sprites;
    private readonly SurfaceRenderer _surfaces;
    private readonly SceneRenderer _sceneRenderer;
    private readonly UiRenderer _ui;
    private readonly FrameRenderer _frame;
    private readonly FrameInput _frameInput;
    private readonly ShutdownSignals _signals = new();
    private readonly RaylibWindowInput _windowInput = new();
    private readonly SqlitePreferenceStore _save;
    private readonly DesktopServices _services;
    private readonly ScriptSession? _script;
    private readonly WindowMode _window;
    private readonly RepeatRounds? _rounds;
    private readonly FrameStep _steps = new();
    private long _frameCount;
    private readonly AppStateWatch _appState = new();
    private bool _sceneChanged;

    private DesktopHost(HostOptions options, string dataDir, SqlitePreferenceStore save)
    {
        _options = options;
        DataDir = dataDir;
        _save = save;
        _window = new WindowMode(save, options.Fullscreen);
        int seed = options.Seed ?? (options.Demo ? ShippedScripts.DemoSeed : Random.Shared.Next());
        _runtime = new GameRuntime(seed) { Prefs = save, DataDirectory = dataDir };
        _runtime.Log = static line => Console.Out.WriteLine(line);
        if (save.KeptAsidePath is { } aside)
            _runtime.Notify($"Your save could not be read; it was kept as {aside}; a new game has started.");
        _fonts = FontSet.Load(static line => Console.Error.WriteLine($"rigwright: {line}"));
        _audio = AudioBackend.Open();
        _services = new DesktopServices(_runtime, dataDir, _fonts, _audio.IsReady);
        if (!_audio.IsReady)
            _runtime.Log("no sound device: the game plays silently");
        _sprites = new SpriteTextures(_fonts);
        _surfaces = new SurfaceRenderer(_meshes, _sprites, _targets);
        _sceneRenderer = new SceneRenderer(_surfaces, _targets, _fonts);
        _ui = new UiRenderer(_sprites, _fonts);
        _sceneRenderer.DrawWorldCanvases = _ui.RenderWorldCanvases;
        _sceneRenderer.ShowWorldCanvases = _ui.ShowWorldCanvases;
        _sceneRenderer.ScreenCovered = _ui.CoversScreen;

        if (options.Gallery != null)
            Game.Scenes.GalleryScene.Register(_runtime);
        else if (options.TestScene)
            TestSceneBuilder.Register(_runtime);
        else
            GameSetup.Register(_runtime);
        _runtime.Scenes.LoadNow(0);
        _runtime.Scenes.SceneLoaded += _ => _sceneChanged = true;
        _script = ScriptSession.Create(options, _runtime);
        _frame = new FrameRenderer(_runtime, _sceneRenderer, _ui, _services.Ads, _services.Capture);
        _frameInput = new FrameInput(_runtime.Input, new InputPump(_windowInput), _services.Ads, _script);
        if (options.Repeat)
            _rounds = new RepeatRounds(_runtime, seed);
    }

    public string DataDir { get; }

    // The gallery is still after its first frames; a few more let the window settle on its size.
    private int? FrameLimit => _options.Gallery != null ? _options.Frames ?? GalleryFrames : _options.Frames;

    private const int GalleryFrames = 5;

    /// The raylib messages shown on the console: warnings and worse.
    public const TraceLogLevel LogLevel = TraceLogLevel.Warning;

    public static int Run(HostOptions options, string dataDir, SqlitePreferenceStore save, IDisposable? heldDisplay)
    {
        NativeHeap.KeepLargeBlocksApart(Environment.GetEnvironmentVariable);
        Raylib.SetTraceLogLevel(LogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Rigwright");
        heldDisplay?.Dispose();
        if (!Raylib.IsWindowReady())
            return Program.Fail((Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) is { } display
                ? $"cannot open a window on display '{display}'" : "cannot open a window");

        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(OptionParser.MinSize, OptionParser.MinSize * 9 / 16);
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();

        int code;
        using (var host = new DesktopHost(options, dataDir, save))
            code = host.Loop();
        Raylib.CloseWindow();
        return code;
    }

    public void Dispose()
    {
        _runtime.Quit();
        _runtime.FlushSave();
        _services.Dispose();
        _audio.Dispose();
        _ui.Dispose();
        _sceneRenderer.Dispose();
        _surfaces.Dispose();
        _sprites.Dispose();
        _targets.Dispose();
        _meshes.Dispose();
        _fonts.Dispose();
        _signals.Dispose();
        _windowInput.Dispose();
    }

    private int Loop()
    {
        int code = Program.ExitOk;
        while (true)
        {
            if (_rounds != null && _script is { Passed: true } && !_runtime.QuitRequested)
            {
                string round = _rounds.StartNext();
                ReleaseUnused();
                _runtime.Log(string.Create(CultureInfo.InvariantCulture,
                    $"{round}; GPU {_meshes.Count} meshes, {_sprites.Count + _sceneRenderer.LabelCount} textures, {_targets.Count + _ui.TargetCount} render textures"));
                _script.Restart();
            }
            else if (_sceneChanged)
            {
                ReleaseUnused();
            }
            bool last = _signals.Requested || Raylib.WindowShouldClose()
                || (FrameLimit is int limit && _frameCount + 1 >= limit) || _script?.Finished == true
                || _runtime.QuitRequested;

            _window.Update();

            float dt = FrameStep.Seconds(_rounds != null || _script is { DrivesInput: true }, Raylib.GetFrameTime());
            if (_script is { DrivesInput: true } && _rounds == null && !_services.Ads.IsModal)
                CatchUp(_steps.Steps(Raylib.GetFrameTime()) - 1);
            TrackAppState();
            _frameInput.Read(dt);
            _services.Audio?.Update();

            // The frame is drawn and shown inside the game's frame, before its save is written.
            _frame.Screenshot = last ? _options.Gallery ?? _options.Screenshot : null;
            long presented = _frame.Presented;
            _runtime.Frame(dt, _frame);
            if (_frame.Presented == presented)
            {
                _frame.DrawEmpty();
                _frame.Present();
            }
            if (_frame.Screenshot != null && _frame.ScreenshotError is { } error)
            {
                Console.Error.WriteLine($"rigwright: {error}");
                code = Program.ExitFailed;
            }
            _frameCount++;
            if (last)
                return _script?.Finish(code) ?? code;
        }
    }

    // A script behind the clock plays the steps it missed before the frame that is drawn, undrawn.
    private void CatchUp(int steps)
    {
        for (int i = 0; i < steps && !_script!.Finished && !_runtime.QuitRequested; i++)
        {
            _frameInput.ScriptStep();
            _runtime.Frame(FrameStep.FixedSeconds);
        }
    }

    // After a scene load (a frame later, when nothing on the stack holds the old scene any more) the
    // old scene's objects are collected at once and the GPU objects and sounds made for them freed: the
    // collector does not see GPU memory, so left to itself it could keep several scenes' worth.
    private void ReleaseUnused()
    {
        _sceneChanged = false;
        GC.Collect();
        _meshes.Sweep();
        _sprites.Sweep();
        _targets.Sweep();
        _ui.Sweep();
        _sceneRenderer.Sweep();
        _services.Sweep();
    }

    // Minimised or hidden for a minute is the background, as a phone app's; focus alone does not count.
    private void TrackAppState()
    {
        if (_appState.Update(Raylib.IsWindowMinimized() || Raylib.IsWindowHidden(), Raylib.GetTime()) is not { } state)
            return;
        _runtime.Pause(state == AppState.Background);
        _services.Ads.RaiseAppState(state);
    }
}
