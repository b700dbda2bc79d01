namespace Brawlway.Game.Content.Fighters;

/// <summary>Which controller a fighter gets and which moves it fights with.</summary>
public enum FighterKind
{
    Player,
    Brawler,
    Kicker,
    Heavy,
    Boss,
}
