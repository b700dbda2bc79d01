using System.Buffers.Binary;

namespace Brawlway.Engine;

/// <summary>Writes clips as plain 16-bit PCM WAV, the one format every tool and sound back end reads.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    /// <summary>Size of the sampler chunk that marks a loop: its header, its fixed fields and one loop.</summary>
    private const int LoopChunkSize = 8 + 36 + 24;

    /// <summary>
    /// The whole file in memory: header and samples, and for a clip that loops back past an intro a sampler
    /// ("smpl") chunk with the loop's start and end, which audio editors and sample players read.
    /// </summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        bool loopChunk = clip.loopStart > 0;
        int dataBytes = clip.samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes + (loopChunk ? LoopChunkSize : 0)];
        WriteHeader(bytes, clip, bytes.Length);
        var data = bytes.AsSpan(HeaderSize);
        var samples = clip.samples;
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        if (loopChunk) WriteLoop(bytes.AsSpan(HeaderSize + dataBytes), clip);
        return bytes;
    }

    private static void WriteLoop(Span<byte> c, AudioClip clip)
    {
        "smpl"u8.CopyTo(c);
        BinaryPrimitives.WriteInt32LittleEndian(c[4..], LoopChunkSize - 8);
        var body = c[8..];
        BinaryPrimitives.WriteInt32LittleEndian(body[8..], (int)(1_000_000_000L / clip.frequency)); // sample period, ns
        BinaryPrimitives.WriteInt32LittleEndian(body[12..], 60); // unity note
        BinaryPrimitives.WriteInt32LittleEndian(body[28..], 1); // one loop
        var loop = body[36..];
        BinaryPrimitives.WriteInt32LittleEndian(loop[8..], clip.loopStart);
        BinaryPrimitives.WriteInt32LittleEndian(loop[12..], clip.sampleFrames - 1);
    }

    public static void Write(AudioClip clip, string path)
    {
        var bytes = Encode(clip);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        file.Write(bytes);
    }

    private static void WriteHeader(Span<byte> h, AudioClip clip, int fileBytes)
    {
        int dataBytes = clip.samples.Length * 2;
        int blockAlign = clip.channels * 2;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], fileBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }
}
