/*
 * Checks the tweener through a running scene: each test starts tweens on nodes or plain values,
 * steps the runtime by fixed amounts and compares poses, callbacks and the number of active
 * tweens. The runtime's frames drive the tweener, so nothing moves between ticks. The tests cover
 * easing, delays, loops, completion order, cancelling, stale handles, chaining, destroyed targets
 * and scene changes. With the default step, eight ticks make one second, and the expected numbers
 * follow from that.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;

namespace Rigwright.Engine.Tests.Tweening;

public class TweenerTests
{
    private readonly GameRuntime _runtime = new(1);
    private readonly Scene _scene;
    private readonly Tweener _tweener;

    /// <summary>
    /// xUnit builds a new instance for each test, so no tween or clock time carries over from one
    /// to another. The scene must be running for frames to reach its tweener.
    /// </summary>
    public TweenerTests()
    {
        _scene = new Scene(_runtime, "t");
        _runtime.Scenes.Run(_scene);
        _tweener = _scene.GetSystem<Tweener>();
    }

    // Binary fractions keep the clock exact.
    private void Tick(int frames = 1, float dt = 0.125f)
    {
        for (int i = 0; i < frames; i++)
            _runtime.Frame(dt);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit allows a difference of about half a degree.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_tween_that_names_nothing_takes_one_second_ease_out_expo_and_no_delay()
    {
        Node node = _scene.CreateNode("n");
        bool done = false;
        _tweener.Move(node, new Vector3(10, 0, 0)).OnComplete(() => done = true);
        // Half a second in, ease-out-expo stands at 0.96875, which puts the node at 9.6875 of 10.
        Tick(4);
        Near(new Vector3(9.6875f, 0, 0), node.Position);
        // Seven ticks make 0.875 s, so completion must wait for the eighth.
        Tick(3);
        Assert.False(done);
        Tick();
        Near(new Vector3(10, 0, 0), node.Position);
        Assert.True(done);
        Assert.False(_tweener.IsTweening(node));
    }

    [Fact]
    public void Moves_scales_and_one_axis_moves_reach_their_ends_in_world_and_local_space()
    {
        Node parent = _scene.CreateNode("parent");
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new Node("child", parent) { LocalPosition = new Vector3(1, 1, 1) };
        Node other = _scene.CreateNode("other");
        other.LocalPosition = new Vector3(3, 1, 4);
        // the parent's tweens run first each frame, so the child's world move has the last word
        _tweener.MoveLocalZ(parent, 7f, 0.5f).SetEase(Ease.Linear);
        _tweener.Scale(parent, new Vector3(4, 4, 4), 0.5f).SetEase(Ease.Linear);
        _tweener.Move(child, new Vector3(5, 5, 5), 0.5f).SetEase(Ease.Linear);
        // Changes y alone; the x of 3 and z of 4 must survive to the end.
        _tweener.MoveY(other, 10f, 0.5f).SetEase(Ease.Linear);
        Tick(2);
        // Halfway through, z has gone from 3 to 5 on its way to 7, and the scale from 2 to 3 on
        // its way to 4.
        Near(new Vector3(1, 2, 5), parent.LocalPosition);
        Near(new Vector3(3, 3, 3), parent.LocalScale);
        Tick(2);
        Near(new Vector3(5, 5, 5), child.Position);
        Near(new Vector3(3, 10, 4), other.Position);
        Near(new Vector3(1, 2, 7), parent.LocalPosition);
        Assert.Equal(0, _tweener.ActiveCount);
    }

    [Fact]
    public void Delay_waits_and_the_start_is_taken_when_the_wait_ends_with_the_leftover_time_counted()
    {
        Node node = _scene.CreateNode("n");
        _tweener.MoveLocalX(node, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.3125f);
        Tick(2);
        Assert.Equal(0f, node.LocalPosition.X);
        // Moves the node while the tween is still waiting. Had the start been taken at creation,
        // the next tick would give 0.125 instead of 0.5625.
        node.LocalPosition = new Vector3(0.5f, 0, 0);
        Tick();
        // 0.375 s passed: 0.0625 s of the run, from 0.5 towards 1
        Assert.Equal(0.5625f, node.LocalPosition.X, 5);
        Assert.True(_tweener.IsTweening(node));
    }

    [Fact]
    public void Ping_pong_with_a_count_goes_there_and_back_and_completes_at_the_start()
    {
        Node node = _scene.CreateNode("n");
        int completions = 0;
        // A ping-pong count is a full trip there and back, so 2 means four legs of 0.5 s, or eight
        // frames of 0.25 s.
        _tweener.MoveLocalX(node, 1f, 0.5f).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong, 2).OnComplete(() => completions++);
        var seen = new List<float>();
        // Two frames more than the loop needs, to show that the node then rests at the start and
        // the callback does not fire again.
        for (int i = 0; i < 10; i++)
        {
            Tick(dt: 0.25f);
            seen.Add(node.LocalPosition.X);
        }
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f, 0f, 0f }, seen);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_ping_pong_never_completes_and_follows_the_triangle_wave_even_across_long_frames()
    {
        Node node = _scene.CreateNode("n");
        bool done = false;
        _tweener.MoveLocalY(node, 0.7f, 1f).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong).OnComplete(() => done = true);
        float time = 0f;
        for (int i = 0; i < 200; i++)
        {
            // frames of 1/8 and 1/4 s mixed; 1/4-s frames cross leg ends mid-frame
            float dt = i % 3 == 0 ? 0.25f : 0.125f;
            Tick(dt: dt);
            time += dt;
            // The expected value comes from the total time, not from the previous step, so drift
            // would show. The seventh frame ends at 1.25 s, where the wave is at 0.75 and y at
            // 0.525.
            Assert.Equal(0.7f * MathUtil.PingPong(time, 1f), node.LocalPosition.Y, 4);
        }
        Assert.False(done);
        Assert.True(_tweener.IsTweening(node));
    }

    [Fact]
    public void Endless_repeat_of_an_added_rotation_keeps_turning()
    {
        Node node = _scene.CreateNode("n");
        _tweener.RotateAround(node, Vector3.UnitY, 90f, 1f).SetEase(Ease.Linear).SetLoop(LoopKind.Repeat);
        // Twenty ticks make 2.5 turns of 90 degrees, which is 225. If each repeat went back to the
        // starting angle, the result would be 45.
        Tick(20);
        Near(Euler.ToQuaternion(new Vector3(0, 225, 0)), node.LocalRotation);
    }

    [Fact]
    public void Completions_come_in_time_order_and_in_start_order_within_a_frame()
    {
        Node a = _scene.CreateNode("a"), b = _scene.CreateNode("b"), c = _scene.CreateNode("c");
        var log = new List<string>();
        _tweener.Scale(a, Vector3.Zero, 0.5f).OnComplete(() => log.Add("a"));
        _tweener.Scale(b, Vector3.Zero, 0.25f).OnComplete(() => log.Add("b"));
        _tweener.Scale(c, Vector3.Zero, 0.5f).OnComplete(() => log.Add("c"));
        // Started last but due at 0.375 s, between b and the other two, so due time must outrank
        // start order. For a and c, due in the same frame, start order decides.
        _tweener.DelayedCall(null, 0.375f, () => log.Add("call"));
        Tick(4);
        Assert.Equal(new[] { "b", "call", "a", "c" }, log);
    }

    [Fact]
    public void Cancel_by_target_stops_its_tweens_where_they_are_and_leaves_the_others_running()
    {
        Node a = _scene.CreateNode("a"), b = _scene.CreateNode("b");
        var log = new List<string>();
        _tweener.MoveLocalX(a, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a move"));
        _tweener.Value(a, 0f, 1f, 1f, _ => { }).OnComplete(() => log.Add("a value"));
        _tweener.MoveLocalX(b, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b"));
        Tick(4);
        // Returns how many tweens were stopped: the move and the value tween both belong to a.
        // Neither may run its completion callback.
        Assert.Equal(2, _tweener.Cancel(a));
        Assert.False(_tweener.IsTweening(a));
        // Long enough for b to finish, while a has to stay at the 0.5 it had reached.
        Tick(8);
        Assert.Equal(0.5f, a.LocalPosition.X, 5);
        Assert.Equal(1f, b.LocalPosition.X, 5);
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_slot()
    {
        Node node = _scene.CreateNode("n");
        Tween first = _tweener.MoveLocalX(node, 1f, 0.125f);
        Tick();
        Assert.False(first.IsActive);
        Tween second = _tweener.MoveLocalX(node, 2f, 0.5f).SetEase(Ease.Linear);
        first.Cancel();
        // Had this reached the second tween, it would loop without end and still be active after
        // its 0.5 s. Calls on a finished handle do nothing and do not throw.
        first.SetLoop(LoopKind.PingPong);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        Tick(4);
        Assert.Equal(2f, node.LocalPosition.X, 5);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Completion_callbacks_may_chain_new_tweens_and_cancel_pending_ones()
    {
        Node coin = _scene.CreateNode("coin"), other = _scene.CreateNode("other");
        var log = new List<string>();
        Tween victim = _tweener.MoveLocalX(other, 1f, 0.5f).OnComplete(() => log.Add("victim"));
        _tweener.MoveLocal(coin, Vector3.Zero with { X = 1 }, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
        {
            log.Add("gathered");
            // Cancels a tween that is itself due two frames later, from inside another tween's
            // completion, while the tweener is in the middle of its update.
            victim.Cancel();
            _tweener.Move(coin, new Vector3(1, 1, 0), 0.25f).SetEase(Ease.Linear).OnComplete(() =>
            {
                log.Add("at bar");
                _tweener.Scale(coin, Vector3.Zero, 0.125f).SetEase(Ease.EaseOutBounce).OnComplete(() => log.Add("gone"));
            });
        });
        Tick(2);
        Assert.Equal(new[] { "gathered" }, log);
        // the chained move takes its first step in the next frame
        Near(new Vector3(1, 0, 0), coin.Position);
        Tick();
        Near(new Vector3(1, 0.5f, 0), coin.Position);
        // The first of these ticks ends the move and starts the scaling; the second ends the
        // scaling, since it lasts exactly one tick.
        Tick(2);
        Assert.Equal(new[] { "gathered", "at bar", "gone" }, log);
        Near(Vector3.Zero, coin.LocalScale);
        Assert.Equal(0, _tweener.ActiveCount);
    }

    [Fact]
    public void Tweens_on_destroyed_nodes_and_their_children_stop_silently()
    {
        Node parent = _scene.CreateNode("parent");
        var child = new Node("child", parent);
        var log = new List<string>();
        _tweener.Scale(parent, Vector3.Zero, 0.5f).OnComplete(() => log.Add("parent"));
        _tweener.Scale(child, Vector3.Zero, 0.5f).OnComplete(() => log.Add("child"));
        // Still waiting out its delay when the parent goes away, so a tween that has not begun
        // must be dropped as well.
        _tweener.Value(child, 0f, 1f, 0.5f, v => log.Add("value")).SetDelay(0.5f);
        Tick();
        parent.Destroy();
        // Runs past the end of all three tweens, so an empty log means they were dropped and not
        // merely late.
        Tick(8);
        Assert.Empty(log);
        Assert.Equal(0, _tweener.ActiveCount);
    }

    [Fact]
    public void Rotations_reach_world_and_local_euler_targets_and_one_axis_turns_keep_the_other_angles()
    {
        Node parent = _scene.CreateNode("parent");
        parent.LocalEulerAngles = new Vector3(0, 30, 0);
        var door = new Node("door", parent);
        // Starts with both pitch and yaw set, so the pitch-only turn has a yaw of 40 to preserve.
        var cam = new Node("cam", parent) { LocalEulerAngles = new Vector3(10, 40, 0) };
        var pc = new Node("pc", parent);
        _tweener.RotateY(door, -90f, 0.5f).SetEase(Ease.Linear);
        _tweener.RotateLocalX(cam, 90f, 0.5f).SetEase(Ease.Linear);
        _tweener.RotateLocal(pc, new Vector3(0, 90, 0), 0.5f).SetEase(Ease.Linear);
        Tick(2);
        // halfway along the shortest arc: the door from world yaw 30 towards -90 is at -30
        Near(Euler.ToQuaternion(new Vector3(0, -30, 0)), door.Rotation);
        // Measured in the parent's space: halfway from 0 to 90 is 45, whatever the parent's own
        // yaw of 30.
        Near(Euler.ToQuaternion(new Vector3(0, 45, 0)), pc.LocalRotation);
        Tick(2);
        Near(Euler.ToQuaternion(new Vector3(0, -90, 0)), door.Rotation);
        // Compared as rotations because Euler angles are ambiguous at a pitch of 90 degrees.
        Near(Euler.ToQuaternion(new Vector3(90, 40, 0)), cam.LocalRotation);
        Near(Euler.ToQuaternion(new Vector3(0, 90, 0)), pc.LocalRotation);
    }

    [Fact]
    public void Added_rotation_ping_pong_and_stacked_shakes_come_back_to_the_start()
    {
        Node ad = _scene.CreateNode("ad"), balloon = _scene.CreateNode("balloon");
        ad.LocalEulerAngles = new Vector3(0, 0, 10);
        Quaternion adStart = ad.LocalRotation, balloonStart = balloon.LocalRotation;
        _tweener.RotateAround(ad, Vector3.UnitZ, -8f, 1f).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong, 1);
        _tweener.ShakeRotation(balloon, Vector3.UnitZ, 2f, 5f, frequency: 3f);
        Tick();
        // Starts while the first shake has already turned the node. Both must still unwind to the
        // original rotation, not to the one found here.
        _tweener.ShakeRotation(balloon, Vector3.UnitZ, 2f, 5f, frequency: 3f);
        float widest = 0f;
        for (int i = 0; i < 7; i++)
        {
            Tick();
            // Rounding can push the dot product just above 1, where Acos returns NaN, so it is
            // capped first.
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(balloonStart, balloon.LocalRotation)));
            widest = MathF.Max(widest, 2f * MathF.Acos(dot) * MathUtil.Rad2Deg);
        }
        // Eight ticks in, the first leg is complete: 10 degrees plus the added -8 leaves 2.
        Near(Euler.ToQuaternion(new Vector3(0, 0, 2)), ad.LocalRotation);
        // Two shakes of 2 degrees can add up to 4 at most, and the lower bound shows that the node
        // really moved.
        Assert.InRange(widest, 0.5f, 4f);
        // Brings the total to 6 s, past the end of the second shake and of the ping-pong's way
        // back.
        Tick(40);
        Near(adStart, ad.LocalRotation);
        Near(balloonStart, balloon.LocalRotation);
    }

    [Fact]
    public void Value_tweens_report_each_step_and_a_delayed_call_fires_once()
    {
        var seen = new List<Vector2>();
        var alpha = new List<float>();
        int calls = 0;
        // A value tween needs no node: the target may be null, or any object that serves as owner.
        _tweener.Value(null, new Vector2(0, -1000), new Vector2(0, 36), 0.5f, seen.Add).SetEase(Ease.Linear);
        _tweener.Value(this, 0f, 0.75f, 0.25f, alpha.Add).SetEase(Ease.Linear);
        _tweener.DelayedCall(this, 0.25f, () => calls++);
        Tick(5);
        // Each tick covers a quarter of the 1036 units, so 259 a step. The fifth tick reports
        // nothing because the tween has ended.
        Assert.Equal(new[] { new Vector2(0, -741), new Vector2(0, -482), new Vector2(0, -223), new Vector2(0, 36) }, seen);
        Assert.Equal(new[] { 0.375f, 0.75f }, alpha);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_zero_length_endless_loop_plays_one_leg_a_frame_instead_of_hanging()
    {
        int steps = 0;
        // Legs of no length use up no time, so a loop that ran until the frame's time was spent
        // would not return.
        _tweener.Value(null, 0f, 1f, 0f, _ => steps++).SetLoop(LoopKind.PingPong);
        Tick(3);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void A_tween_started_in_update_takes_its_first_step_in_the_next_frame()
    {
        Node node = _scene.CreateNode("n");
        var starter = node.AddComponent<Starter>();
        Tick();
        // The tween exists after this frame but has not moved the node; the next frame covers
        // 0.125 of 0.5 s, which gives 0.25.
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.True(starter.Tween.IsActive);
        Tick();
        Assert.Equal(0.25f, node.LocalPosition.X, 5);
    }

    [Fact]
    public void Tweens_on_nodes_kept_across_a_load_carry_on_in_the_next_scene_and_the_rest_are_dropped()
    {
        // Uses its own runtime because both scenes have to be registered before loading.
        var runtime = new GameRuntime(1);
        var log = new List<string>();
        runtime.Scenes.Register(0, "first", s =>
        {
            Node toast = s.CreateNode("toast");
            runtime.Scenes.DontDestroyOnLoad(toast);
            Tweener.Of(toast).DelayedCall(toast, 0.5f, () => log.Add("hide"));
            Tweener.Of(toast).MoveLocalX(toast, 1f, 0.5f).SetEase(Ease.Linear);
            Node panel = s.CreateNode("panel");
            Tweener.Of(panel).DelayedCall(panel, 0.5f, () => log.Add("panel"));
        });
        runtime.Scenes.Register(1, "second", _ => { });
        runtime.Scenes.LoadNow(0);
        runtime.Frame(0.25f);
        runtime.Scenes.LoadScene(1);
        // The frame that switches scenes must count towards the kept tweens: 0.25 + 0.125 + 0.125
        // is exactly their 0.5 s, with nothing to spare.
        runtime.Frame(0.125f);
        runtime.Frame(0.125f);
        Node toast = runtime.Scenes.ActiveScene!.Find("toast")!;
        Assert.Equal("second", runtime.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "hide" }, log);
        Assert.Equal(1f, toast.LocalPosition.X, 5);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_a_clear_message()
    {
        Node node = _scene.CreateNode("n");
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweener.Move(node, Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweener.Move(node, Vector3.One, float.NaN));
        // Move succeeds before SetLoop throws, so this line leaves one tween running, the one
        // counted at the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweener.Move(node, Vector3.One).SetLoop(LoopKind.PingPong, 0));
        // A zero vector has no direction and so cannot serve as an axis.
        Assert.Throws<ArgumentException>(() => _tweener.RotateAround(node, Vector3.Zero, 10f));
        Assert.Throws<ArgumentNullException>(() => _tweener.Scale(null!, Vector3.One));
        // only the one valid move was started
        Assert.Equal(1, _tweener.ActiveCount);
    }

    private sealed class Starter : Behaviour
    {
        public Tween Tween { get; private set; }

        protected internal override void Update()
        {
            // Limits the behaviour to one tween; without the check, a new one would start each
            // frame and replace the handle under test.
            if (Clock.FrameCount == 1)
                Tween = Tweener.Of(Node).MoveLocalX(Node, 1f, 0.5f).SetEase(Ease.Linear);
        }
    }
}
