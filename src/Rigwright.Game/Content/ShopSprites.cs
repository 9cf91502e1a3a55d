using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// The two faces of the shop's category and page buttons (registered under "UI_Buttons": 0 normal,
/// 1 selected), and the small marks of the shop's rows and buy panel.
public static class ShopSprites
{
    public const string Folder = "UI_Buttons";

    public static readonly Sprite Normal = new Sprite("0-normal", 32f, 32f) { Border = new SliceBorder(12f) }
        .Rect(0f, 0f, 32f, 32f, Palette.Button, 10f);

    public static readonly Sprite Selected = new Sprite("1-selected", 32f, 32f) { Border = new SliceBorder(12f) }
        .Rect(0f, 0f, 32f, 32f, Palette.Accent, 10f);

    /// A right-pointing chevron at the end of a row.
    public static readonly Sprite Chevron = new Sprite("ui-chevron", 32f, 32f)
        .Line(12f, 6f, 22f, 16f, Color.White, 4f, true)
        .Line(22f, 16f, 12f, 26f, Color.White, 4f, true);

    /// A small box, the mark of an owned count.
    public static readonly Sprite Box = new Sprite("ui-box", 32f, 32f)
        .Polygon(Color.White, new(4f, 8f), new(16f, 2f), new(28f, 8f), new(28f, 22f), new(16f, 28f), new(4f, 22f))
        .Line(4f, 22f, 16f, 16f, Palette.Button, 2f)
        .Line(16f, 16f, 28f, 22f, Palette.Button, 2f)
        .Line(16f, 16f, 16f, 2f, Palette.Button, 2f);

    public static void Register(AssetLibrary assets) => assets.RegisterFolder(Folder, [Normal, Selected], static s => s.Name);
}
