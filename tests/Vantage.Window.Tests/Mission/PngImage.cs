/*
 * Decodes a PNG into packed RGB bytes so that tests can check single pixels of a screenshot. Read
 * walks the chunks, takes size and channel count from the header, inflates the joined image data
 * and hands it to Unfilter, which rebuilds the rows from top to bottom. The indexer then reads
 * from the finished array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantage.Window.Tests.Mission;

/// <summary>An 8-bit RGB or RGBA PNG read into its pixels (alpha dropped): as much of the format as screenshots use.</summary>
public sealed class PngImage
{
    private readonly byte[] rgb;

    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Pixels lie row by row from the top left, three bytes each: in an image 10 wide, (2, 1)
    /// starts at byte 36.
    /// </summary>
    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            var at = (y * Width + x) * 3;
            return (rgb[at], rgb[at + 1], rgb[at + 2]);
        }
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Each chunk is a big-endian length, a four-letter kind, the body and a four-byte
        // checksum, hence the step of 12 plus length. Other kinds are passed over.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var kind = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[9] is not (2 or 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB and RGBA are read");
                }
                channels = body[9] == 2 ? 3 : 4;
            }
            else if (kind == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the bodies are joined
                // before inflating.
                compressed.Write(body);
            }
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var previous = new byte[stride];
        var line = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // A filter byte precedes each row: with a stride of 8, row 1 has its filter at 9 and
            // its pixels from 10.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are bytes already rebuilt, one whole pixel back or one row up, and
                // count as zero beyond the left or top edge.
                int left = i >= channels ? line[i - channels] : 0, up = previous[i], corner = i >= channels ? previous[i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                line[i] = (byte)(line[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                Array.Copy(line, x * channels, rgb, (y * width + x) * 3, 3);
            }
            (previous, line) = (line, previous);
        }
        return rgb;
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - corner, ties going to left, then up: 10, 20 and
    /// 15 predict 15, so corner wins.
    /// </summary>
    private static int Paeth(int left, int up, int corner)
    {
        var p = left + up - corner;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - corner);
        return pa <= pb && pa <= pc ? left : pb <= pc ? up : corner;
    }
}
