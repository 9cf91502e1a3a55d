using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;

namespace Rigwright.Engine;

/// <summary>
/// Everything a running game shares across scenes: the clock, this frame's input, randomness, local
/// time, the scene list, the save store and the outside services. The host makes one and calls
/// <see cref="Frame"/> once per frame.
/// </summary>
public sealed class GameRuntime
{
    private readonly Queue<string> _notices = new();
    private IPreferenceStore _prefs = new MemoryPreferenceStore();
    private bool _saveFailing;

    /// <summary>Creates a runtime with a seeded random source.</summary>
    public GameRuntime(int seed)
    {
        Random = new RandomSource(seed);
        Scenes = new SceneManager(this);
        Services = new PlatformServices(() => Clock.UnscaledTime);
    }

    /// <summary>The game clock.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>This frame's input, written by the host before <see cref="Frame"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>Uniform random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>The player's local date and time.</summary>
    public LocalTime LocalTime { get; } = new();

    /// <summary>The scene list and the active scene.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The game's authored assets by resource path.</summary>
    public AssetLibrary Assets { get; } = new();

    /// <summary>The save; in memory until the host opens the real one.</summary>
    public IPreferenceStore Prefs
    {
        get => _prefs;
        set => _prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The game's default of each saved key it reads with one, written as a script writes the value;
    /// a script's check of a key the save does not hold compares against it.
    /// </summary>
    public Dictionary<string, string> PreferenceDefaults { get; } = new(StringComparer.Ordinal);

    /// <summary>Ads, analytics, sharing, notifications, links, capture, audio and the main-thread queue.</summary>
    public PlatformServices Services { get; }

    /// <summary>The app's data folder (save, logs, pictures); the host sets it, tests point it at a temp folder.</summary>
    public string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "rigwright");

    /// <summary>Raised on the main thread when the game goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Raised on the main thread once when the game quits, before the save is flushed for the last time.</summary>
    public event Action? ApplicationQuit;

    /// <summary>Tells the game it went to the background (true) or came back (false); the host calls it.</summary>
    public void Pause(bool paused) => ApplicationPause?.Invoke(paused);

    /// <summary>Tells the game it is quitting; the host calls it once, before closing.</summary>
    public void Quit() => ApplicationQuit?.Invoke();

    /// <summary>Diagnostic log; the host prints it, tests collect it.</summary>
    public Action<string> Log { get; set; } = static _ => { };

    /// <summary>True once the game asked to end; the host finishes the frame, flushes the save and quits.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame (the pause menu's Quit).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame of the active scene that lasted the given real seconds; the pad's cursor is
    /// applied to the input first. The renderer, when given, draws and presents the frame inside the
    /// scene's frame order; with no scene loaded it is not called.
    /// </summary>
    public void Frame(float deltaSeconds, IFrameRenderer? renderer = null)
    {
        Clock.BeginFrame(deltaSeconds);
        Input.GamepadCursor.Apply(Input, Clock.UnscaledDeltaTime);
        Scenes.Advance();
        Scenes.ActiveScene?.Tick(renderer);
    }

    /// <summary>
    /// Writes pending save changes to disk; the frame calls it last, the host on quit. A save that
    /// cannot be written is logged and told to the player once (see <see cref="Notify"/>), and tried
    /// again at every later call until it works.
    /// </summary>
    public void FlushSave()
    {
        if (!_prefs.IsDirty)
            return;
        try
        {
            _prefs.Save();
            if (_saveFailing)
                Log("The save is written again.");
            _saveFailing = false;
        }
        catch (IOException e)
        {
            // The changes stay pending and the next frame tries again; say so once, not every frame.
            if (!_saveFailing)
            {
                Log(e.Message);
                Notify(e is SaveWriteException w
                    ? $"Progress cannot be saved: {w.Reason} ({w.SavePath}). Play goes on, and the game keeps trying to save."
                    : $"Progress cannot be saved: {e.Message} Play goes on, and the game keeps trying to save.");
            }
            _saveFailing = true;
        }
    }

    /// <summary>
    /// Tells the player something that happened outside the game's scenes (the save cannot be written,
    /// an unreadable save was kept aside); the game shows these in the window, oldest first.
    /// </summary>
    public void Notify(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        _notices.Enqueue(message);
    }

    /// <summary>Takes the oldest message of <see cref="Notify"/> not shown yet; false when there is none.</summary>
    public bool TryTakeNotice([System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out string message) =>
        _notices.TryDequeue(out message);
}
