using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Computers;

/// <summary>
/// What makes each <see cref="CaseDesign"/> its own: the shell's feet, the front (with the back's
/// openings, which every design shares) and where its two lit parts sit. All of it stays inside the
/// shell's box except the front's few millimetres, so the slots' reach does not change.
/// </summary>
public static class CaseFronts
{
    private const float HalfDepth = CaseBuilder.Depth * 0.5f, HalfWidth = CaseBuilder.Width * 0.5f, Wall = 0.012f;
    private const float Front = -HalfDepth - 0.003f;

    /// <summary>Bezel submeshes.</summary>
    public const int Trim = 0, Dark = 1, FrontGlass = 2;

    /// <summary>Where the light strip and the fan ring sit (position, rotation about x in degrees, scale).</summary>
    public readonly record struct LightPose(Vector3 Position, float Roll, Vector3 Scale);

    /// <summary>The light strip's pose on a design.</summary>
    public static LightPose Strip(CaseDesign design) => design switch
    {
        CaseDesign.Office => new(new Vector3(Front - 0.001f, 0.372f, -0.05f), 0f, new Vector3(1f, 0.05f, 0.6f)),
        CaseDesign.Mesh => new(new Vector3(Front - 0.004f, 0.22f, 0.086f), 0f, Vector3.One),
        CaseDesign.GlassFront => new(new Vector3(Front - 0.003f, 0.045f, 0f), 90f, new Vector3(1f, 0.58f, 1f)),
        CaseDesign.Ridge => new(new Vector3(Front - 0.0165f, 0.2f, 0f), 0f, new Vector3(1f, 1.15f, 0.5f)),
        _ => new(new Vector3(Front - 0.001f, 0.235f, 0.076f), 0f, new Vector3(1f, 1.3f, 0.55f)),
    };

    /// <summary>The fan ring's pose on a design: round the power button where there is no front fan to light.</summary>
    public static LightPose Ring(CaseDesign design) => design switch
    {
        CaseDesign.Mesh => new(new Vector3(Front - 0.001f, 0.29f, -0.01f), 0f, Vector3.One),
        CaseDesign.GlassFront => new(new Vector3(Front + 0.004f, 0.3f, 0f), 0f, Vector3.One),
        _ => new(new Vector3(CaseBuilder.ButtonX + 0.001f, 0.405f, 0f), 0f, new Vector3(1f, 0.36f, 0.36f)),
    };

    /// <summary>The shell: floor, roof, front, back and the far side lined in dark metal inside, on the design's feet; the glass side (+z) stays open.</summary>
    public static Mesh Shell(string name, CaseDesign design)
    {
        var b = new MeshBuilder();
        float hx = HalfDepth, hz = HalfWidth, h = CaseBuilder.Height, mid = 0.02f + (h - 0.02f) * 0.5f;
        b.AddBox(new Vector3(CaseBuilder.Depth, Wall, CaseBuilder.Width), new Vector3(0, 0.02f + Wall * 0.5f, 0), 0.002f);
        b.AddBox(new Vector3(CaseBuilder.Depth, Wall, CaseBuilder.Width), new Vector3(0, h - Wall * 0.5f, 0), 0.003f);
        b.AddBox(new Vector3(Wall, h - 0.02f, CaseBuilder.Width), new Vector3(-hx + Wall * 0.5f, mid, 0), 0.003f);
        b.AddBox(new Vector3(Wall, h - 0.02f, CaseBuilder.Width), new Vector3(hx - Wall * 0.5f, mid, 0), 0.003f);
        b.AddBox(new Vector3(CaseBuilder.Depth, h - 0.02f, Wall), new Vector3(0, mid, -hz + Wall * 0.5f), 0.003f);
        Feet(b, design);
        b.SubMesh = 1;
        float inner = CaseBuilder.Depth - 2 * Wall, tall = h - 0.02f - 2 * Wall, deep = CaseBuilder.Width - Wall;
        b.AddBox(new Vector3(inner, tall, 0.002f), new Vector3(0, mid, -hz + Wall + 0.001f));
        b.AddBox(new Vector3(inner, 0.002f, deep), new Vector3(0, 0.02f + Wall + 0.001f, Wall * 0.5f));
        b.AddBox(new Vector3(inner, 0.002f, deep), new Vector3(0, h - Wall - 0.001f, Wall * 0.5f));
        b.AddBox(new Vector3(0.002f, tall, deep), new Vector3(-hx + Wall + 0.001f, mid, Wall * 0.5f));
        b.AddBox(new Vector3(0.002f, tall, deep), new Vector3(hx - Wall - 0.001f, mid, Wall * 0.5f));
        return b.Build(name);
    }

