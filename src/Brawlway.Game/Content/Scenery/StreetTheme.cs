namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// The kind of place a level is fought in. A theme chooses the buildings, props and foreground of the street; the
/// palette chooses its light. Levels name their theme, and the scenery builders turn it into a street.
/// </summary>
public enum StreetTheme
{
    Downtown,
    Park,
    Docks,
    Subway,
    Rooftop,
    NightMarket,
}
