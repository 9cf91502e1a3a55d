using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>
/// A picture as code: a size in pixels, a pivot, optional nine-slice margins and an ordered vector
/// drawing (origin bottom left, y up). A sprite can instead show a frame of a sheet sprite. The host
/// rasterises it once; headless code only reads its data.
/// </summary>
public sealed class Sprite
{
    private readonly List<SpriteShape> _shapes = [];

    /// <summary>Creates an empty drawing of the given pixel size; the pivot is the centre.</summary>
    public Sprite(string name, float width, float height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(width > 0f && height > 0f) || !float.IsFinite(width) || !float.IsFinite(height))
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" needs a positive size, got {width} x {height}.");
        Name = name;
        Size = new Vector2(width, height);
    }

    /// <summary>A sprite showing one frame of a sheet.</summary>
    public static Sprite FromFrame(string name, Sprite sheet, Vector2 min, Vector2 size)
    {
        if (min.X < 0f || min.Y < 0f || min.X + size.X > sheet.Size.X || min.Y + size.Y > sheet.Size.Y)
            throw new ArgumentOutOfRangeException(nameof(min), $"Frame \"{name}\" lies outside sheet \"{sheet.Name}\" ({sheet.Size.X} x {sheet.Size.Y}).");
        return new Sprite(name, size.X, size.Y) { Frame = new SpriteFrame(sheet, min, size) };
    }

    /// <summary>Cuts a sheet into equal frames, left to right then top to bottom, named "sheet_0", "sheet_1", ...</summary>
    public static IReadOnlyList<Sprite> SliceSheet(Sprite sheet, int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        var size = new Vector2(sheet.Size.X / columns, sheet.Size.Y / rows);
        var frames = new List<Sprite>(columns * rows);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var min = new Vector2(c * size.X, (rows - 1 - r) * size.Y);
                frames.Add(FromFrame(sheet.Name + "_" + frames.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), sheet, min, size));
            }
        }
        return frames;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The sprite's own origin, 0..1 of its size from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice margins; empty when the sprite stretches as a whole.</summary>
    public SliceBorder Border { get; init; }

    /// <summary>The sheet frame this sprite shows, or null when it has its own drawing.</summary>
    public SpriteFrame? Frame { get; private init; }

    /// <summary>The drawing, in draw order.</summary>
    public IReadOnlyList<SpriteShape> Shapes => _shapes;

    /// <summary>Counts changes to the drawing, so a host can rebuild its texture when it moves on.</summary>
    public int Version { get; private set; }

    /// <summary>Appends a shape to the drawing.</summary>
    public Sprite Add(SpriteShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (Frame != null)
            throw new InvalidOperationException($"Sprite \"{Name}\" shows a sheet frame and has no drawing of its own.");
        _shapes.Add(shape);
        Version++;
        return this;
    }

    /// <summary>Appends a filled rectangle, rounded when a radius is given.</summary>
    public Sprite Rect(float x, float y, float width, float height, Paint fill, float cornerRadius = 0f) =>
        Add(new RectShape(new Vector2(x, y), new Vector2(width, height)) { Fill = fill, CornerRadius = cornerRadius });

    /// <summary>Appends a filled circle.</summary>
    public Sprite Circle(float cx, float cy, float radius, Paint fill) =>
        Add(new EllipseShape(new Vector2(cx, cy), new Vector2(radius)) { Fill = fill });

    /// <summary>Appends a ring (or an arc of one) filled with a colour.</summary>
    public Sprite Ring(float cx, float cy, float outerRadius, float innerRadius, Paint fill, float startDegrees = 0f, float sweepDegrees = 360f) =>
        Add(new ArcShape(new Vector2(cx, cy), outerRadius, innerRadius, startDegrees, sweepDegrees) { Fill = fill });

    /// <summary>Appends a line of the given width.</summary>
    public Sprite Line(float x0, float y0, float x1, float y1, Color color, float width = 1f, bool roundCaps = false) =>
        Add(new LineShape(new Vector2(x0, y0), new Vector2(x1, y1)) { Stroke = color, StrokeWidth = width, RoundCaps = roundCaps });

    /// <summary>Appends a filled polygon.</summary>
    public Sprite Polygon(Paint fill, params IEnumerable<Vector2> points) => Add(new PolygonShape(points) { Fill = fill });

    /// <summary>Appends a line of text.</summary>
    public Sprite Label(string text, float x, float y, float size, Color color, bool bold = false, TextAlign align = TextAlign.Center) =>
        Add(new TextShape(text, new Vector2(x, y), size) { Fill = color, Bold = bold, Align = align });

    /// <inheritdoc/>
    public override string ToString() => Name;
}