    private static void Feet(MeshBuilder b, CaseDesign design)
    {
        float hx = HalfDepth, hz = HalfWidth;
        switch (design)
        {
            case CaseDesign.Mesh:
                foreach (float z in new[] { -hz + 0.03f, hz - 0.03f })
                    b.AddBox(new Vector3(CaseBuilder.Depth - 0.04f, 0.02f, 0.022f), new Vector3(0, 0.01f, z), 0.004f);
                break;
            case CaseDesign.Ridge:
                foreach (float x in new[] { -hx + 0.05f, hx - 0.05f })
                {
                    foreach (float z in new[] { -hz + 0.03f, hz - 0.03f })
                        b.AddBox(new Vector3(0.05f, 0.02f, 0.03f), Matrix4x4.CreateRotationY(z > 0 ? 0.5f : -0.5f) * Matrix4x4.CreateTranslation(x, 0.01f, z), 0.004f);
                }
                break;
            case CaseDesign.Minimal:
                b.AddBox(new Vector3(CaseBuilder.Depth - 0.06f, 0.02f, CaseBuilder.Width - 0.05f), new Vector3(0, 0.01f, 0), 0.003f);
                break;
            default:
                float r = design == CaseDesign.GlassFront ? 0.018f : 0.014f;
                foreach (float x in new[] { -hx + 0.04f, hx - 0.04f })
                {
                    foreach (float z in new[] { -hz + 0.03f, hz - 0.03f })
                        b.AddCylinder(r, 0.02f, Matrix4x4.CreateTranslation(x, 0.01f, z), 14);
                }
                break;
        }
    }

    /// <summary>The front of a design and the back's openings: 0 trim, 1 dark vents, ports and mesh, 2 tinted front glass (only the glass front has it).</summary>
    public static Mesh Bezel(string name, CaseDesign design)
    {
        var b = new MeshBuilder();
        switch (design)
        {
            case CaseDesign.Office: Office(b); break;
            case CaseDesign.Mesh: MeshFront(b); break;
            case CaseDesign.GlassFront: GlassFront(b); break;
            case CaseDesign.Ridge: Ridge(b); break;
            default: Minimal(b); break;
        }
        Ports(b, design == CaseDesign.Ridge ? -0.006f : 0f);
        Back(b);
        return b.Build(name);
    }

    private static void Office(MeshBuilder b)
    {
        b.SubMesh = Trim;
        b.AddBox(new Vector3(0.006f, 0.42f, 0.19f), new Vector3(Front, 0.24f, 0), 0.002f);
        // a drive-bay cover with its eject slot, and vent slots low down
        b.AddBox(new Vector3(0.004f, 0.04f, 0.15f), new Vector3(Front - 0.004f, 0.345f, -0.01f), 0.0015f);
        b.SubMesh = Dark;
        b.AddBox(new Vector3(0.002f, 0.003f, 0.1f), new Vector3(Front - 0.0065f, 0.34f, -0.02f));
        for (int i = 0; i < 7; i++)
            b.AddBox(new Vector3(0.002f, 0.006f, 0.12f), new Vector3(Front - 0.0035f, 0.06f + i * 0.017f, 0));
    }

    private static void MeshFront(MeshBuilder b)
    {
        b.SubMesh = Dark;
        b.AddBox(new Vector3(0.004f, 0.33f, 0.16f), new Vector3(Front, 0.215f, -0.01f));
        b.SubMesh = Trim;
        // the frame round the mesh and the mesh's own fine lattice
        b.AddBox(new Vector3(0.008f, 0.05f, 0.19f), new Vector3(Front - 0.001f, 0.405f, 0), 0.002f);
        b.AddBox(new Vector3(0.008f, 0.03f, 0.19f), new Vector3(Front - 0.001f, 0.035f, 0), 0.002f);
        b.AddBox(new Vector3(0.008f, 0.33f, 0.014f), new Vector3(Front - 0.001f, 0.215f, -0.088f), 0.002f);
        b.AddBox(new Vector3(0.008f, 0.33f, 0.014f), new Vector3(Front - 0.001f, 0.215f, 0.088f), 0.002f);
        for (int i = 0; i < 22; i++)
            b.AddBox(new Vector3(0.0015f, 0.0012f, 0.16f), new Vector3(Front - 0.0025f, 0.055f + i * 0.0152f, -0.01f));
        for (int i = 0; i < 11; i++)
            b.AddBox(new Vector3(0.0015f, 0.33f, 0.0012f), new Vector3(Front - 0.0025f, 0.215f, -0.085f + i * 0.015f));
    }

