using System.Buffers.Binary;

namespace Brawlway.Engine;

/// <summary>Writes clips as plain 16-bit PCM WAV, the one format every tool and sound back end reads.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    /// <summary>The whole file in memory: header and samples.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var bytes = new byte[HeaderSize + clip.samples.Length * 2];
        WriteHeader(bytes, clip);
        var data = bytes.AsSpan(HeaderSize);
        var samples = clip.samples;
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return bytes;
    }

    public static void Write(AudioClip clip, string path)
    {
        var bytes = Encode(clip);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        file.Write(bytes);
    }

    private static void WriteHeader(Span<byte> h, AudioClip clip)
    {
        int dataBytes = clip.samples.Length * 2;
        int blockAlign = clip.channels * 2;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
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
