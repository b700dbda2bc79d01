/*
 * Builds the move set of a quick playable fighter. Clips are created once and shared, and the
 * factory methods turn them into blows that Create arranges into chains, numbered combos and
 * special attacks. Create starts from MoveKit.Hero and overrides only the members it names, so the
 * rest stay as Hero set them. The flying punch comes from PlayerSpecials instead of a clip held
 * here.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>Flash is all speed: long chains of light blows, elbows and knees in close, and a cartwheel kick to come in from afar.</summary>
public static class FlashMoves
{
    private static readonly AnimationClip JabClip = Punches.Jab("FlashJab", Stance.Player, 0.32f);
    private static readonly AnimationClip CrossClip = Punches.Cross("FlashCross", Stance.Player, 0.38f);
    private static readonly AnimationClip ElbowClip = Signatures.Elbow("FlashElbow", Stance.Player, 0.42f);
    /// <summary>
    /// Used by the last blow of the first kick chain, the power kick and the flying kick, so
    /// retiming this clip changes all three.
    /// </summary>
    private static readonly AnimationClip CartwheelClip = Signatures.CartwheelKick("FlashCartwheelKick", Stance.Player, 0.75f);
    private static readonly AnimationClip KneeClip = Kicks.Knee("FlashKnee", Stance.Player, 0.45f);
    private static readonly AnimationClip LowClip = Kicks.Low("FlashLowKick", Stance.Player, 0.4f);

    private static AttackO Jab() => Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.55f, speed: 1.25f);
    private static AttackO Cross() => Blow(CrossClip, T.FaceAttack, D.Left, 1.3f, 1.55f, speed: 1.2f);
    /// <summary>
    /// Covers the elbow in chains and combos. The power punch passes ElbowClip to Blow directly,
    /// since it needs a knock-down, a PowerAttack style and its own halfHeight, which this method
    /// does not set; tuning the numbers here leaves the power punch as it is.
    /// </summary>
    private static AttackO Elbow() => Blow(ElbowClip, T.FaceAttack, D.Left, 1.0f, 1.55f, speed: 1.15f, heavy: true);
    private static AttackO Knee() => Blow(KneeClip, T.BoddyAttack, D.Left, 0.9f, 1.1f, speed: 1.2f);
    private static AttackO Low() => Blow(LowClip, T.LegAttack, D.Right, 1.3f, 0.6f, speed: 1.25f);
    /// <summary>
    /// Passes no speed, unlike the other factories here, so this blow takes Blow's default.
    /// </summary>
    private static AttackO Cartwheel() => Blow(CartwheelClip, T.FaceAttack, D.Right, 1.7f, 1.6f, heavy: true, knockDown: true);

    public static MoveSet Create() => MoveKit.Hero("Flash", Stance.Player, 1.2f, breath: 1.3f, stride: 0.8f) with
    {
        Punches =
        [
            Chain(Jab(), Mirror(Jab()), Cross(), Mirror(Cross()), Elbow()),
            Chain(Jab(), Cross(), Finisher(Elbow())),
        ],
        Kicks =
        [
            Chain(Low(), Knee(), Mirror(Knee()), Cartwheel()),
            Chain(Knee(), Low(), Finisher(Low())),
        ],
        Combo = new ComboSet
        {
            _combos =
            [
                Combo(12, (Jab(), 0.24f), (Finisher(Knee()), 0.45f)),
                Combo(121, (Jab(), 0.22f), (Cross(), 0.26f), (Elbow(), 0.3f), (Finisher(Mirror(Elbow())), 0.45f)),
                Combo(122, (Jab(), 0.22f), (Low(), 0.28f), (Cartwheel(), 0.6f)),
                Combo(211, (Knee(), 0.28f), (Elbow(), 0.3f), (Finisher(Cross()), 0.45f)),
            ],
        },
        PowerPunchs = AnyOf(Blow(ElbowClip, T.FaceAttack, D.Left, 1.3f, 1.55f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        PowerKicks = AnyOf(Blow(CartwheelClip, T.FaceAttack, D.Right, 1.9f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        FlyingPunchs = PlayerSpecials.FlyingPunch(),
        FlyingKicks = AnyOf(Blow(CartwheelClip, T.FaceAttack, D.Right, 1.9f, 1.6f, knockDown: true, style: AttackStyle.FlyingAttack)),
        StandUpTime = 0.8f,
    };
}
