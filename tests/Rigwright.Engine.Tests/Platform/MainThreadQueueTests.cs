/*
 * Tests the queue that carries work from other threads to the thread that calls Drain. Any thread
 * may Post an action; it runs later, inside Drain, in the order posted. The last test goes through
 * the whole engine, where GameRuntime.Frame does the draining for its services.
 */
using Rigwright.Engine.Platform;
using Rigwright.Engine.Platform.Fakes;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Platform;

public class MainThreadQueueTests
{
    [Fact]
    public void Posts_from_many_threads_all_run_in_order_on_the_draining_thread()
    {
        var queue = new MainThreadQueue();
        var seen = new List<(int Thread, int Index)>();
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new HashSet<int>();
        // Eight loops post 500 actions each, 4000 in total. Parallel.For returns only when they
        // have finished, so one Drain afterwards sees everything.
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 500; i++)
            {
                // The lambda captures the variable, not its value, so without this copy it would
                // see a later i.
                int index = i;
                queue.Post(() =>
                {
                    // Neither collection is locked; that works because the actions run one after
                    // another on the draining thread.
                    ranOn.Add(Environment.CurrentManagedThreadId);
                    seen.Add((t, index));
                });
            }
        });
        queue.Drain();

        Assert.Equal(4000, seen.Count);
        Assert.Equal([mainThread], ranOn);
        // Order is checked within each loop only, as the loops interleave differently from run to
        // run.
        foreach (var perThread in seen.GroupBy(s => s.Thread))
            Assert.Equal(Enumerable.Range(0, 500), perThread.Select(s => s.Index));
    }

    [Fact]
    public void Actions_posted_while_draining_wait_and_a_failure_keeps_the_rest()
    {
        var queue = new MainThreadQueue();
        var log = new List<string>();
        queue.Post(() =>
        {
            log.Add("a");
            queue.Post(() => log.Add("posted by a"));
        });
        queue.Drain();
        Assert.Equal(["a"], log);

        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => log.Add("c"));
        // The exception leaves Drain after "posted by a" has run. The failed action is gone from
        // the queue, while "c" waits for the next Drain.
        Assert.Throws<InvalidOperationException>(queue.Drain);
        Assert.Equal(["a", "posted by a"], log);
        queue.Drain();
        Assert.Equal(["a", "posted by a", "c"], log);
    }

    [Fact]
    public void An_app_state_change_from_another_thread_is_handled_in_the_next_frame()
    {
        var runtime = new GameRuntime(1);
        var scene = new Scene(runtime, "t");
        runtime.Scenes.Run(scene);
        runtime.Frame(0.02f);
        var ads = (FakeAdService)runtime.Services.Ads;
        // The handler runs on whichever thread raises the event, so it only posts; the ad is shown
        // when the queue is drained.
        ads.AppStateChanged += state => runtime.Services.MainThread.Post(() =>
        {
            if (state == AppState.Foreground)
                ads.ShowAppOpenAd();
        });

        var other = new Thread(() =>
        {
            ads.RaiseAppState(AppState.Background);
            ads.RaiseAppState(AppState.Foreground);
        });
        other.Start();
        // Join makes sure both events have been raised before the count is read, so zero means
        // deferred and not merely late.
        other.Join();
        Assert.Equal(0, ads.AppOpenAdCount);

        runtime.Frame(0.02f);
        // Both state changes were posted, but only the one to Foreground shows an ad.
        Assert.Equal(1, ads.AppOpenAdCount);
        Assert.Equal(0, runtime.Services.MainThread.Count);
    }
}
