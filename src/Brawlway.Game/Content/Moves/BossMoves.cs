/*
 * Builds a boss's move set from the ground up, with no base set from MoveKit, so each slot it
 * needs has to be filled here. Nine clips are made once by the static initialisers and shared by
 * every set that Create returns. Create wraps them in blows, often the same clip several times
 * with different speed and flags, and borrows four more clips from PlayerSpecials. Grabs, dodges
 * and reactions come from their own factories, all given the same stance.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The boss: the full repertoire of hands and feet, faster than the hero, and every chain ends heavy.</summary>
public static class BossMoves
{
    /// <summary>
    /// Speed belongs to the blow and not to the clip: this one runs at 1.1 in both punch chains and
    /// at 1.15 in the combos.
    /// </summary>
    private static readonly AnimationClip JabClip = Punches.Jab("BossJab", Stance.Boss, 0.4f);
    private static readonly AnimationClip CrossClip = Punches.Cross("BossCross", Stance.Boss, 0.48f);
    /// <summary>
    /// Heavy and flagged knockDown where it closes the first punch chain, but with neither flag as
    /// the third of four steps in combo 211, where the roundhouse still has to follow.
    /// </summary>
    private static readonly AnimationClip UppercutClip = Punches.Uppercut("BossUppercut", Stance.Boss, 0.58f);
    private static readonly AnimationClip HammerClip = Punches.Hammer("BossHammer", Stance.Boss, 0.8f);
    private static readonly AnimationClip PowerClip = Punches.Power("BossPowerPunch", Stance.Boss, 0.9f);
    /// <summary>
    /// Used three ways: heavy in the middle of the kick chain, unflagged in the middle of combo
    /// 221, and both heavy and knockDown as the close of combo 211.
    /// </summary>
    private static readonly AnimationClip RoundhouseClip = Kicks.Roundhouse("BossRoundhouse", Stance.Boss, 0.65f);
    private static readonly AnimationClip SpinClip = Kicks.Spinning("BossSpinKick", Stance.Boss, 0.8f);
    private static readonly AnimationClip LowClip = Kicks.Low("BossLowKick", Stance.Boss, 0.45f);
    private static readonly AnimationClip StompClip = Kicks.Stomp("BossStomp", Stance.Boss, 0.6f);

    /// <summary>
    /// PowerKicks is not assigned, so it keeps whatever default MoveSet gives it. The digits of a
    /// combo's number do not count its steps: 211 heads four blows, 112 and 221 three each.
    /// Dodges.Kit makes new clips from the boss's stance on every call, with names such as
    /// BossSlipRight, and plays them at 1.1. Deaths.Kit() instead wraps clips shared by all
    /// fighters and, with no argument, leaves them at speed 1. A change to the PlayerSpecials clips
    /// shows here too.
    /// </summary>
    public static MoveSet Create() => new()
    {
        Idle = Anim(Locomotion.Idle("BossIdle", Stance.Boss, 2.2f)),
        Walk = Anim(Locomotion.Walk("BossWalk", Stance.Boss, 1.0f)),
        Punches =
        [
            Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 1.1f), Blow(CrossClip, T.FaceAttack, D.Left, 1.4f, 1.6f, speed: 1.1f),
                Blow(UppercutClip, T.FaceAttack, D.Left, 1.2f, 1.6f, speed: 1.05f, heavy: true, knockDown: true)),
            Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 1.1f),
                Blow(HammerClip, T.FaceAttack, D.Left, 1.4f, 1.6f, heavy: true, knockDown: true)),
        ],
        Kicks =
        [
            Chain(Blow(LowClip, T.LegAttack, D.Right, 1.4f, 0.6f, speed: 1.1f), Blow(RoundhouseClip, T.FaceAttack, D.Left, 1.6f, 1.6f, speed: 1.1f, heavy: true),
                Blow(SpinClip, T.FaceAttack, D.Right, 1.7f, 1.6f, speed: 1.05f, heavy: true, knockDown: true)),
        ],
        PowerPunchs = AnyOf(Blow(PowerClip, T.FaceAttack, D.Left, 1.8f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        FlyingPunchs = AnyOf(Blow(PlayerSpecials.FlyingPunchClip, T.FaceAttack, D.Left, 1.6f, 1.5f, knockDown: true, style: AttackStyle.FlyingAttack)),
        FlyingKicks = AnyOf(Blow(PlayerSpecials.FlyingKickClip, T.BoddyAttack, D.Right, 1.8f, 1.2f, knockDown: true, style: AttackStyle.FlyingAttack)),
        GroundKicks = AnyOf(Blow(StompClip, T.GroundAttack, D.Left, 1.4f, 0.3f, halfHeight: 1.0f)),
        JumpPunches = AnyOf(Blow(PlayerSpecials.JumpPunchClip, T.JumpAttack, D.Left, 1.4f, 1.4f, halfHeight: 1.0f, speed: 1.1f)),
        JumpKicks = AnyOf(Blow(PlayerSpecials.JumpKickClip, T.JumpAttack, D.Right, 1.7f, 1.2f, halfHeight: 1.0f, speed: 1.1f)),
        Combo = new ComboSet
        {
            _combos =
            [
                // Hands then the spinning heel; low, high, then the hammer; and the long one ending in the power punch.
                Combo(112, (Blow(JabClip, T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 1.15f), 0.3f),
                    (Blow(CrossClip, T.FaceAttack, D.Left, 1.4f, 1.6f, speed: 1.15f), 0.35f),
                    (Blow(SpinClip, T.FaceAttack, D.Right, 1.7f, 1.6f, speed: 1.1f, heavy: true, knockDown: true), 0.7f)),
                Combo(221, (Blow(LowClip, T.LegAttack, D.Right, 1.4f, 0.6f, speed: 1.15f), 0.3f),
                    (Blow(RoundhouseClip, T.FaceAttack, D.Left, 1.6f, 1.6f, speed: 1.15f), 0.45f),
                    (Blow(HammerClip, T.FaceAttack, D.Left, 1.4f, 1.6f, heavy: true, knockDown: true), 0.8f)),
                Combo(211, (Blow(JabClip, T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 1.15f), 0.28f),
                    (Blow(LowClip, T.LegAttack, D.Right, 1.4f, 0.6f, speed: 1.15f), 0.3f),
                    (Blow(UppercutClip, T.FaceAttack, D.Left, 1.2f, 1.6f, speed: 1.1f), 0.45f),
                    (Blow(RoundhouseClip, T.FaceAttack, D.Left, 1.6f, 1.6f, speed: 1.1f, heavy: true, knockDown: true), 0.7f)),
            ],
        },
        StandingGrabs = [GrabMoves.Standing("Boss", Stance.Boss)],
        FlyingGrabs = [GrabMoves.Flying("Boss", Stance.Boss)],
        GroundGrabs = [GrabMoves.Ground("Boss", Stance.Boss)],
        Reactions = Reactions.Set("Boss", Stance.Boss, 1.1f, Dodges.Kit("Boss", Stance.Boss, 1.1f), Deaths.Kit()),
        StandUpTime = 0.9f,
    };
}
