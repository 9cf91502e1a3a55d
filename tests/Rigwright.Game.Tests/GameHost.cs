using System.Globalization;
using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Platform.Fakes;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests;

/// <summary>
/// The real game, headless: the loading and workshop scenes built by <see cref="GameSetup"/> on an
/// in-memory save, the recording platform fakes, a fixed 1/60 s frame, a seeded random source and a
/// frozen local clock. Input goes through the engine's <see cref="InputDriver"/> into the runtime's
/// <see cref="InputState"/>, so the real event system routes it, the way a player's pointer and keys
/// would, and the same driver plays the game's input scripts.
/// </summary>
public sealed class GameHost
{
    public const float FrameTime = 1f / 60f;
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0);

    /// <summary>Starts the game on the given save (a fresh one by default) and plays until the workshop runs.</summary>
    public GameHost(MemoryPreferenceStore? store = null, int seed = 12345, DateTime? now = null, bool toWorkshop = true)
    {
        Runtime = new GameRuntime(seed) { DataDirectory = Path.Combine(Path.GetTempPath(), "rigwright-tests", Guid.NewGuid().ToString("N")) };
        GameSetup.ResetProcessState(Runtime);
        Store = store ?? new MemoryPreferenceStore();
        Runtime.Prefs = Store;
        Runtime.LocalTime.Culture = CultureInfo.InvariantCulture;
        Runtime.LocalTime.Set(now ?? DefaultNow);
        Driver = new InputDriver(Runtime);
        GameSetup.Register(Runtime);
        Runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        if (toWorkshop)
            RunUntilWorkshop();
    }

    public GameRuntime Runtime { get; }
    public MemoryPreferenceStore Store { get; }
    public InputDriver Driver { get; }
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

    /// <summary>Sets the player's local date and time (frozen until set again).</summary>
    public void SetLocalTime(DateTime now) => Runtime.LocalTime.Set(now);

    public void RunUntilWorkshop(float timeout = 5f) => RunUntil(() => WorkshopRunning, timeout, "the workshop scene to start");

    /// <summary>Plays frames, writing the held input into each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Frame();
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
            Frame();
        }
        if (!condition())
            throw new TimeoutException($"Waited {timeout.ToString(CultureInfo.InvariantCulture)} s for {what ?? "a condition"}; the active scene is '{Scene.Name}'.");
    }

    /// <summary>The node at a path of the active scene, or a failure naming the part of the path that is missing.</summary>
    public Node Find(string path) =>
        SceneProbe.Find(Scene, path, out string problem) ?? throw new InvalidOperationException(problem);

    /// <summary>
    /// Presses and releases the pointer over the middle of a shown element over two frames (a UI
    /// element, a world-space canvas element or an object with a collider); fails when it is hidden or
    /// something else lies in front of it.
    /// </summary>
    public void Click(string path) => Driver.Perform(Driver.Click(path), Frame);

    public void Click(Node node) => Driver.Perform(Driver.Click(node), Frame);

    /// <summary>Moves the pointer to a screen point (pixels, origin bottom left) and holds it down for one frame.</summary>
    public void Press(Vector2 screen)
    {
        Driver.PressPointer(screen);
        Frame();
    }

    public void Move(Vector2 screen, int frames = 1)
    {
        Driver.MovePointer(screen);
        Step(frames);
    }

    public void Release()
    {
        Driver.ReleasePointer();
        Frame();
    }

    /// <summary>Turns the mouse wheel by the steps (positive: away from the player) with the pointer at a screen point, in one frame.</summary>
    public void Wheel(Vector2 screen, float steps)
    {
        Driver.MovePointer(screen);
        Driver.WriteFrame();
        Runtime.Input.ScrollDelta = steps;
        Runtime.Frame(FrameTime);
    }

    /// <summary>Presses at one point, moves evenly to another over the frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
            Move(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }

    /// <summary>Presses on a shown element and moves the pointer by the offset (canvas units) over the seconds, then releases.</summary>
    public void Drag(string path, Vector2 canvasOffset, float seconds) => Driver.Perform(Driver.Drag(path, canvasOffset, seconds), Frame);

    /// <summary>Holds the node at the path and pushes it until it shows over the target (or the target goes away).</summary>
    public void DragOnto(string path, string targetPath, float timeout) => Driver.Perform(Driver.DragOnto(path, targetPath, timeout), Frame);

    public void HoldKey(Key key, float seconds)
    {
        Driver.SetKey(key, true);
        RunFor(seconds);
        Driver.SetKey(key, false);
        Frame();
    }

    public void KeyDown(Key key) => Driver.SetKey(key, true);

    public void KeyUp(Key key) => Driver.SetKey(key, false);

    /// <summary>Steers the movement input towards a node until within the radius.</summary>
    public void WalkTo(string path, float radius, float timeout) => Driver.Perform(Driver.WalkTo(path, radius, timeout), Frame);

    /// <summary>Turns the view towards a node with drag input.</summary>
    public void LookAt(string path, float timeout) => Driver.Perform(Driver.LookAt(path, timeout), Frame);

    /// <summary>Plays an input script (the host's --script language) to its end; fails with the step that failed.</summary>
    public void RunScript(string text, string name = "test script")
    {
        var runner = new ScriptRunner(Script.Parse(text, name), Driver);
        while (runner.Tick() == StepStatus.Running)
            Frame();
        if (runner.Status == StepStatus.Failed)
            throw new InvalidOperationException(runner.Failure?.ToString() ?? $"{name} failed");
    }

    /// <summary>
    /// Where a node lies on the screen, in pixels, even when that is off the screen: a screen UI
    /// element's centre, a world-space canvas element's centre or a 3D object's position, the last two
    /// seen through the main camera.
    /// </summary>
    public static Vector2 ScreenCentre(Node node)
    {
        Scene scene = node.Scene ?? throw new InvalidOperationException($"'{node.Path}' is not in a scene.");
        if (node.GetComponent<RectTransform>() is { } rect && rect.Canvas is { } canvas)
        {
            Vector2 centre = rect.CanvasRect.Center;
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace)
                return canvas.CanvasToScreen(centre);
            return SeenAt(scene, Vector3.Transform(new Vector3(centre, 0f), canvas.CanvasToWorld), node);
        }
        return SeenAt(scene, node.Position, node);
    }

    private static Vector2 SeenAt(Scene scene, Vector3 point, Node node)
    {
        Camera camera = Camera.GetMain(scene) ?? throw new InvalidOperationException($"No main camera sees '{node.Path}'.");
        Vector3 screen = camera.WorldToScreenPoint(point);
        if (screen.Z <= 0f)
            throw new InvalidOperationException($"'{node.Path}' is behind the main camera.");
        return new Vector2(screen.X, screen.Y);
    }

    private void Frame()
    {
        Driver.WriteFrame();
        Runtime.Frame(FrameTime);
    }
}
