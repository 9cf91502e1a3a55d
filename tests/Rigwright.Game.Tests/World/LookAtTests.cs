/*
 * Checks what the game shows and offers for the thing the view rests on (outline, info bubble,
 * action button), and the guidance arrow. The tests build a WalkingPlayer, put a probe in front of
 * the view or aim at a node of the shop, and read the outcome from GameManager, PlayerMovement and
 * the HUD. The look-at runs while the pointer is held on the look area, so a press or AimAt has to
 * come before the asserts; several tests then release it to see what outlives the hold.
 */
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

public class LookAtTests
{
    // A customer-style target whose origin stands at a chosen distance along the view while its near
    // face is half a unit closer.
    private static (Node Probe, Outline Outline) Probe(WalkingPlayer p, float originDistance, string name = "PC1_Probe")
    {
        // The camera's first child is the eye, so a probe set along its Forward is met by the view
        // without any aiming. The pose is read once: let the camera settle before calling this,
        // because the probe does not follow it.
        Node view = p.Camera.GetChild(0);
        Node probe = p.Game.Scene.CreateNode(name);
        probe.Tag = GameManager.InstantiatedPcTag;
        probe.Position = view.Position + view.Forward * originDistance;
        probe.Rotation = view.Rotation;
        BoxCollider box = probe.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        Outline outline = probe.AddComponent<Outline>();
        // The outline starts switched off, so finding it enabled later proves that the look-at did
        // it.
        outline.Enabled = false;
        return (probe, outline);
    }

    /// <summary>
    /// Presses without dragging, so the view stays on the probe while the look-at gets its frames.
    /// The pointer is still down on return; a test that needs it up has to release it.
    /// </summary>
    private static void HoldPointer(WalkingPlayer p, int frames = 3)
    {
        p.Game.Press(WalkingPlayer.LookPoint);
        p.Game.Step(frames);
    }

    [Theory]
    [InlineData(1.79f, true)]
    [InlineData(1.81f, false)]
    public void A_target_counts_only_while_its_origin_is_nearer_than_the_reach(float originDistance, bool reached)
    {
        var p = new WalkingPlayer();
        p.Gm.gameState = GameManager.GameState.MissionStart;
        p.Game.Step(30);
        (Node probe, Outline outline) = Probe(p, originDistance);

        HoldPointer(p);

        Assert.Same(probe, p.Gm.infoCast.Node);
        // The collider's near face is hit at about 1.29 or 1.31, under 1.4 in both rows, so the
        // hit distance cannot explain the different outcomes. Only the origin, at 1.79 or 1.81,
        // falls on either side of the reach.
        Assert.True(p.Gm.infoCast.Distance < 1.4f);
        Assert.Equal(reached, outline.Enabled);
        Assert.Equal(reached, p.Bubble.ActiveSelf);
        Assert.Equal(reached, p.Gm.otherCollider);
        Assert.Equal(reached, p.Movement.enter);
        Assert.Equal(reached, p.ActionButton.ActiveInHierarchy);
    }

    [Fact]
    public void A_fitted_component_is_described_from_the_catalogue_and_highlighted_only_while_the_camera_stick_may_be_used()
    {
        var p = new WalkingPlayer();
        p.Game.Step(30);
        // The probe takes the placed name of a real catalogue entry, which ties the look-at to
        // that entry's description. An ordinary probe name would have no entry to compare the
        // bubble text with.
        PC_Components ram = p.Gm.ShopManager!._Component[0][2];
        (_, Outline outline) = Probe(p, 1.5f, GameManager.PlacedName(ram, 1));

        HoldPointer(p);
        Assert.Equal(ram.description, p.Bubble.GetChild(0).GetComponentInChildren<Text>(true)!.Value);
        // With the stick not yet allowed the part is only described: the bubble has its text, but
        // there is no outline and no action.
        Assert.False(outline.Enabled);
        Assert.False(p.Movement.enter);

        // The pointer is still held from HoldPointer, so the look-at goes on running while W is
        // down and can pick up the changed flag within these two frames.
        p.Gm.MiniJoystickAllow = true;
        p.Game.KeyDown(Key.W);
        p.Game.Step(2);
        p.Game.KeyUp(Key.W);
        Assert.True(outline.Enabled);
        Assert.True(p.Bubble.ActiveSelf);
        Assert.Same(outline.Node, p.Gm.component);
        p.Game.Release();
    }

