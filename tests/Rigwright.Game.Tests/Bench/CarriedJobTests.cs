/*
 * Plays one job from the hallway to the finished PC, with the walking and carrying done by the
 * player instead of by Bench.DropOnTable. WalkingPlayer and Bench share one game: the first moves
 * and aims, the second accepts the job, swipes and fits the parts. The steps build on each other,
 * so a failed pick-up or drop shows up at the PlaceComponents check, before any part is touched.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Tests.World;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

public class CarriedJobTests
{
    [Fact]
    public void A_pc_carried_from_the_hallway_is_opened_filled_closed_and_turned_to_the_player()
    {
        var player = new WalkingPlayer();
        var bench = new Bench(player.Game);
        bench.AcceptJob(0, 3);
        Node pc = bench.Pc;
        // The waypoints lead out to the PC and are walked in reverse on the way back, each reached
        // to within 0.45.
        player.WalkTo(new Vector3(0f, 0f, 0.8f), within: 0.45f);
        player.WalkTo(new Vector3(0f, 0f, -0.7f), within: 0.45f);
        player.WalkTo(new Vector3(-1.2f, 0f, -1.0f), within: 0.45f);
        player.AimAt(pc.Position + new Vector3(0f, 0.22f, 0f));
        player.Game.Release();
        player.PressAction();
        player.Game.RunFor(0.5f);
        player.WalkTo(new Vector3(0f, 0f, -0.7f), within: 0.45f);
        player.WalkTo(new Vector3(0f, 0f, 0.8f), within: 0.45f);
        Node table = player.Game.Find("ShopFloor/table");
        player.WalkTo(player.Game.Find("ShopFloor/Poses/DropThePcPos").Position, within: 0.45f);
        // The drop is aimed at the table's hologram, with the same 0.22 lift as the pick-up.
        player.AimAt(table.Find(WorldBuilder.HologramName)!.Position + new Vector3(0f, 0.22f, 0f));
        player.Game.Release();
        player.PressAction();
        player.Game.RunFor(1f);
        Assert.Equal(GameManager.GameState.PlaceComponents, bench.Gm.gameState);

        bench.SwipeRight();
        Assert.True(bench.Gm.lidOpen);
        // Slot buttons other than the first are used, so the fitting must follow the chosen slot.
        // Both parts have to be in before componentDone is set and the left swipe is asked for.
        bench.Fit(0, slot: 3);
        bench.Fit(1, slot: 5);
        Assert.True(bench.Gm.componentDone);
        Assert.Equal("Swipe Left.", Instructions.instance.oldText());
        bench.SwipeLeft();
        bench.Game.RunFor(1f);

        Assert.Equal("Press the Power Button.", Instructions.instance.oldText());
        // The PC stays a child of the table, which makes the local Z below comparable with
        // CompletedPcPosition.
        Assert.Same(table, pc.Parent);
        Assert.Equal(GameManager.CompletedPcPosition.Z, pc.LocalPosition.Z, 3);
        Assert.Equal(bench.Gm.gamePlayCompletePosition.Position.X, bench.Gm.mainCamera.Position.X, 3);
    }
}
