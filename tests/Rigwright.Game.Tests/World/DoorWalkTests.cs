using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

public class DoorWalkTests
{
    /// Aimed at the door from a little off its middle, W alone (the look held or let go) opens it and
    /// takes the player into the hallway, where the customer's PC is picked up.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, false)]
    [InlineData(-0.35f, true)]
    [InlineData(0.6f, true)]
    public void Holding_W_at_the_door_walks_through_it_to_the_customers_PC(float offset, bool lookHeld)
    {
        var p = new WalkingPlayer();
        p.Gm.instantiatePC(false);
        p.Gm.gameState = GameManager.GameState.MissionStart;
        p.WalkTo(new Vector3(offset, 0f, 1.6f), within: 0.2f);
        p.AimAt(new Vector3(offset, 1f, -1f));
        if (!lookHeld)
            p.Game.Release();
        p.Game.KeyDown(Key.W);
        p.Game.RunUntil(() => p.Player.Position.Z < -0.5f, 5f, "the player to walk through the door");
        p.Game.KeyUp(Key.W);
        p.Game.Release();
        Assert.True(p.Movement.doorOpen);

        Node pick = p.Game.Find("ShopFloor/Poses/PcPickPos");
        p.WalkTo(pick.Position, within: 0.4f);
        p.AimAt(p.Gm.Pc!.Position + new Vector3(0f, 0.2f, 0f));
        Assert.True(p.Movement.enter, $"player at {p.Player.Position}, PC at {p.Gm.Pc.Position}");
        p.Game.Release();
    }

    /// The closed door within reach is offered like the other things to use: outlined, with the action
    /// button, and E opens it; out of reach, or once open, nothing offers it.
    [Fact]
    public void E_aimed_at_the_closed_door_opens_it_and_nothing_offers_the_open_door()
    {
        var p = new WalkingPlayer();
        Node door = p.Game.Find("ShopFloor/Door");
        var outline = door.GetComponent<Engine.Rendering.Outline>()!;
        p.AimAt(new Vector3(-0.2f, 1.2f, 0f));
        Assert.True(outline.Enabled, "the closed door aimed at is not outlined");
        Assert.True(p.ActionButton.ActiveSelf, "the closed door aimed at offers no action");

        p.PressAction();
        p.Game.RunFor(0.7f);
        Assert.True(p.Movement.doorOpen);
        Assert.Equal(Game.Scenes.ShopRoom.DoorOpenAngle, PlayerMovement.HeadingDifference(door.EulerAngles.Y, 0f), 1f);
        p.Game.Release();
        p.AimAt(new Vector3(0.3f, 1.2f, -0.3f));
        Assert.False(p.ActionButton.ActiveSelf || outline.Enabled, "the open door is still offered");
        p.Game.Release();

        var far = new WalkingPlayer();
        far.WalkTo(new Vector3(0f, 0f, 2.6f), within: 0.2f);
        far.AimAt(new Vector3(-0.2f, 1.2f, 0f));
        Assert.False(far.ActionButton.ActiveSelf || far.Game.Find("ShopFloor/Door").GetComponent<Engine.Rendering.Outline>()!.Enabled,
            "the door offered from beyond reach");
        far.Game.Release();
    }
}
