/*
 * Checks how DataFunctions reads progress back from PlayerPrefs, above all when a value is missing
 * or out of range. Tests about a fresh install or the file open the store on a temporary folder
 * first; the others save and read without opening one. A restart is played by GameLoop.Reset
 * followed by opening the same folder again, so what is read then has to come from disk. Bad
 * values are judged on reading: the reader returns its fallback and the stored number stays as it
 * was.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Persistence;

/// <summary>Progress as the game reads it through its doorway to the store.</summary>
public sealed class DataFunctionsTests : EngineFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the saves of
    /// another.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public override void Dispose()
    {
        // The engine is torn down first, while the folder its store was opened on still exists.
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_fresh_install_has_the_starting_oranges_easy_no_fighters_no_levels_and_no_tutorial()
    {
        PlayerPrefs.Open(_folder.path);

        // Nothing is stored yet: the 100 is the default passed in by the caller, not a value
        // written at first start.
        Assert.Equal(100, DataFunctions.GetIntData(Config.PP_Orange_Count, 100));
        Assert.Equal(0, DataFunctions.GetDifficultyIndex());
        Assert.Equal("Easy", Config.Diffuculties[DataFunctions.GetDifficultyIndex()]);
        Assert.Equal(0, DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0));
        // A default of 0 would look the same as a saved 0, so absence is asked for with HasData.
        Assert.False(DataFunctions.HasData(Config.PP_SelectedCharacter_ID));
        for (int id = 0; id < 20; id++)
        {
            Assert.False(DataFunctions.HasData(SaveKeys.CharacterUnlockedKey(id)));
            Assert.Equal(0, DataFunctions.GetHealthUpgradeCount(id));
        }
        for (int d = 0; d < Config.Diffuculties.Length; d++)
            Assert.Equal(0, DataFunctions.GetIntData(SaveKeys.LevelProgressKey(d), 0));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(0, -1)]
    [InlineData(49, 0)]
    [InlineData(-20, 5)]
    public void A_saved_int_reads_back_whatever_the_default_also_zero(int saved, int defaultValue)
    {
        DataFunctions.SaveData(Config.PP_Orange_Count, saved);

        Assert.True(DataFunctions.HasData(Config.PP_Orange_Count));
        // Whether the key exists decides, not its value: a saved 0 with default 100 must give 0,
        // or a player who spent everything would get the starting amount again.
        Assert.Equal(saved, DataFunctions.GetIntData(Config.PP_Orange_Count, defaultValue));
        Assert.Equal(saved, PlayerPrefs.GetInt(Config.PP_Orange_Count, defaultValue));
    }

    [Fact]
    public void A_save_reaches_the_file_without_anything_held_back()
    {
        PlayerPrefs.Open(_folder.path);
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(12), 1);
        DataFunctions.SaveData(SaveKeys.HealthUpgradeCountKey(12), 4);
        // No explicit Save is called; running one frame has to be enough to write both values.
        Frames(1);

        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
        // The literal key, in place of the builder used for saving, also proves which text went
        // into the file.
        Assert.Equal(1, DataFunctions.GetIntData("CH12", 0));
        Assert.Equal(4, DataFunctions.GetHealthUpgradeCount(12));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void The_difficulty_outside_0_to_3_reads_as_easy(int stored, int expected)
    {
        DataFunctions.SaveData(Config.PP_Diffuculty, stored);

        Assert.Equal(expected, DataFunctions.GetDifficultyIndex());
        // Reading does not repair the store: a saved 4 counts as difficulty 0 but is still 4 when
        // read raw.
        Assert.Equal(stored, DataFunctions.GetIntData(Config.PP_Diffuculty, 0));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void An_upgrade_count_outside_0_to_the_cap_reads_as_none(int stored, int expected)
    {
        DataFunctions.SaveData(SaveKeys.HealthUpgradeCountKey(3), stored);
        DataFunctions.SaveData(SaveKeys.PunchPowerUpgradeCountKey(3), stored);
        DataFunctions.SaveData(SaveKeys.KickPowerUpgradeCountKey(3), stored);
        DataFunctions.SaveData(SaveKeys.WeaponTecniqueUpgradeCountKey(3), stored);

        // The cap is 5, and a count beyond it is dropped rather than clamped: 6 reads as 0, not 5.
        Assert.Equal(expected, DataFunctions.GetHealthUpgradeCount(3));
        Assert.Equal(expected, DataFunctions.GetPunchPowerUpgradeCount(3));
        Assert.Equal(expected, DataFunctions.GetKickPowerUpgradeCount(3));
        Assert.Equal(expected, DataFunctions.GetWeaponTecniqueUpgradeCount(3));
        Assert.Equal(expected, DataFunctions.GetUpgradeCount(3, Config.PP_CharacterHealthUpgradeCount));
        // Fighter 4 has nothing saved, so the counts of fighter 3 must not leak into its key.
        Assert.Equal(0, DataFunctions.GetHealthUpgradeCount(4));
    }

    [Theory]
    [InlineData(false, 7, 7)]
    [InlineData(true, -3, 7)]
    [InlineData(true, 10, 10)]
    [InlineData(true, 11, 7)]
    public void The_ranged_reader_keeps_values_inside_its_bounds_inclusive(bool stored, int value, int expected)
    {
        if (stored) DataFunctions.SaveData("k", value);

        // The default is 7 and the bounds are -2 and 10, both allowed: 10 is kept, while 11 and -3
        // give 7. In the row that stores nothing, 7 is the default coming back.
        Assert.Equal(expected, DataFunctions.GetIntDataInRange("k", 7, -2, 10));
    }

    [Fact]
    public void The_ranged_reader_refuses_an_empty_range()
    {
        // Nothing is stored under "k", so the bounds, 5 above 4, must be checked even when there
        // is no value to compare with them.
        Assert.Throws<ArgumentOutOfRangeException>(() => DataFunctions.GetIntDataInRange("k", 0, 5, 4));
    }
}
