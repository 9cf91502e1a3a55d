using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Models;

/// <summary>One direct child of a component model: its mesh and materials, where it sits, and what it does.</summary>
public sealed record ModelChild(string Name, Mesh Mesh, Material[] Materials, Vector3 Position, Quaternion Rotation, ModelChildKind Kind);
