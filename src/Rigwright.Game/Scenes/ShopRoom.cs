using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Models;
using static Rigwright.Game.Scenes.ShopGeometry;

namespace Rigwright.Game.Scenes;

/// <summary>
/// The shell of the shop: an 8 x 6 room (x -4..4, z 0..6) with a 2.6 ceiling, the hallway in front
/// of it (z -2..0), the door in the front wall at x = 0, skirting, and the lights.
/// </summary>
public static class ShopRoom
{
    public const float HalfWidth = 4f, Back = 6f, HallwayFront = -2f, CeilingHeight = 2.6f, WallThickness = 0.1f;
    public const float DoorWidth = 0.9f, DoorHeight = 2.05f;

    /// The open door's turn about y: short of a half turn, so the tween's shortest arc swings it
    /// through the hallway, and it rests a little off the wall.
    public const float DoorOpenAngle = -170f;

    // the hinge line behind the frame's hallway face, so the opened leaf clears frame and wall
    private const float HingeZ = -(WallThickness / 2f + 0.02f + 0.035f);
    public const string WallTag = "UnCam", DoorTag = "Door";

    public static (Node Floor, Node Ceiling, List<Node> Walls, Node Door) Build(Node root, ShopMaterials m)
    {
        float depth = Back - HallwayFront;
        float midZ = (Back + HallwayFront) * 0.5f;
        Node floor = ModelKit.MeshNode("Floor", root, MeshBuilder.Plane("floor", HalfWidth * 2f, depth), m.Floor);
        floor.LocalPosition = new Vector3(0, 0, midZ);
        ModelKit.BoxCollider(floor, new Vector3(HalfWidth * 2f, 0.2f, depth), new Vector3(0, -0.1f, 0));

        Node ceiling = ModelKit.MeshNode("Ceiling", root, MeshBuilder.Plane("ceiling", HalfWidth * 2f, depth), m.Ceiling);
        ceiling.LocalPosition = new Vector3(0, CeilingHeight, midZ);
        ceiling.LocalRotation = ModelKit.Turn(Vector3.UnitX, 180f);

        var walls = new Node("Walls", root);
        var list = new List<Node>();
        float t = WallThickness, h = CeilingHeight, w = HalfWidth;
        void Wall(string name, Vector3 size, Vector3 center)
        {
            Node wall = Box(name, walls, size, center, m.Wall, bevel: 0f);
            wall.Tag = WallTag;
            list.Add(wall);
        }
        Wall("BackWall", new Vector3(2 * w + 2 * t, h, t), new Vector3(0, h / 2, Back + t / 2));
        Wall("LeftWall", new Vector3(t, h, depth), new Vector3(-w - t / 2, h / 2, midZ));
        Wall("RightWall", new Vector3(t, h, depth), new Vector3(w + t / 2, h / 2, midZ));
        Wall("HallwayWall", new Vector3(2 * w + 2 * t, h, t), new Vector3(0, h / 2, HallwayFront - t / 2));
        float side = w - DoorWidth / 2 - 0.05f;
        Wall("FrontWallLeft", new Vector3(side, h, t), new Vector3(-w + side / 2, h / 2, 0));
        Wall("FrontWallRight", new Vector3(side, h, t), new Vector3(w - side / 2, h / 2, 0));
        Wall("FrontWallLintel", new Vector3(DoorWidth + 0.1f, h - DoorHeight, t), new Vector3(0, DoorHeight + (h - DoorHeight) / 2, 0));

        var trim = new Node("Trim", root);
        Box("SkirtBack", trim, new Vector3(2 * w, 0.08f, 0.02f), new Vector3(0, 0.04f, Back - 0.01f), m.Walnut, false);
        Box("SkirtLeft", trim, new Vector3(0.02f, 0.08f, Back), new Vector3(-w + 0.01f, 0.04f, Back / 2), m.Walnut, false);
        Box("SkirtRight", trim, new Vector3(0.02f, 0.08f, Back), new Vector3(w - 0.01f, 0.04f, Back / 2), m.Walnut, false);
        Box("SkirtFrontLeft", trim, new Vector3(side, 0.08f, 0.02f), new Vector3(-w + side / 2, 0.04f, t / 2 + 0.01f), m.Walnut, false);
        Box("SkirtFrontRight", trim, new Vector3(side, 0.08f, 0.02f), new Vector3(w - side / 2, 0.04f, t / 2 + 0.01f), m.Walnut, false);
        // the jambs reach into the opening past the walls: solid, so a body squeezing through keeps its eye off them
        Box("FrameLeft", trim, new Vector3(0.06f, DoorHeight, t + 0.04f), new Vector3(-DoorWidth / 2 - 0.03f, DoorHeight / 2, 0), m.Walnut);
        Box("FrameRight", trim, new Vector3(0.06f, DoorHeight, t + 0.04f), new Vector3(DoorWidth / 2 + 0.03f, DoorHeight / 2, 0), m.Walnut);
        Box("FrameTop", trim, new Vector3(DoorWidth + 0.12f, 0.06f, t + 0.04f), new Vector3(0, DoorHeight + 0.03f, 0), m.Walnut, false);

        return (floor, ceiling, list, BuildDoor(root, m));
    }

