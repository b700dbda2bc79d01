/*
 * Checks how a replay file is stored and loaded, working in process on ReplayFile itself without
 * starting the game. Most cases begin with the replay built by Sample, write it through Saved, and
 * then either load it back and compare fields or alter it and expect ReplayFormatException. The
 * private byte helpers take a saved file apart and put it together again: an eight-byte signature,
 * a four-byte little-endian version, a deflated body, then a SHA-256 hash of the deflated bytes. A
 * test that edits the body therefore has to inflate, edit, deflate and reseal in that order, or
 * the load would stop at the checksum before reaching the rule under test.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Brawlway.App.Replay;
using Brawlway.Engine;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Tests.Replay;

/// <summary>The replay file: what it keeps, and every way a file can be refused without anything being believed.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case works in a folder
    /// of its own, and the GUID keeps cases of classes running in parallel apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawlway-tests", Guid.NewGuid().ToString("N"));

    public ReplayFileTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Runs after each case, passed or failed, and takes the saved replays with it; the existence
    /// check keeps a missing folder from turning into a second error.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static readonly DateTime StartedAt = new(2031, 3, 4, 5, 6, 7, DateTimeKind.Local);

    /// <summary>
    /// Builds a fresh replay on each call, so a test may change what it gets. The numbers agree
    /// with each other: 100 looped frames and one extra make 101, and a hash each 3 frames gives
    /// 101 / 3 = 33 hashes. Tests rely on these positions, so changing the frame count or the punch
    /// range means checking frames 45 and 70 below.
    /// </summary>
    private static ReplayFile Sample()
    {
        var file = new ReplayFile
        {
            gameVersion = "1.2.3",
            seed = 42,
            options = new ReplayOptions { scene = "Level", level = 7, difficulty = 2, fighter = null, tutorial = null, autoplay = true },
            hashInterval = 3,
        };
        file.dataFiles["prefs.json"] = "{\"ints\":{\"OC\":5}}"u8.ToArray();
        var punch = new InputFrame { horizontal = 1f, pointer = new(10.5f, -0f) };
        // Held keys are addressed by their position in Input.keyOrder, not by the KeyCode value,
        // hence the lookup.
        punch.SetHeld(Array.IndexOf(Input.keyOrder.ToArray(), KeyCode.Z), true);
        // Frames 41 to 49 hold the punch, which gives runs of equal frames at 0–40, 41–49 and
        // 50–99; the odd frame added next, with its own time and window size, is the fourth.
        for (int i = 0; i < 100; i++) file.steps.Add(new ReplayStep(i is > 40 and < 50 ? punch : default, 1f / 60f, 1280, 720));
        file.steps.Add(new ReplayStep(default, 0.031f, 800, 600));
        for (int i = 0; i < 33; i++) file.hashes.Add(0xDEADBEEF00000000UL + (ulong)i);
        // The last reading lies before the first, so the readings must come back in recorded order
        // and not sorted, as a clock can be set back during a run.
        file.clockReadings = [StartedAt, StartedAt.AddSeconds(2.5), StartedAt.AddHours(-3)];
        return file;
    }

    /// <summary>
    /// Writes through the real Save under a random name, so a test can save several replays without
    /// one replacing another.
    /// </summary>
    private string Saved(ReplayFile file)
    {
        string path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ReplayFile.Extension);
        file.Save(path);
        return path;
    }

    [Fact]
    public void A_saved_replay_reads_back_frame_for_frame_and_runs_of_equal_frames_stay_small()
    {
        var original = Sample();
        string path = Saved(original);
        var read = ReplayFile.Load(path);

        Assert.Equal(original.gameVersion, read.gameVersion);
        Assert.Equal(original.seed, read.seed);
        Assert.Equal(original.options, read.options);
        Assert.Equal(original.hashInterval, read.hashInterval);
        Assert.Equal(original.dataFiles["prefs.json"], read.dataFiles["prefs.json"]);
        Assert.Equal(original.steps, read.steps);
        Assert.Equal(original.hashes, read.hashes);
        Assert.Equal(original.clockReadings, read.clockReadings);
        // Frame 45 lies inside the punch run, so this shows that a key held through a run survives
        // being stored once for the whole run.
        Assert.True(read.steps[45].input.IsHeld(Array.IndexOf(Input.keyOrder.ToArray(), KeyCode.Z)));
        // No temporary file may remain beside the target once Save has returned.
        Assert.False(File.Exists(path + ".tmp"));
        // 101 frames in four runs: the file is the runs, not the frames (the header's key list takes some 200 bytes).
        Assert.True(new FileInfo(path).Length < 500, $"{new FileInfo(path).Length} bytes");
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "empty", "is not a Brawlway replay" },
        { "other-file", "is not a Brawlway replay" },
        { "older-format", "recorded by an older build" },
        { "newer-format", "recorded by a newer build" },
        { "header-only", "is cut short" },
        { "cut-in-half", "damaged or cut short" },
        { "one-byte-flipped", "damaged or cut short" },
        { "checksum-right-body-wrong", "could not be read as a replay" },
        { "path-in-data-file-name", "not a plain file name" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_file_is_refused_with_a_message_that_says_what_is_wrong(string damage, string expected)
    {
        byte[] good = File.ReadAllBytes(Saved(Sample()));
        // Each arm gets past the checks before the one it aims at. The version arms keep the
        // signature; 14 bytes hold the 12-byte header but no room for a 32-byte hash; the halved
        // and flipped files fail the hash; the sealed ones pass it and fail only when the inflated
        // body is read.
        byte[] bad = damage switch
        {
            "empty" => [],
            "other-file" => "{\"ints\":{}}"u8.ToArray(),
            "older-format" => WithVersion(good, ReplayFile.OldestFormatVersion - 1),
            "newer-format" => WithVersion(good, ReplayFile.FormatVersion + 1),
            "header-only" => good[..14],
            "cut-in-half" => good[..(good.Length / 2)],
            "one-byte-flipped" => Flipped(good, good.Length / 2),
            "checksum-right-body-wrong" => Sealed(Deflated([1, 2, 3, 4, 5, 6, 7, 8])),
            "path-in-data-file-name" => Sealed(Deflated(BodyWithDataFile("../../prefs.json"))),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        string path = Path.Combine(_dir, damage + ReplayFile.Extension);
        // Written as raw bytes, not through Save, because Save could not produce most of these
        // files.
        File.WriteAllBytes(path, bad);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
        Assert.Contains(expected, e.Message);
        Assert.Contains(path, e.Message);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_file_of_an_older_format_still_loads_as_one_seat_and_format_two_with_no_clock(int version)
    {
        var original = Sample();
        byte[] current = File.ReadAllBytes(Saved(original));
        // The body of format 3 is the current one without the seat count after the options; format 2 also
        // lacks the trailing clock readings.
        byte[] body = Inflated(current[12..^32]);
        // Sample sets no seats, so the seat data is just its four-byte count, ending where the
        // options end; cutting those four bytes gives the older layout.
        int seatsEnd = OptionsEnd(original);
        body = [.. body[..(seatsEnd - 4)], .. body[seatsEnd..]];
        // A four-byte count and eight bytes for each reading: with the three in Sample, 4 + 8 * 3
        // = 28 bytes at the very end of the body.
        int clockBytes = 4 + 8 * original.clockReadings!.Count;
        if (version == 2) body = body[..^clockBytes];
        string path = Path.Combine(_dir, $"format{version}" + ReplayFile.Extension);
        // The body has changed, so its hash must be computed anew, and the header must carry the
        // old version for the loader to expect the shorter layout.
        File.WriteAllBytes(path, Sealed(Deflated(body), version));

        var read = ReplayFile.Load(path);

        Assert.Equal(version == 2 ? null : original.clockReadings, read.clockReadings);
        Assert.Equal(original.options, read.options);
        Assert.Null(read.options.seats);
        Assert.Equal(original.steps, read.steps);
        Assert.Equal(original.hashes, read.hashes);
    }

    [Fact]
    public void The_seats_of_a_run_read_back_with_their_devices()
    {
        var original = Sample();
        // An empty seat stands between two taken ones, so a reader that dropped it or moved the
        // later seats up would fail here.
        original.options = original.options with { seats = [SeatDevice.Keys, SeatDevice.None, SeatDevice.Keys2, SeatDevice.Pad] };

        var read = ReplayFile.Load(Saved(original));

        Assert.Equal(original.options, read.options);
        Assert.Equal(original.options.seats, read.options.seats);
        // Guards the comparison itself: if equality of the options ignored the seats, the first
        // check above would pass whatever was read.
        Assert.NotEqual(Sample().options, read.options);
    }

    /// <summary>Where the body's options end, the seat count last: the header fields before the data files.</summary>
    private static int OptionsEnd(ReplayFile file)
    {
        // Measures by writing the same fields through the real options writer, so the offset
        // follows the lengths of the strings. The writer is disposed first to flush it, and
        // leaveOpen matters because Length throws on a closed MemoryStream.
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(file.gameVersion);
            w.Write(file.seed);
            file.options.Write(w);
        }
        return (int)buffer.Length;
    }

    /// <summary>
    /// A frame made by hand, with a valid checksum: a value no run can record is refused on load with the frame's
    /// number, never handed to the physics (a NaN stick would throw deep inside it).
    /// </summary>
    [Theory]
    [InlineData("stick NaN", "a stick at (NaN, 0)")]
    [InlineData("stick infinite", "a stick at (0, -Infinity)")]
    [InlineData("stick past the edge", "a stick at (1.5, 0)")]
    [InlineData("pointer NaN", "a pointer at (NaN, 3)")]
    [InlineData("pointer infinite", "a pointer at (Infinity, 3)")]
    [InlineData("pointer far away", "a pointer at (2000000, 3)")]
    [InlineData("frame time NaN", "a frame time of NaN s")]
    [InlineData("frame time negative", "a frame time of -0.016 s")]
    [InlineData("frame time of a second", "a frame time of 1 s")]
    public void A_frame_with_a_value_no_run_can_have_is_refused_with_its_number(string fault, string expected)
    {
        var file = Sample();
        var step = file.steps[70];
        // Both stick axes or both pointer coordinates are set, not only the faulty one, so that
        // the whole text of the message is known in advance.
        var bad = fault switch
        {
            "stick NaN" => step with { input = step.input with { horizontal = float.NaN, vertical = 0f } },
            "stick infinite" => step with { input = step.input with { horizontal = 0f, vertical = float.NegativeInfinity } },
            "stick past the edge" => step with { input = step.input with { horizontal = 1.5f, vertical = 0f } },
            "pointer NaN" => step with { input = step.input with { pointer = new(float.NaN, 3f) } },
            "pointer infinite" => step with { input = step.input with { pointer = new(float.PositiveInfinity, 3f) } },
            "pointer far away" => step with { input = step.input with { pointer = new(2_000_000f, 3f) } },
            "frame time NaN" => step with { deltaTime = float.NaN },
            "frame time negative" => step with { deltaTime = -0.016f },
            "frame time of a second" => step with { deltaTime = 1f },
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        // Five equal bad frames in a row, indices 70 to 74; the message counts frames from one and
        // must name the first, so index 70 is reported as frame 71.
        for (int i = 70; i < 75; i++) file.steps[i] = bad;
        // Saving has to succeed with the bad values in place, since the refusal is expected from
        // Load alone.
        string path = Saved(file);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
        Assert.Contains($"frame 71 has {expected}", e.Message);
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void A_save_that_fails_leaves_nothing_beside_its_target()
    {
        // A folder already standing at the target path makes the save fail, whatever rights the
        // user running the tests has.
        string folder = Path.Combine(_dir, "taken" + ReplayFile.Extension);
        Directory.CreateDirectory(folder);

        // ThrowsAny also accepts types derived from IOException, where Throws would demand that
        // exact type.
        Assert.ThrowsAny<IOException>(() => Sample().Save(folder));

        // The folder must be the sole entry left, which rules out a leftover temporary file under
        // any name.
        Assert.Equal([folder], Directory.GetFileSystemEntries(_dir));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_missing_file_is_named_in_the_refusal()
    {
        string path = Path.Combine(_dir, "nowhere.bwreplay");
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
        Assert.Contains("There is no replay file at " + path, e.Message);
    }

    private static byte[] WithVersion(byte[] file, int version)
    {
        var copy = (byte[])file.Clone();
        // Bytes 8 to 11 follow the eight-byte signature. The hash at the end covers only the
        // compressed body, so it still matches after this edit.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(8, 4), version);
        return copy;
    }

    private static byte[] Flipped(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // XOR with a non-zero mask changes the byte whatever its value was, so the damage is
        // certain.
        copy[at] ^= 0x40;
        return copy;
    }

    private static byte[] Deflated(byte[] body)
    {
        using var buffer = new MemoryStream();
        // The stream must be disposed before the buffer is read, as DeflateStream writes its last
        // block only then.
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(body);
        return buffer.ToArray();
    }

    /// <summary>
    /// Follows the body's order: game version, seed, options, number of data files, then name,
    /// length and bytes for each. The body stops after that one file, so the name has to be refused
    /// as it is read, before the loader looks for the frames.
    /// </summary>
    private static byte[] BodyWithDataFile(string name)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write("1.0");
            w.Write(1);
            new ReplayOptions { scene = "Level" }.Write(w);
            w.Write(1);
            w.Write(name);
            w.Write(2);
            w.Write(new byte[] { 1, 2 });
        }
        return buffer.ToArray();
    }

    private static byte[] Inflated(byte[] compressed)
    {
        using var output = new MemoryStream();
        using (var inflate = new DeflateStream(new MemoryStream(compressed), CompressionMode.Decompress)) inflate.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>A file with a correct header and checksum around <paramref name="compressedBody"/>.</summary>
    private static byte[] Sealed(byte[] compressedBody, int format = ReplayFile.FormatVersion)
    {
        using var file = new MemoryStream();
        file.Write("BWREPLAY"u8);
        var version = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(version, format);
        file.Write(version);
        file.Write(compressedBody);
        // Hashes the compressed bytes, not the inflated body or the header, so a sealed body of
        // nonsense still passes the checksum and reaches the parser.
        file.Write(SHA256.HashData(compressedBody));
        return file.ToArray();
    }
}
