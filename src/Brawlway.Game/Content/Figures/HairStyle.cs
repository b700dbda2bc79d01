namespace Brawlway.Game.Content.Figures;

public enum HairStyle
{
    Short,
    Long,
    Bald,
    Ponytail,
}
