using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Scripts;
using Rigwright.Game.Scenes;
using Rigwright.Game.Tests.Robustness;

namespace Rigwright.Game.Tests.Frontend;

/// The words drawn in the shop itself read at no less than 14 pixels on a 1280 x 720 window (1920 x
/// 1080 shows them half as tall again) from where the player reads them: a sign from two steps in
/// front of it, a monitor from the seat or the table view that uses it.
public class WorldTextSizeTests
{
    private const float Floor = 14f, SignDistance = 2f;

    [Fact]
    public void Every_sign_on_the_shop_floor_reads_at_14_px_from_two_metres_in_front_of_it()
    {
        var game = new GameHost(toWorkshop: false);
        game.RunUntilWorkshop();
        Node floor = game.Find("ShopFloor");
        Camera camera = Camera.GetMain(game.Scene)!;
        var small = new List<string>();
        int signs = 0;
        foreach (Node sign in Signs(floor))
        {
            signs++;
            // in front of the sign on its room's side, at eye height, looking at it
            Vector3 normal = sign.Forward with { Y = 0f };
            Vector3 room = new Vector3(0f, 0f, sign.Position.Z < 0f ? ShopRoom.HallwayFront / 2f : ShopRoom.Back / 2f) - sign.Position with { Y = 0f };
            if (Vector3.Dot(normal, room) < 0f)
                normal = -normal;
            Vector3 eye = sign.Position + Vector3.Normalize(normal) * SignDistance;
            eye.Y = CameraRigBuilder.EyeHeight;
            Look(camera.Node, eye, sign.Position);
            foreach ((string what, float px) in WorldTextSize.Measure(camera, sign))
                if (px < Floor)
                    small.Add($"{px:0.#} px: {what} from {eye}");
        }

        Assert.True(signs >= 4, $"found only {signs} signs");
        Assert.True(small.Count == 0, "words under 14 px at 1280x720:\n" + string.Join("\n", small));
    }

    [Fact]
    public void The_monitors_read_at_14_px_from_the_seat_and_the_table_view()
    {
        var game = new GameHost(seed: ShippedScripts.DemoSeed, toWorkshop: false);
        game.RunScript(Array.Find(Places.All, p => p.Name == "power")!.Road, "power");
        Camera camera = Camera.GetMain(game.Scene)!;
        var small = new List<string>();
        game.Click("ShopFloor/table/PC1/PowerButton");
        game.RunUntil(() => game.Find("ShopFloor/table/TableMonitor/monitorScreen/SoftwareMonitorCanvas/OpenInstaller").ActiveInHierarchy, 6f, "the installer's screen");
        Collect(WorldTextSize.Measure(camera, game.Find("ShopFloor/table")), small, "the table view");

        var seat = new GameHost(seed: ShippedScripts.DemoSeed, toWorkshop: false);
        string[] demo = ShippedScripts.Demo.ReplaceLineEndings("\n").Split('\n');
        int seated = Array.FindIndex(demo, static line => line.StartsWith("until-active ShopFloor/UserDesk/PC0_UserMonitor/UserMonitor/DesktopScreen/WallpaperButton", StringComparison.Ordinal));
        seat.RunScript(string.Join("\n", demo[..(seated + 1)]), "seat");
        Assert.True(seat.Find("ShopFloor/UserDesk/PC0_UserMonitor/UserMonitor/DesktopScreen").ActiveInHierarchy, "the user monitor's screen is not up");
        Collect(WorldTextSize.Measure(Camera.GetMain(seat.Scene)!, seat.Find("ShopFloor/UserDesk")), small, "the seat");

        Assert.True(small.Count == 0, "words under 14 px at 1280x720:\n" + string.Join("\n", small));
    }

    // The shop floor's pieces with words of their own, outside the table and the desk (read from their
    // views): lines of text and pictures with words painted on a surface.
    private static List<Node> Signs(Node floor)
    {
        var found = new List<Node>();
        var walk = new Stack<Node>();
        walk.Push(floor);
        while (walk.Count > 0)
        {
            Node node = walk.Pop();
            if (!node.ActiveSelf || node.Name is "table" or "UserDesk")
                continue;
            for (int i = 0; i < node.ChildCount; i++)
                walk.Push(node.GetChild(i));
            bool painted = node.GetComponent<MeshRenderer>() is { } renderer
                && renderer.SharedMaterials.Any(static m => m.Texture?.Shapes.Any(static s => s is Engine.Assets.TextShape) == true);
            if (painted || node.GetComponent<WorldText>() != null)
                found.Add(node);
        }
        return found;
    }

    private static void Collect(List<(string What, float Pixels)> measured, List<string> small, string from)
    {
        foreach ((string what, float px) in measured)
            if (px < Floor)
                small.Add($"{px:0.#} px: {what} from {from}");
    }

    private static void Look(Node camera, Vector3 eye, Vector3 at)
    {
        Vector3 d = at - eye;
        camera.Position = eye;
        camera.EulerAngles = new Vector3(-MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg, MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg, 0f);
    }
}