    /// <summary>
    /// The door leaf hangs on its hinge at the right jamb, just behind the frame on the hallway side,
    /// and reaches left, so that turning it to <see cref="DoorOpenAngle"/> swings it out into the
    /// hallway, away from the player who walks into it from the shop, until it lies along the wall
    /// beside the opening, out of the way to either bench; its collider covers the leaf, and it is
    /// outlined while the player aims at it closed.
    /// </summary>
    private static Node BuildDoor(Node root, ShopMaterials m)
    {
        var door = new Node("Door", root) { Tag = DoorTag, LocalPosition = new Vector3(DoorWidth / 2, 0, HingeZ) };
        var leaf = new MeshBuilder();
        leaf.AddBox(new Vector3(DoorWidth - 0.02f, DoorHeight - 0.02f, 0.05f), new Vector3(-DoorWidth / 2, DoorHeight / 2, 0), 0.01f);
        leaf.SubMesh = 1;
        leaf.AddBox(new Vector3(DoorWidth - 0.2f, 0.5f, 0.056f), new Vector3(-DoorWidth / 2, 1.45f, 0), 0.01f);
        leaf.AddBox(new Vector3(DoorWidth - 0.2f, 0.7f, 0.056f), new Vector3(-DoorWidth / 2, 0.6f, 0), 0.01f);
        leaf.SubMesh = 2;
        leaf.AddCylinder(0.025f, 0.14f, Matrix4x4.CreateTranslation(-DoorWidth + 0.1f, 1.0f, 0), 12, MeshAxis.Z);
        ModelKit.AddRenderer(door, leaf.Build("door"), m.Accent, m.DeepTeal, m.Silver);
        ModelKit.BoxCollider(door, new Vector3(DoorWidth, DoorHeight, 0.06f), new Vector3(-DoorWidth / 2, DoorHeight / 2, 0));
        ShopOutline.AddHidden(door);
        return door;
    }

    /// <summary>One soft sun from above and slightly in front, warm lamps under the ceiling, a gentle ambient.</summary>
    public static List<Light> Lights(Node root, ShopMaterials m, RenderWorld world)
    {
        world.AmbientColor = Color.FromHex("#FFF4E6");
        world.AmbientIntensity = 0.5f;
        var lights = new Node("Lights", root);
        var sun = new Node("Sun", lights) { LocalPosition = new Vector3(0, CeilingHeight, 0) };
        sun.LocalEulerAngles = new Vector3(62f, 25f, 0f);
        var list = new List<Light> { Add(sun, LightKind.Directional, Color.FromHex("#FFF4E4"), 1f, 0f) };
        foreach (var (name, p) in new[] { ("LampLeft", new Vector3(-2f, CeilingHeight, 3.2f)), ("LampRight", new Vector3(2f, CeilingHeight, 3.2f)), ("LampHallway", new Vector3(0f, CeilingHeight, -1f)) })
        {
            Node lamp = Box(name, lights, new Vector3(0.7f, 0.03f, 0.7f), p - new Vector3(0, 0.015f, 0), m.LampGlow, false, 0.01f);
            var glow = new Node("Light", lamp) { LocalPosition = new Vector3(0, -0.3f, 0) };
            list.Add(Add(glow, LightKind.Point, Color.FromHex("#FFE9C7"), 0.45f, 5f));
        }
        return list;
    }

    private static Light Add(Node node, LightKind kind, Color color, float intensity, float range)
    {
        var light = node.AddComponent<Light>();
        light.Kind = kind;
        light.Color = color;
        light.Intensity = intensity;
        if (range > 0f)
            light.Range = range;
        return light;
    }
}
