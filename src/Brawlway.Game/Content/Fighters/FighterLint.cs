using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// Checks that every player fighter can be reached in play and keeps its own progress keys: free, sold for a
/// price above 0, or won by finishing a level the campaign has (0 for the tutorial); ids distinct. A line per
/// fault, naming the fighter and the field.
/// </summary>
public static class FighterLint
{
    public static List<string> Check(IEnumerable<FighterDefinition> players)
    {
        var faults = new List<string>();
        var ids = new Dictionary<int, string>();
        foreach (var d in players)
        {
            void Fault(string field, string problem) => faults.Add($"{d.path} ({d.name}): {field} {problem}");
            if (ids.TryGetValue(d.id, out var other)) Fault("id", $"{d.id} is also the id of {other}; each fighter keeps its own unlock and upgrade keys");
            else ids[d.id] = d.name;
            if (d.unlocked) continue;
            if (d.videoToUnlock)
            {
                if (d.levelUnlock < 0 || d.levelUnlock > Config.CityTotalLevel)
                    Fault("levelUnlock", $"is {d.levelUnlock}; a fighter won by playing names a level from 1 to {Config.CityTotalLevel}, or 0 for the tutorial");
            }
            else if (d.price <= 0)
            {
                Fault("price", $"is {d.price}; a locked fighter not won by playing is sold for oranges and needs a price above 0 (or set unlocked)");
            }
        }
        return faults;
    }
}
