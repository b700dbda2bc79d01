/*
 * Checks the campaign and tutorial levels, both as definitions and as the objects built from them.
 * Some tests load a level's template by path, instantiate it and inspect its script, spawn point,
 * colliders and scenery; others read CampaignLevels directly and compare levels for bosses,
 * themes, crowd size and enemy mix. X runs across the street, within the band from _up to _down,
 * and Z runs along it. Forty-eight levels form four chapters of twelve, each closing with a boss
 * arena, and several figures here depend on that layout.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation;

namespace Brawlway.Tests.Levels;

public sealed class LevelContentTests : LevelFixture
{
    // The renderer batches shapes and skips those out of view, so a dense street is affordable; one that needs more
    // than this has stopped being frugal.
    private const int ShapeBudget = 1600;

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
        // _up is the smaller X, and the band checks below pass it as the lower limit.
        Assert.True(script._up < script._down);

        var spawn = root.transform.Find("PlayerSpawnPos");
        Assert.NotNull(spawn);
        Assert.InRange(spawn.position.X, script._up, script._down);
        // Looks the spawn point up by name across the scene, which must lead to this level's own
        // object.
        Assert.Same(spawn.gameObject, GameObject.Find("PlayerSpawnPos"));

        // Wave ends run along the street from _startPoint and may repeat but not step back: 20
        // then 20 passes, 20 then 15 fails.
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
        // The top face is position plus centre plus half the height, and must lie at zero: a box 1
        // high at the origin has to be centred at -0.5.
        Assert.Equal(0f, ground.transform.position.Y + ground.center.Y + ground.size.Y * 0.5f, 4);

        var shapes = new List<ShapeRenderer>();
        root.GetComponentsInChildren(shapes);
        // The street's own scenery; the props and weapons placed on it come and go with play.
        shapes.RemoveAll(s => s.GetComponentInParent<Brawlway.Game.Fight.World.BreakableObj>() != null
            || s.GetComponentInParent<Brawlway.Game.Fight.World.Weapons>() != null);
        // The lower limit catches a street whose scenery was not built, the upper one a street
        // with too much to draw.
        Assert.InRange(shapes.Count, 100, ShapeBudget);

        // A second play of the level must not see the first play's waves.
        var again = Resources.Load(path)!.Instantiate().GetComponent<LevelDesignScript>()!;
        Assert.NotSame(script._waves[0], again._waves[0]);
    }

    public static TheoryData<int, string> Arenas => new()
    {
        { 12, "Enemies/Iron" }, { 24, "Enemies/Viper" }, { 36, "Enemies/Titan" }, { 48, "Enemies/Kingpin" },
    };

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Each_chapter_ends_in_a_closed_arena_with_its_own_special_boss_waiting_inside(int level, string boss)
    {
        var root = Resources.Load(CampaignLevels.PathOf(level))!.Instantiate();
        var script = root.GetComponent<LevelDesignScript>()!;
        Assert.True(script._specialBossScene);
        // The boss is looked for among the last wave's still enemies, not in bossEnemies, where
        // the ordinary streets keep theirs.
        Assert.Contains(script._waves[^1].stillEnemies, s => s._enemy.path == boss);
        var definition = Brawlway.Game.Content.Fighters.FighterCatalogue.enemies.Single(d => d.path == boss);
        Assert.True(definition.SP && definition.boss);
        foreach (var wave in script._waves)
        {
            // An arena's enemies have set places and none may come in as wave enemies, so the
            // position check below covers them.
            Assert.Empty(wave.waweEnemies);
            Assert.All(wave.stillEnemies, s => Assert.InRange(s._position.Z, LevelDesignScript.SpecialBossLeft, LevelDesignScript.SpecialBossRight));
        }
        Assert.InRange(root.transform.Find("PlayerSpawnPos")!.position.Z, LevelDesignScript.SpecialBossLeft, LevelDesignScript.SpecialBossRight);

        // The end walls close the arena just outside its fixed limits, where the fighters are held anyway.
        var left = root.transform.FindDeep("WallLeft")!.GetComponent<BoxCollider>()!;
        var right = root.transform.FindDeep("WallRight")!.GetComponent<BoxCollider>()!;
        // Centre plus half the depth gives the face turned towards the arena. It may lie up to one
        // unit beyond the limit but not inside it, or the wall would take away floor that fighters
        // may use.
        Assert.InRange(left.center.Z + left.size.Z * 0.5f, LevelDesignScript.SpecialBossLeft - 1f, LevelDesignScript.SpecialBossLeft);
        Assert.InRange(right.center.Z - right.size.Z * 0.5f, LevelDesignScript.SpecialBossRight, LevelDesignScript.SpecialBossRight + 1f);
    }

    [Fact]
    public void Only_the_last_level_of_each_chapter_is_an_arena_and_every_arena_has_a_different_boss()
    {
        var levels = CampaignLevels.All().ToList();
        // Level numbers must run from 1 to 48 in order without a gap.
        Assert.Equal(Enumerable.Range(1, 48), levels.Select(l => l.level));
        Assert.Equal([12, 24, 36, 48], levels.Where(l => l.specialBossScene).Select(l => l.level));
        // Bosses are compared by path, so two arenas sharing one template would leave fewer than
        // four distinct entries.
        var bosses = new[] { 12, 24, 36, 48 }.Select(n => ArenaPlans.SpecialBossOf(n).path).ToList();
        Assert.Equal(4, bosses.Distinct().Count());
    }

    [Fact]
    public void Every_place_is_visited_eight_times_and_places_come_two_streets_at_a_time()
    {
        // With 48 levels, eight visits each leaves room for exactly six themes, so adding a theme
        // breaks this test until the levels are shared out again. Pairs start at index 0: levels 1
        // and 2 share a theme, then 3 and 4.
        var themes = CampaignLevels.All().Select(l => l.theme).ToList();
        foreach (var theme in Enum.GetValues<Brawlway.Game.Content.Scenery.StreetTheme>())
            Assert.Equal(8, themes.Count(t => t == theme));
        // Places come two streets at a time: a player sees a place for more than one level before moving on.
        for (int i = 0; i < themes.Count; i += 2) Assert.Equal(themes[i], themes[i + 1]);
    }

    [Fact]
    public void The_first_street_is_short_brawlers_only_and_ends_with_a_boss()
    {
        var level = CampaignLevels.Level1();
        Assert.InRange(level.waves.Length, 2, 3);
        Assert.InRange(level.enemyCount, 6, 8);
        // enemyCount includes the boss, so taking one away must leave brawlers alone: 7 enemies
        // would mean 6 brawlers and the boss.
        Assert.Equal(level.enemyCount - 1, level.CountOf(EnemyRefs.Brawler));
        Assert.Equal([EnemyRefs.Boss], level.waves[^1].bossEnemies);
    }

    [Fact]
    public void Streets_grow_harder_with_their_number_until_the_crowd_levels_off()
    {
        var levels = CampaignLevels.All().Where(l => !l.specialBossScene).OrderBy(l => l.level).ToList();
        // 48 levels less the four arenas. With the arenas gone, neighbours in the list can be two
        // numbers apart, as 11 and 13 are.
        Assert.Equal(44, levels.Count);
        // The crowd never shrinks from one street to the next, boss crews aside.
        int Crowd(LevelDefinition l) => l.enemyCount - l.waves[^1].bossEnemies.Length;
        // Equal crowds pass, since the crowd is allowed to level off.
        for (int i = 1; i < levels.Count; i++)
            Assert.True(Crowd(levels[i]) >= Crowd(levels[i - 1]), $"level {levels[i].level} has a smaller crowd than the one before");

        var first = levels[0];
        var last = levels[^1];
        Assert.True(last.enemyCount > 2 * first.enemyCount);
        // Compares the largest batch found in any wave of each level, so one bigger wave is
        // enough.
        Assert.True(last.waves.Max(w => w._maxSpawnEnemyCount) > first.waves.Max(w => w._maxSpawnEnemyCount));
        foreach (int milestone in new[] { 8, 11, 16, 20, 23, 47 })
            Assert.True(CampaignLevels.Level(milestone).waves[^1].bossEnemies.Length > 1, $"level {milestone} should end with the boss and its crew");
        // The fourth street already stands two enemies in every wave: in the first chapter its boss comes alone.
        Assert.Equal([EnemyRefs.Boss], CampaignLevels.Level(4).waves[^1].bossEnemies);

        // New kinds join as the streets go on, and by the last chapter every kind is on the street.
        var early = CampaignLevels.Level(2);
        Assert.Equal(0, early.CountOf(EnemyRefs.Boxer) + early.CountOf(EnemyRefs.Acrobat) + early.CountOf(EnemyRefs.Gunman));
        var ordinary = new[] { EnemyRefs.Brawler, EnemyRefs.Kicker, EnemyRefs.Heavy, EnemyRefs.Slasher, EnemyRefs.Gunman, EnemyRefs.Wrestler, EnemyRefs.Boxer, EnemyRefs.Acrobat };
        // Levels 37 to 47, since the arena at 48 was filtered out above. A kind needs to appear in
        // only one of them.
        var lastChapter = levels.Where(l => l.level > 36).ToList();
        Assert.All(ordinary, kind => Assert.True(lastChapter.Sum(l => l.CountOf(kind)) > 0, $"{kind.path} never appears in the last chapter"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(20)]
    [InlineData(40)]
    public void A_streets_crowd_holds_each_kind_to_its_share_and_keeps_the_toughest_for_later(int level)
    {
        var street = CampaignLevels.Level(level);
        // The shares apply to the crowd without the last wave's boss crew, as a crew may hold
        // kinds that also belong to the crowd.
        int crowd = street.enemyCount - street.waves[^1].bossEnemies.Length;
        foreach (var kind in new[] { EnemyRefs.Brawler, EnemyRefs.Kicker, EnemyRefs.Heavy, EnemyRefs.Slasher, EnemyRefs.Wrestler, EnemyRefs.Gunman, EnemyRefs.Boxer, EnemyRefs.Acrobat })
        {
            // Shares are relative weights that need not add up to 1, so they are scaled by their
            // total. With a crowd of 20, a share of 3 and a total of 24, a kind is due 20 * 3 / 24
            // = 2.5.
            float shares = new[] { EnemyRefs.Brawler, EnemyRefs.Kicker, EnemyRefs.Heavy, EnemyRefs.Slasher, EnemyRefs.Wrestler, EnemyRefs.Gunman, EnemyRefs.Boxer, EnemyRefs.Acrobat }
                .Sum(k => StreetRamp.ShareOf(k, level));
            float expected = crowd * StreetRamp.ShareOf(kind, level) / shares;
            // CountOf includes the bosses, so crew members of the same kind are taken off again.
            int bosses = street.waves[^1].bossEnemies.Count(b => b == kind);
            // Whole enemies cannot match a fraction, so either neighbour is accepted: 2.5 allows 2
            // or 3, while an exact 2 allows only 2.
            Assert.InRange(street.CountOf(kind) - bosses, MathF.Floor(expected), MathF.Ceiling(expected));
        }

        // The first wave meets fewer of the kinds that guard, grab and jump in than the last one.
        int Tough(Wave w) => w.stillEnemies.Count(s => s._enemy == EnemyRefs.Boxer || s._enemy == EnemyRefs.Wrestler || s._enemy == EnemyRefs.Acrobat)
            + w.waweEnemies.Count(e => e == EnemyRefs.Boxer || e == EnemyRefs.Wrestler || e == EnemyRefs.Acrobat);
        Assert.True(Tough(street.waves[0]) <= Tough(street.waves[^1]));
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
        // The hint names actions; with the usual keys and no pad they read as these keys.
        ControlBindings.Load();
        // The key must be followed by a space, so that C is not found at the start of a longer
        // word; the space added at the end lets a key that closes the text count as well.
        Assert.Contains($"{key} ", ControllerState.Fill(hint._text) + " ");
        Assert.InRange(root.GetComponent<LevelDesignScript>()!.enemyCount, 1, 4);
    }
}
