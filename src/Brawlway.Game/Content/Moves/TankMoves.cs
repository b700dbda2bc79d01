/*
 * Builds the Tank's move set from six animation clips that are created once per process. Small
 * private methods wrap a clip in a blow with its attack type, numbers and flags, and Create
 * arranges those blows into chains and combos over the base set from MoveKit.Hero. The power
 * attacks and the flying punch call Blow directly on the shared clips, since they need another
 * style and other numbers.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>Tank barely needs chains: two-handed hammers, an ear clap that stops anyone, and a lariat through the crowd.</summary>
public static class TankMoves
{
    /// <summary>
    /// Plays for both Hammer and PowerKicks, so a change of pose or timing here alters an ordinary
    /// chain blow and a power attack together.
    /// </summary>
    private static readonly AnimationClip HammerClip = Punches.Hammer("TankHammer", Stance.Heavy, 0.85f);
    private static readonly AnimationClip ClapClip = Signatures.EarClap("TankEarClap", Stance.Heavy);
    private static readonly AnimationClip LariatClip = Signatures.Lariat("TankLariat", Stance.Heavy);
    private static readonly AnimationClip UppercutClip = Punches.Uppercut("TankUppercut", Stance.Heavy, 0.7f);
    private static readonly AnimationClip FrontClip = Kicks.Front("TankFrontKick", Stance.Heavy, 0.7f);
    private static readonly AnimationClip StompClip = Kicks.Stomp("TankStomp", Stance.Heavy, 0.7f);

    /// <summary>
    /// A method rather than a field, so each chain or combo slot gets its blow from its own Blow
    /// call.
    /// </summary>
    private static AttackO Clap() => Blow(ClapClip, T.FaceAttack, D.Left, 1.2f, 1.6f, speed: 0.95f, heavy: true);
    private static AttackO Hammer() => Blow(HammerClip, T.FaceAttack, D.Left, 1.4f, 1.6f, speed: 0.9f, heavy: true, knockDown: true);
    private static AttackO Uppercut() => Blow(UppercutClip, T.FaceAttack, D.Left, 1.2f, 1.6f, speed: 0.95f);
    private static AttackO Front() => Blow(FrontClip, T.BoddyAttack, D.Left, 1.6f, 1.1f, speed: 0.95f);
    private static AttackO Stomp() => Blow(StompClip, T.LegAttack, D.Left, 1.4f, 0.6f, speed: 0.95f, heavy: true);
    private static AttackO Lariat() => Blow(LariatClip, T.FaceAttack, D.Left, 1.6f, 1.6f, heavy: true, knockDown: true);

    /// <summary>
    /// The with expression copies the set from MoveKit.Hero and replaces the listed members;
    /// whatever is not listed keeps the value Hero gave it.
    /// </summary>
    public static MoveSet Create() => MoveKit.Hero("Tank", Stance.Heavy, 0.8f, breath: 2.6f, stride: 1.2f) with
    {
        Punches =
        [
            Chain(Uppercut(), Clap(), Hammer()),
            Chain(Clap(), Finisher(Uppercut())),
        ],
        Kicks = [Chain(Front(), Stomp(), Finisher(Front()))],
        Combo = new ComboSet
        {
            _combos =
            [
                Combo(12, (Clap(), 0.45f), (Hammer(), 0.7f)),
                Combo(21, (Front(), 0.45f), (Lariat(), 0.7f)),
                Combo(212, (Stomp(), 0.45f), (Uppercut(), 0.4f), (Finisher(Front()), 0.6f)),
            ],
        },
        PowerPunchs = AnyOf(Blow(LariatClip, T.FaceAttack, D.Left, 1.8f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        PowerKicks = AnyOf(Blow(HammerClip, T.FaceAttack, D.Left, 1.6f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
        FlyingPunchs = AnyOf(Blow(LariatClip, T.FaceAttack, D.Left, 1.7f, 1.6f, knockDown: true, style: AttackStyle.FlyingAttack)),
        FlyingKicks = PlayerSpecials.FlyingKick(),
        StandUpTime = 1.4f,
    };
}
