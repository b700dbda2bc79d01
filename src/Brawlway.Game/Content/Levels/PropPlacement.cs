using System.Numerics;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// A breakable prop standing in a level's street: which one (<see cref="prop"/>, a resource path such as "Crate",
/// "Props/Barrel" or "Props/BoxStack"), where it stands (world x in the band, world z along the street; it stands on
/// the ground) and what it may release besides the oranges the level gives it: a banana, a weapon.
/// </summary>
public sealed record PropPlacement
{
    public required string prop { get; init; }
    public Vector3 position { get; init; }
    /// <summary>Chance in percent of a banana when it breaks.</summary>
    public int bananaChance { get; init; }
    /// <summary>Health percent the banana restores; 0 keeps the banana's own.</summary>
    public float bananaHealthPercent { get; init; }
    /// <summary>Weapon indices into Config.WeaponNames, one of which may drop; empty drops none.</summary>
    public int[] weapons { get; init; } = [];
    /// <summary>Chance in percent of one of <see cref="weapons"/>.</summary>
    public int weaponChance { get; init; } = 100;
}
