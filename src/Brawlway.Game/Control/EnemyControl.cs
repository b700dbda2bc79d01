using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>An enemy's brain beside its fighter. Grows with the enemy AI.</summary>
public sealed class EnemyControl : Component
{
    public bool _boss;
    /// <summary>Display name; an unnamed enemy gets one at fighter set-up.</summary>
    public string _name = "";
    /// <summary>Chance in percent to raise the guard when the player attacks.</summary>
    public int _defenceFreq = 10;
    /// <summary>Chance in percent to dodge a blow.</summary>
    public int _eskivFreq = 10;
    /// <summary>An idle enemy bumping into a crate may lift it instead of punching it.</summary>
    public bool _canLift;
    /// <summary>The enemy is busy in a non-idle state; cleared when its fighter returns to idle.</summary>
    public bool _dontMove;

    /// <summary>The per-frame decision; arrives with the enemy AI.</summary>
    public void UpdateProc() { }

    /// <summary>Re-rolls stop distance and speed; arrives with the enemy AI.</summary>
    public void Seed() { }

    /// <summary>Cancels a pending jump attack, lock or counter-attack; arrives with the enemy AI.</summary>
    public void CancelJumpingAttackInvoke() { }

    /// <summary>May raise the guard against the player's blow; arrives with the enemy AI.</summary>
    public void Defence() { }

    /// <summary>Schedules a counter-attack after a dodge; arrives with the enemy AI.</summary>
    public void AttackAfterEskiv() { }
}
