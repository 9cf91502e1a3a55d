using System.Globalization;

namespace Rigwright.Engine.Automation;

/// <summary>A condition on the running game, reporting what it saw.</summary>
public delegate bool DriverCheck(InputDriver driver, out string seen);

/// <summary>
/// Checks a condition before each frame: with a timeout it waits until the condition holds (and fails
/// with the last thing seen when time runs out); without one it is an expectation checked once.
/// </summary>
public sealed class CheckTask : DriverTask
{
    private readonly DriverCheck _check;
    private readonly float? _timeout;

    /// <summary>Waits up to the timeout in seconds for the condition, or checks it once when the timeout is null.</summary>
    public CheckTask(DriverCheck check, float? timeout)
    {
        _check = check ?? throw new ArgumentNullException(nameof(check));
        _timeout = timeout;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (_check(driver, out string seen))
            return StepStatus.Done;
        if (_timeout is not float timeout)
            return Fail(seen);
        if (HasElapsed(driver, timeout))
            return Fail(string.Create(CultureInfo.InvariantCulture, $"timed out after {timeout:0.###} s: {seen}"));
        return StepStatus.Running;
    }
}
