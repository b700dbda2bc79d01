/*
 * Plays real campaign levels to check that progress is saved and that the result panel and the
 * menu agree with it. Play starts a level from a session and returns its manager, and
 * BeatEveryEnemy drives that manager to a win without any fighting. The tests then read the saved
 * progress, the panel's buttons and the menu's level text. GameContent must be registered before a
 * scene is loaded, which the constructor sees to.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Director;

/// <summary>The real campaign, its levels and menus, from one chapter into the next and to the very end.</summary>
public sealed class CampaignProgressTests : EngineFixture
{
    public CampaignProgressTests()
    {
        GlobalVariables.Reset();
        GameContent.Register();
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    private static GamePlayManager Play(int level)
    {
        // The session has to be set before the scene loads, since it carries the level number to
        // play.
        GlobalVariables._session = new FightSession { level = level };
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        Frames(2);
        return GamePlayManager.FindIn(SceneManager.activeScene)!;
    }

    /// <summary>Every enemy falls in the order the waves release them, as if the player had beaten each one.</summary>
    private static void BeatEveryEnemy(GamePlayManager manager)
    {
        // The limit of 500 turns a level that never ends into a failed check instead of an endless
        // loop.
        for (int guard = 0; guard < 500 && !manager._gameOver; guard++)
        {
            // A frame has passed since the last defeat, so an empty list here means that the next
            // enemies were not released in time.
            Assert.NotEmpty(manager._activeEnemies);
            EnemyControl enemy = manager._activeEnemies[0];
            enemy.gameObject.SetActive(false);
            // The manager is told of the defeat directly, so no damage or fall animation is
            // needed.
            manager.EnemyDie(enemy);
            Frames(1);
        }
        Assert.True(manager._gameOver, $"{manager._currentEnemieCount} enemies left");
        // Completion is checked some time after the last defeat, not in the same frame as game
        // over.
        Seconds(3.5f);
        Assert.True(manager._levelCompleted);
    }

    [Fact]
    public void Beating_the_first_arena_opens_level_13_which_the_next_button_and_the_menu_both_lead_to()
    {
        var arena = Play(12);
        Assert.True(arena._levelDesignScript!._specialBossScene);
        BeatEveryEnemy(arena);

        // The fallback of 0 makes a missing save fail the check.
        Assert.Equal(13, DataFunctions.GetIntData(SaveKeys.LevelProgressKey(0), 0));
        var panel = arena._levelCompletedScript!;
        Assert.True(panel.NextLevelBtn!.activeSelf);
        Assert.False(panel.CommingSoonText!.activeSelf);

        arena._gamePlayMenu!.NextLevelExecute();
        Seconds(3f);
        // The next button loads a new scene, so the manager must be looked up again; the old one
        // belongs to the level just beaten.
        var next = GamePlayManager.FindIn(SceneManager.activeScene)!;
        Assert.Equal(13, next._currentLevel);
        Assert.False(next._levelDesignScript!._specialBossScene);
        // The level may open with enemies already active or with still ones waiting in the first
        // wave, and either will do.
        Assert.NotEmpty(next._activeEnemies.Concat(next._levelDesignScript._waves[0]._stillEnemies));
        Assert.Equal(0, Debug.errorCount);

        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Frames(2);
        var menu = GameObject.Find("Menu")!.GetComponent<MenuManager>()!;
        Assert.Equal("Level 13", menu._levelText!.text);
    }

    [Fact]
    public void Beating_the_last_arena_writes_49_and_shows_that_more_is_coming_and_the_menu_offers_48_again()
    {
        // Progress is set to 48 first, as if the player had reached this level normally.
        DataFunctions.SaveData(SaveKeys.LevelProgressKey(0), 48);
        var last = Play(48);
        Assert.True(last._levelDesignScript!._specialBossScene);
        BeatEveryEnemy(last);

        Assert.Equal(49, DataFunctions.GetIntData(SaveKeys.LevelProgressKey(0), 0));
        var panel = last._levelCompletedScript!;
        Assert.True(panel.CommingSoonText!.activeSelf);
        Assert.False(panel.NextLevelBtn!.activeSelf);
        Assert.Equal(0, Debug.errorCount);

        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Frames(2);
        var menu = GameObject.Find("Menu")!.GetComponent<MenuManager>()!;
        // The saved number is 49, yet the menu must show 48, so it may not print the stored
        // progress unchecked.
        Assert.Equal("Level 48", menu._levelText!.text);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(24)]
    [InlineData(37)]
    [InlineData(47)]
    public void Levels_past_the_first_chapter_load_with_their_enemies_and_no_error(int level)
    {
        var manager = Play(level);
        Assert.Equal(level, manager._currentLevel);
        Assert.NotNull(manager._levelDesignScript);
        Assert.True(manager._allEnemieCount > 0);
        // A second of play lets errors raised by running enemies show up, not just those from
        // loading.
        Seconds(1f);
        Assert.Equal(0, Debug.errorCount);
    }
}
