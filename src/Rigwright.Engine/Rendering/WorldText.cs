using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Rendering;

/// <summary>
/// A line of text drawn in the scene at its node, facing along the node's -z (towards a camera that
/// looks along +z at it), centred on the node for centre alignment.
/// </summary>
public sealed class WorldText : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of a line in scene units (before the node's scale).</summary>
    public float CharacterSize { get; set; } = 0.05f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True for the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Alignment about the node's origin.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<RenderWorld>().Join(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead() => Scene?.TryGetSystem<RenderWorld>()?.Leave(this);
}
