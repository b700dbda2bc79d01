using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;
using Brawlway.Tests.Director;

namespace Brawlway.Tests.Session;

/// <summary>
/// The level plays its fight session: one made from the save when it was handed none, and, once it runs, the
/// session's difficulty and upgrades whatever the save says.
/// </summary>
public sealed class SessionInLevelTests : DirectorFixture
{
    public override void Dispose()
    {
        LaunchSettings.Seed = 0;
        LaunchSettings.Autoplay = false;
        base.Dispose();
    }

    private static GamePlayManager Load()
    {
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        return GamePlayManager.FindIn(SceneManager.activeScene)!;
    }

    [Theory]
    [InlineData(2, false, 0, 2)]
    [InlineData(9, true, 7, 0)] // a damaged save reads as Easy, not a crash
    public void A_level_handed_no_session_makes_one_from_the_save(int storedDifficulty, bool autoplay, int seed, int difficulty)
    {
        RegisterLevel("Levels/Level1", () => [Wave(2, [Still(2f)])]);
        DataFunctions.SaveData(Config.PP_Diffuculty, storedDifficulty);
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 3);
        DataFunctions.SaveData(SaveKeys.HealthUpgradeCountKey(0), 4);
        DataFunctions.SaveData(SaveKeys.PunchPowerUpgradeCountKey(0), 1);
        LaunchSettings.Seed = seed;
        LaunchSettings.Autoplay = autoplay;

        var manager = Load();
        Frames(1);

        var expected = new FightSession
        {
            players = [new FightSessionPlayer { fighter = Resources.Load(LevelScene.DefaultPlayerPath), fighterId = 0, upgrades = new(4, 0, 1, 0), bot = autoplay }],
            difficulty = difficulty,
            seed = seed,
        };
        Assert.Equal(expected, GlobalVariables._session);
        Assert.Equal(1, manager._currentLevel);
        Assert.Equal(25f + 4 * 0.5f, manager._playerControl!._healthU);
        Assert.Equal(autoplay, manager.GetComponent<LevelAutoplay>() != null);
        Assert.Equal(0, Debug.errorCount);
    }

    [Fact]
    public void The_level_reads_the_difficulty_and_the_upgrades_from_its_session_never_from_the_save()
    {
        RegisterLevel("Levels/Level3", () => [Wave(2, [Still(2f), Still(3f)])]);
        // The save says Easy and no upgrades; the session Hard and four health upgrades.
        DataFunctions.SaveData(Config.PP_Diffuculty, 0);
        var seat = new FightSessionPlayer { upgrades = new(4, 0, 0, 0) };
        GlobalVariables._session = new FightSession { players = [seat], level = 3, difficulty = 2 };

        var manager = Load();
        // Something else writes the save while the level runs: the fight does not follow it.
        DataFunctions.SaveData(Config.PP_Diffuculty, 3);
        Frames(1);

        Assert.Equal(GamePlayManager.LevelOrangeBudget(Config.DiffucultyMultiplayers[2], 3), manager._levelOrangeCount);
        Assert.Equal(25f + 4 * 0.5f, manager._playerControl!._healthU);
        Assert.Contains(RunReport.figures, f => f.Key == "difficulty" && f.Value.AsInteger == 2);
        var hud = manager._hUDScript!;
        hud.ChangeLevelName(3);
        Assert.Equal("Hard", hud._levelDiffucultyText[0].text);

        for (int guard = 0; guard < 20 && !manager._gameOver; guard++)
        {
            EnemyControl enemy = manager._activeEnemies[0];
            enemy.gameObject.SetActive(false);
            manager.EnemyDie(enemy);
            Frames(1);
        }
        Seconds(GamePlayManager.LevelCompletedDelay + 0.5f);

        Assert.True(manager._levelCompleted);
        Assert.Equal((0, 0, 4, 0), (
            DataFunctions.GetIntData(SaveKeys.LevelProgressKey(0), 0), DataFunctions.GetIntData(SaveKeys.LevelProgressKey(1), 0),
            DataFunctions.GetIntData(SaveKeys.LevelProgressKey(2), 0), DataFunctions.GetIntData(SaveKeys.LevelProgressKey(3), 0)));
        // What the level played stays in the slot for a restart, unchanged.
        Assert.Equal(new FightSession { players = [seat], level = 3, difficulty = 2 }, GlobalVariables._session);
    }
}
