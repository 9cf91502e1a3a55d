using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Models;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Content.Computers;

/// <summary>
/// Builds a tower PC model, origin at the middle of its base, front at -x, glass side at +z. The
/// child order is what the workshop relies on: 0 the component parent (0 the close-up point, 1 the
/// remove panel on custom PCs), 1 the power button, 2 the bezel, 3 and 4 the lit parts, 5 the side
/// panel's track (the panel slides along the track's z from 0 to 1), 6 the motherboard and the case's
/// inner fittings, 7 its contact shadow, last the slot marks shown while open (one child per slot).
/// Scripts reach them through the <see cref="CaseParts"/> on the root.
/// </summary>
public static class CaseBuilder
{
    public const float Width = 0.2f, Height = 0.45f, Depth = 0.45f;
    public const string ComponentsName = "Components", PointName = "PointOfInstantiation", RemovePanelName = "RemovePanel";
    public const string PowerButtonName = "PowerButton", BezelName = "Bezel", LightStripName = "LightStrip", FanRingName = "FanRing";
    public const string SideTrackName = "SideTrack", SidePanelName = "SidePanel", BoardName = "Motherboard", ShadowName = "Shadow", InteriorName = "Interior";

    /// <summary>Scale of the power button node; its pulse grows it a little beyond this.</summary>
    public const float PowerButtonScale = 0.055f;

    /// <summary>Where the power button sits along the case's depth (its front face a few millimetres before the front).</summary>
    public const float ButtonX = -Depth * 0.5f - 0.0075f;

    /// <summary>How far the side panel slides open (the track's z scale).</summary>
    public const float PanelTravel = 0.5f;

    private const float Wall = 0.012f;

    /// <summary>A fresh model tree in the given style.</summary>
    public static Node Build(CaseStyle style, CaseMaterials m, Sprite picture, SlotLayout layout)
    {
        CaseMeshes g = CaseMeshes.Tower;
        var root = new Node(style.Name) { Tag = style.Tag };
        int design = (int)style.Design;
        ModelKit.AddRenderer(root, g.Shells[design], m.Shell, m.Inner);
        ModelKit.BoxCollider(root, new Vector3(Depth, Height, Width), new Vector3(0, Height * 0.5f, 0));
        ShopOutline.AddHidden(root);
        root.AddComponent<Frontend.GlowObject>().glowColor = Palette.Outline;
        var record = root.AddComponent<CustomPC>();
        record.PC_Index = style.PcIndex;
        record.Sprite = picture;
        root.AddComponent<CaseSlots>().Layout = layout;
        root.AddComponent<Component_Positions1>();

        var components = new Node(ComponentsName, root);
        var point = new Node(PointName, components) { LocalPosition = CloseUpPoint };
        Node? removePanel = style.Custom ? RemovePanel(components, g, m) : null;

        Node button = ModelKit.MeshNode(PowerButtonName, root, g.Button, m.Trim, m.ButtonOff);
        // clear of every design's front plate, so the button stands proud of it
        button.LocalPosition = new Vector3(ButtonX, 0.405f, 0f);
        button.LocalScale = new Vector3(PowerButtonScale);
        ModelKit.BoxCollider(button, new Vector3(0.6f, 0.6f, 0.6f));
        button.AddComponent<PowerUpPc>();

        ModelKit.MeshNode(BezelName, root, g.Bezels[design], m.Trim, m.Vent, m.FrontGlass);
        Node strip = ModelKit.MeshNode(LightStripName, root, g.Strip, m.LightsOff);
        Pose(strip, CaseFronts.Strip(style.Design));
        Node ring = ModelKit.MeshNode(FanRingName, root, g.Ring, m.LightsOff);
        Pose(ring, CaseFronts.Ring(style.Design));

        var track = new Node(SideTrackName, root)
        {
            LocalPosition = new Vector3(0f, Height * 0.5f, Width * 0.5f - 0.003f),
            LocalRotation = ModelKit.Turn(Vector3.UnitY, 90f),
            LocalScale = new Vector3(1f, 1f, PanelTravel),
        };
        ModelKit.MeshNode(SidePanelName, track, g.Panel, m.Glass, m.Trim, m.Reflection).AddComponent<sideCasing>();

        ModelKit.MeshNode(BoardName, root, g.Board, CaseMaterials.BoardSet);
        ContactShadows.Under(root, ShadowName, new Vector2(Depth, Width));
        var interior = new Node(InteriorName, root);
        for (int c = 0; c < g.SlotMarks.Length; c++)
        {
            for (int s = 0; s < g.SlotMarks[c].Length; s++)
                ModelKit.MeshNode(c + "," + s, interior, g.SlotMarks[c][s], m.SlotMark);
        }
        interior.AddComponent<SlotMarks>();
        interior.SetActive(false);
        root.AddComponent(new CaseParts(components, point, removePanel, button, strip, ring, track, interior));
        return root;
    }

    /// <summary>
    /// The close-up point: outside the glass side, towards the case's back and a little above its middle.
    /// Standing on the table (turned half round) it floats in front of the table view, clear of the opened panel.
    /// </summary>
    public static readonly Vector3 CloseUpPoint = new(0.3f, 0.2f, 0.3f);

    private static void Pose(Node node, CaseFronts.LightPose pose)
    {
        node.LocalPosition = pose.Position;
        node.LocalRotation = ModelKit.Turn(Vector3.UnitX, pose.Roll);
        node.LocalScale = pose.Scale;
    }

    private static Node RemovePanel(Node components, CaseMeshes g, CaseMaterials m)
    {
        Node panel = ModelKit.MeshNode(RemovePanelName, components, g.RemovePanel, m.PanelBack);
        panel.LocalScale = new Vector3(0.1f);
        var label = new Node("Label", panel) { LocalPosition = new Vector3(0f, 0.12f, -0.02f) };
        var text = label.AddComponent<WorldText>();
        text.Text = "Remove ?";
        text.CharacterSize = 0.14f;
        text.Color = Palette.Text;
        AddPanelButton(panel, "Yes", "1", -0.3f, g.PanelButton, m.Yes);
        AddPanelButton(panel, "No", "0", 0.3f, g.PanelButton, m.No);
        panel.AddComponent(new RemoveQuestion(text));
        panel.SetActive(false);
        return panel;
    }

    private static void AddPanelButton(Node panel, string name, string tag, float x, Mesh mesh, Material material)
    {
        Node button = ModelKit.MeshNode(name, panel, mesh, material);
        button.Tag = tag;
        button.LocalPosition = new Vector3(x, -0.14f, -0.02f);
        ModelKit.FitCollider(button, mesh);
        button.AddComponent<returnComponent>();
        var text = new Node("Text", button) { LocalPosition = new Vector3(0f, 0f, -0.03f) }.AddComponent<WorldText>();
        text.Text = name;
        text.CharacterSize = 0.11f;
        text.Color = Palette.Text;
        text.Bold = true;
    }
}
