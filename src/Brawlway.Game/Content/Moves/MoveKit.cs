using Brawlway.Game.Content.Animation;
using static Brawlway.Game.Content.Moves.Move;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// The parts of a move set that follow from a fighter's stance alone (breathing, walking, hit reactions, dodges and
/// deaths), so each fighter's own file says only how it fights. Heroes also share the basic air, ground and back
/// blows and the empty grab; what sets one hero apart is in its chains, combos, power and dashing moves.
/// </summary>
public static class MoveKit
{
    public static MoveSet Hero(string prefix, Pose stance, float reactionSpeed = 1f, float breath = 1.8f, float stride = 0.9f) => new()
    {
        Idle = Anim(Locomotion.Idle(prefix + "Idle", stance, breath)),
        Walk = Anim(Locomotion.Walk(prefix + "Walk", stance, stride)),
        Punches = [],
        PunchBacks = PlayerSpecials.BackPunch(),
        KickBacks = PlayerSpecials.BackKick(),
        JumpPunches = PlayerSpecials.JumpPunch(),
        JumpKicks = PlayerSpecials.JumpKick(),
        GroundPunches = PlayerSpecials.GroundPunch(),
        GroundKicks = PlayerSpecials.GroundKick(),
        Reactions = Reactions.Set(prefix, stance, reactionSpeed, Dodges.Kit(prefix, stance, reactionSpeed), Deaths.Kit()),
        GrabEmpty = PlayerSpecials.GrabEmpty(),
        StandingGrabs = [GrabMoves.Standing(prefix, stance)],
        FlyingGrabs = [GrabMoves.Flying(prefix, stance)],
        GroundGrabs = [GrabMoves.Ground(prefix, stance)],
        StandUpTime = 1.0f,
    };

    public static MoveSet Foe(string prefix, Pose stance, float reactionSpeed = 1f, float breath = 2f, float stride = 1f, float deathSpeed = 1f) => new()
    {
        Idle = Anim(Locomotion.Idle(prefix + "Idle", stance, breath)),
        Walk = Anim(Locomotion.Walk(prefix + "Walk", stance, stride)),
        Punches = [],
        Reactions = Reactions.Set(prefix, stance, reactionSpeed, Dodges.Kit(prefix, stance, reactionSpeed), Deaths.Kit(deathSpeed)),
        // Every enemy may roll a jump attack, a dash attack or a grab; these stand in until its own file says better.
        JumpPunches = PlayerSpecials.JumpPunch(),
        JumpKicks = PlayerSpecials.JumpKick(),
        FlyingPunchs = PlayerSpecials.FlyingPunch(),
        FlyingKicks = PlayerSpecials.FlyingKick(),
        StandingGrabs = [GrabMoves.Standing(prefix, stance)],
        GroundGrabs = [GrabMoves.Ground(prefix, stance)],
    };
}
