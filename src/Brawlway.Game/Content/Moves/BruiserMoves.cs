/*
 * Builds the move set of a heavy fighter on top of MoveKit.Hero. Clips are made once as static
 * fields, small methods turn them into blows with fixed numbers, and Create arranges those blows
 * in chains and combos. Changing a number in one of the methods therefore alters each chain and
 * combo that calls it, but not the power and flying attacks, which wrap the clips directly.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>Bruiser wades in: short slow chains of heavy hands, a headbutt at close range and a shoulder charge across the street.</summary>
public static class BruiserMoves
{
    private static readonly AnimationClip HookClip = Punches.LeadHook("BruiserHook", Stance.Heavy, 0.6f);
    private static readonly AnimationClip SwingClip = Punches.Haymaker("BruiserSwing", Stance.Heavy, 0.75f);
    private static readonly AnimationClip BodyClip = Punches.BodyHook("BruiserBodyShot", Stance.Heavy, 0.55f);
    /// <summary>
    /// Also fills the PowerKicks slot, so a power kick plays a headbutt, there with 1.2 in place of
    /// 1.0 and a halfHeight of 0.8.
    /// </summary>
    private static readonly AnimationClip HeadbuttClip = Signatures.Headbutt("BruiserHeadbutt", Stance.Heavy);
    /// <summary>
    /// Shared by the power punch (1.7, heavy) and the flying punch (1.6, not heavy); retiming it
    /// changes both.
    /// </summary>
    private static readonly AnimationClip ChargeClip = Signatures.ShoulderCharge("BruiserShoulderCharge", Stance.Heavy);
    private static readonly AnimationClip KneeClip = Kicks.Knee("BruiserKnee", Stance.Heavy, 0.6f);
    private static readonly AnimationClip StompClip = Kicks.Stomp("BruiserStomp", Stance.Heavy, 0.65f);

    private static AttackO Hook() => Blow(HookClip, T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 0.95f);
    private static AttackO Swing() => Blow(SwingClip, T.FaceAttack, D.Left, 1.5f, 1.6f, speed: 0.95f, heavy: true);
    private static AttackO Body() => Blow(BodyClip, T.BoddyAttack, D.Right, 1.2f, 1.1f, speed: 0.95f);
    private static AttackO Headbutt() => Blow(HeadbuttClip, T.FaceAttack, D.Right, 1.0f, 1.6f, heavy: true, knockDown: true);
    /// <summary>
    /// Has neither heavy nor knockDown, so it can open the kick chain and combo 211; as a closing
    /// blow it is wrapped in Finisher.
    /// </summary>
    private static AttackO Knee() => Blow(KneeClip, T.BoddyAttack, D.Left, 1.0f, 1.1f);
    private static AttackO Stomp() => Blow(StompClip, T.LegAttack, D.Left, 1.4f, 0.6f, heavy: true);

    /// <summary>
    /// Each chain and combo closes on Headbutt, which is flagged knockDown, or on a blow passed
    /// through Finisher. Combos may differ in length: 12 has two steps, 112 and 211 have three.
    /// </summary>
    public static MoveSet Create() => MoveKit.Hero("Bruiser", Stance.Heavy, 0.85f, breath: 2.4f, stride: 1.1f) with
    {
        Punches =
        [
            Chain(Hook(), Swing(), Headbutt()),
            Chain(Body(), Mirror(Body()), Finisher(Swing())),
        ],
        Kicks = [Chain(Knee(), Stomp(), Finisher(Knee()))],
        Combo = new ComboSet
        {
            _combos =
            [
                Combo(12, (Hook(), 0.35f), (Headbutt(), 0.6f)),
                Combo(112, (Body(), 0.35f), (Hook(), 0.35f), (Finisher(Knee()), 0.5f)),
                Combo(211, (Knee(), 0.35f), (Swing(), 0.45f), (Headbutt(), 0.6f)),
            ],
        },
        PowerPunchs = AnyOf(Blow(ChargeClip, T.BoddyAttack, D.Left, 1.7f, 1.2f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        PowerKicks = AnyOf(Blow(HeadbuttClip, T.FaceAttack, D.Right, 1.2f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        FlyingPunchs = AnyOf(Blow(ChargeClip, T.BoddyAttack, D.Left, 1.6f, 1.2f, knockDown: true, style: AttackStyle.FlyingAttack)),
        FlyingKicks = PlayerSpecials.FlyingKick(),
        StandUpTime = 1.3f,
    };
}
