/*
 * Checks the drawing model behind Sprite: recorded shapes, slices of a sheet, gradient colours and
 * polygon triangulation. Shapes are inspected as data and nothing is rasterised. The polygon test
 * takes its outlines from Polygons() and compares the triangles' summed area with that of the
 * outline.
 */
using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Tests.Assets;

public class SpriteTests
{
    [Fact]
    public void Drawing_keeps_shape_order_and_counts_changes()
    {
        // Each drawing call returns the sprite, so calls can be chained. Three shapes give version
        // 3, so setting Border is not counted as a change.
        var s = new Sprite("button", 200, 60) { Border = new SliceBorder(12) }
            .Rect(0, 0, 200, 60, Color.Black, 10)
            .Ring(30, 30, 20, 14, Color.Red, 90, 180)
            .Label("Claim", 120, 30, 24, Color.White, bold: true);
        Assert.Equal([typeof(RectShape), typeof(ArcShape), typeof(TextShape)], s.Shapes.Select(x => x.GetType()).ToArray());
        Assert.Equal(3, s.Version);
        Assert.Equal(10f, ((RectShape)s.Shapes[0]).CornerRadius);
        Assert.False(s.Border.IsEmpty);
    }

    [Fact]
    public void Sheet_slices_run_left_to_right_from_the_top_row()
    {
        var sheet = new Sprite("bird", 96, 64);
        // A 96 × 64 sheet in 3 columns and 2 rows gives cells of 32 × 32. Y points up, so the top
        // row starts at y = 32 and the last frame at (64, 0).
        IReadOnlyList<Sprite> frames = Sprite.SliceSheet(sheet, 3, 2);
        Assert.Equal(6, frames.Count);
        Assert.Equal("bird_0", frames[0].Name);
        Assert.Equal(new Vector2(0, 32), frames[0].Frame!.Min);
        Assert.Equal(new Vector2(64, 0), frames[5].Frame!.Min);
        Assert.Equal(new Vector2(32, 32), frames[5].Size);
        // A slice shows part of its sheet and cannot be drawn on.
        Assert.Throws<InvalidOperationException>(() => frames[0].Circle(1, 1, 1, Color.White));
        // The frame would reach x = 80 + 32 = 112, beyond the sheet's width of 96.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.FromFrame("x", sheet, new Vector2(80, 0), new Vector2(32, 32)));
    }

    [Fact]
    public void Gradient_colour_follows_its_axis_inside_the_box()
    {
        Paint p = Paint.Vertical(Color.Black, Color.White);
        // Positions are fractions of the box. A vertical gradient ignores X, and a Y of 2 is held
        // at the end colour.
        Assert.Equal(Color.Black, p.ColorAt(new Vector2(0.7f, 0f)));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), p.ColorAt(new Vector2(0.2f, 0.5f)));
        Assert.Equal(Color.White, p.ColorAt(new Vector2(0f, 2f)));
        Paint solid = Color.Red;
        Assert.Equal(Color.Red, solid.ColorAt(new Vector2(0.9f, 0.9f)));
    }

    [Fact]
    public void Bad_sizes_and_polygons_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("flat", 0, 10));
        Assert.Throws<ArgumentException>(() => new PolygonShape(Vector2.Zero, Vector2.One));
    }

    /// <summary>
    /// In order: a counter-clockwise square, the same square clockwise, a shape with one notch, an
    /// arch with two inward corners, and a square with an extra point on a straight edge.
    /// </summary>
    public static TheoryData<Vector2[]> Polygons() => new()
    {
        new Vector2[] { new(0, 0), new(4, 0), new(4, 4), new(0, 4) },
        new Vector2[] { new(0, 4), new(4, 4), new(4, 0), new(0, 0) },
        new Vector2[] { new(0, 0), new(6, 0), new(6, 6), new(3, 2), new(0, 6) },
        new Vector2[] { new(0, 0), new(2, 0), new(2, 2), new(4, 2), new(4, 0), new(6, 0), new(6, 4), new(0, 4) },
        new Vector2[] { new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2) },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Polygons_triangulate_into_their_own_area_counter_clockwise(Vector2[] points)
    {
        IReadOnlyList<int> tris = new PolygonShape(points).Triangles;
        // A simple polygon with n corners splits into n - 2 triangles, so the arch's 8 points give
        // 18 indices.
        Assert.Equal((points.Length - 2) * 3, tris.Count);
        // Both sums hold twice the area, so neither is halved. The outline's sum is negative when
        // its points run clockwise, hence the absolute value at the end.
        float area = 0f, polygon = 0f;
        for (int i = 0; i < points.Length; i++)
            polygon += points[i].X * points[(i + 1) % points.Length].Y - points[(i + 1) % points.Length].X * points[i].Y;
        for (int t = 0; t < tris.Count; t += 3)
        {
            Vector2 a = points[tris[t]], b = points[tris[t + 1]], c = points[tris[t + 2]];
            float twice = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // Zero is allowed, since a point on a straight edge can yield a flat triangle.
            Assert.True(twice >= 0f, "triangle winds clockwise");
            area += twice;
        }
        Assert.Equal(MathF.Abs(polygon), area, 3);
    }
}
