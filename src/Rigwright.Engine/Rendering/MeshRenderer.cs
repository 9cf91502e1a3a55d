using Rigwright.Engine.Assets;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;
using System.Numerics;

namespace Rigwright.Engine.Rendering;

/// <summary>
/// Draws a mesh at its node with one material per submesh. The shared materials are used as given;
/// reading <see cref="Material"/> or <see cref="Materials"/> gives this renderer its own copies first,
/// so that changing them changes only this object.
/// </summary>
public sealed class MeshRenderer : Component
{
    private readonly List<Material> _materials = [];
    private readonly List<bool> _owned = [];

    /// <summary>The geometry drawn, or null for nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Order among transparent renderers at the same distance: higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The materials as assigned (slot i draws submesh i).</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => _materials;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Material[] copy = [.. value];
            _materials.Clear();
            _owned.Clear();
            foreach (Material m in copy)
            {
                _materials.Add(m ?? throw new ArgumentException("A material slot cannot be null.", nameof(value)));
                _owned.Add(false);
            }
        }
    }

    /// <summary>Slot 0 as assigned; setting it replaces slot 0 (or makes it) without copying.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetSharedMaterial(0, value);
        }
    }

    /// <summary>This renderer's own copy of slot 0 (made on first read); setting it assigns slot 0 as shared.</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot (made on first read); setting assigns them as shared.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            for (int i = 0; i < _materials.Count; i++)
                GetMaterial(i);
            return _materials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>Number of material slots.</summary>
    public int MaterialCount => _materials.Count;

    /// <summary>This renderer's own copy of a slot, made on first use.</summary>
    public Material GetMaterial(int index)
    {
        if ((uint)index >= (uint)_materials.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Renderer on \"{(IsAttached ? Node.Path : "?")}\" has {_materials.Count} material slots.");
        if (!_owned[index])
        {
            _materials[index] = _materials[index].Instantiate();
            _owned[index] = true;
        }
        return _materials[index];
    }

    /// <summary>Assigns a slot without copying; slot index may be the next free one.</summary>
    public void SetSharedMaterial(int index, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (index == _materials.Count)
        {
            _materials.Add(material);
            _owned.Add(false);
            return;
        }
        if ((uint)index > (uint)_materials.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Renderer has {_materials.Count} material slots.");
        _materials[index] = material;
        _owned[index] = false;
    }

    /// <summary>The mesh's bounds moved into scene space (a box around the transformed corners).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh == null)
                return new Bounds(Node.Position, Vector3.Zero);
            Bounds b = Mesh.Bounds;
            Matrix4x4 m = Node.LocalToWorld;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector3 w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => LiveScene.GetSystem<RenderWorld>().Join(this);

    /// <inheritdoc/>
    protected internal override void OnBecameDead() => Scene?.TryGetSystem<RenderWorld>()?.Leave(this);
}
