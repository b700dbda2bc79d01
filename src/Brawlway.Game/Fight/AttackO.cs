using System.Numerics;

namespace Brawlway.Game.Fight;

/// <summary>One attack: what the attacker plays, where the blow reaches and how the victim takes it.</summary>
public sealed class AttackO
{
    /// <summary>The attacker's animation, played through the "Attack" state.</summary>
    public AnimationO Attack = new();
    public AttackStyle _attackStyle;
    public AttackType _attackType;
    /// <summary>Side the blow lands from; picks the left or right reactions.</summary>
    public AttackDirection _attackDirection;
    /// <summary>Height above the victim's model at which the hit or guard spark shows.</summary>
    public float _hitPosition;
    /// <summary>A heavy blow: heavy reaction, push-back, longer protection of a hit player.</summary>
    public bool _poweredAttack;
    public bool _knockDown;
    /// <summary>Hit box: x is the reach in front of the attacker, y the half-height.</summary>
    public Vector2 CollSize;
    /// <summary>When not empty the victim plays one of these instead of a reaction from its own set.</summary>
    public AnimationO[] _customReactions = [];
}
