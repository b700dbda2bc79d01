/*
 * Holds a fighter's complete move list as an init-only record, which the move classes fill and
 * ApplyTo then writes to a CharacterControl. Families left unset are empty rather than null, so a
 * fighter names only the moves it has. AllAttacks and GrabClips walk the same data for callers
 * that need its attacks or grab clips. A new attack family has to be added by hand to both
 * AllAttacks and ApplyTo.
 */
using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Moves;

/// <summary>Everything a fighter template takes from its move list; <see cref="ApplyTo"/> puts it on the fighter.</summary>
public sealed record MoveSet
{
    public required AnimationO Idle { get; init; }
    public required AnimationO Walk { get; init; }
    /// <summary>
    /// Required, yet it may be empty: MoveKit passes an empty array and the fighter's own file
    /// replaces it using a with expression.
    /// </summary>
    public required AttackSet[] Punches { get; init; }
    public AttackSet[] Kicks { get; init; } = [];
    public ComboSet Combo { get; init; } = new();
    /// <summary>
    /// A with expression copies property values without cloning the arrays they hold, so a derived
    /// set shares every array it does not replace.
    /// </summary>
    public AttackSet PowerPunchs { get; init; } = new();
    public AttackSet PowerKicks { get; init; } = new();
    public AttackSet FlyingPunchs { get; init; } = new();
    public AttackSet FlyingKicks { get; init; } = new();
    public AttackSet PunchBacks { get; init; } = new();
    public AttackSet KickBacks { get; init; } = new();
    public AttackSet JumpPunches { get; init; } = new();
    public AttackSet JumpKicks { get; init; } = new();
    public AttackSet GroundPunches { get; init; } = new();
    public AttackSet GroundKicks { get; init; } = new();
    public required ReactionSet Reactions { get; init; }
    public AnimationO GrabEmpty { get; init; } = new();
    public GrabSet[] StandingGrabs { get; init; } = [];
    public GrabSet[] FlyingGrabs { get; init; } = [];
    public GrabSet[] GroundGrabs { get; init; } = [];
    /// <summary>Seconds lying before getting up.</summary>
    public float StandUpTime { get; init; } = 1.2f;

    /// <summary>Every attack of the set, special families and combo steps included.</summary>
    public IEnumerable<AttackO> AllAttacks()
    {
        // Runs lazily, in the order chains, special families, combos. Grabs are not covered, and
        // an attack used in several places is returned once for each use.
        foreach (var set in Punches) foreach (var a in set._attacks) yield return a;
        foreach (var set in Kicks) foreach (var a in set._attacks) yield return a;
        foreach (var set in new[] { PowerPunchs, PowerKicks, FlyingPunchs, FlyingKicks, PunchBacks, KickBacks, JumpPunches, JumpKicks, GroundPunches, GroundKicks })
            foreach (var a in set._attacks) yield return a;
        // A combo step yields its attack only; the delay to the next step is dropped.
        foreach (var combo in Combo._combos)
            foreach (var m in combo._movementSets)
                foreach (var step in m._movements) yield return step._attack;
    }

    /// <summary>Every clip the grabber plays in its grab sets.</summary>
    public IEnumerable<Engine.AnimationClip> GrabClips()
    {
        // Clip slots left null are skipped, but a clip used in two slots comes out twice.
        foreach (var family in new[] { StandingGrabs, FlyingGrabs, GroundGrabs })
            foreach (var set in family)
                foreach (var g in set._grabbCombos)
                    foreach (var clip in new[] { g.Attack, g.AttackIdle, g.AttackRelease, g.AttackKO })
                        if (clip != null) yield return clip;
    }

    /// <summary>
    /// Overwrites, never merges: a family left at its default replaces whatever the fighter held
    /// with an empty one. Arrays are passed by reference, so fighters given the same set share
    /// them, and changing an element for one changes it for the others.
    /// </summary>
    public void ApplyTo(CharacterControl c)
    {
        c._idle = Idle;
        c._walk = Walk;
        c._punches = Punches;
        c._kicks = Kicks;
        c._combo = Combo;
        c._powerPunchs = PowerPunchs;
        c._powerKicks = PowerKicks;
        c._flyingPunchs = FlyingPunchs;
        c._flyingKicks = FlyingKicks;
        c._punchBacks = PunchBacks;
        c._kickBacks = KickBacks;
        c._jumpPunches = JumpPunches;
        c._jumpKicks = JumpKicks;
        c._groundPunches = GroundPunches;
        c._groundKicks = GroundKicks;
        c._reactions = Reactions;
        c._grabEmpty = GrabEmpty;
        c._standingGrabs = StandingGrabs;
        c._flyingGrabs = FlyingGrabs;
        c._groundGrabs = GroundGrabs;
        c._standUpTime = StandUpTime;
    }
}
