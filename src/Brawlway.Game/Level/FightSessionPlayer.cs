using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Level;

/// <summary>
/// One seat of a fight: the fighter played there, with the upgrades bought for it, and who plays it. The level
/// makes the seat's fighter from <see cref="fighter"/> and gives it exactly <see cref="upgrades"/>; a seat without a
/// fighter plays the level's own default fighter with the upgrades the seat names (none unless set).
/// </summary>
public sealed record FightSessionPlayer
{
    /// <summary>Template of the fighter; null plays the level's default fighter.</summary>
    public Template? fighter { get; init; }

    /// <summary>The fighter's number, which names its save keys; the upgrades were read under it.</summary>
    public int fighterId { get; init; }

    /// <summary>The four upgrade counts the fighter's statistics are worked out with.</summary>
    public FighterUpgrades upgrades { get; init; }

    /// <summary>A bot plays this seat instead of a person at the keys.</summary>
    public bool bot { get; init; }

    /// <summary>What the person at the seat plays with; a bot's seat has none.</summary>
    public SeatDevice device { get; init; } = SeatDevice.Keys;

    /// <summary>The seat for <paramref name="fighter"/> (number <paramref name="fighterId"/>) with the upgrades the save holds for it now.</summary>
    public static FightSessionPlayer Stored(Template? fighter, int fighterId, bool bot) => new()
    {
        fighter = fighter,
        fighterId = fighterId,
        upgrades = FighterUpgrades.Stored(fighterId),
        bot = bot,
    };
}
