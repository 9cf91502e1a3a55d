using System.Globalization;
using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Platform.Fakes;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests;

/// <summary>
/// The real game, headless: the loading and workshop scenes built by <see cref="GameSetup"/> on an
/// in-memory save, the recording platform fakes, a fixed 1/60 s frame, a seeded random source and a
/// frozen local clock. Input goes through the runtime's <see cref="InputState"/>, written by the
/// engine's <see cref="InputDriver"/>, so the real event system routes it, the way a player's pointer
/// and keys would; <see cref="Play"/> runs an input script on it.
/// </summary>
public sealed class GameHost
{
    public const float FrameTime = 1f / 60f;
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0);

    /// <summary>Starts the game on the given save (a fresh one by default) and plays until the workshop runs.</summary>
    public GameHost(MemoryPreferenceStore? store = null, int seed = 12345, DateTime? now = null, bool toWorkshop = true)
    {
        GlobalValues.Reset();
        Runtime = new GameRuntime(seed);
        Store = store ?? new MemoryPreferenceStore();
        Runtime.Prefs = Store;
        Driver = new InputDriver(Runtime);
        Runtime.LocalTime.Culture = CultureInfo.InvariantCulture;
        Runtime.LocalTime.Set(now ?? DefaultNow);
        GameSetup.Register(Runtime);
        Runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        if (toWorkshop)
            RunUntilWorkshop();
    }

    public GameRuntime Runtime { get; }
    public InputDriver Driver { get; }
    public MemoryPreferenceStore Store { get; }
    public RecordingAnalytics Analytics => (RecordingAnalytics)Runtime.Services.Analytics;
    public FakeAdService Ads => (FakeAdService)Runtime.Services.Ads;
    public Scene Scene => Runtime.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
    public double Time => Runtime.Clock.Time;

    /// <summary>The workshop controller on the main camera.</summary>
    public GameManager GameManager =>
        Scene.Find("Camera")?.GetComponent<GameManager>() ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no Camera with a GameManager.");

    /// <summary>True once the workshop scene is active and its controller has started.</summary>
    public bool WorkshopRunning =>
        Scene.BuildIndex == WorkshopScene.BuildIndex && Scene.Find("Camera")?.GetComponent<GameManager>() is { Started: true };

    public void RunUntilWorkshop(float timeout = 5f) => RunUntil(() => WorkshopRunning, timeout, "the workshop scene to start");

    /// <summary>Plays frames, writing the held input into each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Driver.WriteFrame();
            Runtime.Frame(FrameTime);
        }
    }

    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-3f)));

    /// <summary>Plays until the condition holds; fails with what it waited for after the timeout.</summary>
    public void RunUntil(Func<bool> condition, float timeout, string? what = null)
    {
        int frames = (int)MathF.Ceiling(timeout / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
                return;
            Step();
        }
        if (!condition())
            throw new TimeoutException($"Waited {timeout.ToString(CultureInfo.InvariantCulture)} s for {what ?? "a condition"}; the active scene is '{Scene.Name}'.");
    }

    /// <summary>The node at a path of the active scene, or a failure naming the part of the path that is missing.</summary>
    public Node Find(string path)
    {
        if (Scene.Find(path) is { } node)
            return node;
        string[] parts = path.Split('/');
        string found = "";
        foreach (string part in parts)
        {
            string next = found.Length == 0 ? part : found + "/" + part;
            if (Scene.Find(next) == null)
                throw new InvalidOperationException($"No node '{part}' under '{(found.Length == 0 ? "<top level>" : found)}' (looking for '{path}').");
            found = next;
        }
        throw new InvalidOperationException($"No node at '{path}'.");
    }

    /// <summary>
    /// Presses and releases the pointer over the centre of a shown UI element or 3D object, over two
    /// frames; fails when it is hidden or something else takes the press.
    /// </summary>
    public void Click(string path) => Click(Find(path));

    public void Click(Node node) => Driver.Perform(new ClickTask(node, settle: false), () => Step());

    /// <summary>Plays an input script (see <see cref="Script"/>) to its end; a failing step fails with its line and what it saw.</summary>
    public ScriptRunner Play(string script, string name = "script")
    {
        var runner = new ScriptRunner(Script.Parse(script, name), Driver);
        runner.RunToEnd(() => Step());
        if (runner.Failure is { } failure)
            throw new DriverException(failure.ToString());
        return runner;
    }

    /// <summary>Moves the pointer to a screen point (pixels, origin bottom left) and holds it down for one frame.</summary>
    public void Press(Vector2 screen)
    {
        Driver.PressPointer(screen);
        Step();
    }

    public void Move(Vector2 screen, int frames = 1)
    {
        Driver.MovePointer(screen);
        Step(frames);
    }

    public void Release()
    {
        Driver.ReleasePointer();
        Step();
    }

    /// <summary>Presses at one point, moves evenly to another over the frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
            Move(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }

    public void HoldKey(Key key, float seconds)
    {
        Driver.SetKey(key, true);
        RunFor(seconds);
        Driver.SetKey(key, false);
        Step();
    }

    public void KeyDown(Key key) => Driver.SetKey(key, true);

    public void KeyUp(Key key) => Driver.SetKey(key, false);

    /// <summary>Where a UI element's centre is on the screen, in pixels.</summary>
    public static Vector2 ScreenCentre(Node node)
    {
        RectTransform rect = node.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{node.Path}' is not a UI element.");
        Canvas canvas = rect.Canvas ?? throw new InvalidOperationException($"'{node.Path}' is on no canvas.");
        return canvas.CanvasToScreen(rect.CanvasRect.Center);
    }
}
