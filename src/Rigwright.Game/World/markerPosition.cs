namespace Rigwright.Game.World;

/// The location markers in the marker group (first child of the repair table), by what they point at.
public enum markerPosition
{
    userCpu = 0,
    repairTableCpu = 1,
    InstantiatePos = 2,
    customPcWindow = 3,
}
