using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Computers;

/// <summary>
/// The motherboard and the case's inner fittings, built round a slot layout so that every slot,
/// socket and bay stands exactly where its parts go. Board-mounted parts meet the board's face at
/// <see cref="SlotLayout.Board"/>; heights here are measured up from that face.
/// </summary>
public static class BoardMesh
{
    /// <summary>Submesh order of <see cref="Build"/>: one material each.</summary>
    public const int Pcb = 0, Traces = 1, Plastic = 2, Latches = 3, Heatsink = 4, Steel = 5, CaseMetal = 6;

    /// <summary>The board outline in the case's x-y plane.</summary>
    public static readonly Vector2 Min = new(-0.168f, 0.1f), Max = new(0.182f, 0.432f);

    private const float Face = SlotLayout.Board;

    public static Mesh Build(SlotLayout layout)
    {
        var b = new MeshBuilder();
        b.SubMesh = Pcb;
        Vector2 size = Max - Min, mid = (Min + Max) * 0.5f;
        b.AddBox(new Vector3(size.X, size.Y, 0.003f), new Vector3(mid.X, mid.Y, Face - 0.0015f));

        Vector3 socket = layout.Of(2).Count > 0 ? layout.Of(2)[0] : new Vector3(0.04f, 0.31f, Face);
        Traces_(b, layout, socket);
        MemorySlots(b, layout);
        ExpansionSlots(b, layout);
        Socket(b, socket);
        Heatsinks(b, socket);
        RearIo(b);
        Connectors(b);
        Screws(b);
        DriveCage(b, layout);
        FanMounts(b, layout);
        SupplyBay(b, layout);
        return b.Build("motherboard");
    }

    /// <summary>A box standing on the board face: x, y in the case frame, from height h0 to h1 above the face.</summary>
    private static void OnBoard(MeshBuilder b, float x, float y, float w, float h, float h0, float h1, float bevel = 0f) =>
        b.AddBox(new Vector3(w, h, h1 - h0), new Vector3(x, y, Face + (h0 + h1) * 0.5f), bevel);

    private static void Traces_(MeshBuilder b, SlotLayout layout, Vector3 socket)
    {
        b.SubMesh = Traces;
        const float t = 0.0012f, lift = 0.0004f;
        // bundles from the socket to the memory, to the expansion slots and to the chipset, bent at right angles like a router draws them
        for (int i = 0; i < 7; i++)
        {
            float y = socket.Y + 0.024f - i * 0.006f;
            OnBoard(b, socket.X - 0.045f, y, 0.03f, t, 0f, lift);
        }
        for (int i = 0; i < 6; i++)
        {
            float x = socket.X - 0.02f + i * 0.008f;
            OnBoard(b, x, socket.Y - 0.05f, t, 0.03f, 0f, lift);
        }
        foreach (Vector3 p in layout.Of(1))
        {
            for (int i = 0; i < 3; i++)
                OnBoard(b, p.X - 0.03f, p.Y - 0.011f - i * 0.004f, 0.12f, t * 0.8f, 0f, lift);
        }
        for (int i = 0; i < 5; i++)
        {
            OnBoard(b, -0.1f + i * 0.006f, 0.2f, t, 0.06f, 0f, lift);
            OnBoard(b, -0.13f, 0.25f + i * 0.006f, 0.05f, t, 0f, lift);
        }
        // small surface-mount parts and the silkscreen frames round them
        var rng = new Random(23);
        for (int i = 0; i < 20; i++)
        {
            float x = Min.X + 0.02f + (float)rng.NextDouble() * (Max.X - Min.X - 0.04f);
            float y = Min.Y + 0.01f + (float)rng.NextDouble() * 0.08f;
            OnBoard(b, x, y, 0.004f, 0.002f, 0f, lift);
        }
    }

