/*
 * Measures a model by walking its node tree depth first, widening one shared min and max with each
 * mesh's corners. The walk starts from the identity matrix, so the model's own position, rotation
 * and scale do not count.
 */
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// The box around every mesh of a model and its children, in the model's own space.
public static class PartBounds
{
    public static Bounds Local(Node model)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Add(model, Matrix4x4.Identity, ref min, ref max);
        // Still inverted means no mesh was found, which gives an empty box at the origin.
        return min.X > max.X ? new Bounds(Vector3.Zero, Vector3.Zero) : Bounds.FromMinMax(min, max);
    }

    private static void Add(Node node, Matrix4x4 toModel, ref Vector3 min, ref Vector3 max)
    {
        if (node.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
        {
            Bounds b = mesh.Bounds;
            // The bits of i pick the corner: 5 is max X, min Y, max Z.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector3 p = Vector3.Transform(corner, toModel);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            Node child = node.GetChild(i);
            // Row-vector order: scale, rotate, move, then the parent's matrix.
            Matrix4x4 local = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(child.LocalPosition);
            Add(child, local * toModel, ref min, ref max);
        }
    }
}
