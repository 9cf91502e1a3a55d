/*
 * Builds the set of materials that one case style is drawn with, mixing the style's colours with
 * fixed palette ones. ComputerModels creates one set per template, outside the template's build
 * delegate, so PCs instantiated from that template receive the same set, and changing a material
 * here shows on each PC that draws with it. The two light-off materials are handed in and shared
 * between styles, while the board set is static and independent of style.
 */
using Rigwright.Engine.Assets;
using Rigwright.Game.Content.Models;

namespace Rigwright.Game.Content.Computers;

/// <summary>The materials of one case style; the button's light-off look is one material for every PC.</summary>
public sealed class CaseMaterials
{
    public CaseMaterials(CaseStyle style, Material buttonOff, Material lightsOff)
    {
        Shell = ModelKit.Lit(style.Name + " shell", style.Shell);
        Inner = ModelKit.Lit(style.Name + " inside", Color.FromHex("#2A2E35"));
        Trim = ModelKit.Lit(style.Name + " trim", style.Trim);
        Vent = ModelKit.Lit(style.Name + " vents", Palette.NearBlack);
        // The style's tint is pulled 35% of the way to a dark blue, so the panel keeps a hint of
        // the case colour.
        Glass = ModelKit.Glass(style.Name + " glass", Color.Lerp(style.Glass, Color.FromHex("#1B2530"), 0.35f), 0.24f);
        Glass.SetFloat(Material.SpecularProperty, 0.9f);
        Reflection = ModelKit.Glass(style.Name + " glass reflection", Color.White, 0.1f);
        // Mixed from the shell colour, not the glass tint, 60% towards near black. Every style
        // gets one, though only the GlassFront bezel has geometry in that submesh.
        FrontGlass = ModelKit.Glass(style.Name + " front glass", Color.Lerp(style.Shell, Palette.NearBlack, 0.6f), 0.55f);
        FrontGlass.SetFloat(Material.SpecularProperty, 0.9f);
        ButtonOff = buttonOff;
        LightsOff = lightsOff;
        SlotMark = ModelKit.Emissive(style.Name + " slot marks", Palette.Accent, 0.7f);
        // Alpha is forced to 1 so the palette colour's own alpha has no effect here.
        PanelBack = ModelKit.Lit(style.Name + " remove panel", Palette.Panel.WithAlpha(1f));
        Yes = ModelKit.Lit(style.Name + " remove yes", Palette.Warning);
        No = ModelKit.Lit(style.Name + " remove no", Palette.Button);
    }

    /// <summary>
    /// The motherboard's materials in <see cref="BoardMesh"/>'s submesh order, one set for every case
    /// so that all the boards in the shop draw with the same few materials.
    /// </summary>
    public static Material[] BoardSet { get; } =
    [
        ModelKit.Lit("board", Color.FromHex("#1F4D35")),
        ModelKit.Lit("board traces", Color.FromHex("#3A7A52")),
        ModelKit.Lit("board plastic", Color.FromHex("#16181C")),
        ModelKit.Lit("board latches", Color.FromHex("#8E96A0")),
        ModelKit.Lit("board heatsinks", Color.FromHex("#4A505A")),
        ModelKit.Lit("board steel", Color.FromHex("#C4CAD2")),
        ModelKit.Lit("case inner metal", Color.FromHex("#30343B")),
    ];

    public Material Shell { get; }
    public Material Inner { get; }
    public Material Trim { get; }
    public Material Vent { get; }
    public Material Glass { get; }
    public Material Reflection { get; }
    public Material FrontGlass { get; }
    public Material ButtonOff { get; }
    public Material LightsOff { get; }
    public Material SlotMark { get; }
    public Material PanelBack { get; }
    public Material Yes { get; }
    public Material No { get; }
}
