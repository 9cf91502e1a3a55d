/*
 * Checks how the event system picks the element under the pointer and which handlers then hear
 * about it. Tests lay out boxes on one or more canvases, attach probes that write "name:event"
 * lines to a shared list, and move, press or drag the pointer through the fixture. Since the
 * probes of a test share one list, its order shows the order of delivery between nodes as well as
 * within one. Small private handlers cover the cases where a node must support only clicks or only
 * drags, and a fake ray stands in for hits in the 3D world.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.UI;

public class EventSystemTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The probe writes to the list it is given, so several probes with the same list record one
    /// common sequence.
    /// </summary>
    private static EventProbe Probe(Node node, List<string> log)
    {
        EventProbe probe = node.AddComponent<EventProbe>();
        probe.Log = log;
        return probe;
    }

    /// <summary>
    /// The label on top has no handler, so its events bubble to front, while Hovered still names
    /// the label itself. The back box is covered and hears nothing.
    /// </summary>
    [Fact]
    public void A_click_goes_to_the_top_element_and_bubbles_to_the_nearest_handler()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Node back = UiFixture.Box(ui.Canvas.Node, "back", Vector2.Zero, new Vector2(400, 400));
        Node front = UiFixture.Box(ui.Canvas.Node, "front", Vector2.Zero, new Vector2(100, 100));
        Node label = UiFixture.Box(front, "label", Vector2.Zero, new Vector2(50, 20));
        Probe(back, log);
        Probe(front, log);

        ui.Click(Centre);
        Assert.Equal(["front:enter", "front:down", "front:up", "front:click"], log);
        Assert.Same(label, ui.Events.GetPointer(0)!.Hovered);
        Assert.True(ui.Events.IsPointerOverUI);

        log.Clear();
        // As the first sibling, front is now drawn under back, so the same point belongs to back
        // and the hover moves over before the press.
        front.SetSiblingIndex(0);
        ui.Click(Centre);
        Assert.Equal(["front:exit", "back:enter", "back:down", "back:up", "back:click"], log);
    }

    /// <summary>
    /// Over is added before Later but comes last in draw order because its sort order is 5; the
    /// canvases that tie keep hierarchy order. The test then takes away the top target step by step
    /// to show which one is next.
    /// </summary>
    [Fact]
    public void Canvases_stack_by_sort_order_before_hierarchy_and_a_non_blocking_group_lets_the_pointer_through()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Canvas over = ui.AddCanvas("Over", 5);
        Canvas later = ui.AddCanvas("Later", 0);
        Probe(UiFixture.Box(ui.Canvas.Node, "base", Vector2.Zero, new Vector2(300, 300)), log);
        Probe(UiFixture.Box(later.Node, "later", Vector2.Zero, new Vector2(300, 300)), log);
        Node popup = UiFixture.Box(over.Node, "popup", Vector2.Zero, new Vector2(300, 300));
        Probe(popup, log);

        Assert.Equal(["Canvas", "Later", "Over"], ui.Events.CanvasesInDrawOrder.Select(c => c.Node.Name));
        ui.Click(Centre);
        Assert.Equal("popup:click", log[^1]);

        // The popup stays active but stops catching the pointer, so the click goes to the next
        // canvas down.
        popup.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Click(Centre);
        Assert.Equal("later:click", log[^1]);

        later.Node.SetActive(false);
        ui.Click(Centre);
        Assert.Equal("base:click", log[^1]);
    }

    /// <summary>
    /// Relative to the centre, the mask shows heights -50 to 50 and the row covers 10 to 70. A
    /// click at 30 lies in both; one at 60 is on the row but outside the mask, so it must not reach
    /// the row.
    /// </summary>
    [Fact]
    public void Masks_clip_the_pointer_to_the_visible_part_of_scrolled_content()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Node viewport = UiFixture.Box(ui.Canvas.Node, "viewport", Vector2.Zero, new Vector2(200, 100));
        viewport.AddComponent<RectMask>();
        Probe(UiFixture.Box(viewport, "row", new Vector2(0, 40), new Vector2(200, 60)), log);

        ui.Click(Centre + new Vector2(0, 30));
        Assert.Equal("row:click", log[^1]);
        log.Clear();
        ui.Click(Centre + new Vector2(0, 60));
        Assert.DoesNotContain("row:click", log);
    }

    /// <summary>
    /// The button covers 50 to 150 right of the centre, inside the panel. Entering a child does not
    /// leave its parent, so the panel gets one enter and one exit for the whole trip.
    /// </summary>
    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_nested_elements()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Node panel = UiFixture.Box(ui.Canvas.Node, "panel", Vector2.Zero, new Vector2(400, 200));
        Node button = UiFixture.Box(panel, "button", new Vector2(100, 0), new Vector2(100, 100));
        Probe(panel, log);
        Probe(button, log);

        ui.Pointer(Centre, false);
        ui.Pointer(Centre + new Vector2(100, 0), false);
        ui.Pointer(Centre, false);
        ui.Pointer(new Vector2(10, 10), false);

        Assert.Equal(["panel:enter", "button:enter", "button:exit", "panel:exit"], log);
    }

    /// <summary>
    /// The cell handles only clicks, so a drag begun on it bubbles to the list. Once the drag has
    /// begun, the release gives the cell no click.
    /// </summary>
    [Fact]
    public void A_drag_goes_to_the_drag_handler_and_takes_the_click_away_from_the_element_under_it()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Node list = UiFixture.Box(ui.Canvas.Node, "list", Vector2.Zero, new Vector2(400, 400));
        Node cell = UiFixture.Box(list, "cell", Vector2.Zero, new Vector2(100, 40));
        DragOnly listProbe = list.AddComponent<DragOnly>();
        listProbe.Log = log;
        cell.AddComponent<ClickOnly>().Log = log;

        ui.Drag(Centre, Centre + new Vector2(0, 60));

        Assert.Equal(["list:begin", "list:drag", "list:drag", "list:drag", "list:drag", "list:end"], log);
        // The summed deltas equal the full 60 units, so the movement made before the drag began is
        // not lost.
        Assert.Equal(new Vector2(0, 60), listProbe.Dragged);

        log.Clear();
        // Five units are too little to begin a drag, so the press still ends as a click.
        ui.Drag(Centre, Centre + new Vector2(0, 5));
        Assert.Contains("cell:click", log);
        Assert.DoesNotContain("list:begin", log);
    }

    /// <summary>
    /// The release is still reported to a, where the press began, but a click needs press and
    /// release on the same element.
    /// </summary>
    [Fact]
    public void A_press_released_over_another_element_is_no_click()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Probe(UiFixture.Box(ui.Canvas.Node, "a", new Vector2(-100, 0), new Vector2(100, 100)), log);
        Probe(UiFixture.Box(ui.Canvas.Node, "b", new Vector2(100, 0), new Vector2(100, 100)), log);

        ui.Pointer(Centre - new Vector2(100, 0), true);
        ui.Pointer(Centre + new Vector2(100, 0), false);

        Assert.Contains("a:up", log);
        Assert.DoesNotContain(log, e => e.EndsWith("click"));
    }

    /// <summary>
    /// The fake ray reports a hit wherever it is asked, so a screen element can win only by taking
    /// priority. The three clicks cover a plain world node, a screen element, and an element on a
    /// world-space canvas.
    /// </summary>
    [Fact]
    public void The_world_ray_gets_the_pointer_only_where_no_screen_element_is()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Node powerButton = ui.Scene.CreateNode("power");
        Probe(powerButton, log);
        Node monitor = ui.Scene.CreateNode("monitor");
        Canvas screen = monitor.AddComponent<Canvas>();
        screen.RenderMode = CanvasRenderMode.WorldSpace;
        Probe(UiFixture.Box(monitor, "wallpaper", Vector2.Zero, new Vector2(200, 200)), log);
        Probe(UiFixture.Box(ui.Canvas.Node, "hud", new Vector2(-500, 0), new Vector2(100, 100)), log);
        var ray = new FakeRay(powerButton, monitor);
        ui.Events.WorldRaycaster = ray;

        ui.Click(Centre);
        Assert.Equal(["power:enter", "power:down", "power:up", "power:click"], log);
        // A world node under the pointer does not count as UI.
        Assert.False(ui.Events.IsPointerOverUI);

        log.Clear();
        // The hud box is centred at 640 - 500 = 140 across, so this point lies on it.
        ui.Click(new Vector2(140, 360));
        Assert.Equal(["power:exit", "hud:enter", "hud:down", "hud:up", "hud:click"], log);

        log.Clear();
        // With a canvas point set, the ray names the monitor, and the event system looks up the
        // element on that canvas at this point instead of at the screen position.
        ray.OnCanvas = new Vector2(512, 384);
        ui.Click(Centre);
        Assert.Equal(["hud:exit", "wallpaper:enter", "wallpaper:down", "wallpaper:up", "wallpaper:click"], log);
    }

    /// <summary>
    /// At scale 2 the 100-unit box in the top right corner covers 200 pixels, from 2360 across and
    /// 1240 up. The click at 2350 misses by ten pixels, and the one at 2370 would miss too if units
    /// were taken for pixels.
    /// </summary>
    [Fact]
    public void Screen_pixels_map_to_canvas_units_on_a_scaled_screen()
    {
        var ui = new UiFixture(2560, 1440);
        var log = new List<string>();
        Node corner = UiFixture.Box(ui.Canvas.Node, "corner", Vector2.Zero, new Vector2(100, 100));
        RectTransform rect = corner.GetComponent<RectTransform>()!;
        rect.SetAnchors(Vector2.One);
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        Probe(corner, log);

        Assert.True(rect.TryGetScreenCenter(out Vector2 centre));
        Assert.Equal(new Vector2(2460, 1340), centre);
        ui.Click(new Vector2(2350, 1250));
        Assert.DoesNotContain("corner:click", log);
        ui.Click(new Vector2(2370, 1270));
        Assert.Equal("corner:click", log[^1]);
    }

    /// <summary>
    /// Once destroyed, the node gets no exit, up or click, and the pointer must drop it as hovered
    /// although the button is still held.
    /// </summary>
    [Fact]
    public void Destroying_the_hovered_and_pressed_node_mid_press_is_safe()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        Node a = UiFixture.Box(ui.Canvas.Node, "a", Vector2.Zero, new Vector2(100, 100));
        Probe(a, log);
        ui.Pointer(Centre, true);
        a.Destroy();
        ui.Pointer(Centre, true);
        ui.Pointer(Centre, false);
        Assert.Null(ui.Events.GetPointer(0)!.Hovered);
        Assert.Equal(["a:enter", "a:down"], log);
    }

    /// <summary>
    /// Has no drag methods, so that drags pass through to a parent.
    /// </summary>
    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public List<string> Log { get; set; } = new();
        public void OnPointerClick(PointerEventData eventData) => Log.Add(Node.Name + ":click");
    }

    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = new();
        public Vector2 Dragged { get; private set; }
        public void OnBeginDrag(PointerEventData eventData) => Log.Add(Node.Name + ":begin");
        public void OnEndDrag(PointerEventData eventData) => Log.Add(Node.Name + ":end");

        public void OnDrag(PointerEventData eventData)
        {
            // Adds up the steps so a test can compare the total with the distance the pointer
            // travelled.
            Dragged += eventData.Delta;
            Log.Add(Node.Name + ":drag");
        }
    }

    /// <summary>
    /// Hits on each call: the monitor with a canvas point when OnCanvas is set, otherwise the world
    /// node with none.
    /// </summary>
    private sealed class FakeRay(Node world, Node monitor) : IWorldPointerRaycaster
    {
        public Vector2? OnCanvas { get; set; }

        public bool Raycast(Vector2 screenPoint, [NotNullWhen(true)] out Node? hit, out Vector2? canvasPointOnWorldCanvas)
        {
            hit = OnCanvas.HasValue ? monitor : world;
            canvasPointOnWorldCanvas = OnCanvas;
            return true;
        }
    }
}
