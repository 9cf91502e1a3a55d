using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// The shared pieces of one component model: the body mesh with its materials, which material glows
/// when fitted, and, for fans, the spinning blades with theirs.
/// </summary>
public sealed record ModelParts(Mesh Body, Material[] Materials, int GlowMaterialIndex, Mesh? Blades = null, Material[]? BladeMaterials = null);
