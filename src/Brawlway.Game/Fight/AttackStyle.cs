namespace Brawlway.Game.Fight;

/// <summary>Only a power attack behaves differently (hand effects on the attacker, camera effects on a hit enemy); flying is a label for authored data.</summary>
public enum AttackStyle
{
    NormalAttack = 0,
    FlyingAttack = 1,
    PowerAttack = 2,
}
