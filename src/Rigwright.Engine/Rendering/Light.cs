using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Rendering;

/// <summary>A light at its node: directional (shining along the node's forward) or point.</summary>
public sealed class Light : Component
{
    /// <summary>Directional or point.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength; 1 is full colour on a surface facing the light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 5f;

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<RenderWorld>().Join(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead() => Scene?.TryGetSystem<RenderWorld>()?.Leave(this);
}
