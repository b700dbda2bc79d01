using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Moves;

/// <summary>Small builders for the fighter records, so a move list reads as a list of moves.</summary>
public static class Move
{
    public static AnimationO Anim(AnimationClip clip, float speed = 1f, bool mirror = false)
        => new() { _animation = clip, _animationSpeed = speed, _mirrorAnimation = mirror };

    /// <summary>The same clip played mirrored: the variant for the other side.</summary>
    public static AnimationO Mirror(AnimationO a) => Anim(a._animation!, a._animationSpeed, !a._mirrorAnimation);

    /// <summary>
    /// One blow. <paramref name="side"/> is the side of the victim it lands on (a right hand lands on the victim's
    /// left); <paramref name="reach"/> is how far in front the hit box reaches, <paramref name="hitHeight"/> where the spark shows.
    /// </summary>
    public static AttackO Blow(AnimationClip clip, AttackType type, AttackDirection side, float reach, float hitHeight,
        float speed = 1f, bool heavy = false, bool knockDown = false, AttackStyle style = AttackStyle.NormalAttack,
        float halfHeight = 0.6f, bool mirror = false) => new()
    {
        Attack = Anim(clip, speed, mirror),
        _attackType = type,
        _attackDirection = side,
        _hitPosition = hitHeight,
        _poweredAttack = heavy,
        _knockDown = knockDown,
        _attackStyle = style,
        CollSize = new Vector2(reach, halfHeight),
    };

    /// <summary>The blow thrown with the other hand or foot: mirrored clip, landing on the other side.</summary>
    public static AttackO Mirror(AttackO a) => new()
    {
        Attack = Mirror(a.Attack),
        _attackType = a._attackType,
        _attackDirection = a._attackDirection == AttackDirection.Left ? AttackDirection.Right : AttackDirection.Left,
        _hitPosition = a._hitPosition,
        _poweredAttack = a._poweredAttack,
        _knockDown = a._knockDown,
        _attackStyle = a._attackStyle,
        CollSize = a.CollSize,
        _customReactions = a._customReactions,
    };

    /// <summary>A copy that finishes a chain: heavy, optionally knocking down.</summary>
    public static AttackO Finisher(AttackO a, bool knockDown = true) => new()
    {
        Attack = Anim(a.Attack._animation!, a.Attack._animationSpeed, a.Attack._mirrorAnimation),
        _attackType = a._attackType,
        _attackDirection = a._attackDirection,
        _hitPosition = a._hitPosition,
        _poweredAttack = true,
        _knockDown = knockDown,
        _attackStyle = a._attackStyle,
        CollSize = a.CollSize,
    };

    /// <summary>Attacks played in order, one per press.</summary>
    public static AttackSet Chain(params AttackO[] attacks) => new() { _comboStyle = true, _attacks = attacks };

    /// <summary>Attacks of which each use picks one at random.</summary>
    public static AttackSet AnyOf(params AttackO[] attacks) => new() { _comboStyle = false, _attacks = attacks };

    /// <summary>An input combo: its code (digits of the buttons, 1 punch, 2 kick) and its steps with the seconds to the next.</summary>
    public static ComboO Combo(int code, params (AttackO attack, float delay)[] steps) => new()
    {
        _comboIndex = code,
        _movementSets =
        [
            new ComboMovementSet
            {
                _movements = Array.ConvertAll(steps, s => new ComboMovement { _attack = s.attack, _delay = s.delay }),
            },
        ],
    };
}
