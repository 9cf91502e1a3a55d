namespace Rigwright.Engine.Automation;

/// <summary>What a <see cref="PointerTask"/> does with the pointer.</summary>
public enum PointerAction
{
    /// <summary>Move there and hold the button.</summary>
    Press,
    /// <summary>Move there, button as it is.</summary>
    Move,
    /// <summary>Let the button go where the pointer is.</summary>
    Release,
}
