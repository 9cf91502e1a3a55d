using System.Numerics;
using Rigwright.Engine.Assets;
using EngineColor = Rigwright.Engine.Assets.Color;

namespace Rigwright.Rendering;

/// One submesh to draw with one material at a scene-space pose, gathered from the scene each frame.
internal readonly record struct DrawItem(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 Model, float Depth)
{
    /// The outline colour, when the object's outline is on.
    public EngineColor? Outline { get; init; }

    /// Outline thickness in scene units.
    public float OutlineWidth { get; init; }
}
