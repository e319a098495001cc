/*
 * Decodes a PNG file into an array of pixels that tests can look at one by one. Read walks the
 * chunks, takes the size and channel count from IHDR, gathers the IDAT bodies and inflates them.
 * It then hands the raw rows to Unfilter, which undoes the filter of each row, with Paeth for type
 * 4, and packs the pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Boxworks.Tests.Host;

/// <summary>Reads an 8-bit RGB or RGBA PNG (as the game's screenshots are) into RGBA pixels.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Row by row from the top left, with red in the highest byte and alpha in the lowest: opaque
    /// red is 0xFF0000FF.
    /// </summary>
    public uint[] Pixels { get; }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be spread over several IDAT chunks, so their bodies are joined here
        // and inflated only after the loop.
        var data = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0 || body[9] is not (2 or 6))
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlace is read here");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes are the length, type and checksum fields of four each; the checksum is
            // stepped over, not compared.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        data.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters must see above the first row. The two buffers
        // swap after each row, so the finished row becomes the one above.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by its stride of data, hence the
            // stride + 1.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above left, one whole pixel away. The left byte is already
                // restored because the row is rewritten in place from its start.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the low eight bits, as the filters count modulo 256: 200 plus 100
                // is stored as 44.
                row[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? row[p + 3] : (byte)255;
                pixels[y * width + x] = (uint)(row[p] << 24 | row[p + 1] << 16 | row[p + 2] << 8 | alpha);
            }
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, and ties go to a, then b, then c. For a = 10, b =
    /// 4, c = 8 the target is 6; b and c are both 2 away, so b is returned. Another tie order would
    /// decode wrong bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
