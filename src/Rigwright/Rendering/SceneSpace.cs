using System.Numerics;

namespace Rigwright.Rendering;

/// The one boundary between the engine's left-handed scene space (y up, z forward) and raylib's
/// right-handed one: mirror z. The mirror keeps the picture, so the engine's clockwise-from-outside
/// triangles would stay clockwise on screen; the mesh cache reverses each triangle to make it GL's
/// counter-clockwise front face. Matrices here are System.Numerics (row vectors); raylib takes the
/// transpose.
internal static class SceneSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    // Maps clip z from 0..w (the engine's depth range) to GL's -w..w.
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Matrix4x4 Model(Matrix4x4 sceneModel) => Matrix4x4.Transpose(Mirror * sceneModel * Mirror);

    public static Matrix4x4 View(Matrix4x4 sceneView) => Matrix4x4.Transpose(Mirror * sceneView * Mirror);

    public static Matrix4x4 Projection(Matrix4x4 sceneProjection, bool zeroToOneDepth) =>
        Matrix4x4.Transpose(zeroToOneDepth ? Mirror * sceneProjection * DepthToGl : Mirror * sceneProjection);
}