    [Fact]
    public void Letting_go_of_the_pointer_keeps_the_highlight_the_bubble_and_the_offered_action()
    {
        var p = new WalkingPlayer();
        p.Gm.gameState = GameManager.GameState.MissionStart;
        p.Game.Step(30);
        (_, Outline outline) = Probe(p, 1.5f);
        HoldPointer(p);
        Assert.True(outline.Enabled);
        // The bubble may still be growing at this moment, so the later check asks only that its
        // width has not shrunk.
        Vector3 scale = p.Bubble.LocalScale;

        // the mouse wanders off without its button (walking would aim, as a finger on the joystick does)
        p.Game.Release();
        p.Game.Move(new Vector2(200f, 500f), 30);

        Assert.True(outline.Enabled);
        Assert.True(p.Bubble.ActiveSelf);
        Assert.True(p.Movement.enter);
        Assert.True(p.Gm.otherCollider);
        Assert.True(p.ActionButton.ActiveInHierarchy);
        Assert.True(p.Bubble.LocalScale.X >= scale.X);

        // aimed at the bare floor beside it while held: everything is cleared
        p.AimAt(p.Eye + p.Camera.GetChild(0).Right * 1.2f - new Vector3(0f, 0.9f, 0f));
        Assert.NotSame(outline.Node, p.Gm.infoCast.Node);
        Assert.False(outline.Enabled);
        Assert.False(p.Bubble.ActiveSelf);
        // Hiding also takes the width back to 0, so the inactive bubble does not keep the scale it
        // had reached.
        Assert.Equal(new Vector3(0f, 1f, 0f), p.Bubble.LocalScale);
        Assert.False(p.Movement.enter);
    }

    [Fact]
    public void The_bubble_hides_while_a_panel_is_open_and_comes_back_when_it_closes()
    {
        var p = new WalkingPlayer();
        p.Gm.gameState = GameManager.GameState.MissionStart;
        p.Game.Step(30);
        Probe(p, 1.5f);
        HoldPointer(p);
        p.Game.Release();
        p.Game.Step(30);
        // The text's group alpha is what tells hidden from shown here: while a panel is open the
        // test expects alpha 0 and makes no claim about the bubble's active flag.
        Text words = p.Bubble.GetChild(0).GetComponentInChildren<Text>(true)!;
        Assert.True(p.Bubble.ActiveSelf);
        Assert.Equal(1f, words.GroupAlpha);

        // Both panels are opened in the same game, so the second round also proves that closing
        // the first one restored the bubble completely.
        foreach ((string open, string close) in new[] { ("SideButtons/Settings", "Panels/SettingsPanel/Box/Close"), ("SideButtons/Profile", "Panels/ProfilePanel/Box/Close") })
        {
            p.Game.Click("Canvas/HUD/" + open);
            p.Game.Step(2);
            Assert.Equal(0f, words.GroupAlpha);
            p.Game.Click("Canvas/HUD/" + close);
            p.Game.RunFor(1f);
            Assert.True(p.Bubble.ActiveSelf);
            Assert.Equal(1f, words.GroupAlpha);
        }
        // the pause panel opens on Escape with no job under way
        p.Gm.gameState = GameManager.GameState.start;
        p.Game.KeyDown(Key.Escape);
        p.Game.Step(2);
        p.Game.KeyUp(Key.Escape);
        Assert.True(p.Game.Find("Canvas/HUD/Panels/PausePanel").ActiveSelf);
        Assert.Equal(0f, words.GroupAlpha);
    }

