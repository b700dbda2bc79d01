using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Sound;

/// <summary>
/// The rendered bank on disk, so that only the first run after a change pays for synthesis. The file names the
/// bank it holds by a key of the bank's content and every clip carries a checksum: a file for another bank, cut
/// short or damaged is ignored as a whole (and replaced once the bank is rendered again), never half used.
/// </summary>
internal sealed class SoundCache
{
    public const string FileName = "soundbank.cache";
    public const int FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "BWSOUND1"u8;

    private readonly string _path;
    private readonly string _key;

    public SoundCache(string path, string key)
    {
        _path = path;
        _key = key;
    }

    /// <summary>Fills every clip from the file, or none of them: false when the file is missing, stale or damaged.</summary>
    public bool TryLoad(IReadOnlyList<AudioClip> clips)
    {
        if (!File.Exists(_path)) return false;
        try
        {
            using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(file);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadString() != _key)
            {
                Debug.Log("audio: the sound cache is for another version of the sounds; rendering them again");
                return false;
            }
            int count = reader.ReadInt32();
            if (count != clips.Count) return Damaged("it lists a different number of sounds");
            var hashes = new ulong[count];
            for (int i = 0; i < count; i++)
            {
                if (reader.ReadString() != clips[i].name || reader.ReadInt32() != clips[i].sampleFrames) return Damaged($"its entry {i + 1} is not '{clips[i].name}'");
                hashes[i] = reader.ReadUInt64();
            }
            var loaded = new short[count][];
            for (int i = 0; i < count; i++)
            {
                var samples = new short[clips[i].sampleFrames * clips[i].channels];
                file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                if (Hash(samples) != hashes[i]) return Damaged($"the samples of '{clips[i].name}' do not match their checksum");
                loaded[i] = samples;
            }
            if (file.Position != file.Length) return Damaged("it goes on past its last sound");
            for (int i = 0; i < count; i++) clips[i].SetSamples(loaded[i]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(e.Message);
        }
    }

    private bool Damaged(string why)
    {
        Debug.LogWarning($"audio: ignoring the sound cache {_path}: {why}. The sounds are rendered again and the cache rewritten.");
        return false;
    }

    /// <summary>Writes the file whole under another name first, so that a crash mid-write leaves no half file behind.</summary>
    public void Save(IReadOnlyList<AudioClip> clips)
    {
        // Named for this process: two copies of the game sharing a data folder never write into the same file.
        string temp = $"{_path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(_key);
                writer.Write(clips.Count);
                foreach (var clip in clips)
                {
                    writer.Write(clip.name);
                    writer.Write(clip.sampleFrames);
                    writer.Write(Hash(clip.samples));
                }
                writer.Flush();
                foreach (var clip in clips) file.Write(MemoryMarshal.AsBytes(clip.samples.AsSpan()));
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"audio: could not write the sound cache {_path}: {e.Message}. The next start renders the sounds again.");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A 64-bit checksum of the samples, eight bytes at a time (FNV-style mixing with a final avalanche).</summary>
    public static ulong Hash(ReadOnlySpan<short> samples)
    {
        var bytes = MemoryMarshal.AsBytes(samples);
        ulong h = 14695981039346656037UL ^ (ulong)bytes.Length;
        int i = 0;
        for (; i + 8 <= bytes.Length; i += 8) h = (h ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..])) * 1099511628211UL;
        for (; i < bytes.Length; i++) h = (h ^ bytes[i]) * 1099511628211UL;
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        return h ^ (h >> 33);
    }
}
