using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Catalogue;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// The model template of every catalogue entry. Meshes and materials are made once per entry and
/// shared by its instances; each instance gets a renderer, a collider fitted to the mesh and the
/// workshop's scripts (<see cref="AttachScripts"/>).
/// </summary>
public static class ComponentModels
{
    /// <summary>Name of a fan's spinning child (every direct child of a fan model spins).</summary>
    public const string FanBladesName = "Blades";

    /// <summary>The model of one entry; <paramref name="tier"/> runs 0..1 from the cheapest to the dearest of its category.</summary>
    public static ModelParts Parts(int category, ComponentSpec spec, float tier)
    {
        Color accent = spec.AccentColor;
        string n = spec.Name;
        return category switch
        {
            0 => new(ComponentMeshes.Ram(n, tier),
                [ModelKit.Lit(n + " board", tier < 0.2f ? Palette.BoardGreen : Palette.NearBlack), ModelKit.Lit(n + " chips", Palette.NearBlack),
                 ModelKit.Lit(n + " gold", Palette.Gold), ModelKit.Emissive(n + " light", accent, 0.5f + tier * 0.5f)], 3),
            1 => new(ComponentMeshes.Gpu(n, tier),
                [ModelKit.Lit(n + " shroud", Palette.DarkGrey), ModelKit.Lit(n + " fans", Palette.NearBlack),
                 ModelKit.Emissive(n + " stripe", accent, 0.6f), ModelKit.Lit(n + " gold", Palette.Gold)], 2),
            2 => new(ComponentMeshes.Processor(n, tier),
                [ModelKit.Lit(n + " base", Palette.BoardGreen), ModelKit.Lit(n + " lid", Palette.Silver),
                 ModelKit.Emissive(n + " mark", accent, 0.7f)], 2),
            3 => new(ComponentMeshes.HardDisk(n, spec.Type.Contains("SSD", StringComparison.Ordinal)),
                [ModelKit.Lit(n + " slab", Palette.DarkGrey), ModelKit.Emissive(n + " label", accent, 0.25f),
                 ModelKit.Lit(n + " board", Palette.BoardGreen)], 1),
            4 => new(ComponentMeshes.FanFrame(n, FanSize(spec)),
                [ModelKit.Lit(n + " frame", Palette.NearBlack)], 0,
                ComponentMeshes.FanBlades(n + " blades", FanSize(spec)),
                [ModelKit.Emissive(n + " blades", accent, spec.Name.StartsWith("Aurora", StringComparison.Ordinal) ? 0.9f : 0.15f),
                 ModelKit.Lit(n + " hub", Palette.DarkGrey)]),
            5 => new(ComponentMeshes.PowerSupply(n, tier),
                [ModelKit.Lit(n + " case", Palette.NearBlack), ModelKit.Lit(n + " grille", Palette.DarkGrey),
                 ModelKit.Emissive(n + " label", accent, 0.3f)], 2),
            _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Categories run from 0 to 5."),
        };
    }

    /// <summary>A template building fresh instances of the entry's model.</summary>
    public static Template Template(string name, ModelParts parts) => new(name, () => Instantiate(parts));

    private static Node Instantiate(ModelParts parts)
    {
        Node model = ModelKit.MeshNode(parts.Body.Name, null, parts.Body, parts.Materials);
        ModelKit.FitCollider(model, parts.Body);
        if (parts.Blades != null)
        {
            Node blades = ModelKit.MeshNode(FanBladesName, model, parts.Blades, parts.BladeMaterials!);
            blades.LocalRotation = ModelKit.Turn(System.Numerics.Vector3.UnitZ, -90f);
        }
        AttachScripts(model, parts);
        return model;
    }

    /// <summary>
    /// The workshop's scripts on a fresh component model: the glow marker here, and the close-up
    /// turning (on the model) and the spin (on each direct child of a fan) once those scripts exist.
    /// </summary>
    private static void AttachScripts(Node model, ModelParts parts)
    {
        var items = model.AddComponent<Items>();
        items.GlowMaterialIndex = parts.GlowMaterialIndex;
        items.toGlow = parts.Materials[parts.GlowMaterialIndex].EmissionEnabled;
        model.AddComponent<FocusComponent>();
        if (parts.Blades != null)
        {
            foreach (Node child in model.Children)
                child.AddComponent<fanInner>();
        }
    }

    private static float FanSize(ComponentSpec spec) => spec.Size.StartsWith("80", StringComparison.Ordinal) ? 0.085f
        : spec.Size.StartsWith("140", StringComparison.Ordinal) ? 0.13f : 0.115f;
}
