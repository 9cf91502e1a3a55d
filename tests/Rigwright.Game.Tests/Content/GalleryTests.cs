/*
 * Loads the gallery scene on a bare runtime, runs one frame and compares the scene's world texts
 * with the component records in the catalogue folders, so a record without its own label fails the
 * test.
 */
using Rigwright.Engine;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Content;

public class GalleryTests
{
    [Fact]
    public void The_gallery_shows_every_record_and_every_case_labelled_and_plays_nothing()
    {
        var runtime = new GameRuntime(1);
        GalleryScene.Register(runtime);
        Scene scene = runtime.Scenes.LoadNow(0);
        runtime.Frame(1f / 60f);

        var labels = scene.FindObjectsOfType<WorldText>().Select(t => t.Text).ToHashSet(StringComparer.Ordinal);
        for (int c = 0; c < ComponentCatalogue.CategoryCount; c++)
        {
            foreach (PC_Components r in runtime.Assets.LoadAll<PC_Components>(ComponentCatalogue.Folder(c)))
                Assert.Contains(r.Name, labels);
        }
        foreach (string pc in new[] { "PC1", "PC2_Teal", "PC2_Orange", "PC2_Purple", "PC2_White", "PC0_User", "PC1 open", "PC2_White open" })
            Assert.Contains(pc, labels);
        // A single enabled behaviour in the result is enough to fail, which is how "plays nothing"
        // is checked.
        Assert.DoesNotContain(scene.FindObjectsOfType<Behaviour>(true), b => b.Enabled);
    }
}
