/*
 * Projects box corners instead of vertices, so the result encloses the drawn model but can be
 * larger than its outline.
 */
using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Tests;

/// The screen box a model is drawn in: its meshes' box corners through the camera, in pixels.
public static class DrawnBox
{
    public static (Vector2 Min, Vector2 Max) Of(Node model, Camera lens)
    {
        // Starts inside out so that the first corner replaces both values; a model without meshes
        // returns it like this, with Min above Max.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            Engine.Mathematics.Bounds b = renderer.Mesh!.Bounds;
            Matrix4x4 m = renderer.Node.LocalToWorld;
            // Each bit of i picks one axis: 5 is binary 101 and gives Max.X, Min.Y, Max.Z.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector3 s = lens.WorldToScreenPoint(Vector3.Transform(corner, m));
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }
        return (min, max);
    }
}
