/*
 * Builds the move sets of four bosses, one static method each, with no fields shared between them.
 * Each method picks a stance, makes its main blows as locals, then lays them out in chains, combos
 * and single special attacks over the base set from MoveKit.Foe. A local used in several places is
 * described once, so a change to it reaches each chain and combo that names it. Every chain and
 * combo here closes either on a blow flagged knockDown or on one wrapped in Finisher; keep that
 * when adding another.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// The four special bosses, one for each walled arena: Iron, a champion boxer with a spinning backfist; Viper, who
/// slashes and kicks; Titan, a giant of hammers and charges; and Kingpin, who owns the city and every move in it.
/// </summary>
public static class ArenaBossMoves
{
    /// <summary>
    /// The clip factories are called inside the method, so each call runs them again, where static
    /// fields would run them once.
    /// </summary>
    public static MoveSet Iron()
    {
        var s = Stance.Boss;
        var jab = Blow(Punches.Jab("IronJab", s, 0.36f), T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 1.15f);
        var cross = Blow(Punches.Cross("IronCross", s, 0.42f), T.FaceAttack, D.Left, 1.4f, 1.6f, speed: 1.1f);
        // Heavy without knockDown: it stands third of four in the first chain, and the backfist
        // after it carries that flag. Where the hook itself closes a chain or combo, it goes
        // through Finisher.
        var hook = Blow(Punches.LeadHook("IronHook", s, 0.48f), T.FaceAttack, D.Right, 1.3f, 1.6f, heavy: true);
        var backfist = Blow(Signatures.SpinningBackfist("IronSpinningBackfist", s), T.FaceAttack, D.Right, 1.5f, 1.6f, heavy: true, knockDown: true);
        var body = Blow(Punches.BodyHook("IronBodyHook", s, 0.45f), T.BoddyAttack, D.Right, 1.2f, 1.1f);
        // A slot named in the with expression is replaced whole, so Kicks ends up with this one
        // chain and none of Foe's; slots left out keep Foe's value. Left of the equals sign Kicks
        // is the slot, while in Kicks.Low it is the class that makes clips.
        return MoveKit.Foe("Iron", s, 1.1f) with
        {
            Punches = [Chain(jab, cross, hook, backfist), Chain(body, Mirror(body), Finisher(hook))],
            Kicks = [Chain(Blow(Kicks.Low("IronLowKick", s, 0.42f), T.LegAttack, D.Right, 1.4f, 0.6f), Finisher(cross))],
            Combo = new ComboSet { _combos = [Combo(112, (jab, 0.25f), (cross, 0.3f), (backfist, 0.6f)), Combo(121, (body, 0.3f), (jab, 0.25f), (Finisher(hook), 0.5f))] },
            PowerPunchs = AnyOf(Blow(Punches.Power("IronPowerPunch", s, 0.85f), T.FaceAttack, D.Left, 1.8f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
            FlyingPunchs = AnyOf(Blow(Signatures.SupermanPunch("IronSupermanPunch", s), T.FaceAttack, D.Left, 1.7f, 1.6f, knockDown: true, style: AttackStyle.FlyingAttack)),
            StandUpTime = 0.8f,
        };
    }

    public static MoveSet Viper()
    {
        var s = Stance.Kicker;
        // The whole punch chain hangs on this line, as Mirror and Finisher derive its second and
        // third hits from this blow. Both combos use it too.
        var slash = Blow(Signatures.Slash("ViperSlash", s, 0.36f), T.BoddyAttack, D.Right, 1.4f, 1.2f, speed: 1.2f);
        var low = Blow(Kicks.Low("ViperLowKick", s, 0.4f), T.LegAttack, D.Right, 1.5f, 0.6f, speed: 1.2f);
        var high = Blow(Kicks.Roundhouse("ViperHighKick", s, 0.55f, 1.15f), T.FaceAttack, D.Left, 1.7f, 1.6f, speed: 1.15f, heavy: true);
        var crescent = Blow(Signatures.CrescentKick("ViperCrescentKick", s, 0.6f), T.FaceAttack, D.Right, 1.7f, 1.6f, speed: 1.1f, heavy: true, knockDown: true);
        // Closes the second kick chain and combo 122. The power kick below makes its own clip from
        // the same factory, with 0.8 in place of 0.7, so retiming one leaves the other alone.
        var spin = Blow(Kicks.Spinning("ViperSpinKick", s, 0.7f), T.FaceAttack, D.Right, 1.8f, 1.6f, heavy: true, knockDown: true);
        // Each combo step pairs a blow with its own number, and the closing blow has the largest,
        // as in 0.25, 0.3, 0.6.
        return MoveKit.Foe("Viper", s, 1.2f, breath: 1.3f, stride: 0.8f) with
        {
            Punches = [Chain(slash, Mirror(slash), Finisher(slash))],
            Kicks = [Chain(low, high, crescent), Chain(low, Mirror(low), spin)],
            Combo = new ComboSet { _combos = [Combo(122, (slash, 0.25f), (low, 0.3f), (spin, 0.6f)), Combo(212, (high, 0.4f), (slash, 0.25f), (crescent, 0.6f))] },
            PowerKicks = AnyOf(Blow(Kicks.Spinning("ViperPowerSpin", s, 0.8f), T.FaceAttack, D.Right, 1.9f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
            FlyingKicks = AnyOf(Blow(Kicks.Side("ViperFlyingSideKick", s, 0.6f), T.BoddyAttack, D.Right, 2.0f, 1.2f, knockDown: true, style: AttackStyle.FlyingAttack)),
            StandUpTime = 0.7f,
        };
    }

    public static MoveSet Titan()
    {
        var s = Stance.Heavy;
        var hammer = Blow(Punches.Hammer("TitanHammer", s, 0.85f), T.FaceAttack, D.Left, 1.5f, 1.7f, heavy: true, knockDown: true);
        var swing = Blow(Punches.Haymaker("TitanSwing", s, 0.75f), T.FaceAttack, D.Left, 1.6f, 1.7f, heavy: true);
        var clap = Blow(Signatures.EarClap("TitanEarClap", s, 0.65f), T.FaceAttack, D.Left, 1.3f, 1.7f, heavy: true);
        var stomp = Blow(Kicks.Stomp("TitanStomp", s, 0.7f), T.LegAttack, D.Left, 1.5f, 0.6f, heavy: true);
        // A bare clip, unlike the locals above, because two attacks wrap it differently: the power
        // punch with 1.9, heavy and halfHeight 0.9, the flying punch with 1.8 and neither of those
        // two settings.
        var charge = Signatures.ShoulderCharge("TitanShoulderCharge", s, 0.85f);
        // Alone among the four in passing a deathSpeed, and its StandUpTime of 1.4 is the longest,
        // against 0.8 for Iron and 0.7 for Viper and Kingpin.
        return MoveKit.Foe("Titan", s, 0.8f, breath: 2.8f, stride: 1.3f, deathSpeed: 0.8f) with
        {
            Punches = [Chain(swing, hammer), Chain(clap, Finisher(swing))],
            Kicks = [Chain(stomp, Finisher(stomp))],
            Combo = new ComboSet { _combos = [Combo(121, (clap, 0.45f), (stomp, 0.45f), (hammer, 0.8f))] },
            PowerPunchs = AnyOf(Blow(charge, T.BoddyAttack, D.Left, 1.9f, 1.3f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.9f)),
            FlyingPunchs = AnyOf(Blow(charge, T.BoddyAttack, D.Left, 1.8f, 1.3f, knockDown: true, style: AttackStyle.FlyingAttack)),
            GroundKicks = AnyOf(Blow(Kicks.Stomp("TitanGroundStomp", s, 0.65f), T.GroundAttack, D.Left, 1.5f, 0.3f, halfHeight: 1.0f)),
            StandUpTime = 1.4f,
        };
    }

    public static MoveSet Kingpin()
    {
        var s = Stance.Boss;
        var jab = Blow(Punches.Jab("KingpinJab", s, 0.38f), T.FaceAttack, D.Right, 1.3f, 1.6f, speed: 1.1f);
        var palm = Blow(Signatures.Palm("KingpinPalm", s, 0.5f), T.FaceAttack, D.Left, 1.5f, 1.6f, heavy: true);
        var upper = Blow(Punches.Uppercut("KingpinUppercut", s, 0.55f), T.FaceAttack, D.Left, 1.3f, 1.6f, heavy: true, knockDown: true);
        // Carries no knockDown because it never comes last: it opens combo 212 and sits in the
        // middle of the kick chain and combo 121, where axe or push follows to close.
        var round = Blow(Kicks.Roundhouse("KingpinRoundhouse", s, 0.6f), T.FaceAttack, D.Left, 1.7f, 1.6f, heavy: true);
        var axe = Blow(Signatures.AxeKick("KingpinAxeKick", s, 0.7f), T.FaceAttack, D.Left, 1.6f, 1.7f, heavy: true, knockDown: true);
        var push = Blow(Signatures.DoublePalm("KingpinDoublePalm", s, 0.6f), T.BoddyAttack, D.Left, 1.6f, 1.2f, heavy: true, knockDown: true);
        return MoveKit.Foe("Kingpin", s, 1.1f, breath: 2.4f) with
        {
            Punches = [Chain(jab, palm, upper), Chain(jab, Mirror(jab), push)],
            Kicks = [Chain(Blow(Kicks.Low("KingpinLowKick", s, 0.42f), T.LegAttack, D.Right, 1.5f, 0.6f), round, axe)],
            Combo = new ComboSet { _combos = [Combo(121, (jab, 0.25f), (round, 0.45f), (push, 0.6f)), Combo(212, (round, 0.45f), (palm, 0.35f), (axe, 0.7f))] },
            PowerPunchs = AnyOf(Blow(Punches.Power("KingpinPowerPunch", s, 0.85f), T.FaceAttack, D.Left, 1.9f, 1.6f, heavy: true, knockDown: true, style: AttackStyle.PowerAttack, halfHeight: 0.8f)),
            FlyingPunchs = AnyOf(Blow(Signatures.SupermanPunch("KingpinSupermanPunch", s), T.FaceAttack, D.Left, 1.7f, 1.6f, knockDown: true, style: AttackStyle.FlyingAttack)),
            FlyingKicks = AnyOf(Blow(Kicks.Side("KingpinFlyingSideKick", s, 0.6f), T.BoddyAttack, D.Right, 2.0f, 1.2f, knockDown: true, style: AttackStyle.FlyingAttack)),
            GroundKicks = AnyOf(Blow(Kicks.Stomp("KingpinStomp", s, 0.6f), T.GroundAttack, D.Left, 1.4f, 0.3f, halfHeight: 1.0f)),
            StandUpTime = 0.7f,
        };
    }
}
