/*
 * Builds the move set of a slow fighter whose blows play below normal speed. The clips are made
 * once, when the class is first used, and Create wraps them in blows that add target, side, reach
 * and height, so one clip can serve several attacks. It fills a MoveSet directly instead of
 * starting from MoveKit.Foe, so whatever it leaves out stays at the empty MoveSet default.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The heavy: slow wide swings that hit hard, an overhead hammer and a telegraphed power punch.</summary>
public static class HeavyMoves
{
    /// <summary>
    /// Shared by the finisher of the first punch chain and the flying punch, so a change of length
    /// or pose alters both.
    /// </summary>
    private static readonly AnimationClip SwingClip = Punches.Haymaker("HeavySwing", Stance.Heavy, 0.85f);
    private static readonly AnimationClip HammerClip = Punches.Hammer("HeavyHammer", Stance.Heavy);
    private static readonly AnimationClip HookClip = Punches.LeadHook("HeavyHook", Stance.Heavy, 0.7f);
    /// <summary>
    /// Gets the longest reach in this set, 1.7, and a half height of 0.8 instead of Blow's default
    /// 0.6.
    /// </summary>
    private static readonly AnimationClip PowerClip = Punches.Power("HeavyPowerPunch", Stance.Heavy, 1.1f);
    /// <summary>
    /// One clip, two attacks: as a kick it hits legs at height 0.6, and as a ground kick it hits at
    /// 0.3 with half height 1.0.
    /// </summary>
    private static readonly AnimationClip StompClip = Kicks.Stomp("HeavyStomp", Stance.Heavy, 0.75f);

    /// <summary>
    /// Each call returns a new set around the same clips. Idle, Walk, Punches and Reactions must be
    /// assigned here because MoveSet marks them required.
    /// </summary>
    public static MoveSet Create() => new()
    {
        Idle = Anim(Locomotion.Idle("HeavyIdle", Stance.Heavy, 2.4f)),
        Walk = Anim(Locomotion.Walk("HeavyWalk", Stance.Heavy, 1.2f), 0.9f),
        Punches =
        [
            Chain(Blow(HookClip, T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 0.85f, heavy: true),
                Blow(SwingClip, T.FaceAttack, D.Left, 1.5f, 1.6f, speed: 0.85f, heavy: true, knockDown: true)),
            Chain(Blow(HammerClip, T.FaceAttack, D.Left, 1.4f, 1.6f, speed: 0.85f, heavy: true, knockDown: true)),
        ],
        Kicks = [Chain(Blow(StompClip, T.LegAttack, D.Left, 1.4f, 0.6f, speed: 0.85f, heavy: true))],
        PowerPunchs = AnyOf(Blow(PowerClip, T.FaceAttack, D.Left, 1.7f, 1.6f, speed: 0.9f, heavy: true, knockDown: true,
            style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        GroundKicks = AnyOf(Blow(StompClip, T.GroundAttack, D.Left, 1.4f, 0.3f, speed: 0.9f, halfHeight: 1.0f)),
        // A charging shoulder of a swing and a running stomp: slow, but whatever they reach goes down.
        FlyingPunchs = AnyOf(Blow(SwingClip, T.FaceAttack, D.Left, 1.6f, 1.6f, speed: 0.9f, heavy: true, knockDown: true, style: AttackStyle.FlyingAttack)),
        FlyingKicks = AnyOf(Blow(PlayerSpecials.FlyingKickClip, T.BoddyAttack, D.Right, 1.6f, 1.2f, speed: 0.8f, heavy: true, knockDown: true, style: AttackStyle.FlyingAttack)),
        JumpPunches = AnyOf(Blow(PlayerSpecials.JumpPunchClip, T.JumpAttack, D.Left, 1.4f, 1.4f, halfHeight: 1.0f, speed: 0.85f, heavy: true)),
        JumpKicks = AnyOf(Blow(PlayerSpecials.JumpKickClip, T.JumpAttack, D.Right, 1.5f, 1.2f, halfHeight: 1.0f, speed: 0.85f, heavy: true)),
        StandingGrabs = [GrabMoves.Standing("Heavy", Stance.Heavy)],
        GroundGrabs = [GrabMoves.Ground("Heavy", Stance.Heavy)],
        Reactions = Reactions.Set("Heavy", Stance.Heavy, 0.8f, Dodges.Kit("Heavy", Stance.Heavy, 0.8f), Deaths.Kit(0.85f)),
        StandUpTime = 1.8f,
    };
}
