using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Rendering;

/// <summary>
/// Asks the host to draw a flat-coloured outline around every mesh renderer on this node and below it
/// (an inverted hull <see cref="Width"/> wide). The outline shows while the component is enabled.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>The outline's colour; white until the game sets its own.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Thickness in scene units.</summary>
    public float Width { get; set; } = 0.012f;

    /// <summary>True while the outline is to be drawn: enabled on an active node of a running scene.</summary>
    public bool IsShown => IsLive;

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<RenderWorld>().Join(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead() => Scene?.TryGetSystem<RenderWorld>()?.Leave(this);
}
