using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>
/// One shape of a sprite's drawing, in sprite pixels with the origin at the bottom left and y up.
/// Shapes draw in list order; a shape is filled with <see cref="Fill"/> when set and then outlined
/// with <see cref="Stroke"/> when set.
/// </summary>
public abstract record SpriteShape
{
    /// <summary>Fill of the shape's inside, or null for none.</summary>
    public Paint? Fill { get; init; }

    /// <summary>Outline colour, or null for none.</summary>
    public Color? Stroke { get; init; }

    /// <summary>Outline width in pixels, centred on the edge.</summary>
    public float StrokeWidth { get; init; } = 1f;

    /// <summary>The shape's bounding box: bottom-left corner and size, the frame of gradient points.</summary>
    public abstract (Vector2 Min, Vector2 Size) Box { get; }
}
