using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Rigwright.Rendering;

/// A TrueType or OpenType font file (the first face of a collection): which characters it draws and
/// where its baseline lies, read from its own character map and horizontal header, so a character the
/// game's font lacks can be taken from a font that has it and sit on the same baseline.
internal sealed class FontFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint CmapTag = 0x636D6170;
    private const uint HheaTag = 0x68686561;

    private readonly int[] _starts;
    private readonly int[] _ends;
    private byte[]? _data;

    private FontFile(string path, int[] starts, int[] ends, float ascent)
    {
        Path = path;
        _starts = starts;
        _ends = ends;
        Ascent = ascent;
    }

    public string Path { get; }

    /// The baseline's depth below the top of a line, as a share of the pixel height the font is drawn at.
    public float Ascent { get; }

    /// The whole file, read on first use.
    public byte[] Data => _data ??= File.ReadAllBytes(Path);

    /// True when the file maps the code point to a glyph of its own.
    public bool Has(int codepoint)
    {
        int lo = 0, hi = _starts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (codepoint < _starts[mid])
                hi = mid - 1;
            else if (codepoint > _ends[mid])
                lo = mid + 1;
            else
                return true;
        }
        return false;
    }

    /// Reads the file's tables; null when it cannot be read or is not a font with a Unicode map.
    public static FontFile? TryRead(string path)
    {
        try
        {
            using SafeFileHandle file = File.OpenHandle(path);
            return Read(path, (offset, count) =>
            {
                var buffer = new byte[count];
                return RandomAccess.Read(file, buffer, offset) == count ? buffer : null;
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// Reads a font held in memory; null when it is not a font with a Unicode map.
    public static FontFile? Parse(string path, byte[] bytes)
    {
        FontFile? font = Read(path, (offset, count) =>
            offset >= 0 && count >= 0 && offset + count <= bytes.Length ? bytes.AsSpan((int)offset, count).ToArray() : null);
        if (font != null)
            font._data = bytes;
        return font;
    }

    private static FontFile? Read(string path, Func<long, int, byte[]?> read)
    {
        byte[]? header = read(0, 12);
        if (header == null)
            return null;
        long start = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(header) == CollectionTag)
        {
            if (read(12, 4) is not { } first)
                return null;
            start = BinaryPrimitives.ReadUInt32BigEndian(first);
            header = read(start, 12);
            if (header == null)
                return null;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        if (tables is 0 or > 512 || read(start + 12, tables * 16) is not { } directory)
            return null;
        (long Offset, int Length) cmap = default, hhea = default;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> entry = directory.AsSpan(i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(entry);
            var where = ((long)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(entry[12..]), 1u << 26));
            if (tag == CmapTag)
                cmap = where;
            else if (tag == HheaTag)
                hhea = where;
        }
        if (cmap.Length < 4 || hhea.Length < 8 || read(cmap.Offset, cmap.Length) is not { } map || read(hhea.Offset, 8) is not { } metrics)
            return null;
        int ascender = BinaryPrimitives.ReadInt16BigEndian(metrics.AsSpan(4));
        int descender = BinaryPrimitives.ReadInt16BigEndian(metrics.AsSpan(6));
        if (ascender - descender <= 0)
            return null;
        var ranges = new List<(int Start, int End)>();
        if (!ReadMap(map, ranges))
            return null;
        ranges.Sort();
        var starts = new List<int>(ranges.Count);
        var ends = new List<int>(ranges.Count);
        foreach ((int s, int e) in ranges)
        {
            if (ends.Count > 0 && s <= ends[^1] + 1)
                ends[^1] = Math.Max(ends[^1], e);
            else
            {
                starts.Add(s);
                ends.Add(e);
            }
        }
        return new FontFile(path, [.. starts], [.. ends], ascender / (float)(ascender - descender));
    }

    // The best Unicode subtable: a full map (format 12) where there is one, else the basic plane (format 4).
    private static bool ReadMap(byte[] map, List<(int, int)> ranges)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(map.AsSpan(2));
        int best = -1, bestRank = 0;
        for (int i = 0; i < count && 4 + i * 8 + 8 <= map.Length; i++)
        {
            ReadOnlySpan<byte> record = map.AsSpan(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (offset + 2 > map.Length || (platform != 0 && !(platform == 3 && encoding is 1 or 10)))
                continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(map.AsSpan((int)offset));
            int rank = format switch { 12 => 2, 4 => 1, _ => 0 };
            if (rank > bestRank)
            {
                best = (int)offset;
                bestRank = rank;
            }
        }
        if (best < 0)
            return false;
        try
        {
            if (bestRank == 2)
                ReadFormat12(map.AsSpan(best), ranges);
            else
                ReadFormat4(map.AsSpan(best), ranges);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
        return ranges.Count > 0;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, List<(int, int)> ranges)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (int i = 0; i < groups; i++)
        {
            ReadOnlySpan<byte> group = table.Slice(16 + i * 12, 12);
            int first = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group), 0x10FFFF);
            int last = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFF);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // glyph 0 is the "missing" box: a group that starts on it covers only what follows
            if (glyph == 0)
                first++;
            if (first <= last)
                ranges.Add((first, last));
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, List<(int, int)> ranges)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int last = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + i * 2)..]);
            int first = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + i * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + i * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(offsets + i * 2)..]);
            int runStart = -1;
            for (int c = first; c <= last && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = offsets + i * 2 + rangeOffset + (c - first) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && runStart < 0)
                    runStart = c;
                else if (glyph == 0 && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            if (runStart >= 0)
                ranges.Add((runStart, Math.Min(last, 0xFFFE)));
        }
    }
}
