using System.Globalization;
using Rigwright.Engine.Assets;
using Rigwright.Game.Content.Catalogue;
using Rigwright.Game.Content.Icons;
using Rigwright.Game.Content.Models;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Content;

/// <summary>
/// The component catalogue: six category folders "components/0".."components/5" (RAM, GPU,
/// processor, hard disk, fan, power supply), each entry with its icon and model, numbered by its
/// position so that (categoryIndex, componentIndex) addresses it.
/// </summary>
public static class ComponentCatalogue
{
    public const int CategoryCount = 6;
    public const string FolderPrefix = "components/";

    /// <summary>The authored texts of category c, in their fixed order.</summary>
    public static IReadOnlyList<ComponentSpec> Specs(int category) => category switch
    {
        0 => RamCatalogue.Items,
        1 => GpuCatalogue.Items,
        2 => ProcessorCatalogue.Items,
        3 => HardDiskCatalogue.Items,
        4 => FanCatalogue.Items,
        5 => PowerSupplyCatalogue.Items,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Categories run from 0 to 5."),
    };

    /// <summary>The resource folder of a category.</summary>
    public static string Folder(int category) => FolderPrefix + category.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the records of one category: icon, model, texts and indexes.</summary>
    public static List<PC_Components> Build(int category)
    {
        IReadOnlyList<ComponentSpec> specs = Specs(category);
        var records = new List<PC_Components>(specs.Count);
        for (int i = 0; i < specs.Count; i++)
        {
            ComponentSpec spec = specs[i];
            float tier = specs.Count > 1 ? i / (float)(specs.Count - 1) : 0f;
            ModelParts parts = ComponentModels.Parts(category, spec, tier);
            Sprite icon = ComponentIcons.Build(category, spec);
            records.Add(new PC_Components
            {
                price = spec.Price,
                Name = spec.Name,
                size = spec.Size,
                TYPE = spec.Type,
                componentPrefab = ComponentModels.Template(spec.Name, parts),
                texture = icon,
                mat = parts.Materials[0],
                description = spec.Description,
                render = icon,
                categoryIndex = category,
                componentIndex = i,
            });
        }
        return records;
    }

    /// <summary>Registers all six categories, in order, into the library.</summary>
    public static void Register(AssetLibrary library)
    {
        for (int c = 0; c < CategoryCount; c++)
            library.RegisterFolder(Folder(c), Build(c), static r => r.Name);
    }
}
