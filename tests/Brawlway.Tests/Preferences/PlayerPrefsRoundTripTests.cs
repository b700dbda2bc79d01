/*
 * Follows values through a save and a fresh start and checks that value and type both survive. The
 * pattern is Open, some Set or Delete calls, then NextRun, which saves, resets the engine and
 * opens the same folder again, so later reads come from the file and not from leftover memory.
 * Besides the plain types, the tests cover keys that change type, deletions, the layout of the
 * JSON, the store before Open, and text that has no UTF-8 form.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Preferences;

/// <summary>Values written in one run come back in the next with their value and their type.</summary>
public sealed class PlayerPrefsRoundTripTests : EngineFixture
{
    private readonly TempDataFolder _folder = new();

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>Ends this run the way the app does and starts the next one on the same folder.</summary>
    private void NextRun()
    {
        // Save has to come first: these tests run no frame after setting a value, so nothing else
        // has written it before the reset.
        PlayerPrefs.Save();
        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_int_comes_back_as_the_same_int_whatever_default_the_reader_passes(int value)
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("k", value);
        NextRun();

        // The default differs from each tested value, so a lost entry cannot pass for a stored
        // one. The two reads after it show that an int key is not converted: the other getters
        // return their own defaults.
        Assert.Equal(value, PlayerPrefs.GetInt("k", 12345));
        Assert.Equal(-7f, PlayerPrefs.GetFloat("k", -7f));
        Assert.Equal("none", PlayerPrefs.GetString("k", "none"));
    }

    /// <summary>
    /// Chosen where text conversion tends to lose something: negative zero, 1/3 with its rounding,
    /// the smallest and largest magnitudes, and NaN and the infinities, for which JSON has no
    /// number.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        2.0f, 0f, -0f, 0.1f, 1f / 3f, -123456.79f, float.Epsilon, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_comes_back_bit_for_bit_and_stays_a_float(float value)
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetFloat("k", value);
        NextRun();

        // Bits are compared because -0f equals 0f, so a lost sign would pass an ordinary
        // comparison, and because NaN does not equal itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("k", 99f)));
        // 2.0f appears in the file as a bare 2 and must still not turn into an int: the section
        // gives the type, not the spelling.
        Assert.Equal(-5, PlayerPrefs.GetInt("k", -5));
    }

    /// <summary>
    /// Quotes, backslashes and control characters need escaping, the family emoji is several code
    /// points joined together, and the last case looks like a date but must remain plain text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Ünïcødé façade — 日本語 Ελληνικά")]
    [InlineData("orange 🍊 and family 👨‍👩‍👧")]
    [InlineData("quote \" backslash \\ newline \n tab \t nul \0 end")]
    [InlineData("2024-03-05T06:07:08.1234567Z")]
    public void A_string_comes_back_unchanged_under_a_unicode_key(string value)
    {
        const string key = "clé-鍵-🔑";
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetString(key, value);
        NextRun();

        Assert.Equal(value, PlayerPrefs.GetString(key, "default"));
        Assert.True(PlayerPrefs.HasKey(key));
        Assert.Equal(3, PlayerPrefs.GetInt(key, 3));
    }

    [Fact]
    public void A_key_that_changed_type_is_stored_once_with_its_latest_type()
    {
        PlayerPrefs.Open(_folder.path);
        // Each key is set with one type and then another: float to int, string to float, int to
        // string. The later call has to drop the entry of the earlier type, so the old getter
        // falls back to its default.
        PlayerPrefs.SetFloat("a", 2f);
        PlayerPrefs.SetInt("a", 3);
        PlayerPrefs.SetString("b", "text");
        PlayerPrefs.SetFloat("b", 0.5f);
        PlayerPrefs.SetInt("c", 1);
        PlayerPrefs.SetString("c", "one");
        NextRun();

        // A key written twice in the file would make the next start set the whole file aside.
        Assert.Equal(["prefs.json"], _folder.FileNames());
        Assert.Equal(3, PlayerPrefs.GetInt("a", 0));
        Assert.Equal(0f, PlayerPrefs.GetFloat("a", 0f));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("b", 0f));
        Assert.Equal("", PlayerPrefs.GetString("b", ""));
        Assert.Equal("one", PlayerPrefs.GetString("c", ""));
        Assert.Equal(0, PlayerPrefs.GetInt("c", 0));
    }

    [Fact]
    public void The_file_is_readable_json_with_one_section_per_type()
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("OC", 100);
        PlayerPrefs.SetFloat("volume", 2f);
        PlayerPrefs.SetString("lastimePlay", "Zoë");
        PlayerPrefs.Save();

        var text = File.ReadAllText(_folder.prefsFile);
        // The patterns pin the layout as well as the content: one space after each colon, line
        // breaks, and "Zoë" written as it is and not as an escape.
        Assert.Contains("\"ints\": {", text, StringComparison.Ordinal);
        Assert.Contains("\"OC\": 100", text, StringComparison.Ordinal);
        Assert.Contains("\"floats\": {", text, StringComparison.Ordinal);
        Assert.Contains("\"volume\": 2", text, StringComparison.Ordinal);
        Assert.Contains("\"lastimePlay\": \"Zoë\"", text, StringComparison.Ordinal);
        Assert.Contains('\n', text);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_in_the_next_run()
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.SetInt("kept", 2);
        // Both keys reach the disk first, so the deletion has to remove a saved entry and not
        // merely one in memory.
        NextRun();
        PlayerPrefs.DeleteKey("gone");
        NextRun();
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Equal(2, PlayerPrefs.GetInt("kept"));

        PlayerPrefs.DeleteAll();
        NextRun();
        Assert.False(PlayerPrefs.HasKey("kept"));
    }

    [Fact]
    public void Before_open_the_store_works_in_memory_and_writes_no_file()
    {
        PlayerPrefs.SetInt("i", 4);
        PlayerPrefs.SetFloat("f", 1.5f);
        PlayerPrefs.SetString("s", "x");
        Frames(3);

        Assert.Null(PlayerPrefs.dataDirectory);
        Assert.Equal(4, PlayerPrefs.GetInt("i"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("f"));
        Assert.Equal("x", PlayerPrefs.GetString("s"));
        Assert.True(PlayerPrefs.HasKey("f"));
        PlayerPrefs.DeleteKey("f");
        Assert.False(PlayerPrefs.HasKey("f"));
        // Frame ends and an explicit Save are the two ways to the disk; both have now been tried
        // without Open, and neither may leave a file.
        PlayerPrefs.Save();
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void Open_replaces_the_memory_with_the_folder_contents()
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("saved", 1);
        PlayerPrefs.Save();
        GameLoop.Reset();

        // After the reset no folder is open, so this value exists in memory only, and the Open
        // that follows must discard it instead of merging it.
        PlayerPrefs.SetInt("before-open", 1);
        PlayerPrefs.Open(_folder.path);

        Assert.True(PlayerPrefs.HasKey("saved"));
        Assert.False(PlayerPrefs.HasKey("before-open"));
    }

    // Built at run time: lone surrogates do not survive the test runner's serialised case names.
    public static TheoryData<string, string> BrokenText => new()
    {
        { "\uD83C", "ok" },
        { "ok\uDF4A", "ok" },
        { "ok", "tail\uD83C" },
        { "ok", "\uDF4A\uD83C" },
    };

    /// <summary>
    /// Each case has half of a surrogate pair on its own, in the key or the value, or the two
    /// halves in the wrong order. None of these can be encoded as UTF-8.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenText), DisableDiscoveryEnumeration = true)]
    public void Text_that_cannot_be_saved_as_utf8_is_refused_when_set(string key, string value)
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("earlier", 1);

        Assert.Throws<ArgumentException>(() => PlayerPrefs.SetString(key, value));
        // Where only the value is broken the key is the valid "ok", which SetInt would accept, so
        // this check is for broken keys alone.
        if (key != "ok") Assert.Throws<ArgumentException>(() => PlayerPrefs.SetInt(key, 1));

        // The refused value must not poison the store: everything else still saves.
        PlayerPrefs.Save();
        NextRun();
        Assert.Equal(1, PlayerPrefs.GetInt("earlier"));
        // A refused call must leave no trace, not even the valid key "ok" of the cases with a
        // broken value.
        Assert.False(PlayerPrefs.HasKey(key));
    }
}
