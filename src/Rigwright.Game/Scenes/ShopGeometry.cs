using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Models;

namespace Rigwright.Game.Scenes;

/// <summary>Placing shop pieces by scene-space position, whatever their parent.</summary>
public static class ShopGeometry
{
    /// <summary>A box piece centred at a scene position, with a collider when it should stop the player.</summary>
    public static Node Box(string name, Node parent, Vector3 size, Vector3 center, Material material, bool solid = true, float bevel = 0.005f)
    {
        Node node = ModelKit.MeshNode(name, parent, MeshBuilder.Box(name, size, bevel), material);
        node.Position = center;
        node.Rotation = Quaternion.Identity;
        if (solid)
            ModelKit.BoxCollider(node, size);
        return node;
    }

    /// <summary>A node drawing a built mesh at a scene position, axis-aligned with the scene.</summary>
    public static Node Piece(string name, Node parent, Mesh mesh, Vector3 position, params Material[] materials)
    {
        Node node = ModelKit.MeshNode(name, parent, mesh, materials);
        node.Position = position;
        node.Rotation = Quaternion.Identity;
        return node;
    }

    /// <summary>An empty marker node at a scene pose (Euler degrees).</summary>
    public static Node Pose(string name, Node parent, Vector3 position, Vector3 euler = default)
    {
        var node = new Node(name, parent) { Position = position };
        node.EulerAngles = euler;
        return node;
    }
}
