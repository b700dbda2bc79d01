using static Brawlway.Game.Content.Levels.EnemyRefs;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// The numbered levels: four chapters of twelve. The first street is written out by hand as a gentle start; the
/// streets after it grow from <see cref="StreetRamp"/>; the last level of each chapter is a walled arena with its
/// own special boss (<see cref="ArenaPlans"/>). <see cref="StreetPlaces"/> says where each level is fought.
/// </summary>
public static class CampaignLevels
{
    public const int Count = Config.CityTotalLevel;
    public const int ChapterLength = 12;
    /// <summary>The first arena; kept for the callers that name "the showdown".</summary>
    public const int ShowdownLevel = ChapterLength;

    public static bool IsArena(int level) => level % ChapterLength == 0;

    public static int ChapterOf(int level) => (level - 1) / ChapterLength + 1;

    public static IEnumerable<LevelDefinition> All()
    {
        for (int n = 1; n <= Count; n++) yield return Level(n);
    }

    public static LevelDefinition Level(int n) => n == 1 ? Level1() : IsArena(n) ? ArenaPlans.Level(n) : StreetRamp.Level(n);

    public static string PathOf(int level) => "Levels/Level" + level;

    /// <summary>Seven brawlers in three short waves and a boss at the end: a first street anyone can finish.</summary>
    public static LevelDefinition Level1() => new LevelBuilder(PathOf(1), 1)
        .Start(0f, -3f)
        .Look(StreetPlaces.PaletteOf(1), seed: 7919)
        .Theme(StreetPlaces.ThemeOf(1))
        .Drops(6, 8f, bananaChance: 40, weaponChance: 15, 1)
        .Prop(PropKinds.Crate, 5f, 1.2f, bananaChance: 30)
        .Prop(PropKinds.BoxStack, 7.5f, -1.6f)
        .LyingWeapon(2, 8f, 0.2f)
        .Prop(PropKinds.Barrel, 21f, 1.5f, weaponChance: 100, weapons: [1])
        .Prop(PropKinds.Crate, 33f, -1.2f, bananaChance: 50)
        .Prop(PropKinds.Crate, 33.8f, -1.4f)
        // Health waits where the boss is fought, so a first street that went badly can still be won.
        .Prop(PropKinds.Crate, 47f, 1.3f, bananaChance: 100)
        .LyingWeapon(4, 42f, 1f)
        .Wave(18f, 2, w => w.Still(Brawler, 10f, 0.6f).Still(Brawler, 15f, -1f))
        .Wave(38f, 2, w => w.Still(Brawler, 30f, 0.4f).Spawn(Brawler, 2))
        .Wave(56f, 2, w => w.Spawn(Brawler).Boss(Boss))
        .Build();

    /// <summary>The first arena.</summary>
    public static LevelDefinition Showdown() => ArenaPlans.Level(ShowdownLevel);
}
