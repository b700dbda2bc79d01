using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// The one place that says which animator graph and which moves each kind of fighter gets. For now it plays the
/// stand-in graph with the sample and stand-in clips: a two-punch chain ending in a knock-down kick, kicks, a flinch
/// for every blow, a dodge and a death.
/// </summary>
public static class FighterMoves
{
    private static RuntimeAnimatorController? _graph;

    /// <summary>The shared graph; each fighter plays it through its own override table.</summary>
    public static RuntimeAnimatorController Graph() => _graph ??= StandInGraph.Create();

    public static void ApplyTo(FighterKind kind, CharacterControl fighter)
    {
        // Big fighters swing slower; the kicker is quick on her feet.
        float pace = kind switch { FighterKind.Heavy => 0.8f, FighterKind.Boss => 0.9f, FighterKind.Kicker => 1.15f, _ => 1f };
        fighter._idle = Anim(SampleClips.Idle, 1f);
        fighter._walk = Anim(SampleClips.Walk, 1f);

        var jab = Blow(SampleClips.Punch, AttackType.FaceAttack, AttackDirection.Left, pace, 1.5f, mirror: false);
        var cross = Blow(SampleClips.Punch, AttackType.FaceAttack, AttackDirection.Right, pace, 1.5f, mirror: true);
        var finisher = Blow(StandInClips.Kick, AttackType.BoddyAttack, AttackDirection.Left, pace * 0.9f, 1.1f, mirror: false, knockDown: true, heavy: true);
        var kick = Blow(StandInClips.Kick, AttackType.BoddyAttack, AttackDirection.Left, pace, 1.1f, mirror: false);
        var kickOther = Blow(StandInClips.Kick, AttackType.LegAttack, AttackDirection.Right, pace, 0.6f, mirror: true);

        fighter._punches = [new AttackSet { _comboStyle = true, _attacks = [jab, cross, finisher] }];
        fighter._kicks = kind == FighterKind.Kicker
            ? [new AttackSet { _comboStyle = true, _attacks = [kick, kickOther, finisher] }]
            : [new AttackSet { _comboStyle = true, _attacks = [kick, kickOther] }];
        fighter._powerPunchs = new AttackSet { _attacks = [finisher] };
        fighter._groundKicks = new AttackSet { _attacks = [Blow(StandInClips.Kick, AttackType.GroundAttack, AttackDirection.Left, pace, 0.3f, mirror: false)] };

        var flinch = Anim(StandInClips.Flinch, 1f);
        var flinchOther = Anim(StandInClips.Flinch, 1f, mirror: true);
        var dodge = Anim(StandInClips.Dodge, 1f);
        var die = Anim(StandInClips.Die, 1f);
        fighter._reactions = new ReactionSet
        {
            _leftFaceWeak = [flinch], _rightFaceWeak = [flinchOther],
            _leftFaceHeavy = [flinch], _rightFaceHeavy = [flinchOther],
            _leftBodyWeak = [flinch], _rightBodyWeak = [flinchOther],
            _leftBodyHeavy = [flinch], _rightBodyHeavy = [flinchOther],
            _leftLegWeak = [flinch], _rightLegWeak = [flinchOther],
            _leftLegHeavy = [flinch], _rightLegHeavy = [flinchOther],
            _ground = [Anim(StandInClips.Lie, 1f)],
            _leftFaceEskiv = [dodge], _rightFaceEskiv = [Anim(StandInClips.Dodge, 1f, mirror: true)],
            _bodyEskiv = [dodge], _lowEskiv = [dodge],
            _diesGround = [Anim(StandInClips.Lie, 1f)], _diesStandingUp = [die], _diesStand = [die],
        };
    }

    private static AnimationO Anim(AnimationClip clip, float speed, bool mirror = false)
        => new() { _animation = clip, _animationSpeed = speed, _mirrorAnimation = mirror };

    private static AttackO Blow(AnimationClip clip, AttackType type, AttackDirection side, float speed, float height, bool mirror,
        bool knockDown = false, bool heavy = false) => new()
    {
        Attack = Anim(clip, speed, mirror),
        _attackType = type,
        _attackDirection = side,
        _hitPosition = height,
        _knockDown = knockDown,
        _poweredAttack = heavy,
        CollSize = new Vector2(1.3f, 0.6f),
    };
}
