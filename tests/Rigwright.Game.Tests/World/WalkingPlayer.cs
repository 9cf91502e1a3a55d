using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

/// A game past the start screen, driven the way a player drives it: keys to walk, pointer drags on
/// the look area to turn the view and aim, E for the action button.
internal sealed class WalkingPlayer
{
    public static readonly Vector2 LookPoint = new(900f, 360f);

    public WalkingPlayer()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        Game = new GameHost(store);
        Game.Click("Canvas/HUD/TapToPlay");
    }

    public GameHost Game { get; }
    public GameManager Gm => Game.GameManager;
    public Node Player => Game.Find("Player");
    public Node Camera => Game.Find("Camera");
    public PlayerMovement Movement => Player.GetComponent<PlayerMovement>()!;
    public cameraFollow Follow => Camera.GetComponent<cameraFollow>()!;
    public Node ActionButton => Game.Find("Canvas/HUD/controller/ActionButton");
    public Node Bubble => Game.Find("Canvas/HUD/InfoBubble");

    /// The eye: the camera's look-at origin.
    public Vector3 Eye => Camera.GetChild(0).Position;

    /// Drags the view until it looks at the point, then keeps the pointer held (so the look-at runs).
    public void AimAt(Vector3 point, int frames = 12, int settleFrames = 40)
    {
        Vector3 from = new(Player.Position.X, Follow.focusHeight, Player.Position.Z);
        Vector3 d = point - from;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg;
        float turn = PlayerMovement.HeadingDifference(yaw, Follow.yAxis + 180f);
        var to = LookPoint + new Vector2(turn, -(pitch - Follow.xAxis)) / Follow.rotationSensitivity;
        Game.Press(LookPoint);
        for (int i = 1; i <= frames; i++)
            Game.Move(Vector2.Lerp(LookPoint, to, i / (float)frames));
        Game.Move(to, settleFrames);
    }

    /// Turns the view to the point, lets go of the pointer and walks with W until the player stands
    /// within the distance of it (on the floor plane); a walk that starts to overshoot aims again.
    public void WalkTo(Vector3 point, float within = 0.15f, float timeout = 20f)
    {
        for (float walked = 0f; walked < timeout && FlatDistance(point) > within; walked += 1f)
        {
            AimAt(new Vector3(point.X, Follow.focusHeight, point.Z), settleFrames: 30);
            Game.Release();
            Game.KeyDown(Key.W);
            float nearest = FlatDistance(point);
            for (int i = 0; i < 60 && FlatDistance(point) > within; i++)
            {
                Game.Step();
                float now = FlatDistance(point);
                // the first frames turn the player towards the view
                if (i > 15 && now > nearest + 0.02f)
                    break;
                nearest = MathF.Min(nearest, now);
            }
            Game.KeyUp(Key.W);
            Game.Step();
        }
        if (FlatDistance(point) > within)
            throw new TimeoutException($"The player stopped at {Player.Position}, {FlatDistance(point)} from {point}.");
    }

    /// Presses E once (over two frames).
    public void PressAction()
    {
        Game.KeyDown(Key.E);
        Game.Step();
        Game.KeyUp(Key.E);
        Game.Step();
    }

    /// The level direction of a yaw in degrees.
    public static Vector3 Direction(float yaw) =>
        new(MathF.Sin(yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(yaw * MathUtil.Deg2Rad));

    public float FlatDistance(Vector3 point)
    {
        Vector3 p = Player.Position;
        return new Vector2(p.X - point.X, p.Z - point.Z).Length();
    }
}
