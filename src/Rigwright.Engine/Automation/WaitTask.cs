namespace Rigwright.Engine.Automation;

/// <summary>Lets the game run with the input as it is, for some unscaled seconds or a number of frames.</summary>
public sealed class WaitTask : DriverTask
{
    private readonly double _seconds;
    private readonly int _frames;
    private int _ran;

    private WaitTask(double seconds, int frames)
    {
        _seconds = seconds;
        _frames = frames;
    }

    /// <summary>Waits the seconds of unscaled game time.</summary>
    public static WaitTask Seconds(double seconds) => new(Math.Max(0.0, seconds), -1);

    /// <summary>Waits the number of frames.</summary>
    public static WaitTask Frames(int frames) => new(0.0, Math.Max(0, frames));

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (_frames >= 0)
            return _ran++ < _frames ? StepStatus.Running : StepStatus.Done;
        return HasElapsed(driver, _seconds) ? StepStatus.Done : StepStatus.Running;
    }
}
