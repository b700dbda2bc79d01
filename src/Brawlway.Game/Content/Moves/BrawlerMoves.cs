/*
 * Builds a street fighter's move set without a base set, so Create fills the slots itself and the
 * rest keep MoveSet's defaults. Four clips of his own are made once, and the flying kick and both
 * jump attacks reuse clips from PlayerSpecials at speed 0.95.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The street brawler: jabs, wide haymakers and a shove of a kick; slower hands than the hero.</summary>
public static class BrawlerMoves
{
    /// <summary>
    /// Engine.AnimationClip is the same type as the plain AnimationClip below, reached through the
    /// enclosing Brawlway namespace.
    /// </summary>
    private static readonly Engine.AnimationClip JabClip = Punches.Jab("BrawlerJab", Stance.Brawler, 0.5f);
    /// <summary>
    /// Three attacks share this clip: the heavy close of the first chain, the same blow with
    /// knockDown in the second, and FlyingPunchs at speed 1.1 without the heavy flag.
    /// </summary>
    private static readonly AnimationClip HaymakerClip = Punches.Haymaker("BrawlerHaymaker", Stance.Brawler);
    private static readonly AnimationClip BodyClip = Punches.BodyHook("BrawlerBodyShot", Stance.Brawler, 0.55f);
    private static readonly AnimationClip PushKickClip = Kicks.Front("BrawlerPushKick", Stance.Brawler, 0.7f);

    /// <summary>
    /// Combo, FlyingGrabs, GroundKicks and both power slots are left unset. His dodges play at 0.9
    /// while the reaction set takes 1, so the two speeds are tuned separately.
    /// </summary>
    public static MoveSet Create() => new()
    {
        Idle = Anim(Locomotion.Idle("BrawlerIdle", Stance.Brawler, 2.0f)),
        Walk = Anim(Locomotion.Walk("BrawlerWalk", Stance.Brawler, 1.0f)),
        Punches =
        [
            Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.55f), Blow(HaymakerClip, T.FaceAttack, D.Left, 1.3f, 1.5f, heavy: true)),
            Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.55f), Blow(BodyClip, T.BoddyAttack, D.Right, 1.1f, 1.1f),
                Blow(HaymakerClip, T.FaceAttack, D.Left, 1.3f, 1.5f, heavy: true, knockDown: true)),
        ],
        Kicks = [Chain(Blow(PushKickClip, T.BoddyAttack, D.Left, 1.4f, 1.1f))],
        FlyingPunchs = AnyOf(Blow(HaymakerClip, T.FaceAttack, D.Left, 1.4f, 1.5f, knockDown: true, style: AttackStyle.FlyingAttack, speed: 1.1f)),
        FlyingKicks = AnyOf(Blow(PlayerSpecials.FlyingKickClip, T.BoddyAttack, D.Right, 1.7f, 1.2f, knockDown: true, style: AttackStyle.FlyingAttack, speed: 0.95f)),
        JumpPunches = AnyOf(Blow(PlayerSpecials.JumpPunchClip, T.JumpAttack, D.Left, 1.3f, 1.4f, halfHeight: 1.0f, speed: 0.95f)),
        JumpKicks = AnyOf(Blow(PlayerSpecials.JumpKickClip, T.JumpAttack, D.Right, 1.5f, 1.2f, halfHeight: 1.0f, speed: 0.95f)),
        StandingGrabs = [GrabMoves.Standing("Brawler", Stance.Brawler)],
        GroundGrabs = [GrabMoves.Ground("Brawler", Stance.Brawler)],
        Reactions = Reactions.Set("Brawler", Stance.Brawler, 1f, Dodges.Kit("Brawler", Stance.Brawler, 0.9f), Deaths.Kit()),
        StandUpTime = 1.4f,
    };
}
