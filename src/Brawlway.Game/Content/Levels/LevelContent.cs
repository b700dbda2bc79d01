using Brawlway.Engine;

namespace Brawlway.Game.Content.Levels;

/// <summary>Registers every level object, campaign and tutorial, under its resource path.</summary>
public static class LevelContent
{
    public static IEnumerable<LevelDefinition> All() => CampaignLevels.All().Concat(TutorialLevels.All());

    public static void Register()
    {
        foreach (var level in All()) Resources.Register(level.path, LevelObjectBuilder.Template(level));
    }
}
