using System.Numerics;

namespace Rigwright.Game.Content.Computers;

/// <summary>
/// Where the parts of each category sit in one PC model (positions relative to the model's
/// component parent, one entry per slot, category order RAM, GPU, processor, hard disk, fan, power
/// supply), and the pose in which the model stands on the repair table (relative to the table).
/// </summary>
public sealed record SlotLayout(Vector3[][] Slots, Vector3 TablePosition, Vector3 TableRotation)
{
    /// <summary>Slot positions of one category; empty for a category outside 0 to 5.</summary>
    public IReadOnlyList<Vector3> Of(int category) => (uint)category < (uint)Slots.Length ? Slots[category] : [];

    /// <summary>
    /// The tower case every PC model shares: front at -x, glass side at +z, motherboard on the inner
    /// -z wall. RAM 4, GPU 2, processor 1, hard disk 6, fan 2, power supply 1.
    /// </summary>
    public static SlotLayout Tower { get; } = new(
        [
            [new(-0.09f, 0.345f, Board), new(-0.09f, 0.331f, Board), new(-0.09f, 0.317f, Board), new(-0.09f, 0.303f, Board)],
            [new(0.04f, 0.225f, Board), new(0.04f, 0.165f, Board)],
            [new(0.04f, 0.31f, Board)],
            [.. Enumerable.Range(0, 6).Select(static k => new Vector3(-0.155f, 0.045f + k * 0.022f, 0.02f))],
            [new(0.195f, 0.365f, 0f), new(-0.195f, 0.365f, 0f)],
            [new(0.13f, 0.085f, 0f)],
        ],
        new Vector3(0f, 0.15f, -0.38f),
        new Vector3(0f, 180f, 0f));

    /// <summary>The face of the motherboard, where board-mounted parts plug in.</summary>
    public const float Board = -0.084f;
}
