/*
 * Supplies the materials that the shop's scene builders put on their meshes. Each property runs
 * its initialiser once, when the set is constructed, and then returns that same Material, so one
 * set should be passed around rather than a new one made per builder. ShopRoom and ShopProps take
 * the set as their parameter m and reuse entries freely: Walnut goes on the skirting, the rack and
 * the clock rim alike.
 */
using Rigwright.Engine.Assets;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Models;

namespace Rigwright.Game.Scenes;

/// <summary>The shop's materials, all from the one palette; made once per built shop.</summary>
public sealed class ShopMaterials
{
    public Material Floor { get; } = FloorMaterial();
    public Material Wall { get; } = ModelKit.Emissive("wall", Palette.Wall, 0.12f);
    public Material Ceiling { get; } = ModelKit.Emissive("ceiling", Color.FromHex("#F1EDE4"), 0.4f);
    public Material Walnut { get; } = ModelKit.Lit("walnut", Palette.Walnut);
    public Material LightWood { get; } = ModelKit.Lit("light wood", Color.FromHex("#A88462"));
    public Material Accent { get; } = ModelKit.Lit("teal", Palette.Accent);
    public Material DeepTeal { get; } = ModelKit.Lit("deep teal", Color.FromHex("#1F6F66"));
    public Material Silver { get; } = ModelKit.Lit("silver", Palette.Silver);
    public Material Dark { get; } = ModelKit.Lit("dark", Palette.DarkGrey);
    public Material NearBlack { get; } = ModelKit.Lit("near black", Palette.NearBlack);
    public Material Cardboard { get; } = ModelKit.Lit("cardboard", Color.FromHex("#B98B5E"));
    public Material CardboardDark { get; } = ModelKit.Lit("cardboard dark", Color.FromHex("#9C7450"));
    public Material Leaf { get; } = ModelKit.Lit("leaf", Color.FromHex("#3C8D5A"));
    public Material LeafDark { get; } = ModelKit.Lit("leaf dark", Palette.BoardGreen);
    public Material LampGlow { get; } = ModelKit.Emissive("lamp", Color.FromHex("#FFF6E0"), 1f);
    public Material Marker { get; } = ModelKit.Emissive("marker", Palette.Accent, 0.5f);
    public Material Plus { get; } = ModelKit.Emissive("plus", Palette.Highlight, 0.3f);
    /// <summary>
    /// Screen and UserScreen start from the same colour but are two objects, so one can be given
    /// other contents without touching the other.
    /// </summary>
    public Material Screen { get; } = new("screen", Color.FromHex("#0E1116"), ShaderKind.Unlit);
    public Material UserScreen { get; } = new("user screen", Color.FromHex("#0E1116"), ShaderKind.Unlit);
    /// <summary>
    /// White base colour, as on the other textured materials here, so that the picture supplies the
    /// colours.
    /// </summary>
    public Material Poster { get; } = new("poster", Color.White, ShaderKind.Unlit) { Texture = ShopPictures.Poster() };
    public Material Rug { get; } = new("rug", Color.White) { Texture = ShopPictures.Rug() };
    public Material Sign { get; } = new("sign", Color.White, ShaderKind.Unlit) { Texture = ShopPictures.ShelfSign() };

    private static Material FloorMaterial() => new("floor", Color.White) { Texture = ShopPictures.FloorPlanks() };
}
