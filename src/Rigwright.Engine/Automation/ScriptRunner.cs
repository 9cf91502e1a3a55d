using System.Globalization;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Plays a <see cref="Script"/> through an <see cref="InputDriver"/>. Call <see cref="Tick"/> once
/// before each frame (the real window's loop or a headless one), then write the driver's input and
/// run the frame. Checks and file steps finish without a frame; input steps take at least one. The
/// first failing or timed-out step stops the script with its line and what it saw.
/// </summary>
public sealed class ScriptRunner
{
    private int _index;
    private DriverTask? _task;

    /// <summary>Plays the script with the driver.</summary>
    public ScriptRunner(Script script, InputDriver driver)
    {
        Script = script ?? throw new ArgumentNullException(nameof(script));
        Driver = driver ?? throw new ArgumentNullException(nameof(driver));
    }

    /// <summary>The script played.</summary>
    public Script Script { get; }

    /// <summary>The driver the steps play through.</summary>
    public InputDriver Driver { get; }

    /// <summary>Where a "dump" step without a file writes, or null when it must name one.</summary>
    public string? DumpPath { get; set; }

    /// <summary>Running until the last step finished (Done), a "quit" (Done) or a failure (Failed).</summary>
    public StepStatus Status { get; private set; } = StepStatus.Running;

    /// <summary>The step that failed, once <see cref="Status"/> is Failed.</summary>
    public ScriptFailure? Failure { get; private set; }

    /// <summary>True when the script ended on a "quit" step.</summary>
    public bool Quit { get; private set; }

    /// <summary>The step being played, or null once the script ended.</summary>
    public ScriptStep? CurrentStep => Status == StepStatus.Running && _index < Script.Steps.Count ? Script.Steps[_index] : null;

    /// <summary>Advances the script before a frame; returns the status after it.</summary>
    public StepStatus Tick()
    {
        while (Status == StepStatus.Running)
        {
            if (_index >= Script.Steps.Count)
            {
                End(StepStatus.Done);
                break;
            }
            ScriptStep step = Script.Steps[_index];
            _task ??= CreateTask(step);
            StepStatus status;
            try
            {
                status = _task.Advance(Driver);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Failure = new ScriptFailure(Script.Name, step.Line, step.Source, e.Message);
                End(StepStatus.Failed);
                break;
            }
            if (status == StepStatus.Running)
                break;
            if (status == StepStatus.Failed)
            {
                Failure = new ScriptFailure(Script.Name, step.Line, step.Source, _task.Failure ?? "failed");
                End(StepStatus.Failed);
                break;
            }
            _task = null;
            _index++;
            if (step.Kind == ScriptStepKind.Quit)
            {
                Quit = true;
                End(StepStatus.Done);
            }
        }
        return Status;
    }

    /// <summary>
    /// Plays the whole script on a loop the caller owns: <paramref name="frame"/> writes the driver's
    /// input and runs one frame. A script still running after the frame limit fails at its current step.
    /// </summary>
    public StepStatus RunToEnd(Action frame, int maxFrames = 1_000_000)
    {
        ArgumentNullException.ThrowIfNull(frame);
        for (int i = 0; i < maxFrames && Tick() == StepStatus.Running; i++)
            frame();
        if (Tick() == StepStatus.Running)
            Stop(string.Create(CultureInfo.InvariantCulture, $"still running after {maxFrames} frames"));
        return Status;
    }

    /// <summary>Ends a running script as failed at its current step (the loop was stopped from outside).</summary>
    public void Stop(string why)
    {
        if (Status != StepStatus.Running)
            return;
        ScriptStep? step = CurrentStep;
        Failure = new ScriptFailure(Script.Name, step?.Line ?? 0, step?.Source ?? "(end)", why);
        End(StepStatus.Failed);
    }

    private void End(StepStatus status)
    {
        Status = status;
        _task = null;
        Driver.ReleaseAll();
    }

    private DriverTask CreateTask(ScriptStep s) => s.Kind switch
    {
        ScriptStepKind.Wait => WaitTask.Seconds(s.Seconds),
        ScriptStepKind.Frames => WaitTask.Frames(s.Frames),
        ScriptStepKind.Click => new ClickTask(s.Target),
        ScriptStepKind.Press => new PointerTask(PointerAction.Press, s.Point),
        ScriptStepKind.Move => new PointerTask(PointerAction.Move, s.Point),
        ScriptStepKind.Release => new PointerTask(PointerAction.Release, s.Point),
        ScriptStepKind.Drag => new DragTask(s.Target, s.Point, s.Seconds),
        ScriptStepKind.DragOnto => new DragOntoTask(s.Target, s.Value, s.Seconds),
        ScriptStepKind.KeyDown => new KeyTask(s.Key, KeyAction.Down),
        ScriptStepKind.KeyUp => new KeyTask(s.Key, KeyAction.Up),
        ScriptStepKind.Hold => new KeyTask(s.Key, KeyAction.Hold, s.Seconds),
        ScriptStepKind.WalkTo => new WalkToTask(s.Target, s.Radius, s.Seconds),
        ScriptStepKind.LookAt => new LookAtTask(s.Target, s.Seconds),
        ScriptStepKind.UntilActive => new CheckTask((InputDriver d, out string seen) => SceneProbe.IsShown(d.Scene, s.Target, out seen), s.Seconds),
        ScriptStepKind.ExpectActive => new CheckTask((InputDriver d, out string seen) => SceneProbe.IsShown(d.Scene, s.Target, out seen), null),
        ScriptStepKind.UntilText => new CheckTask((InputDriver d, out string seen) => SceneProbe.ShowsText(d.Scene, s.Target, s.Value, out seen), s.Seconds),
        ScriptStepKind.ExpectText => new CheckTask((InputDriver d, out string seen) => SceneProbe.ShowsText(d.Scene, s.Target, s.Value, out seen), null),
        ScriptStepKind.UntilPref => new CheckTask((InputDriver d, out string seen) => SceneProbe.HasPref(d.Runtime, s.Target, s.Value, out seen), s.Seconds),
        ScriptStepKind.ExpectPref => new CheckTask((InputDriver d, out string seen) => SceneProbe.HasPref(d.Runtime, s.Target, s.Value, out seen), null),
        ScriptStepKind.Type => new TypeTask(s.Value),
        ScriptStepKind.Screenshot => new ScreenshotTask(s.Target),
        ScriptStepKind.Dump => new InstantTask(d => Dump(d, s.Target.Length > 0 ? s.Target : DumpPath)),
        ScriptStepKind.Gamepad => new InstantTask(d => SetGamepad(d, s.Value == "on")),
        ScriptStepKind.Cards => new InstantTask(d =>
        {
            d.KeepsCards = s.Value == "keep";
            return null;
        }),
        _ => new InstantTask(static _ => null),
    };

    // Switching hands: what the old mode held is let go first.
    private static string? SetGamepad(InputDriver driver, bool on)
    {
        driver.ReleaseAll();
        driver.Gamepad = on;
        return null;
    }

    private static string? Dump(InputDriver driver, string? path)
    {
        if (path == null)
            return "dump needs a FILE: no default dump file is set";
        if (driver.Scene is not { } scene)
            return "no scene is running";
        TreeDumper.WriteFile(scene, path);
        return null;
    }
}
