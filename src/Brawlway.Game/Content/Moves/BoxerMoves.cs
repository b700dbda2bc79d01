/*
 * Builds the move set of a foe who works with his fists, over the base set from MoveKit.Foe. Five
 * clips are made once and shared, while the blows around them are made anew in each Create call.
 * Slots not listed in Create keep what Foe put there.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The boxer never kicks: fast jab-cross-hook strings and body work, and he guards more than anyone else of his rank.</summary>
public static class BoxerMoves
{
    private static readonly AnimationClip JabClip = Punches.Jab("BoxerJab", Stance.Player, 0.34f);
    private static readonly AnimationClip CrossClip = Punches.Cross("BoxerCross", Stance.Player, 0.42f);
    private static readonly AnimationClip HookClip = Punches.LeadHook("BoxerHook", Stance.Player, 0.48f);
    /// <summary>
    /// One clip covers both body shots of the second chain: the second is the same blow passed
    /// through Mirror, so the two sets of numbers must be edited together.
    /// </summary>
    private static readonly AnimationClip BodyClip = Punches.BodyHook("BoxerBodyHook", Stance.Player, 0.45f);
    private static readonly AnimationClip UppercutClip = Punches.Uppercut("BoxerUppercut", Stance.Player, 0.55f);

    /// <summary>
    /// A method and not a field, so each place in a chain gets its own blow; the Kicks chain calls
    /// it twice in a row.
    /// </summary>
    private static AttackO Jab() => Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.55f, speed: 1.15f);
    private static AttackO Cross() => Blow(CrossClip, T.FaceAttack, D.Left, 1.3f, 1.55f, speed: 1.1f);

    public static MoveSet Create() => MoveKit.Foe("Boxer", Stance.Player, 1.1f, breath: 1.4f, stride: 0.8f) with
    {
        Punches =
        [
            Chain(Jab(), Cross(), Blow(HookClip, T.FaceAttack, D.Right, 1.2f, 1.5f, heavy: true)),
            Chain(Blow(BodyClip, T.BoddyAttack, D.Right, 1.1f, 1.1f), Mirror(Blow(BodyClip, T.BoddyAttack, D.Right, 1.1f, 1.1f)),
                Blow(UppercutClip, T.FaceAttack, D.Left, 1.1f, 1.5f, heavy: true, knockDown: true)),
        ],
        // Asked for a kick, the boxer throws another string of punches.
        Kicks = [Chain(Jab(), Jab(), Cross())],
        StandUpTime = 0.9f,
    };
}
