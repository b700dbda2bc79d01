/*
 * Pairs each punch clip, built once against the player's stance, with the target, side and force
 * of its blow. Chains orders the blows for the punch button, while PlayerCombos draws on the same
 * methods, so retuning a punch alters chains and combos alike.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The hero's punch chains: each opens fast and ends with a blow that sends the opponent down.</summary>
public static class PlayerPunches
{
    public static readonly AnimationClip JabClip = Punches.Jab("PlayerJab", Stance.Player);
    public static readonly AnimationClip CrossClip = Punches.Cross("PlayerCross", Stance.Player);
    public static readonly AnimationClip HookClip = Punches.LeadHook("PlayerHook", Stance.Player);
    public static readonly AnimationClip UppercutClip = Punches.Uppercut("PlayerUppercut", Stance.Player);
    public static readonly AnimationClip BodyClip = Punches.BodyHook("PlayerBodyHook", Stance.Player);
    /// <summary>
    /// This clip and the next come from Signatures, the others from Punches.
    /// </summary>
    public static readonly AnimationClip BackfistClip = Signatures.SpinningBackfist("PlayerSpinningBackfist", Stance.Player);
    public static readonly AnimationClip SupermanClip = Signatures.SupermanPunch("PlayerSupermanPunch", Stance.Player);

    // A right hand lands on the opponent's left side, a left hand on its right.
    public static AttackO Jab() => Blow(JabClip, T.FaceAttack, D.Right, 1.3f, 1.55f, speed: 1.1f);
    public static AttackO Cross() => Blow(CrossClip, T.FaceAttack, D.Left, 1.4f, 1.55f);
    public static AttackO Hook() => Blow(HookClip, T.FaceAttack, D.Right, 1.2f, 1.5f);
    public static AttackO Uppercut() => Blow(UppercutClip, T.FaceAttack, D.Left, 1.1f, 1.5f, heavy: true, knockDown: true);
    /// <summary>
    /// The one punch aimed at the body; T.BoddyAttack is the enum's own spelling.
    /// </summary>
    public static AttackO Body() => Blow(BodyClip, T.BoddyAttack, D.Right, 1.1f, 1.1f);
    public static AttackO Backfist() => Blow(BackfistClip, T.FaceAttack, D.Right, 1.4f, 1.55f, heavy: true, knockDown: true);
    /// <summary>
    /// Not part of a chain below: the player reaches it through combo 212, as its last step.
    /// </summary>
    public static AttackO Superman() => Blow(SupermanClip, T.FaceAttack, D.Left, 1.5f, 1.55f, heavy: true, knockDown: true);

    /// <summary>
    /// Uppercut closes two chains and Backfist the other, both heavy and flagged to knock down. Jab
    /// opens two of the three, and the second chain throws it twice before the Cross.
    /// </summary>
    public static AttackSet[] Chains() =>
    [
        Chain(Jab(), Cross(), Hook(), Uppercut()),
        Chain(Jab(), Jab(), Cross(), Backfist()),
        Chain(Cross(), Body(), Uppercut()),
    ];
}