    // the hint stays while the "+" is aimed at and E does what it offers: the purchase panel, or why not
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Aiming_at_an_empty_shelf_place_keeps_the_buy_hint_and_E_or_a_click_offers_the_case(bool jobUnderWay, bool click)
    {
        var p = new WalkingPlayer();
        Node plus = p.Game.Find("ShopFloor/CustomPcCorner/CPU_Position/Place3/Plus");
        Node panel = p.Game.Find("Canvas/HUD/Panels/BuyPcPanel");
        // Any CustomPC of the scene will do as the current job, because the test needs only that
        // GameManager.Pc is set.
        if (jobUnderWay)
            p.Gm.Pc = p.Game.Scene.FindObjectOfType<CustomPC>()!.Node;

        p.WalkTo(new Vector3(-2.7f, 0f, plus.Position.Z), within: 0.45f);
        p.AimAt(plus.Position, settleFrames: 60);
        Assert.Same(plus, p.Gm.infoCast.Node);
        // Three frames are checked one by one, since a hint that flickers on and off could pass a
        // single check by luck.
        for (int i = 0; i < 3; i++)
        {
            p.Game.Step();
            Assert.True(p.Gm.Plus && p.Bubble.ActiveSelf && p.ActionButton.ActiveSelf, "steady on frame " + i);
        }
        p.Game.Release();
        Assert.Equal("Click here to Buy new Casing", p.Bubble.GetChild(0).GetComponentInChildren<Engine.UI.Text>(true)!.Value);

        if (click)
        {
            // the view centres what it aims at; a tap there goes through the look field to the "+"
            p.Game.Press(new Vector2(640f, 360f));
            p.Game.Step();
            p.Game.Release();
        }
        else
            p.PressAction();
        // Gives the panel or the toast time to appear. Exactly one of them is expected: the
        // purchase panel without a job, the toast with the JobUnderWay text with one.
        p.Game.RunFor(0.6f);
        Assert.Equal(!jobUnderWay, panel.ActiveSelf);
        Assert.Equal(jobUnderWay, Rigwright.Game.Frontend.Toast.current.IsShowing);
        if (jobUnderWay)
            Assert.Equal(CustomPcManager.JobUnderWay, Rigwright.Game.Frontend.Toast.current.toast_Text.Value);
    }

    [Fact]
    public void The_guidance_arrow_moves_to_a_new_target_and_restarts_its_bob_there()
    {
        var p = new WalkingPlayer();
        Node arrow = p.Game.Find("GuidanceArrow/Arrow");
        var first = new Vector3(-1.5f, 0.4f, -1.7f);
        var second = new Vector3(2.8f, 2f, 3.9f);

        ArrowDirectionManager.instance.updateArrowPosition(first);
        Assert.True(arrow.ActiveSelf);
        // The arrow jumps at once to one unit above its target, without waiting for a frame; this
        // is the top of its bob.
        Assert.Equal(first + Vector3.UnitY, arrow.Position);
        p.Game.RunFor(0.5f);
        Assert.InRange(arrow.Position.Y, first.Y + 0.7f, first.Y + 1f);

        // The first bob is cut off half a second in. If its phase carried over, the heights
        // checked below at whole seconds would not fit.
        ArrowDirectionManager.instance.updateArrowPosition(second);
        Assert.Equal(second + Vector3.UnitY, arrow.Position);
        p.Game.RunFor(1f);
        // One second takes the arrow from the top, 2 + 1 = 3, to the bottom, 2 + 0.7 = 2.7, and
        // the next second takes it back to 3. X stays at 2.8 because the bob is vertical only.
        Assert.Equal(second.Y + 0.7f, arrow.Position.Y, 2);
        Assert.Equal(second.X, arrow.Position.X, 4);
        p.Game.RunFor(1f);
        Assert.Equal(second.Y + 1f, arrow.Position.Y, 2);

        ArrowDirectionManager.instance.DisableArrow();
        Assert.False(arrow.ActiveSelf);
    }
}
