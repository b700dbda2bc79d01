/*
 * Writes a prefs.json of a chosen kind into a temporary data folder, opens PlayerPrefs on it and
 * checks the folder, the stored values and the log. An unusable file is renamed with a time stamp,
 * a bad entry is dropped with a warning while the rest is kept, and a path that cannot be moved
 * leaves the store in memory. Several tests then change a value, run a frame, reset the game loop
 * and open again, to show that saving still works. The log has to be captured before the opening
 * whose messages are checked.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Preferences;

/// <summary>A prefs.json the game cannot use is kept for rescue, and the game starts as a fresh install.</summary>
public sealed class PlayerPrefsCorruptFileTests : EngineFixture
{
    /// <summary>
    /// Must agree with AsideName: 5 March 2024, 06:07:08 UTC is written there as 20240305T060708Z.
    /// </summary>
    private static readonly DateTime Stamp = new(2024, 3, 5, 6, 7, 8, DateTimeKind.Utc);
    private const string AsideName = "prefs.json.corrupt-20240305T060708Z";
    private readonly TempDataFolder _folder = new();

    public PlayerPrefsCorruptFileTests()
    {
        // With the clock held still, the name of a set-aside file is known in advance and can be
        // compared whole.
        PrefsFile.utcNow = () => Stamp;
    }

    /// <summary>
    /// The engine fixture goes down first, while the data folder and log still exist; the folder
    /// then closes the log and deletes both.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private string Aside(string name = AsideName) => Path.Combine(_folder.path, name);

    /// <summary>
    /// Covers empty and cut-off text, a wrong root or section type, an unknown format number,
    /// unknown, wrongly cased or repeated sections, and a section name that is not valid Unicode. A
    /// fault at this level costs the whole file, even where "OC": 120 could have been read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\": {\"OC\": 120")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"ints\": [1, 2]}")]
    [InlineData("{\"format\": 2, \"ints\": {\"OC\": 120}}")]
    [InlineData("{\"OC\": 5000, \"MaxLevel\": 9}")]
    [InlineData("{\"Ints\": {\"OC\": 5000}}")]
    [InlineData("{\"ints\": {\"OC\": 120}, \"note\": \"hand-edited\"}")]
    [InlineData("{\"ints\": {\"OC\": 120}, \"ints\": {\"k\": 1}}")]
    [InlineData("{\"ints\": {\"OC\": 120}, \"floats\": [1]}")]
    [InlineData("{\"\\udc00\": {}}")]
    public void An_unusable_file_is_set_aside_under_its_time_stamp_and_the_game_starts_with_defaults(string content)
    {
        File.WriteAllText(_folder.prefsFile, content);
        _folder.CaptureLog();

        PlayerPrefs.Open(_folder.path);

        // The file was moved, not copied, and opening alone does not write a new prefs.json.
        Assert.Equal([AsideName], _folder.FileNames());
        Assert.Equal(content, File.ReadAllText(Aside()));
        Assert.False(PlayerPrefs.HasKey("OC"));
        Assert.False(PlayerPrefs.HasKey("k"));
        // The fallback of 100 differs from the 120 and 5000 in the contents, so a value taken from
        // a rejected file would show.
        Assert.Equal(100, PlayerPrefs.GetInt("OC", 100));
        Assert.Equal(0, Debug.errorCount);
        var log = _folder.LogText();
        Assert.Contains("[warn]", log, StringComparison.Ordinal);
        Assert.Contains(Aside(), log, StringComparison.Ordinal);

        // The store carries on and writes a good file next to the one set aside.
        PlayerPrefs.SetInt("OC", 130);
        // The frame gives the store its chance to save. Reset and a second Open follow, so that
        // the 130 has to come from disk and not from memory.
        Frames(1);
        Assert.Equal(content, File.ReadAllText(Aside()));
        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
        Assert.Equal(130, PlayerPrefs.GetInt("OC"));
        // FileNames sorts by ordinal value, which puts the shorter prefs.json before the longer
        // name that begins with it.
        Assert.Equal(["prefs.json", AsideName], _folder.FileNames());
    }

    /// <summary>Bytes of a file with 5000 oranges and one entry after them that the store cannot hold.</summary>
    private static byte[] WithOranges(string section, string entry) => System.Text.Encoding.UTF8.GetBytes(section == "ints"
        ? $"{{\"format\": 1, \"ints\": {{\"OC\": 5000, {entry}}}}}"
        : $"{{\"format\": 1, \"ints\": {{\"OC\": 5000}}, \"{section}\": {{{entry}}}}}");

    private static byte[] Bytes(params byte[] bytes) => bytes;

    /// <summary>
    /// The raw-byte rows cut off closing braces and add their own ending: [..^2] leaves the string
    /// or key open for the bad bytes, while [..^1] drops just the outer brace so that another
    /// section can follow. When "k" comes twice the first one wins, even if the second is in
    /// another section, so it stays 1.
    /// </summary>
    public static TheoryData<string, byte[], int?> BadEntries => new()
    {
        // What is logged about the entry, the file, and what "k" holds afterwards (null: nothing).
        { "\"1.5\" under \"k\"", WithOranges("ints", "\"k\": 1.5"), null },
        { "\"99999999999\" under \"k\"", WithOranges("ints", "\"k\": 99999999999"), null },
        { "under \"k\"", WithOranges("ints", "\"k\": \"Space\""), null },
        { "\"true\" under \"k\"", WithOranges("floats", "\"k\": true"), null },
        { "under \"k\"", WithOranges("floats", "\"k\": \"fast\""), null },
        { "\"1e60\" under \"k\"", WithOranges("floats", "\"k\": 1e60"), null },
        { "\"5\" under \"k\"", WithOranges("strings", "\"k\": 5"), null },
        { "text under \"k\" that is not valid Unicode", WithOranges("strings", "\"k\": \"\\ud800\""), null },
        { "a key that is not valid Unicode", WithOranges("strings", "\"\\udc00\": \"ok\""), null },
        { "the key \"k\" appears a second time", WithOranges("ints", "\"k\": 1, \"k\": 2"), 1 },
        { "the key \"k\" appears a second time", [.. WithOranges("ints", "\"k\": 1")[..^1], .. ", \"floats\": {\"k\": 2.0}}"u8], 1 },
        // Bytes that are not UTF-8 in a value, in a key, and an encoded surrogate.
        { "text under \"k\" that is not valid Unicode", [.. WithOranges("strings", "\"k\": \"")[..^2], 0xFF, 0xFE, .. "\"}}"u8], null },
        { "a key that is not valid Unicode", [.. WithOranges("ints", "\"")[..^2], 0xC3, 0x28, .. "\": 1}}"u8], null },
        { "text under \"k\" that is not valid Unicode", [.. WithOranges("strings", "\"k\": \"")[..^2], 0xED, 0xA0, 0x80, .. "\"}}"u8], null },
    };

    /// <summary>
    /// The counterpart of the whole-file cases: the JSON and its sections are sound, so the file
    /// stays where it is and the 5000 oranges survive the bad neighbour.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_entry_the_store_cannot_hold_is_left_out_with_a_warning_and_costs_nothing_else(string logged, byte[] content, int? k)
    {
        File.WriteAllBytes(_folder.prefsFile, content);
        _folder.CaptureLog();

        PlayerPrefs.Open(_folder.path);

        Assert.Equal(["prefs.json"], _folder.FileNames());
        Assert.Equal(5000, PlayerPrefs.GetInt("OC"));
        // HasKey is asked first, so a dropped entry gives null and cannot be mistaken for the
        // number GetInt returns for a missing key.
        Assert.Equal(k, PlayerPrefs.HasKey("k") ? PlayerPrefs.GetInt("k") : null);
        Assert.Equal(_folder.path, PlayerPrefs.dataDirectory);
        Assert.Equal(0, Debug.errorCount);
        // Single fails on no warning as well as on two, and hands back the line so that its path
        // and reason can be checked together.
        var warning = Assert.Single(_folder.LogText().Split('\n'), l => l.Contains("[warn]", StringComparison.Ordinal));
        Assert.Contains(_folder.prefsFile, warning, StringComparison.Ordinal);
        Assert.Contains(logged, warning, StringComparison.Ordinal);

        // The next save keeps what was read and leaves the bad entry out, so the warning is not repeated.
        PlayerPrefs.SetInt("MaxLevel", 3);
        Frames(1);
        GameLoop.Reset();
        _folder.CaptureLog();
        PlayerPrefs.Open(_folder.path);
        Assert.Equal(5000, PlayerPrefs.GetInt("OC"));
        Assert.Equal(3, PlayerPrefs.GetInt("MaxLevel"));
        // The one warning still in the log comes from the first opening. A second would mean that
        // the bad entry had been saved back.
        Assert.Single(_folder.LogText().Split('\n'), l => l.Contains("[warn]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Inside this class the name hides the static NonRegularFile class of the same namespace. Huge
    /// is in fact a regular file, refused for its size.
    /// </summary>
    public enum NonRegularFile
    {
        NamedPipe,
        Device,
        Huge,
    }

    /// <summary>
    /// Needs Linux for mkfifo and /dev/zero. A pipe without a writer blocks its reader and the
    /// device has no end, so the store has to judge the path before it reads.
    /// </summary>
    [LinuxTheory]
    [InlineData(NonRegularFile.NamedPipe, "a named pipe")]
    [InlineData(NonRegularFile.Device, "a device")]
    [InlineData(NonRegularFile.Huge, "bytes long")]
    public void Only_a_regular_file_of_save_size_is_read_anything_else_is_set_aside_at_once(NonRegularFile kind, string reason)
    {
        _folder.CaptureLog();
        switch (kind)
        {
            case NonRegularFile.NamedPipe:
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_folder.prefsFile])!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case NonRegularFile.Device:
                File.CreateSymbolicLink(_folder.prefsFile, "/dev/zero");
                break;
            case NonRegularFile.Huge:
                // Valid through and through, only far too big: 50 MB of one string.
                using (var file = File.Create(_folder.prefsFile))
                {
                    file.Write("{\"strings\": {\"s\": \""u8);
                    var filler = new byte[1 << 20];
                    Array.Fill(filler, (byte)'a');
                    // 50 writes of 1,048,576 bytes make 52,428,800 bytes of filler without holding
                    // it all in memory.
                    for (int i = 0; i < 50; i++) file.Write(filler);
                    file.Write("\"}}"u8);
                }
                break;
        }

        // On a thread of its own, so that a read that blocks fails the test instead of hanging the run.
        var opening = new Thread(() => PlayerPrefs.Open(_folder.path)) { IsBackground = true };
        opening.Start();
        Assert.True(opening.Join(TimeSpan.FromSeconds(10)), "opening the preferences hung");

        // Names alone are compared here, because reading the set-aside pipe or device would block
        // or not end.
        Assert.Equal([AsideName], _folder.FileNames());
        Assert.Equal(0, Debug.errorCount);
        Assert.Contains(reason, _folder.LogText(), StringComparison.Ordinal);
        PlayerPrefs.SetInt("OC", 130);
        Frames(1);
        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
        Assert.Equal(130, PlayerPrefs.GetInt("OC"));
    }

    /// <summary>
    /// The plain name and "-2" are both taken, so the broken file has to go to "-3" and the two
    /// earlier ones keep their text.
    /// </summary>
    [Fact]
    public void An_earlier_set_aside_file_of_the_same_second_is_never_overwritten()
    {
        File.WriteAllText(Aside(), "earlier");
        File.WriteAllText(Aside(AsideName + "-2"), "earlier still");
        File.WriteAllText(_folder.prefsFile, "{broken");

        PlayerPrefs.Open(_folder.path);

        Assert.Equal("earlier", File.ReadAllText(Aside()));
        Assert.Equal("earlier still", File.ReadAllText(Aside(AsideName + "-2")));
        Assert.Equal("{broken", File.ReadAllText(Aside(AsideName + "-3")));
        Assert.False(File.Exists(_folder.prefsFile));
    }

    [Fact]
    public void A_prefs_path_that_can_be_neither_read_nor_moved_aside_keeps_the_store_in_memory()
    {
        // A folder in the file's place can be neither read nor renamed as a file. The file inside
        // it shows whether the store removed or replaced anything.
        Directory.CreateDirectory(_folder.prefsFile);
        File.WriteAllText(Path.Combine(_folder.prefsFile, "inside"), "x");

        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("OC", 5);
        Frames(1);

        // A folder cannot be moved by the file rename, so the store must not replace it: memory only, and say so.
        Assert.Equal(1, Debug.errorCount);
        // A null dataDirectory is how the store tells that it has nowhere to save; the 5 set above
        // is still served from memory.
        Assert.Null(PlayerPrefs.dataDirectory);
        Assert.True(File.Exists(Path.Combine(_folder.prefsFile, "inside")));
        Assert.Equal(5, PlayerPrefs.GetInt("OC"));
    }

    /// <summary>
    /// Opening creates nothing, yet dataDirectory is set, which tells this case apart from the
    /// memory-only one.
    /// </summary>
    [Fact]
    public void A_missing_file_is_a_fresh_install_and_no_warning()
    {
        _folder.CaptureLog();
        PlayerPrefs.Open(_folder.path);

        Assert.Empty(_folder.FileNames());
        Assert.Equal(0, Debug.errorCount);
        Assert.DoesNotContain("[warn]", _folder.LogText(), StringComparison.Ordinal);
        Assert.Equal(_folder.path, PlayerPrefs.dataDirectory);
    }

    /// <summary>
    /// A missing format field is accepted, unlike format 2 above. Under floats a whole 2 reads as
    /// 2f and the text "NaN" as a number, while other text such as "fast" is dropped.
    /// </summary>
    [Fact]
    public void A_file_with_a_byte_order_mark_and_no_format_field_is_read()
    {
        File.WriteAllText(_folder.prefsFile, "{\"ints\": {\"OC\": 120}, \"floats\": {\"v\": 2, \"n\": \"NaN\"}, \"strings\": {}}",
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        PlayerPrefs.Open(_folder.path);

        Assert.Equal(["prefs.json"], _folder.FileNames());
        Assert.Equal(120, PlayerPrefs.GetInt("OC"));
        Assert.Equal(2f, PlayerPrefs.GetFloat("v"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("n")));
    }
}
