/*
 * Assembles the shop floor by calling the room, furniture, marker and prop builders in turn and
 * gathering the nodes they return into one ShopFloor. The order matters: the user PC and the
 * arrival spot must stand before the markers are placed over them, the markers must be the table's
 * first child, and the contact shadows come after the things that cast them. Build adds a new root
 * on each call and keeps no state of its own.
 */
using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Content.Models;
using static Rigwright.Game.Scenes.ShopGeometry;

namespace Rigwright.Game.Scenes;

/// <summary>
/// Builds the shop floor under one top-level node "ShopFloor": the room and hallway, the furniture,
/// the user PC, the markers, the props, the lights and every pose the workshop moves the camera or
/// the player to. The player character and the main camera are not built here; they start at
/// <see cref="ShopFloor.PlayerStart"/>.
/// </summary>
public static class ShopFloorBuilder
{
    /// <summary>The still things that stand on the floor or on a top, with the height of what they stand on (null: their own lowest point).</summary>
    private static IEnumerable<(Node, float?)> StandingThings(Node root)
    {
        // Looked up by path under the root, and a path that finds nothing is passed over silently.
        // Renaming one of these nodes in its builder therefore drops its shadow without an error.
        foreach (string path in (string[])["UserDesk/DeskTop", "table/Top", "CustomPcCorner/Cabinet", "Props/BoxShelf", "Props/Counter", "Hallway/ArrivalBench", "Hallway/DeliveryBench"])
        {
            if (root.Find(path) is { } floorStanding)
                yield return (floorStanding, 0f);
        }
        // These rest on tops of differing heights, so no fixed height is given.
        foreach (string path in (string[])["Props/Plant", "UserDesk/" + ShopFurniture.UserMonitorFrameName, "UserDesk/Keyboard", "table/TableMonitor", "Props/Counter/Till", "Props/Counter/Bell"])
        {
            if (root.Find(path) is { } onTop)
                yield return (onTop, null);
        }
    }

    public static ShopFloor Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.CreateNode("ShopFloor");
        var m = new ShopMaterials();
        var (floor, ceiling, walls, door) = ShopRoom.Build(root, m);
        List<Light> lights = ShopRoom.Lights(root, m, scene.GetSystem<RenderWorld>());

        var (userPc, userMonitor) = ShopFurniture.UserDesk(root, m);
        var (corner, shelf) = ShopFurniture.CustomShelf(root, m, out Node[] pluses);
        var (spawn, dropOff, dropZone) = ShopFurniture.HallwayBenches(root, m);

        var table = new Node("table", root) { LocalPosition = ShopFurniture.TablePosition };
        // Must come before RepairTable: the marker group has to be child 0 of the table, with the
        // top, legs and monitor after it. The positions are in scene space; the repair marker, for
        // example, lands at (2.8, 1.25, 3.9).
        LocationMarkers markers = ShopMarkers.Build(table, m,
            userPc: userPc.Position + new Vector3(0f, 0.85f, 0f),
            repairTable: ShopFurniture.TablePosition + new Vector3(0f, 0.85f, -0.35f),
            arrival: spawn.Position + new Vector3(0f, 0.85f, 0f),
            shelf: new Vector3(-3.55f, 1.3f, 3.6f));
        ShopFurniture.RepairTable(table, m, out Node monitorScreen);
        ShopProps.Build(root, m, out Node fanBlades);
        // Needs the desk, table, benches and props in place, since StandingThings finds them by
        // path.
        ContactShadows.Merged("ContactShadows", root, StandingThings(root));

        var poses = new Node("Poses", root);
        // One node serves as both camPosition[0] and startPosittion, so moving it shifts both
        // views.
        Node tableView = Pose("TableView", poses, new Vector3(2.8f, 1.0f, 3.3f), new Vector3(24f, 0f, 0f));
        // Poses at height 0 are standing places for the player; the raised ones are camera views,
        // with a positive first angle tilting down. FocusPosition is worked out from the tower's
        // place on the table, so it follows when the table moves, and its 90 degrees look straight
        // down.
        return new ShopFloor
        {
            Root = root,
            PlayerStart = Pose("PlayerStart", poses, new Vector3(0f, 0f, 1.4f), new Vector3(0f, 15f, 0f)),
            spawnPos = spawn,
            dropOffPosition = dropOff,
            DropZone = dropZone,
            Door = door,
            table = table,
            CpuPos = markers.Group,
            Markers = markers,
            monitorScreen = monitorScreen,
            UserPc = userPc,
            UserMonitor = userMonitor,
            USerCam = Pose("USerCam", poses, new Vector3(1.5f, 0.97f, 4.7f), new Vector3(10f, 0f, 0f)),
            CPU_Position = shelf,
            ShelfPlus = pluses,
            CustomPcCorner = corner,
            gamePlayStartPosition = Pose("gamePlayStartPosition", poses, new Vector3(2.8f, 1.05f, 3.15f), new Vector3(22f, 0f, 0f)),
            gamePlayCompletePosition = Pose("gamePlayCompletePosition", poses, new Vector3(3.02f, 1.08f, 2.8f), new Vector3(12f, 0f, 0f)),
            camPosition = [tableView, Pose("HardDiskView", poses, new Vector3(2.95f, 0.85f, 3.35f), new Vector3(24f, 0f, 0f))],
            startPosittion = tableView,
            FocusPosition = Pose("FocusPosition", poses, table.TransformPoint(SlotLayout.Tower.TablePosition) + new Vector3(-CaseBuilder.CloseUpPoint.X, CaseBuilder.CloseUpPoint.Y + 0.32f, -CaseBuilder.CloseUpPoint.Z), new Vector3(90f, 0f, 0f)),
            CustomPcSelectionPos = Pose("CustomPcSelectionPos", poses, new Vector3(-2.75f, 0.95f, 3.6f), new Vector3(15f, -90f, 0f)),
            PcPickPos = Pose("PcPickPos", poses, new Vector3(-1.5f, 0f, -0.9f), new Vector3(0f, 180f, 0f)),
            DropThePcPos = Pose("DropThePcPos", poses, new Vector3(2.8f, 0f, 3.05f)),
            Floor = floor,
            Ceiling = ceiling,
            Walls = walls,
            Lights = lights,
            CeilingFanBlades = fanBlades,
        };
    }
}
