using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;
using static Brawlway.Game.Content.Levels.EnemyRefs;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// The numbered levels. The first is written out by hand as a gentle start; the streets after it grow from
/// <see cref="StreetRamp"/>; the twelfth is the showdown arena.
/// </summary>
public static class CampaignLevels
{
    public const int Count = 12;
    public const int ShowdownLevel = 12;

    public static IEnumerable<LevelDefinition> All()
    {
        yield return Level1();
        for (int n = 2; n < ShowdownLevel; n++) yield return StreetRamp.Level(n);
        yield return Showdown();
    }

    public static string PathOf(int level) => "Levels/Level" + level;

    /// <summary>Seven brawlers in three short waves and a boss at the end: a first street anyone can finish.</summary>
    public static LevelDefinition Level1() => new LevelBuilder(PathOf(1), 1)
        .Start(0f, -3f)
        .Look(StreetPalettes.ForLevel(1), seed: 7919)
        .Drops(6, 8f, bananaChance: 40, weaponChance: 15, 1)
        .Prop(PropKinds.Crate, 5f, 1.2f, bananaChance: 30)
        .Prop(PropKinds.BoxStack, 7.5f, -1.6f)
        .LyingWeapon(1, 8f, 0.2f)
        .Prop(PropKinds.Barrel, 21f, 1.5f, weaponChance: 100, weapons: [2])
        .Prop(PropKinds.Crate, 33f, -1.2f, bananaChance: 50)
        .Prop(PropKinds.Crate, 33.8f, -1.4f)
        .LyingWeapon(4, 42f, 1f)
        .Wave(18f, 2, w => w.Still(Brawler, 10f, 0.6f).Still(Brawler, 15f, -1f))
        .Wave(38f, 2, w => w.Still(Brawler, 30f, 0.4f).Spawn(Brawler, 2))
        .Wave(56f, 2, w => w.Spawn(Brawler).Boss(Boss))
        .Build();

    /// <summary>
    /// A short walled yard: the camera holds still, the fighters stay between the arena's fixed limits, and the
    /// boss waits at the far end with two of its crew.
    /// </summary>
    public static LevelDefinition Showdown() => new LevelBuilder(PathOf(ShowdownLevel), ShowdownLevel)
        .SpecialBoss()
        .Start(0.5f, -3f)
        .Look(StreetPalettes.ForLevel(ShowdownLevel), seed: 7919 * ShowdownLevel)
        .Weapons(new GiveWeapon(1, 30), new GiveWeapon(3, 30), new GiveWeapon(6, 20))
        .Drops(15, 5f, bananaChance: 50, weaponChance: 30, 1, 2, 3, 4)
        .Prop(PropKinds.Barrel, -3.5f, 1.6f)
        .Prop(PropKinds.Crate, 4.5f, -1.6f, bananaChance: 40)
        .LyingWeapon(5, -1f, -1.2f)
        .Wave(0.5f, 3, w => w.Still(Boss, 3.5f, 0.4f).Still(Brawler, 1.5f, -1.4f).Still(Kicker, 4.8f, 1.5f))
        .Build();
}
