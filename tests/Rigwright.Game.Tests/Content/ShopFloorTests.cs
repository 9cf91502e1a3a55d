/*
 * Builds the shop floor in a scene of its own and checks what the game depends on: child order and
 * tags, the door's swing, walking distances, reach and collisions. Each test gets a fresh scene
 * from Build, so turning the door or adding a case in one cannot affect another. Walking is tested
 * by Walk, which drives a capsule through the scene's colliders. The hallway lies at negative Z
 * and the shop at positive Z, with the doorway near the origin.
 */
using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Tests.Content;

public class ShopFloorTests
{
    /// <summary>
    /// The scene is run and given one frame before it is handed out, so the tests look at a running
    /// scene rather than at freshly built nodes.
    /// </summary>
    private static (Scene Scene, ShopFloor Shop) Build()
    {
        var runtime = new GameRuntime(1);
        var scene = new Scene(runtime, "shop");
        ShopFloor shop = ShopFloorBuilder.Build(scene);
        runtime.Scenes.Run(scene);
        runtime.Frame(0.02f);
        return (scene, shop);
    }

    [Fact]
    public void The_named_places_have_the_children_tags_and_order_the_workshop_reads()
    {
        var (_, shop) = Build();

        // These places are found by child index and not by name, so inserting or reordering a
        // child breaks the lookup even when every node is still there.
        Assert.Same(shop.CpuPos, shop.table.GetChild(0));
        Assert.Equal(["userCpu", "repairTableCpu", "InstantiatePos"], shop.CpuPos.Children.Take(3).Select(n => n.Name));
        Assert.Equal("customPcWindow", shop.CpuPos.GetChild(3).GetChild(0).Name);
        Assert.True(shop.monitorScreen.IsDescendantOf(shop.table));
        Assert.NotNull(shop.monitorScreen.GetComponent<MeshRenderer>());
        Assert.NotNull(shop.UserMonitor.GetComponent<MeshRenderer>());

        Assert.Equal(4, shop.CPU_Position.ChildCount);
        Assert.All(shop.CPU_Position.Children, place => Assert.Equal("plus", place.GetChild(0).Tag));
        Assert.All(shop.CPU_Position.Children, place => Assert.NotNull(place.GetChild(0).GetComponent<BoxCollider>()));
        Assert.Same(shop.CustomPcCorner, shop.CPU_Position.Parent);
        // The count matters because a case created under this corner is appended after these three
        // and is then expected at index 3.
        Assert.Equal(3, shop.CustomPcCorner.ChildCount);

        Assert.Equal("Door", shop.Door.Tag);
        Assert.NotNull(shop.Door.GetComponent<BoxCollider>());
        Assert.Equal("sell", shop.DropZone.Tag);
        Assert.NotEmpty(shop.Walls);
        Assert.All(shop.Walls, w => Assert.Equal("UnCam", w.Tag));
        Assert.Equal(ComputerModels.UserPcTag, shop.UserPc.GetChild(0).Tag);
        Node monitor = shop.UserMonitor.Parent!;
        // Only the third character of the name is compared: in a name like "PC0_User" index 2 is
        // '0'.
        Assert.Equal('0', monitor.Name[2]);
        Assert.Same(shop.UserMonitor, monitor.GetChild(0));
        Assert.Equal(ComputerModels.UserPcTag, shop.UserMonitor.Tag);
        Assert.NotNull(monitor.GetComponent<Outline>());
        Assert.Equal(2, shop.camPosition.Length);
        Assert.Contains(shop.Lights, l => l.Kind == LightKind.Directional);
    }

