/*
 * Builds the Slasher's MoveSet from three clips posed on Stance.Kicker, the same stance the kit is
 * given. Create takes the set from MoveKit.Foe and replaces punches, kicks, the flying punch and
 * the stand-up time. Combos and power blows are not set here, so they stay as the kit leaves them.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The knife fighter: quick backhand slashes in threes from a low crouch, a lunging slash from range, little else.</summary>
public static class SlasherMoves
{
    /// <summary>
    /// At 0.38 s the hit falls at 0.44 × 0.38 ≈ 0.167 s, before any speed. The flying punch plays
    /// this clip too, so a new length retimes both.
    /// </summary>
    private static readonly AnimationClip SlashClip = Signatures.Slash("SlasherSlash", Stance.Kicker, 0.38f);
    private static readonly AnimationClip JabClip = Punches.Jab("SlasherJab", Stance.Kicker, 0.36f);
    private static readonly AnimationClip LowClip = Kicks.Low("SlasherLowKick", Stance.Kicker, 0.45f);

    private static AttackO Slash() => Blow(SlashClip, T.BoddyAttack, D.Right, 1.3f, 1.2f, speed: 1.15f);

    public static MoveSet Create() => MoveKit.Foe("Slasher", Stance.Kicker, 1.1f, breath: 1.5f, stride: 0.85f) with
    {
        Punches =
        [
            Chain(Slash(), Mirror(Slash()), Finisher(Slash(), knockDown: false)),
            Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.5f, speed: 1.2f), Slash()),
        ],
        Kicks = [Chain(Blow(LowClip, T.LegAttack, D.Right, 1.4f, 0.6f, speed: 1.2f))],
        FlyingPunchs = AnyOf(Blow(SlashClip, T.BoddyAttack, D.Right, 1.7f, 1.2f, speed: 0.9f, knockDown: true, style: AttackStyle.FlyingAttack)),
        StandUpTime = 1.0f,
    };
}
