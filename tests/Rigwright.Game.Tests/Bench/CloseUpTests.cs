/*
 * Checks that the close-up of a chosen part is readable: whole on the screen, large enough, turned
 * broad side on and not covered by controls. The main test goes through window sizes, interface
 * scales and four parts, calling CheckBroadFace before a turning drag and Check after it. Both
 * compare boxes in screen pixels, with ScreenBox projecting the part, and add to a shared list of
 * failures. A separate test covers which layers the camera draws during the close-up and after it.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

public class CloseUpTests
{
    /// 4:3, 16:10, 16:9 at two sizes, 21:9.
    public static TheoryData<int, int> Windows => new()
    {
        { 1024, 768 },
        { 1280, 800 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_chosen_part_shows_whole_and_clear_of_every_shown_control_at_every_interface_size(int width, int height)
    {
        var bench = new Bench().StandardJob(1, 0, 2, 3);
        bench.Game.Runtime.Input.ScreenWidth = width;
        bench.Game.Runtime.Input.ScreenHeight = height;
        bench.SwipeRight();
        // Failures are gathered and asserted once at the end, so one run reports each bad
        // combination of scale and part for the window.
        var failures = new List<string>();
        foreach (float uiScale in new[] { 0.8f, 1f, 1.25f, 1.4f })
        {
            // Storing the scale is followed by setValues, which makes the running game take it up.
            bench.Game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            GameSettings.instance.setValues();
            for (int part = 0; part < 4; part++)
            {
                bench.ChooseComponent(part);
                bench.Game.RunFor(2f);
                string shown = string.Create(CultureInfo.InvariantCulture, $"{width}x{height} at {uiScale * 100f:0} %, {bench.Gm.SelectedComponent!.Name}");
                CheckBroadFace(bench, shown, failures);
                // turned the way a player turns it, by a drag across the part, then left to settle
                Vector2 at = ScreenBox(bench.Gm._PCcomponent!, bench.Gm.mainCamera.GetComponent<Camera>()!).Center;
                // The drag grows with the part's index, from 120 to 480 pixels, so the parts are
                // checked at different turns.
                bench.Game.Drag(at, at + new Vector2(-120f * (part + 1), 0f), 10);
                bench.Game.RunFor(2f);
                string where = string.Create(CultureInfo.InvariantCulture, $"{width}x{height} at {uiScale * 100f:0} %, {bench.Gm.SelectedComponent!.Name}");
                Check(bench, where, failures);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_close_up_draws_the_part_alone_and_the_table_view_comes_back_whole()
    {
        var bench = new Bench().StandardJob(1, 0);
        bench.SwipeRight();
        Camera lens = bench.Gm.mainCamera.GetComponent<Camera>()!;
        // Kept to prove later that leaving the close-up restores exactly this mask.
        int tableMask = lens.CullingMask;
        bench.ChooseComponent(0);
        Node part = bench.Gm._PCcomponent!;

        Assert.True(lens.RendersLayer(part.Layer));
        Assert.False(lens.RendersLayer(bench.Pc.Layer));
        Assert.False(lens.RendersLayer(bench.Game.Find("ShopFloor/table").Layer));
        // nothing solid stands between the table view and the close-up's pose
        Vector3 home = bench.Gm.cameraViews.camPosition[0].Position;
        Vector3 path = bench.Gm.FocusPosition.Position - home;
        var hits = new List<RaycastHit>();
        // The ray ends at the close-up's pose, so things behind it do not count. The part and the
        // PC's own nodes may be crossed; anything else fails with its path.
        bench.Game.Scene.GetSystem<PhysicsWorld>().RaycastAll(new Ray(home, Vector3.Normalize(path)), hits, path.Length());
        Assert.All(hits, hit => Assert.True(hit.Node == part || hit.Node.IsDescendantOf(bench.Pc), $"the way crosses '{hit.Node.Path}'"));

        bench.ChooseSlot(0);
        Assert.Equal(tableMask, lens.CullingMask);
        // An equal mask is not enough: the part must also be on a layer that the mask includes, or
        // it would vanish from the table view.
        Assert.True(lens.RendersLayer(part.Layer));
    }

    /// The part's drawn box (its meshes' corners through the camera) lies inside the screen and off
    /// every shown control of the table view.
    private static void Check(Bench bench, string where, List<string> failures)
    {
        Node part = bench.Gm._PCcomponent!;
        Camera lens = bench.Gm.mainCamera.GetComponent<Camera>()!;
        Vector2 screen = lens.PixelSize;
        Rect drawn = ScreenBox(part, lens);
        if (drawn.X < 0f || drawn.Y < 0f || drawn.Max.X > screen.X || drawn.Max.Y > screen.Y)
            failures.Add($"{where}: drawn at {Show(drawn)}, off the screen {screen}");
        // it fills the room it has: its longer side at least 0.4 of the free area's shorter one
        Rect free = bench.Gm.closeUp!.FreeArea();
        if (Math.Max(drawn.Width, drawn.Height) < Math.Min(free.Width, free.Height) * 0.4f)
            failures.Add($"{where}: only {drawn.Width:0} x {drawn.Height:0} px in {Show(free)}");
        Canvas canvas = bench.Game.Find("Canvas").GetComponent<Canvas>()!;
        Node gameplay = bench.Game.Find("Canvas/HUD/Gameplay");
        // The top bar is added by hand because it lies beside Gameplay, not under it.
        foreach (Node control in Covering(gameplay).Concat([bench.Game.Find("Canvas/HUD/TopBar")]))
        {
            Rect r = control.GetComponent<RectTransform>()!.CanvasRect;
            // CanvasRect is in canvas units and the drawn box in pixels, so the control is scaled
            // up first. At a factor of 1.5, a control 100 wide covers 150 pixels.
            var box = new Rect(r.X * canvas.ScaleFactor, r.Y * canvas.ScaleFactor, r.Width * canvas.ScaleFactor, r.Height * canvas.ScaleFactor);
            Rect overlap = box.Intersect(drawn);
            // Boxes that only touch have an overlap of zero width or height and pass. The first
            // covering control ends the loop, so a part gives at most one such failure.
            if (overlap.Width > 0f && overlap.Height > 0f)
            {
                failures.Add($"{where}: drawn at {Show(drawn)}, under '{control.Path}' at {Show(box)}");
                break;
            }
        }
        if (!bench.Gm.detailsBox!.ActiveInHierarchy)
            failures.Add($"{where}: the details box is hidden, '{bench.Game.Scene.GetSystem<EventSystem>().CurrentSelected?.Path}' selected");
    }

    /// Before any turning, the part shows a broad face, not the thin edge a stick or a card turns to
    /// the glass of its case.
    private static void CheckBroadFace(Bench bench, string where, List<string> failures)
    {
        Node part = bench.Gm._PCcomponent!;
        Rect drawn = ScreenBox(part, bench.Gm.mainCamera.GetComponent<Camera>()!);
        Vector3 size = PartBounds.Local(part).Size;
        float longest = Math.Max(size.X, Math.Max(size.Y, size.Z)), thinnest = Math.Min(size.X, Math.Min(size.Y, size.Z));
        // What remains after taking off the longest and thinnest sides is the middle one, here as
        // a share of the longest. A 10 x 4 x 1 part gives 0.4, so its drawn box must be at least
        // 0.24 as wide as it is long; seen edge-on it would be near 0.1.
        float broad = (size.X + size.Y + size.Z - longest - thinnest) / longest;
        if (Math.Min(drawn.Width, drawn.Height) < Math.Max(drawn.Width, drawn.Height) * broad * 0.6f)
            failures.Add($"{where}: seen edge-on, {drawn.Width:0} x {drawn.Height:0} px");
    }

    /// Shown elements of the table view that draw something.
    private static IEnumerable<Node> Covering(Node root)
    {
        foreach (Node child in root.Children)
        {
            // Skipping a node skips everything below it too, so nothing inside the joystick is
            // tested for overlap.
            if (!child.ActiveInHierarchy || child.Name is "CameraJoystick")
                continue;
            // Only images count, and nearly transparent ones are passed over. The children are
            // still searched, since a clear container can hold visible controls.
            if (child.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0.05f)
                yield return child;
            foreach (Node below in Covering(child))
                yield return below;
        }
    }

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0})-({r.Max.X:0},{r.Max.Y:0})");

    private static Rect ScreenBox(Node part, Camera lens)
    {
        (Vector2 min, Vector2 max) = DrawnBox.Of(part, lens);
        return Rect.FromCorners(min, max);
    }
}
