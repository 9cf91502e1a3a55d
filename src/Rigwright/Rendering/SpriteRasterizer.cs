/*
 * Draws a sprite's list of shapes into an RGBA image in main memory. Rasterize first has the font
 * draw each text shape, then works through the picture in bands: a Canvas clears the one rented
 * float buffer, paints the shapes in list order and copies its rows into the image before the next
 * band reuses the buffer. Distance picks the edge formula for each kind of shape, and Coverage
 * turns the result into opacity. Shapes are measured in sprite units with y up; scale is pixels
 * per unit.
 */
using System.Buffers;
using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Assets;
using EngineColor = Rigwright.Engine.Assets.Color;

namespace Rigwright.Rendering;

/// Turns a sprite's vector drawing into pixels on the CPU, with anti-aliased edges from each shape's
/// signed distance. Rows are stored bottom-up (row 0 is y = 0), the way every host texture is kept.
internal static class SpriteRasterizer
{
    // Rows drawn at a time: the float pixels of a band are all that is held besides the image itself,
    // so a large sprite does not need a picture-sized block of floats.
    private const int BandRows = 64;

    /// <summary>
    /// The returned image is native memory that the caller has to unload. List order is paint
    /// order, so later shapes cover earlier ones.
    /// </summary>
    public static Image Rasterize(Sprite sprite, float scale, FontSet fonts)
    {
        // Rounding up keeps a partly covered last column: 10.2 units at scale 2 is 20.4 pixels, so
        // 21. The floor of 1 keeps an empty sprite a valid image.
        int width = Math.Max(1, (int)MathF.Ceiling(sprite.Size.X * scale));
        int height = Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y * scale));
        IReadOnlyList<SpriteShape> shapes = sprite.Shapes;
        var glyphs = new Glyphs?[shapes.Count];
        // Four floats per pixel. The pool may hand back a longer array with old contents, so sizes
        // come from width and rows, not from its length.
        float[] band = ArrayPool<float>.Shared.Rent(width * Math.Min(BandRows, height) * 4);
        Image image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        try
        {
            // Text is drawn once, up front, because a line of text can straddle several bands. The
            // array runs parallel to the shapes, with null where there is nothing to blit.
            for (int i = 0; i < shapes.Count; i++)
                if (shapes[i] is TextShape text)
                    glyphs[i] = Glyphs.Make(text, scale, fonts);
            // A height of 150 gives rows 0 to 63, 64 to 127 and 128 to 149.
            for (int first = 0; first < height; first += BandRows)
            {
                var canvas = new Canvas(width, height, scale, band, first, Math.Min(height, first + BandRows));
                for (int i = 0; i < shapes.Count; i++)
                {
                    if (shapes[i] is TextShape)
                        canvas.BlitAlpha(glyphs[i]);
                    else
                        canvas.DrawShape(shapes[i]);
                }
                canvas.WriteInto(image);
            }
            // This has to wait for the last band, since a pixel on a band's edge looks at rows of
            // the next one.
            BleedIntoTransparent(image, width, height);
            return image;
        }
        finally
        {
            foreach (Glyphs? g in glyphs)
                g?.Unload();
            ArrayPool<float>.Shared.Return(band);
        }
    }

    // Transparent pixels take a neighbour's colour so bilinear filtering shows no dark fringe. Done in
    // place: only transparent pixels change, and only opaque ones are read from.
    private static unsafe void BleedIntoTransparent(Image image, int width, int height)
    {
        var bytes = new Span<byte>(image.Data, width * height * 4);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (bytes[i + 3] != 0)
                    continue;
                // Neighbours are tried left, right, row below, row above, and the first with any
                // alpha gives its colour.
                for (int k = 0; k < 4; k++)
                {
                    int nx = x + (k == 0 ? -1 : k == 1 ? 1 : 0);
                    int ny = y + (k == 2 ? -1 : k == 3 ? 1 : 0);
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                        continue;
                    int j = (ny * width + nx) * 4;
                    if (bytes[j + 3] == 0)
                        continue;
                    // Alpha stays 0, so the pixel remains invisible and still counts as
                    // transparent to its neighbours; the colour therefore spreads one pixel and no
                    // further.
                    bytes[i] = bytes[j];
                    bytes[i + 1] = bytes[j + 1];
                    bytes[i + 2] = bytes[j + 2];
                    break;
                }
            }
        }
    }

    // A text shape's glyphs as drawn by the font, with where their top left falls in canvas pixels.
    private sealed class Glyphs(Image picture, int left, int top, EngineColor colour)
    {
        public Image Picture = picture;
        public readonly int Left = left, Top = top;
        public readonly EngineColor Colour = colour;

        /// <summary>
        /// Returns null for text that would draw nothing, which BlitAlpha accepts. Otherwise the
        /// result owns a native image until Unload is called.
        /// </summary>
        public static Glyphs? Make(TextShape text, float scale, FontSet fonts)
        {
            if (string.IsNullOrEmpty(text.Text) || text.Size <= 0f)
                return null;
            float pixelSize = fonts.Snap(text.Size * scale);
            fonts.Require(text.Text);
            Font font = fonts.PickForImage(text.Bold, pixelSize);
            Image picture = Raylib.ImageTextEx(font, text.Text, pixelSize, 0f, Raylib_cs.Color.White);
            // ImageTextEx's pixel format varies; the blit reads RGBA.
            Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
            // With the anchor at 50 units, scale 2 and a picture 40 pixels wide, the left edge
            // falls at 100, 60 or 80 for left, right and centred text.
            float left = text.Align switch
            {
                TextAlign.Left => text.Anchor.X * scale,
                TextAlign.Right => text.Anchor.X * scale - picture.Width,
                _ => text.Anchor.X * scale - picture.Width * 0.5f,
            };
            // y grows upwards, so the top row lies half the picture's height above the anchor,
            // which centres the text vertically on it.
            float top = text.Anchor.Y * scale + picture.Height * 0.5f;
            return new Glyphs(picture, (int)MathF.Round(left), (int)MathF.Round(top), text.Fill?.From ?? EngineColor.White);
        }

        public void Unload() => Raylib.UnloadImage(Picture);
    }

    // The rows from first up to (not including) end of the picture, in straight (not premultiplied)
    // RGBA floats.
    private readonly struct Canvas
    {
        private readonly int width, height, first, end;
        private readonly float scale;
        private readonly float[] _px;

        /// <summary>
        /// The band must hold at least width * (end - first) * 4 floats. Clearing them removes what
        /// the previous band or an earlier renter left.
        /// </summary>
        public Canvas(int width, int height, float scale, float[] band, int first, int end)
        {
            this.width = width;
            this.height = height;
            this.scale = scale;
            this.first = first;
            this.end = end;
            _px = band;
            Array.Clear(band, 0, width * (end - first) * 4);
        }

        public void DrawShape(SpriteShape shape)
        {
            (Vector2 min, Vector2 size) = shape.Box;
            // The box grows by the stroke and by two pixels, expressed in sprite units, so that
            // soft edges are not cut off.
            float pad = (shape.Stroke != null ? shape.StrokeWidth : 0f) + 2f / scale;
            if (shape is LineShape)
                pad += shape.StrokeWidth;
            // The box is clipped to the picture and to this band; for a shape that misses the band
            // y0 ends up above y1 and the loop does not run.
            int x0 = Math.Max(0, (int)MathF.Floor((min.X - pad) * scale));
            int y0 = Math.Max(first, (int)MathF.Floor((min.Y - pad) * scale));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling((min.X + size.X + pad) * scale));
            int y1 = Math.Min(Math.Min(height, end) - 1, (int)MathF.Ceiling((min.Y + size.Y + pad) * scale));
            // A box with no width or height gets 0 here instead of a division by zero.
            Vector2 inverseSize = new(size.X > 0 ? 1f / size.X : 0f, size.Y > 0 ? 1f / size.Y : 0f);

            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    // Sampling is at the pixel's centre. The distance is then turned into pixels,
                    // so the soft edge is equally wide at every scale.
                    var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                    float d = Distance(shape, p) * scale;
                    if (shape is LineShape)
                    {
                        // Distance measures a line from its centre line, so half the width comes
                        // off: 4 units at scale 2 leaves 4 pixels each side. A line ignores Fill.
                        if (shape.Stroke is { } lineColor)
                            Blend(x, y, lineColor, Coverage(d - shape.StrokeWidth * scale * 0.5f));
                        continue;
                    }
                    if (shape.Fill is { } fill)
                        Blend(x, y, fill.ColorAt((p - min) * inverseSize), Coverage(d));
                    // The absolute distance centres the stroke on the edge, half inside and half
                    // outside, and it is painted after the fill to lie on top.
                    if (shape.Stroke is { } stroke)
                        Blend(x, y, stroke, Coverage(MathF.Abs(d) - shape.StrokeWidth * scale * 0.5f));
                }
            }
        }

        public unsafe void WriteInto(Image image)
        {
            var bytes = new Span<byte>((byte*)image.Data + (long)first * width * 4, (end - first) * width * 4);
            for (int i = 0; i < bytes.Length; i += 4)
            {
                bytes[i] = ToByte(_px[i]);
                bytes[i + 1] = ToByte(_px[i + 1]);
                bytes[i + 2] = ToByte(_px[i + 2]);
                bytes[i + 3] = ToByte(_px[i + 3]);
            }
        }

        // ImageTextEx gives rows top-down; the canvas is bottom-up.
        public unsafe void BlitAlpha(Glyphs? glyphs)
        {
            if (glyphs == null)
                return;
            Image picture = glyphs.Picture;
            byte* data = (byte*)picture.Data;
            for (int gy = 0; gy < picture.Height; gy++)
            {
                // Picture row 0 lands on Top and later rows go down from there; rows of other
                // bands are skipped and drawn when their band comes.
                int y = glyphs.Top - gy;
                if (y < first || y >= end)
                    continue;
                for (int gx = 0; gx < picture.Width; gx++)
                {
                    int x = glyphs.Left + gx;
                    if (x < 0 || x >= width)
                        continue;
                    float a = data[(gy * picture.Width + gx) * 4 + 3] / 255f;
                    if (a > 0f)
                        Blend(x, y, glyphs.Colour, a);
                }
            }
        }

        /// <summary>
        /// Source-over blending for straight alpha; x and y must already lie inside the band.
        /// Dividing by outA keeps edge colours full: red at coverage 0.5 over an empty pixel stays
        /// red with alpha 0.5. The early return also avoids 0 / 0 there.
        /// </summary>
        private void Blend(int x, int y, EngineColor c, float coverage)
        {
            float a = c.A * coverage;
            if (a <= 0f)
                return;
            int i = ((y - first) * width + x) * 4;
            float da = _px[i + 3];
            float outA = a + da * (1f - a);
            _px[i] = (c.R * a + _px[i] * da * (1f - a)) / outA;
            _px[i + 1] = (c.G * a + _px[i + 1] * da * (1f - a)) / outA;
            _px[i + 2] = (c.B * a + _px[i + 2] * da * (1f - a)) / outA;
            _px[i + 3] = outA;
        }

        /// <summary>
        /// A ramp one pixel wide centred on the edge: -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
        /// </summary>
        private static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);

        private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    }

    /// Signed distance from a point to a shape's edge in sprite units: negative inside.
    internal static float Distance(SpriteShape shape, Vector2 p) => shape switch
    {
        RectShape r => RoundedBox(p - (r.Min + r.Size * 0.5f), r.Size * 0.5f, MathF.Min(r.CornerRadius, MathF.Min(r.Size.X, r.Size.Y) * 0.5f)),
        EllipseShape e => Ellipse(p - e.Center, e.Radii),
        ArcShape a => Arc(p - a.Center, a),
        LineShape l => l.RoundCaps ? Segment(p, l.From, l.To) : ButtSegment(p, l.From, l.To, l.StrokeWidth),
        PolygonShape g => Polygon(p, g.Points),
        _ => float.MaxValue,
    };

    /// <summary>
    /// p is relative to the box's centre. With half (10, 5) and radius 2, the point (12, 0) gives q
    /// = (4, -3) and a distance of 4 - 2 = 2.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// Exact for a circle, otherwise an estimate that is still zero on the edge: radii (10, 5) and
    /// point (12, 0) give 0.2 * 5 = 1, though the edge is 2 away.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 radii)
    {
        if (radii.X <= 0f || radii.Y <= 0f)
            return float.MaxValue;
        return ((p / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float Arc(Vector2 p, ArcShape a)
    {
        float r = p.Length();
        float ring = MathF.Max(r - a.OuterRadius, a.InnerRadius - r);
        if (a.SweepDegrees >= 360f)
            return ring;
        float start = a.StartDegrees * MathF.PI / 180f;
        float end = (a.StartDegrees + a.SweepDegrees) * MathF.PI / 180f;
        float angle = MathF.Atan2(p.Y, p.X);
        float rel = angle - start;
        // Wraps the angle into one turn from the start: start 350 and angle 10 degrees give -340,
        // which becomes 20.
        rel -= MathF.Floor(rel / MathF.Tau) * MathF.Tau;
        bool inside = rel <= end - start;
        Vector2 dirStart = new(MathF.Cos(start), MathF.Sin(start));
        Vector2 dirEnd = new(MathF.Cos(end), MathF.Sin(end));
        float toEdges = MathF.Min(Segment(p, Vector2.Zero, dirStart * a.OuterRadius), Segment(p, Vector2.Zero, dirEnd * a.OuterRadius));
        // The larger of the two distances intersects ring and wedge, so a point is inside only
        // when both are negative.
        return MathF.Max(ring, inside ? -toEdges : toEdges);
    }

    /// <summary>
    /// Unsigned distance. Clamping t to the ends is what rounds a line's caps, and a zero-length
    /// segment acts as a point.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    // Distance to the centre line for a square-ended line; the caller subtracts half the width.
    private static float ButtSegment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        Vector2 ab = b - a;
        float len = ab.Length();
        if (len <= 0f)
            return float.MaxValue;
        Vector2 dir = ab / len;
        Vector2 rel = p - a;
        float along = Vector2.Dot(rel, dir);
        float across = MathF.Abs(rel.X * dir.Y - rel.Y * dir.X);
        float beyondEnds = MathF.Abs(along - len * 0.5f) - len * 0.5f;
        // Adding half the width cancels the caller's subtraction at the ends. For length 10 and
        // width 4, a point 1 past the end gives 1 + 2 = 3, and the caller gets back 1.
        return MathF.Max(across, beyondEnds + width * 0.5f);
    }

    /// <summary>
    /// j starts at the last point, so the outline closes itself. Inside follows the even-odd rule,
    /// so self-overlapping areas can be holes; an empty list gives float.MaxValue and draws
    /// nothing.
    /// </summary>
    private static float Polygon(Vector2 p, IReadOnlyList<Vector2> points)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            best = MathF.Min(best, Segment(p, a, b));
            // The first test skips horizontal edges, which also keeps the division from having a
            // zero divisor.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside ? -best : best;
    }
}
