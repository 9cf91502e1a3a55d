using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Models;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Content.Computers;

/// <summary>
/// The PC models: the customer's case "PC1", the four custom cases under "CPU" (teal, orange,
/// purple, white; template i has PC_Index i and belongs to shelf place i) and the shop's own user PC.
/// A PC's name carries the digit that picks its description: 0 user PC, 1 customer, 2 custom.
/// </summary>
public static class ComputerModels
{
    public const string CustomerPath = "PC1";
    public const string CustomFolder = "CPU";
    public const string CustomerTag = "instantiatedPC";
    public const string CustomTag = "CustomPc";
    public const string UserPcTag = "UserPc";

    /// <summary>The customer case's PC_Index: outside the custom range 0..3, so it never meets a custom PC's saved keys.</summary>
    public const int CustomerPcIndex = 4;

    /// <summary>The user PC's PC_Index, also outside the custom range.</summary>
    public const int UserPcIndex = 5;

    public static readonly CaseStyle Customer = new(CustomerPath, CustomerPcIndex, Palette.CaseGrey, Color.FromHex("#9AA0A8"), Color.FromHex("#CFE8F0"), CustomerTag, false);

    public static readonly CaseStyle[] Custom =
    [
        new("PC2_Teal", 0, Palette.Accent, Color.FromHex("#1F6F66"), Color.FromHex("#BFEDE6"), CustomTag, true, CaseDesign.Mesh),
        new("PC2_Orange", 1, Color.FromHex("#F08A24"), Color.FromHex("#A85A10"), Color.FromHex("#FFE2C2"), CustomTag, true, CaseDesign.GlassFront),
        new("PC2_Purple", 2, Palette.Purple, Color.FromHex("#4F2F8A"), Color.FromHex("#E2D4FF"), CustomTag, true, CaseDesign.Ridge),
        new("PC2_White", 3, Color.FromHex("#F2F2EE"), Color.FromHex("#B9BCC2"), Color.FromHex("#E8F4FF"), CustomTag, true, CaseDesign.Minimal),
    ];

    public static readonly CaseStyle User = new("PC0_User", UserPcIndex, Palette.DarkGrey, Palette.Accent, Color.FromHex("#BFEDE6"), "Untagged", false, CaseDesign.Mesh);

    /// <summary>Registers "PC1" and the "CPU" folder.</summary>
    public static void Register(AssetLibrary library)
    {
        var kit = new ComputerKit();
        library.Register(CustomerPath, kit.Template(Customer));
        library.RegisterFolder(CustomFolder, Custom.Select(kit.Template));
    }

    /// <summary>
    /// Whether a look-at target is the user PC: the tower and its monitor carry <see cref="UserPcTag"/>
    /// on their first child (the tower's component parent, the monitor's screen).
    /// </summary>
    public static bool IsUserPc(Node target) => target.ChildCount > 0 && target.GetChild(0).Tag == UserPcTag;

    /// <summary>The user PC as it stands on the desk: switched on-able (PcOnTable set), its component parent and button tagged "UserPc".</summary>
    public static Node BuildUserPc()
    {
        Node pc = new ComputerKit().Build(User);
        CaseParts parts = pc.Require<CaseParts>();
        parts.Components.Tag = UserPcTag;
        parts.PowerButton.Tag = UserPcTag;
        pc.Require<CustomPC>().PcOnTable = true;
        return pc;
    }

    /// <summary>Shared materials and pictures for a set of models.</summary>
    private sealed class ComputerKit
    {
        private static readonly Material _buttonOff = ModelKit.Lit("power button off", Palette.DarkGrey);
        private static readonly Material _lightsOff = ModelKit.Lit("case lights off", Color.FromHex("#2A2E35"));

        public Template Template(CaseStyle style)
        {
            var materials = new CaseMaterials(style, _buttonOff, _lightsOff);
            Sprite picture = CasePicture.Build(style);
            return new Template(style.Name, () => CaseBuilder.Build(style, materials, picture, SlotLayout.Tower));
        }

        public Node Build(CaseStyle style) => Template(style).Instantiate();
    }
}
