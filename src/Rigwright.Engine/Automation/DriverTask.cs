namespace Rigwright.Engine.Automation;

/// <summary>
/// One piece of scripted play that may span frames (a click, a drag, a walk). The driver's owner calls
/// <see cref="Advance"/> once before each frame until it stops returning <see cref="StepStatus.Running"/>.
/// </summary>
public abstract class DriverTask
{
    private bool _started;

    /// <summary>What went wrong and what was seen, once <see cref="Advance"/> returned Failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>Unscaled game time when the task first advanced.</summary>
    protected double StartTime { get; private set; }

    /// <summary>Moves the task on by one frame: sets the input the next frame carries, or finishes.</summary>
    public StepStatus Advance(InputDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        if (Failure != null)
            return StepStatus.Failed;
        if (!_started)
        {
            _started = true;
            StartTime = driver.Time;
        }
        return Step(driver);
    }

    /// <summary>The task's own per-frame work.</summary>
    protected abstract StepStatus Step(InputDriver driver);

    /// <summary>Seconds since the task started.</summary>
    protected double Elapsed(InputDriver driver) => driver.Time - StartTime;

    /// <summary>True once the seconds have passed (with room for the rounding of frame times).</summary>
    protected bool HasElapsed(InputDriver driver, double seconds) => Elapsed(driver) >= seconds - 1e-4;

    /// <summary>Records the failure and returns Failed.</summary>
    protected StepStatus Fail(string message)
    {
        Failure = message;
        return StepStatus.Failed;
    }
}
