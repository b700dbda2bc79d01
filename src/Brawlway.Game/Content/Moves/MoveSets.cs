namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Rookie's move list, and the stock lists of the first enemy kinds. Every other fighter's list lives in its own file
/// (StrikerMoves, SlasherMoves, ArenaBossMoves, ...) and the catalogue names it.
/// </summary>
public static class MoveSets
{
    public static MoveSet Player() => new()
    {
        Idle = Move.Anim(Locomotion.Idle("PlayerIdle", Stance.Player)),
        Walk = Move.Anim(Locomotion.Walk("PlayerWalk", Stance.Player)),
        Punches = PlayerPunches.Chains(),
        Kicks = PlayerKicks.Chains(),
        Combo = PlayerCombos.Create(),
        PowerPunchs = PlayerSpecials.Power(),
        // No input plays a power kick; the power punch stands in so the family is never empty.
        PowerKicks = PlayerSpecials.Power(),
        FlyingPunchs = PlayerSpecials.FlyingPunch(),
        FlyingKicks = PlayerSpecials.FlyingKick(),
        PunchBacks = PlayerSpecials.BackPunch(),
        KickBacks = PlayerSpecials.BackKick(),
        JumpPunches = PlayerSpecials.JumpPunch(),
        JumpKicks = PlayerSpecials.JumpKick(),
        GroundPunches = PlayerSpecials.GroundPunch(),
        GroundKicks = PlayerSpecials.GroundKick(),
        Reactions = Reactions.Set("Player", Stance.Player, 1f, Dodges.Kit("Player", Stance.Player), Deaths.Kit()),
        GrabEmpty = PlayerSpecials.GrabEmpty(),
        StandingGrabs = [GrabMoves.Standing("Player", Stance.Player)],
        FlyingGrabs = [GrabMoves.Flying("Player", Stance.Player)],
        GroundGrabs = [GrabMoves.Ground("Player", Stance.Player)],
        StandUpTime = 1.0f,
    };

    public static MoveSet Brawler() => BrawlerMoves.Create();

    public static MoveSet Kicker() => KickerMoves.Create();

    public static MoveSet Heavy() => HeavyMoves.Create();

    public static MoveSet Boss() => BossMoves.Create();
}
