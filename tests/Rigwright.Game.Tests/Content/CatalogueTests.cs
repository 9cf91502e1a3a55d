/*
 * Checks the part records of the catalogue and the models they bring along. Library registers the
 * game content into a new asset library and Category loads the records of one category in their
 * listed order. The tests then go through the categories, comparing records with one another or
 * building each prefab to look at its renderer, collider and children. The last test puts a built
 * supply into a PC to see when its cables belong on show.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Models;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Content;

public class CatalogueTests
{
    /// <summary>
    /// Each call builds its own library, so no test sees assets loaded by another.
    /// </summary>
    private static AssetLibrary Library()
    {
        var library = new AssetLibrary();
        GameContent.Register(library);
        return library;
    }

    /// <summary>
    /// Each category has a folder named by its number, such as components/3 for category 3.
    /// </summary>
    private static IReadOnlyList<PC_Components> Category(AssetLibrary library, int c) =>
        library.LoadAll<PC_Components>("components/" + c.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void Every_record_sits_at_its_own_category_and_index_and_every_category_holds_1_to_15()
    {
        AssetLibrary library = Library();
        for (int c = 0; c < ComponentCatalogue.CategoryCount; c++)
        {
            IReadOnlyList<PC_Components> records = Category(library, c);
            Assert.InRange(records.Count, 1, 15);
            for (int i = 0; i < records.Count; i++)
            {
                // A record's place in the list must equal the indices it carries: the third record
                // of category 4 has to say 4 and 2. Fitted parts are named by these numbers, so a
                // record out of place would lead to the wrong part.
                Assert.Equal(c, records[i].categoryIndex);
                Assert.Equal(i, records[i].componentIndex);
            }
        }
    }

    [Fact]
    public void Names_are_unique_across_the_catalogue_and_every_field_is_filled()
    {
        AssetLibrary library = Library();
        var all = Enumerable.Range(0, ComponentCatalogue.CategoryCount).SelectMany(c => Category(library, c)).ToList();
        // The inventory counts stock by part name, so two records with one name would share their
        // stock.
        Assert.Equal(all.Count, all.Select(r => r.Name).Distinct(StringComparer.Ordinal).Count());
        foreach (PC_Components r in all)
        {
            Assert.True(r.price > 0, r.Name);
            Assert.False(string.IsNullOrWhiteSpace(r.size), r.Name);
            Assert.False(string.IsNullOrWhiteSpace(r.TYPE), r.Name);
            Assert.True(r.description.Length > 40, r.Name);
            Assert.NotNull(r.componentPrefab);
            Assert.NotNull(r.texture);
            Assert.NotNull(r.mat);
            Assert.Equal(new Vector2(128, 128), r.render.Size);
            Assert.NotEmpty(r.render.Shapes);
        }
    }

    [Fact]
    public void The_first_jobs_are_affordable_a_component_costs_well_under_the_starting_coins()
    {
        AssetLibrary library = Library();
        for (int c = 0; c < ComponentCatalogue.CategoryCount; c++)
        {
            IReadOnlyList<PC_Components> records = Category(library, c);
            // At least one part in each category costs 150 or less and none costs more than 1200,
            // whichever category a job asks for.
            Assert.True(records.Min(r => r.price) <= 150, $"category {c}");
            Assert.True(records.Max(r => r.price) <= 1200, $"category {c}");
            // Prices must not fall along the list, so index 0 is the cheapest part of its
            // category; equal prices may stand side by side.
            Assert.Equal(records.Select(r => r.price).Order(), records.Select(r => r.price));
        }
        int cheapestJob = Enumerable.Range(0, 6).Sum(c => Category(library, c).Min(r => r.price));
        // Six parts at the limit of 150 would cost 900, so this total holds as long as the limit
        // above does.
        Assert.True(cheapestJob < 1000, $"the six cheapest parts cost {cheapestJob}");
    }

    [Fact]
    public void Every_model_has_the_glow_marker_a_fitted_collider_and_a_renderer_for_each_submesh()
    {
        AssetLibrary library = Library();
        for (int c = 0; c < ComponentCatalogue.CategoryCount; c++)
        {
            foreach (PC_Components r in Category(library, c))
            {
                Node model = r.componentPrefab.Instantiate();
                Assert.Equal(r.Name, model.Name);
                var renderer = model.GetComponent<MeshRenderer>()!;
                Assert.NotNull(renderer.Mesh);
                // Each submesh is drawn with the material at its own index, so the counts have to
                // match.
                Assert.Equal(renderer.Mesh!.SubMeshCount, renderer.MaterialCount);
                var collider = model.GetComponent<BoxCollider>()!;
                // The collider must follow the mesh's own bounds, or a touch would miss the edges
                // of the part or hit the air beside it.
                Assert.Equal(renderer.Mesh.Bounds.Center, collider.Center);
                Assert.Equal(renderer.Mesh.Bounds.Size, collider.Size);
                var items = model.GetComponent<Items>()!;
                // The index must point at an existing material, since the next check uses it to
                // look one up; -1 for none is not allowed.
                Assert.InRange(items.GlowMaterialIndex, 0, renderer.MaterialCount - 1);
                // toGlow has to mirror the emission setting of the material it refers to.
                Assert.Equal(renderer.SharedMaterials[items.GlowMaterialIndex].EmissionEnabled, items.toGlow);
                Assert.Same(renderer.SharedMaterials[0], r.mat);
            }
        }
    }

    [Fact]
    public void Fans_and_graphics_cards_spin_through_their_direct_children_and_a_supply_carries_its_cables_hidden()
    {
        AssetLibrary library = Library();
        for (int c = 0; c < ComponentCatalogue.CategoryCount; c++)
        {
            var fanCounts = new List<int>();
            foreach (PC_Components r in Category(library, c))
            {
                Node model = r.componentPrefab.Instantiate();
                switch (c)
                {
                    case 1:
                        // Assert.All passes when there are no children. The check on distinct fan
                        // counts after the loop is what rules out a card without fans.
                        Assert.All(model.Children, f => Assert.NotNull(f.GetComponent<fanInner>()));
                        fanCounts.Add(model.ChildCount);
                        break;
                    case 4:
                        Node blades = Assert.Single(model.Children);
                        Assert.Equal(ComponentModels.FanBladesName, blades.Name);
                        Assert.NotNull(blades.GetComponent<fanInner>());
                        // Tests the direction by distance, because a rotated axis seldom comes out
                        // as exactly 1, 0, 0.
                        Assert.True(Vector3.Distance(Vector3.UnitX, blades.Up) < 1e-4f, "the blades' own up axis is the fan's axis");
                        break;
                    case 5:
                        Node cables = Assert.Single(model.Children);
                        Assert.Equal(ComponentModels.CablesName, cables.Name);
                        // A supply starts with its cables hidden.
                        Assert.False(cables.ActiveSelf);
                        Assert.Null(cables.GetComponent<fanInner>());
                        break;
                    default:
                        Assert.Equal(0, model.ChildCount);
                        break;
                }
            }
            if (c == 1)
            {
                // The list is in price order, so a dearer card never has fewer fans than a cheaper
                // one. The next check wants one, two and three fans all to occur.
                Assert.Equal(fanCounts.Order(), fanCounts);
                Assert.Equal([1, 2, 3], fanCounts.Distinct());
            }
        }
    }

    [Fact]
    public void A_supply_shows_its_cables_only_while_it_stands_in_the_bay_of_a_PC()
    {
        AssetLibrary library = Library();
        Node pc = library.Load<Template>(Game.Content.Computers.ComputerModels.CustomerPath).Instantiate();
        // The supply hangs under the PC's first child, the node whose local space the slot
        // positions are given in.
        Node supply = Category(library, 5)[0].componentPrefab.Instantiate(pc.GetChild(0));
        Vector3 bay = Game.Content.Computers.SlotLayout.Tower.Of(5)[0];

        supply.LocalPosition = bay;
        Assert.True(SupplyCables.InBay(supply));
        // A shift of 0.002 already takes the supply out of the bay, so one held close to its slot
        // does not count as standing there.
        supply.LocalPosition = bay + new Vector3(0.002f, 0f, 0f);
        Assert.False(SupplyCables.InBay(supply));
        // Put back at the bay first, so that only the lost parent can explain the result after
        // detaching.
        supply.LocalPosition = bay;
        supply.SetParent(null);
        Assert.False(SupplyCables.InBay(supply));
    }
}
