/*
 * Furnishes the shop room with props assembled from simple boxes, cylinders and spheres. Each
 * method collects its shapes in a MeshBuilder per material, or in submeshes, so that a prop needs
 * only a few nodes, and places them with Piece or Box. Child pieces are given the same room
 * position as their parent, not an offset from it. Build runs the methods under one "Props" node
 * and hands the fan's blades back separately, so that the caller can turn them.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Models;
using static Rigwright.Game.Scenes.ShopGeometry;

namespace Rigwright.Game.Scenes;

/// <summary>What makes the room a shop without getting in the way: a shelf of boxes, a plant, a poster and a ceiling fan.</summary>
public static class ShopProps
{
    public static Node Build(Node root, ShopMaterials m, out Node fanBlades)
    {
        var props = new Node("Props", root);
        BoxShelf(props, m);
        Plant(props, m);
        // Stands 5 mm in front of the frame, whose face is at 3.955 - 0.01 = 3.945, so the picture
        // is not buried in it.
        Node poster = Piece("Poster", props, MeshBuilder.Quad("poster", 0.8f, 1.1f), new Vector3(3.94f, 1.45f, 2.2f), m.Poster);
        poster.EulerAngles = new Vector3(0f, 90f, 0f);
        // Thin along x, so it lies against the right wall without the poster's turn; it shows a
        // border of 0.025 on each side of the 0.8 x 1.1 picture.
        Node frame = Box("PosterFrame", props, new Vector3(0.02f, 1.15f, 0.85f), new Vector3(3.955f, 1.45f, 2.2f), m.Walnut, false, 0.004f);
        frame.Rotation = Quaternion.Identity;
        fanBlades = CeilingFan(props, m);
        Clock(props, m);
        Counter(props, m);
        // Raised 4 mm, because a plane level with the floor at y = 0 would flicker against it.
        Piece("Rug", props, MeshBuilder.Plane("rug", 1.2f, 2.2f), new Vector3(-2.55f, 0.004f, 3.6f), m.Rug);
        return props;
    }

    /// <summary>An open walnut rack on the back wall, left of the desk, with boxes of parts in two shades.</summary>
    private static void BoxShelf(Node props, ShopMaterials m)
    {
        var rack = new MeshBuilder();
        // The rack's back is at 5.8 + 0.18 = 5.98, just touching the skirting on the back wall.
        const float width = 1.6f, depth = 0.36f, height = 1.8f, x = -2.1f, z = 5.8f;
        // Heights of the board centres. A board's upper face is 0.015 higher, at 0.075, 0.665 and
        // 1.235 for the lower three, and the box levels below repeat those numbers, so change both
        // together.
        foreach (float y in new[] { 0.06f, 0.65f, 1.22f, 1.78f })
            rack.AddBox(new Vector3(width, 0.03f, depth), new Vector3(0, y, 0), 0.004f);
        foreach (float sx in new[] { -width / 2 + 0.02f, width / 2 - 0.02f })
            rack.AddBox(new Vector3(0.04f, height, depth), new Vector3(sx, height / 2, 0), 0.004f);
        Node shelf = Piece("BoxShelf", props, rack.Build("box shelf"), new Vector3(x, 0, z), m.Walnut);
        ModelKit.BoxCollider(shelf, new Vector3(width, height, depth), new Vector3(0, height / 2, 0));

        var boxes = new MeshBuilder();
        var dark = new MeshBuilder();
        (float X, float Level, Vector3 Size, bool Dark)[] layout =
        [
            (-0.55f, 0.075f, new(0.42f, 0.34f, 0.3f), false), (-0.08f, 0.075f, new(0.4f, 0.28f, 0.3f), true), (0.42f, 0.075f, new(0.5f, 0.4f, 0.3f), false),
            (-0.5f, 0.665f, new(0.5f, 0.3f, 0.28f), true), (0.05f, 0.665f, new(0.34f, 0.42f, 0.3f), false), (0.5f, 0.665f, new(0.3f, 0.22f, 0.26f), false),
            (0.5f, 0.885f, new(0.26f, 0.18f, 0.22f), true), (-0.45f, 1.235f, new(0.44f, 0.26f, 0.3f), false), (0.2f, 1.235f, new(0.6f, 0.34f, 0.3f), true),
        ];
        // Level is the height a box stands on, so its centre is half its height above: 0.075 +
        // 0.34 / 2 = 0.245 for the first. The level 0.885 is the top of the 0.22 high box on the
        // board at 0.665, which carries a second one.
        foreach (var (bx, level, size, isDark) in layout)
        {
            MeshBuilder b = isDark ? dark : boxes;
            b.AddBox(size, new Vector3(bx, level + size.Y / 2, 0), 0.008f);
            // A strip across the lid, 2 mm proud of the top, front and back so that it does not
            // coincide with the box's faces.
            b.AddBox(new Vector3(size.X * 0.3f, 0.004f, size.Z + 0.004f), new Vector3(bx, level + size.Y, 0));
        }
        Piece("Boxes", props, boxes.Build("boxes"), new Vector3(x, 0, z), m.Cardboard);
        Piece("BoxesDark", props, dark.Build("boxes dark"), new Vector3(x, 0, z), m.CardboardDark);
    }

    /// <summary>A potted plant in the back-right corner.</summary>
    private static void Plant(Node props, ShopMaterials m)
    {
        var p = new Vector3(3.55f, 0, 5.55f);
        var pot = new MeshBuilder().AddCylinder(0.17f, 0.4f, Matrix4x4.CreateTranslation(0, 0.2f, 0), 20)
            .AddCylinder(0.19f, 0.04f, Matrix4x4.CreateTranslation(0, 0.4f, 0), 20).Build("plant pot");
        Node potNode = Piece("Plant", props, pot, p, m.Accent);
        // As wide as the pot's rim, 2 * 0.19, and tall enough to take in the middle of the foliage
        // as well as the pot.
        ModelKit.BoxCollider(potNode, new Vector3(0.38f, 1.2f, 0.38f), new Vector3(0, 0.6f, 0));
        var leaves = new MeshBuilder();
        var darker = new MeshBuilder();
        (Vector3 At, float R, bool Dark)[] blobs =
        [
            (new(0, 0.7f, 0), 0.26f, false), (new(0.12f, 0.95f, 0.05f), 0.2f, true), (new(-0.1f, 1.05f, -0.06f), 0.19f, false),
            (new(0.02f, 1.22f, 0.02f), 0.15f, true), (new(-0.15f, 0.82f, 0.1f), 0.17f, true),
        ];
        foreach (var (at, r, dark) in blobs)
            (dark ? darker : leaves).AddSphere(r, Matrix4x4.CreateTranslation(at), 10, 6);
        Piece("Leaves", potNode, leaves.Build("leaves"), p, m.Leaf);
        Piece("LeavesDark", potNode, darker.Build("leaves dark"), p, m.LeafDark);
        // Runs from 0.35 to 0.75, so its lower end is hidden in the pot, whose rim reaches 0.42,
        // and its upper end in the lowest leaves.
        var stem = new MeshBuilder().AddCylinder(0.025f, 0.4f, Matrix4x4.CreateTranslation(0, 0.55f, 0), 8).Build("stem");
        Piece("Stem", potNode, stem, p, m.Walnut);
    }

    /// <summary>A four-bladed fan under the ceiling; its blades are one child node that can turn about y.</summary>
    private static Node CeilingFan(Node props, ShopMaterials m)
    {
        var at = new Vector3(0.2f, ShopRoom.CeilingHeight, 3f);
        // All offsets go down from the ceiling: the rod reaches -0.3 and the hub spans -0.28 to
        // -0.38, with the blades at -0.34 inside that span.
        var mount = new MeshBuilder().AddCylinder(0.02f, 0.3f, Matrix4x4.CreateTranslation(0, -0.15f, 0), 8)
            .AddCylinder(0.09f, 0.1f, Matrix4x4.CreateTranslation(0, -0.33f, 0), 16)
            .AddCylinder(0.06f, 0.04f, Matrix4x4.CreateTranslation(0, -0.02f, 0), 12).Build("ceiling fan");
        Node fan = Piece("CeilingFan", props, mount, at, m.Walnut);
        var blades = new MeshBuilder();
        // Each blade is moved out first and then turned, which spreads the four at 90 degree steps
        // around the axis; the reverse order would turn them on the spot. They reach from 0.09,
        // the hub's radius, to 0.71.
        for (int i = 0; i < 4; i++)
            blades.AddBox(new Vector3(0.62f, 0.012f, 0.13f), Matrix4x4.CreateTranslation(0.4f, 0, 0) * Matrix4x4.CreateRotationY(i * MathF.PI / 2f), 0.004f);
        Node turning = Piece("Blades", fan, blades.Build("ceiling fan blades"), at - new Vector3(0, 0.34f, 0), m.LightWood);
        return turning;
    }

    /// <summary>A round clock on the back wall above the desk, its hands at ten past ten.</summary>
    private static void Clock(Node props, ShopMaterials m)
    {
        // The front looks towards -z, into the room, so each layer has a smaller z than the one
        // behind it: face, hour marks, hour hand, minute hand.
        var at = new Vector3(1.15f, 1.62f, ShopRoom.Back - 0.03f);
        var rim = new MeshBuilder().AddCylinder(0.17f, 0.04f, Matrix4x4.Identity, 28, MeshAxis.Z).Build("clock rim");
        Node clock = Piece("Clock", props, rim, at, m.Walnut);
        var face = new MeshBuilder().AddCylinder(0.15f, 0.01f, Matrix4x4.CreateTranslation(0, 0, -0.017f), 28, MeshAxis.Z).Build("clock face");
        Piece("Face", clock, face, at, m.Ceiling);
        var hands = new MeshBuilder();
        for (int h = 0; h < 12; h++)
        {
            float a = h * MathF.PI / 6f;
            hands.AddBox(new Vector3(0.008f, 0.02f, 0.004f), Matrix4x4.CreateTranslation(0, 0.125f, -0.024f) * Matrix4x4.CreateRotationZ(a));
        }
        // Moving a hand up by half its length puts its end on the centre before it turns. The
        // short one leans 60 degrees towards -x, to ten, and the long one as far towards +x, to
        // two.
        hands.AddBox(new Vector3(0.012f, 0.08f, 0.004f), Matrix4x4.CreateTranslation(0, 0.04f, -0.027f) * Matrix4x4.CreateRotationZ(MathF.PI / 3f));
        hands.AddBox(new Vector3(0.008f, 0.11f, 0.004f), Matrix4x4.CreateTranslation(0, 0.055f, -0.03f) * Matrix4x4.CreateRotationZ(-MathF.PI / 3f));
        Piece("Hands", clock, hands.Build("clock hands"), at, m.NearBlack);
    }

    /// <summary>The shop counter by the door on the right, with a till and a bell.</summary>
    private static void Counter(Node props, ShopMaterials m)
    {
        const float top = 0.72f;
        var at = new Vector3(3.2f, 0f, 1.1f);
        // Stops 0.04 below the top to leave room for the counter board, which fills 0.68 to 0.72.
        var body = new MeshBuilder().AddBox(new Vector3(1.4f, top - 0.04f, 0.5f), new Vector3(0, (top - 0.04f) / 2, 0), 0.01f);
        // Shapes added from here on take the second material passed to Piece, the accent. The band
        // is 0.505 deep against the body's 0.5, so it stands out in front.
        body.SubMesh = 1;
        body.AddBox(new Vector3(1.3f, 0.06f, 0.505f), new Vector3(0, 0.1f, 0), 0.004f);
        Node counter = Piece("Counter", props, body.Build("counter"), at, m.LightWood, m.Accent);
        ModelKit.BoxCollider(counter, new Vector3(1.4f, top, 0.5f), new Vector3(0, top / 2, 0));
        Box("CounterTop", counter, new Vector3(1.48f, 0.04f, 0.56f), at + new Vector3(0, top - 0.02f, 0), m.Walnut, false, 0.008f);
        // The second box is the display, tilted by 20 degrees, with its lower edge just meeting
        // the top of the base at 0.1.
        var till = new MeshBuilder().AddBox(new Vector3(0.3f, 0.1f, 0.26f), new Vector3(0, 0.05f, 0), 0.01f)
            .AddBox(new Vector3(0.22f, 0.12f, 0.03f), MeshBuilder.Pose(new Vector3(0, 0.16f, 0.06f), new Vector3(-20f, 0, 0)), 0.006f);
        Piece("Till", counter, till.Build("till"), at + new Vector3(0.3f, top, 0.02f), m.Dark);
        // The sphere reaches below y = 0, where the counter board hides it, so only a dome shows
        // above the flat base.
        var bell = new MeshBuilder().AddSphere(0.045f, Matrix4x4.CreateTranslation(0, 0.02f, 0), 12, 6)
            .AddCylinder(0.06f, 0.012f, Matrix4x4.CreateTranslation(0, 0.006f, 0), 14).Build("bell");
        Piece("Bell", counter, bell, at + new Vector3(-0.35f, top, -0.1f), m.Silver);
    }
}
