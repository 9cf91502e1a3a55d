using System.Numerics;
using Raylib_cs;
using Rigwright.CommandLine;
using Rigwright.Engine;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Game.Content.Scripts;
using Rigwright.Input;
using Rigwright.Platform;

namespace Rigwright.Automation;

/// --script, --demo and --dump-tree in the window: the script's driver writes the game's input in
/// place of the mouse and keyboard, one step per frame, and the tree is dumped at the script's "dump"
/// steps and at exit. The run's exit code is the script's: 0 when it finished, 1 when a step failed
/// or the game ended first, with the step and what it saw on stderr.
internal sealed class ScriptSession
{
    private readonly GameRuntime _runtime;
    private readonly string? _dumpPath;
    private ScriptRunner? _runner;

    private ScriptSession(GameRuntime runtime, Script? script, string? dumpPath)
    {
        _runtime = runtime;
        _dumpPath = dumpPath;
        if (script != null)
            _runner = NewRunner(script);
    }

    /// True while a script plays: the host then leaves the input to it.
    public bool DrivesInput => _runner != null;

    /// True once the script ended (finished, quit or failed); the host then closes.
    public bool Finished => _runner is { Status: not StepStatus.Running };

    /// True once the script played to its end or its quit step, with no step failed.
    public bool Passed => _runner is { Status: StepStatus.Done };

    /// Plays the script again from its first step, with input released (--repeat's next round).
    public void Restart()
    {
        if (_runner != null)
            _runner = NewRunner(_runner.Script);
    }

    /// The script the options name (the shipped demo for --demo), or null; throws with a one-line reason.
    public static Script? LoadScript(HostOptions options)
    {
        if (options.Demo)
            return Script.Parse(ShippedScripts.Demo, ShippedScripts.DemoName);
        if (options.Script is not { } path)
            return null;
        try
        {
            return Script.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"cannot read the script {path}: {e.Message}");
        }
    }

    /// Why the options' script cannot be played (unreadable or a bad line), checked before the window opens; null when fine.
    public static string? Problem(HostOptions options)
    {
        try
        {
            LoadScript(options);
            return null;
        }
        catch (Exception e) when (e is OptionException or ScriptParseException)
        {
            return e.Message;
        }
    }

    /// The session the options ask for, or null when they name no script, demo or dump.
    public static ScriptSession? Create(HostOptions options, GameRuntime runtime)
    {
        Script? script = LoadScript(options);
        return script == null && options.DumpTree == null ? null : new ScriptSession(runtime, script, options.DumpTree);
    }

    /// Before each frame, in place of the input pump: the next step, then the driver's input.
    public void BeforeFrame()
    {
        if (_runner == null)
            return;
        _runtime.Input.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        _runtime.Input.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
        _runner.Tick();
        _runner.Driver.WriteFrame();
    }

    /// The house ads' input while a script plays: the last frame's scripted pointer (in window points
    /// from the top left), and Escape always held, so an advert card closes as soon as it may, the
    /// way a player skips it. Scripts are the same on the headless game, which shows no cards, so
    /// they cannot close them themselves; after "cards keep" a card stays until the script's own
    /// Escape or click closes it (the screen tour pictures them). Null when no script plays.
    public AdCardInput? AdInput()
    {
        if (_runner == null)
            return null;
        var input = _runtime.Input;
        float scale = Math.Max(1, Raylib.GetRenderWidth()) / (float)Math.Max(1, Raylib.GetScreenWidth());
        var topLeft = new Vector2(input.PointerPosition.X, input.ScreenHeight - input.PointerPosition.Y) / scale;
        return new AdCardInput { Pointer = topLeft, Clicked = input.PointerPressed, Escape = !_runner.Driver.KeepsCards || input.GetKeyDown(Key.Escape) };
    }

    private ScriptRunner NewRunner(Script script)
    {
        var driver = new InputDriver(_runtime) { MouseAxisPerPixel = InputPump.MouseAxisPerPixel };
        return new ScriptRunner(script, driver) { DumpPath = _dumpPath };
    }

    /// At exit: the dump, the script's verdict on stderr, and the exit code (the host's own code when the script passed).
    public int Finish(int hostCode)
    {
        int code = hostCode;
        if (_runner != null)
        {
            _runner.Stop("the game ended before the script finished");
            if (_runner.Failure is { } failure)
            {
                Console.Error.WriteLine($"rigwright: script failed: {failure}");
                code = Program.ExitFailed;
            }
        }
        if (_dumpPath != null && _runtime.Scenes.ActiveScene is { } scene)
        {
            try
            {
                TreeDumper.WriteFile(scene, _dumpPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"rigwright: cannot write the tree dump {_dumpPath}: {e.Message}");
                code = Program.ExitFailed;
            }
        }
        return code;
    }
}
