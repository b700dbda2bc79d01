/*
 * Builds Sensei's MoveSet in two layers: static clips, posed once when the class is initialised,
 * and small methods that hand a clip to Blow with its attack type, direction and numbers. Create
 * starts from the set MoveKit.Hero returns and replaces the members it lists; the rest keep the
 * kit's values. Clips and kit are given the same Stance.Boss, so blows start from and return to
 * the fighter's own guard; change it in all of them together.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>Sensei strikes with open hands: palm strikes, side kicks that keep the street clear, and a double palm push.</summary>
public static class SenseiMoves
{
    private static readonly AnimationClip PalmClip = Signatures.Palm("SenseiPalm", Stance.Boss);
    /// <summary>
    /// Takes the default 0.65 s, so before any speed the hit falls at 0.48 × 0.65 = 0.312 s and the
    /// lock at 0.312 + 0.07 + 0.02 = 0.402 s. Push and PowerPunchs share this clip, so a new length
    /// retimes both.
    /// </summary>
    private static readonly AnimationClip DoublePalmClip = Signatures.DoublePalm("SenseiDoublePalm", Stance.Boss);
    private static readonly AnimationClip JabClip = Punches.Jab("SenseiJab", Stance.Boss, 0.4f);
    private static readonly AnimationClip SideClip = Kicks.Side("SenseiSideKick", Stance.Boss, 0.6f);
    private static readonly AnimationClip FrontClip = Kicks.Front("SenseiFrontKick", Stance.Boss, 0.55f);
    private static readonly AnimationClip BackClip = Kicks.Back("SenseiBackKick", Stance.Boss, 0.6f);

    private static AttackO Palm() => Blow(PalmClip, T.FaceAttack, D.Left, 1.4f, 1.55f);
    private static AttackO Jab() => Blow(JabClip, T.FaceAttack, D.Right, 1.3f, 1.55f, speed: 1.1f);
    /// <summary>
    /// Sets heavy and knockDown itself, so the chain and the combos that close on it pass it
    /// without Finisher.
    /// </summary>
    private static AttackO Push() => Blow(DoublePalmClip, T.BoddyAttack, D.Left, 1.5f, 1.2f, heavy: true, knockDown: true);
    private static AttackO Side() => Blow(SideClip, T.BoddyAttack, D.Right, 1.8f, 1.1f);
    private static AttackO Front() => Blow(FrontClip, T.BoddyAttack, D.Left, 1.6f, 1.1f);

    public static MoveSet Create() => MoveKit.Hero("Sensei", Stance.Boss, 1.05f, breath: 2.6f) with
    {
        Punches =
        [
            Chain(Jab(), Palm(), Mirror(Palm()), Push()),
            Chain(Palm(), Jab(), Finisher(Palm())),
        ],
        Kicks =
        [
            Chain(Front(), Side(), Finisher(Side())),
            Chain(Side(), Mirror(Front()), Finisher(Blow(BackClip, T.BoddyAttack, D.Left, 1.6f, 1.0f))),
        ],
        Combo = new ComboSet
        {
            _combos =
            [
                Combo(21, (Side(), 0.4f), (Push(), 0.6f)),
                Combo(121, (Palm(), 0.3f), (Front(), 0.4f), (Finisher(Palm()), 0.5f)),
                Combo(212, (Front(), 0.35f), (Palm(), 0.3f), (Finisher(Side()), 0.6f)),
                Combo(112, (Jab(), 0.26f), (Palm(), 0.3f), (Side(), 0.4f), (Push(), 0.6f)),
            ],
        },
        PowerPunchs = AnyOf(Blow(DoublePalmClip, T.BoddyAttack, D.Left, 1.8f, 1.2f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        PowerKicks = AnyOf(Blow(SideClip, T.BoddyAttack, D.Right, 2.0f, 1.1f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        FlyingPunchs = AnyOf(Blow(PalmClip, T.FaceAttack, D.Left, 1.6f, 1.55f, knockDown: true, style: AttackStyle.FlyingAttack)),
        FlyingKicks = PlayerSpecials.FlyingKick(),
    };
}
