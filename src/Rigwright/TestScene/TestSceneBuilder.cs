/*
 * Builds a demo scene in code. Register hands Build to the runtime under index 0; Build makes the
 * camera, light, room and props, parents before children, mostly through Box, which gives a node a
 * mesh and a material. The desk monitor is passed on to TestScenePanel.Build, so it has to exist
 * by then. Positions are box centres relative to the parent, with the floor's top at y = 0 and the
 * camera looking towards +z.
 */
using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game;

namespace Rigwright.TestScene;

/// A small engine scene that shows every facility of the host until the game's scenes replace it: a
/// lit room of boxes with an outlined, an emissive and a see-through object, a 3D label and a UI panel.
internal static class TestSceneBuilder
{
    public const string Name = "TestScene";

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(0, Name, Build);

    public static void Build(Scene scene)
    {
        Node camera = scene.CreateNode("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.LocalPosition = new Vector3(-0.2f, 1.25f, 0.3f);
        camera.LookAt(new Vector3(0.3f, 0.45f, 3.6f));
        Camera cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.PostProcessing = true;

        Node sun = scene.CreateNode("Sun");
        sun.LocalEulerAngles = new Vector3(55f, 25f, 0f);
        sun.AddComponent<Light>().Intensity = 1f;

        Node room = scene.CreateNode("Room");
        // Centred half its thickness below zero, so its top face is at y = 0 and objects stand on
        // it at half their own height.
        Box(room, "Floor", new Vector3(8f, 0.1f, 6f), new Vector3(0f, -0.05f, 3f), Palette.Floor);
        Box(room, "Back Wall", new Vector3(8f, 2.6f, 0.1f), new Vector3(0f, 1.3f, 6f), Palette.Wall);
        Box(room, "Left Wall", new Vector3(0.1f, 2.6f, 6f), new Vector3(-4f, 1.3f, 3f), Palette.Wall);
        Box(room, "Right Wall", new Vector3(0.1f, 2.6f, 6f), new Vector3(4f, 1.3f, 3f), Palette.Wall);
        // Reaches from z = 5.91 to 5.95, where the back wall's front face begins.
        Box(room, "Skirting", new Vector3(8f, 0.12f, 0.04f), new Vector3(0f, 0.06f, 5.93f), Palette.Walnut);

        Node desk = new("Desk", room);
        desk.LocalPosition = new Vector3(1.6f, 0f, 4.6f);
        // Spans y = 0.475 to 0.525, so the legs, which end at 0.48, run slightly into it and leave
        // no gap.
        Box(desk, "Top", new Vector3(1.6f, 0.05f, 0.7f), new Vector3(0f, 0.5f, 0f), Palette.Walnut, 0.01f);
        foreach ((float x, float z) in new[] { (-0.75f, -0.3f), (0.75f, -0.3f), (-0.75f, 0.3f), (0.75f, 0.3f) })
            Box(desk, "Leg", new Vector3(0.05f, 0.48f, 0.05f), new Vector3(x, 0.24f, z), Palette.Walnut);
        Node monitor = Box(desk, "Monitor", new Vector3(0.6f, 0.36f, 0.04f), new Vector3(0f, 0.78f, 0.15f), Palette.NearBlack, 0.01f);
        // The monitor's front face is at z = -0.02; this slab reaches -0.0245 and so stands just
        // proud of it. TestScenePanel puts its canvas in front of that.
        Node screen = Box(monitor, "Screen", new Vector3(0.54f, 0.3f, 0.005f), new Vector3(0f, 0f, -0.022f), Palette.Accent);
        // Box makes a new material per call, so the emission set here does not spread to other
        // boxes of the same colour.
        Material glow = screen.Require<MeshRenderer>().Material;
        glow.EmissionEnabled = true;
        glow.EmissionColor = Palette.Accent * 0.6f;
        Box(monitor, "Stand", new Vector3(0.08f, 0.1f, 0.08f), new Vector3(0f, -0.23f, 0.02f), Palette.DarkGrey);

        Node pc = Box(room, "Customer PC", new Vector3(0.2f, 0.45f, 0.45f), new Vector3(-0.6f, 0.225f, 2.2f), Palette.CaseGrey, 0.015f);
        pc.AddComponent<Outline>().Color = Palette.Outline;
        // Straddles the case's front face at z = -0.225, so part of it sticks out and stays
        // visible.
        Node led = Box(pc, "Power LED", new Vector3(0.03f, 0.03f, 0.01f), new Vector3(0f, 0.17f, -0.228f), Palette.Success);
        Material ledMaterial = led.Require<MeshRenderer>().Material;
        ledMaterial.EmissionEnabled = true;
        ledMaterial.EmissionColor = Palette.Success;
        ledMaterial.SetColor("_GlowColor", Palette.Success);

        Node crates = new("Crates", room);
        Color[] colours = [Palette.Accent, Palette.Highlight, Palette.Purple, Palette.Silver, Palette.BoardGreen];
        // The count must not exceed the number of colours above, which i indexes directly.
        for (int i = 0; i < 5; i++)
        {
            // Sizes cycle through 0.3, 0.38 and 0.46. Crate 2 is 0.46 wide, sits at x = -2.3, y =
            // 0.23, z = 4.8 and is turned 34 degrees.
            float s = 0.3f + 0.08f * (i % 3);
            Node crate = Box(crates, $"Crate {i}", new Vector3(s), new Vector3(-3.2f + i * 0.45f, s * 0.5f, 4.8f + (i % 2) * 0.5f), colours[i], 0.02f);
            crate.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
        }

        // Its underside is at y = 0.475, exactly the top of the table below; turning about y keeps
        // it resting there.
        Node spinner = Box(room, "Spinning Part", new Vector3(0.25f, 0.25f, 0.25f), new Vector3(0.7f, 0.6f, 2.4f), Palette.Highlight, 0.02f);
        spinner.AddComponent<Spinner>();
        spinner.Require<MeshRenderer>().Material.SetColor("_GlowColor", Palette.Highlight);
        Node table = Box(room, "Repair Table", new Vector3(1.2f, 0.05f, 0.6f), new Vector3(0.7f, 0.45f, 2.4f), Palette.Walnut, 0.01f);
        table.LocalScale = Vector3.One;

        Node hologram = Box(room, "Hologram", new Vector3(0.22f, 0.1f, 0.05f), new Vector3(0.2f, 0.55f, 2.4f), Palette.Hologram);
        MeshRenderer holo = hologram.Require<MeshRenderer>();
        // Replaces the plain material from Box, because the shader kind is given when a material
        // is constructed.
        holo.SharedMaterial = new Material("Hologram", Palette.Hologram, ShaderKind.Hologram) { EmissionColor = Palette.Hologram * 0.4f, AlphaMode = AlphaMode.Transparent };

        TestScenePanel.Build(scene, monitor);

        Node label = new("Label", room);
        // Above the PC, whose top is at y = 0.45. The text faces -z, towards the camera, so the
        // node needs no rotation.
        label.LocalPosition = new Vector3(-0.6f, 0.6f, 2.2f);
        WorldText text = label.AddComponent<WorldText>();
        text.Text = "Rigwright";
        text.CharacterSize = 0.09f;
        text.Color = Palette.Text;
        text.Bold = true;

    }

    /// <summary>
    /// The size goes into the mesh and not into the node's scale, so children such as the monitor's
    /// screen and stand keep unscaled offsets.
    /// </summary>
    private static Node Box(Node parent, string name, Vector3 size, Vector3 position, Color colour, float bevel = 0f)
    {
        var node = new Node(name, parent) { LocalPosition = position };
        MeshRenderer renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(name, size, bevel);
        renderer.SharedMaterial = new Material(name, colour);
        return node;
    }
}
