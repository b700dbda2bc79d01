/*
 * Builds Striker's MoveSet by wrapping clips posed on Stance.Kicker in blows, then arranging those
 * blows into chains and combos. Create copies the set from MoveKit.Hero and overrides the listed
 * members, leaving the rest to the kit. The clips are static and shared, while the helper methods
 * call Blow again at each use, so a helper's numbers can change without touching the power or
 * flying blows, but a clip's length reaches every blow that plays it.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>Striker fights with her feet: quick hands only to open, long kick chains, an axe kick and a crescent kick of her own.</summary>
public static class StrikerMoves
{
    private static readonly AnimationClip JabClip = Punches.Jab("StrikerJab", Stance.Kicker, 0.36f);
    private static readonly AnimationClip LowClip = Kicks.Low("StrikerLowKick", Stance.Kicker, 0.42f);
    private static readonly AnimationClip FrontClip = Kicks.Front("StrikerFrontKick", Stance.Kicker, 0.5f);
    private static readonly AnimationClip RoundClip = Kicks.Roundhouse("StrikerRoundhouse", Stance.Kicker, 0.6f, 1.15f);
    private static readonly AnimationClip AxeClip = Signatures.AxeKick("StrikerAxeKick", Stance.Kicker);
    /// <summary>
    /// Runs at the default 0.65 s: the hold ends at 0.299 + 0.07 = 0.369 s and the recovery key
    /// sits at 0.4875 s, which puts the follow-through about 0.041 s past the hold. Strike drops
    /// that key at 0.04 s or less, so shortening the clip to 0.6 s would lose it.
    /// </summary>
    private static readonly AnimationClip CrescentClip = Signatures.CrescentKick("StrikerCrescentKick", Stance.Kicker);
    /// <summary>
    /// Has no helper method: a kick chain and combo 212 each spell out the same Blow, so tune both
    /// together. PowerKicks plays the clip with its own numbers.
    /// </summary>
    private static readonly AnimationClip SpinClip = Kicks.Spinning("StrikerSpinKick", Stance.Kicker, 0.75f);

    private static AttackO Jab() => Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.5f, speed: 1.2f);
    private static AttackO Low() => Blow(LowClip, T.LegAttack, D.Right, 1.4f, 0.6f, speed: 1.2f);
    private static AttackO Front() => Blow(FrontClip, T.BoddyAttack, D.Left, 1.6f, 1.1f, speed: 1.15f);
    private static AttackO Round() => Blow(RoundClip, T.FaceAttack, D.Left, 1.6f, 1.6f, speed: 1.1f, heavy: true);
    /// <summary>
    /// Already heavy with a knockdown, so the chains and the combo that end on it leave out
    /// Finisher, whereas Round sets no knockdown and is wrapped when it closes combo 12.
    /// </summary>
    private static AttackO Axe() => Blow(AxeClip, T.FaceAttack, D.Left, 1.5f, 1.6f, heavy: true, knockDown: true);
    private static AttackO Crescent() => Blow(CrescentClip, T.FaceAttack, D.Right, 1.6f, 1.6f, speed: 1.1f);

    public static MoveSet Create() => MoveKit.Hero("Striker", Stance.Kicker, 1.15f, breath: 1.4f, stride: 0.8f) with
    {
        Punches = [Chain(Jab(), Mirror(Jab()), Finisher(Crescent()))],
        Kicks =
        [
            Chain(Low(), Front(), Round(), Axe()),
            Chain(Crescent(), Low(), Finisher(Blow(SpinClip, T.FaceAttack, D.Right, 1.7f, 1.6f, speed: 1.1f))),
            Chain(Front(), Mirror(Front()), Axe()),
        ],
        Combo = new ComboSet
        {
            _combos =
            [
                Combo(12, (Jab(), 0.3f), (Finisher(Round()), 0.5f)),
                Combo(122, (Jab(), 0.26f), (Crescent(), 0.4f), (Axe(), 0.6f)),
                Combo(212, (Front(), 0.35f), (Jab(), 0.26f), (Finisher(Blow(SpinClip, T.FaceAttack, D.Right, 1.7f, 1.6f, speed: 1.1f)), 0.6f)),
                Combo(221, (Low(), 0.3f), (Front(), 0.35f), (Finisher(Mirror(Jab())), 0.4f)),
            ],
        },
        PowerPunchs = AnyOf(Blow(AxeClip, T.FaceAttack, D.Left, 1.7f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        PowerKicks = AnyOf(Blow(SpinClip, T.FaceAttack, D.Right, 1.8f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        FlyingPunchs = PlayerSpecials.FlyingPunch(),
        FlyingKicks = AnyOf(Blow(PlayerSpecials.FlyingKickClip, T.BoddyAttack, D.Right, 2.0f, 1.2f, speed: 1.1f, knockDown: true, style: AttackStyle.FlyingAttack)),
    };
}
