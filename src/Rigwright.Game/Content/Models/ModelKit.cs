using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Content.Models;

/// <summary>Small helpers every model builder uses: materials from the palette, mesh nodes, fitted colliders.</summary>
public static class ModelKit
{
    /// <summary>A lit material of one colour.</summary>
    public static Material Lit(string name, Color color) => new(name, color);

    /// <summary>A lit metal: a stronger, tighter highlight than painted or plastic surfaces.</summary>
    public static Material Metal(string name, Color color, float specular = 0.7f)
    {
        var m = new Material(name, color);
        m.SetFloat(Material.SpecularProperty, specular);
        return m;
    }

    /// <summary>A lit material that also glows in its own colour (LEDs, light strips, screens).</summary>
    public static Material Emissive(string name, Color color, float strength = 0.8f)
    {
        var m = new Material(name, color) { EmissionEnabled = true };
        m.EmissionColor = new Color(color.R * strength, color.G * strength, color.B * strength, 1f);
        return m;
    }

    /// <summary>A see-through glass material.</summary>
    public static Material Glass(string name, Color tint, float alpha = 0.16f) => new(name, tint.WithAlpha(alpha));

    /// <summary>A node drawing a mesh with one material per submesh.</summary>
    public static Node MeshNode(string name, Node? parent, Mesh mesh, params Material[] materials)
    {
        var node = new Node(name, parent);
        AddRenderer(node, mesh, materials);
        return node;
    }

    /// <summary>Adds a renderer for a mesh to a node.</summary>
    public static MeshRenderer AddRenderer(Node node, Mesh mesh, params Material[] materials)
    {
        if (materials.Length < mesh.SubMeshCount)
            throw new ArgumentException($"Mesh \"{mesh.Name}\" has {mesh.SubMeshCount} submeshes but only {materials.Length} materials were given.", nameof(materials));
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>A box collider around the mesh's own bounds.</summary>
    public static BoxCollider FitCollider(Node node, Mesh mesh)
    {
        var collider = node.AddComponent<BoxCollider>();
        collider.Center = mesh.Bounds.Center;
        collider.Size = mesh.Bounds.Size;
        return collider;
    }

    /// <summary>A box collider of a given size and centre.</summary>
    public static BoxCollider BoxCollider(Node node, Vector3 size, Vector3 center = default)
    {
        var collider = node.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        return collider;
    }

    /// <summary>A rotation about one axis, in degrees.</summary>
    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
}
