/*
 * Checks the geometry of UI rects: anchors, pivots, scale, canvas fitting and layout groups. Rects
 * are given in canvas units from the lower left corner with y upwards, so a Rect's position is its
 * lower left corner. Most checks read a rect straight after changing its inputs, without running a
 * frame, so positions and layouts have to be up to date when they are read.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The panel's middle is at (740, 360), so it covers 540 to 940 across and 210 to 510 up. The
    /// children's expected rects follow from those edges.
    /// </summary>
    [Fact]
    public void Anchors_pivot_and_offsets_place_children_inside_the_parent_rect()
    {
        var ui = new UiFixture();
        Node panel = UiFixture.Box(ui.Canvas.Node, "panel", new Vector2(100, 0), new Vector2(400, 300));
        Assert.Equal(new Rect(540, 210, 400, 300), panel.GetComponent<RectTransform>()!.CanvasRect);

        var corner = new Node("corner", panel).AddComponent<RectTransform>();
        corner.SetAnchors(Vector2.One);
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50, 20);
        corner.AnchoredPosition = new Vector2(-10, -10);
        // Its top right corner sits 10 inside the panel's: 940 - 10 - 50 = 880 and 510 - 10 - 20 =
        // 480.
        Assert.Equal(new Rect(880, 480, 50, 20), corner.CanvasRect);

        var fill = new Node("fill", panel).AddComponent<RectTransform>();
        fill.Stretch(16);
        Assert.Equal(new Rect(556, 226, 368, 268), fill.CanvasRect);

        var bar = new Node("bar", panel).AddComponent<RectTransform>();
        // Anchors spread across the full width make SizeDelta.X an addition to the parent's width,
        // so 0 gives 400. The top pivot hangs the bar below the edge: 510 - 40 = 470.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 40);
        bar.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new Rect(540, 470, 400, 40), bar.CanvasRect);
    }

    [Fact]
    public void Node_scale_scales_the_rect_about_the_pivot_and_everything_below()
    {
        var ui = new UiFixture();
        Node panel = UiFixture.Box(ui.Canvas.Node, "panel", Vector2.Zero, new Vector2(200, 100));
        var child = new Node("child", panel).AddComponent<RectTransform>();
        child.SetAnchors(Vector2.One);
        child.SizeDelta = new Vector2(20, 20);
        child.AnchoredPosition = Vector2.Zero;

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new Rect(590, 335, 100, 50), panel.GetComponent<RectTransform>()!.CanvasRect);
        // The scaled panel's top right corner is at (690, 385). The child shrinks to 10 and is
        // centred there, so it starts 5 before it on both axes.
        Assert.Equal(new Rect(685, 380, 10, 10), child.CanvasRect);
    }

    [Fact]
    public void A_local_position_written_from_outside_becomes_the_anchored_position_and_resizes_keep_anchors()
    {
        var ui = new UiFixture();
        RectTransform coin = UiFixture.Box(ui.Canvas.Node, "coin", new Vector2(10, 10), new Vector2(20, 20)).GetComponent<RectTransform>()!;
        // The local position counts from the canvas corner, while the anchored position counts
        // from the anchor in the middle.
        Assert.Equal(new Vector3(650, 370, 0), coin.Node.LocalPosition);
        Assert.Equal(new Vector3(650, 370, 0), coin.Node.Position);

        coin.Node.Position = new Vector3(100, 200, 0);
        Assert.Equal(new Vector2(-540, -160), coin.AnchoredPosition);

        // The wider screen moves the canvas middle to 960. The anchored offset stays, so the
        // coin's centre becomes 960 - 540 = 420 and its left edge 410.
        ui.Runtime.Input.ScreenWidth = 1920;
        ui.Frame();
        Assert.Equal(new Vector2(-540, -160), coin.AnchoredPosition);
        Assert.Equal(new Rect(410, 190, 20, 20), coin.CanvasRect);
    }

    /// <summary>
    /// A match of 1 fits the height and 0 fits the width against 1280 by 720. In the third row the
    /// height fits at scale 1 and the spare width becomes extra canvas units; the last row does the
    /// same with height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f, 1280f, 720f)]
    [InlineData(2560, 1440, 1f, 2f, 1280f, 720f)]
    [InlineData(1920, 720, 1f, 1f, 1920f, 720f)]
    [InlineData(1280, 1440, 0f, 1f, 1280f, 1440f)]
    public void Screen_canvas_fits_the_reference_by_the_match_factor(int w, int h, float match, float scale, float cw, float ch)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(cw, ch), ui.Canvas.Size);
    }

    [Fact]
    public void Ui_scale_multiplies_the_fitted_scale()
    {
        var ui = new UiFixture(2560, 1440);
        ui.Canvas.UiScale = 1.5f;
        // The screen fits at 2, times 1.5 gives 3, and the canvas shrinks to match: 1440 / 3 = 480
        // units high.
        Assert.Equal(3f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(2560f / 3f, 480f), ui.Canvas.Size);
    }

    [Fact]
    public void Layout_groups_place_active_children_in_order_and_fit_their_size()
    {
        var ui = new UiFixture();
        Node list = UiFixture.Box(ui.Canvas.Node, "list", Vector2.Zero, new Vector2(300, 100));
        VerticalLayoutGroup group = list.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        group.SetPadding(10);
        group.ResizeToFit = true;
        Node a = UiFixture.Box(list, "a", Vector2.Zero, new Vector2(0, 40));
        Node hidden = UiFixture.Box(list, "hidden", Vector2.Zero, new Vector2(0, 40));
        Node b = UiFixture.Box(list, "b", Vector2.Zero, new Vector2(0, 30));
        hidden.SetActive(false);

        RectTransform listRect = list.GetComponent<RectTransform>()!;
        // Padding, both visible children and one gap: 10 + 40 + 5 + 30 + 10 = 95. The hidden child
        // takes neither height nor spacing.
        Assert.Equal(new Vector2(300, 95), listRect.Size);
        Rect top = listRect.CanvasRect;
        Assert.Equal(new Rect(top.X + 10, top.Max.Y - 50, 280, 40), a.GetComponent<RectTransform>()!.CanvasRect);
        // Measured from the top, b ends at 10 + 40 + 5 + 30 = 85. Both children are widened to 300
        // - 20 = 280 although their own width is 0.
        Assert.Equal(new Rect(top.X + 10, top.Max.Y - 85, 280, 30), b.GetComponent<RectTransform>()!.CanvasRect);

        Node grid = UiFixture.Box(ui.Canvas.Node, "grid", Vector2.Zero, new Vector2(230, 300));
        GridLayoutGroup cells = grid.AddComponent<GridLayoutGroup>();
        cells.CellSize = new Vector2(64, 64);
        cells.Spacing = new Vector2(10, 10);
        var items = Enumerable.Range(0, 4).Select(i => UiFixture.Box(grid, "i" + i, Vector2.Zero, Vector2.One)).ToList();
        Rect g = grid.GetComponent<RectTransform>()!.CanvasRect;
        // Three cells and two gaps need 212 of the 230 units; a fourth would need 286.
        Assert.Equal(3, cells.ColumnsFor(230));
        // The third cell starts after two steps of 64 + 10, at 148. The fourth wraps to the second
        // row, whose lower edge is 64 + 10 + 64 = 138 below the top.
        Assert.Equal(new Rect(g.X + 148, g.Max.Y - 64, 64, 64), items[2].GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal(new Rect(g.X, g.Max.Y - 138, 64, 64), items[3].GetComponent<RectTransform>()!.CanvasRect);
    }
}
