using System.Collections.Immutable;
using System.Globalization;

namespace Brawlway.Game;

/// <summary>
/// The save keys that are built from parts of <see cref="Config"/>: per difficulty, per fighter and per level. The
/// parts are joined here only, so a key is written the same way by everything that saves or reads it.
/// </summary>
public static class SaveKeys
{
    // Built once: the level-progress keys are read every time the menu or a level end looks at progress.
    private static readonly ImmutableArray<string> LevelProgressKeys =
        [.. Config.LevelDiffucultyPrefix.Select(prefix => Config.PP_CityLevel_Index + prefix)];

    private static readonly ImmutableArray<string> UpgradeSuffixes =
    [
        Config.PP_CharacterHealthUpgradeCount,
        Config.PP_CharacterPunchPowerUpgradeCount,
        Config.PP_CharacterKickPowerUpgradeCount,
        Config.PP_CharacterWeaponTecniqueUpgradeCount,
    ];

    /// <summary>Key of the highest open level of a difficulty: "CityLVL" for Easy, then "CityLVLn", "CityLVLh", "CityLVLi".</summary>
    public static string LevelProgressKey(int difficulty)
    {
        if ((uint)difficulty >= (uint)LevelProgressKeys.Length)
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty,
                $"A difficulty index is 0 to {LevelProgressKeys.Length - 1}; read the stored one with DataFunctions.GetDifficultyIndex().");
        return LevelProgressKeys[difficulty];
    }

    /// <summary>Key that is 1 when the fighter is unlocked: "CH" followed by the decimal id, e.g. "CH12".</summary>
    public static string CharacterUnlockedKey(int characterId) => Config.PP_Character + Decimal(characterId);

    /// <summary>Key of one upgrade count: the decimal fighter id followed by one of the four upgrade suffixes, e.g. "12.ChHUC".</summary>
    public static string UpgradeCountKey(int characterId, string suffix)
    {
        ArgumentNullException.ThrowIfNull(suffix);
        if (!UpgradeSuffixes.Contains(suffix))
            throw new ArgumentException(
                $"\"{suffix}\" is not an upgrade suffix; pass one of Config.PP_CharacterHealthUpgradeCount, PP_CharacterPunchPowerUpgradeCount, PP_CharacterKickPowerUpgradeCount or PP_CharacterWeaponTecniqueUpgradeCount.",
                nameof(suffix));
        return Decimal(characterId) + suffix;
    }

    public static string HealthUpgradeCountKey(int characterId) => Decimal(characterId) + Config.PP_CharacterHealthUpgradeCount;

    public static string PunchPowerUpgradeCountKey(int characterId) => Decimal(characterId) + Config.PP_CharacterPunchPowerUpgradeCount;

    public static string KickPowerUpgradeCountKey(int characterId) => Decimal(characterId) + Config.PP_CharacterKickPowerUpgradeCount;

    public static string WeaponTecniqueUpgradeCountKey(int characterId) => Decimal(characterId) + Config.PP_CharacterWeaponTecniqueUpgradeCount;

    /// <summary>Key of the analytics retry counter of a level: "Level" followed by the level id as reported, e.g. "Level12" or "Level-3".</summary>
    public static string LevelRetryKey(string levelId)
    {
        ArgumentException.ThrowIfNullOrEmpty(levelId);
        return "Level" + levelId;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
