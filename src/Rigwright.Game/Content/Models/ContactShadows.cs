using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// Soft contact shadows: a dark blob a little wider than a thing's footprint, lying just above the
/// surface it stands on, so nothing floats. One texture, one material and one unit quad serve every
/// shadow; the shadows of scenery that never moves are merged into one mesh.
/// </summary>
public static class ContactShadows
{
    /// <summary>How far past its footprint a shadow reaches, as a share of the footprint and in scene units.</summary>
    private const float Spread = 0.1f, Margin = 0.05f;

    /// <summary>The height of a shadow above its surface, clear of the surface's depth.</summary>
    private const float Lift = 0.003f;

    /// <summary>The blob: dark in the middle, fading out towards its rounded edges.</summary>
    public static Sprite Blob { get; } = BuildBlob();

    /// <summary>The shared shadow material: black through the blob's alpha, drawn before the other see-through surfaces.</summary>
    public static Material Material { get; } = new("contact shadow", Color.Black, ShaderKind.Unlit)
    {
        Texture = Blob,
        AlphaMode = AlphaMode.Transparent,
        RenderQueue = -100,
    };

    private static readonly Mesh Unit = MeshBuilder.Plane("contact shadow", 1f, 1f);

    /// <summary>A shadow that moves with its owner: a child quad of the given footprint (x, z) at a height above the owner's origin.</summary>
    public static Node Under(Node owner, string name, Vector2 footprint, float surfaceY = 0f)
    {
        Node shadow = ModelKit.MeshNode(name, owner, Unit, Material);
        shadow.LocalPosition = new Vector3(0f, surfaceY + Lift, 0f);
        shadow.LocalScale = new Vector3(footprint.X * (1f + Spread) + Margin, 1f, footprint.Y * (1f + Spread) + Margin);
        return shadow;
    }

    /// <summary>
    /// One node drawing the shadows of still scenery: under each node, at the height of the surface
    /// it stands on (its lowest point unless given), the size of its meshes' footprint in the world.
    /// </summary>
    public static Node Merged(string name, Node parent, IEnumerable<(Node Standing, float? SurfaceY)> things)
    {
        var b = new MeshBuilder();
        foreach ((Node standing, float? surfaceY) in things)
        {
            if (Footprint(standing) is not { } box)
                continue;
            Vector3 size = box.Size;
            var at = new Vector3(box.Center.X, (surfaceY ?? box.Min.Y) + Lift, box.Center.Z);
            b.AddPlane(size.X * (1f + Spread) + Margin, size.Z * (1f + Spread) + Margin, Matrix4x4.CreateTranslation(at));
        }
        return ModelKit.MeshNode(name, parent, b.Build(name), Material);
    }

    /// <summary>The world box round every active mesh under a node, or null when it draws nothing.</summary>
    public static Bounds? Footprint(Node node)
    {
        Bounds? all = null;
        foreach (MeshRenderer r in node.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null || ReferenceEquals(r.SharedMaterial, Material))
                continue;
            Bounds w = r.WorldBounds;
            all = all is { } a ? Bounds.FromMinMax(Vector3.Min(a.Min, w.Min), Vector3.Max(a.Max, w.Max)) : w;
        }
        return all;
    }

    private static Sprite BuildBlob()
    {
        const float size = 64f;
        var s = new Sprite("contact shadow blob", size, size);
        // stacked rounded squares, each a little darker and smaller: a soft falloff to the edge, in
        // steps of about a pixel so that no step reads as a ring once the blob is stretched under a case
        const int steps = 26;
        for (int i = 0; i < steps; i++)
        {
            float inset = 2f + i;
            s.Rect(inset, inset, size - 2 * inset, size - 2 * inset, Color.Black.WithAlpha(0.03f), (size - 2 * inset) * 0.45f);
        }
        return s;
    }
}
