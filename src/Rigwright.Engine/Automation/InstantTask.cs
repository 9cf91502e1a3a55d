namespace Rigwright.Engine.Automation;

/// <summary>A task done at once, without a frame; the action returns null or what went wrong.</summary>
internal sealed class InstantTask(Func<InputDriver, string?> action) : DriverTask
{
    protected override StepStatus Step(InputDriver driver) => action(driver) is { } problem ? Fail(problem) : StepStatus.Done;
}
