using Rigwright.Engine.Scenes;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// <summary>
/// The location markers as <see cref="ShopMarkers"/> builds them: the group "CpuPos" (the table's first
/// child) holds 0 the user PC's, 1 the repair table's, 2 the hallway arrival's and 3 the custom-PC
/// places, whose first child is the shelf's.
/// </summary>
public sealed class LocationMarkers(Node group, Node userCpu, Node repairTableCpu, Node instantiatePos, Node customPcPlaces, Node customPcWindow)
{
    public Node Group { get; } = group;

    public Node UserCpu { get; } = userCpu;

    public Node RepairTableCpu { get; } = repairTableCpu;

    public Node InstantiatePos { get; } = instantiatePos;

    /// <summary>The custom-PC places: the group over the shelf.</summary>
    public Node CustomPcPlaces { get; } = customPcPlaces;

    public Node CustomPcWindow { get; } = customPcWindow;

    public Node this[markerPosition marker] => marker switch
    {
        markerPosition.userCpu => UserCpu,
        markerPosition.repairTableCpu => RepairTableCpu,
        markerPosition.InstantiatePos => InstantiatePos,
        markerPosition.customPcWindow => CustomPcWindow,
        _ => throw new ArgumentOutOfRangeException(nameof(marker), marker, "no such marker"),
    };
}
