/*
 * Turns a catalogue entry into a node tree in two stages. Parts picks a builder by category, and
 * the builder makes the body mesh, its materials and any child meshes, then passes them through
 * Fit, which matches materials to submeshes and settles the glow number. Template wraps the
 * resulting ModelParts in a factory, so each call runs Instantiate on the same parts: nodes,
 * collider and scripts are new, while meshes and materials are shared. A change to a shared
 * material therefore shows on every instance of that entry.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Catalogue;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// The model template of every catalogue entry. Meshes and materials are made once per entry and
/// shared by its instances; each instance gets a renderer, a collider fitted to the mesh and the
/// workshop's scripts (<see cref="AttachScripts"/>).
/// </summary>
public static class ComponentModels
{
    /// <summary>Name of a fan's spinning child.</summary>
    public const string FanBladesName = "Blades";

    /// <summary>Name of the power supply's cables child.</summary>
    public const string CablesName = "Cables";

    private static readonly Color Pcb = Color.FromHex("#1F5A3A"), DarkPcb = Color.FromHex("#1A2620");
    private static readonly Color Steel = Color.FromHex("#B8BEC6"), Aluminium = Color.FromHex("#9AA1AA");
    private static readonly Color Black = Color.FromHex("#101114"), Label = Color.FromHex("#EDEFF2");

    /// <summary>The model of one entry; <paramref name="tier"/> runs 0..1 from the cheapest to the dearest of its category.</summary>
    public static ModelParts Parts(int category, ComponentSpec spec, float tier) => category switch
    {
        0 => Ram(spec, tier),
        1 => Gpu(spec, tier),
        2 => Processor(spec, tier),
        3 => Drive(spec),
        4 => Fan(spec, tier),
        5 => Supply(spec, tier),
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Categories run from 0 to 5."),
    };

    /// <summary>
    /// Tier adds features in steps: at 0.3 a stick has a spreader but no light, and from 0.5 it has
    /// both.
    /// </summary>
    private static ModelParts Ram(ComponentSpec spec, float tier)
    {
        string n = spec.Name;
        // Both bounds are inclusive, so a tier of exactly 0.5 is lit.
        bool spreader = tier >= 0.2f, lit = tier >= 0.5f;
        // the smallest sticks carry half the chips, spaced out along the board
        Mesh mesh = ComponentMeshes.Ram(n, spreader, lit, spec.Size.StartsWith("4 ", StringComparison.Ordinal) ? 4 : 8);
        // The order is a contract with the mesh: material i paints submesh i. Fit keeps only as
        // many as the mesh has submeshes, so parts that a plain stick may lack must come last.
        Material[] all =
        [
            ModelKit.Lit(n + " board", Pcb), ModelKit.Lit(n + " chips", Black), ModelKit.Metal(n + " gold", Palette.Gold),
            ModelKit.Metal(n + " spreader", spec.AccentColor), ModelKit.Emissive(n + " light", Color.Lerp(spec.AccentColor, Color.White, 0.35f), 0.35f),
            ModelKit.Metal(n + " crown", Color.Lerp(spec.AccentColor, Black, 0.55f)),
        ];
        // An unlit stick points its glow at the board, because the light's submesh is only asked
        // for when lit is true.
        return Fit(mesh, all, lit ? ComponentMeshes.RamLight : ComponentMeshes.RamBoard, []);
    }

    private static ModelParts Gpu(ComponentSpec spec, float tier)
    {
        string n = spec.Name;
        // The mesh builder decides how many fans the card has, where they sit and how large they
        // are, so the blades below must be made after this call.
        Mesh mesh = ComponentMeshes.Gpu(n, tier, out Vector3[] fans, out float radius);
        Material[] all =
        [
            ModelKit.Metal(n + " shroud", tier < 0.5f ? Palette.DarkGrey : Color.FromHex("#24272C")), ModelKit.Lit(n + " board", DarkPcb),
            ModelKit.Emissive(n + " stripe", spec.AccentColor, 0.25f), ModelKit.Metal(n + " gold", Palette.Gold),
            ModelKit.Metal(n + " bracket", Steel), ModelKit.Lit(n + " black", Black),
        ];
        Mesh blades = ComponentMeshes.FanBlades(n + " fan", radius, 9);
        Material[] bladeMaterials = [ModelKit.Lit(n + " fan blades", Color.FromHex("#2B2E34")), ModelKit.Lit(n + " fan hub", spec.AccentColor)];
        // Every fan of the card shares one blade mesh and one material pair; only the name and
        // position differ. Three positions give Fan1, Fan2 and Fan3, numbered from one.
        var children = new ModelChild[fans.Length];
        for (int i = 0; i < fans.Length; i++)
            children[i] = new ModelChild("Fan" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), blades, bladeMaterials, fans[i], Quaternion.Identity, ModelChildKind.Spinner);
        return Fit(mesh, all, ComponentMeshes.GpuAccent, children);
    }

    /// <summary>
    /// Tier shapes only the mesh here; the materials are the same for cheap and dear processors
    /// apart from the entry's accent colour.
    /// </summary>
    private static ModelParts Processor(ComponentSpec spec, float tier)
    {
        string n = spec.Name;
        Material[] all =
        [
            ModelKit.Lit(n + " substrate", Pcb), ModelKit.Metal(n + " lid", Palette.Silver),
            ModelKit.Emissive(n + " mark", spec.AccentColor, 0.2f), ModelKit.Metal(n + " gold", Palette.Gold),
        ];
        return Fit(ComponentMeshes.Processor(n, tier), all, ComponentMeshes.CpuMark, []);
    }

    private static ModelParts Drive(ComponentSpec spec)
    {
        string n = spec.Name;
        // NVMe is tested before SSD, so a type such as "NVMe SSD" becomes Nvme rather than Sata. A
        // type with neither word falls through to Hdd. The matching is case-sensitive.
        ComponentMeshes.DriveKind kind = spec.Type.Contains("NVMe", StringComparison.Ordinal) ? ComponentMeshes.DriveKind.Nvme
            : spec.Type.Contains("SSD", StringComparison.Ordinal) ? ComponentMeshes.DriveKind.Sata : ComponentMeshes.DriveKind.Hdd;
        // Only the two larger kinds get a printed texture, 64 by 64 for a hard disk and 64 by 48
        // for a SATA drive.
        Material label = kind == ComponentMeshes.DriveKind.Nvme
            ? ModelKit.Lit(n + " label", Label)
            : new Material(n + " label", Color.White) { Texture = DriveLabel(spec, kind == ComponentMeshes.DriveKind.Hdd ? 64f : 48f) };
        Material[] all =
        [
            ModelKit.Metal(n + " body", kind == ComponentMeshes.DriveKind.Hdd ? Aluminium : Palette.DarkGrey), label,
            ModelKit.Metal(n + " accent", spec.AccentColor), ModelKit.Lit(n + " dark", Black), ModelKit.Lit(n + " board", Pcb),
        ];
        // a slow single-platter disk is the slim one, as on the shelf of any parts dealer
        bool slim = spec.Type.Contains("5400", StringComparison.Ordinal);
        return Fit(ComponentMeshes.Drive(n, kind, slim), all, ComponentMeshes.DiskBody, []);
    }

    /// <summary>A drive's printed label, 64 wide: the maker across a band in the entry's colour, the capacity large, the kind below.</summary>
    private static Sprite DriveLabel(ComponentSpec spec, float height)
    {
        const float width = 64f;
        var s = new Sprite(spec.Name + " label", width, height);
        s.Rect(0f, 0f, width, height, Label);
        s.Rect(0f, height - 16f, width, 16f, spec.AccentColor);
        s.Label(spec.Maker, width * 0.5f, height - 8f, 9f, Color.White, bold: true);
        // The text heights are fractions of the area under the 16-high band, so one layout serves
        // both label sizes: this line sits at 27.84 on a 64-high label and at 18.56 on a 48-high
        // one.
        s.Label(spec.Size, width * 0.5f, (height - 16f) * 0.58f, 15f, Black, bold: true);
        s.Label(spec.Type, width * 0.5f, (height - 16f) * 0.22f, 7f, Color.FromHex("#4A4F57"));
        return s;
    }

    private static ModelParts Fan(ComponentSpec spec, float tier)
    {
        string n = spec.Name;
        float size = FanSize(spec);
        bool lit = tier >= 0.5f;
        Material[] all =
        [
            ModelKit.Lit(n + " frame", Palette.NearBlack), ModelKit.Emissive(n + " ring", spec.AccentColor, 0.35f),
            ModelKit.Lit(n + " motor", Color.FromHex("#2A2D33")),
        ];
        // The radius stays under half the frame's size so the blades clear the frame: a size of
        // 0.115 gives 0.05175 against a half-width of 0.0575.
        Mesh blades = ComponentMeshes.FanBlades(n + " blades", size * 0.45f);
        Material[] bladeMaterials =
        [
            ModelKit.Lit(n + " blades", lit ? Color.FromHex("#D9DDE3") : Color.Lerp(Color.FromHex("#2B2E34"), spec.AccentColor, 0.25f)),
            ModelKit.Lit(n + " hub", spec.AccentColor),
        ];
        // The blades get a quarter turn about Z here, while a graphics card uses the same kind of
        // blade mesh unturned. Code that spins the child has to work with this starting rotation.
        ModelChild spinner = new(FanBladesName, blades, bladeMaterials, Vector3.Zero, ModelKit.Turn(Vector3.UnitZ, -90f), ModelChildKind.Spinner);
        return Fit(ComponentMeshes.FanFrame(n, size, lit), all, lit ? ComponentMeshes.FanRing : ComponentMeshes.FanFrameBody, [spinner]);
    }

    private static ModelParts Supply(ComponentSpec spec, float tier)
    {
        string n = spec.Name;
        Material[] all =
        [
            ModelKit.Metal(n + " case", tier < 0.5f ? Color.FromHex("#2A2D32") : Palette.NearBlack), ModelKit.Metal(n + " grille", Color.FromHex("#5A606A")),
            ModelKit.Metal(n + " plate", spec.AccentColor), ModelKit.Lit(n + " sockets", Black), ModelKit.Lit(n + " print", Label),
        ];
        // The cables are shaped for the first category 5 position of the tower layout and for the
        // board's sockets. Changing that layout changes the cable mesh, and a layout with no such
        // position would throw here.
        Vector3 bay = SlotLayout.Tower.Of(5)[0];
        Mesh cables = ComponentMeshes.Cables(n + " cables", bay, BoardMesh.MainPower, BoardMesh.CpuPower, SlotLayout.Board);
        Material[] cableMaterials = [ModelKit.Lit(n + " cable", Color.FromHex("#1C1E22")), ModelKit.Lit(n + " plugs", Black)];
        ModelChild child = new(CablesName, cables, cableMaterials, Vector3.Zero, Quaternion.Identity, ModelChildKind.Cables);
        return Fit(ComponentMeshes.PowerSupply(n, tier), all, ComponentMeshes.PsuBody, [child]);
    }

    /// <summary>The materials a mesh uses (one per submesh it has), and a glow number that points at one of them.</summary>
    private static ModelParts Fit(Mesh mesh, Material[] all, int glow, ModelChild[] children) =>
        new(mesh, all[..mesh.SubMeshCount], glow < mesh.SubMeshCount ? glow : 0, children);

    /// <summary>A template building fresh instances of the entry's model.</summary>
    public static Template Template(string name, ModelParts parts) => new(name, () => Instantiate(parts));

    /// <summary>
    /// Builds the body first, since the children need it as their parent, and attaches scripts
    /// last, since they need the finished children.
    /// </summary>
    private static Node Instantiate(ModelParts parts)
    {
        Node model = ModelKit.MeshNode(parts.Body.Name, null, parts.Body, parts.Materials);
        ModelKit.FitCollider(model, parts.Body);
        // Kept in the same order as parts.Children, because AttachScripts pairs the two arrays by
        // index.
        var children = new Node[parts.Children.Length];
        for (int i = 0; i < children.Length; i++)
        {
            ModelChild c = parts.Children[i];
            Node child = ModelKit.MeshNode(c.Name, model, c.Mesh, c.Materials);
            child.LocalPosition = c.Position;
            child.LocalRotation = c.Rotation;
            // Cables start hidden; the reference handed to SupplyCables is how that script reaches
            // them later.
            if (c.Kind == ModelChildKind.Cables)
                child.SetActive(false);
            children[i] = child;
        }
        AttachScripts(model, parts, children);
        return model;
    }

    /// <summary>
    /// The workshop's scripts on a fresh component model: the glow marker and the close-up turning
    /// on the model, the spin on each spinning child, the cables' switch on a supply.
    /// </summary>
    private static void AttachScripts(Node model, ModelParts parts, Node[] children)
    {
        // Whether the model glows is read from the chosen material, so GlowMaterialIndex must be
        // valid in the trimmed array, which is why Fit replaces an index past the end with 0.
        var items = model.AddComponent<Items>();
        items.GlowMaterialIndex = parts.GlowMaterialIndex;
        items.toGlow = parts.Materials[parts.GlowMaterialIndex].EmissionEnabled;
        model.AddComponent<FocusComponent>();
        for (int i = 0; i < parts.Children.Length; i++)
        {
            // Anything that is not a spinner is treated as cables, so a new ModelChildKind needs
            // its own branch here. The spin script goes on the child itself, the cable script on
            // the model.
            if (parts.Children[i].Kind == ModelChildKind.Spinner)
                children[i].AddComponent<fanInner>();
            else
                model.AddComponent<SupplyCables>().cables = children[i];
        }
    }

    /// <summary>
    /// Matches the start of the size text, so "80 mm" gives 0.085 and "140 mm" gives 0.13.
    /// Everything else, including "120 mm" and unknown sizes, gets 0.115. The result sets both the
    /// frame and the blade radius.
    /// </summary>
    private static float FanSize(ComponentSpec spec) => spec.Size.StartsWith("80", StringComparison.Ordinal) ? 0.085f
        : spec.Size.StartsWith("140", StringComparison.Ordinal) ? 0.13f : 0.115f;
}
