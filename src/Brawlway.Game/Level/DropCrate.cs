namespace Brawlway.Game.Level;

/// <summary>What a crate falling from the sky may hold when it breaks.</summary>
public sealed class DropCrate
{
    /// <summary>Chance in percent of a banana.</summary>
    public int _bananaChance;
    /// <summary>Weapon indices into <see cref="Config.WeaponNames"/>, one of which may drop.</summary>
    public int[] _weapons = [];
    /// <summary>Chance in percent of a weapon.</summary>
    public int _spawnChance;
}
