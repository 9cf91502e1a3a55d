/*
 * Checks how an Animator plays clips, fires clip events, follows transitions and poses nodes, by
 * running a real GameRuntime frame by frame. The constructor builds and starts one scene whose
 * body node carries a Recorder and an Animator. Each test then assembles a controller, assigns it
 * and moves time on with Tick. Results are read from the recorded event names, the animator's
 * state or the arm's position. xUnit creates a new instance of the class for each test, so the
 * runtime and the recorded calls start fresh.
 */
using System.Numerics;
using Rigwright.Engine.Animation;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly GameRuntime _runtime = new(1);
    private readonly Scene _scene;
    private readonly Node _body;
    private readonly Node _arm;
    private readonly Recorder _recorder;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _scene = new Scene(_runtime, "t");
        _body = _scene.CreateNode("body");
        // The arm sits two levels below the animated node, so the curve path "torso/arm" starts at
        // the children of body and leaves body itself out.
        _arm = new Node("arm", new Node("torso", _body));
        _recorder = _body.AddComponent<Recorder>();
        _animator = _body.AddComponent<Animator>();
        _runtime.Scenes.Run(_scene);
    }

    private sealed class Recorder : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Calls = new();
        public Action<string>? OnEvent;

        public void OnAnimationEvent(string function)
        {
            // The name is stored before the hook runs, so an event stays on record even when its
            // hook switches the node off.
            Calls.Add(function);
            OnEvent?.Invoke(function);
        }
    }

    // Binary fractions keep the clock exact.
    private void Tick(int frames = 1, float dt = 0.125f)
    {
        // With the default step, eight frames make exactly one second; the frame counts in the
        // tests rest on that.
        for (int i = 0; i < frames; i++)
            _runtime.Frame(dt);
    }

    /// <summary>
    /// Both keys hold the same value, so the clip leaves the arm at rest while the second key
    /// stretches it to one second.
    /// </summary>
    private static AnimationClip Still(string name, bool loop = true) =>
        new AnimationClip(name, loop).Add(new TransformCurve("torso/arm", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, Vector3.Zero)));

    [Fact]
    public void Events_fire_once_when_playback_passes_them_and_again_on_each_loop()
    {
        var once = new AnimationClip("once").AddEvent(0f, "start").AddEvent(0.5f, "PcParentChange").AddEvent(0.5f, "pickedUp").AddEvent(1f, "end");
        var looping = new AnimationClip("loop", loop: true).AddEvent(0.25f, "step");
        // The only event is at 0.25, so the length is set by hand; the 24 frames below then make
        // three passes of one second with one step in each.
        looping.Length = 1f;
        var controller = new AnimatorController("c");
        controller.AddState("once", once);
        controller.AddState("loop", looping);
        _animator.Controller = controller;

        Tick();
        Assert.Equal(["start"], _recorder.Calls);
        // Four frames reach exactly 0.5, where two events are due; they fire in the order they
        // were added.
        Tick(3);
        Assert.Equal(["start", "PcParentChange", "pickedUp"], _recorder.Calls);
        // Twelve frames in all come to 1.5 seconds, past the end of a clip that does not loop, so
        // "end" fires once and nothing repeats.
        Tick(8);
        Assert.Equal(["start", "PcParentChange", "pickedUp", "end"], _recorder.Calls);

        _recorder.Calls.Clear();
        _animator.Play("loop");
        Tick(8 * 3);
        Assert.Equal(["step", "step", "step"], _recorder.Calls);
    }

    [Fact]
    public void Transitions_follow_the_parameters_and_wait_for_their_exit_time()
    {
        var controller = new AnimatorController("c").AddBool("walking").AddBool("picking");
        AnimatorState idle = controller.AddState("idle", Still("idle"));
        AnimatorState walk = controller.AddState("walk", Still("walk"));
        AnimatorState pick = controller.AddState("pick", Still("pick", loop: false));
        controller.AddTransition(idle, walk).When("walking", true);
        controller.AddTransition(walk, idle).When("walking", false);
        controller.AddAnyStateTransition(pick).When("picking", true);
        controller.AddTransition(pick, idle).AfterExitTime();
        _animator.Controller = controller;

        Tick();
        Assert.Same(idle, _animator.CurrentState);
        _animator.SetBool("walking", true);
        Tick();
        Assert.Same(walk, _animator.CurrentState);

        _animator.SetBool("picking", true);
        Tick();
        Assert.Same(pick, _animator.CurrentState);
        // The parameter picking stays true here. StateTime at 0.625 is five frames, counting the
        // one that entered the state, so the any-state transition has not restarted the state it
        // leads to.
        Tick(4);
        Assert.Same(pick, _animator.CurrentState);
        Assert.Equal(0.625f, _animator.StateTime);

        // Left true, picking would let the any-state transition pull the animator back into pick
        // after the exit.
        _animator.SetBool("picking", false);
        // Three more frames bring StateTime to exactly 1, and the state still holds; the exit is
        // taken on the frame after that.
        Tick(3);
        Assert.Same(pick, _animator.CurrentState);
        // The parameter walking is still true, yet the animator rests in idle after this frame, so
        // one frame does not run on through a second transition.
        Tick();
        Assert.Same(idle, _animator.CurrentState);

        // Parameter names are case-sensitive, and an unknown one is refused with its name in the
        // message.
        var e = Assert.Throws<ArgumentException>(() => _animator.SetBool("Walking", true));
        Assert.Contains("\"Walking\"", e.Message);
    }

    [Fact]
    public void Curves_pose_nodes_by_path_and_a_cross_fade_blends_the_two_clips()
    {
        var down = new AnimationClip("down", loop: true).Add(new TransformCurve("torso/arm", AnimatedProperty.LocalPosition,
            new Keyframe(0f, new Vector3(0, 0, 0)), new Keyframe(1f, new Vector3(0, -1, 0))));
        var up = new AnimationClip("up", loop: true).Add(new TransformCurve("torso/arm", AnimatedProperty.LocalPosition,
            new Keyframe(0f, new Vector3(0, 1, 0)), new Keyframe(1f, new Vector3(0, 1, 0))));
        // No node matches this path; the clip must still play and move the arm through its other
        // curve.
        up.Add(new TransformCurve("missing/node", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One)));
        var controller = new AnimatorController("c").AddBool("up");
        AnimatorState a = controller.AddState("down", down);
        AnimatorState b = controller.AddState("up", up);
        controller.AddTransition(a, b).When("up", true).FadeOver(0.5f);
        _animator.Controller = controller;

        // Half a second into a one-second move from 0 to -1 gives -0.5.
        Tick(4);
        Assert.Equal(new Vector3(0, -0.5f, 0), _arm.LocalPosition);

        _animator.SetBool("up", true);
        // The frame that starts the fade also advances it: two frames are 0.25 of the 0.5 seconds,
        // a weight of one half, while the old clip runs on to 0.75.
        Tick(2);
        Assert.True(_animator.IsInTransition);
        Assert.Same(b, _animator.NextState);
        // down samples -0.75, blended halfway to up's 1
        Assert.Equal(0.125f, _arm.LocalPosition.Y, 4);
        Tick(2);
        Assert.False(_animator.IsInTransition);
        Assert.Same(b, _animator.CurrentState);
        Assert.Equal(new Vector3(0, 1, 0), _arm.LocalPosition);
    }

    [Fact]
    public void A_handler_may_change_parameters_or_switch_the_node_off_during_an_event()
    {
        var clip = new AnimationClip("drop").AddEvent(0.25f, "dropThePc").AddEvent(0.25f, "after");
        clip.Length = 1f;
        var controller = new AnimatorController("c").AddBool("Drop", true);
        AnimatorState drop = controller.AddState("drop", clip);
        AnimatorState rest = controller.AddState("rest", Still("rest"));
        controller.AddTransition(drop, rest).When("Drop", false);
        _animator.Controller = controller;
        _recorder.OnEvent = f =>
        {
            if (f == "dropThePc")
                _animator.SetBool("Drop", false);
        };

        // Both events are due at 0.25. Clearing Drop in the first does not cut off the second,
        // because the transition is only taken on the next frame.
        Tick(2);
        Assert.Equal(["dropThePc", "after"], _recorder.Calls);
        Tick();
        Assert.Same(rest, _animator.CurrentState);

        // Drop has to be true again before the replay, or the transition to rest would end the
        // state before its events come up.
        _animator.SetBool("Drop", true);
        _animator.Play("drop");
        _recorder.Calls.Clear();
        // Unlike the parameter change above, switching the node off inside the first event must
        // hold back the second, though both are due in the same frame.
        _recorder.OnEvent = _ => _body.SetActive(false);
        Tick(2);
        Assert.Equal(["dropThePc"], _recorder.Calls);
    }
}
