using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Content.Models;
using static Rigwright.Game.Scenes.ShopGeometry;

namespace Rigwright.Game.Scenes;

/// <summary>The working furniture: the repair table, the user PC's desk, the custom-PC shelf and the hallway benches.</summary>
public static class ShopFurniture
{
    /// <summary>The repair table's origin: the middle of its back edge, 0.15 below its top (top at 0.55).</summary>
    public static readonly Vector3 TablePosition = new(2.8f, 0.4f, 4.25f);

    public const float TableWidth = 1.4f, TableDepth = 0.7f, TableTop = 0.55f;
    public const float DeskTop = 0.5f, BenchTop = 0.42f, ShelfTop = 0.4f;
    public const string UserMonitorFrameName = "PC0_UserMonitor";

    /// <summary>The table node; its first child (the marker group) is added by the caller before this fills the rest.</summary>
    public static Node RepairTable(Node table, ShopMaterials m, out Node monitorScreen)
    {
        Vector3 top = TablePosition + new Vector3(0, 0.125f, -TableDepth / 2);
        Node board = Box("Top", table, new Vector3(TableWidth, 0.05f, TableDepth), top, m.Walnut, false, 0.01f);
        ModelKit.BoxCollider(board, new Vector3(TableWidth, TableTop, TableDepth), new Vector3(0, -TableTop / 2 + 0.025f, 0));
        Box("Mat", table, new Vector3(0.9f, 0.004f, 0.5f), top + new Vector3(-0.15f, 0.027f, -0.03f), m.DeepTeal, false, 0f);
        var legs = new MeshBuilder();
        foreach (float x in new[] { -TableWidth / 2 + 0.06f, TableWidth / 2 - 0.06f })
        {
            foreach (float z in new[] { -TableDepth / 2 + 0.06f, TableDepth / 2 - 0.06f })
                legs.AddBox(new Vector3(0.05f, 0.5f, 0.05f), new Vector3(x, 0.25f, z));
        }
        legs.AddBox(new Vector3(TableWidth - 0.12f, 0.04f, 0.03f), new Vector3(0, 0.12f, TableDepth / 2 - 0.06f));
        Piece("Legs", table, legs.Build("table legs"), new Vector3(TablePosition.X, 0, top.Z), m.Walnut);
        monitorScreen = Monitor("TableMonitor", "monitorScreen", table, TablePosition + new Vector3(0.4f, 0.15f, -0.1f), new Vector2(0.56f, 0.34f), m, m.Screen, out _);
        return table;
    }

    /// <summary>A monitor standing on a surface: stand, frame and a screen node (a quad facing -z) whose material the boot brightens.</summary>
    public static Node Monitor(string name, string screenName, Node parent, Vector3 foot, Vector2 size, ShopMaterials m, Material screenMaterial, out Node monitorFrame)
    {
        var frame = new MeshBuilder();
        frame.AddBox(new Vector3(0.18f, 0.012f, 0.12f), new Vector3(0, 0.006f, 0.02f), 0.004f);
        frame.AddBox(new Vector3(0.04f, 0.16f, 0.025f), new Vector3(0, 0.08f, 0.05f));
        frame.AddBox(new Vector3(size.X + 0.03f, size.Y + 0.03f, 0.025f), new Vector3(0, 0.12f + size.Y / 2, 0.03f), 0.006f);
        Node monitor = Piece(name, parent, frame.Build(name), foot, m.NearBlack);
        // the collider stays behind the screen's face so that taps reach the canvas shown on the screen
        ModelKit.BoxCollider(monitor, new Vector3(size.X + 0.03f, size.Y + 0.15f, 0.07f), new Vector3(0, (size.Y + 0.15f) / 2, 0.055f));
        Node screen = ModelKit.MeshNode(screenName, monitor, MeshBuilder.Quad(screenName, size.X, size.Y), screenMaterial);
        screen.LocalPosition = new Vector3(0, 0.12f + size.Y / 2, 0.016f);
        monitorFrame = monitor;
        return screen;
    }

    /// <summary>The desk against the back wall with the user PC tower and its monitor.</summary>
    public static (Node Pc, Node Monitor) UserDesk(Node root, ShopMaterials m)
    {
        var desk = new Node("UserDesk", root);
        var center = new Vector3(1.4f, DeskTop, 5.6f);
        Box("DeskTop", desk, new Vector3(1.3f, 0.04f, 0.6f), center - new Vector3(0, 0.02f, 0), m.Walnut, false, 0.008f);
        Node body = Box("DeskBody", desk, new Vector3(0.3f, DeskTop - 0.04f, 0.56f), new Vector3(center.X + 0.47f, (DeskTop - 0.04f) / 2, center.Z), m.LightWood, false);
        ModelKit.BoxCollider(body, new Vector3(1.3f, DeskTop, 0.6f), new Vector3(-0.47f, 0.02f, 0));
        Box("DeskLegLeft", desk, new Vector3(0.04f, DeskTop - 0.04f, 0.56f), new Vector3(center.X - 0.61f, (DeskTop - 0.04f) / 2, center.Z), m.Walnut, false);
        Box("DeskDrawer", desk, new Vector3(0.005f, 0.1f, 0.012f), new Vector3(center.X + 0.47f, 0.36f, center.Z - 0.286f), m.Silver, false);
        Box("Keyboard", desk, new Vector3(0.36f, 0.015f, 0.12f), center + new Vector3(-0.25f, 0.008f, -0.15f), m.Dark, false, 0.004f);
        // The monitor answers the look-at like the tower does: its name reads as the user PC's, its first child carries the tag.
        Node screen = Monitor(UserMonitorFrameName, "UserMonitor", desk, center + new Vector3(-0.25f, 0, 0.08f), new Vector2(0.52f, 0.32f), m, m.UserScreen, out Node frame);
        screen.Tag = ComputerModels.UserPcTag;
        ShopOutline.AddHidden(frame);

        Node pc = ComputerModels.BuildUserPc();
        pc.SetParent(desk, false);
        pc.Position = center + new Vector3(0.45f, 0, 0.02f);
        pc.EulerAngles = new Vector3(0f, -90f, 0f);
        return (pc, screen);
    }

