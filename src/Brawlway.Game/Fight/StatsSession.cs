namespace Brawlway.Game.Fight;

/// <summary>
/// What a fight's conditions add to a fighter's numbers: a level scales its enemies by the difficulty and the level
/// number (an arena by its own rows), and the player brings the upgrades bought for its fighter. Practice (training,
/// the prop show, the move bench) fights with the catalogue's numbers as they are.
/// </summary>
public sealed record StatsSession
{
    /// <summary>False for practice: no scaling by difficulty and level.</summary>
    public bool scaled { get; init; }
    /// <summary>Difficulty index, 0 (easy) to 3; picks the multiplier of <see cref="Config.DiffucultyMultiplayers"/>.</summary>
    public int difficulty { get; init; }
    /// <summary>Level number, 1 upwards.</summary>
    public int level { get; init; } = 1;
    /// <summary>A special-boss level, walled in, whose fighters scale by their own rows.</summary>
    public bool arena { get; init; }
    public FighterUpgrades upgrades { get; init; }
    /// <summary>How many seats fight the level, 1 to 4; more players meet tougher enemies.</summary>
    public int players { get; init; } = 1;

    public static StatsSession Practice(FighterUpgrades upgrades = default) => new() { upgrades = upgrades };

    public static StatsSession Level(int difficulty, int level, bool arena, FighterUpgrades upgrades = default, int players = 1)
        => new() { scaled = true, difficulty = difficulty, level = level, arena = arena, upgrades = upgrades, players = players };
}
