namespace Rigwright.Engine.Scenes;

/// <summary>A scene being loaded in the background; it takes over once built and allowed to.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    /// <summary>The scene being loaded.</summary>
    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while building, 0.9 once built and waiting, 1 once active.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is the active one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>When false, the built scene waits at 0.9 until set to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Called once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal Scene? Built { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