    /// <summary>
    /// The custom-PC corner along the left wall, turned so that cases built under it face the room.
    /// Its own children are exactly: 0 the shelf "CPU_Position" (four places, each with its "+" as its
    /// first child; the "+" are given out by place), 1 the cabinet, 2 the sign.
    /// </summary>
    public static (Node Corner, Node Shelf) CustomShelf(Node root, ShopMaterials m, out Node[] pluses)
    {
        var corner = new Node("CustomPcCorner", root) { LocalPosition = new Vector3(-3.65f, 0, 3.6f) };
        corner.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var shelf = new Node("CPU_Position", corner);
        pluses = new Node[4];
        var plusMesh = new MeshBuilder()
            .AddBox(new Vector3(0.02f, 0.16f, 0.05f), Vector3.Zero, 0.006f)
            .AddBox(new Vector3(0.02f, 0.05f, 0.16f), Vector3.Zero, 0.006f)
            .Build("plus");
        for (int i = 0; i < pluses.Length; i++)
        {
            var place = new Node("Place" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), shelf)
            {
                Position = new Vector3(-3.65f, ShelfTop, 2.4f + 0.8f * i),
            };
            Node plus = ModelKit.MeshNode("Plus", place, plusMesh, m.Plus);
            plus.Tag = "plus";
            plus.Position = place.Position + new Vector3(0.05f, 0.24f, 0);
            plus.Rotation = Quaternion.Identity;
            ModelKit.BoxCollider(plus, new Vector3(0.06f, 0.2f, 0.2f));
            pluses[i] = plus;
        }
        // the body ends just under the top board: a shared plane would flicker in stripes
        const float body = ShelfTop - 0.022f;
        Node cabinet = Box("Cabinet", corner, new Vector3(0.38f, body, 3.3f), new Vector3(-3.8f, body / 2, 3.6f), m.Walnut, true, 0.01f);
        Box("CabinetTop", cabinet, new Vector3(0.4f, 0.02f, 3.32f), new Vector3(-3.8f, ShelfTop - 0.01f, 3.6f), m.LightWood, false, 0.004f);
        Node sign = Piece("ShelfSign", corner, MeshBuilder.Quad("shelf sign", 1.2f, 0.3f), new Vector3(-3.94f, 1.55f, 3.6f), m.Sign);
        sign.EulerAngles = new Vector3(0f, -90f, 0f);
        return (corner, shelf);
    }

    /// <summary>Two low benches in the hallway: arrivals on the left (spawnPos), deliveries on the right (dropOffPosition, the "sell" zone).</summary>
    public static (Node Spawn, Node DropOff, Node DropZone) HallwayBenches(Node root, ShopMaterials m)
    {
        var hall = new Node("Hallway", root);
        foreach (var (name, x) in new[] { ("ArrivalBench", -1.5f), ("DeliveryBench", 1.5f) })
        {
            Node bench = Box(name, hall, new Vector3(0.9f, 0.04f, 0.45f), new Vector3(x, BenchTop - 0.02f, -1.72f), m.Walnut, false, 0.008f);
            ModelKit.BoxCollider(bench, new Vector3(0.9f, BenchTop, 0.45f), new Vector3(0, -BenchTop / 2 + 0.02f, 0));
            Box(name + "Legs", bench, new Vector3(0.84f, BenchTop - 0.04f, 0.4f), new Vector3(x, (BenchTop - 0.04f) / 2, -1.72f), m.LightWood, false);
        }
        Node spawn = Pose("spawnPos", hall, new Vector3(-1.5f, BenchTop, -1.72f));
        Node dropOff = Pose("dropOffPosition", hall, new Vector3(1.5f, BenchTop, -1.72f));
        Node zone = Box("DropZone", hall, new Vector3(0.6f, 0.006f, 0.36f), new Vector3(1.5f, BenchTop + 0.003f, -1.72f), m.Accent, false, 0f);
        zone.Tag = "sell";
        ModelKit.BoxCollider(zone, new Vector3(0.6f, 0.02f, 0.36f));
        ShopOutline.AddHidden(zone);
        HallwaySign(hall, "ARRIVALS", new Vector3(-1.5f, 1.55f, ShopRoom.HallwayFront + 0.01f));
        HallwaySign(hall, "DELIVERIES", new Vector3(1.5f, 1.55f, ShopRoom.HallwayFront + 0.01f));
        Box("Doormat", hall, new Vector3(1.1f, 0.01f, 0.6f), new Vector3(0, 0.005f, -0.45f), m.DeepTeal, false, 0f);
        HallwayProps.Build(hall, m);
        return (spawn, dropOff, zone);
    }

    /// <summary>A label on the hallway's back wall, facing the shop.</summary>
    private static void HallwaySign(Node hall, string text, Vector3 at)
    {
        var node = new Node(text + "Sign", hall) { Position = at };
        node.EulerAngles = new Vector3(0f, 180f, 0f);
        var label = node.AddComponent<WorldText>();
        label.Text = text;
        label.CharacterSize = 0.16f;
        label.Bold = true;
        // light on the teal board behind it
        label.Color = Palette.Text;
    }
}
