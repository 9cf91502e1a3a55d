/*
 * Checks how an AssetLibrary files assets under slash-separated paths and answers lookups for one
 * asset or a whole folder. Library() builds a new, filled library on each call, so a test can
 * register more without affecting another. The tests cover listing order, tolerance for extra
 * slashes, filtering by type, and what the exceptions say when a path, type or folder does not
 * fit.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Assets;

public class AssetLibraryTests
{
    /// <summary>
    /// A plain record, which the library cannot name by itself: registering a folder of these needs
    /// the name selector, and leaving it out is refused.
    /// </summary>
    private sealed record PartRecord(string Name, int Price);

    private static AssetLibrary Library()
    {
        var lib = new AssetLibrary();
        // The names are deliberately out of alphabetical order, and bird10 stands before bird2
        // further down, so any sorting in LoadAll would show.
        lib.RegisterFolder("components/0", [new PartRecord("Zeta", 30), new PartRecord("Alpha", 10), new PartRecord("Mid", 20)], r => r.Name);
        // Registering no items still makes the folder known, so LoadAll gives an empty list here
        // but throws for components/9.
        lib.RegisterFolder("components/1", Array.Empty<PartRecord>(), r => r.Name);
        lib.Register("PC1", new Template("PC1", () => new Node("pc")));
        lib.Register("Wallpapers/0", new Sprite("Blue hills", 64, 36));
        lib.Register("Wallpapers/1", new Sprite("Night", 64, 36));
        lib.RegisterFolder("MiniGame/BirdAnimation", [new Sprite("bird10", 8, 8), new Sprite("bird2", 8, 8)]);
        lib.RegisterFolder("MiniGame/0", [new Template("pipeTop", () => new Node("p"))]);
        lib.Register("MiniGame/Blue/b0", new Sprite("b0", 8, 8));
        lib.Register("mails", new TextAsset("mails", "{}"));
        return lib;
    }

    [Fact]
    public void Load_all_keeps_registration_order_and_filters_by_kind()
    {
        AssetLibrary lib = Library();
        Assert.Equal(["Zeta", "Alpha", "Mid"], lib.LoadAll<PartRecord>("components/0").Select(r => r.Name).ToArray());
        Assert.Equal(["bird10", "bird2"], lib.LoadAll<Sprite>("MiniGame/BirdAnimation/").Select(s => s.Name).ToArray());
        Assert.Empty(lib.LoadAll<PartRecord>("components/1"));
        // The folder exists but holds only sprites, which gives an empty result and no exception.
        Assert.Empty(lib.LoadAll<Template>("Wallpapers"));
        // Subfolders are included, and the template in MiniGame/0 is passed over.
        Assert.Equal(["bird10", "bird2", "b0"], lib.LoadAll<Sprite>("MiniGame").Select(s => s.Name).ToArray());
        Assert.Equal(2, lib.LoadAll<Sprite>("/Wallpapers//").Count);
        // The two libraries hold separate objects, so their texts are compared; this pins a
        // repeatable order.
        Assert.Equal(Library().LoadAll<object>("").Select(o => o.ToString()), lib.LoadAll<object>("").Select(o => o.ToString()));
    }

    [Fact]
    public void Load_one_answers_by_path_whatever_the_asset_is_called()
    {
        AssetLibrary lib = Library();
        Assert.Equal("Night", lib.Load<Sprite>("Wallpapers/1").Name);
        Assert.Equal("PC1", lib.Load<Template>("PC1").Name);
        Assert.Equal("{}", lib.Load<TextAsset>("/mails").Text);
        Assert.Null(lib.TryLoad<Sprite>("PC1"));
        Assert.Null(lib.TryLoad<Sprite>("Wallpapers/9"));
        // These are the last parts of the paths, not the names of the sprites, which are "Blue
        // hills" and "Night".
        Assert.Equal(["0", "1"], lib.NamesIn("Wallpapers"));
    }

    /// <summary>
    /// The hint depends on what is missing: a known folder lists its entries, an unknown folder is
    /// named, and a top-level path is answered with top-level names.
    /// </summary>
    [Theory]
    [InlineData("Wallpapers/7", "\"Wallpapers/7\"", "\"Wallpapers\" holds: 0, 1")]
    [InlineData("Wallpaper/0", "\"Wallpaper/0\"", "no folder \"Wallpaper\"")]
    [InlineData("PC2", "\"PC2\"", "PC1")]
    public void Unknown_paths_name_the_path_and_what_is_there(string path, string named, string hint)
    {
        var e = Assert.Throws<AssetNotFoundException>(() => Library().Load<Sprite>(path));
        Assert.Equal(path, e.Path);
        Assert.Contains(named, e.Message);
        Assert.Contains(hint, e.Message);
    }

    [Fact]
    public void Wrong_kinds_unknown_folders_and_duplicates_are_refused_clearly()
    {
        AssetLibrary lib = Library();
        var kind = Assert.Throws<AssetNotFoundException>(() => lib.Load<Sprite>("PC1"));
        Assert.Contains("Template \"PC1\", not a Sprite", kind.Message);
        var folder = Assert.Throws<AssetNotFoundException>(() => lib.LoadAll<Sprite>("components/9"));
        Assert.Contains("\"components/9\"", folder.Message);
        // The trailing slash is dropped before the check, so this path collides with the sprite
        // already registered.
        var dup = Assert.Throws<InvalidOperationException>(() => lib.Register("Wallpapers/0/", new Sprite("x", 1, 1)));
        Assert.Contains("\"Wallpapers/0\" already holds Sprite \"Blue hills\"", dup.Message);
        Assert.Equal("Night", lib.Load<Sprite>("Wallpapers/1").Name);
        Assert.Throws<ArgumentException>(() => lib.RegisterFolder("x", [new PartRecord("a", 1)]));
    }

    [Fact]
    public void The_runtime_carries_one_library()
    {
        var rt = new GameRuntime(1);
        rt.Assets.Register("CPU/0", new Template("case", () => new Node("c")));
        Assert.Single(rt.Assets.LoadAll<Template>("CPU"));
    }
}
