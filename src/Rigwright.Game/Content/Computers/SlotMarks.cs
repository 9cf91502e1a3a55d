using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Content.Computers;

/// <summary>
/// The glowing rims of an open case's slots: one child per slot (category order, then slot), each
/// hidden while a part sits in its slot, so a fitted part is never crossed by the marks of the slot it
/// fills. A hologram standing in a slot does not fill it.
/// </summary>
public sealed class SlotMarks : Behaviour
{
    /// <summary>How near a part's origin must be to a slot's position (component-parent units) to count as sitting in it.</summary>
    public const float SeatReach = 0.004f;

    protected override void LateUpdate() => Refresh();

    /// <summary>Shows the marks of the empty slots and hides those of the filled ones.</summary>
    public void Refresh()
    {
        Node? pc = Node.Parent;
        if (pc?.GetComponent<CaseSlots>() is not { } slots || pc.GetComponent<CaseParts>() is not { } caseParts)
            return;
        Node parts = caseParts.Components;
        SlotLayout layout = slots.Layout;
        int mark = 0;
        for (int c = 0; c < layout.Slots.Length; c++)
        {
            IReadOnlyList<Vector3> positions = layout.Of(c);
            for (int s = 0; s < positions.Count && mark < Node.ChildCount; s++, mark++)
            {
                Node child = Node.GetChild(mark);
                bool empty = !Filled(parts, positions[s]);
                if (child.ActiveSelf != empty)
                    child.SetActive(empty);
            }
        }
    }

    /// <summary>Whether a solid part (not a hologram) sits at the slot position.</summary>
    public static bool Filled(Node parts, Vector3 slot)
    {
        for (int i = 0; i < parts.ChildCount; i++)
        {
            Node part = parts.GetChild(i);
            if (!part.ActiveSelf || Vector3.DistanceSquared(part.LocalPosition, slot) > SeatReach * SeatReach)
                continue;
            if (part.GetComponent<MeshRenderer>() is { Enabled: true } renderer && !IsHologram(renderer))
                return true;
        }
        return false;
    }

    private static bool IsHologram(MeshRenderer renderer)
    {
        IReadOnlyList<Material> materials = renderer.SharedMaterials;
        return materials.Count > 0 && materials[0].Shader == ShaderKind.Hologram;
    }
}