    private static void MemorySlots(MeshBuilder b, SlotLayout layout)
    {
        int k = 0;
        foreach (Vector3 p in layout.Of(0))
        {
            b.SubMesh = k++ % 2 == 0 ? Plastic : Latches;
            OnBoard(b, p.X, p.Y, 0.136f, 0.0085f, 0f, 0.007f, 0.0008f);
            b.SubMesh = Latches;
            foreach (float end in new[] { -0.071f, 0.071f })
            {
                OnBoard(b, p.X + end, p.Y, 0.006f, 0.008f, 0f, 0.011f, 0.001f);
                OnBoard(b, p.X + end * 1.04f, p.Y, 0.003f, 0.006f, 0.009f, 0.014f);
            }
        }
    }

    private static void ExpansionSlots(MeshBuilder b, SlotLayout layout)
    {
        // a long slot under each card's fingers (cards keep their fingers just inside the bracket end)
        foreach (Vector3 p in layout.Of(1))
        {
            b.SubMesh = Plastic;
            OnBoard(b, p.X + Models.ComponentMeshes.GpuFingerCentre, p.Y, 0.1f, 0.0085f, 0f, 0.0075f, 0.0008f);
            b.SubMesh = Steel;
            OnBoard(b, p.X + Models.ComponentMeshes.GpuFingerCentre, p.Y, 0.094f, 0.0095f, 0.0005f, 0.0065f);
            b.SubMesh = Latches;
            OnBoard(b, p.X + Models.ComponentMeshes.GpuFingerCentre - 0.053f, p.Y, 0.008f, 0.009f, 0f, 0.01f, 0.001f);
        }
        // and a short one between the long two
        if (layout.Of(1).Count >= 2)
        {
            Vector3 a = layout.Of(1)[0], c = layout.Of(1)[1];
            b.SubMesh = Plastic;
            OnBoard(b, a.X + Models.ComponentMeshes.GpuShortSlotCentre, (a.Y + c.Y) * 0.5f, 0.032f, 0.008f, 0f, 0.0075f, 0.0008f);
        }
    }

    private static void Socket(MeshBuilder b, Vector3 s)
    {
        const float outer = 0.066f, inner = 0.055f, rim = (outer - inner) * 0.5f;
        b.SubMesh = Plastic;
        OnBoard(b, s.X, s.Y, inner, inner, 0f, 0.0004f);
        b.SubMesh = Latches;
        OnBoard(b, s.X, s.Y + (inner + rim) * 0.5f, outer, rim, 0f, 0.003f);
        OnBoard(b, s.X, s.Y - (inner + rim) * 0.5f, outer, rim, 0f, 0.003f);
        OnBoard(b, s.X + (inner + rim) * 0.5f, s.Y, rim, inner, 0f, 0.003f);
        OnBoard(b, s.X - (inner + rim) * 0.5f, s.Y, rim, inner, 0f, 0.003f);
        // the retention plate's hinges and the lever, down and hooked under its catch
        b.SubMesh = Steel;
        OnBoard(b, s.X, s.Y + outer * 0.5f + 0.003f, outer * 0.8f, 0.004f, 0f, 0.004f);
        OnBoard(b, s.X, s.Y - outer * 0.5f - 0.003f, outer * 0.8f, 0.004f, 0f, 0.004f);
        float lx = s.X + outer * 0.5f + 0.005f;
        b.AddCylinder(0.0015f, outer + 0.01f, Matrix4x4.CreateTranslation(lx, s.Y, Face + 0.003f), 8, MeshAxis.Y);
        b.AddCylinder(0.0015f, 0.01f, Matrix4x4.CreateTranslation(lx - 0.004f, s.Y + outer * 0.5f + 0.005f, Face + 0.003f), 8, MeshAxis.X);
        OnBoard(b, lx, s.Y - outer * 0.5f - 0.004f, 0.006f, 0.004f, 0f, 0.005f);
    }

