using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// The shared pieces of one component model: the body mesh with its materials, which material glows
/// when fitted, and its child pieces (spinning fans, the supply's cables).
/// </summary>
public sealed record ModelParts(Mesh Body, Material[] Materials, int GlowMaterialIndex, ModelChild[] Children)
{
    /// <summary>How the close-up turns the model to the camera (one of <see cref="Workshop.FocusComponent"/>'s facings).</summary>
    public Vector3 CloseUpFacing { get; init; } = Workshop.FocusComponent.FacingOffset;

    public ModelParts(Mesh body, Material[] materials, int glowMaterialIndex) : this(body, materials, glowMaterialIndex, []) { }
}
