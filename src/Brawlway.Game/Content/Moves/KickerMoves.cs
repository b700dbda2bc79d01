/*
 * Builds the move set of a fast fighter who relies on kicks, with blows played above normal speed.
 * Clips are made once against her stance and reused, while Create decides what each use hits, how
 * far it reaches and whether it knocks down. Both kick chains keep the heavy blow for last.
 * Families not assigned in Create keep the empty MoveSet defaults.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The kicker: quick and light on her feet, long fast kicks at every height and a spinning finisher.</summary>
public static class KickerMoves
{
    /// <summary>
    /// Thrown with the lead leg; it opens the first kick chain and links the side kick to the spin
    /// in the second.
    /// </summary>
    private static readonly AnimationClip LowClip = Kicks.Low("KickerLowKick", Stance.Kicker, 0.42f);
    private static readonly AnimationClip FrontClip = Kicks.Front("KickerFrontKick", Stance.Kicker, 0.5f);
    /// <summary>
    /// The 1.15 scales the lift of the leg and the lean of the spine: at impact the thigh goes to
    /// -82 * 1.15 = -94.3 degrees.
    /// </summary>
    private static readonly AnimationClip HighClip = Kicks.Roundhouse("KickerHighKick", Stance.Kicker, 0.6f, 1.15f);
    /// <summary>
    /// Swings the same leg as the high kick but turns the hips the other way, through to -360
    /// degrees, so its blow lands on the right, not the left.
    /// </summary>
    private static readonly AnimationClip SpinClip = Kicks.Spinning("KickerSpinKick", Stance.Kicker, 0.75f);
    /// <summary>
    /// Also serves as the flying kick, where reach grows from 1.8 to 1.9 and it knocks down.
    /// </summary>
    private static readonly AnimationClip SideClip = Kicks.Side("KickerSideKick", Stance.Kicker, 0.55f);
    private static readonly AnimationClip JabClip = Punches.Jab("KickerJab", Stance.Kicker, 0.38f);

    /// <summary>
    /// The jab chain holds two separate blows over one clip, so their values can be tuned apart.
    /// </summary>
    public static MoveSet Create() => new()
    {
        Idle = Anim(Locomotion.Idle("KickerIdle", Stance.Kicker, 1.4f)),
        Walk = Anim(Locomotion.Walk("KickerWalk", Stance.Kicker, 0.8f)),
        Punches = [Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.5f, speed: 1.2f), Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.5f, speed: 1.2f))],
        Kicks =
        [
            Chain(Blow(LowClip, T.LegAttack, D.Right, 1.4f, 0.6f, speed: 1.25f), Blow(FrontClip, T.BoddyAttack, D.Left, 1.6f, 1.1f, speed: 1.25f),
                Blow(HighClip, T.FaceAttack, D.Left, 1.6f, 1.6f, speed: 1.2f, heavy: true)),
            Chain(Blow(SideClip, T.BoddyAttack, D.Right, 1.8f, 1.1f, speed: 1.2f), Blow(LowClip, T.LegAttack, D.Right, 1.4f, 0.6f, speed: 1.25f),
                Blow(SpinClip, T.FaceAttack, D.Right, 1.7f, 1.6f, speed: 1.15f, heavy: true, knockDown: true)),
        ],
        FlyingKicks = AnyOf(Blow(SideClip, T.BoddyAttack, D.Right, 1.9f, 1.2f, speed: 1.1f, knockDown: true, style: AttackStyle.FlyingAttack)),
        FlyingPunchs = AnyOf(Blow(PlayerSpecials.FlyingPunchClip, T.FaceAttack, D.Left, 1.6f, 1.5f, speed: 1.1f, knockDown: true, style: AttackStyle.FlyingAttack)),
        JumpPunches = AnyOf(Blow(PlayerSpecials.JumpPunchClip, T.JumpAttack, D.Left, 1.3f, 1.4f, halfHeight: 1.0f, speed: 1.15f)),
        JumpKicks = AnyOf(Blow(PlayerSpecials.JumpKickClip, T.JumpAttack, D.Right, 1.7f, 1.2f, halfHeight: 1.0f, speed: 1.2f)),
        StandingGrabs = [GrabMoves.Standing("Kicker", Stance.Kicker)],
        FlyingGrabs = [GrabMoves.Flying("Kicker", Stance.Kicker)],
        GroundGrabs = [GrabMoves.Ground("Kicker", Stance.Kicker)],
        Reactions = Reactions.Set("Kicker", Stance.Kicker, 1.15f, Dodges.Kit("Kicker", Stance.Kicker, 1.2f), Deaths.Kit()),
        StandUpTime = 1.0f,
    };
}
