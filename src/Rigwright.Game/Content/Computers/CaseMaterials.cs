using Rigwright.Engine.Assets;
using Rigwright.Game.Content.Models;

namespace Rigwright.Game.Content.Computers;

/// <summary>The materials of one case style; the button's light-off look is one material for every PC.</summary>
public sealed class CaseMaterials
{
    public CaseMaterials(CaseStyle style, Material buttonOff, Material lightsOff)
    {
        Shell = ModelKit.Lit(style.Name + " shell", style.Shell);
        Inner = ModelKit.Lit(style.Name + " inside", Color.FromHex("#24553A"));
        Trim = ModelKit.Lit(style.Name + " trim", style.Trim);
        Vent = ModelKit.Lit(style.Name + " vents", Palette.NearBlack);
        Glass = ModelKit.Glass(style.Name + " glass", style.Glass);
        ButtonOff = buttonOff;
        LightsOff = lightsOff;
        Board = ModelKit.Lit(style.Name + " motherboard", Palette.BoardGreen);
        SlotMark = ModelKit.Emissive(style.Name + " slot marks", Palette.Accent, 0.6f);
        PanelBack = ModelKit.Lit(style.Name + " remove panel", Palette.Panel.WithAlpha(1f));
        Yes = ModelKit.Lit(style.Name + " remove yes", Palette.Warning);
        No = ModelKit.Lit(style.Name + " remove no", Palette.Button);
    }

    public Material Shell { get; }
    public Material Inner { get; }
    public Material Trim { get; }
    public Material Vent { get; }
    public Material Glass { get; }
    public Material ButtonOff { get; }
    public Material LightsOff { get; }
    public Material Board { get; }
    public Material SlotMark { get; }
    public Material PanelBack { get; }
    public Material Yes { get; }
    public Material No { get; }
}
