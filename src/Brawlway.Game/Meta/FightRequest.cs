using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Meta;

/// <summary>
/// The fight the command line (or a replay, which keeps the command line it was recorded with) asks for; each
/// value is null when its flag was not given. <see cref="LaunchHandOver"/> turns it into the fight session.
/// </summary>
public sealed record FightRequest
{
    /// <summary>Level number (1 to 48).</summary>
    public int? level { get; init; }

    /// <summary>Tutorial stage (1 to 5); wins over <see cref="level"/>.</summary>
    public int? tutorial { get; init; }

    /// <summary>Difficulty index, 0 (Easy) to 3 (Insane).</summary>
    public int? difficulty { get; init; }

    public int? fighterId { get; init; }

    /// <summary>The run's seed, which the fight's bots start from.</summary>
    public int seed { get; init; }

    /// <summary>A bot plays the player's seat.</summary>
    public bool autoplay { get; init; }

    /// <summary>
    /// Who plays each seat (<see cref="SeatDevice.None"/>: a bot); null keeps the one seat of a single player, a bot
    /// with <see cref="autoplay"/>. Every seat plays the first seat's fighter.
    /// </summary>
    public IReadOnlyList<SeatDevice>? seats { get; init; }

    /// <summary>Something of the fight itself was chosen; without it the level makes its session from the save.</summary>
    public bool choosesFight => level != null || tutorial != null || difficulty != null || fighterId != null || seats != null;
}
