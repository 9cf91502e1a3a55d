namespace Rigwright.Engine.UI;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>It runs past the rectangle.</summary>
    Overflow,
    /// <summary>It is cut at the rectangle's edge.</summary>
    Truncate,
    /// <summary>It is cut and ends in "...".</summary>
    Ellipsis,
}
