using System.Numerics;
using Raylib_cs;
using Rigwright.Audio;
using Rigwright.CommandLine;
using Rigwright.Engine;
using Rigwright.Rendering;

namespace Rigwright.Hosting;

/// The window and its frame loop: input in, one engine frame, drawing, then the buffer swap. Ends on
/// the window's close button, SIGTERM/SIGINT or --frames, always through the same path that flushes
/// the save and closes the device.
internal sealed class DesktopHost : IDisposable
{
    // Longer frames (a drag of the window, a debugger stop) are clamped so the game does not jump.
    private const float MaxFrameSeconds = 0.1f;

    private readonly HostOptions _options;
    private readonly GameRuntime _runtime;
    private readonly FontSet _fonts;
    private readonly AudioBackend _audio;
    private readonly ShutdownSignals _signals = new();
    private long _frame;

    private DesktopHost(HostOptions options, string dataDir)
    {
        _options = options;
        DataDir = dataDir;
        _runtime = new GameRuntime(options.Seed ?? Random.Shared.Next());
        _runtime.Log = static line => Console.Out.WriteLine(line);
        _fonts = FontSet.Load(static line => Console.Error.WriteLine($"rigwright: {line}"));
        _audio = AudioBackend.Open();
    }

    public string DataDir { get; }

    public static int Run(HostOptions options, string dataDir)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Rigwright");
        if (!Raylib.IsWindowReady())
            return Program.Fail($"cannot open a window on display '{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}'");

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(OptionParser.MinSize, OptionParser.MinSize * 9 / 16);
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();

        int code;
        using (var host = new DesktopHost(options, dataDir))
            code = host.Loop();
        Raylib.CloseWindow();
        return code;
    }

    public void Dispose()
    {
        _runtime.FlushSave();
        _audio.Dispose();
        _fonts.Dispose();
        _signals.Dispose();
    }

    private int Loop()
    {
        int code = Program.ExitOk;
        while (true)
        {
            bool last = _signals.Requested || Raylib.WindowShouldClose()
                || (_options.Frames is int limit && _frame + 1 >= limit);

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                Raylib.ToggleBorderlessWindowed();

            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            bool drawn = false;
            _runtime.Frame(dt, _ =>
            {
                Draw();
                drawn = true;
            });
            if (!drawn)
                Draw();

            if (last && _options.Screenshot != null && ScreenCapture.WritePng(_options.Screenshot) is { } error)
            {
                Console.Error.WriteLine($"rigwright: {error}");
                code = Program.ExitFailed;
            }
            Raylib.EndDrawing();
            _frame++;
            if (last)
                return code;
        }
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 36, 48, 255));
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();
        Raylib.DrawRectangleGradientV(0, h / 2, w, h / 2, new Color(44, 52, 68, 255), new Color(42, 157, 143, 255));
        Font title = _fonts.Pick(true, 64);
        Raylib.DrawTextEx(title, "Rigwright", new Vector2(w * 0.5f - 150, h * 0.4f), 64, 0, new Color(245, 247, 250, 255));
    }
}
