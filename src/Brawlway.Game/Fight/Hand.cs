namespace Brawlway.Game.Fight;

/// <summary>The hand a weapon's animations are made for, or the hand that holds it.</summary>
public enum Hand
{
    Left = 0,
    Right = 1,
    Both = 2,
}
