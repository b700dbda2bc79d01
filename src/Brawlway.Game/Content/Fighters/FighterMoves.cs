using Brawlway.Engine;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Fighters;

/// <summary>The one place that says which animator graph and which moves each fighter gets.</summary>
public static class FighterMoves
{
    private static RuntimeAnimatorController? _graph;
    // Keyed by the definition itself, not its path or its value: a test's variant of a fighter must not take over the
    // real one's moves, and a record's value equality would compare every field on each look-up.
    private static readonly Dictionary<FighterDefinition, MoveSet> Sets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The shared graph; each fighter plays it through its own override table.</summary>
    public static RuntimeAnimatorController Graph() => _graph ??= FighterGraph.Create();

    public static void ApplyTo(FighterDefinition fighter, CharacterControl control) => SetOf(fighter).ApplyTo(control);

    private static readonly Dictionary<FighterDefinition, AnimationClip[]> Clips = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every clip the fighter can play: the graph's own and those of its moves and reactions.</summary>
    public static IReadOnlyList<AnimationClip> ClipsOf(FighterDefinition fighter)
    {
        if (Clips.TryGetValue(fighter, out var found)) return found;
        // A list, not a hash set: the order must not depend on object hash codes, which differ from run to run.
        var set = new List<AnimationClip>();
        if (Graph() is AnimatorController graph)
            foreach (var layer in graph.layers)
                foreach (var state in layer.states)
                    if (state.motion != null && !set.Contains(state.motion)) set.Add(state.motion);
        var moves = SetOf(fighter);
        Add(set, moves.Idle);
        Add(set, moves.Walk);
        Add(set, moves.GrabEmpty);
        foreach (var attack in moves.AllAttacks()) Add(set, attack.Attack);
        foreach (var clip in moves.GrabClips()) if (!set.Contains(clip)) set.Add(clip);
        // Anyone may be held by anyone and pick up anything, so the shared grab and weapon clips are bound on all.
        foreach (var clip in GrabMoves.SharedClips()) if (!set.Contains(clip)) set.Add(clip);
        foreach (var clip in WeaponMoves.All()) if (!set.Contains(clip)) set.Add(clip);
        // Reaction tables are read by reflection here, once per kind at start-up, so a new table needs no edit.
        foreach (var field in typeof(ReactionSet).GetFields())
            if (field.GetValue(moves.Reactions) is AnimationO[] table)
                foreach (var a in table) Add(set, a);
        found = [.. set];
        Clips[fighter] = found;
        return found;
    }

    private static void Add(List<AnimationClip> set, AnimationO? animation)
    {
        if (animation?._animation != null && !set.Contains(animation._animation)) set.Add(animation._animation);
    }

    /// <summary>Move sets are built once per template: every fighter of a template shares the same clips.</summary>
    public static MoveSet SetOf(FighterDefinition fighter)
    {
        if (Sets.TryGetValue(fighter, out var set)) return set;
        set = fighter.moves?.Invoke() ?? fighter.kind switch
        {
            FighterKind.Brawler => MoveSets.Brawler(),
            FighterKind.Kicker => MoveSets.Kicker(),
            FighterKind.Heavy => MoveSets.Heavy(),
            FighterKind.Boss => MoveSets.Boss(),
            _ => MoveSets.Player(),
        };
        Sets[fighter] = set;
        return set;
    }
}
