/*
 * Builds the move set of one heavy foe. The clips are made once and kept in static fields, while
 * small factory methods wrap three of them as blows that chains and combos can reuse. Create takes
 * a base set from MoveKit.Foe and replaces the members it lists; whatever it leaves out keeps the
 * value Foe gave it.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The enforcer, a boss of the later streets: slow, enormous blows, each one a hammer, and a power punch that clears the road.</summary>
public static class EnforcerMoves
{
    private static readonly AnimationClip HammerClip = Punches.Hammer("EnforcerHammer", Stance.Heavy, 0.8f);
    private static readonly AnimationClip HookClip = Punches.LeadHook("EnforcerHook", Stance.Heavy, 0.6f);
    private static readonly AnimationClip PowerClip = Punches.Power("EnforcerPowerPunch", Stance.Heavy, 1.0f);
    /// <summary>
    /// Serves two attacks: the last blow of the second punch chain and the flying punch. A change
    /// to its length or poses therefore shows in both.
    /// </summary>
    private static readonly AnimationClip LariatClip = Signatures.Lariat("EnforcerLariat", Stance.Heavy, 0.75f);
    private static readonly AnimationClip FrontClip = Kicks.Front("EnforcerFrontKick", Stance.Heavy, 0.65f);
    private static readonly AnimationClip StompClip = Kicks.Stomp("EnforcerStomp", Stance.Heavy, 0.65f);

    /// <summary>
    /// A method rather than a field, because the second punch chain needs this blow twice, once
    /// plain and once through Mirror, and each use calls Blow anew.
    /// </summary>
    private static AttackO Hook() => Blow(HookClip, T.FaceAttack, D.Right, 1.3f, 1.6f, heavy: true);
    private static AttackO Hammer() => Blow(HammerClip, T.FaceAttack, D.Left, 1.4f, 1.6f, heavy: true, knockDown: true);
    private static AttackO Front() => Blow(FrontClip, T.BoddyAttack, D.Left, 1.6f, 1.1f, heavy: true);

    public static MoveSet Create() => MoveKit.Foe("Enforcer", Stance.Heavy, 0.9f, breath: 2.6f, stride: 1.2f, deathSpeed: 0.85f) with
    {
        Punches = [Chain(Hook(), Hammer()), Chain(Hook(), Mirror(Hook()), Blow(LariatClip, T.FaceAttack, D.Left, 1.5f, 1.6f, heavy: true, knockDown: true))],
        Kicks = [Chain(Front(), Finisher(Front()))],
        Combo = new ComboSet { _combos = [Combo(112, (Hook(), 0.4f), (Front(), 0.5f), (Hammer(), 0.8f))] },
        PowerPunchs = AnyOf(Blow(PowerClip, T.FaceAttack, D.Left, 1.8f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        FlyingPunchs = AnyOf(Blow(LariatClip, T.FaceAttack, D.Left, 1.6f, 1.6f, knockDown: true, style: AttackStyle.FlyingAttack)),
        GroundKicks = AnyOf(Blow(StompClip, T.GroundAttack, D.Left, 1.4f, 0.3f, halfHeight: 1.0f)),
        StandUpTime = 1.2f,
    };
}
