namespace Brawlway.Game.Fight;

/// <summary>The body zone a blow aims at; it picks the victim's reaction and dodge animations.</summary>
public enum AttackType
{
    FaceAttack = 0,
    BoddyAttack = 1,
    LegAttack = 2,
    /// <summary>The only blow that reaches a fighter lying on the ground; it can never be dodged.</summary>
    GroundAttack = 3,
    /// <summary>Puts the attacker into the airborne attack mode.</summary>
    JumpAttack = 4,
}
