using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// The player at the shop floor's spawn and the main camera "Camera" at eye height above it, carrying
/// the workshop controller and the mail controller. The camera's two own children are the view object
/// (switched with the first-person mode, also the look-at origin) and the carry point (<see cref="CameraRig"/>).
public static class CameraRigBuilder
{
    public const float EyeHeight = 1f;
    public const float FieldOfView = 60f;

    public static void Build(WorkshopRefs refs)
    {
        Node player = refs.Scene.CreateNode("Player");
        player.Layer = GameLayers.Player;
        player.Position = refs.Floor.PlayerStart.Position;
        player.Rotation = refs.Floor.PlayerStart.Rotation;
        player.AddComponent<PlayerMovement>();
        refs.Player = player;

        Node camera = refs.Scene.CreateNode("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Position = player.Position + new Vector3(0f, EyeHeight, 0f);
        camera.Rotation = player.Rotation;
        Camera lens = camera.AddComponent<Camera>();
        lens.FieldOfView = FieldOfView;
        // the views are framed for 16:9: a narrower window must still show the work at their sides
        lens.MinimumAspect = 16f / 9f;
        lens.NearClip = 0.05f;
        lens.FarClip = 60f;
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = Palette.Wall;

        Node view = new("ViewObject", camera);
        view.SetActive(false);
        // low in the view, glass side towards the eye: the carried case stays below the aiming reticle
        var carry = new Node("CarryPoint", camera) { LocalPosition = new Vector3(0f, -0.6f, 0.6f), LocalEulerAngles = new Vector3(0f, 180f, 0f) };

        GameManager gm = camera.AddComponent<GameManager>();
        camera.AddComponent<MailGeneration>();
        gm.Player = player;
        gm.spawnPos = refs.Floor.spawnPos;
        gm.gamePlayStartPosition = refs.Floor.gamePlayStartPosition;
        gm.CpuPos = refs.Floor.CpuPos;
        gm.markers = refs.Floor.Markers;
        gm.rig = new CameraRig(camera, view, carry);
        refs.Camera = camera;
        refs.GameManager = gm;
    }
}