    [Fact]
    public void The_door_swings_out_through_the_hallway_and_comes_to_rest_along_the_wall_beside_the_opening()
    {
        var (_, shop) = Build();
        Vector3 hinge = shop.Door.Position;
        shop.Door.EulerAngles = new Vector3(0, ShopRoom.DoorOpenAngle / 2f, 0);
        // The hinge is the door's own origin, so the point one door width along its negative X is
        // the free edge, turned along with the door.
        Vector3 edge = shop.Door.TransformPoint(new Vector3(-ShopRoom.DoorWidth, 0, 0));
        Assert.True(edge.Z < hinge.Z - 0.8f, $"half open, the door's edge is at {edge}");
        shop.Door.EulerAngles = new Vector3(0, ShopRoom.DoorOpenAngle, 0);
        edge = shop.Door.TransformPoint(new Vector3(-ShopRoom.DoorWidth, 0, 0));
        // Fully open, the free edge must lie well to the side of the opening, beyond the wall's
        // hallway face but less than 0.4 from the wall's middle, so the door rests along the wall
        // and does not stick out into the hallway.
        Assert.True(edge.X > ShopRoom.DoorWidth / 2f + 0.8f && edge.Z > -0.4f && edge.Z < -ShopRoom.WallThickness / 2f, $"open, the door's edge is at {edge}");
    }

    [Fact]
    public void Carrying_a_PC_from_the_hallway_to_the_table_takes_three_to_five_seconds()
    {
        var (_, shop) = Build();
        // The door's origin is its hinge, so half a width is taken off to reach the middle of the
        // opening. The path is two straight legs through that point.
        Vector3 door = shop.Door.Position - new Vector3(ShopRoom.DoorWidth / 2, 0, 0);
        Vector3 from = shop.PcPickPos.Position, to = shop.DropThePcPos.Position;
        float path = Vector3.Distance(from, door) + Vector3.Distance(door, to);
        // At a speed of 1.5 a path of 4.5 to 7.5 units passes; moving either place or the door
        // changes the result.
        float seconds = path / 1.5f;
        Assert.InRange(seconds, 3f, 5f);
    }

