namespace Rigwright.Engine.UI;

/// <summary>A string drawn in the node's rectangle (DejaVu Sans; sizes in canvas units).</summary>
public sealed class Text : Graphic
{
    /// <summary>The string shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 20f;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>True breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>What happens to text that does not fit.</summary>
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <inheritdoc/>
    public override string ToString() => Value;
}
