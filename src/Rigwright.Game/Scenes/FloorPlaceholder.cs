/*
 * Builds a bare room from coloured boxes, with a light and a set of empty marker nodes, and stores
 * the spawn points, the PC marker group and the repair view's start position in the shared
 * WorkshopRefs. Box makes the visible pieces; the markers carry only a name and a place in the
 * tree. Code that reads those references has to run after Build.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Scenes;

/// Stand-in for the shop floor until its builder lands: only the named places the workshop flow reads.
public static class FloorPlaceholder
{
    public static void Build(WorkshopRefs refs)
    {
        Node floor = refs.Scene.CreateNode("ShopFloor");
        // The floor's centre lies half its thickness below zero, which puts its top at y = 0. The
        // walls, 2.6 high and centred at 1.3, stand on that level.
        Box(floor, "Floor", new Vector3(8f, 0.1f, 8f), new Vector3(0f, -0.05f, 2f), Palette.Floor);
        Box(floor, "BackWall", new Vector3(8f, 2.6f, 0.1f), new Vector3(0f, 1.3f, 6f), Palette.Wall);
        Box(floor, "LeftWall", new Vector3(0.1f, 2.6f, 8f), new Vector3(-4f, 1.3f, 2f), Palette.Wall);
        Box(floor, "RightWall", new Vector3(0.1f, 2.6f, 8f), new Vector3(4f, 1.3f, 2f), Palette.Wall);
        Box(floor, "Desk", new Vector3(1.4f, 0.5f, 0.7f), new Vector3(0f, 0.25f, 5.4f), Palette.Walnut);
        Box(floor, "Monitor", new Vector3(0.6f, 0.4f, 0.05f), new Vector3(0f, 0.75f, 5.5f), Palette.Accent);
        Node sun = new("Sun", floor) { LocalEulerAngles = new Vector3(50f, 20f, 0f) };
        sun.AddComponent<Light>().Intensity = 0.9f;
        refs.SpawnPoint = new Node("PlayerSpawn", floor) { LocalPosition = new Vector3(0f, 0f, 1.5f) };
        refs.SpawnPos = new Node("spawnPos", floor) { LocalPosition = new Vector3(-1f, 0f, -1f) };
        Node table = new("table", floor) { LocalPosition = new Vector3(2.5f, 0f, 4f) };
        // The nodes below attach themselves through the parent passed to their constructor, so
        // their results need not be kept. Their names and nesting are all that identifies them.
        refs.CpuPos = new Node("Markers", table);
        new Node("userCpu", refs.CpuPos);
        new Node("repairTableCpu", refs.CpuPos);
        new Node("InstantiatePos", refs.CpuPos).SetActive(false);
        new Node("customPcWindow", new Node("customPcPlaces", refs.CpuPos));
        // Deactivates the whole marker group; the nodes keep their transforms and can still be
        // reached through CpuPos.
        refs.CpuPos.SetActive(false);
        // In line with the table on X and 0.7 short of it on Z, tilted 30 degrees about X.
        refs.GamePlayStartPosition = new Node("gamePlayStartPosition", floor)
        {
            LocalPosition = new Vector3(2.5f, 1.05f, 3.3f),
            LocalEulerAngles = new Vector3(30f, 0f, 0f),
        };
    }

    /// <summary>
    /// The size goes into the mesh and not into the node's scale, which stays at one, so a child
    /// added to a box would not be stretched.
    /// </summary>
    private static void Box(Node parent, string name, Vector3 size, Vector3 at, Color colour)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        MeshRenderer renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(name, size);
        renderer.Material = new Material(name, colour);
    }
}
