using System.Buffers;
using System.Runtime.InteropServices;
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// The rendered bank on disk, so that only the first run after a change pays for synthesis. The file names the
/// bank it holds by a key of the bank's content and every clip carries a checksum: a file for another bank, cut
/// short or damaged is ignored as a whole (and replaced once the bank is rendered again), never half used.
/// </summary>
internal sealed class SoundCache
{
    public const string FileName = "soundbank.cache";
    /// <summary>2: keyed without a cryptographic hash (whose library cost memory), music read from the file as it plays.</summary>
    public const int FormatVersion = 2;
    private static ReadOnlySpan<byte> Magic => "BWSOUND1"u8;

    /// <summary>The largest file taken for a cache: the bank is about 30 MB, so a file far past this is not one.</summary>
    public const long MaxBytes = 512L * 1024 * 1024;

    private readonly string _path;
    private readonly string _key;

    public SoundCache(string path, string key)
    {
        _path = path;
        _key = key;
    }

    /// <summary>
    /// Fills every clip from the file, or none of them: false when the file is missing, stale or damaged. Clips of
    /// <paramref name="storedFrames"/> frames or more (the music) stay in the file, checked here and read from it
    /// as they play, so that they never take memory.
    /// </summary>
    public bool TryLoad(IReadOnlyList<AudioClip> clips, int storedFrames = int.MaxValue) => Open(clips, storedFrames, filled: false);

    /// <summary>
    /// After <see cref="Save"/>: the clips of <paramref name="storedFrames"/> frames or more let their samples go
    /// and play on from the file, once it is checked to hold exactly them. False (and nothing moved) otherwise.
    /// </summary>
    public bool MoveToFile(IReadOnlyList<AudioClip> clips, int storedFrames) => Open(clips, storedFrames, filled: true);

    private bool Open(IReadOnlyList<AudioClip> clips, int storedFrames, bool filled)
    {
        // Others may replace the file (a later run rewriting it) while the music plays from this one.
        switch (RegularFile.TryOpen(_path, MaxBytes, out var opened, out var refused, FileShare.Read | FileShare.Delete, 1 << 16))
        {
            case RegularFile.Outcome.Missing:
                return false;
            case RegularFile.Outcome.Refused:
                return Damaged(refused);
        }
        var file = opened!;
        bool keepOpen = false;
        byte[]? chunk = null;
        try
        {
            using var reader = new BinaryReader(file, System.Text.Encoding.UTF8, leaveOpen: true);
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
            var stored = new CachedSamples?[count];
            long offset = file.Position;
            for (int i = 0; i < count; i++)
            {
                int length = clips[i].sampleFrames * clips[i].channels;
                if (clips[i].sampleFrames >= storedFrames)
                {
                    // Checked through one small buffer: the track itself never comes into memory.
                    chunk ??= ArrayPool<byte>.Shared.Rent(1 << 16);
                    var hash = new SampleHash(length * 2L);
                    for (long left = length * 2L; left > 0;)
                    {
                        var part = chunk.AsSpan(0, (int)Math.Min(left, chunk.Length));
                        file.ReadExactly(part);
                        hash.Add(part);
                        left -= part.Length;
                    }
                    if (hash.Finish() != hashes[i]) return Damaged($"the samples of '{clips[i].name}' do not match their checksum");
                    stored[i] = new CachedSamples(file, offset, length);
                }
                else if (filled)
                {
                    file.Seek(length * 2L, SeekOrigin.Current);
                }
                else
                {
                    var samples = new short[length];
                    file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                    if (Hash(samples) != hashes[i]) return Damaged($"the samples of '{clips[i].name}' do not match their checksum");
                    loaded[i] = samples;
                }
                offset += length * 2L;
            }
            if (file.Position != file.Length) return Damaged("it goes on past its last sound");
            for (int i = 0; i < count; i++)
            {
                if (stored[i] is { } store)
                {
                    clips[i].MoveSamplesTo(store);
                    keepOpen = true;
                }
                else if (!filled) clips[i].SetSamples(loaded[i]);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(e.Message);
        }
        finally
        {
            if (chunk != null) ArrayPool<byte>.Shared.Return(chunk);
            // The tracks read from the open file for as long as the game runs.
            if (!keepOpen) file.Dispose();
        }
    }

    private bool Damaged(string why)
    {
        Debug.LogWarning($"audio: ignoring the sound cache {_path}: {why}. The sounds are rendered again and the cache rewritten.");
        return false;
    }

    /// <summary>Writes the file whole under another name first, so that a crash mid-write leaves no half file behind; false when it could not.</summary>
    public bool Save(IReadOnlyList<AudioClip> clips)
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
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"audio: could not write the sound cache {_path}: {e.Message}. The next start renders the sounds again.");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>A 64-bit checksum of the samples, eight bytes at a time (FNV-style mixing with a final avalanche).</summary>
    public static ulong Hash(ReadOnlySpan<short> samples) => Hash(MemoryMarshal.AsBytes(samples));

    public static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        var hash = new SampleHash(bytes.Length);
        hash.Add(bytes);
        return hash.Finish();
    }
}
