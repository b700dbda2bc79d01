namespace Brawlway.Game.Fight;

/// <summary>Where a fighter stands: the player's fighter, or an enemy of one of the three ranks the leveler knows.</summary>
public enum FighterRank
{
    Player,
    Enemy,
    Boss,
    SpecialBoss,
}
