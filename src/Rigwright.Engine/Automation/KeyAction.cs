namespace Rigwright.Engine.Automation;

/// <summary>What a <see cref="KeyTask"/> does with its key.</summary>
public enum KeyAction
{
    /// <summary>Hold it from now on.</summary>
    Down,
    /// <summary>Let it go.</summary>
    Up,
    /// <summary>Hold it for a while, then let it go.</summary>
    Hold,
}
