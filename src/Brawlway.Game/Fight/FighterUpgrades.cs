
namespace Brawlway.Game.Fight;

/// <summary>How many upgrades of each of the four statistics the player bought for one fighter.</summary>
public readonly record struct FighterUpgrades(int health, int weaponTecnique, int punchPower, int kickPower)
{
    public static readonly FighterUpgrades None = default;

    /// <summary>The counts the store keeps for fighter <paramref name="id"/>.</summary>
    public static FighterUpgrades Stored(int id) => new(
        DataFunctions.GetHealthUpgradeCount(id),
        DataFunctions.GetWeaponTecniqueUpgradeCount(id),
        DataFunctions.GetPunchPowerUpgradeCount(id),
        DataFunctions.GetKickPowerUpgradeCount(id));
}
