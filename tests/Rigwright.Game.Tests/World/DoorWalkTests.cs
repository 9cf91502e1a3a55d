using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;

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
}
