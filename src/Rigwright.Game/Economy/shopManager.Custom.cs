using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

/// Rebuilding the stored custom PCs at start: every component their slot keys name is created in its slot again.
public sealed partial class shopManager
{
    public const float StoredGlowBoost = 3f;

    // The shelf's parent holds the shelf, the cabinet and the sign; a PC standing in the corner comes after them.
    private const int CornerPcIndex = 3;

    /// Takes the shelf's PCs from the custom-PC store; the first one's remove panel becomes the current one.
    private void FindCustomPcs()
    {
        customPCs = CustomPcManager.instance is { } store ? [.. store.CustomPCsData_Instantiated] : [];
        Node? corner = CustomPcManager.instance?.CPU_Position?.Parent;
        CustomPC = corner is { ChildCount: > CornerPcIndex } ? corner.GetChild(CornerPcIndex) : null;
        if (CustomPC == null)
            return;
        if (CustomPC.GetComponent<CaseParts>() is { RemovePanel: { } removePanel })
            MailGeneration.instance.returnToInventoryPanel = removePanel;
        customPcScript = CustomPC.GetComponent<CustomPC>();
    }

    /// Rebuilds category <paramref name="categoryIndex"/> of every stored custom PC.
    private void RebuildCustomPcs(int categoryIndex)
    {
        foreach (Node? pc in customPCs)
        {
            if (pc?.GetComponent<CustomPC>() is not { } record)
                continue;
            customPcScript = record;
            CheckSlotIndexes(categoryIndex, record.PC_Index);
        }
    }

    public void CheckSlotIndexes(int categoryIndex, int customPcIndex)
    {
        if (customPcScript?.Node.GetComponent<Component_Positions1>() is not { } slots || (uint)categoryIndex >= (uint)slotsLength.Length)
            return;
        for (int s = 0; s < slotsLength[categoryIndex]; s++)
        {
            if (!slots.componentExist(categoryIndex, s, customPcIndex))
                continue;
            SetUpCustomPc(categoryIndex, s, customPcIndex);
            if (categoryIndex <= 2)
                customPcScript.components[categoryIndex] = true;
        }
    }

    /// Creates the component stored in slot <paramref name="j"/> of category <paramref name="i"/> inside the PC being rebuilt.
    public void SetUpCustomPc(int i, int j, int customPcIndex)
    {
        if (customPcScript is not { } record || record.Node.GetComponent<Component_Positions1>() is not { } slots)
            return;
        int k = slots.componentSlotIndex(i, j, customPcIndex);
        // a stored index the catalogue does not have (an older save) is left alone rather than guessed
        if (i >= _Component.Count || (uint)k >= (uint)_Component[i].Count)
            return;
        PC_Components part = _Component[i][k];
        record.componentRecored.categoryIndexes += Digits(i) + ",";
        record.componentRecored.ComponentIndexes += Digits(k) + ",";
        Node model = part.componentPrefab.Instantiate(record.Node.Require<CaseParts>().Components);
        model.LocalPosition = slots.chooseComponent(i, j);
        if (model.GetComponent<BoxCollider>() is { } box)
            box.Enabled = true;
        if (model.GetComponent<FocusComponent>() is { } focus)
            focus.Enabled = false;
        model.Name = GameManager.PlacedName(part, j);
        Glow(model);
        GameManager.Outlined(model);
        foreach (Node child in model.Children)
        {
            if (child.GetComponent<fanInner>() is { } fan)
                fan.placed = true;
        }
        if (part.mat != null && model.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = part.mat;
        if (i <= 2)
            record.components[i] = true;
    }

    private static void Glow(Node model)
    {
        if (model.GetComponent<MeshRenderer>() is not { } renderer || model.GetComponent<Items>() is not { toGlow: true } items)
            return;
        for (int m = 0; m < renderer.MaterialCount; m++)
        {
            if (m != items.GlowMaterialIndex || !renderer.SharedMaterials[m].IsKeywordEnabled(Material.EmissionKeyword))
                continue;
            Material glowing = renderer.GetMaterial(m);
            glowing.SetColor(Material.EmissionColorProperty, glowing.GetColor(Material.EmissionColorProperty) * StoredGlowBoost);
        }
    }

    private static string Digits(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
