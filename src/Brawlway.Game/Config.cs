using System.Collections.Immutable;

namespace Brawlway.Game;

/// <summary>
/// The game's fixed values: preference key texts, difficulty tables, balance constants that scale a level,
/// upgrade caps, the physics force factor and the name lists of enemies and weapons. Nothing here changes at run time;
/// the tables are immutable so that no caller can rebalance the game by accident.
/// Keys that are built from these parts (per difficulty, per fighter, per level) come from <see cref="SaveKeys"/>.
/// </summary>
public static class Config
{
    /// <summary>Build platform; the rating prompt after a completed level exists on ios only.</summary>
    public static readonly Platform platform = Platform.Android;

    /// <summary>Key: the rating prompt was shown.</summary>
    public const string PP_AppReviewed = "AppReviewed";

    /// <summary>Key: levels completed since start-up (the start-up scene sets it to 0).</summary>
    public const string PP_FinishedLevelCountBythisSession = "FinishedLevelsThisSession";

    /// <summary>Key: orange balance.</summary>
    public const string PP_Orange_Count = "OC";

    /// <summary>Key: tutorial stage (0 never started, 1 to 5 the stage to play next, 6 and above finished).</summary>
    public const string PP_Tutorial_Index = "TutorialInd";

    /// <summary>Levels per difficulty, numbered 1 to 48.</summary>
    public const int CityTotalLevel = 48;

    /// <summary>Key stem: highest open level of a difficulty; see <see cref="SaveKeys.LevelProgressKey"/>.</summary>
    public const string PP_CityLevel_Index = "CityLVL";

    /// <summary>Key: id of the fighter last played.</summary>
    public const string PP_SelectedCharacter_ID = "SelectedCHid";

    /// <summary>Key stem: fighter unlocked; see <see cref="SaveKeys.CharacterUnlockedKey"/>.</summary>
    public const string PP_Character = "CH";

    /// <summary>Key suffix: health upgrades bought; see <see cref="SaveKeys.HealthUpgradeCountKey"/>.</summary>
    public const string PP_CharacterHealthUpgradeCount = ".ChHUC";

    /// <summary>Key suffix: punch upgrades bought.</summary>
    public const string PP_CharacterPunchPowerUpgradeCount = ".ChPPUC";

    /// <summary>Key suffix: kick upgrades bought.</summary>
    public const string PP_CharacterKickPowerUpgradeCount = ".ChKPUC";

    /// <summary>Key suffix: weapon-technique upgrades bought.</summary>
    public const string PP_CharacterWeaponTecniqueUpgradeCount = ".ChWTUC";

    /// <summary>Key: music on (1) or off (0).</summary>
    public const string PP_Music = "Mu";

    /// <summary>Key: sound effects on (1) or off (0).</summary>
    public const string PP_Sound = "So";

    /// <summary>Key: joystick type.</summary>
    public const string PP_DynmJoy = "Dj";

    /// <summary>Key: haptics on (1) or off (0).</summary>
    public const string PP_Haptic = "Ha";

    /// <summary>Key: ads removed by purchase.</summary>
    public const string PP_Removed_Ads = "RADS";

    /// <summary>Key: selected difficulty index 0 to 3; read it with <see cref="DataFunctions.GetDifficultyIndex"/>.</summary>
    public const string PP_Diffuculty = "DIFF";

    /// <summary>Difficulty names by index.</summary>
    public static readonly ImmutableArray<string> Diffuculties = ["Easy", "Normal", "Hard", "Insane"];

    /// <summary>Suffix appended to <see cref="PP_CityLevel_Index"/> per difficulty index.</summary>
    public static readonly ImmutableArray<string> LevelDiffucultyPrefix = ["", "n", "h", "i"];

    /// <summary>Scales enemy statistics, crate damage and the level's orange budget per difficulty index.</summary>
    public static readonly ImmutableArray<float> DiffucultyMultiplayers = [1.0f, 1.5f, 2.0f, 3.0f];

    public const float EnemyPower = 1.6f;
    public const float EnemyWeaponTeqnique = 0.2f;
    public const float EnemyHealth = 4.8f;
    public const float BossPower = 2.4f;
    public const float BossWeaponTeqnique = 0.3f;
    public const float BossHealth = 20.0f;
    public const float SPBossPower = 4.0f;
    public const float SPBossWeaponTeqnique = 0.5f;
    public const float SPBossHealth = 45.0f;

    /// <summary>Base health of an ordinary enemy in a special-boss level.</summary>
    public const float ArcadeLevelFixedEnemyHealth = 1.6f;

    /// <summary>Base damage of a crate dropped from above.</summary>
    public const float DropCrateDamage = 0.25f;

    /// <summary>Growth of enemy statistics and crate damage per level.</summary>
    public const float LevelValuesMultiplyer = 0.05f;

    /// <summary>Growth of the level's orange budget per level.</summary>
    public const float LevelOrangeMultiplyer = 0.05f;

    /// <summary>Base orange budget of a level.</summary>
    public const float LevelOrangeCount = 40.0f;

    /// <summary>Most orange pickups one enemy drops; exclusive upper bound of a breakable object's random orange count.</summary>
    public const int MaximumSpawnOrangeCount = 5;

    /// <summary>Upgrades one fighter can buy per statistic.</summary>
    public const int MaximumUpgradeCount = 5;

    // Full scales of the bars in the upgrade panel.
    public const float MaximumPlayerHealth = 72.5f;
    public const float MaximumPlayerWeaponTecnique = 5.0f;
    public const float MaximumPlayerPunchPower = 24.0f;
    public const float MaximumPlayerKickPower = 24.0f;

    /// <summary>Factor applied to the physics impulses of fighters, thrown objects and spawned pickups.</summary>
    public const float FORCE_MULTIPLYER = 13000.0f;

    /// <summary>A male enemy without a name gets one of these at random.</summary>
    public static readonly ImmutableArray<string> MaleNames =
        ["Anthony", "Brian", "Chris", "Daniel", "David", "George", "James", "Jeff", "John", "Mark", "Robert", "Steven", "Thomas"];

    /// <summary>A female enemy without a name gets one of these at random.</summary>
    public static readonly ImmutableArray<string> FemaleNames =
        ["Ashley", "Britany", "Christian", "Daniela", "Angel", "Giselle", "Jennifer", "Sarah", "Sandra", "Mery", "Rose", "Summer", "Tiffany"];

    /// <summary>Weapon kinds by index; 0 means no weapon, the others load from "items/" followed by the name.</summary>
    public static readonly ImmutableArray<string> WeaponNames =
        ["0", "1BaseBallBat", "2Wrench", "3Crowbar", "4Hammer", "5Mallet", "6Knife", "7Gun"];
}
