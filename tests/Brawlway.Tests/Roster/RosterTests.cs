/*
 * Checks the shipped fighters for variety and for how they turn out in play. The first tests read
 * the catalogue and move sets directly and compare fighters by counting distinct values: if two
 * share a value, the count falls below the number of fighters. Motion strips the fighter's own
 * word from clip names so that moves can be compared between fighters. The later tests compute
 * stats, instantiate prefabs or load line-up scenes, and those that load something register the
 * content first.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Fight;

namespace Brawlway.Tests.Roster;

/// <summary>The fighters as a player meets them: a roster of distinct heroes, and enemies told apart at a glance.</summary>
public sealed class RosterTests : EngineFixture
{
    /// <summary>
    /// Street bosses and special bosses are both left out, so the comparisons below are among the
    /// rank and file.
    /// </summary>
    private static readonly FighterDefinition[] Ordinary = FighterCatalogue.enemies.Where(e => !e.boss).ToArray();

    /// <summary>What a move is, whoever throws it: the clip's name without the fighter's own first word.</summary>
    private static string Motion(string clipName)
    {
        // Starting at 1 skips the capital of the first word: RookieJab would stop at the J and
        // give Jab. A name with no second capital gives an empty string, and an empty name would
        // throw.
        int cut = 1;
        while (cut < clipName.Length && !char.IsUpper(clipName[cut])) cut++;
        return clipName[cut..];
    }

    /// <summary>
    /// Takes in all the fighter's clips, while Blows below takes only those of its attacks.
    /// </summary>
    private static HashSet<string> Motions(FighterDefinition d) => FighterMoves.ClipsOf(d).Select(c => Motion(c.name)).ToHashSet();

    /// <summary>
    /// Every attack needs a clip here, as a missing one would throw.
    /// </summary>
    private static HashSet<string> Blows(FighterDefinition d) => FighterMoves.SetOf(d).AllAttacks().Select(a => Motion(a.Attack._animation!.name)).ToHashSet();

    [Fact]
    public void Six_heroes_each_have_moves_no_other_hero_has_and_a_build_and_numbers_of_their_own()
    {
        var heroes = FighterCatalogue.players;
        Assert.True(heroes.Length >= 6);
        foreach (var hero in heroes)
        {
            // Gathers the other heroes' clips of every sort, not just their blows, so a move
            // counts as a hero's own only if no other hero has a clip of that motion.
            var others = heroes.Where(h => h != hero).SelectMany(Motions).ToHashSet();
            var own = Blows(hero).Where(m => !others.Contains(m)).ToList();
            Assert.True(own.Count >= 2, $"{hero.name} has only {own.Count} moves of its own: {string.Join(", ", own)}");
        }
        // The four numbers are compared as one: two heroes may share their health if any of the
        // other three differs.
        Assert.Equal(heroes.Length, heroes.Select(h => (h.health, h.punchPower, h.kickPower, h.speed)).Distinct().Count());
        Assert.Equal(heroes.Length, heroes.Select(h => h.look.shirt).Distinct().Count());
        // The key is the number of combos and their codes in order, as in "2/12,121", so the same
        // codes in another order count as different.
        Assert.Equal(heroes.Length, heroes.Select(h => FighterMoves.SetOf(h).Combo._combos.Length + "/" + string.Join(",", FighterMoves.SetOf(h).Combo._combos.Select(c => c._comboIndex))).Distinct().Count());
        Assert.All(heroes, h => Assert.True(FighterMoves.SetOf(h).Punches.Length + FighterMoves.SetOf(h).Kicks.Length >= 3, h.name));
    }

    [Fact]
    public void Heroes_are_won_for_free_for_oranges_and_by_playing_on()
    {
        var heroes = FighterCatalogue.players;
        Assert.Contains(heroes, h => h.unlocked);
        Assert.Contains(heroes, h => !h.unlocked && !h.videoToUnlock && h.price > 0);
        // These are the heroes unlocked by level, which the check for a priced hero above leaves
        // out.
        var played = heroes.Where(h => !h.unlocked && h.videoToUnlock).ToList();
        Assert.True(played.Count >= 2);
        Assert.True(played.Max(h => h.levelUnlock) > 12, "one hero should wait beyond the first chapter");
    }

    [Fact]
    public void Eight_kinds_of_enemy_differ_in_silhouette_colour_and_moves_and_two_street_bosses_and_four_special_bosses_stand_over_them()
    {
        Assert.True(Ordinary.Length >= 8);
        // Two kinds may share a build or a hair style, but not all three values at once.
        Assert.Equal(Ordinary.Length, Ordinary.Select(e => (e.look.build, e.look.hairStyle, e.cinsiyet)).Distinct().Count());
        Assert.Equal(FighterCatalogue.enemies.Length, FighterCatalogue.enemies.Select(e => e.look.shirt).Distinct().Count());
        // A set has no fixed order, so the moves are sorted first; equal sets then give equal
        // strings.
        var moveLists = Ordinary.Select(e => string.Join(",", Blows(e).Order())).ToList();
        Assert.Equal(Ordinary.Length, moveLists.Distinct().Count());

        Assert.True(FighterCatalogue.enemies.Count(e => e.boss && !e.SP) >= 2);
        var special = FighterCatalogue.enemies.Where(e => e.SP).ToList();
        Assert.Equal(4, special.Count);
        // A special boss must be taller than the tallest ordinary enemy, or else slim.
        Assert.All(special, s => Assert.True(s.look.height > Ordinary.Max(e => e.look.height) || s.look.build == Brawlway.Game.Content.Figures.FigureBuild.Slim));
    }

    /// <summary>
    /// Each row holds the leaning kind, a plainer one to measure it against, and the FighterStats
    /// property to compare.
    /// </summary>
    public static TheoryData<string, string, string> Leanings => new()
    {
        { "Enemies/Wrestler", "Enemies/Brawler", nameof(FighterStats.grabFreq) },
        { "Enemies/Acrobat", "Enemies/Kicker", nameof(FighterStats.jumpAttackFreq) },
        { "Enemies/Boxer", "Enemies/Brawler", nameof(FighterStats.defenceFreq) },
        { "Enemies/Slasher", "Enemies/Brawler", nameof(FighterStats.flyingAttackFreq) },
    };

    [Theory]
    [MemberData(nameof(Leanings))]
    public void A_kind_leans_its_own_way_on_top_of_its_rank(string kind, string plain, string chance)
    {
        int Of(string path)
        {
            // Both kinds get their stats from the same session, so a difference comes from the
            // kind and not from the level. Single also demands that the path occurs exactly once.
            var stats = FighterStatsPipeline.For(FighterCatalogue.enemies.Single(d => d.path == path), StatsSession.Level(1, 10, arena: false));
            // Looked up by name, so the chance must be a public property of type int; a field or
            // another type would throw.
            return (int)typeof(FighterStats).GetProperty(chance)!.GetValue(stats)!;
        }
        Assert.True(Of(kind) > Of(plain), $"{kind} should have a higher {chance} than {plain}");
        // The leaning is added to the rank's own chance and must still leave a percentage.
        Assert.InRange(Of(kind), 0, 100);
    }

    [Theory]
    [InlineData("Enemies/Slasher", 6)]
    [InlineData("Enemies/Gunman", 7)]
    [InlineData("Enemies/Brawler", 0)]
    public void The_knife_fighter_and_the_gunman_come_armed(string path, int weapon)
    {
        // Registering comes first, as Load finds the prefab by its path.
        FighterContent.Register();
        var fighter = Resources.Load(path)!.Instantiate().GetComponent<CharacterControl>()!;
        Assert.Equal(weapon, fighter._rightHandWeapon);
    }

    [Theory]
    [InlineData("Roster", 6)]
    [InlineData("Rogues", 8)]
    [InlineData("Bosses", 6)]
    public void The_lineups_stand_each_fighter_once_under_its_name(string scene, int count)
    {
        Brawlway.Game.Content.GameContent.Register();
        SceneManager.LoadSceneImmediate(scene);
        Frames(1);
        var names = FighterCatalogue.all.Select(f => f.name).ToHashSet();
        // Labels and other root objects are passed over; only those bearing a fighter's name are
        // counted.
        var standing = SceneManager.activeScene.rootObjects.Where(o => names.Contains(o.name)).ToList();
        Assert.Equal(count, standing.Count);
        Assert.Equal(count, standing.Select(o => o.name).Distinct().Count());
        Assert.All(standing, o => Assert.NotEmpty(o.transform.children));
        Assert.All(standing, o => Assert.NotNull(GameObject.Find(o.name + " Label")));
        // Catches a scene that stands complete but logged errors while loading.
        Assert.Equal(0, Debug.errorCount);
    }

    [Theory]
    [InlineData("Enemies/Kingpin", "Kingpin")]
    [InlineData("Enemies/Viper", "Viper")]
    [InlineData("Enemies/Brawler", "")]
    public void A_special_boss_is_announced_by_its_own_name_and_the_rank_and_file_by_a_random_one(string path, string name)
    {
        FighterContent.Register();
        // Read straight after instantiating, before any frame runs, so this is the name the prefab
        // itself carries.
        Assert.Equal(name, Resources.Load(path)!.Instantiate().GetComponent<EnemyControl>()!._name);
    }
}
