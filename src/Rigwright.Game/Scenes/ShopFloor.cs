using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Scenes;

/// <summary>
/// Every node of the shop floor that a script or another builder refers to, under the names the
/// workshop uses for them. Filled by <see cref="ShopFloorBuilder.Build"/>.
/// </summary>
public sealed class ShopFloor
{
    /// <summary>The top-level node "ShopFloor" that holds everything below.</summary>
    public Node Root { get; init; } = null!;

    /// <summary>Where the player character stands (on the floor) and faces at scene start; the camera goes 1 above it.</summary>
    public Node PlayerStart { get; init; } = null!;

    // the hallway
    public Node spawnPos { get; init; } = null!;
    public Node dropOffPosition { get; init; } = null!;

    /// <summary>The hallway drop zone on the delivery bench, tagged "sell".</summary>
    public Node DropZone { get; init; } = null!;

    /// <summary>The door leaf, tagged "Door", its origin on the hinge (it swings to <see cref="ShopRoom.DoorOpenAngle"/> about y, out into the hallway).</summary>
    public Node Door { get; init; } = null!;

    // the repair table: child 0 the marker group, its monitor screen among its children
    public Node table { get; init; } = null!;
    public Node CpuPos { get; init; } = null!;
    public LocationMarkers Markers { get; init; } = null!;
    public Node monitorScreen { get; init; } = null!;

    // the user PC on its desk
    public Node UserPc { get; init; } = null!;
    /// <summary>The user monitor's screen (tagged "UserPc"); its frame, the parent, is a look-at target like the tower.</summary>
    public Node UserMonitor { get; init; } = null!;
    public Node USerCam { get; init; } = null!;

    /// <summary>The custom-PC shelf: child i is place i, whose child 0 is its "+" marker (tagged "plus").</summary>
    public Node CPU_Position { get; init; } = null!;

    /// <summary>The "+" marker of each shelf place, by place.</summary>
    public IReadOnlyList<Node> ShelfPlus { get; init; } = [];

    /// <summary>The shelf's parent: exactly three children of its own (shelf, cabinet, sign); custom PCs are added after them.</summary>
    public Node CustomPcCorner { get; init; } = null!;

    // camera poses
    public Node gamePlayStartPosition { get; init; } = null!;
    public Node gamePlayCompletePosition { get; init; } = null!;

    /// <summary>The fixed table views: 0 the normal view, 1 the hard-disk view.</summary>
    public Node[] camPosition { get; init; } = [];

    /// <summary>Home of the small-joystick table camera.</summary>
    public Node startPosittion { get; init; } = null!;

    public Node FocusPosition { get; init; } = null!;
    public Node CustomPcSelectionPos { get; init; } = null!;

    // where the player is put
    public Node PcPickPos { get; init; } = null!;
    public Node DropThePcPos { get; init; } = null!;

    // the room
    public Node Floor { get; init; } = null!;
    public Node Ceiling { get; init; } = null!;

    /// <summary>Every wall, tagged "UnCam".</summary>
    public IReadOnlyList<Node> Walls { get; init; } = [];

    public IReadOnlyList<Light> Lights { get; init; } = [];

    /// <summary>The ceiling fan's turning part.</summary>
    public Node CeilingFanBlades { get; init; } = null!;
}
