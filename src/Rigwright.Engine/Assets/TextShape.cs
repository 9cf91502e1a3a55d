using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>
/// A line of text in the <see cref="SpriteShape.Fill"/> colour (white when unset), <see cref="Size"/>
/// pixels high, aligned about <see cref="Anchor"/>, which sits on the vertical middle of the line.
/// </summary>
public sealed record TextShape(string Text, Vector2 Anchor, float Size) : SpriteShape
{
    /// <summary>True for the bold face.</summary>
    public bool Bold { get; init; }

    /// <summary>Alignment about the anchor.</summary>
    public TextAlign Align { get; init; } = TextAlign.Center;

    /// <inheritdoc/>
    public override (Vector2 Min, Vector2 Size) Box => (Anchor - new Vector2(0f, Size * 0.5f), new Vector2(0f, Size));
}
