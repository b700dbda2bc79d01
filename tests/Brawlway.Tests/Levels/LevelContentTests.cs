using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Levels;

public sealed class LevelContentTests : LevelFixture
{
    // The renderer batches shapes, but a street that needs more than this has stopped being frugal.
    private const int ShapeBudget = 450;

    [Fact]
    public void The_lint_finds_nothing_wrong_with_the_levels_we_ship() => Assert.Empty(LevelLint.Check());

    [Theory]
    [MemberData(nameof(LevelPaths))]
    public void Every_level_builds_its_script_spawn_point_street_and_look(string path)
    {
        var root = Resources.Load(path)!.Instantiate();
        var script = root.GetComponent<LevelDesignScript>();
        Assert.NotNull(script);
        Assert.NotEmpty(script._waves);
        Assert.True(script._up < script._down);

        var spawn = root.transform.Find("PlayerSpawnPos");
        Assert.NotNull(spawn);
        Assert.InRange(spawn.position.X, script._up, script._down);
        Assert.Same(spawn.gameObject, GameObject.Find("PlayerSpawnPos"));

        float previous = script._startPoint;
        foreach (var wave in script._waves)
        {
            Assert.True(wave._endPoint >= previous, $"{path}: wave end {wave._endPoint} comes before {previous}");
            previous = wave._endPoint;
            Assert.All(wave.stillEnemies, s => Assert.InRange(s._position.X, script._up, script._down));
        }

        Assert.NotNull(root.GetComponent<LevelLook>());
        var ground = root.transform.FindDeep("Ground")!.GetComponent<BoxCollider>()!;
        Assert.Equal(LayerMask.NameToLayer("Environment"), ground.gameObject.layer);
        Assert.Equal(0f, ground.transform.position.Y + ground.center.Y + ground.size.Y * 0.5f, 4);

        var shapes = new List<ShapeRenderer>();
        root.GetComponentsInChildren(shapes);
        Assert.InRange(shapes.Count, 100, ShapeBudget);

        // A second play of the level must not see the first play's waves.
        var again = Resources.Load(path)!.Instantiate().GetComponent<LevelDesignScript>()!;
        Assert.NotSame(script._waves[0], again._waves[0]);
    }

    [Fact]
    public void The_showdown_is_a_closed_arena_with_the_boss_waiting_inside()
    {
        var root = Resources.Load(CampaignLevels.PathOf(12))!.Instantiate();
        var script = root.GetComponent<LevelDesignScript>()!;
        Assert.True(script._specialBossScene);
        var wave = Assert.Single(script._waves);
        Assert.Contains(wave.stillEnemies, s => s._enemy == EnemyRefs.Boss);
        Assert.Empty(wave.waweEnemies);
        Assert.All(wave.stillEnemies, s => Assert.InRange(s._position.Z, LevelDesignScript.SpecialBossLeft, LevelDesignScript.SpecialBossRight));
        Assert.InRange(root.transform.Find("PlayerSpawnPos")!.position.Z, LevelDesignScript.SpecialBossLeft, LevelDesignScript.SpecialBossRight);

        // The end walls close the arena just outside its fixed limits, where the fighters are held anyway.
        var left = root.transform.FindDeep("WallLeft")!.GetComponent<BoxCollider>()!;
        var right = root.transform.FindDeep("WallRight")!.GetComponent<BoxCollider>()!;
        Assert.InRange(left.center.Z + left.size.Z * 0.5f, LevelDesignScript.SpecialBossLeft - 1f, LevelDesignScript.SpecialBossLeft);
        Assert.InRange(right.center.Z - right.size.Z * 0.5f, LevelDesignScript.SpecialBossRight, LevelDesignScript.SpecialBossRight + 1f);
        Assert.All(CampaignLevels.All().Where(l => l.level != 12), l => Assert.False(l.specialBossScene));
    }

    [Fact]
    public void The_first_street_is_short_brawlers_only_and_ends_with_a_boss()
    {
        var level = CampaignLevels.Level1();
        Assert.InRange(level.waves.Length, 2, 3);
        Assert.InRange(level.enemyCount, 6, 8);
        Assert.Equal(level.enemyCount - 1, level.CountOf(EnemyRefs.Brawler));
        Assert.Equal([EnemyRefs.Boss], level.waves[^1].bossEnemies);
    }

    [Fact]
    public void Streets_grow_harder_with_their_number()
    {
        var levels = CampaignLevels.All().Where(l => !l.specialBossScene).OrderBy(l => l.level).ToList();
        Assert.Equal(Enumerable.Range(1, 11), levels.Select(l => l.level));
        for (int i = 1; i < levels.Count; i++)
            Assert.True(levels[i].enemyCount >= levels[i - 1].enemyCount, $"level {levels[i].level} has fewer enemies than the one before");

        var first = levels[0];
        var last = levels[^1];
        Assert.True(last.enemyCount > first.enemyCount);
        Assert.True(last.CountOf(EnemyRefs.Heavy) + last.CountOf(EnemyRefs.Kicker) > first.CountOf(EnemyRefs.Heavy) + first.CountOf(EnemyRefs.Kicker));
        Assert.True(last.waves.Max(w => w._maxSpawnEnemyCount) > first.waves.Max(w => w._maxSpawnEnemyCount));
        foreach (int milestone in new[] { 4, 8, 11 })
            Assert.True(levels[milestone - 1].waves[^1].bossEnemies.Length > 1, $"level {milestone} should end with the boss and its crew");
    }

    [Theory]
    [InlineData(1, "Z")]
    [InlineData(2, "X")]
    [InlineData(3, "Space")]
    [InlineData(4, "C")]
    [InlineData(5, "V")]
    [InlineData(5, "P")]
    public void Each_tutorial_stage_shows_the_keys_it_teaches(int stage, string key)
    {
        var root = Resources.Load(TutorialLevels.PathOf(stage))!.Instantiate();
        var hint = root.GetComponent<TutorialHint>();
        Assert.NotNull(hint);
        Assert.Contains($"{key} ", hint._text + " ");
        Assert.InRange(root.GetComponent<LevelDesignScript>()!.enemyCount, 1, 4);
    }
}
