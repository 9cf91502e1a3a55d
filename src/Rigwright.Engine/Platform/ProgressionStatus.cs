namespace Rigwright.Engine.Platform;

/// <summary>The status a progression event reports.</summary>
public enum ProgressionStatus
{
    /// <summary>The player began the step.</summary>
    Start,

    /// <summary>The player finished the step.</summary>
    Complete,

    /// <summary>The player gave up or failed the step.</summary>
    Fail,
}
