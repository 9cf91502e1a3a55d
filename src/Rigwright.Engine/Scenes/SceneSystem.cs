namespace Rigwright.Engine.Scenes;

/// <summary>
/// A per-scene engine service (physics worlds, UI events, tweens) that the scene's frame calls in its
/// fixed place. Reach one with <see cref="Scene.GetSystem{T}"/>; it is created on first use.
/// </summary>
public abstract class SceneSystem
{
    /// <summary>The scene the system serves.</summary>
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Physics: one fixed step of the given seconds, after the behaviours' FixedUpdate.</summary>
    public virtual void FixedStep(float deltaSeconds)
    {
    }

    /// <summary>Input events: pointer and keyboard routing, before the behaviours' Update.</summary>
    public virtual void ProcessEvents()
    {
    }

    /// <summary>Animation: advances by the frame time, after Update and the sequences.</summary>
    public virtual void Animate(float deltaSeconds)
    {
    }

    /// <summary>Called when a node is about to be destroyed, so the system can drop what refers to it.</summary>
    public virtual void OnNodeDestroyed(Node node)
    {
    }

    /// <summary>Called when the scene is unloaded.</summary>
    public virtual void OnUnload()
    {
    }
}
