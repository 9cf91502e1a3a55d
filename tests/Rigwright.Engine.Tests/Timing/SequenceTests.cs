/*
 * Checks on which frame, and at which point within it, a sequence resumes after each kind of wait,
 * and what stops it. A behaviour in a loaded scene owns the sequences, and the tests step the
 * clock by hand while the routines log frame numbers or markers. StartSequence runs a routine at
 * once up to its first yield, so the first entry belongs to the moment of starting, not to the
 * next frame.
 */
using System.Collections;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tests.Scenes;
using Rigwright.Engine.Timing;

namespace Rigwright.Engine.Tests.Timing;

public class SequenceTests
{
    private sealed class Host : Behaviour;

    /// <summary>
    /// Starts its routine from inside Update, where a resume later in the same frame would make the
    /// first null wait too short.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public readonly List<long> Log = new();
        public bool StartNow;

        protected internal override void Update()
        {
            if (!StartNow)
                return;
            // Cleared before starting, so one request gives one sequence however many frames
            // follow.
            StartNow = false;
            StartSequence(Routine());
        }

        private IEnumerator Routine()
        {
            Log.Add(Clock.FrameCount);
            yield return null;
            Log.Add(Clock.FrameCount);
            yield return null;
            Log.Add(Clock.FrameCount);
            yield return Wait.EndOfFrame;
            Log.Add(Clock.FrameCount);
        }
    }

    /// <summary>
    /// Loads a one-node scene and returns its behaviour, active and ready to own sequences. The
    /// frame count is still 0 at this point.
    /// </summary>
    private static (GameRuntime, Host) Setup()
    {
        var runtime = new GameRuntime(1);
        runtime.Scenes.Register(0, "s", s => s.CreateNode("host").AddComponent<Host>());
        Scene scene = runtime.Scenes.LoadNow(0);
        return (runtime, scene.Find("host")!.GetComponent<Host>()!);
    }

    [Fact]
    public void Waits_resume_on_the_right_frame()
    {
        var (runtime, host) = Setup();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner " + runtime.Clock.FrameCount);
            yield return null;
            log.Add("inner done " + runtime.Clock.FrameCount);
        }
        IEnumerator Routine()
        {
            log.Add("begin " + runtime.Clock.FrameCount);
            yield return null;
            log.Add("frame " + runtime.Clock.FrameCount);
            yield return Wait.Seconds(0.05f);
            log.Add("seconds " + runtime.Clock.FrameCount);
            // The inner routine begins in the frame that yields it, hence "inner 4", and the outer
            // one goes on in the frame where the inner one ends, so the action is scheduled in
            // frame 5.
            yield return Inner();
            bool flag = false;
            host.Invoke(() => flag = true, 0.02f);
            yield return Wait.Until(() => flag);
            log.Add("until " + runtime.Clock.FrameCount);
        }
        host.StartSequence(Routine());
        // Twelve frames are more than the seven needed, so an entry logged twice would also be
        // caught.
        for (int i = 0; i < 12; i++)
            runtime.Frame(0.02f);
        // started before frame 1 ticks; one frame per yield null; 0.05 s at 0.02 s a frame is 3 frames;
        // the invoked action runs after this sequence in frame 6, so the wait sees it in frame 7
        Assert.Equal(new[] { "begin 0", "frame 1", "seconds 4", "inner 4", "inner done 5", "until 7" }, log);
    }

    [Fact]
    public void End_of_frame_resumes_after_render_and_stop_all_ends_sequences()
    {
        var (runtime, host) = Setup();
        var log = new List<string>();
        IEnumerator Eof()
        {
            yield return Wait.EndOfFrame;
            log.Add("eof");
        }
        IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
        host.StartSequence(Eof());
        host.StartSequence(Forever());
        runtime.Frame(0.02f, new LogRenderer(log));
        // The first tick comes from StartSequence itself and the second from the frame. The other
        // routine had already reached its wait, so it logs only between render and present.
        Assert.Equal(new[] { "tick", "tick", "render", "eof", "present" }, log);

        host.StopAllSequences();
        log.Clear();
        runtime.Frame(0.02f);
        Assert.Empty(log);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences()
    {
        var (runtime, host) = Setup();
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        host.StartSequence(Count());
        runtime.Frame(0.02f);
        host.Node.SetActive(false);
        // Read after the deactivation, so only ticks from a sequence that is still alive could
        // change the count.
        int before = ticks;
        runtime.Frame(0.02f);
        runtime.Frame(0.02f);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void A_sequence_started_in_Update_waits_a_whole_frame_for_each_null()
    {
        var runtime = new GameRuntime(1);
        runtime.Scenes.Register(0, "s", s => s.CreateNode("starter").AddComponent<Starter>());
        Starter starter = runtime.Scenes.LoadNow(0).Find("starter")!.GetComponent<Starter>()!;
        // Frame 1 passes with the flag off, so the routine starts in the Update of frame 2.
        runtime.Frame(0.02f);

        starter.StartNow = true;
        for (int i = 0; i < 4; i++)
            runtime.Frame(0.02f);

        // Started in frame 2, then one frame for each null gives 3 and 4. The end-of-frame wait
        // resumes within frame 4, which repeats the number.
        Assert.Equal(new long[] { 2, 3, 4, 4 }, starter.Log);
    }
}
