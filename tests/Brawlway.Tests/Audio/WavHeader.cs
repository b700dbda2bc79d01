/*
 * Reads a WAV file into its header fields and sample bytes, asserting the layout on the way. Parse
 * checks the fixed RIFF opening, then walks the chunks from byte 12 until fewer than eight bytes
 * remain. The fmt chunk fills the record with empty data, and the sample bytes are put in at the
 * end.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brawlway.Tests.Audio;

/// <summary>A WAV file read back chunk by chunk, independently of the writer, so that a wrong size or field shows.</summary>
internal sealed record WavHeader(int channels, int sampleRate, int byteRate, int blockAlign, int bitsPerSample, int format, byte[] data)
{
    public static WavHeader Parse(byte[] file)
    {
        Assert.True(file.Length >= 44, $"a WAV file has at least 44 bytes, this one {file.Length}");
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out its own eight bytes of tag and length.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(file, 8, 4));
        int at = 12;
        WavHeader? header = null;
        byte[]? data = null;
        while (at + 8 <= file.Length)
        {
            string id = Encoding.ASCII.GetString(file, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            Assert.True(at + 8 + size <= file.Length, $"chunk '{id}' of {size} bytes runs past the end of the file");
            var body = file.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                Assert.Equal(16, size);
                header = new WavHeader(
                    BinaryPrimitives.ReadInt16LittleEndian(body[2..]),
                    BinaryPrimitives.ReadInt32LittleEndian(body[4..]),
                    BinaryPrimitives.ReadInt32LittleEndian(body[8..]),
                    BinaryPrimitives.ReadInt16LittleEndian(body[12..]),
                    BinaryPrimitives.ReadInt16LittleEndian(body[14..]),
                    BinaryPrimitives.ReadInt16LittleEndian(body),
                    []);
            }
            else if (id == "data")
            {
                // The format must come before the samples it describes.
                Assert.NotNull(header);
                data = body.ToArray();
            }
            // Chunks are padded to an even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        Assert.NotNull(header);
        Assert.NotNull(data);
        // Leftover bytes, or a missing pad byte after an odd last chunk, make this differ.
        Assert.Equal(file.Length, at);
        return header with { data = data };
    }
}
