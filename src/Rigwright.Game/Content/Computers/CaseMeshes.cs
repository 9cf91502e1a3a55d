using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Computers;

/// <summary>The geometry shared by every tower model (meshes are immutable, so one set serves all).</summary>
public sealed class CaseMeshes
{
    private const float HalfDepth = CaseBuilder.Depth * 0.5f;

    private CaseMeshes(SlotLayout layout)
    {
        Shells = [.. Enum.GetValues<CaseDesign>().Select(d => CaseFronts.Shell("case shell " + d, d))];
        Bezels = [.. Enum.GetValues<CaseDesign>().Select(d => CaseFronts.Bezel("case front " + d, d))];
        Button = ButtonMesh();
        Strip = MeshBuilder.Box("case light strip", new Vector3(0.004f, 0.3f, 0.012f), 0.001f);
        Ring = RingMesh();
        Panel = PanelMesh();
        RemovePanel = MeshBuilder.Box("remove panel", new Vector3(1.4f, 0.6f, 0.03f), 0.04f);
        PanelButton = MeshBuilder.Box("remove panel button", new Vector3(0.5f, 0.2f, 0.04f), 0.02f);
        Board = BoardMesh.Build(layout);
        SlotMarks = [.. Enumerable.Range(0, layout.Slots.Length).Select(c => layout.Of(c).Select(p => SlotMarkMesh(c, p)).ToArray())];
    }

    /// <summary>The set for the shared tower layout.</summary>
    public static CaseMeshes Tower { get; } = new(SlotLayout.Tower);

    /// <summary>The shell of each design, in <see cref="CaseDesign"/> order.</summary>
    public Mesh[] Shells { get; }

    /// <summary>The front of each design, in <see cref="CaseDesign"/> order.</summary>
    public Mesh[] Bezels { get; }

    public Mesh Button { get; }
    public Mesh Strip { get; }
    public Mesh Ring { get; }
    public Mesh Panel { get; }
    public Mesh RemovePanel { get; }
    public Mesh PanelButton { get; }
    public Mesh Board { get; }
    /// <summary>The marks of each slot, by category then slot (as in <see cref="SlotLayout"/>).</summary>
    public Mesh[][] SlotMarks { get; }

    /// <summary>Power button, authored big (its node is scaled down): 0 rim, 1 light face.</summary>
    private static Mesh ButtonMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.26f, 0.08f, Matrix4x4.CreateTranslation(0.02f, 0, 0), 20, MeshAxis.X);
        b.SubMesh = 1;
        b.AddCylinder(0.2f, 0.12f, Matrix4x4.Identity, 20, MeshAxis.X);
        return b.Build("power button");
    }

    /// <summary>A ring of light facing along x (a fan's rim, or round the power button when scaled down).</summary>
    private static Mesh RingMesh()
    {
        var b = new MeshBuilder();
        const int pieces = 28;
        const float radius = 0.05f;
        for (int i = 0; i < pieces; i++)
        {
            var pose = Matrix4x4.CreateTranslation(0, radius, 0) * Matrix4x4.CreateRotationX(i * MathF.Tau / pieces);
            b.AddBox(new Vector3(0.003f, 0.006f, MathF.Tau * radius / pieces * 1.1f), pose);
        }
        return b.Build("case fan ring");
    }

    /// <summary>Side panel in its track's frame (z runs along the case, scaled by the travel): 0 glass, 1 frame, 2 the glass's faint reflections.</summary>
    private static Mesh PanelMesh()
    {
        float len = CaseBuilder.Depth / CaseBuilder.PanelTravel, h = CaseBuilder.Height - 0.02f;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.003f, h - 0.02f, len - 0.04f), Vector3.Zero);
        b.SubMesh = 1;
        b.AddBox(new Vector3(0.006f, 0.012f, len), new Vector3(0, h * 0.5f - 0.006f, 0));
        b.AddBox(new Vector3(0.006f, 0.012f, len), new Vector3(0, -h * 0.5f + 0.006f, 0));
        b.AddBox(new Vector3(0.006f, h, 0.03f), new Vector3(0, 0, len * 0.5f - 0.015f));
        b.AddBox(new Vector3(0.006f, h, 0.03f), new Vector3(0, 0, -len * 0.5f + 0.015f));
        // thumb screws in the corners that hold the glass
        foreach (float y in new[] { h * 0.5f - 0.03f, -h * 0.5f + 0.03f })
        {
            foreach (float z in new[] { len * 0.5f - 0.05f, -len * 0.5f + 0.05f })
                b.AddCylinder(0.007f, 0.005f, Matrix4x4.CreateTranslation(-0.003f, y, z), 12, MeshAxis.X);
        }
        b.SubMesh = 2;
        // two slanted streaks of reflected light, so the panel reads as glass and not as an empty frame
        foreach ((float z, float w) in new[] { (-0.12f, 0.05f), (0.02f, 0.02f) })
        {
            var pose = Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(-0.0022f, 0, z / CaseBuilder.PanelTravel * 0.5f);
            b.AddBox(new Vector3(0.0004f, h * 0.9f, w), pose);
        }
        return b.Build("case side panel");
    }

    /// <summary>Thin glowing rims on one slot, socket or bay (category order as in <see cref="SlotLayout"/>), shown while the case is open and the slot is empty.</summary>
    private static Mesh SlotMarkMesh(int category, Vector3 p)
    {
        var b = new MeshBuilder();
        switch (category)
        {
            case 0:
                Frame(b, p + new Vector3(0, 0, 0.0075f), new Vector2(0.138f, 0.0105f), 0.0012f, MeshAxis.Z);
                break;
            case 1:
                Frame(b, p + new Vector3(Models.ComponentMeshes.GpuFingerCentre, 0, 0.008f), new Vector2(0.102f, 0.0105f), 0.0012f, MeshAxis.Z);
                break;
            case 2:
                Frame(b, p + new Vector3(0, 0, 0.0034f), new Vector2(0.064f, 0.064f), 0.0016f, MeshAxis.Z);
                break;
            case 3:
                // the far rail only: the near one would cross the disk in the bay below as seen through the open side
                b.AddBox(new Vector3(0.09f, 0.002f, 0.002f), p + new Vector3(0, -0.0085f, -0.037f));
                break;
            case 4:
                Frame(b, p + new Vector3(p.X > 0 ? 0.014f : -0.014f, 0, 0), new Vector2(0.13f, 0.13f), 0.003f, MeshAxis.X);
                break;
            default:
                Frame(b, p + new Vector3(0, -0.044f, 0), new Vector2(0.15f, 0.14f), 0.003f, MeshAxis.Y);
                break;
        }
        return b.Build("slot marks");
    }

    /// <summary>A thin square outline facing along an axis.</summary>
    private static void Frame(MeshBuilder b, Vector3 c, Vector2 size, float bar, MeshAxis axis)
    {
        Vector3 Along(float u, float v, float d) => axis switch
        {
            MeshAxis.X => new Vector3(d, v, u),
            MeshAxis.Y => new Vector3(u, d, v),
            _ => new Vector3(u, v, d),
        };
        b.AddBox(Along(size.X, bar, 0.002f), c + Along(0, size.Y * 0.5f, 0));
        b.AddBox(Along(size.X, bar, 0.002f), c + Along(0, -size.Y * 0.5f, 0));
        b.AddBox(Along(bar, size.Y, 0.002f), c + Along(size.X * 0.5f, 0, 0));
        b.AddBox(Along(bar, size.Y, 0.002f), c + Along(-size.X * 0.5f, 0, 0));
    }
}
