using System.Globalization;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Ads;

/// The cross-promotion banners under "Ads/": one picture per promoted game, named by its banner
/// number and a capital "A", and the store package of each game in banner order. They are
/// registered in the order a file listing gives (by name, so "10A" before "2A"); the banner sorts them.
public static class PromoBanners
{
    public const string Folder = "Ads";
    public const float Width = 300f;
    public const float Height = 100f;

    private static readonly (string Title, string Tagline, string Back, string Fore)[] Games =
    [
        ("Circuit Run", "Race the traces", "#2A9D8F", "#FFD166"),
        ("Byte Bakery", "Bake, sell, repeat", "#E76F51", "#F5F7FA"),
        ("Rack Tycoon", "Build a server farm", "#3D7DD8", "#FFA200"),
        ("Solder Saga", "A tiny hot adventure", "#7B4FC9", "#FFD166"),
        ("Pixel Pilot", "Fly the old screens", "#2F7D4A", "#F5F7FA"),
        ("Cable Knots", "Untangle every desk", "#D4A537", "#1E2430"),
        ("Drone Depot", "Fix them, fly them", "#1B1D21", "#4FD1FF"),
        ("Fan Frenzy", "Keep it cool", "#4FA3D8", "#1E2430"),
        ("Robo Garage", "Tune little robots", "#8B6B4A", "#F5F7FA"),
        ("Keycap Kings", "Click-clack crafts", "#C94F7B", "#F5F7FA"),
        ("Chip Chase", "Sort the silicon", "#2ECC71", "#1E2430"),
        ("Retro Repair", "Old consoles, new life", "#FFA200", "#1E2430"),
        ("Laptop Lane", "A street of fixes", "#36405A", "#FFD166"),
        ("Power Plant", "Wire up the town", "#4A3B2F", "#2ECC71"),
        ("Data Diner", "Serve hot packets", "#E8E2D6", "#2A9D8F"),
    ];

    /// The promoted games' store packages; entry n belongs to banner n.
    public static readonly IReadOnlyList<string> Packages =
    [
        "com.quenford.circuitrun", "com.quenford.bytebakery", "com.quenford.racktycoon",
        "com.quenford.soldersaga", "com.quenford.pixelpilot", "com.quenford.cableknots",
        "com.quenford.dronedepot", "com.quenford.fanfrenzy", "com.quenford.robogarage",
        "com.quenford.keycapkings", "com.quenford.chipchase", "com.quenford.retrorepair",
        "com.quenford.laptoplane", "com.quenford.powerplant", "com.quenford.datadiner",
    ];

    public static int Count => Games.Length;

    public static void Register(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var banners = new List<Sprite>(Games.Length);
        for (int i = 0; i < Games.Length; i++)
            banners.Add(Banner(i));
        banners.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        library.RegisterFolder(Folder, banners);
    }

    /// The name of banner n: its number, a capital "A", then the game.
    public static string NameOf(int number) =>
        number.ToString(CultureInfo.InvariantCulture) + "A_" + Games[number].Title.Replace(" ", "", StringComparison.Ordinal);

    private static Sprite Banner(int number)
    {
        (string title, string tagline, string back, string fore) = Games[number];
        Color background = Color.FromHex(back);
        Color ink = Color.FromHex(fore);
        return new Sprite(NameOf(number), Width, Height)
            .Rect(0f, 0f, Width, Height, Paint.Vertical(background.WithAlpha(0.85f), background), 14f)
            .Circle(52f, 50f, 34f, ink.WithAlpha(0.9f))
            .Circle(52f, 50f, 22f, background)
            .Label((number + 1).ToString(CultureInfo.InvariantCulture), 52f, 50f, 24f, ink, bold: true)
            .Label(title, 190f, 64f, 26f, ink, bold: true)
            .Label(tagline, 190f, 34f, 16f, ink.WithAlpha(0.85f))
            .Rect(Width - 48f, Height - 28f, 40f, 22f, ink.WithAlpha(0.25f), 6f)
            .Label("AD", Width - 28f, Height - 17f, 14f, ink, bold: true);
    }
}
