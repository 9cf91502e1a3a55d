namespace Rigwright.Engine.Automation;

/// <summary>Where a driver task or a script stands after being advanced.</summary>
public enum StepStatus
{
    /// <summary>Needs more frames.</summary>
    Running,
    /// <summary>Finished as asked.</summary>
    Done,
    /// <summary>Failed or timed out; the failure says what was seen.</summary>
    Failed,
}
