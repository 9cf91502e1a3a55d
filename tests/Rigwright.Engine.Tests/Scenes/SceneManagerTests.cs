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
        runtime.Frame(0.016f);
        Assert.True(op.IsDone);
        Scene workshop = runtime.Scenes.ActiveScene!;
        Assert.Equal(1, workshop.BuildIndex);
        Assert.NotNull(workshop.Find("Shop"));
        Assert.Same(keeper, workshop.Find("AdsHolder"));
        Assert.True(loading.IsUnloaded);
        Assert.Null(loading.Find("LoadingScreen"));
    }

    [Fact]
    public void Unknown_build_index_is_refused_with_its_number()
    {
        var runtime = new GameRuntime(1);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.LoadScene(7));
        Assert.Contains("7", ex.Message);
    }
}
