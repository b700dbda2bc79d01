/*
 * Holds a request to measure one fighter's moves and converts it to and from its command line
 * text, so that a parent process can pass it to a child.
 */
using System.Globalization;
using Brawlway.Game.Content.Fighters;

namespace Brawlway.App;

/// <summary>Which fighter's moves to measure and at which upgrade level: "2" or "2:5:0" on the command line.</summary>
internal sealed record MoveMeasureRequest(int FighterId, int PunchUpgrades, int KickUpgrades)
{
    public const int MaxUpgrades = 100;

    /// <summary>
    /// Returns null for anything malformed, an unknown fighter or too many upgrades. "2" gives (2,
    /// 0, 0), since parts left out stay 0. NumberStyles.None refuses signs, so only the upper limit
    /// needs checking.
    /// </summary>
    public static MoveMeasureRequest? Parse(string text)
    {
        var parts = text.Split(':');
        if (parts.Length is not (1 or 3)) return null;
        var numbers = new int[3];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (Array.Find(FighterCatalogue.players, f => f.id == numbers[0]) == null) return null;
        if (numbers[1] > MaxUpgrades || numbers[2] > MaxUpgrades) return null;
        return new MoveMeasureRequest(numbers[0], numbers[1], numbers[2]);
    }

    public string ToArgument() => string.Create(CultureInfo.InvariantCulture, $"{FighterId}:{PunchUpgrades}:{KickUpgrades}");
}
