using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Fighter;

/// <summary>
/// A fighter's numbers, from the catalogue entry through the upgrades, the leveler, the kind's temper and the
/// level's scaling, checked against the formulas worked out here on their own, and then on fighters as the level
/// and the training street really spawn them.
/// </summary>
public sealed class FighterStatsPipelineTests : EngineFixture
{
    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    // A level's scaling: base x the difficulty's multiplier, grown by 5 % of that for every level past the row's first.
    private static float Grown(float baseValue, float m, int level, int from)
    {
        float scaled = baseValue * m;
        float growth = scaled * 0.05f;
        return scaled + growth * (level - from);
    }

    private static readonly StatsSession Practice = StatsSession.Practice();

    public static TheoryData<string, StatsSession, float, float, float, float, int, int, float> Rows()
    {
        var hardUpgrades = new FighterUpgrades(health: 4, weaponTecnique: 3, punchPower: 2, kickPower: 5);
        return new()
        {
            // fighter, session | health, punch power, kick power, weapon technique, dodge, grab chance, sight
            { "Rookie", Practice, 25f, 5f, 5f, 1f, 10, 0, 0f },
            // Upgrades add their steps; the level's difficulty never scales the player.
            { "Rookie", StatsSession.Level(2, 30, arena: false, hardUpgrades), 25f + 0.5f * 4, 5f + 0.2f * 2, 5f + 0.2f * 5, 1f + 0.2f * 3, 10, 0, 0f },
            { "Striker", Practice, 22f, 4.5f, 6f, 1f, 40, 0, 0f },
            // In practice an enemy keeps its catalogue statistics and sight; the leveler's level 2 sets its chances.
            { "Brawler", Practice, 10f, 2f, 2f, 1f, 12, 2, 6f },
            // In a level every ordinary enemy has the same statistics whatever its kind: level 30 on Hard.
            { "Brawler", StatsSession.Level(2, 30, arena: false), Grown(4.8f, 2f, 30, 1), Grown(1.6f, 2f, 30, 1), Grown(1.6f, 2f, 30, 1), Grown(0.2f, 2f, 30, 1), 12, 2, 8f },
            { "Heavy", StatsSession.Level(0, 1, arena: false), 4.8f, 1.6f, 1.6f, 0.2f, 11, 1, 8f },
            { "Kicker", StatsSession.Level(1, 5, arena: false), Grown(4.8f, 1.5f, 5, 1), Grown(1.6f, 1.5f, 5, 1), Grown(1.6f, 1.5f, 5, 1), Grown(0.2f, 1.5f, 5, 1), 13, 3, 8f },
            // The wrestler's temper adds 35 to the grab chance of its rank.
            { "Wrestler", StatsSession.Level(3, 12, arena: false), Grown(4.8f, 3f, 12, 1), Grown(1.6f, 3f, 12, 1), Grown(1.6f, 3f, 12, 1), Grown(0.2f, 3f, 12, 1), 13, 38, 8f },
            { "Boss", StatsSession.Level(2, 30, arena: false), Grown(20f, 2f, 30, 1), Grown(2.4f, 2f, 30, 1), Grown(2.4f, 2f, 30, 1), Grown(0.3f, 2f, 30, 1), 35, 10, 8f },
            // The arena: its special boss scales from level 4, its rank and file's health from level 12.
            { "Iron", StatsSession.Level(2, 12, arena: true), Grown(45f, 2f, 12, 4), Grown(4f, 2f, 12, 4), Grown(4f, 2f, 12, 4), Grown(0.5f, 2f, 12, 4), 25, 10, 5f },
            { "Brawler", StatsSession.Level(2, 12, arena: true), 2f * 1.6f, Grown(1.6f, 2f, 12, 1), Grown(1.6f, 2f, 12, 1), Grown(0.2f, 2f, 12, 1), 12, 2, 8f },
            // Several players: every enemy's health alone grows, bosses' too; the players and practice stay as they are.
            { "Brawler", StatsSession.Level(2, 30, arena: false, players: 2), Grown(4.8f, 2f, 30, 1) * 2f, Grown(1.6f, 2f, 30, 1), Grown(1.6f, 2f, 30, 1), Grown(0.2f, 2f, 30, 1), 12, 2, 8f },
            { "Boss", StatsSession.Level(2, 30, arena: false, players: 4), Grown(20f, 2f, 30, 1) * 4f, Grown(2.4f, 2f, 30, 1), Grown(2.4f, 2f, 30, 1), Grown(0.3f, 2f, 30, 1), 35, 10, 8f },
            { "Iron", StatsSession.Level(2, 12, arena: true, players: 4), Grown(45f, 2f, 12, 4) * 4f, Grown(4f, 2f, 12, 4), Grown(4f, 2f, 12, 4), Grown(0.5f, 2f, 12, 4), 25, 10, 5f },
            { "Rookie", StatsSession.Level(2, 30, arena: false, hardUpgrades, players: 4), 25f + 0.5f * 4, 5f + 0.2f * 2, 5f + 0.2f * 5, 1f + 0.2f * 3, 10, 0, 0f },
            { "Brawler", Practice with { players = 4 }, 10f, 2f, 2f, 1f, 12, 2, 6f },
        };
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_fighter_fights_with_the_numbers_of_its_entry_rank_and_session(string fighter, StatsSession session,
        float health, float punch, float kick, float technique, int eskiv, int grab, float sight)
    {
        var s = FighterStatsPipeline.For(FighterCatalogue.all.Single(d => d.name == fighter), session);

        Assert.Equal(health, s.health);
        Assert.Equal(punch / 3f, s.punchDamage);
        Assert.Equal(kick * 0.5f, s.kickDamage);
        Assert.Equal((punch / 3f + kick * 0.5f) * 0.5f, s.grabDamage);
        Assert.Equal(technique, s.weaponDamageMuliplyer);
        Assert.Equal(eskiv, s.eskivFreq);
        Assert.Equal(grab, s.grabFreq);
        Assert.Equal(sight, s.seeDistance);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 3f)]
    [InlineData(4, 4f)]
    public void Enemies_health_grows_by_a_full_share_for_each_player_past_the_first(int players, float factor)
    {
        Assert.Equal(factor, FighterStatsPipeline.PlayersHealthFactor(players));
        var lone = FighterStatsPipeline.Balance(FighterStats.EnemyDefaults, StatsSession.Level(1, 7, arena: false));
        var many = FighterStatsPipeline.Balance(FighterStats.EnemyDefaults, StatsSession.Level(1, 7, arena: false, players: players));
        Assert.Equal(lone.health * factor, many.health);
        Assert.Equal(lone with { health = many.health }, many);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_count_of_players_outside_one_to_four_is_refused(int players)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => FighterStatsPipeline.PlayersHealthFactor(players));
        Assert.Contains("1 to 4", e.Message);
    }

    [Fact]
    public void A_level_spawns_every_fighter_with_the_pipeline_numbers_for_its_difficulty_level_and_upgrades()
    {
        GlobalVariables.Reset();
        PlayerPrefs.SetInt(SaveKeys.HealthUpgradeCountKey(0), 3);
        PlayerPrefs.SetInt(SaveKeys.KickPowerUpgradeCountKey(0), 2);
        GameContent.Register();
        GlobalVariables._session = FightSession.Create(FightSessionPlayer.Stored(null, 0, bot: false), level: 30, tutorial: false, difficulty: 2, seed: 0);

        SceneManager.LoadSceneImmediate(LevelScene.Name);

        var level = GamePlayManager.FindIn(SceneManager.activeScene)!;
        var session = StatsSession.Level(2, 30, level._levelDesignScript!._specialBossScene, new FighterUpgrades(3, 0, 0, 2));
        var player = level._playerControl!._characterControl!;
        Assert.Equal(FighterStatsPipeline.For(FighterCatalogue.Rookie, session), player.stats);
        Assert.Equal(25f + 0.5f * 3, player._maximumHealth);
        Assert.Equal((5f + 0.2f * 2) * 0.5f, player._kickDamage);

        var enemies = new List<EnemyControl>();
        foreach (var root in SceneManager.activeScene.rootObjects) root.GetComponentsInChildren(enemies, includeInactive: true);
        Assert.NotEmpty(enemies);
        foreach (var enemy in enemies)
        {
            var fighter = enemy._characterControl!;
            var expected = FighterStatsPipeline.For(fighter.definition!, session);
            Assert.Equal(expected, enemy.stats);
            Assert.Equal(expected, fighter.stats);
            Assert.Equal(fighter._maximumHealth, fighter._currentHealth);
            Assert.Equal(GamePlayManager.SeeDistanceAtSetUp, enemy._seeDistance);
        }
        var ordinary = enemies.First(e => !e._boss)._characterControl!;
        Assert.Equal(Grown(4.8f, 2f, 30, 1), ordinary._maximumHealth);
    }

    [Fact]
    public void Training_spawns_its_enemies_with_the_catalogue_numbers_unscaled()
    {
        GameContent.Register();

        SceneManager.LoadSceneImmediate(TrainingScene.Name);

        var enemies = new List<EnemyControl>();
        foreach (var root in SceneManager.activeScene.rootObjects) root.GetComponentsInChildren(enemies, includeInactive: true);
        Assert.Equal(3, enemies.Count);
        foreach (var enemy in enemies)
            Assert.Equal(FighterStatsPipeline.For(enemy._characterControl!.definition!, Practice), enemy._characterControl.stats);
        var heavy = enemies.Single(e => e._characterControl!.definition == FighterCatalogue.Heavy)._characterControl!;
        Assert.Equal(18f, heavy._maximumHealth);
        Assert.Equal(1f, heavy._punchDamage);
    }
}
