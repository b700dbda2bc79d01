using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;

namespace Brawlway.Bench;

/// <summary>
/// A whole level in play: the director, the HUD, the panels and the bot against one wave of enemies, all standing
/// in the first screen so the whole measured stretch is one brawl, with crates dropping oranges, bananas and weapons.
/// </summary>
public static class LevelBench
{
    private const int BenchLevel = 90;

    private static readonly TemplateRef[] Kinds = [EnemyRefs.Brawler, EnemyRefs.Kicker, EnemyRefs.Heavy, EnemyRefs.Brawler];

    public static FrameBench.Result Run(int enemies = 8)
        => FrameBench.Run($"Level, a wave of {enemies} enemies", () => SetUp(enemies), Census);

    /// <summary>Enemies still fighting: a wave beaten during the timing would make the figure meaningless.</summary>
    public static string Census()
        => $"{GamePlayManager.FindIn(SceneManager.activeScene)?._activeEnemies.Count ?? 0} enemies left";

    /// <summary>The wave of <paramref name="enemies"/>, loaded and ready for its first frame.</summary>
    public static void SetUp(int enemies)
    {
        Prepare(enemies);
        SceneManager.LoadSceneImmediate("Level");
    }

    /// <summary>The wave of <paramref name="enemies"/> registered as the level the Level scene plays next.</summary>
    public static void Prepare(int enemies)
    {
        LaunchSettings.Autoplay = true;
        LaunchSettings.Seed = 3;
        GameContent.Register();
        var level = new LevelBuilder(CampaignLevels.PathOf(BenchLevel), BenchLevel)
            .Start(0f, -3f)
            .Look(StreetPalettes.ForLevel(3), seed: 4242)
            .Drops(100, 2f, bananaChance: 40, weaponChance: 30, 1, 2, 3, 4)
            .Wave(60f, enemies, w =>
            {
                // Both sides of the player, spread along the street and across the walking band.
                for (int i = 0; i < enemies; i++)
                {
                    float side = i % 2 == 0 ? 1f : -1f;
                    float along = side * (2f + (i / 2) * 6f / Math.Max(1, enemies / 2));
                    float across = -1.4f + (i * 7 % 15) * 0.2f;
                    w.Still(Kinds[i % Kinds.Length], along, across);
                }
            })
            .Build();
        Resources.Register(level.path, LevelObjectBuilder.Template(level));
        GlobalVariables._tutorial = false;
        GlobalVariables._level = BenchLevel;
    }
}
