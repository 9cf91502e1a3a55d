using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Scenes;

/// Stand-in for the shop floor until its builder lands: only the named places the workshop flow reads.
public static class FloorPlaceholder
{
    public static void Build(WorkshopRefs refs)
    {
        Node floor = refs.Scene.CreateNode("ShopFloor");
        refs.SpawnPoint = new Node("PlayerSpawn", floor) { LocalPosition = new Vector3(0f, 0f, 1.5f) };
        refs.SpawnPos = new Node("spawnPos", floor) { LocalPosition = new Vector3(-1f, 0f, -1f) };
        Node table = new("table", floor) { LocalPosition = new Vector3(2.5f, 0f, 4f) };
        refs.CpuPos = new Node("Markers", table);
        new Node("userCpu", refs.CpuPos);
        new Node("repairTableCpu", refs.CpuPos);
        new Node("InstantiatePos", refs.CpuPos).SetActive(false);
        new Node("customPcWindow", new Node("customPcPlaces", refs.CpuPos));
        refs.CpuPos.SetActive(false);
        refs.GamePlayStartPosition = new Node("gamePlayStartPosition", floor)
        {
            LocalPosition = new Vector3(2.5f, 1.05f, 3.3f),
            LocalEulerAngles = new Vector3(30f, 0f, 0f),
        };
    }
}
