/*
 * Adds walking, looking and guidance to a scene whose floor, camera, player, HUD and game manager
 * are already set in the shared references; these start out null, so the builders that fill them
 * must run first. Build is the entry point and gives the movement and the follow camera the same
 * joystick and rig, so that both work from the same input and objects. The private helpers make
 * the arrow and its edge chevrons, which start hidden. Hologram is handed over as the factory of a
 * template instead of being called directly.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Content.Models;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// Walking and looking: the player's body and controller, the follow camera and its look area, the
/// look-at bubble, the guidance arrow, the drop hologram and the small moving props of the shop.
public static class WorldBuilder
{
    public const string HologramName = "PC3_Hologram";
    public const float StartPitch = 12f;

    public static void Build(WorkshopRefs refs)
    {
        ShopFloor floor = refs.Floor;
        HudRefs hud = refs.Hud;
        GameManager gm = refs.GameManager;
        Node camera = refs.Camera;
        Node player = refs.Player;

        // first person: the shop is walked through the character's eyes (third person stays available)
        gm.FP_Controller = true;
        PlayerBuilder.Build(player);
        OnScreenJoystick joystick = hud.Joystick.Require<OnScreenJoystick>();
        // The held state goes into a global, so code without a reference to this joystick can read
        // it.
        joystick.OnHeldChanged.AddListener(static held => GlobalValues.joystickCLicked = held);
        PlayerMovement movement = player.Require<PlayerMovement>();
        movement.Camera = camera;
        movement.rig = gm.rig;
        movement.markers = floor.Markers;
        movement.joystick = joystick;
        movement.actionButton = hud.ActionButton;
        hud.ActionButton.Require<Button>().OnClick.AddListener(movement.PickPC);
        movement.table = floor.table;
        movement.PcPickPos = floor.PcPickPos;
        movement.DropThePcPos = floor.DropThePcPos;
        movement.dropOffPosition = floor.dropOffPosition;
        movement.CustomPcSelectionPos = floor.CustomPcSelectionPos;
        movement.door = floor.Door;
        // The doorway point lies half a door width towards negative X from the door's own
        // position, on Z = 0, with the height kept: a door at X = 2 that is 1 wide gives X = 1.5.
        // The edge pointer below takes this same point, so movement and guidance agree on where
        // the doorway is.
        movement.doorway = floor.Door.Position with { X = floor.Door.Position.X - ShopRoom.DoorWidth / 2f, Z = 0f };
        movement.CpuHologram = new Template(HologramName, Hologram);

        // on the desktop the whole screen aims; the joystick and the buttons lie above the look area
        hud.LookArea.Require<RectTransform>().AnchorMin = Vector2.Zero;
        FixedTouchField look = hud.LookArea.AddComponent<FixedTouchField>();
        camera.AddComponent<KinematicBody>();
        cameraFollow follow = camera.AddComponent<cameraFollow>();
        follow.touchfield = look;
        follow.joystick = joystick;
        follow.player = player;
        follow.rig = gm.rig;
        follow.xAxis = StartPitch;
        // The stored yaw is half a turn behind the player's, and the target rotation adds the half
        // turn back. A player facing 90 gives yAxis -90 and a target yaw of 90, so the view starts
        // along the player's heading. Changing only one of the two 180s would start the camera
        // facing backwards.
        follow.yAxis = player.EulerAngles.Y - 180f;
        follow.targetRotation = new Vector3(follow.xAxis, follow.yAxis + 180f, 0f);
        camera.EulerAngles = follow.targetRotation;

        (InfoBubble bubble, Node viewBlocked) = InfoBubbleBuilder.Build(hud);
        follow.viewBlocked = viewBlocked;
        gm.info = bubble.Root;
        gm.bubble = bubble;
        gm.USerCam = floor.USerCam;

        Node arrow = BuildArrow(refs.Scene);
        GuideEdgePointer pointer = BuildEdgePointer(hud.Controller, arrow);
        pointer.walker = player;
        pointer.doorway = movement.doorway;
        pointer.doorwayHalfWidth = ShopRoom.DoorWidth / 2f;
        floor.CeilingFanBlades.AddComponent<Rotate>();
        foreach (Node plus in floor.ShelfPlus)
            plus.AddComponent<sunRotation>().plus = true;
        gm.detailsBox.AddComponent<returnWindow>();
    }

    // The chevrons on the view's edges towards the arrow out of sight.
    private static GuideEdgePointer BuildEdgePointer(Node controller, Node arrow)
    {
        // The pointer sits on the HUD controller rather than on a chevron, so hiding either
        // chevron leaves the pointer's own node active.
        GuideEdgePointer pointer = controller.AddComponent<GuideEdgePointer>();
        pointer.arrow = arrow;
        // Each chevron is anchored halfway up its side and moved 56 inwards; being 72 wide about
        // its centre, it keeps a gap of 56 - 36 = 20 to the edge.
        pointer.right = Chevron(controller, "GuideRight", new Vector2(1f, 0.5f), new Vector2(-56f, 0f), UiSprites.GuidePointerRight);
        pointer.left = Chevron(controller, "GuideLeft", new Vector2(0f, 0.5f), new Vector2(56f, 0f), UiSprites.GuidePointerLeft);
        return pointer;
    }

    private static RectTransform Chevron(Node parent, string name, Vector2 anchor, Vector2 position, Sprite sprite)
    {
        Node node = UiKit.Rect(parent, name, anchor, UiKit.Centre, position, new Vector2(72f, 72f));
        // Without raycasts the chevron cannot take presses meant for the controls or the look area
        // beneath it.
        UiKit.Image(node, Color.White, sprite, raycast: false);
        node.SetActive(false);
        return node.Require<RectTransform>();
    }

    private static Node BuildArrow(Scene scene)
    {
        Node holder = scene.CreateNode("GuidanceArrow");
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, 0.16f, 0f), 0.012f);
        // Two thin square plates, each turned 45 degrees and set at right angles to each other,
        // form a head that reads as a point from the front and from the side. Their lower corners
        // reach about 0.1 below the origin, while the shaft spans 0.06 to 0.26 above it, so the
        // arrow points down.
        mesh.AddBox(new Vector3(0.18f, 0.18f, 0.05f), MeshBuilder.Pose(new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0f, 45f)), 0.01f);
        mesh.AddBox(new Vector3(0.05f, 0.18f, 0.18f), MeshBuilder.Pose(new Vector3(0f, 0.03f, 0f), new Vector3(45f, 0f, 0f)), 0.01f);
        Node arrow = ModelKit.MeshNode("Arrow", holder, mesh.Build("guidance arrow"), ModelKit.Emissive("guidance arrow", Palette.Highlight, 0.9f));
        arrow.AddComponent<Rotate>();
        arrow.SetActive(false);
        // The manager goes on the holder because the arrow node itself is switched off and on.
        holder.AddComponent<ArrowDirectionManager>().arrow = arrow;
        return arrow;
    }

    // Where a carried PC will be put down: a glowing see-through case the look-at can aim at.
    private static Node Hologram()
    {
        // Depth runs along X and width along Z. The centre is raised by half the height, so the
        // root's origin lies at the bottom of the case and can be placed straight on a surface.
        var size = new Vector3(CaseBuilder.Depth, CaseBuilder.Height, CaseBuilder.Width);
        var centre = new Vector3(0f, CaseBuilder.Height / 2f, 0f);
        var material = new Material("hologram", Palette.Hologram) { EmissionEnabled = true, EmissionColor = Palette.Hologram.WithAlpha(1f) };
        Node root = ModelKit.MeshNode(HologramName, null, new MeshBuilder().AddBox(size, centre, 0.01f).Build("hologram"), material);
        // The tag and a collider of the same box as the mesh are what let the look-at find the
        // hologram.
        root.Tag = GameManager.TargetTag;
        ModelKit.BoxCollider(root, size, centre);
        ShopOutline.AddHidden(root);
        return root;
    }
}
