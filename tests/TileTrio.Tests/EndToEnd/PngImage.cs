/*
 * Decodes a screenshot file into pixels and measures how varied they are, so that a test can tell
 * a drawn picture from a blank one. Read takes the size and colour layout from the header chunk,
 * joins the compressed chunks and inflates them; Unfilter then undoes the filter of each row,
 * using Paeth for filter type 4. The two measures work on the finished Pixels alone. An
 * unsupported layout ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// Just enough of a PNG reader to judge a screenshot: 8-bit RGB or RGBA, not interlaced. Pixels come
/// out as packed 0xRRGGBB (alpha dropped).
/// </summary>
sealed class PngImage
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    PngImage(int width, int height, int[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int[] Pixels { get; }

    public int DistinctColours() => new HashSet<int>(Pixels).Count;

    /// <summary>Share of pixels that differ from the most common colour.</summary>
    public double ForegroundShare()
    {
        // The largest count is taken as the background: 70 of 100 pixels in one colour give 0.3, a
        // flat image gives 0. With no pixels at all, Max throws.
        var counts = new Dictionary<int, int>();
        foreach (int p in Pixels) counts[p] = counts.GetValueOrDefault(p) + 1;
        int background = counts.Values.Max();
        return 1.0 - (double)background / Pixels.Length;
    }

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are pieces of one zlib stream, so they are joined here in file order
        // before inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException("only RGB or RGBA images, not colour type " + data[9]),
                };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // A chunk is 4 length bytes, 4 type bytes, the data and a 4-byte checksum, which is
            // passed over unread.
            at += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("no IHDR chunk");
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    static int[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // A row takes one filter byte plus the stride: 540 RGB pixels need 1 + 1620 bytes.
        int stride = width * channels;
        if (raw.Length < height * (stride + 1)) throw new InvalidDataException("image data too short");
        // All zeros at first, which is what the filters expect as the row above the top one.
        var previous = new byte[stride];
        var line = new byte[stride];
        var pixels = new int[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are the same channel of the pixel to the left, above and above-left;
                // those outside the image count as 0.
                int a = i >= channels ? line[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad filter type " + filter),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                line[i] = (byte)(source[i] + predicted);
            }
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = line[x * channels] << 16 | line[x * channels + 1] << 8 | line[x * channels + 2];
            (previous, line) = (line, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20 and 12 the
    /// estimate is 18, so 20 wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
