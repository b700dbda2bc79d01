/*
 * Runs the training scene with the bot at the controls and checks the fight, the report, the HUD
 * and that a seed repeats exactly. Load puts autoplay and the seed into the static LaunchSettings
 * before loading the scene, and returns its director; Dispose puts both settings back for later
 * tests.
 */
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Level.Training;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Training;

public sealed class TrainingSceneTests : EngineFixture
{
    private static TrainingDirector Load(int seed)
    {
        LaunchSettings.Autoplay = true;
        LaunchSettings.Seed = seed;
        GameContent.Register();
        SceneManager.LoadSceneImmediate(TrainingScene.Name);
        return GameObject.Find("GamePlay")!.GetComponent<TrainingDirector>()!;
    }

    public override void Dispose()
    {
        LaunchSettings.Autoplay = false;
        LaunchSettings.Seed = 0;
        base.Dispose();
    }

    [Fact]
    public void The_bot_lands_blows_and_the_report_follows()
    {
        var director = Load(3);
        Seconds(20f);
        Assert.True(director.hitsLanded > 5, $"only {director.hitsLanded} blows landed in 20 s");
        // The reported figure must match the director's live count, not merely be present.
        Assert.Contains(RunReport.figures, f => f.Key == "hitsLanded" && (int)f.Value == director.hitsLanded);
        Assert.Equal(0, Debug.errorCount);
    }

    [Fact]
    public void The_hud_follows_the_players_health_and_the_struck_enemy()
    {
        Load(3);
        var level = GameObject.Find("GamePlay")!.GetComponent<Brawlway.Game.Level.GamePlayManager>()!;
        var hud = level._hUDScript!;
        var player = level._playerControl!.GetComponent<Brawlway.Game.Fight.CharacterControl>()!;
        Assert.Equal("Rookie", hud._playerNameText!.text);

        Seconds(20f);

        // The bar shows health as a fraction of the maximum, so 30 of 40 would fill it to 0.75.
        Assert.Equal(player._currentHealth / player._maximumHealth, hud._playerHealthBar!.fillAmount, 3);
        Assert.NotNull(hud._currentEnemyObject);
        Assert.False(string.IsNullOrEmpty(hud._enemyNameText!.text));
    }

    [Fact]
    public void The_same_seed_plays_the_same_fight()
    {
        var a = Run(5);
        // Clears the first run from the engine, so that the second starts from the same state and
        // not on top of it.
        GameLoop.Reset();
        var b = Run(5);
        Assert.Equal(a, b);
    }

    private (int hits, int kills, float hp, float z) Run(int seed)
    {
        var director = Load(seed);
        Seconds(15f);
        // Health and position are compared without tolerance, so even a small drift in timing or
        // in the order of random draws makes the runs differ.
        return (director.hitsLanded, director.enemiesKilled, director.player!._currentHealth, director.player.transform.position.Z);
    }
}
