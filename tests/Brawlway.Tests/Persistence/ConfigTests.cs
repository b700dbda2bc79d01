/*
 * Pins the exact text of the preference keys, since a changed text would leave values saved under
 * the old one unread. Expected keys are written out as literals and compared with what SaveKeys
 * builds from an id, a difficulty or a level id. The constants in Config are also checked as a
 * set: reflection gathers them, and they must differ from one another and from the keys kept
 * directly in the store. The remaining tests hold the tables in Config to the indexes used to read
 * them.
 */
using System.Reflection;
using Brawlway.Game;

namespace Brawlway.Tests.Persistence;

/// <summary>The preference key texts and the keys built from them.</summary>
public sealed class ConfigTests
{
    // Keys that other parts of the game keep directly in the store.
    private static readonly string[] DirectKeys =
    [
        "MaxLevel", "removeAds", "needShowOAA", "countAds", "lastimeWatch", "lastimePlay", "firstOpen", "coinConsumed",
        "rewardadsWatced", "interadsWatched", "bestlevel", "totalPlayTime", "gameCount",
    ];

    /// <summary>
    /// Constants count as static fields, so reflection finds them too, and a static field needs no
    /// instance, hence GetValue(null). A new PP_ field joins the checks by its name alone; one that
    /// isn't a string would fail the cast.
    /// </summary>
    private static string[] KeyFields() =>
    [
        .. typeof(Config).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.StartsWith("PP_", StringComparison.Ordinal))
            .Select(f => (string)f.GetValue(null)!),
    ];

    [Theory]
    [InlineData(0, "CH0", "0.ChHUC", "0.ChPPUC", "0.ChKPUC", "0.ChWTUC")]
    [InlineData(3, "CH3", "3.ChHUC", "3.ChPPUC", "3.ChKPUC", "3.ChWTUC")]
    [InlineData(12, "CH12", "12.ChHUC", "12.ChPPUC", "12.ChKPUC", "12.ChWTUC")]
    [InlineData(1000000, "CH1000000", "1000000.ChHUC", "1000000.ChPPUC", "1000000.ChKPUC", "1000000.ChWTUC")]
    public void Fighter_keys_put_the_decimal_id_right_after_the_stem_or_right_before_the_suffix(
        int id, string unlocked, string health, string punch, string kick, string weapon)
    {
        Assert.Equal(unlocked, SaveKeys.CharacterUnlockedKey(id));
        Assert.Equal(health, SaveKeys.HealthUpgradeCountKey(id));
        Assert.Equal(punch, SaveKeys.PunchPowerUpgradeCountKey(id));
        Assert.Equal(kick, SaveKeys.KickPowerUpgradeCountKey(id));
        Assert.Equal(weapon, SaveKeys.WeaponTecniqueUpgradeCountKey(id));
        // The general builder must give the same text as the named ones: id 3 with the health
        // suffix is "3.ChHUC" either way.
        Assert.Equal(health, SaveKeys.UpgradeCountKey(id, Config.PP_CharacterHealthUpgradeCount));
        Assert.Equal(weapon, SaveKeys.UpgradeCountKey(id, Config.PP_CharacterWeaponTecniqueUpgradeCount));
    }

    [Theory]
    [InlineData(0, "Easy", "CityLVL")]
    [InlineData(1, "Normal", "CityLVLn")]
    [InlineData(2, "Hard", "CityLVLh")]
    [InlineData(3, "Insane", "CityLVLi")]
    public void Each_difficulty_has_its_name_and_its_own_level_progress_key(int difficulty, string name, string key)
    {
        Assert.Equal(name, Config.Diffuculties[difficulty]);
        Assert.Equal(key, SaveKeys.LevelProgressKey(difficulty));
    }

    [Fact]
    public void The_difficulty_tables_line_up()
    {
        // One difficulty index reads all three tables, so a row added to one needs a row in the
        // others.
        Assert.Equal(Config.Diffuculties.Length, Config.LevelDiffucultyPrefix.Length);
        Assert.Equal(Config.Diffuculties.Length, Config.DiffucultyMultiplayers.Length);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_difficulty_outside_the_table_has_no_progress_key(int difficulty)
    {
        // -1 and 4 lie just outside the four rows. The builder throws rather than fall back to a
        // key, which would mix one difficulty's progress with another's.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.LevelProgressKey(difficulty));
        // The message has to point the caller to GetDifficultyIndex, which turns a stored value
        // outside the table into 0.
        Assert.Contains("GetDifficultyIndex", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Config.PP_Character)]
    [InlineData("ChHUC")]
    [InlineData("")]
    public void An_upgrade_key_needs_one_of_the_upgrade_suffixes(string suffix)
    {
        // The fighter stem, a suffix without its leading dot and an empty text must all be
        // refused, or progress would be saved under a key that no reader asks for.
        Assert.Throws<ArgumentException>(() => SaveKeys.UpgradeCountKey(3, suffix));
    }

    [Theory]
    [InlineData("12", "Level12")]
    [InlineData("-3", "Level-3")]
    [InlineData("0", "Level0")]
    public void The_level_retry_key_is_level_followed_by_the_level_id(string levelId, string key)
    {
        Assert.Equal(key, SaveKeys.LevelRetryKey(levelId));
    }

    [Fact]
    public void Every_key_text_is_distinct_and_the_session_count_cannot_be_mistaken_for_a_built_key()
    {
        var keys = KeyFields();
        // The count is pinned, so adding or removing a PP_ field means changing it here. It also
        // stops the checks below from passing on an empty list.
        Assert.Equal(17, keys.Length);
        Assert.All(keys, k => Assert.False(string.IsNullOrEmpty(k)));
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(keys.Intersect(DirectKeys, StringComparer.Ordinal));

        // Built keys start with the fighter stem, the city level stem or "Level", or hold ".Ch"
        // after an id. The session key must match none of these shapes.
        var session = Config.PP_FinishedLevelCountBythisSession;
        Assert.False(session.StartsWith(Config.PP_Character, StringComparison.Ordinal));
        Assert.False(session.StartsWith(Config.PP_CityLevel_Index, StringComparison.Ordinal));
        Assert.False(session.StartsWith("Level", StringComparison.Ordinal));
        Assert.DoesNotContain(".Ch", session, StringComparison.Ordinal);
    }

    [Fact]
    public void Weapon_index_zero_is_no_weapon_and_every_other_name_starts_with_its_index()
    {
        // Index 0 stands for bare hands and holds just "0", so the loop over the real names starts
        // at 1.
        Assert.Equal("0", Config.WeaponNames[0]);
        for (int i = 1; i < Config.WeaponNames.Length; i++)
            Assert.StartsWith(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Config.WeaponNames[i], StringComparison.Ordinal);
    }
}
