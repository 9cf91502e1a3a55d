using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Models;

/// <summary>
/// The geometry of the six kinds of part, in the case's frame: the motherboard is the x-y plane, parts
/// stand out along +z, the case front is -x. Each mesh's origin is where it meets its slot.
/// A tier of 0..1 (cheap to dear) makes the better parts bigger or fancier. Submesh numbers are
/// the material numbers of <see cref="ComponentModels"/>.
/// </summary>
public static class ComponentMeshes
{
    /// <summary>A graphics card's bracket, from its slot point along +x (the case's back); the card grows forward from it by tier.</summary>
    public const float GpuBracketX = 0.16f;

    /// <summary>The middle of a graphics card's contact fingers (and so of the long slot), from its slot point.</summary>
    public const float GpuFingerCentre = GpuBracketX - 0.09f;

    /// <summary>The middle of the short expansion slot, from a graphics card's slot point.</summary>
    public const float GpuShortSlotCentre = GpuBracketX - 0.058f;

    /// <summary>Memory submeshes.</summary>
    public const int RamBoard = 0, RamChips = 1, RamGold = 2, RamSpreader = 3, RamLight = 4, RamCrown = 5;

    /// <summary>
    /// Memory stick, long along x, thin along y, standing up along z: the board with its notched
    /// gold fingers and chips (<paramref name="chips"/> a side); from <paramref name="spreader"/> on a
    /// heat spreader, and from <paramref name="lit"/> on a taller one with a crown and a light strip along its top.
    /// </summary>
    public static Mesh Ram(string name, bool spreader, bool lit, int chips = 8)
    {
        var b = new MeshBuilder();
        const float length = 0.133f, board = 0.0012f, notch = 0.012f, fingers = 0.0065f, top = 0.031f;
        b.SubMesh = RamBoard;
        b.AddBox(new Vector3(length * 0.5f + notch - 0.0012f, board, fingers), new Vector3((-length * 0.5f + notch - 0.0012f) * 0.5f, 0, fingers * 0.5f));
        b.AddBox(new Vector3(length * 0.5f - notch - 0.0012f, board, fingers), new Vector3((length * 0.5f + notch + 0.0012f) * 0.5f, 0, fingers * 0.5f));
        b.AddBox(new Vector3(length, board, top - fingers), new Vector3(0, 0, (top + fingers) * 0.5f));
        b.SubMesh = RamGold;
        for (float x = -length * 0.5f + 0.003f; x < length * 0.5f - 0.002f; x += 0.0056f)
        {
            if (MathF.Abs(x - notch) < 0.0025f)
                continue;
            b.AddBox(new Vector3(0.0044f, board + 0.0004f, 0.0048f), new Vector3(x, 0, 0.0032f));
        }
        if (!spreader)
        {
            b.SubMesh = RamChips;
            for (int i = 0; i < chips; i++)
            {
                float x = (i - (chips - 1) * 0.5f) * 0.12f / chips;
                foreach (float side in new[] { -1f, 1f })
                    b.AddBox(new Vector3(0.011f, 0.0012f, 0.011f), new Vector3(x, side * (board * 0.5f + 0.0006f), 0.018f), 0.0003f);
            }
            return b.Build(name);
        }
        float height = lit ? 0.043f : 0.034f;
        b.SubMesh = RamSpreader;
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(length - 0.003f, 0.0014f, height - 0.008f), new Vector3(0, side * (board * 0.5f + 0.0013f), (height + 0.008f) * 0.5f), 0.0005f);
            // a pressed ridge across the middle so the plate does not read as a flat slab
            b.AddBox(new Vector3(length * 0.7f, 0.0008f, 0.004f), new Vector3(-0.008f, side * (board * 0.5f + 0.0022f), 0.016f), 0.0003f);
        }
        b.SubMesh = RamCrown;
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(0.03f, 0.0004f, 0.006f), new Vector3(0.03f, side * (board * 0.5f + 0.0021f), height - 0.012f));
        if (!lit)
            return b.Build(name);
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0.04f, 0.0062f, 0.004f), new Vector3(-0.044f + i * 0.044f, 0, height - 0.001f), 0.0006f);
        b.SubMesh = RamLight;
        b.AddBox(new Vector3(length - 0.012f, 0.0044f, 0.004f), new Vector3(0, 0, height + 0.002f), 0.0008f);
        return b.Build(name);
    }

    /// <summary>Graphics card submeshes (the fans are children, <see cref="FanBlades"/>).</summary>
    public const int GpuShroud = 0, GpuBoard = 1, GpuAccent = 2, GpuGold = 3, GpuSteel = 4, GpuBlack = 5;

    /// <summary>
    /// Graphics card lying along x with its fans facing -y (down in the case): board on top with the
    /// backplate over it, the shroud below with a round opening per fan, the bracket with its ports
    /// at the back end (+x) and the power sockets on the outer edge. Returns where each fan turns.
    /// </summary>
    public static Mesh Gpu(string name, float tier, out Vector3[] fanCentres, out float fanRadius)
    {
        var b = new MeshBuilder();
        int fans = tier < 0.25f ? 1 : tier < 0.7f ? 2 : 3;
        float length = 0.17f + 0.1f * tier, height = 0.1f + 0.012f * tier, start = GpuBracketX - length;
        float mid = GpuBracketX - length * 0.5f;

        b.SubMesh = GpuBoard;
        b.AddBox(new Vector3(length - 0.004f, 0.0016f, height - 0.006f), new Vector3(mid, 0.0062f, (height + 0.006f) * 0.5f));
        b.SubMesh = GpuGold;
        b.AddBox(new Vector3(0.082f, 0.002f, 0.0065f), new Vector3(GpuFingerCentre + 0.002f, 0.0062f, 0.0033f));
        b.SubMesh = GpuBoard;
        b.AddBox(new Vector3(0.082f, 0.0016f, 0.007f), new Vector3(GpuFingerCentre + 0.002f, 0.0062f, 0.0035f));

        // the side that faces up in a tower and that a repairer sees through the open side: the
        // backplate (or the bare board on the cheapest cards), the screws round the chip and the maker's mark
        float back = tier >= 0.25f ? 0.0092f : 0.007f, zBack = (height + 0.008f) * 0.5f;
        if (tier >= 0.25f)
        {
            b.SubMesh = GpuShroud;
            b.AddBox(new Vector3(length - 0.01f, 0.0018f, height - 0.01f), new Vector3(mid, 0.0082f, zBack), 0.0006f);
            b.SubMesh = GpuBlack;
            for (int v = 0; v < 6; v++)
                b.AddBox(new Vector3(0.0025f, 0.0004f, (height - 0.01f) * 0.55f), new Vector3(start + 0.016f + v * 0.0075f, back, zBack));
            b.SubMesh = GpuAccent;
            b.AddBox(new Vector3(length * 0.3f, 0.0004f, 0.005f), new Vector3(mid + length * 0.12f, back, height - 0.014f));
        }
        b.SubMesh = GpuSteel;
        var chip = new Vector2(GpuFingerCentre + 0.012f, height * 0.5f);
        foreach (Vector2 d in new Vector2[] { new(-0.013f, -0.013f), new(0.013f, -0.013f), new(-0.013f, 0.013f), new(0.013f, 0.013f) })
            b.AddCylinder(0.002f, 0.0008f, Matrix4x4.CreateTranslation(chip.X + d.X, back, chip.Y + d.Y), 10);

        // the shroud: a deck with a hole per fan, built as the strips between and round the holes
        float deckTop = 0.0052f, deckBottom = -0.0175f, z0 = 0.012f, z1 = height - 0.002f;
        float zc = (z0 + z1) * 0.5f, span = (length - 0.012f) / fans;
        fanRadius = MathF.Min(span, z1 - z0) * 0.45f;
        fanCentres = new Vector3[fans];
        b.SubMesh = GpuShroud;
        b.AddBox(new Vector3(length - 0.008f, deckTop - deckBottom - 0.004f, z1 - z0), new Vector3(mid - 0.002f, (deckTop + deckBottom + 0.004f) * 0.5f, zc), 0.002f);
        for (int f = 0; f < fans; f++)
        {
            float x = start + 0.006f + span * (f + 0.5f);
            fanCentres[f] = new Vector3(x, deckBottom + 0.0035f, zc);
            b.SubMesh = GpuBlack;
            b.AddCylinder(fanRadius * 1.06f, 0.0012f, Matrix4x4.CreateTranslation(x, deckBottom + 0.0004f, zc), 28);
        }
        b.SubMesh = GpuShroud;
        for (int f = 0; f <= fans; f++)
        {
            float x = start + 0.006f + span * f;
            b.AddBox(new Vector3(0.004f, 0.004f, z1 - z0), new Vector3(x, deckBottom + 0.002f, zc), 0.001f);
        }
        b.AddBox(new Vector3(length - 0.008f, 0.004f, 0.006f), new Vector3(mid - 0.002f, deckBottom + 0.002f, z0 + 0.003f), 0.001f);
        b.AddBox(new Vector3(length - 0.008f, 0.004f, 0.006f), new Vector3(mid - 0.002f, deckBottom + 0.002f, z1 - 0.003f), 0.001f);

        // the brand's stripe along the outer edge and round the front end
        b.SubMesh = GpuAccent;
        b.AddBox(new Vector3(length * 0.7f, 0.006f, 0.0025f), new Vector3(mid - length * 0.1f, -0.006f, z1 + 0.0008f), 0.0006f);
        b.AddBox(new Vector3(0.0025f, 0.016f, z1 - z0 - 0.01f), new Vector3(start + 0.0012f, -0.006f, zc), 0.0006f);

        b.SubMesh = GpuBlack;
        int sockets = tier < 0.2f ? 0 : tier < 0.6f ? 1 : 2;
        for (int s = 0; s < sockets; s++)
        {
            float x = start + length * 0.42f + s * 0.02f;
            b.AddBox(new Vector3(0.018f, 0.007f, 0.008f), new Vector3(x, 0.0045f, height + 0.002f), 0.0008f);
        }

        // bracket: a steel plate past the back end with its ports and the tab screwed to the case
        b.SubMesh = GpuSteel;
        float bracketTop = height + 0.01f;
        b.AddBox(new Vector3(0.0012f, 0.02f, bracketTop), new Vector3(GpuBracketX + 0.003f, -0.004f, bracketTop * 0.5f));
        b.AddBox(new Vector3(0.01f, 0.02f, 0.0012f), new Vector3(GpuBracketX - 0.002f, -0.004f, bracketTop));
        b.SubMesh = GpuBlack;
        for (int p = 0; p < 3; p++)
            b.AddBox(new Vector3(0.0016f, 0.0075f, 0.014f), new Vector3(GpuBracketX + 0.0038f, 0.0015f, 0.03f + p * 0.02f), 0.0004f);
        for (int v = 0; v < 4; v++)
            b.AddBox(new Vector3(0.0014f, 0.0025f, 0.012f), new Vector3(GpuBracketX + 0.0035f, -0.0095f, 0.032f + v * 0.016f));
        return b.Build(name);
    }

    /// <summary>Processor submeshes.</summary>
    public const int CpuSubstrate = 0, CpuLid = 1, CpuMark = 2, CpuGold = 3;

    /// <summary>Processor flat on the board: the green substrate, the metal lid with the maker's mark, the gold corner triangle.</summary>
    public static Mesh Processor(string name, float tier)
    {
        var b = new MeshBuilder();
        float side = 0.044f + 0.008f * tier, h0 = 0.0014f;
        b.SubMesh = CpuSubstrate;
        b.AddBox(new Vector3(side, side, h0), new Vector3(0, 0, h0 * 0.5f));
        b.SubMesh = CpuLid;
        b.AddBox(new Vector3(side * 0.86f, side * 0.86f, 0.001f), new Vector3(0, 0, h0 + 0.0005f), 0.0006f);
        b.AddBox(new Vector3(side * 0.72f, side * 0.72f, 0.0014f), new Vector3(0, 0, h0 + 0.0014f), 0.0008f);
        b.SubMesh = CpuMark;
        float top = h0 + 0.0021f;
        b.AddBox(new Vector3(side * 0.34f, side * 0.12f, 0.0002f), new Vector3(-side * 0.13f, side * 0.2f, top + 0.0001f));
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(side * (0.5f - i * 0.1f), side * 0.025f, 0.0002f), new Vector3(-side * (0.05f + i * 0.05f), -side * (0.02f + i * 0.07f), top + 0.0001f));
        b.SubMesh = CpuGold;
        float c = -side * 0.5f + 0.0015f, t = side * 0.16f;
        Vector3 a = new(c, c, h0 + 0.00015f), p = new(c + t, c, h0 + 0.00015f), q = new(c, c + t, h0 + 0.00015f);
        b.AddTriangle(a, q, p, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector2.Zero, Vector2.UnitY, Vector2.UnitX);
        for (int i = 0; i < 6; i++)
            b.AddBox(new Vector3(0.0016f, 0.001f, 0.0006f), new Vector3(-side * 0.3f + i * side * 0.12f, -side * 0.465f, h0 + 0.0003f));
        return b.Build(name);
    }

    /// <summary>Drive submeshes.</summary>
    public const int DiskBody = 0, DiskLabel = 1, DiskAccent = 2, DiskDark = 3, DiskBoard = 4;

    /// <summary>The kinds of drive.</summary>
    public enum DriveKind
    {
        /// <summary>A 3.5-inch spinning disk.</summary>
        Hdd,

        /// <summary>A 2.5-inch solid-state drive.</summary>
        Sata,

        /// <summary>A stick-shaped solid-state drive on a sled with its own heatsink.</summary>
        Nvme,
    }

    /// <summary>Drive lying flat in its cage (y up), its connectors at the back end (+x); a slim spinning disk has one platter less under its lid.</summary>
    public static Mesh Drive(string name, DriveKind kind, bool slim = false)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case DriveKind.Hdd:
                HardDisk(b, slim ? 0.004f : 0f);
                break;
            case DriveKind.Sata:
                b.SubMesh = DiskBody;
                b.AddBox(new Vector3(0.1f, 0.0035f, 0.07f), new Vector3(0, -0.0017f, 0), 0.001f);
                b.SubMesh = DiskAccent;
                b.AddBox(new Vector3(0.1f, 0.0035f, 0.07f), new Vector3(0, 0.0017f, 0), 0.0015f);
                b.SubMesh = DiskLabel;
                Label(b, new Vector2(0.06f, 0.045f), new Vector3(-0.012f, 0.0036f, 0));
                b.SubMesh = DiskDark;
                b.AddBox(new Vector3(0.018f, 0.0005f, 0.006f), new Vector3(-0.012f, 0.0039f, 0.012f));
                Connectors(b, 0.05f, 0f);
                break;
            default:
                b.SubMesh = DiskDark;
                b.AddBox(new Vector3(0.1f, 0.003f, 0.07f), new Vector3(0, -0.004f, 0), 0.001f);
                b.SubMesh = DiskBoard;
                b.AddBox(new Vector3(0.08f, 0.0012f, 0.022f), new Vector3(0, -0.0018f, 0));
                b.SubMesh = DiskAccent;
                b.AddBox(new Vector3(0.07f, 0.002f, 0.024f), new Vector3(-0.004f, 0f, 0), 0.0006f);
                for (int i = 0; i < 7; i++)
                    b.AddBox(new Vector3(0.07f, 0.004f, 0.0018f), new Vector3(-0.004f, 0.002f, -0.0105f + i * 0.0035f));
                b.SubMesh = DiskLabel;
                b.AddBox(new Vector3(0.03f, 0.0003f, 0.012f), new Vector3(-0.02f, 0.0042f, 0));
                b.SubMesh = DiskDark;
                b.AddBox(new Vector3(0.006f, 0.002f, 0.022f), new Vector3(0.043f, -0.0018f, 0));
                b.SubMesh = DiskBody;
                foreach (float z in new[] { -0.03f, 0.03f })
                    b.AddBox(new Vector3(0.096f, 0.006f, 0.003f), new Vector3(0, -0.003f, z), 0.0008f);
                break;
        }
        return b.Build(name);
    }

    /// <summary>A 3.5-inch disk, its lid at the same height whatever its thickness: <paramref name="thinner"/> comes off its underside.</summary>
    private static void HardDisk(MeshBuilder b, float thinner)
    {
        float up = thinner * 0.5f;
        b.SubMesh = DiskBody;
        b.AddBox(new Vector3(0.1f, 0.014f - thinner, 0.07f), new Vector3(0, -0.002f + up, 0), 0.002f);
        b.AddBox(new Vector3(0.094f, 0.004f, 0.064f), new Vector3(0, 0.006f, 0), 0.0015f);
        b.AddCylinder(0.026f, 0.0012f, Matrix4x4.CreateTranslation(-0.014f, 0.0084f, 0), 28);
        b.SubMesh = DiskLabel;
        Label(b, new Vector2(0.05f, 0.048f), new Vector3(0.014f, 0.0092f, 0));
        b.SubMesh = DiskAccent;
        // the maker's badge at the front end of the lid
        b.AddBox(new Vector3(0.006f, 0.0005f, 0.03f), new Vector3(-0.0435f, 0.0084f, 0));
        b.SubMesh = DiskDark;
        // the lid's screws, and the threaded holes along each side for the cage's rails
        foreach (Vector2 p in new Vector2[] { new(-0.043f, -0.028f), new(-0.043f, 0.028f), new(0.043f, -0.028f), new(0.043f, 0.028f), new(-0.014f, 0f) })
            b.AddCylinder(0.0018f, 0.0006f, Matrix4x4.CreateTranslation(p.X, 0.0082f, p.Y), 8);
        foreach (float z in new[] { -0.0352f, 0.0352f })
        {
            foreach (float x in new[] { -0.036f, 0.004f, 0.036f })
                b.AddCylinder(0.0018f, 0.0006f, Matrix4x4.CreateTranslation(x, -0.003f + up, z), 8, MeshAxis.Z);
        }
        b.SubMesh = DiskBoard;
        b.AddBox(new Vector3(0.08f, 0.0012f, 0.06f), new Vector3(-0.004f, -0.0095f + thinner, 0));
        Connectors(b, 0.05f, -0.002f + up);
    }

    /// <summary>
    /// A drive's printed label lying on its lid (size along x and z): its picture reads from the back
    /// end (+x) towards the front as the drive is seen through a case's open side, its top towards the board.
    /// </summary>
    private static void Label(MeshBuilder b, Vector2 size, Vector3 centre)
    {
        float x = size.X * 0.5f, z = size.Y * 0.5f;
        Vector3 up = Vector3.UnitY;
        Vector3 frontFar = centre + new Vector3(-x, 0, -z), backFar = centre + new Vector3(x, 0, -z);
        Vector3 backNear = centre + new Vector3(x, 0, z), frontNear = centre + new Vector3(-x, 0, z);
        b.AddTriangle(frontFar, backNear, backFar, up, up, up, new Vector2(1, 1), new Vector2(0, 0), new Vector2(0, 1));
        b.AddTriangle(frontFar, frontNear, backNear, up, up, up, new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
    }

    /// <summary>A drive's data and power sockets on its back face.</summary>
    private static void Connectors(MeshBuilder b, float x, float y)
    {
        b.SubMesh = DiskDark;
        b.AddBox(new Vector3(0.002f, 0.004f, 0.012f), new Vector3(x + 0.0008f, y, -0.012f));
        b.AddBox(new Vector3(0.002f, 0.004f, 0.02f), new Vector3(x + 0.0008f, y, 0.008f));
    }

    /// <summary>Fan frame submeshes.</summary>
    public const int FanFrameBody = 0, FanRing = 1, FanDark = 2;

    /// <summary>Fan frame, its axis along x: the square frame with round throat and screw holes, the motor and its struts, and on lit fans a light ring on both faces.</summary>
    public static Mesh FanFrame(string name, float size, bool lit)
    {
        var b = new MeshBuilder();
        float h = size * 0.5f, bar = size * 0.07f, depth = 0.025f, throat = size * 0.47f;
        b.SubMesh = FanFrameBody;
        foreach (float s in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(depth, bar, size), new Vector3(0, s * (h - bar * 0.5f), 0), 0.0015f);
            b.AddBox(new Vector3(depth, size - 2 * bar, bar), new Vector3(0, 0, s * (h - bar * 0.5f)), 0.0015f);
        }
        // the corners filled in round the throat, so the opening reads round
        foreach (float sy in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                var pose = Matrix4x4.CreateRotationX(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0, sy * (h - bar * 1.6f), sz * (h - bar * 1.6f));
                b.AddBox(new Vector3(depth, bar * 1.8f, bar * 1.8f), pose);
            }
        }
        Ring(b, Vector3.Zero, throat, 16, new Vector3(depth, 0.0025f, 0f));
        b.SubMesh = FanDark;
        foreach (float sy in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
                b.AddCylinder(0.0022f, depth + 0.0004f, Matrix4x4.CreateTranslation(0, sy * (h - bar * 0.6f), sz * (h - bar * 0.6f)), 8, MeshAxis.X);
        }
        float back = depth * 0.5f - 0.003f;
        b.AddCylinder(size * 0.17f, 0.005f, Matrix4x4.CreateTranslation(back, 0, 0), 20, MeshAxis.X);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            var pose = Matrix4x4.CreateTranslation(0, throat * 0.55f, 0) * Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(back, 0, 0);
            b.AddBox(new Vector3(0.003f, throat * 0.75f, 0.004f), pose);
        }
        if (!lit)
            return b.Build(name);
        b.SubMesh = FanRing;
        foreach (float x in new[] { -depth * 0.5f - 0.0006f, depth * 0.5f + 0.0006f })
            Ring(b, new Vector3(x, 0, 0), throat + 0.003f, 20, new Vector3(0.0012f, 0.004f, 0f));
        return b.Build(name);
    }

    /// <summary>Fan blade submeshes.</summary>
    public const int BladeBlades = 0, BladeHub = 1;

    /// <summary>Fan blades in their own frame, spinning about their y axis: curved blades and the hub with its sticker.</summary>
    public static Mesh FanBlades(string name, float radius, int count = 7)
    {
        var b = new MeshBuilder();
        float hub = radius * 0.34f;
        b.SubMesh = BladeBlades;
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            // a pitched panel, wider at the tip than at the hub
            float len = radius - hub * 0.9f;
            Matrix4x4 pose = Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(hub * 0.9f + len * 0.5f, 0, 0)
                * Matrix4x4.CreateRotationY(angle);
            b.AddBox(new Vector3(len, 0.0012f, radius * 0.48f), pose);
        }
        b.SubMesh = BladeHub;
        b.AddCylinder(hub, 0.012f, Matrix4x4.Identity, 20);
        b.AddCylinder(hub * 0.7f, 0.0124f, Matrix4x4.Identity, 20);
        return b.Build(name);
    }

    /// <summary>Power supply submeshes.</summary>
    public const int PsuBody = 0, PsuGrille = 1, PsuAccent = 2, PsuBlack = 3, PsuWhite = 4;

    /// <summary>Power supply (y up): the box with its fan grille on top, the switch and mains socket at the back (+x), the cable sockets at the front (-x) and the maker's plate on the side facing the glass.</summary>
    public static Mesh PowerSupply(string name, float tier)
    {
        var b = new MeshBuilder();
        var size = new Vector3(0.15f, 0.086f, 0.14f);
        Vector3 h = size * 0.5f;
        b.SubMesh = PsuBody;
        b.AddBox(size, Vector3.Zero, 0.003f);
        b.SubMesh = PsuBlack;
        b.AddCylinder(0.056f, 0.001f, Matrix4x4.CreateTranslation(0, h.Y + 0.0003f, 0), 32);
        b.SubMesh = PsuGrille;
        foreach (float r in new[] { 0.022f, 0.04f, 0.056f })
            Ring(b, new Vector3(0, h.Y + 0.001f, 0), r, r < 0.03f ? 10 : 18, new Vector3(0.0022f, 0.0018f, 0f), MeshAxis.Y);
        b.AddBox(new Vector3(0.114f, 0.0018f, 0.003f), new Vector3(0, h.Y + 0.001f, 0));
        b.AddBox(new Vector3(0.003f, 0.0018f, 0.114f), new Vector3(0, h.Y + 0.001f, 0));
        b.AddCylinder(0.01f, 0.002f, Matrix4x4.CreateTranslation(0, h.Y + 0.0012f, 0), 16);

        // back: vents, the mains socket and the switch
        b.SubMesh = PsuBlack;
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 3; j++)
                b.AddBox(new Vector3(0.001f, 0.007f, 0.007f), new Vector3(h.X + 0.0002f, 0.018f - j * 0.011f, -0.058f + i * 0.011f));
        }
        b.AddBox(new Vector3(0.004f, 0.016f, 0.026f), new Vector3(h.X + 0.001f, -0.018f, 0.03f), 0.0008f);
        b.AddBox(new Vector3(0.004f, 0.014f, 0.01f), new Vector3(h.X + 0.001f, -0.018f, 0.055f), 0.0008f);
        b.SubMesh = PsuAccent;
        b.AddBox(new Vector3(0.003f, 0.01f, 0.006f), new Vector3(h.X + 0.0028f, -0.018f, 0.055f), 0.0008f);

        // front: one socket per cable on the plain models, a row of them on the modular ones
        b.SubMesh = PsuBlack;
        int sockets = 2 + (int)(tier * 4f);
        for (int i = 0; i < sockets; i++)
            b.AddBox(new Vector3(0.004f, 0.012f, 0.016f), new Vector3(-h.X - 0.001f, 0.016f - (i / 3) * 0.02f, -0.045f + (i % 3) * 0.024f), 0.0008f);
        b.SubMesh = PsuWhite;
        for (int i = 0; i < sockets; i++)
            b.AddBox(new Vector3(0.001f, 0.002f, 0.01f), new Vector3(-h.X - 0.0032f, 0.021f - (i / 3) * 0.02f, -0.045f + (i % 3) * 0.024f));

        // the maker's plate on the glass side, with the rating band
        b.SubMesh = PsuAccent;
        b.AddBox(new Vector3(0.1f, 0.05f, 0.0012f), new Vector3(0, 0, h.Z + 0.0006f), 0.0006f);
        b.SubMesh = PsuWhite;
        b.AddBox(new Vector3(0.06f, 0.008f, 0.0004f), new Vector3(-0.012f, -0.012f, h.Z + 0.0014f));
        b.AddBox(new Vector3(0.03f, 0.012f, 0.0004f), new Vector3(0.026f, 0.01f, h.Z + 0.0014f));
        return b.Build(name);
    }

    /// <summary>Cable submeshes.</summary>
    public const int CableSleeve = 0, CablePlug = 1;

    /// <summary>
    /// The supply's cables in its own frame, from its front sockets into the gap behind the board and
    /// out again beside the main power and the processor power connectors, plugged in.
    /// </summary>
    /// <param name="name">The mesh's name.</param>
    /// <param name="supply">Where the supply sits in the case.</param>
    /// <param name="mainPower">The main power connector on the board (case frame).</param>
    /// <param name="cpuPower">The processor's power connector on the board (case frame).</param>
    /// <param name="board">The board's face (case z).</param>
    public static Mesh Cables(string name, Vector3 supply, Vector2 mainPower, Vector2 cpuPower, float board)
    {
        var b = new MeshBuilder();
        Vector3 L(float x, float y, float z) => new Vector3(x, y, z) - supply;
        float behind = board - 0.002f, over = board + 0.02f;
        b.SubMesh = CableSleeve;
        // out of the supply's front, up into the gap above the supply bay and behind the board
        for (int i = 0; i < 3; i++)
        {
            float z = -0.045f + i * 0.024f;
            Tube(b, 0.0028f, L(supply.X - 0.077f, supply.Y + 0.016f, z), L(supply.X - 0.09f, supply.Y + 0.016f, z), L(supply.X - 0.09f, supply.Y + 0.06f, z * 0.3f - 0.07f),
                L(supply.X - 0.09f, supply.Y + 0.062f, behind));
        }
        // a flat bundle out of the grommet in front of the board's edge into the main connector
        for (int i = 0; i < 4; i++)
        {
            float y = mainPower.Y - 0.021f + i * 0.014f;
            Tube(b, 0.0026f, L(mainPower.X - 0.02f, y, behind), L(mainPower.X - 0.02f, y, over), L(mainPower.X, y, over), L(mainPower.X, y, board + 0.012f));
        }
        Tube(b, 0.0028f, L(cpuPower.X - 0.03f, cpuPower.Y + 0.016f, behind), L(cpuPower.X - 0.03f, cpuPower.Y + 0.016f, over), L(cpuPower.X, cpuPower.Y + 0.016f, over),
            L(cpuPower.X, cpuPower.Y, over), L(cpuPower.X, cpuPower.Y, board + 0.012f));
        b.SubMesh = CablePlug;
        b.AddBox(new Vector3(0.013f, 0.058f, 0.01f), L(mainPower.X, mainPower.Y, board + 0.016f), 0.001f);
        b.AddBox(new Vector3(0.026f, 0.013f, 0.01f), L(cpuPower.X, cpuPower.Y, board + 0.016f), 0.001f);
        foreach (float z in new[] { -0.045f, -0.021f, 0.003f })
            b.AddBox(new Vector3(0.008f, 0.014f, 0.018f), L(supply.X - 0.079f, supply.Y + 0.016f, z), 0.001f);
        return b.Build(name);
    }

    /// <summary>A round cable along a path of straight runs.</summary>
    private static void Tube(MeshBuilder b, float radius, params Vector3[] points)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector3 a = points[i], c = points[i + 1], d = c - a;
            float len = d.Length();
            if (len < 1e-5f)
                continue;
            Quaternion turn = FromTo(Vector3.UnitY, d / len);
            b.AddCylinder(radius, len + radius, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((a + c) * 0.5f), 8);
        }
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// A ring of small boxes round an axis (x unless given): <paramref name="piece"/> gives the
    /// box's size along the axis and across the ring; its length along the ring fills the circle.
    /// </summary>
    private static void Ring(MeshBuilder b, Vector3 centre, float radius, int pieces, Vector3 piece, MeshAxis axis = MeshAxis.X)
    {
        float along = MathF.Tau * radius / pieces * 1.08f;
        for (int i = 0; i < pieces; i++)
        {
            float a = i * MathF.Tau / pieces;
            Matrix4x4 pose = axis == MeshAxis.X
                ? Matrix4x4.CreateTranslation(0, radius, 0) * Matrix4x4.CreateRotationX(a)
                : Matrix4x4.CreateTranslation(radius, 0, 0) * Matrix4x4.CreateRotationY(a);
            Vector3 size = axis == MeshAxis.X ? new Vector3(piece.X, piece.Y, along) : new Vector3(piece.Y, piece.X, along);
            b.AddBox(size, pose * Matrix4x4.CreateTranslation(centre));
        }
    }
}
