namespace Brawlway.Game.Fight;

/// <summary>The fighter's logical state. Operations set it; the animator's hooks bring it back to idle.</summary>
public enum AnimStates
{
    /// <summary>Standing or walking; free to act.</summary>
    IDLE = 0,
    /// <summary>Jump take-off and rise.</summary>
    JUMP = 1,
    /// <summary>Falling after walking off a ledge, or set by an animator hook.</summary>
    AIR = 2,
    /// <summary>Playing a hit reaction.</summary>
    HIT = 3,
    /// <summary>Flying through the air after a knock-down blow.</summary>
    KNOCKINGDOWN = 4,
    /// <summary>Lying on the ground.</summary>
    KNOCKDOWN = 5,
    /// <summary>Getting up.</summary>
    STANDINGUP = 6,
    /// <summary>Performing an attack, a throw, a dodge or a grab finish.</summary>
    ATTACK = 7,
    /// <summary>Airborne attack; the hit test runs every frame.</summary>
    JUMPATTACK = 8,
    /// <summary>Picking up a weapon.</summary>
    PICK = 9,
    /// <summary>Holding a grabbed opponent.</summary>
    GRAB = 10,
    /// <summary>Being held by an opponent.</summary>
    GRABBED = 11,
    /// <summary>Guarding.</summary>
    DEFENCE = 12,
    /// <summary>Dead.</summary>
    DEATH = 13,
    /// <summary>Lifting a breakable object.</summary>
    LIFT = 14,
    /// <summary>Playing the power-up transformation.</summary>
    POWERINGUP = 15,
}
