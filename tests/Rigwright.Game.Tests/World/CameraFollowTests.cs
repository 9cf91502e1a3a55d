/*
 * Drives the follow camera through a WalkingPlayer and checks where it stands, how drags turn it
 * and when a carried PC blocks its view. Follow holds the look as yAxis for turning and xAxis for
 * pitch; drags change them, and some tests write yAxis directly. The camera needs frames to catch
 * up, so tests that switch the view or move the player run the game before they assert.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.World;

public class CameraFollowTests
{
    [Fact]
    public void In_third_person_the_camera_settles_behind_the_player_along_the_line_of_view()
    {
        var p = new WalkingPlayer();
        p.Gm.FP_Controller = false;
        p.Game.RunFor(1.5f);

        // Once settled, the camera lies playerToCameraDistance back along its own forward
        // direction from a point at focusHeight over the player.
        Vector3 expected = new Vector3(p.Player.Position.X, p.Follow.focusHeight, p.Player.Position.Z)
            - p.Camera.Forward * p.Follow.playerToCameraDistance;
        Assert.True(Vector3.Distance(expected, p.Camera.Position) < 0.01f, $"camera at {p.Camera.Position}, expected {expected}");

        p.Gm.FP_Controller = true;
        p.Game.RunFor(1.5f);
        Assert.True(Vector3.Distance(p.Eye, new Vector3(p.Player.Position.X, 1f, p.Player.Position.Z)) < 0.01f);
    }

    [Fact]
    public void With_the_look_area_hidden_the_camera_neither_follows_nor_turns()
    {
        var p = new WalkingPlayer();
        p.Game.Step(30);
        // Both the player and yAxis are changed while the controller is off, so following or
        // turning would each show up in the exact comparisons below.
        Vector3 at = p.Camera.Position;
        Quaternion facing = p.Camera.Rotation;

        p.Gm.controller.SetActive(false);
        p.Player.Position += new Vector3(1f, 0f, 1f);
        p.Follow.yAxis += 90f;
        p.Game.RunFor(1f);

        Assert.Equal(at, p.Camera.Position);
        Assert.Equal(facing, p.Camera.Rotation);
    }

    [Theory]
    [InlineData(1f, false, 1600f)]
    [InlineData(2f, true, 800f)]
    [InlineData(0.5f, false, 3200f)]
    public void Half_a_turn_takes_the_drag_the_look_speed_sets_and_invert_turns_up_and_down_round(float speed, bool invert, float pixels)
    {
        var p = new WalkingPlayer();
        GameSettings settings = GameSettings.instance;
        settings.LookSpeed = speed;
        settings.InvertLook = invert ? 1 : 0;
        settings.setValues();
        Vector2 from = WalkingPlayer.LookPoint;
        float yaw = p.Follow.yAxis;
        // The total is split into four drags that each start at LookPoint again. At speed 1, four
        // drags of 400 pixels make 1600 for 180 degrees, or 0.1125 degrees a pixel; speed 2
        // doubles that, so 800 pixels are enough.
        p.Game.Drag(from, from + new Vector2(pixels / 4f, 0f), 10);
        p.Game.Drag(from, from + new Vector2(pixels / 4f, 0f), 10);
        p.Game.Drag(from, from + new Vector2(pixels / 4f, 0f), 10);
        p.Game.Drag(from, from + new Vector2(pixels / 4f, 0f), 10);
        Assert.Equal(yaw + 180f, p.Follow.yAxis, 1);

        float pitch = p.Follow.xAxis;
        p.Game.Drag(from, from + new Vector2(0f, 20f), 4);
        Assert.Equal(invert ? 1f : -1f, MathF.Sign(p.Follow.xAxis - pitch));
        Assert.Equal(speed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            p.Game.Store.GetFloat(GameSettings.LookSpeedKey, 0f).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_drag_past_the_pitch_limit_stops_there_and_an_opposite_drag_turns_back_at_once()
    {
        var p = new WalkingPlayer();
        Vector2 from = WalkingPlayer.LookPoint;

        p.Game.Drag(from, from - new Vector2(0f, 2000f), 10);
        Assert.Equal(p.Follow.maxX, p.Follow.xAxis);
        // Pixels dragged past the limit are not stored up, so the first 10 pixels back already
        // lower xAxis by 10 times rotationSensitivity.
        p.Game.Press(from);
        p.Game.Move(from + new Vector2(0f, 10f));
        Assert.Equal(p.Follow.maxX - 10f * p.Follow.rotationSensitivity, p.Follow.xAxis, 3);
        p.Game.Release();
    }

    [Fact]
    public void A_carried_PC_pressed_against_a_wall_is_hidden_behind_the_blocked_view_until_it_is_put_down()
    {
        var p = new WalkingPlayer();
        p.Gm.instantiatePC(false);
        p.Gm.gameState = GameManager.GameState.MissionStart;
        // The PC is put into the hands by calling the pickup steps directly, without walking to it
        // in the hallway.
        p.Movement.PcParentChange();
        p.Movement.pickedUp();
        Node pc = p.Gm.Pc!;
        Node blocked = p.Game.Find("Canvas/HUD/viewBlocked");

        p.WalkTo(new Vector3(-1.5f, 0f, 0.7f), within: 0.3f);
        p.AimAt(new Vector3(-1.5f, 1f, 0f));
        Assert.True(p.Follow.blocked);
        Assert.True(blocked.ActiveSelf);
        Assert.False(pc.ActiveSelf);
        // Letting go of the look must not bring the PC back while the player still faces the wall.
        p.Game.Release();
        p.Game.Step(5);
        Assert.True(blocked.ActiveSelf);

        p.AimAt(new Vector3(-1.5f, 1f, 4f));
        Assert.False(p.Follow.blocked);
        Assert.False(blocked.ActiveSelf);
        Assert.True(pc.ActiveSelf);
        p.Game.Release();

        // walking with the keys steers like a held finger: turning back to the wall hides the PC again
        p.Follow.yAxis += 180f;
        p.Game.KeyDown(Rigwright.Engine.Input.Key.W);
        p.Game.RunFor(1f);
        p.Game.KeyUp(Rigwright.Engine.Input.Key.W);
        Assert.True(p.Follow.blocked);
        Assert.True(blocked.ActiveSelf);
        Assert.False(pc.ActiveSelf);
    }
}
