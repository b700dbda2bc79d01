namespace Brawlway.Game.Level;

/// <summary>A weapon an enemy may be handed when it enters the fight.</summary>
public sealed class GiveWeapon
{
    /// <summary>Index into <see cref="Config.WeaponNames"/>.</summary>
    public int _weapon;
    /// <summary>Chance in percent.</summary>
    public int _percent;

    public GiveWeapon(int weapon, int percent)
    {
        _weapon = weapon;
        _percent = percent;
    }
}
