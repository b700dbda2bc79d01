/*
 * Adapts a level's time-of-day palette to the kind of place by copying the record with some
 * properties replaced. The palette passed in isn't modified, and whatever a theme leaves out
 * carries over from it. NightMarket is the exception: it starts from Neon and takes only the name
 * from the day.
 */
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// What each theme does to a level's palette. Outdoor themes keep the level's time of day and change only what the
/// ground and the props are made of; the subway is lit by its own lamps, and the night market is always at night.
/// </summary>
public static class StreetThemes
{
    /// <summary>
    /// Read from the enum, so a new StreetTheme member appears here by itself; Palette gives it the
    /// unchanged day palette until it has a case there.
    /// </summary>
    public static readonly StreetTheme[] All = Enum.GetValues<StreetTheme>();

    /// <summary>
    /// Downtown has no case and falls to the last arm, which returns the very instance passed in.
    /// Rooftop shifts the fog relative to the day, so Night's 18 to 70 becomes 33 to 110, while
    /// Subway fixes it at 22 to 70 whatever the hour. Subway still inherits litChance and neonSigns
    /// from the day.
    /// </summary>
    public static StreetPalette Palette(StreetTheme theme, StreetPalette day) => theme switch
    {
        StreetTheme.Park => day with
        {
            asphalt = Color.FromHex("#B59A6E"), laneMark = Color.FromHex("#D8C8A0"), pavement = Color.FromHex("#6A9A44"),
            kerb = Color.FromHex("#A8A290"), ground = Color.FromHex("#5E8A3C"), prop = Color.FromHex("#3E7A34"),
            wood = Color.FromHex("#7A4E2E"), metal = Color.FromHex("#2E3A30"),
        },
        StreetTheme.Docks => day with
        {
            asphalt = Color.FromHex("#77756F"), laneMark = Color.FromHex("#E0B020"), pavement = Color.FromHex("#8A867E"),
            kerb = Color.FromHex("#D0A020"), ground = Color.FromHex("#2E5A6E"), metal = Color.FromHex("#3A4650"),
            walls = [Color.FromHex("#6E7E86"), Color.FromHex("#8A6E58"), Color.FromHex("#5E6A5A")],
        },
        StreetTheme.Subway => day with
        {
            sky = Color.FromHex("#0E0E12"), fog = Color.FromHex("#16161C"), fogStart = 22f, fogEnd = 70f,
            ambient = new(0.5f, 0.5f, 0.5f), sun = new(0.92f, 0.96f, 1f), sunIntensity = 0.65f,
            asphalt = Color.FromHex("#B8B4A8"), laneMark = Color.FromHex("#E8C020"), pavement = Color.FromHex("#A29E94"),
            kerb = Color.FromHex("#E0C030"), ground = Color.FromHex("#141418"), lampsLit = true, lampGlow = Color.FromHex("#F2F6FF"),
            litWindow = Color.FromHex("#FFF2C8"), metal = Color.FromHex("#4A5058"),
        },
        StreetTheme.Rooftop => day with
        {
            asphalt = Color.FromHex("#4A4C50"), laneMark = Color.FromHex("#B8B8B0"), pavement = Color.FromHex("#6A6862"),
            kerb = Color.FromHex("#9A8C7E"), ground = Color.FromHex("#3A3C40"), fogStart = day.fogStart + 15f, fogEnd = day.fogEnd + 40f,
        },
        StreetTheme.NightMarket => StreetPalettes.Neon with
        {
            name = day.name,
            asphalt = Color.FromHex("#5A3A34"), laneMark = Color.FromHex("#9A6A52"), pavement = Color.FromHex("#4A3430"),
            kerb = Color.FromHex("#7A5A48"), wood = Color.FromHex("#6A3A22"),
        },
        _ => day,
    };
}