    /// <summary>
    /// Each row is a description for the failure message, the floor point where the player stands,
    /// and the key that the test turns into a position.
    /// </summary>
    public static TheoryData<string, Vector3, string> Reaches => new()
    {
        { "the customer PC from where it is picked up", new(-1.5f, 0f, -0.9f), "spawnPos" },
        { "the delivery spot from the hallway", new(1.5f, 0f, -0.9f), "dropOffPosition" },
        { "the user PC from in front of the desk", new(1.5f, 0f, 4.7f), "UserPc" },
        { "the table from where the PC is put down", new(2.8f, 0f, 3.05f), "table" },
        { "a shelf place from in front of the shelf", new(-3.1f, 0f, 3.2f), "shelf" },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Every_target_is_within_reach_of_the_eye_from_a_natural_standing_place(string what, Vector3 standing, string target)
    {
        var (_, shop) = Build();
        // The positions come from the built shop and not from the table of rows. The "shelf" row
        // has no arm of its own and takes the default one, which would also catch a misspelt key.
        Vector3 origin = target switch
        {
            "spawnPos" => shop.spawnPos.Position,
            "dropOffPosition" => shop.dropOffPosition.Position,
            "UserPc" => shop.UserPc.Position,
            "table" => shop.table.TransformPoint(SlotLayout.Tower.TablePosition),
            _ => shop.CPU_Position.GetChild(1).Position,
        };
        // The eye is 1 above the floor, so the second check needs a target higher than 0.3, while
        // the first limits the straight distance to 1.8.
        Vector3 eye = standing + new Vector3(0, 1f, 0);
        Assert.True(Vector3.Distance(eye, origin) < 1.8f, what);
        Assert.True(eye.Y - origin.Y < 0.7f, $"{what}: the eye looks down too hard");
    }

    [Fact]
    public void A_ray_from_the_hallway_through_the_closed_door_hits_the_door()
    {
        var (scene, shop) = Build();
        var world = scene.GetSystem<PhysicsWorld>();
        // The ray starts at chest height in the hallway and points into the shop. The door must be
        // the first thing it meets, so an object placed in front of it fails the test too.
        Assert.True(world.Raycast(new Vector3(0, 1, -1), Vector3.UnitZ, out RaycastHit hit, 5f));
        Assert.Same(shop.Door, hit.Node);
    }

    /// <summary>Walks a player-sized capsule through the points; returns where it ended up.</summary>
    private static Vector3 Walk(Scene scene, Vector3 from, params Vector3[] points)
    {
        // The body starts 0.02 above the given point so that it does not begin in contact with the
        // floor.
        var body = new Node("Walker") { Position = from + new Vector3(0, 0.02f, 0) };
        scene.Adopt(body);
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.22f;
        mover.Height = 1.12f;
        // The centre is half the height, which puts the capsule's lower end at the node's origin,
        // so positions can be compared with floor points.
        mover.Center = new Vector3(0, 0.56f, 0);
        foreach (Vector3 target in points)
        {
            // The limit ends a walk that is blocked: 400 steps of at most 0.03 cover 12 units.
            // Running out is not an error here; the walker goes on to the next point, and the
            // caller judges the end position.
            for (int step = 0; step < 400; step++)
            {
                Vector3 to = target - body.Position;
                // Height is left out, so the walker steers only across the floor and a target's Y
                // has no effect.
                to.Y = 0;
                // Leaving the loop here also keeps a zero vector away from Normalize, which would
                // give NaN.
                if (to.Length() < 0.02f)
                    break;
                mover.Move(Vector3.Normalize(to) * MathF.Min(0.03f, to.Length()));
            }
        }
        // The position is read before the body is destroyed, and a frame is run before another
        // walk can start in the same scene.
        Vector3 end = body.Position;
        body.Destroy();
        scene.Runtime.Frame(0.02f);
        return end;
    }

    [Fact]
    public void The_player_walks_from_the_hallway_through_the_open_door_to_the_table_and_the_desk_but_the_closed_door_stops_him()
    {
        var (scene, shop) = Build();
        Vector3 outside = new(0f, 0f, -0.6f), inside = new(0f, 0f, 0.7f);

        // The walker reaches the outside point and then presses against the door until its steps
        // run out, so it must end on the hallway side, at negative Z.
        Vector3 stopped = Walk(scene, shop.PcPickPos.Position, outside, inside);
        Assert.True(stopped.Z < 0f, $"walked through the closed door to {stopped}");

        shop.Door.EulerAngles = new Vector3(0, ShopRoom.DoorOpenAngle, 0);
        scene.Runtime.Frame(0.02f);
        // the open door keeps out of the way from the doorway to the front of either bench
        foreach (Vector3 bench in new[] { new Vector3(-1.5f, 0f, -0.9f), new Vector3(1.5f, 0f, -0.9f) })
        {
            Vector3 there = Walk(scene, inside, outside, bench);
            // The tolerance of 0.05 is wider than the 0.02 at which Walk counts a point as
            // reached. Y is zeroed because the walker's height need not match the floor point.
            Assert.True(Vector3.Distance(there with { Y = 0 }, bench with { Y = 0 }) < 0.05f, $"walking to {bench} ended at {there}");
        }
        Vector3 atTable = Walk(scene, shop.PcPickPos.Position, outside, inside, shop.DropThePcPos.Position);
        Assert.True(Vector3.Distance(atTable with { Y = 0 }, shop.DropThePcPos.Position with { Y = 0 }) < 0.05f, $"ended at {atTable}");
        Vector3 atDesk = Walk(scene, shop.DropThePcPos.Position, new Vector3(1.4f, 0f, 4.7f));
        Assert.True(Vector3.Distance(atDesk with { Y = 0 }, new Vector3(1.4f, 0f, 4.7f)) < 0.05f, $"ended at {atDesk}");
    }

    [Fact]
    public void A_case_created_under_the_shelf_corner_shows_its_glass_side_to_the_room()
    {
        var (_, shop) = Build();
        var library = new Rigwright.Engine.Assets.AssetLibrary();
        Rigwright.Game.Content.GameContent.Register(library);
        Node pc = library.LoadAll<Template>(ComputerModels.CustomFolder)[0].Instantiate(shop.CustomPcCorner);
        pc.Position = shop.CPU_Position.GetChild(0).Position;
        // The corner already has three children, so the new case must come fourth.
        Assert.Same(pc, shop.CustomPcCorner.GetChild(3));
        // The glass is on the case's local positive Z side. Under the corner's rotation it has to
        // face world positive X, so turning the corner would turn the glass away from the room.
        Vector3 glass = pc.TransformDirection(Vector3.UnitZ);
        Assert.True(Vector3.Distance(glass, Vector3.UnitX) < 1e-4f, $"glass faces {glass}");
        Assert.True(pc.Position.Y >= ShopFurniture.ShelfTop - 1e-4f);
    }
}
