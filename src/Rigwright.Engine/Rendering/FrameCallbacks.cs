using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Rendering;

/// <summary>A frame renderer made of callbacks, for tools and tests that draw (or look at the scene) at the drawing step.</summary>
public sealed class FrameCallbacks(Action<Scene> draw, Action? present = null) : IFrameRenderer
{
    /// <inheritdoc/>
    public void Draw(Scene scene) => draw(scene);

    /// <inheritdoc/>
    public void Present() => present?.Invoke();
}
