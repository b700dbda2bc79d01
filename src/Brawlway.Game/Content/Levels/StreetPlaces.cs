using Brawlway.Game.Content.Scenery;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// Where each level is fought and in what light. Each chapter walks through the six places two streets at a time,
/// starting one place further on than the chapter before, so every place comes eight times and no two chapters end
/// in the same one. The light follows the chapter's day: morning streets first, neon and night at its end; the
/// arenas have their own dark showdown light.
/// </summary>
public static class StreetPlaces
{
    private static readonly StreetTheme[] Order =
        [StreetTheme.Downtown, StreetTheme.Park, StreetTheme.Docks, StreetTheme.Subway, StreetTheme.Rooftop, StreetTheme.NightMarket];

    public static StreetTheme ThemeOf(int level)
    {
        int chapter = CampaignLevels.ChapterOf(level) - 1;
        int inChapter = (level - 1) % CampaignLevels.ChapterLength;
        return Order[(inChapter / 2 + chapter) % Order.Length];
    }

    public static StreetPalette PaletteOf(int level)
    {
        if (CampaignLevels.IsArena(level)) return StreetPalettes.Showdown;
        var theme = ThemeOf(level);
        // Underground and the market are lit by lamps whatever the hour.
        if (theme == StreetTheme.Subway) return StreetPalettes.Night;
        if (theme == StreetTheme.NightMarket) return StreetPalettes.Neon;
        int inChapter = (level - 1) % CampaignLevels.ChapterLength;
        return inChapter switch
        {
            < 2 => StreetPalettes.Morning,
            < 4 => theme == StreetTheme.Docks ? StreetPalettes.Overcast : StreetPalettes.Afternoon,
            < 6 => StreetPalettes.Overcast,
            < 8 => StreetPalettes.Dusk,
            _ => StreetPalettes.Night,
        };
    }
}
