using Brawlway.Game.Level;
using static Brawlway.Game.Content.Levels.EnemyRefs;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// The four walled arenas that end the chapters. The camera holds still, the fighters stay between the arena's fixed
/// limits, and the special boss waits at the far end with its crew; in the last arena the crew stands in front and the boss
/// comes with its enforcer once they are down.
/// </summary>
public static class ArenaPlans
{
    public static TemplateRef SpecialBossOf(int level) => CampaignLevels.ChapterOf(level) switch
    {
        1 => Iron,
        2 => Viper,
        3 => Titan,
        _ => Kingpin,
    };

    public static LevelDefinition Level(int n)
    {
        var b = new LevelBuilder(CampaignLevels.PathOf(n), n)
            .SpecialBoss()
            .Start(0.5f, -3f)
            .Look(StreetPlaces.PaletteOf(n), seed: 7919 * n)
            .Theme(StreetPlaces.ThemeOf(n))
            .Weapons(new GiveWeapon(1, 30), new GiveWeapon(3, 30), new GiveWeapon(6, 20))
            .Drops(15, 5f, bananaChance: 50, weaponChance: 30, 1, 2, 3, 4)
            .Prop(PropKinds.Barrel, -3.5f, 1.6f)
            .Prop(PropKinds.Crate, 4.5f, -1.6f, bananaChance: 40)
            .LyingWeapon(5, -1f, -1.2f);
        var boss = SpecialBossOf(n);
        return (CampaignLevels.ChapterOf(n) switch
        {
            1 => b.Wave(0.5f, 3, w => w.Still(boss, 3.5f, 0.4f).Still(Brawler, 1.5f, -1.4f).Still(Kicker, 4.8f, 1.5f)),
            2 => b.Wave(0.5f, 3, w => w.Still(boss, 3.5f, 0.4f).Still(Slasher, 1.5f, -1.4f).Still(Acrobat, 4.8f, 1.5f).Still(Kicker, 0f, 1.2f)),
            3 => b.Wave(0.5f, 3, w => w.Still(boss, 3.8f, 0f).Still(Wrestler, 1.5f, -1.4f).Still(Heavy, 4.8f, 1.5f).Still(Boxer, 5.2f, -1f)),
            _ => b.Wave(0.5f, 3, w => w.Still(Boxer, 3f, -1.2f).Still(Slasher, 4.5f, 1.2f).Still(Acrobat, 5.2f, 0f).Still(Wrestler, 2f, 1.5f))
                  .Wave(1f, 3, w => w.Still(boss, 4f, 0.3f).Still(Enforcer, 2f, -1.5f)),
        }).Build();
    }
}
