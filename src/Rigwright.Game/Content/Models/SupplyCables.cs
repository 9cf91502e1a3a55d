using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// Shows a power supply's cables while the supply sits in a supply bay of a PC (fitted, or as the
/// hologram that marks the bay) and hides them anywhere else: in the close-up, while dragged, in the
/// shop. The cables are drawn by this node's first child.
/// </summary>
public sealed class SupplyCables : Behaviour
{
    /// <summary>How close to the bay the supply must be for its cables to show.</summary>
    public const float Tolerance = 0.001f;

    /// <summary>The node that draws the cables, set by the model's builder.</summary>
    public Node cables = null!;

    protected override void LateUpdate()
    {
        bool show = InBay(Node);
        if (cables.ActiveSelf != show)
            cables.SetActive(show);
    }

    /// <summary>True when a supply model stands at a supply slot of the PC whose component parent holds it.</summary>
    public static bool InBay(Node supply)
    {
        if (supply.Parent?.Parent?.GetComponent<CaseSlots>() is not { } slots)
            return false;
        IReadOnlyList<Vector3> bays = slots.Layout.Of(5);
        for (int i = 0; i < bays.Count; i++)
        {
            if (Vector3.DistanceSquared(bays[i], supply.LocalPosition) <= Tolerance * Tolerance)
                return true;
        }
        return false;
    }
}
