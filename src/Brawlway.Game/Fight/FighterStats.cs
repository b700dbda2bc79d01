using System.Numerics;

namespace Brawlway.Game.Fight;

/// <summary>
/// Every number a fighter fights with, as <see cref="FighterStatsPipeline"/> works it out from the catalogue, the
/// rank and the fight's conditions. The fighter and its controller hold one and read it; nothing else writes these
/// numbers, so a fight can be explained from the pipeline alone.
/// </summary>
public sealed record FighterStats
{
    public FighterRank rank { get; init; }
    public bool boss => rank is FighterRank.Boss or FighterRank.SpecialBoss;

    // ---- Statistics and what they make of a blow ------------------------------------------------

    /// <summary>Health; the fighter starts with all of it.</summary>
    public float health { get; init; }
    public float punchPower { get; init; }
    public float kickPower { get; init; }
    public float weaponTecnique { get; init; }
    public float punchDamage { get; init; }
    public float kickDamage { get; init; }
    public float grabDamage { get; init; }
    /// <summary>Multiplies the damage of every weapon the fighter swings or throws.</summary>
    public float weaponDamageMuliplyer { get; init; }

    // ---- Chances in percent, and the enemy's habits ---------------------------------------------

    /// <summary>Chance to dodge a blow.</summary>
    public int eskivFreq { get; init; }
    /// <summary>Distance at which an enemy first notices the player.</summary>
    public float seeDistance { get; init; }
    /// <summary>Seconds range (x = min, y = max) of an enemy's combat lock after each action.</summary>
    public Vector2 combatRate { get; init; }
    /// <summary>Chance, tested each time, that an enemy may attack at all.</summary>
    public int attackFreq { get; init; }
    /// <summary>Chance that a close attack is an input combo.</summary>
    public int comboAttackFreq { get; init; }
    /// <summary>Chance that a close action is a grab.</summary>
    public int grabFreq { get; init; }
    /// <summary>Chance that such a grab is a dashing one.</summary>
    public int flyingGrabFreq { get; init; }
    /// <summary>Chance to raise the guard when the player attacks.</summary>
    public int defenceFreq { get; init; }
    /// <summary>Chance to avoid the player's grab.</summary>
    public int avoidGrabFreq { get; init; }
    /// <summary>Chance of a jump attack at middle range.</summary>
    public int jumpAttackFreq { get; init; }
    /// <summary>Chance of a dashing attack at middle range.</summary>
    public int flyingAttackFreq { get; init; }
    /// <summary>The enemy looks for weapons on the ground.</summary>
    public bool canPickWeapon { get; init; }
    /// <summary>An idle enemy bumping into a crate may lift it instead of punching it.</summary>
    public bool canLift { get; init; }
    public bool canAttackWhilePlayerInAir { get; init; }

    /// <summary>A fighter nobody has set up yet: no health, no damage.</summary>
    public static readonly FighterStats None = new();

    /// <summary>An enemy's brain before the leveler and the level set it up.</summary>
    public static readonly FighterStats EnemyDefaults = new()
    {
        rank = FighterRank.Enemy,
        health = 10f, punchPower = 2f, kickPower = 2f, weaponTecnique = 0.5f,
        eskivFreq = 10, seeDistance = 5f, combatRate = new Vector2(1f, 3f),
        attackFreq = 50, grabFreq = 10, defenceFreq = 10, avoidGrabFreq = 10,
    };
}
