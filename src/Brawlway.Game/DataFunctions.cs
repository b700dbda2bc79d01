using Brawlway.Engine;

namespace Brawlway.Game;

/// <summary>
/// The game's doorway to the preference store for its own progress (oranges, levels, fighters, upgrades, settings).
/// Writes reach the store at once; nothing is buffered here, so every caller reads the value again when it needs it.
/// <para>
/// Values another program (or an old build) left outside their range are read as the default by the ranged
/// readers: <see cref="GetDifficultyIndex"/> ("DIFF", 0 to 3) and <see cref="GetUpgradeCount"/> and its four
/// named forms (0 to <see cref="Config.MaximumUpgradeCount"/>). <see cref="GetIntData"/> returns what is stored.
/// </para>
/// </summary>
public static class DataFunctions
{
    public static void SaveData(string key, int value) => PlayerPrefs.SetInt(key, value);

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent (or holds another type).</summary>
    public static int GetIntData(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    /// <summary>Whether any value is stored under the key.</summary>
    public static bool HasData(string key) => PlayerPrefs.HasKey(key);

    /// <summary>The stored int when it lies in [<paramref name="min"/>, <paramref name="max"/>]; otherwise, or when absent, the default.</summary>
    public static int GetIntDataInRange(string key, int defaultValue, int min, int max)
    {
        if (min > max) throw new ArgumentOutOfRangeException(nameof(max), max, $"The range is empty: min {min} is above max {max}; swap them.");
        var value = PlayerPrefs.GetInt(key, defaultValue);
        return value >= min && value <= max ? value : defaultValue;
    }

    /// <summary>The selected difficulty, an index into <see cref="Config.Diffuculties"/>; Easy (0) when absent or out of range.</summary>
    public static int GetDifficultyIndex() => GetIntDataInRange(Config.PP_Diffuculty, 0, 0, Config.Diffuculties.Length - 1);

    /// <summary>Upgrades a fighter bought for one statistic (suffix such as <see cref="Config.PP_CharacterHealthUpgradeCount"/>); 0 when absent or out of range.</summary>
    public static int GetUpgradeCount(int characterId, string suffix) =>
        GetIntDataInRange(SaveKeys.UpgradeCountKey(characterId, suffix), 0, 0, Config.MaximumUpgradeCount);

    public static int GetHealthUpgradeCount(int characterId) => GetUpgradeCount(characterId, Config.PP_CharacterHealthUpgradeCount);

    public static int GetPunchPowerUpgradeCount(int characterId) => GetUpgradeCount(characterId, Config.PP_CharacterPunchPowerUpgradeCount);

    public static int GetKickPowerUpgradeCount(int characterId) => GetUpgradeCount(characterId, Config.PP_CharacterKickPowerUpgradeCount);

    public static int GetWeaponTecniqueUpgradeCount(int characterId) => GetUpgradeCount(characterId, Config.PP_CharacterWeaponTecniqueUpgradeCount);
}
