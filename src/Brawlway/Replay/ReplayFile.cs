using System.IO.Compression;
using System.Security.Cryptography;
using Brawlway.Engine;

namespace Brawlway.App.Replay;

/// <summary>
/// A recorded run: what shaped it (the seed, the launch options, the save it started from) and the merged input and
/// frame time of every frame, with a fingerprint of the game state every <see cref="hashInterval"/> frames.
/// On disk: a magic word, the format version, a deflated body and a SHA-256 of the body, so a cut or damaged file is
/// refused before anything of it is believed. Frames are stored as runs of identical frames, which is what most of a
/// fight is at 60 frames a second.
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>Raised whenever the layout of the body changes; older files are refused with a message.</summary>
    public const int FormatVersion = 2;

    public const string Extension = ".bwreplay";

    /// <summary>Far above any real run (a ten-minute headless limit is 36,000 frames), far below what hurts to load.</summary>
    public const int MaximumFrames = 10_000_000;
    public const long MaximumFileBytes = 64L * 1024 * 1024;
    private const int MaximumBodyBytes = 256 * 1024 * 1024;
    private const int MaximumDataFileBytes = 1024 * 1024;
    private const int MaximumTextLength = 4096;

    private static readonly byte[] Magic = "BWREPLAY"u8.ToArray();

    public string gameVersion = "";
    public int seed;
    public ReplayOptions options = new();

    /// <summary>Files of the data folder the run started from (the save, the remote settings), by name.</summary>
    public readonly SortedDictionary<string, byte[]> dataFiles = new(StringComparer.Ordinal);

    public int hashInterval = 30;
    public KeyCode[] keyOrder = Engine.Input.keyOrder.ToArray();
    public readonly List<ReplayStep> steps = new();

    /// <summary>hashes[i] is the fingerprint after frame (i + 1) * hashInterval ran (frames counted from 1).</summary>
    public readonly List<ulong> hashes = new();

    public int frameCount => steps.Count;

    // ---- Writing ---------------------------------------------------------------------------------

    public void Save(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        byte[] body = CompressedBody();
        string temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(Magic);
            Span<byte> version = stackalloc byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(version, FormatVersion);
            file.Write(version);
            file.Write(body);
            file.Write(SHA256.HashData(body));
            file.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private byte[] CompressedBody()
    {
        using var buffer = new MemoryStream();
        using (var deflate = new DeflateStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            w.Write(gameVersion);
            w.Write(seed);
            options.Write(w);
            w.Write(dataFiles.Count);
            foreach (var (name, bytes) in dataFiles)
            {
                w.Write(name);
                w.Write(bytes.Length);
                w.Write(bytes);
            }
            w.Write(hashInterval);
            w.Write(keyOrder.Length);
            foreach (var key in keyOrder) w.Write((int)key);
            WriteRuns(w);
            w.Write(hashes.Count);
            foreach (var h in hashes) w.Write(h);
        }
        return buffer.ToArray();
    }

    private void WriteRuns(BinaryWriter w)
    {
        int runs = 0;
        for (int i = 0; i < steps.Count; i++)
            if (i == 0 || !steps[i].Equals(steps[i - 1])) runs++;
        w.Write(steps.Count);
        w.Write(runs);
        int start = 0;
        while (start < steps.Count)
        {
            int end = start + 1;
            while (end < steps.Count && steps[end].Equals(steps[start])) end++;
            w.Write7BitEncodedInt(end - start);
            steps[start].Write(w);
            start = end;
        }
    }

    // ---- Reading ---------------------------------------------------------------------------------

    /// <summary>Reads a replay, or throws <see cref="ReplayFormatException"/> saying what is wrong with the file.</summary>
    public static ReplayFile Load(string path)
    {
        switch (RegularFile.TryRead(path, MaximumFileBytes, out var all, out var reason))
        {
            case RegularFile.Outcome.Missing:
                throw new ReplayFormatException($"There is no replay file at {path}.");
            case RegularFile.Outcome.Refused:
                throw new ReplayFormatException($"{path} cannot be played: {reason}. Pass a replay file that the game recorded.");
        }
        return Parse(all, path);
    }

    public static ReplayFile Parse(ReadOnlySpan<byte> all, string name)
    {
        if (all.Length < Magic.Length + 4 || !all[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFormatException($"{name} is not a Brawlway replay (it does not start with the replay header).");
        int version = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(all.Slice(Magic.Length, 4));
        if (version != FormatVersion)
            throw new ReplayFormatException(version < FormatVersion
                ? $"{name} was recorded by an older build of the game (replay format {version}); this build plays format {FormatVersion} only. Record the fight again with this build."
                : $"{name} was recorded by a newer build of the game (replay format {version}); this build plays format {FormatVersion} only. Play it with the build that recorded it.");
        int bodyStart = Magic.Length + 4;
        if (all.Length < bodyStart + 32) throw new ReplayFormatException($"{name} is cut short: it ends inside its header.");
        var body = all[bodyStart..^32];
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(all[^32..]))
            throw new ReplayFormatException($"{name} is damaged or cut short: its checksum does not match its contents.");
        try
        {
            return ReadBody(body.ToArray());
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or ArgumentException or FormatException or OverflowException)
        {
            throw new ReplayFormatException($"{name} could not be read as a replay: {e.Message}");
        }
    }

    private static ReplayFile ReadBody(byte[] compressed)
    {
        using var input = new MemoryStream(compressed);
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        using var limited = new LimitedStream(deflate, MaximumBodyBytes);
        using var r = new BinaryReader(limited);
        var file = new ReplayFile
        {
            gameVersion = Text(r),
            seed = r.ReadInt32(),
            options = ReplayOptions.Read(r),
        };
        int files = Count(r.ReadInt32(), 16, "data files");
        for (int i = 0; i < files; i++)
        {
            string fileName = Text(r);
            if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
                throw new FormatException($"a data file is named '{fileName}', which is not a plain file name");
            int length = Count(r.ReadInt32(), MaximumDataFileBytes, "bytes of a data file");
            file.dataFiles[fileName] = ReadExactly(r, length);
        }
        file.hashInterval = r.ReadInt32();
        if (file.hashInterval < 1) throw new FormatException($"the fingerprint interval is {file.hashInterval}");
        int keys = Count(r.ReadInt32(), 128, "keys");
        file.keyOrder = new KeyCode[keys];
        for (int i = 0; i < keys; i++) file.keyOrder[i] = (KeyCode)r.ReadInt32();
        int frames = Count(r.ReadInt32(), MaximumFrames, "frames");
        int runs = Count(r.ReadInt32(), frames, "runs");
        file.steps.Capacity = frames;
        for (int i = 0; i < runs; i++)
        {
            int length = r.Read7BitEncodedInt();
            if (length < 1 || file.steps.Count + length > frames) throw new FormatException("its runs of frames do not add up to its frame count");
            var step = ReplayStep.Read(r);
            for (int k = 0; k < length; k++) file.steps.Add(step);
        }
        if (file.steps.Count != frames) throw new FormatException("its runs of frames do not add up to its frame count");
        int hashes = Count(r.ReadInt32(), frames / file.hashInterval, "fingerprints");
        for (int i = 0; i < hashes; i++) file.hashes.Add(r.ReadUInt64());
        if (limited.ReadByte() != -1) throw new FormatException("there is more data after its end");
        file.RemapKeys();
        return file;
    }

    /// <summary>Moves the key bits of an older key list onto this build's, so added key codes cannot shift them.</summary>
    private void RemapKeys()
    {
        var current = Engine.Input.keyOrder;
        bool same = keyOrder.Length == current.Count;
        for (int i = 0; same && i < keyOrder.Length; i++) same = keyOrder[i] == current[i];
        if (same) return;
        var target = new int[keyOrder.Length];
        for (int i = 0; i < keyOrder.Length; i++)
        {
            target[i] = -1;
            for (int j = 0; j < current.Count && j < 128; j++)
                if (current[j] == keyOrder[i]) target[i] = j;
        }
        for (int s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            var moved = step.input with { keysLow = 0, keysHigh = 0 };
            for (int i = 0; i < keyOrder.Length; i++)
                if (target[i] >= 0 && step.input.IsHeld(i)) moved.SetHeld(target[i], true);
            steps[s] = step with { input = moved };
        }
        keyOrder = current.ToArray();
    }

    private static string Text(BinaryReader r)
    {
        string text = r.ReadString();
        if (text.Length > MaximumTextLength) throw new FormatException($"a text of {text.Length} characters is longer than any the game writes");
        return text;
    }

    private static int Count(int value, int maximum, string what)
    {
        if (value < 0 || value > maximum) throw new FormatException($"it claims {value} {what}, outside 0 to {maximum}");
        return value;
    }

    private static byte[] ReadExactly(BinaryReader r, int length)
    {
        byte[] bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException("it ends inside a data file");
        return bytes;
    }
}
