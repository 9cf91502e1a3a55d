/*
 * Checks ScrollRect on a horizontal row of buttons, and Canvas.Raycast on a canvas placed in the
 * world. The first test lays out ten buttons in a clipped viewport and moves them with UiFixture's
 * simulated pointer, so dragging, clamping and clicking are exercised together. The second needs
 * no pointer: it casts rays straight at the canvas and compares the hits in canvas units.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.UI;

public class ScrollRectTests
{
    [Fact]
    public void A_sideways_button_row_scrolls_within_its_ends_and_a_tap_still_names_the_button_by_position()
    {
        var ui = new UiFixture();
        Node scroller = UiFixture.Box(ui.Canvas.Node, "scroller", Vector2.Zero, new Vector2(300, 80));
        scroller.AddComponent<RectMask>();
        ScrollRect scroll = scroller.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = new Node("content", scroller).AddComponent<RectTransform>();
        // Anchored and pivoted at the left edge, the content has X = 0 at the start of the row and
        // goes negative as it scrolls.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        HorizontalLayoutGroup row = content.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ResizeToFit = true;
        scroll.Content = content;
        var tapped = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            Node b = UiFixture.Box(content.Node, "button", Vector2.Zero, new Vector2(64, 0));
            Button button = b.AddComponent<Button>();
            // The index is read from the selected node when the click arrives, not captured from
            // the loop, so the test shows that selection is already set when OnClick runs.
            button.OnClick.AddListener(() => tapped.Add(ui.Events.CurrentSelected!.SiblingIndex));
        }
        // Ten buttons of 64 and nine gaps of 10 make 730, which leaves 430 to scroll in a viewport
        // of 300.
        Assert.Equal(730f, content.Size.X);

        scroll.Clamp();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        ui.Drag(new Vector2(700, 360), new Vector2(560, 360));
        Assert.Equal(140f / 430f, scroll.HorizontalNormalizedPosition, 4);
        // The drag began and ended over the row, yet it must not count as a tap.
        Assert.Empty(tapped);

        // The viewport starts at x = 490 and the content is shifted by 140, so x = 500 is 150 into
        // the row. Buttons repeat every 74, and button 2 covers 148 to 212.
        ui.Click(new Vector2(500, 360));
        Assert.Equal([2], tapped);

        // 600 pixels is more than the 290 left to scroll, so the position must stop at the end.
        ui.Drag(new Vector2(700, 360), new Vector2(100, 360), steps: 6);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-215f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_ray_meets_a_world_canvas_in_canvas_units()
    {
        var ui = new UiFixture();
        Node monitor = ui.Scene.CreateNode("monitor");
        monitor.Position = new Vector3(0, 1, 2);
        Canvas canvas = monitor.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.PixelSize = new Vector2(1000, 500);
        canvas.WorldSize = new Vector2(0.4f, 0.2f);

        Assert.True(canvas.Raycast(new Ray(new Vector3(0.1f, 1.05f, 0), Vector3.UnitZ), out Vector2 point, out float distance));
        // 1000 pixels over 0.4 units is 2500 per unit. A hit 0.1 right of and 0.05 above the
        // centre is therefore at 500 + 250 and 250 + 125.
        Assert.Equal(750f, point.X, 2);
        Assert.Equal(375f, point.Y, 2);
        Assert.Equal(2f, distance, 4);
        // x = 0.3 is past the half width of 0.2, and the next ray points away from the canvas;
        // both must miss.
        Assert.False(canvas.Raycast(new Ray(new Vector3(0.3f, 1, 0), Vector3.UnitZ), out _, out _));
        Assert.False(canvas.Raycast(new Ray(new Vector3(0, 1, 0), -Vector3.UnitZ), out _, out _));
        // Canvas point zero is the lower left corner, half the world size away from the node's
        // position.
        Assert.Equal(new Vector3(-0.2f, 0.9f, 2), Vector3.Transform(Vector3.Zero, canvas.CanvasToWorld));
    }
}
