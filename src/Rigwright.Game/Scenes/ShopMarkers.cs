using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Models;

namespace Rigwright.Game.Scenes;

/// <summary>
/// The location markers (the table's first child): 0 over the user PC, 1 over the repair table, 2 over
/// the hallway arrival spot, 3 a group whose first child is over the custom-PC shelf. The group and
/// markers 1 and 2 start hidden; the workshop shows them as the job goes on. Scripts reach them
/// through <see cref="LocationMarkers"/>.
/// </summary>
public static class ShopMarkers
{
    public static LocationMarkers Build(Node table, ShopMaterials m, Vector3 userPc, Vector3 repairTable, Vector3 arrival, Vector3 shelf)
    {
        var group = new Node("CpuPos", table);
        Mesh mesh = ChevronMesh();
        Node user = Marker("userCpu", group, mesh, m, userPc);
        Node repair = Marker("repairTableCpu", group, mesh, m, repairTable);
        repair.SetActive(false);
        Node instantiate = Marker("InstantiatePos", group, mesh, m, arrival);
        instantiate.SetActive(false);
        var places = new Node("customPcPlaces", group);
        Node window = Marker("customPcWindow", places, mesh, m, shelf);
        group.SetActive(false);
        return new LocationMarkers(group, user, repair, instantiate, places, window);
    }

    private static Node Marker(string name, Node parent, Mesh mesh, ShopMaterials m, Vector3 at)
    {
        Node marker = ModelKit.MeshNode(name, parent, mesh, m.Marker);
        marker.Position = at;
        marker.Rotation = Quaternion.Identity;
        return marker;
    }

    /// <summary>A downward-pointing arrow: a shaft over a pyramid-like head.</summary>
    private static Mesh ChevronMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.05f, 0.14f, 0.05f), new Vector3(0, 0.12f, 0), 0.01f);
        b.AddBox(new Vector3(0.12f, 0.12f, 0.03f), MeshBuilder.Pose(new Vector3(0, 0.02f, 0), new Vector3(0, 0, 45f)), 0.008f);
        b.AddBox(new Vector3(0.03f, 0.12f, 0.12f), MeshBuilder.Pose(new Vector3(0, 0.02f, 0), new Vector3(45f, 0, 0)), 0.008f);
        return b.Build("marker");
    }
}
