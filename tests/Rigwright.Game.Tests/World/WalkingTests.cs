/*
 * Plays walking through the shop with real input: reaching the user PC, the custom PC shelf, the
 * door and the walls, and turning the short way round. WalkingPlayer supplies the walking and
 * aiming, and the tests read PlayerMovement, GameManager and the scene afterwards. WalkTo heads
 * straight for its point and knows no way round obstacles, so a route through the doorway has to
 * be given in legs. Inputs that a test holds down stay down until it releases them.
 */
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

public class WalkingTests
{
    [Fact]
    public void Walking_to_the_user_PC_and_pressing_the_action_button_moves_the_camera_in_front_of_it()
    {
        var p = new WalkingPlayer();
        Node pc = p.Game.Find("ShopFloor/UserDesk/PC0_User");
        Node userCam = p.Game.Find("ShopFloor/Poses/USerCam");

        // Stops 1.2 in front of the PC and slightly to the side, then aims a little above its
        // origin.
        p.WalkTo(new Vector3(pc.Position.X - 0.3f, 0f, pc.Position.Z - 1.2f));
        p.AimAt(pc.Position + new Vector3(0f, 0.2f, 0f));
        Assert.True(p.Movement.user);
        Assert.True(p.Movement.enter);
        Assert.True(p.ActionButton.ActiveInHierarchy);
        // The pointer goes up before E is pressed, so the action has to survive the end of the
        // look-at hold.
        p.Game.Release();
        p.PressAction();

        Assert.Equal(GameManager.GameState.UserPcOn, p.Gm.gameState);
        Assert.True(p.Gm.inUserPC);
        Assert.False(p.Gm.controller.ActiveSelf);
        Assert.False(p.ActionButton.ActiveInHierarchy);
        // Entering the PC changes the state at once, but the camera travels; its pose is compared
        // only after it has had time to arrive.
        p.Game.RunFor(1.1f);
        Assert.True(Vector3.Distance(userCam.Position, p.Camera.Position) < 1e-3f, $"camera at {p.Camera.Position}");
        Assert.True(Quaternion.Dot(userCam.Rotation, p.Camera.Rotation) > 0.9999f);
        Assert.True(p.Gm.ExitUserPC.ActiveSelf);
        Assert.Equal("Press The Power Button.", Instructions.instance.oldText());
        Assert.False(p.Gm.CpuPos.GetChild(0).ActiveSelf);
        Assert.True(p.Gm.CpuPos.GetChild(2).ActiveSelf);
    }

    [Fact]
    public void While_a_customer_PC_waits_in_the_hallway_the_user_PC_is_described_but_offers_no_action()
    {
        var p = new WalkingPlayer();
        // With a customer's PC waiting, the look-at must still find the user PC and fill the
        // bubble, while the flags that lead to the action button stay off.
        p.Gm.instantiatePC(false);
        p.Gm.gameState = GameManager.GameState.MissionStart;
        Node pc = p.Game.Find("ShopFloor/UserDesk/PC0_User");

        p.WalkTo(new Vector3(pc.Position.X - 0.3f, 0f, pc.Position.Z - 1.2f));
        p.AimAt(pc.Position + new Vector3(0f, 0.2f, 0f));

        Assert.Same(pc, p.Gm.collided);
        Assert.True(p.Bubble.ActiveSelf);
        Assert.False(p.Movement.user);
        Assert.False(p.Movement.enter);
        Assert.False(p.ActionButton.ActiveInHierarchy);
        p.Game.Release();
    }

    /// The walk ends with the view resting on a case of the shelf and no finger on the look area.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_up_against_a_custom_PC_offers_the_action_button_without_touching_the_view(bool gamepad)
    {
        var p = new WalkingPlayer();
        Node place = p.Game.Find("ShopFloor/CustomPcCorner/CPU_Position/Place0");
        // Stops between 0.7 and 1.3 from the shelf place, from where the view rests on the case
        // but no action is offered yet. The walk below closes the gap without touching the look
        // area, so the offer can come only from walking up to it.
        p.WalkTo(new Vector3(place.Position.X + 1f, 0f, place.Position.Z), within: 0.3f);
        p.AimAt(place.Position + new Vector3(0f, 0.2f, 0f));
        p.Game.Release();
        Assert.False(p.ActionButton.ActiveInHierarchy);

        Walk(p, gamepad, true);
        p.Game.RunFor(1.5f);
        Walk(p, gamepad, false);
        // The stick or key is already let go, so these frames check that the offer stays once the
        // player stands still.
        p.Game.Step(5);

        Assert.True(p.Movement.CustomPC);
        Assert.True(p.Movement.enter);
        Assert.True(p.ActionButton.ActiveInHierarchy);
        p.PressAction();
        p.Game.RunFor(0.6f);
        Assert.True(p.Game.Find("Canvas/HUD/Panels/CustomPcPanel").ActiveSelf);
    }

    /// <summary>
    /// Switches forward walking on or off through the left stick's axis or the W key. It runs no
    /// frames itself, so the caller has to step the game between the two calls.
    /// </summary>
    private static void Walk(WalkingPlayer p, bool gamepad, bool on)
    {
        if (gamepad)
            p.Game.Runtime.Input.SetAxis(InputState.GamepadLY, on ? 1f : 0f);
        else if (on)
            p.Game.KeyDown(Key.W);
        else
            p.Game.KeyUp(Key.W);
    }

