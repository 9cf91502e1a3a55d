using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// The shared pieces of one component model: the body mesh with its materials, which material glows
/// when fitted, and its child pieces (spinning fans, the supply's cables).
/// </summary>
public sealed record ModelParts(Mesh Body, Material[] Materials, int GlowMaterialIndex, ModelChild[] Children)
{
    public ModelParts(Mesh body, Material[] materials, int glowMaterialIndex) : this(body, materials, glowMaterialIndex, []) { }
}
