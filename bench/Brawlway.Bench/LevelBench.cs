using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;

namespace Brawlway.Bench;

/// <summary>A whole level in play: the director, the HUD, the panels and the bot against a wave of eight enemies.</summary>
public static class LevelBench
{
    private const int BenchLevel = 90;

    public static FrameBench.Result Run(int warmupFrames = 600, int frames = 2000)
        => FrameBench.Run("Level, a wave of 8 enemies", SetUp, warmupFrames, frames);

    private static void SetUp()
    {
        LaunchSettings.Autoplay = true;
        LaunchSettings.Seed = 3;
        GameContent.Register();
        // Eight enemies at once, all standing in the first screen, so the whole measured stretch is one brawl.
        var level = new LevelBuilder(CampaignLevels.PathOf(BenchLevel), BenchLevel)
            .Start(0f, -3f)
            .Look(StreetPalettes.ForLevel(3), seed: 4242)
            .Wave(60f, 8, w => w
                .Still(EnemyRefs.Brawler, 2f, 0.6f).Still(EnemyRefs.Kicker, 3f, -1f)
                .Still(EnemyRefs.Heavy, 4f, 1f).Still(EnemyRefs.Brawler, 5f, -0.5f)
                .Still(EnemyRefs.Kicker, -7f, 0.8f).Still(EnemyRefs.Brawler, -8f, -1.2f)
                .Still(EnemyRefs.Heavy, 6f, 0f).Still(EnemyRefs.Brawler, -6f, 1.4f))
            .Build();
        Resources.Register(level.path, LevelObjectBuilder.Template(level));
        GlobalVariables._tutorial = false;
        GlobalVariables._level = BenchLevel;
        SceneManager.LoadSceneImmediate("Level");
    }
}
