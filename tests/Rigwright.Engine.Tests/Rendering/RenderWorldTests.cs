/*
 * Tests what the renderer finds in a scene: the main camera, the draw order, the lists of live
 * components, and a renderer's materials and bounds. RenderWorld is reached through the scene, and
 * its lists follow components as they are enabled, disabled and destroyed. The last two tests use
 * renderers without a running scene, since materials and bounds need none.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Main_camera_prefers_the_tag_then_the_deepest_screen_camera()
    {
        var rt = new GameRuntime(1);
        var scene = new Scene(rt, "t");
        Camera glow = scene.CreateNode("glow").AddComponent<Camera>();
        // This camera has the greatest depth, yet it draws into a texture and so must not be
        // chosen as main.
        glow.Depth = 5;
        glow.TargetTexture = new RenderTexture("pre", 64, 64);
        Camera low = scene.CreateNode("low").AddComponent<Camera>();
        Camera high = scene.CreateNode("high").AddComponent<Camera>();
        high.Depth = 2;
        rt.Scenes.Run(scene);
        rt.Frame(0.02f);

        Assert.Same(high, Camera.GetMain(scene));
        low.Node.Tag = Camera.MainCameraTag;
        // The tag wins over the other camera's greater depth.
        Assert.Same(low, Camera.GetMain(scene));
        low.Enabled = false;
        Assert.Same(high, Camera.GetMain(scene));
        high.Node.SetActive(false);
        // Only the texture camera is still live, and it is no substitute for a screen camera.
        Assert.Null(Camera.GetMain(scene));

        var order = new List<Camera>();
        low.Enabled = true;
        high.Node.SetActive(true);
        scene.GetSystem<RenderWorld>().GetCamerasInDrawOrder(order);
        // Draw order goes by rising depth and, unlike the choice of main camera, includes the one
        // with a texture target.
        Assert.Equal(["low", "high", "glow"], order.Select(c => c.Node.Name).ToArray());
    }

    [Fact]
    public void Components_join_the_world_while_live()
    {
        var rt = new GameRuntime(1);
        var scene = new Scene(rt, "t");
        Node pc = scene.CreateNode("PC1");
        pc.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box("case", new(0.2f, 0.45f, 0.45f));
        Outline outline = pc.AddComponent<Outline>();
        // Disabled before the scene runs, the outline must not be listed until it is enabled; then
        // it joins without waiting for a frame.
        outline.Enabled = false;
        scene.CreateNode("sun").AddComponent<Light>();
        rt.Scenes.Run(scene);
        rt.Frame(0.02f);
        RenderWorld world = scene.GetSystem<RenderWorld>();

        Assert.Single(world.Renderers);
        Assert.Single(world.Lights);
        Assert.Empty(world.Outlines);
        outline.Enabled = true;
        Assert.Same(outline, Assert.Single(world.Outlines));
        pc.Destroy();
        // The destroyed node's components are checked after a frame has passed.
        rt.Frame(0.02f);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Outlines);
    }

    [Fact]
    public void Reading_a_renderers_material_copies_it_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("screen", Color.Black);
        var a = new MeshRenderer { SharedMaterials = [shared, shared] };
        var b = new MeshRenderer { SharedMaterial = shared };

        // Reading Material replaces the slot's shared material with a private copy, and later
        // reads return that same copy.
        Material mine = a.Material;
        mine.Color = Color.White;
        Assert.Same(mine, a.Material);
        Assert.Equal(Color.Black, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        // Copying goes slot by slot: reading the first leaves the second shared.
        Assert.Same(shared, a.SharedMaterials[1]);

        // Reading Materials copies the slots that are still shared and keeps the copy already
        // made.
        IReadOnlyList<Material> all = a.Materials;
        Assert.NotSame(shared, all[1]);
        Assert.Same(mine, all[0]);

        a.Material = shared;
        // Assigning stores the shared material itself, and reading SharedMaterial makes no copy.
        // The next line reads Material, which copies again, so this check has to come first.
        Assert.Same(shared, a.SharedMaterial);
        Assert.NotSame(shared, a.Material);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.GetMaterial(3));
    }

    [Fact]
    public void World_bounds_follow_the_node()
    {
        var node = new Node("box") { Position = new(1f, 2f, 3f), LocalScale = new(2f, 1f, 1f) };
        MeshRenderer r = node.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box("b", System.Numerics.Vector3.One);
        // Scaled by 2 in x, the unit box has half sizes of 1, 0.5 and 0.5 around (1, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(0f, 1.5f, 2.5f), r.WorldBounds.Min);
        Assert.Equal(new System.Numerics.Vector3(2f, 2.5f, 3.5f), r.WorldBounds.Max);
    }
}
