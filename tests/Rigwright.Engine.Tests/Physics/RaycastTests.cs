/*
 * Pins down what PhysicsWorld reports for rays against box colliders: which box is hit, where, and
 * at what distance. The tests place boxes through PhysicsFixture and mostly query straight away,
 * so changes to colliders and nodes must take effect without a frame in between. Most rays start
 * at the origin and run along +z, which makes the expected distance simply the z of a box's near
 * face.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void A_ray_hits_the_nearest_box_with_its_surface_point_normal_and_distance()
    {
        // The far box is added first, so the order of creation cannot make the near one win.
        var f = new PhysicsFixture();
        f.Box("far", new Vector3(0, 0, 10), Vector3.One);
        BoxCollider near = f.Box("near", new Vector3(0, 0, 5), Vector3.One);

        // queried at once: no frame has run since the boxes were added
        Assert.True(f.World.Raycast(Forward, out RaycastHit hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Node, hit.Node);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point);
        AssertNear(new Vector3(0, 0, -1), hit.Normal);
        Assert.Equal(4.5f, hit.Distance, 3);

        // a side face, from an unnormalised direction: the distance is still in scene units
        Assert.True(f.World.Raycast(new Vector3(-3, 0.2f, 5), new Vector3(10, 0, 0), out hit));
        // The ray starts at x = -3 and meets the face at x = -0.5, which is 2.5 units. Measured in
        // multiples of the direction, which is 10 long, it would come out as 0.25.
        Assert.Same(near, hit.Collider);
        AssertNear(new Vector3(-0.5f, 0.2f, 5), hit.Point);
        AssertNear(-Vector3.UnitX, hit.Normal);
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The first value selects a case in the test's switch and the second is the name of the node
    /// expected, or null for no hit. The switch has no default, so a text that matches no case
    /// leaves the setup unchanged and the ray hits the near box; keep both spellings the same.
    /// </summary>
    public static TheoryData<string, string?> Filters => new()
    {
        { "mask without the near box's layer", "far" },
        { "near collider disabled", "far" },
        { "near node inactive", "far" },
        { "near box a trigger", "far" },
        { "near box a trigger, triggers included", "near" },
        { "max distance short of the near box", null },
        { "max distance just past the near face", "near" },
        { "origin inside the near box", "far" },
        { "near node destroyed", "far" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Masks_disabled_colliders_triggers_and_reach_decide_what_a_ray_hits(string situation, string? expected)
    {
        var f = new PhysicsFixture();
        f.Box("far", new Vector3(0, 0, 10), Vector3.One, layer: 0);
        // The near box has layer 8 to itself, so a mask can drop it while the far box on layer 0
        // stays visible.
        BoxCollider near = f.Box("near", new Vector3(0, 0, 5), Vector3.One, layer: 8);
        Ray ray = Forward;
        float reach = float.PositiveInfinity;
        int mask = PhysicsWorld.AllLayers;
        bool triggers = false;
        switch (situation)
        {
            case "mask without the near box's layer": mask = ~(1 << 8); break;
            case "near collider disabled": near.Enabled = false; break;
            case "near node inactive": near.Node.SetActive(false); break;
            case "near box a trigger": near.IsTrigger = true; break;
            case "near box a trigger, triggers included": near.IsTrigger = true; triggers = true; break;
            // The near face is at 4.5, so 4.4 stops just short and 4.6 just passes it. The far
            // box, whose face is at 9.5, is out of reach in both cases.
            case "max distance short of the near box": reach = 4.4f; break;
            case "max distance just past the near face": reach = 4.6f; break;
            // A box that contains the ray's origin is not reported, so the ray leaves the near box
            // and hits the far one.
            case "origin inside the near box": ray = new Ray(new Vector3(0, 0, 5), Vector3.UnitZ); break;
            // Unlike the other situations, this one runs a frame between the change and the query.
            case "near node destroyed": near.Node.Destroy(); f.Frame(); break;
        }

        bool found = f.World.Raycast(ray, out RaycastHit hit, reach, mask, triggers);

        Assert.Equal(expected != null, found);
        // The hit is read only when one is expected, as a miss has no node to name.
        if (expected != null)
            Assert.Equal(expected, hit.Node.Name);
    }

    [Fact]
    public void A_moved_turned_or_scaled_box_is_found_where_it_now_is()
    {
        var f = new PhysicsFixture();
        Node holder = f.Scene.CreateNode("holder");
        BoxCollider box = f.Box("box", new Vector3(0, 0, 5), Vector3.One);
        // The holder is still at the origin, so parenting leaves the box where it was.
        box.Node.SetParent(holder);
        Assert.True(f.World.Raycast(Forward, out _));

        // the parent moves: the child's collider goes with it, within the same frame
        holder.Position = new Vector3(3, 0, 0);
        // The box now spans x from 2.5 to 3.5, out of the way of a ray at x = 0.
        Assert.False(f.World.Raycast(Forward, out _));
        Assert.True(f.World.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        // doubled in size and turned 45 degrees about y: the near edge now points at the ray
        box.Node.LocalScale = new Vector3(2, 2, 2);
        box.Node.LocalEulerAngles = new Vector3(0, 45, 0);
        Assert.True(f.World.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out hit));
        // The doubled box has a half size of 1, so its edge is √2 (about 1.414) from the centre,
        // and the distance is about 3.586.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);

        // the collider's own centre and size apply at once too
        box.Node.LocalEulerAngles = Vector3.Zero;
        // Centre and size are local and so are scaled by 2: the offset of 1 becomes 2 and the
        // depth of 0.5 becomes 1. The near face is therefore at 5 + 2 - 0.5 = 6.5. The rotation is
        // cleared first so that the offset points straight along z.
        box.Center = new Vector3(0, 0, 1);
        box.Size = new Vector3(1, 1, 0.5f);
        Assert.True(f.World.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out hit));
        Assert.Equal(5f + 2f - 0.5f, hit.Distance, 3);
    }

    [Fact]
    public void RaycastAll_lists_every_box_on_the_ray_nearest_first()
    {
        var f = new PhysicsFixture();
        // Boxes are added out of order, so the sorted result cannot come from the order of
        // creation. The one named "off" stands 4 units to the side and must be missing from the
        // list.
        f.Box("c", new Vector3(0, 0, 9), Vector3.One);
        f.Box("a", new Vector3(0, 0, 3), Vector3.One);
        f.Box("off", new Vector3(4, 0, 6), Vector3.One);
        f.Box("b", new Vector3(0, 0, 6), Vector3.One, layer: 3);
        var hits = new List<RaycastHit>();

        Assert.Equal(3, f.World.RaycastAll(Forward, hits));
        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(h => h.Node.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        // The reach of 8 drops "c", whose face is at 8.5, and the mask drops "b" on layer 3, which
        // leaves "a".
        Assert.Equal(1, f.World.RaycastAll(Forward, hits, maxDistance: 8f, layerMask: ~(1 << 3)));
        Assert.Equal("a", hits[0].Node.Name);
    }

    [Fact]
    public void A_zero_direction_or_an_empty_world_hits_nothing()
    {
        var f = new PhysicsFixture();
        Assert.False(f.World.Raycast(Forward, out _));
        f.Box("box", new Vector3(0, 0, 5), Vector3.One);
        // A zero vector cannot be normalised into a direction; the query answers with a miss
        // rather than an exception.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(f.World.Raycast(Forward, out _, maxDistance: 0f));
    }

    /// <summary>
    /// Compares by distance, since rotation and scaling leave small rounding errors, and names both
    /// points on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
