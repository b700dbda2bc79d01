using System.Buffers.Binary;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// The sound cache's 64-bit checksum (FNV-style mixing eight bytes at a time, with a final avalanche), taken in
/// parts so that a whole track can be checked through a small buffer. Every part but the last must be a whole
/// number of eight-byte words.
/// </summary>
internal struct SampleHash
{
    private ulong _h;

    public SampleHash(long totalBytes) => _h = 14695981039346656037UL ^ (ulong)totalBytes;

    public void Add(ReadOnlySpan<byte> bytes)
    {
        ulong h = _h;
        int i = 0;
        for (; i + 8 <= bytes.Length; i += 8) h = (h ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..])) * 1099511628211UL;
        for (; i < bytes.Length; i++) h = (h ^ bytes[i]) * 1099511628211UL;
        _h = h;
    }

    public readonly ulong Finish()
    {
        ulong h = _h;
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        return h ^ (h >> 33);
    }
}