    private static void GlassFront(MeshBuilder b)
    {
        b.SubMesh = Trim;
        b.AddBox(new Vector3(0.006f, 0.42f, 0.19f), new Vector3(Front + 0.001f, 0.24f, 0), 0.002f);
        b.SubMesh = Dark;
        // two front fans behind the glass
        foreach (float y in new[] { 0.16f, 0.3f })
        {
            b.AddBox(new Vector3(0.004f, 0.12f, 0.12f), new Vector3(Front - 0.002f, y, 0), 0.003f);
            b.AddCylinder(0.018f, 0.006f, Matrix4x4.CreateTranslation(Front - 0.003f, y, 0), 16, MeshAxis.X);
        }
        b.SubMesh = FrontGlass;
        b.AddBox(new Vector3(0.004f, 0.39f, 0.176f), new Vector3(Front - 0.008f, 0.225f, 0), 0.0015f);
        b.SubMesh = Trim;
        foreach (float y in new[] { 0.0285f, 0.4215f })
            b.AddBox(new Vector3(0.012f, 0.008f, 0.19f), new Vector3(Front - 0.006f, y, 0), 0.002f);
    }

    private static void Ridge(MeshBuilder b)
    {
        b.SubMesh = Trim;
        b.AddBox(new Vector3(0.006f, 0.42f, 0.19f), new Vector3(Front, 0.24f, 0), 0.002f);
        // two plates folded out to a ridge down the middle, short of the button at the top
        foreach (float side in new[] { -1f, 1f })
        {
            var pose = Matrix4x4.CreateRotationY(side * 0.16f) * Matrix4x4.CreateTranslation(Front - 0.0085f, 0.2f, side * 0.047f);
            b.AddBox(new Vector3(0.004f, 0.32f, 0.094f), pose, 0.0015f);
        }
        b.SubMesh = Dark;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 4; i++)
            {
                var pose = Matrix4x4.CreateRotationY(side * 0.16f) * Matrix4x4.CreateTranslation(Front - 0.0108f, 0.07f + i * 0.012f, side * 0.05f);
                b.AddBox(new Vector3(0.001f, 0.004f, 0.06f), pose);
            }
        }
    }

    private static void Minimal(MeshBuilder b)
    {
        b.SubMesh = Trim;
        b.AddBox(new Vector3(0.008f, 0.42f, 0.165f), new Vector3(Front - 0.001f, 0.24f, -0.0125f), 0.003f);
        b.AddBox(new Vector3(0.008f, 0.42f, 0.012f), new Vector3(Front - 0.001f, 0.24f, 0.089f), 0.003f);
        b.SubMesh = Dark;
        b.AddBox(new Vector3(0.004f, 0.42f, 0.014f), new Vector3(Front + 0.001f, 0.24f, 0.076f));
    }

    /// <summary>Two ports and two jacks beside the button.</summary>
    private static void Ports(MeshBuilder b, float x)
    {
        b.SubMesh = Dark;
        for (int i = 0; i < 2; i++)
            b.AddBox(new Vector3(0.003f, 0.005f, 0.013f), new Vector3(Front - 0.004f + x, 0.405f, -0.045f - i * 0.018f));
        for (int i = 0; i < 2; i++)
            b.AddCylinder(0.0028f, 0.003f, Matrix4x4.CreateTranslation(Front - 0.004f + x, 0.405f, 0.035f + i * 0.012f), 10, MeshAxis.X);
    }

    /// <summary>The back: the board's port opening, the expansion slot covers and the supply's opening.</summary>
    private static void Back(MeshBuilder b)
    {
        float x = HalfDepth + 0.001f;
        b.SubMesh = Dark;
        b.AddBox(new Vector3(0.002f, 0.12f, 0.03f), new Vector3(x, 0.36f, -0.07f));
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0.002f, 0.012f, 0.09f), new Vector3(x, 0.155f + i * 0.026f, -0.03f));
        b.AddBox(new Vector3(0.002f, 0.08f, 0.14f), new Vector3(x, 0.085f, 0));
    }
}
