/*
 * Plays the carrying of a customer's PC end to end: picked up in the hallway, placed on the repair
 * table, then taken back after the repair and delivered. A leg runs as walk to the spot, aim,
 * check what is offered, release the look, press the action, and run the game while the move plays
 * out. Picking up creates a hologram under the table node that marks the target, and the PC hangs
 * on the camera until it is put down there. The tests set gameState themselves where a mission or
 * a finished repair would have done so.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

public class CarryingTests
{
    /// <summary>
    /// The two points lie on either side of the front wall, which stands at about z = 0, so a walk
    /// between shop and hallway passes both, in the order of travel.
    /// </summary>
    private static readonly Vector3 Doorway = new(0f, 0f, -0.7f);
    private static readonly Vector3 InsideDoor = new(0f, 0f, 0.8f);

    [Fact]
    public void A_hallway_PC_is_aimed_at_picked_up_carried_and_put_on_the_table_which_starts_the_repair()
    {
        var p = new WalkingPlayer();
        p.Gm.instantiatePC(false);
        p.Gm.gameState = GameManager.GameState.MissionStart;
        Node pc = p.Gm.Pc!;
        Node table = p.Game.Find("ShopFloor/table");
        Node camera = p.Camera;

        p.WalkTo(InsideDoor, within: 0.45f);
        p.WalkTo(Doorway, within: 0.45f);
        p.WalkTo(new Vector3(-1.2f, 0f, -1.0f), within: 0.45f);
        p.AimAt(pc.Position + new Vector3(0f, 0.22f, 0f));
        Assert.True(p.Gm.otherCollider);
        Assert.True(p.ActionButton.ActiveInHierarchy);
        Assert.Equal("This is The Customer's PC. Take it to the table to repair it.", BubbleText(p));
        p.Game.Release();
        p.PressAction();

        // The hologram is there right after the press, before the PC has reached the hands, and is
        // kept in a variable because placing the PC destroys it.
        Node hologram = table.Find(WorldBuilder.HologramName)!;
        Assert.NotNull(hologram);
        Assert.Equal("Go to the Repair Table.", Instructions.instance.oldText());
        Assert.False(p.Gm.controller.ActiveSelf);
        Assert.Contains(SoundType.SystemPick, SoundManager.instance.Played);
        Node arrow = p.Game.Find("GuidanceArrow/Arrow");
        Assert.True(arrow.ActiveSelf);
        Assert.True(Vector3.Distance(hologram.Position + Vector3.UnitY, arrow.Position) < 0.02f, $"arrow at {arrow.Position}");

        // The pickup takes time: the controller is off right after the press and on again within
        // this half second, by when the PC is a child of the camera.
        p.Game.RunFor(0.5f);
        Assert.Same(camera, pc.Parent);
        Assert.Equal(3, camera.ChildCount);
        Assert.True(p.Movement.pcInHand);
        Assert.False(pc.FindChild(CaseBuilder.ShadowName)!.ActiveSelf, "the case's shadow floats under it in the hands");
        Assert.Equal(PlayerMovement.CarrySpeed, p.Movement.speed);
        Assert.True(p.Gm.controller.ActiveSelf);
        Assert.False(p.Gm.CpuPos.GetChild(2).ActiveSelf);
        Assert.True(p.Gm.CpuPos.GetChild(1).ActiveSelf);

        p.WalkTo(Doorway, within: 0.45f);
        Assert.Equal(0.7425f, p.Movement.currentSpeed, 2);
        p.WalkTo(InsideDoor, within: 0.45f);
        Node dropPos = p.Game.Find("ShopFloor/Poses/DropThePcPos");
        p.WalkTo(dropPos.Position, within: 0.45f);
        p.AimAt(hologram.Position + new Vector3(0f, 0.22f, 0f));
        Assert.True(p.Movement.enter);
        Assert.Equal("Place Your PC here.", BubbleText(p));
        p.Game.Release();
        p.PressAction();
        // WalkTo may stop up to 0.45 away, so a distance this close to zero shows that the action
        // itself moves the player onto the drop position.
        Assert.True(p.FlatDistance(dropPos.Position) < 1e-3f, $"player at {p.Player.Position}");

        p.Game.RunFor(1f);
        Assert.Equal(GameManager.GameState.PlaceComponents, p.Gm.gameState);
        Assert.Same(table, pc.Parent);
        // The hologram was found under the table, now the PC's parent too, so local positions
        // compare directly; they can still be read although the hologram is destroyed.
        Assert.True(Vector3.Distance(hologram.LocalPosition, pc.LocalPosition) < 1e-3f, $"PC at {pc.LocalPosition}");
        Assert.True(hologram.IsDestroyed);
        Assert.False(arrow.ActiveSelf);
        Assert.False(p.Movement.pcInHand);
        Assert.True(pc.FindChild(CaseBuilder.ShadowName)!.ActiveSelf);
        Assert.Equal(PlayerMovement.AfterDropSpeed, p.Movement.speed);
        Assert.False(p.Gm.controller.ActiveSelf);
        Assert.True(pc.GetComponent<CustomPC>()!.PcOnTable);
        Assert.Equal(1, p.Game.Analytics.Events.Count(e => e.Id == "GamePlayStarted"));
    }

    [Fact]
    public void The_action_on_the_hallway_drop_zone_with_no_PC_under_work_picks_nothing_up()
    {
        var p = new WalkingPlayer();
        Node zone = p.Game.Find("ShopFloor/Hallway/DropZone");

        p.WalkTo(InsideDoor, within: 0.45f);
        p.WalkTo(Doorway, within: 0.45f);
        p.WalkTo(new Vector3(1.2f, 0f, -1.0f), within: 0.45f);
        // No PC was instantiated, yet the zone still sets sell and enter; the press must leave
        // state, controls and sound alone and only take the button away.
        p.AimAt(zone.Position);
        Assert.True(p.Movement.sell);
        Assert.True(p.Movement.enter);
        p.Game.Release();
        p.PressAction();

        Assert.Null(p.Game.Find("ShopFloor/table").Find(WorldBuilder.HologramName));
        Assert.DoesNotContain(SoundType.SystemPick, SoundManager.instance.Played);
        Assert.True(p.Gm.controller.ActiveSelf);
        Assert.Equal(GameManager.GameState.start, p.Gm.gameState);
        Assert.False(p.ActionButton.ActiveInHierarchy);
    }

    [Fact]
    public void A_repaired_PC_taken_from_the_table_and_put_down_in_the_hallway_is_delivered_once_and_removed_3_s_later()
    {
        var p = new WalkingPlayer();
        p.Gm.instantiatePC(false);
        p.Gm.gameState = GameManager.GameState.MissionStart;
        Node pc = p.Gm.Pc!;
        CarryToTable(p, pc);
        // the set-up's card shows once the input rests
        p.Game.RunFor(Rigwright.Game.Services.Ad.RestSeconds + 0.1f);
        // Read after the rest so that the set-up's card is already counted; the delivery must then
        // add exactly one.
        int ads = p.Game.Ads.InterstitialCount;
        // A missing completeCount reads as 1, so a first delivery brings it to 2.
        int completed = p.Game.Store.GetInt("completeCount", 1);

        // the installer's end: the job is done, the PC can be taken again and the controls are back
        p.Gm.gameState = GameManager.GameState.PcRepairDone;
        // Placing the PC leaves the controls off, so they and the collider are switched on by hand
        // in place of the installer.
        pc.GetComponent<Engine.Physics.BoxCollider>()!.Enabled = true;
        p.Gm.controller.SetActive(true);
        p.Game.Step(30);
        p.AimAt(pc.Position + new Vector3(0f, 0.22f, 0f));
        Assert.Equal("Take this Pc to hallway.", BubbleText(p));
        // the button offered after a put-down on the table keeps its round face
        Assert.True(p.ActionButton.GetComponent<Engine.UI.Image>() is { Enabled: true });
        p.Game.Release();
        p.Game.Click(p.ActionButton);

        Assert.Equal("Take the Pc in the Hallway. ", Instructions.instance.oldText());
        Assert.Equal(PlayerMovement.CarryReach, p.Gm.RayCastDistance);
        // This hologram is again a child of the table, hence the path, although its world position
        // is the hallway's drop-off.
        Node hologram = p.Game.Find("ShopFloor/table/" + WorldBuilder.HologramName);
        Node dropOff = p.Game.Find("ShopFloor/Hallway/dropOffPosition");
        Assert.True(Vector3.Distance(dropOff.Position, hologram.Position) < 1e-4f);
        p.Game.RunFor(0.5f);
        Assert.True(p.Movement.pcInHand);
        Assert.Same(p.Camera, pc.Parent);

        p.WalkTo(InsideDoor, within: 0.45f);
        p.WalkTo(Doorway, within: 0.45f);
        p.WalkTo(new Vector3(1.0f, 0f, -1.1f), within: 0.45f);
        p.AimAt(hologram.Position + new Vector3(0f, 0.22f, 0f));
        Assert.True(p.Movement.enter);
        p.Game.Release();
        p.PressAction();
        p.Game.RunFor(0.6f);

        Assert.Equal(GameManager.GameState.start, p.Gm.gameState);
        Assert.Equal(completed + 1, p.Game.Store.GetInt("completeCount", 1));
        Assert.Equal(1, p.Game.Analytics.Events.Count(e => e.Id == "Mission Completed"));
        Assert.Equal(GameManager.DefaultRayCastDistance, p.Gm.RayCastDistance);
        Assert.True(p.Gm.CpuPos.GetChild(0).ActiveSelf);
        Assert.True(p.Gm.sideButtons.ActiveSelf);
        // By now 2.8 s have run since the press and the PC must still exist; the 0.8 s below make
        // it 3.6, which pins the removal between the two.
        p.Game.RunFor(2.2f);
        Assert.False(pc.IsDestroyed);
        // the card waited for the put-down to settle
        Assert.Equal(ads + 1, p.Game.Ads.InterstitialCount);

        p.Game.RunFor(0.8f);
        Assert.True(pc.IsDestroyed);
        Assert.Null(p.Gm.Pc);
        Assert.True(Toast.current.IsShowing);
        Assert.Equal("PC has been Delivered Open Mail to collect reward!", Toast.current.toast_Text.Value);
        // Counted again after the removal, which must not send the completion event a second time.
        Assert.Equal(1, p.Game.Analytics.Events.Count(e => e.Id == "Mission Completed"));
    }

    // Picks the hallway PC up and puts it down on the repair table, as a player does.
    private static void CarryToTable(WalkingPlayer p, Node pc)
    {
        p.WalkTo(InsideDoor, within: 0.45f);
        p.WalkTo(Doorway, within: 0.45f);
        p.WalkTo(new Vector3(-1.2f, 0f, -1.0f), within: 0.45f);
        p.AimAt(pc.Position + new Vector3(0f, 0.22f, 0f));
        p.Game.Release();
        p.PressAction();
        p.Game.RunFor(0.5f);
        // This lookup has to sit between the two presses: picking up creates the hologram and
        // putting down destroys it.
        Node hologram = p.Game.Find("ShopFloor/table/" + WorldBuilder.HologramName);
        p.WalkTo(Doorway, within: 0.45f);
        p.WalkTo(InsideDoor, within: 0.45f);
        p.WalkTo(p.Game.Find("ShopFloor/Poses/DropThePcPos").Position, within: 0.45f);
        p.AimAt(hologram.Position + new Vector3(0f, 0.22f, 0f));
        p.Game.Release();
        p.PressAction();
        p.Game.RunFor(1f);
        // Stops a failed set-up here, before it can show up as a confusing failure in the
        // delivery.
        Assert.Equal(GameManager.GameState.PlaceComponents, p.Gm.gameState);
    }

    /// <summary>
    /// Takes the first Text under the bubble's first child; if there is none, the null access
    /// throws and fails the test.
    /// </summary>
    private static string BubbleText(WalkingPlayer p) =>
        p.Bubble.GetChild(0).GetComponentInChildren<Engine.UI.Text>()!.Value;
}
