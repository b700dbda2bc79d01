using Brawlway.Engine;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Content.Fighters;

/// <summary>The one place that says which animator graph and which moves each kind of fighter gets.</summary>
public static class FighterMoves
{
    private static RuntimeAnimatorController? _graph;
    private static readonly Dictionary<FighterKind, MoveSet> Sets = new();

    /// <summary>The shared graph; each fighter plays it through its own override table.</summary>
    public static RuntimeAnimatorController Graph() => _graph ??= FighterGraph.Create();

    public static void ApplyTo(FighterKind kind, CharacterControl fighter) => SetOf(kind).ApplyTo(fighter);

    /// <summary>Move sets are built once per kind: every fighter of a kind shares the same clips.</summary>
    private static MoveSet SetOf(FighterKind kind)
    {
        if (Sets.TryGetValue(kind, out var set)) return set;
        set = kind switch
        {
            FighterKind.Brawler => MoveSets.Brawler(),
            FighterKind.Kicker => MoveSets.Kicker(),
            FighterKind.Heavy => MoveSets.Heavy(),
            FighterKind.Boss => MoveSets.Boss(),
            _ => MoveSets.Player(),
        };
        Sets[kind] = set;
        return set;
    }
}
