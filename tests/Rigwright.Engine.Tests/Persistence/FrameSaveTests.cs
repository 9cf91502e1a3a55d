/*
 * Runs whole frames through GameRuntime and checks when its preference store gets committed. One
 * test counts the saves of a MemoryPreferenceStore while a behaviour writes from inside Update, so
 * the change is made during the very frame that has to save it. The other gives the runtime a
 * store whose commit throws, runs several frames, then mends it to show that the pending value
 * outlives the failures.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Persistence;

/// <summary>The frame loop saves at the end of a frame that changed the store, and only then.</summary>
public class FrameSaveTests
{
    private sealed class Writer : Behaviour
    {
        public int? Next { get; set; }

        protected internal override void Update()
        {
            if (Next is int value)
                Runtime.Prefs.SetInt("Coins", value);
            // Cleared after use, so one assignment causes one write and later frames leave the
            // store untouched.
            Next = null;
        }
    }

    // A store whose disk is gone: every save fails and keeps the changes.
    private sealed class FailingStore : PreferenceStore
    {
        public bool Broken { get; set; } = true;
        public int Attempts { get; private set; }

        private protected override void Commit(bool clearAll, HashSet<string> changed, Dictionary<string, PreferenceValue> values)
        {
            // Counted before the throw, so failed commits are included.
            Attempts++;
            if (Broken)
                throw new IOException("Could not write the save: disk full.");
        }
    }

    [Fact]
    public void Only_frames_that_change_a_value_save()
    {
        var runtime = new GameRuntime(1);
        var store = new MemoryPreferenceStore();
        runtime.Prefs = store;
        var scene = new Scene(runtime, "t");
        Writer writer = scene.CreateNode("w").AddComponent<Writer>();
        runtime.Scenes.Run(scene);

        runtime.Frame(0.02f);
        Assert.Equal(0, store.SaveCount);
        writer.Next = 5;
        runtime.Frame(0.02f);
        Assert.Equal(1, store.SaveCount);
        Assert.False(store.IsDirty);
        // 5 is already stored, so this write changes nothing and neither of the next two frames
        // saves: the count stays at 1.
        writer.Next = 5;
        runtime.Frame(0.02f);
        runtime.Frame(0.02f);
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void A_failing_save_is_logged_once_and_retried_until_it_works()
    {
        var runtime = new GameRuntime(1);
        var log = new List<string>();
        runtime.Log = log.Add;
        var store = new FailingStore();
        runtime.Prefs = store;
        runtime.Scenes.Run(new Scene(runtime, "t"));
        store.SetInt("Coins", 10);

        for (int i = 0; i < 3; i++)
            runtime.Frame(0.02f);
        Assert.Equal(3, store.Attempts);
        Assert.True(store.IsDirty);
        // Three frames failed with the same message, yet the log holds it once.
        Assert.Equal(["Could not write the save: disk full."], log);

        store.Broken = false;
        runtime.Frame(0.02f);
        Assert.False(store.IsDirty);
        Assert.Equal(10, store.GetInt("Coins"));
    }
}
