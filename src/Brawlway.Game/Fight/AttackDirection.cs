namespace Brawlway.Game.Fight;

/// <summary>The side a blow lands from, as seen on the victim; any other value picks no left or right animation.</summary>
public enum AttackDirection
{
    Left = 0,
    Right = 1,
}
