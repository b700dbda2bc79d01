/*
 * Builds the wrestler's move set by taking the base from MoveKit.Foe and replacing its punches,
 * kicks, flying punch, ground kick and stand-up time. The four clips are created once and turned
 * into blows inside Create, where the lariat serves both a standing punch and the flying one.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The wrestler wants hold of you: he closes in behind a lariat, headbutts in the clinch and grabs whenever he can.</summary>
public static class WrestlerMoves
{
    /// <summary>
    /// Shared by a punch chain and FlyingPunchs, so retiming it affects both.
    /// </summary>
    private static readonly AnimationClip LariatClip = Signatures.Lariat("WrestlerLariat", Stance.Heavy, 0.8f);
    private static readonly AnimationClip ButtClip = Signatures.Headbutt("WrestlerHeadbutt", Stance.Heavy, 0.65f);
    private static readonly AnimationClip KneeClip = Kicks.Knee("WrestlerKnee", Stance.Heavy, 0.6f);
    private static readonly AnimationClip StompClip = Kicks.Stomp("WrestlerStomp", Stance.Heavy, 0.7f);

    /// <summary>
    /// Each chain here holds a single blow, so neither punch leads into the other. Members not
    /// listed keep what MoveKit.Foe set.
    /// </summary>
    public static MoveSet Create() => MoveKit.Foe("Wrestler", Stance.Heavy, 0.85f, breath: 2.4f, stride: 1.1f, deathSpeed: 0.9f) with
    {
        Punches =
        [
            Chain(Blow(ButtClip, T.FaceAttack, D.Right, 1.0f, 1.6f, speed: 0.9f, heavy: true)),
            Chain(Blow(LariatClip, T.FaceAttack, D.Left, 1.5f, 1.6f, speed: 0.9f, heavy: true, knockDown: true)),
        ],
        Kicks = [Chain(Blow(KneeClip, T.BoddyAttack, D.Left, 1.0f, 1.1f, speed: 0.9f))],
        FlyingPunchs = AnyOf(Blow(LariatClip, T.FaceAttack, D.Left, 1.6f, 1.6f, knockDown: true, style: AttackStyle.FlyingAttack)),
        GroundKicks = AnyOf(Blow(StompClip, T.GroundAttack, D.Left, 1.4f, 0.3f, halfHeight: 1.0f)),
        StandUpTime = 1.6f,
    };
}
