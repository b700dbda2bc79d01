using System.IO.Compression;
using System.Security.Cryptography;
using Brawlway.Engine;

namespace Brawlway.App.Replay;

/// <summary>
/// A recorded run: what shaped it (the seed, the launch options, the save it started from, every reading of the wall
/// clock) and the merged input and frame time of every frame, with a fingerprint of the game state every
/// <see cref="hashInterval"/> frames.
/// On disk: a magic word, the format version, a deflated body and a SHA-256 of the body, so a cut or damaged file is
/// refused before anything of it is believed. Frames are stored as runs of identical frames, which is what most of a
/// fight is at 60 frames a second.
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>Raised whenever the layout of the body changes; files older than <see cref="OldestFormatVersion"/> are refused with a message.</summary>
    public const int FormatVersion = 4;

    /// <summary>
    /// Format 2 is format 3 without the clock's readings: it still plays, on the clock of the playback. Format 3 is
    /// format 4 without the seats, which it had one of: it plays as it always did.
    /// </summary>
    public const int OldestFormatVersion = 2;

    public const string Extension = ".bwreplay";

    /// <summary>Far above any real run (a ten-minute headless limit is 36,000 frames), far below what hurts to load.</summary>
    public const int MaximumFrames = 10_000_000;
    public const long MaximumFileBytes = 64L * 1024 * 1024;
    private const int MaximumBodyBytes = 256 * 1024 * 1024;
    /// <summary>
    /// RunSession.SnapshotOf keeps files up to the same 1 MiB, so raising its limit without this
    /// one would produce recordings that refuse to load.
    /// </summary>
    private const int MaximumDataFileBytes = 1024 * 1024;
    private const int MaximumTextLength = 4096;

    /// <summary>The game reads the clock when a menu or the services start, a few times a minute at the very most.</summary>
    public const int MaximumClockReadings = 1_000_000;

    /// <summary>Generous bounds of a pointer in window pixels: it can stray past the window's edges while dragged.</summary>
    public const float PointerLimit = 1_000_000f;

    private static readonly byte[] Magic = "BWREPLAY"u8.ToArray();

    public string gameVersion = "";
    public int seed;
    public ReplayOptions options = new();

    /// <summary>Files of the data folder the run started from (the save, the remote settings), by name.</summary>
    public readonly SortedDictionary<string, byte[]> dataFiles = new(StringComparer.Ordinal);

    /// <summary>
    /// Stored in the file, so playback checks at the frames the recording hashed even if this
    /// default changes. It divides frame counts, hence ReadBody refuses values below 1.
    /// </summary>
    public int hashInterval = 30;
    /// <summary>
    /// Entry i names the key whose held state is bit i of each step's input.
    /// </summary>
    public KeyCode[] keyOrder = Engine.Input.keyOrder.ToArray();
    public readonly List<ReplayStep> steps = new();

    /// <summary>hashes[i] is the fingerprint after frame (i + 1) * hashInterval ran (frames counted from 1).</summary>
    public readonly List<ulong> hashes = new();

    /// <summary>
    /// What the wall clock read, in the order the run read it, the first when the run started. Null for a file of
    /// format 2, which did not keep them. Kept as the save keeps its times (local time in the 64-bit encoding), so
    /// the save's stamps and these readings shift alike in another time zone.
    /// </summary>
    public List<DateTime>? clockReadings = new();

    public int frameCount => steps.Count;

    // ---- Writing ---------------------------------------------------------------------------------

    public void Save(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        byte[] body = CompressedBody();
        string temp = path + ".tmp";
        try
        {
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
        catch
        {
            // A write that failed leaves nothing of itself beside the target (the rename failing on a folder, say).
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (NativeFiles.KindOf(path, out _) == NativeFiles.Kind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove the unfinished replay {path}: {e.Message}");
        }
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
            var readings = clockReadings ?? [];
            w.Write(readings.Count);
            foreach (var t in readings) w.Write(t.ToBinary());
        }
        return buffer.ToArray();
    }

    private void WriteRuns(BinaryWriter w)
    {
        // The run count precedes the runs, so a first pass counts the places where a step differs
        // from the one before. Steps A A A B B give 5 frames and 2 runs, then 3 of A and 2 of B.
        // An empty recording writes two zeros and no runs.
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
        if (version < OldestFormatVersion || version > FormatVersion)
            throw new ReplayFormatException(version < OldestFormatVersion
                ? $"{name} was recorded by an older build of the game (replay format {version}); this build plays formats {OldestFormatVersion} to {FormatVersion}. Record the fight again with this build."
                : $"{name} was recorded by a newer build of the game (replay format {version}); this build plays formats {OldestFormatVersion} to {FormatVersion}. Play it with the build that recorded it.");
        int bodyStart = Magic.Length + 4;
        if (all.Length < bodyStart + 32) throw new ReplayFormatException($"{name} is cut short: it ends inside its header.");
        var body = all[bodyStart..^32];
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(all[^32..]))
            throw new ReplayFormatException($"{name} is damaged or cut short: its checksum does not match its contents.");
        try
        {
            return ReadBody(body.ToArray(), version);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or ArgumentException or FormatException or OverflowException)
        {
            throw new ReplayFormatException($"{name} could not be read as a replay: {e.Message}");
        }
    }

    private static ReplayFile ReadBody(byte[] compressed, int version)
    {
        using var input = new MemoryStream(compressed);
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        using var limited = new LimitedStream(deflate, MaximumBodyBytes);
        using var r = new BinaryReader(limited);
        var file = new ReplayFile
        {
            gameVersion = Text(r),
            seed = r.ReadInt32(),
            options = ReplayOptions.Read(r, version),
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
            if (Unplayable(step) is string fault) throw new FormatException($"frame {file.steps.Count + 1} has {fault}");
            for (int k = 0; k < length; k++) file.steps.Add(step);
        }
        if (file.steps.Count != frames) throw new FormatException("its runs of frames do not add up to its frame count");
        int hashes = Count(r.ReadInt32(), frames / file.hashInterval, "fingerprints");
        for (int i = 0; i < hashes; i++) file.hashes.Add(r.ReadUInt64());
        file.clockReadings = version >= 3 ? ReadClock(r) : null;
        if (limited.ReadByte() != -1) throw new FormatException("there is more data after its end");
        file.RemapKeys();
        return file;
    }

    /// <summary>
    /// Why a frame cannot have come from a run, or null. The input kit hands the stick on clamped to -1..1 and the
    /// frame loop caps the frame time, so anything else, and above all a value that is not a number, was made by hand
    /// and would reach the physics as it stands.
    /// </summary>
    private static string? Unplayable(in ReplayStep step)
    {
        var input = step.input;
        if (!(input.horizontal is >= -1f and <= 1f) || !(input.vertical is >= -1f and <= 1f))
            return $"a stick at ({Shown(input.horizontal)}, {Shown(input.vertical)}); a stick reads -1 to 1";
        if (!(MathF.Abs(input.pointer.X) <= PointerLimit) || !(MathF.Abs(input.pointer.Y) <= PointerLimit))
            return $"a pointer at ({Shown(input.pointer.X)}, {Shown(input.pointer.Y)}); a pointer lies within {PointerLimit:0} pixels of the window";
        if (!(step.deltaTime is >= 0f and <= Time.MaximumDeltaTime))
            return $"a frame time of {Shown(step.deltaTime)} s; a frame lasts 0 to {Time.MaximumDeltaTime.ToString(System.Globalization.CultureInfo.InvariantCulture)} s";
        return null;
    }

    private static string Shown(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    private static List<DateTime> ReadClock(BinaryReader r)
    {
        int count = Count(r.ReadInt32(), MaximumClockReadings, "clock readings");
        var readings = new List<DateTime>(count);
        for (int i = 0; i < count; i++)
        {
            long binary = r.ReadInt64();
            try
            {
                readings.Add(DateTime.FromBinary(binary));
            }
            catch (ArgumentException)
            {
                throw new FormatException($"its clock reading {i + 1} ({binary}) is not a time");
            }
        }
        return readings;
    }

    /// <summary>Moves the key bits of an older key list onto this build's, so added key codes cannot shift them.</summary>
    private void RemapKeys()
    {
        var current = Engine.Input.keyOrder;
        bool same = keyOrder.Length == current.Count;
        for (int i = 0; same && i < keyOrder.Length; i++) same = keyOrder[i] == current[i];
        if (same) return;
        // Maps old bit positions to new ones. With a recorded list A, B and a current list A, C, B
        // the targets are 0 and 2, so a held B moves from bit 1 to bit 2. A key this build lacks
        // stays at -1 and its bit is dropped.
        var target = new int[keyOrder.Length];
        for (int i = 0; i < keyOrder.Length; i++)
        {
            target[i] = -1;
            // keysLow and keysHigh hold 64 bits each, so positions from 128 on have no bit to map
            // to.
            for (int j = 0; j < current.Count && j < 128; j++)
                if (current[j] == keyOrder[i]) target[i] = j;
        }
        for (int s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            // Starts from cleared key bits so that none lingers at an old position; the pointer
            // and axes carry over.
            var moved = step.input with { keysLow = 0, keysHigh = 0 };
            for (int i = 0; i < keyOrder.Length; i++)
                if (target[i] >= 0 && step.input.IsHeld(i)) moved.SetHeld(target[i], true);
            steps[s] = step with { input = moved };
        }
        // The list must describe the bits as they now stand, or a later Save would pair them with
        // the wrong keys.
        keyOrder = current.ToArray();
    }

    private static string Text(BinaryReader r)
    {
        string text = r.ReadString();
        if (text.Length > MaximumTextLength) throw new FormatException($"a text of {text.Length} characters is longer than any the game writes");
        return text;
    }

    /// <summary>
    /// Checks a number from the file before it sizes an array or a loop; 0 and the maximum
    /// themselves pass.
    /// </summary>
    private static int Count(int value, int maximum, string what)
    {
        if (value < 0 || value > maximum) throw new FormatException($"it claims {value} {what}, outside 0 to {maximum}");
        return value;
    }

    private static byte[] ReadExactly(BinaryReader r, int length)
    {
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // length has to be compared.
        byte[] bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException("it ends inside a data file");
        return bytes;
    }
}
