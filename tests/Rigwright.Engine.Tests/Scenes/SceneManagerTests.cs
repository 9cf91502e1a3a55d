/*
 * Checks how the scene manager replaces one scene with another, both in the background and on
 * request. Scenes are registered under a build index with a callback that fills them, the first is
 * loaded at once, and later loads take effect as frames are run. Nodes marked to persist must
 * arrive in the next scene as the same objects with their sequences running, while everything else
 * ends with the old scene.
 */
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void Background_load_reports_progress_waits_for_activation_and_keeps_persistent_nodes()
    {
        var runtime = new GameRuntime(1);
        runtime.Scenes.Register(0, "loading", s => s.CreateNode("LoadingScreen"));
        runtime.Scenes.Register(1, "workshop", s => s.CreateNode("Shop"));
        Scene loading = runtime.Scenes.LoadNow(0);
        Node keeper = loading.CreateNode("AdsHolder");
        runtime.Scenes.DontDestroyOnLoad(keeper);

        SceneLoadOperation op = runtime.Scenes.LoadSceneAsync(1);
        // Holds the finished load back: progress stops at 0.9 and the old scene stays active until
        // this is set to true.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            runtime.Frame(0.016f);
            seen.Add(op.Progress);
        }
        Assert.Equal(0.9f, seen[^1]);
        Assert.True(seen[0] < 0.9f);
        Assert.Same(loading, runtime.Scenes.ActiveScene);

        op.AllowSceneActivation = true;
        // One frame after permission is enough to switch scenes.
        runtime.Frame(0.016f);
        Assert.True(op.IsDone);
        Scene workshop = runtime.Scenes.ActiveScene!;
        Assert.Equal(1, workshop.BuildIndex);
        Assert.NotNull(workshop.Find("Shop"));
        Assert.Same(keeper, workshop.Find("AdsHolder"));
        Assert.True(loading.IsUnloaded);
        Assert.Null(loading.Find("LoadingScreen"));
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// Counts once per resume, so Ticks shows whether the sequence is still being driven.
        /// </summary>
        public System.Collections.IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Sequences_of_a_kept_node_carry_on_after_a_load_and_others_stop()
    {
        var runtime = new GameRuntime(1);
        runtime.Scenes.Register(0, "a", s =>
        {
            s.CreateNode("kept").AddComponent<Counter>();
            s.CreateNode("local").AddComponent<Counter>();
        });
        runtime.Scenes.Register(1, "b", _ => { });
        Scene a = runtime.Scenes.LoadNow(0);
        Counter kept = a.Find("kept")!.GetComponent<Counter>()!;
        Counter local = a.Find("local")!.GetComponent<Counter>()!;
        runtime.Scenes.DontDestroyOnLoad(kept.Node);
        kept.StartSequence(kept.Count());
        local.StartSequence(local.Count());

        runtime.Scenes.LoadScene(1);
        runtime.Frame(0.02f);
        // Sampled after the frame that performs the load, so the check does not depend on how
        // often either counter ran before or during the switch. Two more frames must add exactly
        // two to the kept one and nothing to the other.
        int keptBefore = kept.Ticks, localBefore = local.Ticks;
        runtime.Frame(0.02f);
        runtime.Frame(0.02f);
        Assert.Equal(keptBefore + 2, kept.Ticks);
        Assert.Equal(localBefore, local.Ticks);
    }

    [Fact]
    public void Unknown_build_index_is_refused_with_its_number()
    {
        var runtime = new GameRuntime(1);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.LoadScene(7));
        Assert.Contains("7", ex.Message);
    }
}