    private static void Heatsinks(MeshBuilder b, Vector3 s)
    {
        b.SubMesh = Heatsink;
        // power stage coolers above and behind the socket, finned, and the chipset's low block
        Fins(b, new Vector2(s.X + 0.005f, s.Y + 0.062f), new Vector2(0.085f, 0.022f), 0.018f, true);
        Fins(b, new Vector2(s.X + 0.066f, s.Y + 0.01f), new Vector2(0.02f, 0.07f), 0.018f, false);
        Fins(b, new Vector2(-0.075f, 0.128f), new Vector2(0.04f, 0.034f), 0.008f, true);
        b.SubMesh = Steel;
        OnBoard(b, -0.075f, 0.128f, 0.012f, 0.012f, 0.008f, 0.0095f, 0.002f);
    }

    /// <summary>A heatsink: a base plate with fins along x (or along y).</summary>
    private static void Fins(MeshBuilder b, Vector2 c, Vector2 size, float height, bool finsAlongX)
    {
        OnBoard(b, c.X, c.Y, size.X, size.Y, 0f, height * 0.35f, 0.001f);
        int n = (int)((finsAlongX ? size.Y : size.X) / 0.0045f);
        for (int i = 0; i < n; i++)
        {
            float t = (i + 0.5f) / n - 0.5f;
            if (finsAlongX)
                OnBoard(b, c.X, c.Y + t * size.Y, size.X, 0.0018f, height * 0.35f, height);
            else
                OnBoard(b, c.X + t * size.X, c.Y, 0.0018f, size.Y, height * 0.35f, height);
        }
    }

    private static void RearIo(MeshBuilder b)
    {
        // the cover over the back-panel ports, with the port blocks showing at its back edge
        b.SubMesh = Heatsink;
        OnBoard(b, 0.162f, 0.36f, 0.032f, 0.12f, 0f, 0.03f, 0.003f);
        b.SubMesh = Plastic;
        for (int i = 0; i < 4; i++)
            OnBoard(b, 0.176f, 0.315f + i * 0.028f, 0.012f, 0.02f, 0.004f, 0.022f);
        b.SubMesh = Steel;
        OnBoard(b, 0.15f, 0.36f, 0.004f, 0.1f, 0.03f, 0.031f);
    }

    private static void Connectors(MeshBuilder b)
    {
        b.SubMesh = Plastic;
        // main power at the front edge, the processor's power at the top, four disk ports low at the front
        OnBoard(b, MainPower.X, MainPower.Y, 0.011f, 0.056f, 0f, 0.012f, 0.001f);
        OnBoard(b, CpuPower.X, CpuPower.Y, 0.024f, 0.011f, 0f, 0.012f, 0.001f);
        b.SubMesh = Latches;
        OnBoard(b, MainPower.X - 0.0065f, MainPower.Y, 0.002f, 0.008f, 0.006f, 0.012f);
        OnBoard(b, CpuPower.X, CpuPower.Y + 0.0065f, 0.008f, 0.002f, 0.006f, 0.012f);
        b.SubMesh = Plastic;
        for (int i = 0; i < 4; i++)
        {
            float y = 0.172f + (i % 2) * 0.012f, x = -0.158f + (i / 2) * 0.012f;
            OnBoard(b, x, y, 0.009f, 0.005f, 0f, 0.006f);
        }
        b.SubMesh = Pcb;
        // a small front-panel header and a coin cell
        OnBoard(b, 0.12f, 0.11f, 0.02f, 0.005f, 0f, 0.005f);
        b.SubMesh = Steel;
        b.AddCylinder(0.007f, 0.003f, Matrix4x4.CreateTranslation(0.1f, 0.18f, Face + 0.0015f), 16, MeshAxis.Z);
    }

    /// <summary>Where the main power connector and the processor's power connector sit on the board (case frame).</summary>
    public static readonly Vector2 MainPower = new(-0.158f, 0.26f), CpuPower = new(0.02f, 0.418f);

    private static readonly Vector2[] ScrewPoints =
    [
        new(-0.158f, 0.42f), new(0.05f, 0.42f), new(0.172f, 0.42f), new(-0.158f, 0.2f), new(0.05f, 0.2f),
        new(0.172f, 0.24f), new(-0.158f, 0.11f), new(0.05f, 0.11f), new(0.172f, 0.11f),
    ];