    [Fact]
    public void The_door_opens_once_when_the_player_walks_into_it()
    {
        var p = new WalkingPlayer();
        Node door = p.Game.Find("ShopFloor/Door");

        p.WalkTo(new Vector3(0f, 0f, -1f), within: 0.5f);
        Assert.True(p.Movement.doorOpen);
        p.Game.RunFor(0.6f);
        // HeadingDifference brings the angle into -180 to 180 first, so an Euler angle read back
        // as 270 would compare equal to -90.
        Assert.Equal(ShopRoom.DoorOpenAngle, PlayerMovement.HeadingDifference(door.EulerAngles.Y, 0f), 1f);
        // Goes back into the shop and out again: the sound count of 1 shows that the second pass
        // does not open the door anew.
        p.WalkTo(new Vector3(0f, 0f, 1.2f), within: 0.5f);
        p.WalkTo(new Vector3(0f, 0f, -1f), within: 0.5f);
        Assert.Equal(1, SoundManager.instance.Played.Count(s => s == SoundType.doorOpen));
        Assert.Equal(ShopRoom.DoorOpenAngle, PlayerMovement.HeadingDifference(door.EulerAngles.Y, 0f), 1f);
    }

    // face first into the side wall and into the open door (lying along the front wall in the hallway):
    // the eye stops well off what it walks into, not a hand's width from it
    [Theory]
    [InlineData(3.0f, 2.5f, 5f, 2.5f)]
    [InlineData(1.2f, -1.1f, 1.2f, 1f)]
    public void Walking_into_a_wall_or_the_open_door_keeps_the_eye_off_it(float x, float z, float towardsX, float towardsZ)
    {
        var p = new WalkingPlayer();
        // Sets both the flag and the angle, so the door already stands open rather than swinging
        // when the player comes near.
        p.Movement.doorOpen = true;
        p.Game.Find("ShopFloor/Door").EulerAngles = new Vector3(0f, ShopRoom.DoorOpenAngle, 0f);
        // A start in the hallway is reached through the doorway at x = 0 first; a straight walk to
        // (1.2, -1.1) would run into the front wall.
        if (z < 0f)
            p.WalkTo(new Vector3(0f, 0f, z), within: 0.2f);
        p.WalkTo(new Vector3(x, 0f, z), within: 0.2f);
        p.AimAt(new Vector3(towardsX, p.Follow.focusHeight, towardsZ));
        p.Game.Release();
        p.Game.HoldKey(Key.W, 2f);
        p.Game.RunFor(0.5f);
        Vector3 eye = p.Camera.Position;
        Vector3 ahead = Vector3.Normalize(new Vector3(towardsX - x, 0f, towardsZ - z));
        // The ray runs level in the walking direction, for example (2, 0, 0) normalised to (1, 0,
        // 0). The mask leaves out the player's layer, or the ray could stop at the player's own
        // collider.
        Assert.True(p.Game.Scene.GetSystem<PhysicsWorld>().Raycast(eye, ahead, out RaycastHit hit, layerMask: ~(1 << GameLayers.Player)));
        Assert.True(hit.Distance >= 0.27f, $"the eye stopped {hit.Distance} m off '{hit.Node.Path}', at {eye}");
    }

    /// <summary>
    /// 181 becomes 181 - 360 = -179, and 15 - 375 = -360 becomes 0. The upper end belongs to the
    /// range: 180 stays 180, and 540 comes down to 180 rather than -180.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f, 180f)]
    [InlineData(181f, 0f, -179f)]
    [InlineData(15f, 375f, 0f)]
    [InlineData(-90f, 0f, -90f)]
    [InlineData(540f, 0f, 180f)]
    public void The_heading_change_is_reduced_into_minus_180_to_180(float desired, float current, float expected) =>
        Assert.Equal(expected, PlayerMovement.HeadingDifference(desired, current), 3);

    [Fact]
    public void Walking_back_past_180_degrees_turns_the_short_way_and_an_idle_stick_neither_turns_nor_moves()
    {
        var p = new WalkingPlayer();
        float start = p.Player.EulerAngles.Y;

        // one degree to the right of straight back: the difference of 181 degrees is taken as -179
        p.AimAt(p.Eye + WalkingPlayer.Direction(start + 1f) * 2f);
        p.Game.Release();
        p.Game.KeyDown(Key.S);
        p.Game.Step(3);
        p.Game.KeyUp(Key.S);
        float turned = PlayerMovement.HeadingDifference(p.Player.EulerAngles.Y, start);
        Assert.True(turned < 0f, $"turned {turned}");

        // a pointer held at the centre of the stick holds it inside the dead zone: input zero
        Vector3 at = p.Player.Position;
        float yaw = p.Player.EulerAngles.Y;
        // Clears what the walk with S left behind; otherwise the remaining speed would carry the
        // player on and hide whether the idle stick moves anything.
        p.Movement.currentSpeed = 0f;
        p.Movement.speedVelocity = 0f;
        p.Game.Press(GameHost.ScreenCentre(p.Game.Find("Canvas/HUD/controller/Joystick")));
        p.Game.Step(20);
        Assert.True(GlobalValues.joystickCLicked);
        // The footsteps flag follows the held stick and not the speed, so it is true here although
        // the player stands still.
        Assert.True(p.Movement.footsteps);
        Assert.Equal(0f, p.Movement.currentSpeed);
        Assert.Equal(yaw, p.Player.EulerAngles.Y, 3);
        Assert.True(new Vector2(at.X - p.Player.Position.X, at.Z - p.Player.Position.Z).Length() < 1e-4f);
        p.Game.Release();
        Assert.False(GlobalValues.joystickCLicked);
        Assert.False(p.Movement.footsteps);
    }
}
