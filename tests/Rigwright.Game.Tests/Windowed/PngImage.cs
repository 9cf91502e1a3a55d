/*
 * Turns a PNG file into raw pixel bytes so that tests can compare colours. Read checks the
 * signature, walks the chunks for the IHDR size and channel count, joins the IDAT data, inflates
 * it and hands it to Unfilter, which undoes the prediction row by row with the help of Paeth. Rgb
 * then indexes the finished array, which holds the rows from top to bottom without filter bytes or
 * padding.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rigwright.Game.Tests.Windowed;

/// Decodes the 8-bit RGB/RGBA, non-interlaced PNGs the host writes, enough to look at the pixels.
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    public byte[] Pixels { get; }

    /// RGB of a pixel, packed 0xRRGGBB; alpha is ignored.
    public int Rgb(int x, int y)
    {
        // With 4 channels and a width of 10, pixel (2, 1) starts at (10 + 2) * 4 = 48. Keep x
        // below Width, since a larger x reads from the next row.
        int i = (y * Width + x) * Channels;
        return (Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2];
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException($"{path} is not a PNG");

        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // anything is inflated.
        using var compressed = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException("only 8-bit non-interlaced PNGs are read");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
                compressed.Write(data);
            else if (type == "IEND")
                break;
            // The 12 covers the length, the type and the CRC, which is stepped over: a 13-byte
            // IHDR moves pos from 8 to 33.
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0)
            throw new InvalidDataException("PNG without a header");

        // Writing left the position at the end; without this the inflater would find no data.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
            z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        if (raw.Length < (stride + 1) * height)
            throw new InvalidDataException("PNG image data is truncated");
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            int dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The left, upper and upper-left bytes come from rows already decoded and count as
                // 0 outside the image. Left means bpp bytes back, so red is predicted from red.
                int a = x >= bpp ? pixels[dst + x - bpp] : 0;
                int b = y > 0 ? pixels[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[dst - stride + x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                pixels[dst + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
