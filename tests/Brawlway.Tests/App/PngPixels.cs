/*
 * Decodes a screenshot so that tests can look at its pixels without an imaging library. Load
 * checks the signature, walks the chunks to collect the header and the compressed data, inflates
 * that data, then undoes the row filters from top to bottom, since a row may depend on the one
 * above. Formats outside the supported few raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawlway.Tests.App;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the game's screenshots are) into packed RGB pixels.</summary>
internal sealed class PngPixels
{
    private PngPixels(int width, int height, uint[] rgb)
    {
        this.width = width;
        this.height = height;
        this.rgb = rgb;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Row by row from the top, each 0xRRGGBB.</summary>
    public uint[] rgb { get; }

    /// <summary>
    /// Only the array's own bounds apply, so callers must keep x below width; a larger x lands in
    /// the next row.
    /// </summary>
    public uint At(int x, int y) => rgb[y * width + x];

    public static PngPixels Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG.");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 plus length.
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In the header, byte 8 is the bit depth, 9 the colour type and 12 the interlace
                // method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read here.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read here.") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }

        // The IDAT chunks together form one zlib stream, so they are joined first and then read
        // from the start.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var scan = raw.ToArray();
        int stride = width * channels;
        // Starts as zeros, which is what the first row must see above it. The two buffers trade
        // places after each row.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgb = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte plus its pixels: 1280 RGBA pixels take 5121
            // bytes.
            int filter = scan[y * (stride + 1)];
            var line = scan.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left, each one whole pixel away; left of the first pixel
                // counts as zero.
                int a = i >= channels ? current[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The cast wraps modulo 256 as the format requires: 200 + 100 gives 44.
                current[i] = (byte)(line[i] + predictor);
            }
            for (int x = 0; x < width; x++)
                rgb[y * width + x] = (uint)(current[x * channels] << 16 | current[x * channels + 1] << 8 | current[x * channels + 2]);
            (previous, current) = (current, previous);
        }
        return new PngPixels(width, height, rgb);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
