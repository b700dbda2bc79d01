/*
 * Builds the move set of a foe who fights mostly with kicks. The static initialisers make four
 * clips once per run, and each Create call wraps them in new blows. MoveKit.Foe supplies the base
 * set, and the slots listed here replace its own.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The acrobat comes from the air: cartwheel and axe kicks, jumping kicks, and she is off again before you turn.</summary>
public static class AcrobatMoves
{
    /// <summary>
    /// Serves both the close of the Kicks chain and FlyingKicks, so retiming it changes both. The
    /// chain's blow is heavy at 1.7, while the flying one has 1.9, no heavy flag and the
    /// FlyingAttack style.
    /// </summary>
    private static readonly AnimationClip CartwheelClip = Signatures.CartwheelKick("AcrobatCartwheelKick", Stance.Kicker, 0.8f);
    private static readonly AnimationClip AxeClip = Signatures.AxeKick("AcrobatAxeKick", Stance.Kicker, 0.75f);
    private static readonly AnimationClip SideClip = Kicks.Side("AcrobatSideKick", Stance.Kicker, 0.55f);
    private static readonly AnimationClip JabClip = Punches.Jab("AcrobatJab", Stance.Kicker, 0.36f);

    public static MoveSet Create() => MoveKit.Foe("Acrobat", Stance.Kicker, 1.2f, breath: 1.3f, stride: 0.8f) with
    {
        Punches = [Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.5f, speed: 1.2f), Blow(AxeClip, T.FaceAttack, D.Left, 1.5f, 1.6f, heavy: true))],
        Kicks =
        [
            Chain(Blow(SideClip, T.BoddyAttack, D.Right, 1.7f, 1.1f, speed: 1.15f), Blow(CartwheelClip, T.FaceAttack, D.Right, 1.7f, 1.6f, heavy: true, knockDown: true)),
        ],
        FlyingKicks = AnyOf(Blow(CartwheelClip, T.FaceAttack, D.Right, 1.9f, 1.6f, knockDown: true, style: AttackStyle.FlyingAttack)),
        JumpKicks = PlayerSpecials.JumpKick(),
        StandUpTime = 0.8f,
    };
}
