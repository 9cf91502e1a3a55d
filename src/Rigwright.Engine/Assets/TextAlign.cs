namespace Rigwright.Engine.Assets;

/// <summary>Horizontal alignment of a text about its anchor point.</summary>
public enum TextAlign
{
    /// <summary>The text starts at the anchor.</summary>
    Left,

    /// <summary>The text is centred on the anchor.</summary>
    Center,

    /// <summary>The text ends at the anchor.</summary>
    Right,
}
