namespace Rigwright.Engine.Platform;

/// <summary>What the share sheet reports after the player chose.</summary>
public enum ShareResult
{
    /// <summary>The content was shared.</summary>
    Shared,

    /// <summary>The player cancelled or the share failed.</summary>
    NotShared,

    /// <summary>The platform cannot tell.</summary>
    Unknown,
}
