/*
 * Tests the level lint with levels broken on purpose. Sound builds a small level without faults,
 * Broken spoils one thing in it by name, and Faults pairs that name with the text the report must
 * hold, so a new fault needs both a table entry and a switch case. The last two tests register
 * templates and run the check over the whole catalogue, where gaps, wrong numbers and unreadable
 * templates show up.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Levels;

public sealed class LevelLintTests : LevelFixture
{
    private const string Path = "Levels/Level7";

    /// <summary>
    /// Starts without registered levels; otherwise the gap at level 3 and a last level of 2 could
    /// not arise below.
    /// </summary>
    public LevelLintTests() : base(registerLevels: false) { }

    /// <summary>A small sound level: two waves in a band of -2 to 2, with something of every kind to get wrong.</summary>
    private static LevelBuilder Sound(bool special = false)
    {
        var b = new LevelBuilder(Path, 7).Band(-2f, 2f).Start(0f, -3f).Weapons(new GiveWeapon(2, 30)).Drops(10, 5f, 30, 20, 1, 3);
        if (special) b.SpecialBoss();
        // An arena has narrow limits along Z, so its enemies stand at 3 and 4 instead of 10 and
        // 30, which would be faults of their own there.
        return b
            .Wave(special ? 0f : 20f, 2, w => w.Still(EnemyRefs.Brawler, special ? 3f : 10f, 1f).Spawn(EnemyRefs.Kicker))
            .Wave(special ? 1f : 40f, 2, w => w.Still(EnemyRefs.Heavy, special ? 4f : 30f).Boss(EnemyRefs.Boss));
    }

    public static TheoryData<string, string> Faults() => new()
    {
        { "no waves", "_waves is empty" },
        { "bounds inverted", "_up (2) must be smaller than _down (-2)" },
        { "unknown still enemy", "_waves[0].stillEnemies[0]._enemy names Enemies/Nobody" },
        { "unknown wave enemy", "_waves[0].waweEnemies[0] names Enemies/Nobody" },
        { "unknown boss", "_waves[1].bossEnemies[0] names Enemies/Nobody" },
        { "still enemy off the street", "_waves[1].stillEnemies[0]._position x 3.5 is outside the band" },
        { "still enemy outside the arena", "_waves[1].stillEnemies[0]._position z 8 is outside the arena" },
        { "player off the street", "PlayerSpawnPos x -2.5 is outside the band" },
        { "wave ends behind the one before", "_waves[1]._endPoint (15) must lie right of the previous wave's (20)" },
        { "wave without enemies", "_waves[1] has no enemies" },
        { "no batch for wave enemies", "_waves[0]._maxSpawnEnemyCount is 0" },
        { "weapon out of range", "_giveWeapons[0]._weapon is 8" },
        { "crates without a rhythm", "_dropCratefreqSecond is 0" },
        { "crate weapon none", "_dropCrate._weapons[1] is 0" },
        { "chance above 100", "_dropCrate._bananaChance is 150" },
    };

    private static LevelDefinition Broken(string fault)
    {
        var nobody = new TemplateRef("Enemies/Nobody");
        // Only the arena fault needs the special version: z 8 is fine on an ordinary street, where
        // the sound level itself has an enemy at 10.
        var level = Sound(special: fault == "still enemy outside the arena").Build();
        var w0 = level.waves[0];
        var w1 = level.waves[^1];
        // Level-wide fields are changed in a copy made by with, while waves and their enemies are
        // edited in place. Sound builds a new level on each call, so no edit reaches another case.
        switch (fault)
        {
            case "no waves": return level with { waves = [] };
            // With the bounds swapped no X can lie in the band, yet the test accepts a single
            // report, so the lint must not go on to fault each position too.
            case "bounds inverted": return level with { up = 2f, down = -2f };
            case "unknown still enemy": w0.stillEnemies[0]._enemy = nobody; break;
            case "unknown wave enemy": w0.waweEnemies[0] = nobody; break;
            case "unknown boss": w1.bossEnemies[0] = nobody; break;
            case "still enemy off the street": w1.stillEnemies[0]._position.X = 3.5f; break;
            case "still enemy outside the arena": w1.stillEnemies[0]._position.Z = 8f; break;
            case "player off the street": return level with { playerSpawn = new(-2.5f, 0f, -3f) };
            case "wave ends behind the one before": w1._endPoint = 15f; break;
            // Both lists have to go, because this wave has a still Heavy and a boss but no wave
            // enemies.
            case "wave without enemies": w1.stillEnemies = []; w1.bossEnemies = []; break;
            // The first wave is used because it has a wave enemy, the Kicker, that needs a batch
            // to come in.
            case "no batch for wave enemies": w0._maxSpawnEnemyCount = 0; break;
            // One past the last index. The table expects the text to say 8, so adding or removing
            // a weapon name means changing that entry.
            case "weapon out of range": level.giveWeapons[0]._weapon = Config.WeaponNames.Length; break;
            case "crates without a rhythm": return level with { dropCratefreqSecond = 0f };
            case "crate weapon none": level.dropCrate._weapons[1] = 0; break;
            case "chance above 100": level.dropCrate._bananaChance = 150; break;
        }
        // A name without a case in the switch ends up here with a sound level, which then fails
        // the test for lack of a report.
        return level;
    }

    [Fact]
    public void A_sound_level_has_no_faults()
    {
        Assert.Empty(LevelLint.Check(Path, Sound().Build()));
        Assert.Empty(LevelLint.Check(Path, Sound(special: true).Build()));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_once_naming_the_level_and_the_field(string fault, string expected)
    {
        var line = Assert.Single(LevelLint.Check(Path, Broken(fault)));
        Assert.StartsWith(Path + ": ", line);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void A_level_beyond_a_gap_or_with_the_wrong_number_is_named()
    {
        // A campaign made as far as level 2, and a level 4 ahead of it.
        foreach (int n in new[] { 1, 2, 4 })
        {
            var level = new LevelBuilder(CampaignLevels.PathOf(n), n).Wave(20f, 1, w => w.Still(EnemyRefs.Brawler, 10f, 0f)).Build();
            Resources.Register(level.path, LevelObjectBuilder.Template(level));
        }
        // Counting stops at the first gap, so level 4 does not raise the result.
        Assert.Equal(2, LevelCatalog.LastLevel());
        Assert.Contains("Levels/Level4: path is out of reach: level 3 before it has no level object, so play never gets there", LevelLint.Check());

        // Filling the gap at path 3 brings level 4 within reach even though the number inside is
        // wrong: reach goes by path, and the number is a fault of its own.
        var misnumbered = new LevelBuilder(CampaignLevels.PathOf(3), 31).Wave(20f, 1, w => w.Still(EnemyRefs.Brawler, 10f, 0f)).Build();
        Resources.Register(misnumbered.path, LevelObjectBuilder.Template(misnumbered));
        var faults = LevelLint.Check();
        Assert.Contains("Levels/Level3: level is 31 but the path numbers level 3", faults);
        Assert.DoesNotContain(faults, f => f.Contains("out of reach", StringComparison.Ordinal));
        Assert.Equal(4, LevelCatalog.LastLevel());
    }

    [Fact]
    public void The_whole_check_names_missing_levels_and_level_templates_it_cannot_read()
    {
        LevelContent.Register();
        Resources.Register("Levels/Level99", new Template("Level99", () => new GameObject("Level99")));
        // Registering at a path already in use replaces the template there.
        Resources.Register(CampaignLevels.PathOf(3), new Template("Level3", () => new GameObject("Level3")));
        // Compares the whole list in order. Level99 appears twice, once for its number and once
        // for its missing definition.
        Assert.Equal(["Levels/Level99: path numbers a level outside 1 to 48",
            "Levels/Level3: the template carries no level definition to check", "Levels/Level99: the template carries no level definition to check"],
            LevelLint.Check());

        // The reset empties the registry, so each campaign and tutorial path yields exactly one
        // report.
        GameLoop.Reset();
        var faults = LevelLint.Check();
        Assert.Equal(CampaignLevels.Count + TutorialLevels.Count, faults.Count);
        Assert.Contains("Levels/Level12: no level object is registered at this path", faults);
        Assert.Contains("Levels/Tutorial5: no level object is registered at this path", faults);
    }
}