    private static void Screws(MeshBuilder b)
    {
        // the standoffs stand behind the board and only their screws' heads show
        foreach (Vector2 p in ScrewPoints)
        {
            b.SubMesh = Steel;
            b.AddCylinder(0.0035f, 0.0018f, Matrix4x4.CreateTranslation(p.X, p.Y, Face + 0.0009f), 8, MeshAxis.Z);
            b.SubMesh = Plastic;
            OnBoard(b, p.X, p.Y, 0.004f, 0.0008f, 0.0018f, 0.0022f);
        }
    }

    private static void DriveCage(MeshBuilder b, SlotLayout layout)
    {
        IReadOnlyList<Vector3> bays = layout.Of(3);
        if (bays.Count == 0)
            return;
        // a cage open to the glass so the drives and their holograms show: the far wall, the roof and two posts
        b.SubMesh = CaseMetal;
        float top = bays[^1].Y + 0.016f, bottom = bays[0].Y - 0.016f, x = bays[0].X, z = bays[0].Z;
        b.AddBox(new Vector3(0.104f, top - bottom, 0.003f), new Vector3(x, (top + bottom) * 0.5f, z - 0.041f), 0.0008f);
        b.AddBox(new Vector3(0.104f, 0.003f, 0.085f), new Vector3(x, top, z), 0.0008f);
        foreach (float end in new[] { -0.05f, 0.05f })
            b.AddBox(new Vector3(0.006f, top - bottom, 0.004f), new Vector3(x + end, (top + bottom) * 0.5f, z + 0.041f), 0.0008f);
        b.SubMesh = Steel;
        foreach (Vector3 bay in bays)
        {
            foreach (float side in new[] { -0.039f, 0.039f })
                b.AddBox(new Vector3(0.09f, 0.002f, 0.004f), new Vector3(x, bay.Y - 0.0105f, z + side));
        }
    }

    private static void FanMounts(MeshBuilder b, SlotLayout layout)
    {
        // a ring of vent holes behind each fan, on the wall it is screwed to
        b.SubMesh = Plastic;
        foreach (Vector3 p in layout.Of(4))
        {
            float wall = p.X > 0f ? CaseBuilder.Depth * 0.5f - 0.0145f : -CaseBuilder.Depth * 0.5f + 0.0145f;
            for (int r = 0; r < 2; r++)
            {
                float radius = 0.024f + r * 0.022f;
                int n = 8 + r * 6;
                for (int i = 0; i < n; i++)
                {
                    float a = i * MathF.Tau / n;
                    b.AddBox(new Vector3(0.001f, 0.009f, 0.009f), new Vector3(wall, p.Y + MathF.Sin(a) * radius, p.Z + MathF.Cos(a) * radius));
                }
            }
        }
    }

    private static void SupplyBay(MeshBuilder b, SlotLayout layout)
    {
        IReadOnlyList<Vector3> bays = layout.Of(5);
        if (bays.Count == 0)
            return;
        // the cover over the supply's bay: a shelf over its back half, where the cables leave it for the
        // gap behind the board; its front half stays open so the supply and its hologram show from the glass
        Vector3 p = bays[0];
        float shelfY = p.Y + 0.054f, from = p.X - 0.082f, to = CaseBuilder.Depth * 0.5f - 0.012f;
        float back = -CaseBuilder.Width * 0.5f + 0.012f, front = p.Z - 0.015f;
        b.SubMesh = CaseMetal;
        b.AddBox(new Vector3(to - from, 0.004f, front - back - 0.03f), new Vector3((from + to) * 0.5f, shelfY, back + 0.03f + (front - back - 0.03f) * 0.5f), 0.001f);
        b.AddBox(new Vector3(to - from, 0.012f, 0.003f), new Vector3((from + to) * 0.5f, shelfY - 0.006f, front), 0.001f);
    }
}
