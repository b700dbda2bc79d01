namespace Brawlway.Game.Content.Figures;

/// <summary>Body type: widens the torso and thickens the limbs together.</summary>
public enum FigureBuild
{
    Slim,
    Average,
    Heavy,
}
