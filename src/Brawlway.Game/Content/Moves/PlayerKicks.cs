/*
 * Builds each kick clip once, in a static field, and wraps it in a blow through the methods below.
 * Chains strings those blows together for the player's move set, and PlayerCombos calls the same
 * methods for its steps, so a change to one kick reaches both.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The hero's kick chains: low to high, finishing with a kick that knocks down.</summary>
public static class PlayerKicks
{
    public static readonly AnimationClip LowClip = Kicks.Low("PlayerLowKick", Stance.Player);
    public static readonly AnimationClip FrontClip = Kicks.Front("PlayerFrontKick", Stance.Player);
    public static readonly AnimationClip RoundhouseClip = Kicks.Roundhouse("PlayerRoundhouse", Stance.Player);
    public static readonly AnimationClip SideClip = Kicks.Side("PlayerSideKick", Stance.Player);
    public static readonly AnimationClip KneeClip = Kicks.Knee("PlayerKnee", Stance.Player);

    public static AttackO Low() => Blow(LowClip, T.LegAttack, D.Right, 1.3f, 0.6f, speed: 1.1f);
    public static AttackO Front() => Blow(FrontClip, T.BoddyAttack, D.Left, 1.5f, 1.1f);
    /// <summary>
    /// Roundhouse and Side are the kicks here flagged to knock down, which is why each closes a
    /// chain.
    /// </summary>
    public static AttackO Roundhouse() => Blow(RoundhouseClip, T.FaceAttack, D.Left, 1.5f, 1.5f, heavy: true, knockDown: true);
    public static AttackO Side() => Blow(SideClip, T.BoddyAttack, D.Right, 1.7f, 1.1f, heavy: true, knockDown: true);
    public static AttackO Knee() => Blow(KneeClip, T.BoddyAttack, D.Left, 0.9f, 1.1f);

    /// <summary>
    /// Neither the table nor a chain may be empty, or MoveSetLint reports it.
    /// </summary>
    public static AttackSet[] Chains() =>
    [
        Chain(Low(), Front(), Roundhouse()),
        Chain(Front(), Knee(), Low(), Side()),
    ];
}
