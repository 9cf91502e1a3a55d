using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// The geometry of the six kinds of part, in the case's frame: the motherboard is the x-y plane, parts
/// stand out along +z, the case front is -x. Each mesh's origin is where it meets its slot.
/// A tier of 0..1 (cheap to dear) makes the better parts a little bigger or fancier.
/// </summary>
public static class ComponentMeshes
{
    /// <summary>RAM stick: 0 board, 1 chips, 2 gold edge, 3 light bar (glows).</summary>
    public static Mesh Ram(string name, float tier)
    {
        var b = new MeshBuilder();
        float height = 0.028f + 0.008f * tier;
        b.AddBox(new Vector3(0.13f, 0.006f, height), new Vector3(0, 0, 0.004f + height * 0.5f));
        b.SubMesh = 1;
        for (int i = 0; i < 8; i++)
        {
            float x = -0.0525f + i * 0.015f;
            b.AddBox(new Vector3(0.011f, 0.003f, 0.011f), new Vector3(x, 0.004f, 0.016f));
            b.AddBox(new Vector3(0.011f, 0.003f, 0.011f), new Vector3(x, -0.004f, 0.016f));
        }
        b.SubMesh = 2;
        b.AddBox(new Vector3(0.12f, 0.0065f, 0.004f), new Vector3(0, 0, 0.002f));
        b.SubMesh = 3;
        b.AddBox(new Vector3(0.128f, 0.009f, 0.005f), new Vector3(0, 0, 0.004f + height), 0.001f);
        return b.Build(name);
    }

    /// <summary>Graphics card, fans facing -y: 0 shroud, 1 fan discs, 2 stripe (glows), 3 gold contacts and hubs.</summary>
    public static Mesh Gpu(string name, float tier)
    {
        var b = new MeshBuilder();
        float length = 0.2f + 0.06f * tier;
        b.AddBox(new Vector3(length, 0.03f, 0.105f), new Vector3(0, 0, 0.06f), 0.004f);
        b.SubMesh = 1;
        float fanX = length * 0.25f;
        foreach (float x in new[] { -fanX, fanX })
            b.AddCylinder(0.038f, 0.004f, Matrix4x4.CreateTranslation(x, -0.016f, 0.06f), 20);
        b.SubMesh = 2;
        b.AddBox(new Vector3(length * 0.96f, 0.006f, 0.012f), new Vector3(0, 0.016f, 0.1f));
        b.AddBox(new Vector3(length * 0.96f, 0.026f, 0.004f), new Vector3(0, 0, 0.1135f));
        b.SubMesh = 3;
        b.AddBox(new Vector3(length * 0.45f, 0.004f, 0.008f), new Vector3(-length * 0.1f, 0, 0.004f));
        foreach (float x in new[] { -fanX, fanX })
            b.AddCylinder(0.012f, 0.006f, Matrix4x4.CreateTranslation(x, -0.017f, 0.06f), 12);
        return b.Build(name);
    }

    /// <summary>Processor flat on the board: 0 green base, 1 silver lid, 2 corner mark (glows).</summary>
    public static Mesh Processor(string name, float tier)
    {
        var b = new MeshBuilder();
        float side = 0.044f + 0.008f * tier;
        b.AddBox(new Vector3(side, side, 0.004f), new Vector3(0, 0, 0.002f));
        b.SubMesh = 1;
        b.AddBox(new Vector3(side * 0.76f, side * 0.76f, 0.005f), new Vector3(0, 0, 0.0065f), 0.0012f);
        b.SubMesh = 2;
        b.AddBox(new Vector3(0.006f, 0.006f, 0.0015f), new Vector3(-side * 0.4f, -side * 0.4f, 0.0045f));
        return b.Build(name);
    }

    /// <summary>Drive lying flat in its cage: 0 dark slab, 1 label on top (glows a little), 2 board underneath.</summary>
    public static Mesh HardDisk(string name, bool solidState)
    {
        var b = new MeshBuilder();
        Vector3 size = solidState ? new Vector3(0.08f, 0.008f, 0.06f) : new Vector3(0.1f, 0.018f, 0.07f);
        b.AddBox(size, Vector3.Zero, 0.002f);
        b.SubMesh = 1;
        b.AddBox(new Vector3(size.X * 0.6f, 0.001f, size.Z * 0.7f), new Vector3(-size.X * 0.1f, size.Y * 0.5f + 0.0005f, 0));
        b.SubMesh = 2;
        b.AddBox(new Vector3(size.X * 0.8f, 0.001f, size.Z * 0.8f), new Vector3(0, -size.Y * 0.5f - 0.0005f, 0));
        return b.Build(name);
    }

    /// <summary>Fan frame, its axis along x: 0 black frame.</summary>
    public static Mesh FanFrame(string name, float size)
    {
        var b = new MeshBuilder();
        float h = size * 0.5f, bar = size * 0.09f, depth = 0.025f;
        b.AddBox(new Vector3(depth, bar, size), new Vector3(0, h - bar * 0.5f, 0));
        b.AddBox(new Vector3(depth, bar, size), new Vector3(0, -h + bar * 0.5f, 0));
        b.AddBox(new Vector3(depth, size - 2 * bar, bar), new Vector3(0, 0, h - bar * 0.5f));
        b.AddBox(new Vector3(depth, size - 2 * bar, bar), new Vector3(0, 0, -h + bar * 0.5f));
        b.AddBox(new Vector3(depth * 0.4f, bar * 0.4f, size - 2 * bar), new Vector3(depth * 0.3f, 0, 0));
        return b.Build(name);
    }

    /// <summary>Fan blades in their own frame, spinning about their y axis: 0 blades (glow on lit fans), 1 hub.</summary>
    public static Mesh FanBlades(string name, float size)
    {
        var b = new MeshBuilder();
        float reach = size * 0.4f;
        for (int i = 0; i < 7; i++)
        {
            float angle = i * 360f / 7f;
            Matrix4x4 pose = Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateTranslation(reach * 0.55f, 0, 0)
                * Matrix4x4.CreateRotationY(angle * MathF.PI / 180f);
            b.AddBox(new Vector3(reach * 0.75f, 0.003f, size * 0.16f), pose);
        }
        b.SubMesh = 1;
        b.AddCylinder(size * 0.14f, 0.014f, Matrix4x4.Identity, 16);
        return b.Build(name);
    }

    /// <summary>Power supply: 0 black box, 1 round grille on top, 2 side label (glows a little).</summary>
    public static Mesh PowerSupply(string name, float tier)
    {
        var b = new MeshBuilder();
        var size = new Vector3(0.15f, 0.08f + 0.01f * tier, 0.14f);
        b.AddBox(size, Vector3.Zero, 0.003f);
        b.SubMesh = 1;
        b.AddCylinder(0.05f, 0.003f, Matrix4x4.CreateTranslation(0, size.Y * 0.5f, 0), 24);
        b.AddBox(new Vector3(0.1f, 0.004f, 0.004f), new Vector3(0, size.Y * 0.5f + 0.001f, 0));
        b.AddBox(new Vector3(0.004f, 0.004f, 0.1f), new Vector3(0, size.Y * 0.5f + 0.001f, 0));
        b.SubMesh = 2;
        b.AddBox(new Vector3(0.09f, size.Y * 0.45f, 0.002f), new Vector3(0, 0, size.Z * 0.5f + 0.001f));
        return b.Build(name);
    }
}
