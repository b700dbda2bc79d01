using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Level;

namespace Brawlway.Bench;

/// <summary>
/// A whole level in play: the director, the HUD, the panels and the bot against one wave of enemies, all standing
/// in the first screen so the whole measured stretch is one brawl, with props to break and carry, weapons lying
/// about, and crates dropping oranges, bananas and weapons.
/// </summary>
public static class LevelBench
{
    private const int BenchLevel = 90;

    private static readonly TemplateRef[] Kinds = [EnemyRefs.Brawler, EnemyRefs.Kicker, EnemyRefs.Heavy, EnemyRefs.Brawler];

    public static FrameBench.Result Run(int enemies = 8)
        => FrameBench.Run($"Level, a wave of {enemies} enemies", () => SetUp(enemies), Census);

    /// <summary>Enemies still fighting: a wave beaten during the timing would make the figure meaningless.</summary>
    public static string Census()
    {
        var level = GamePlayManager.FindIn(SceneManager.activeScene);
        if (level == null) return "no level";
        return $"{level._activeEnemies.Count} enemies left; {level._propsBroken} props broken, {level._availableWeapons.Count} of "
            + $"{level._allWeapons.Count} weapons free, {level._bananaTransform.Count} bananas lying, "
            + $"{level._weaponsPicked} picked and {level._grabsLanded} grabs by the bot";
    }

    /// <summary>The wave of <paramref name="enemies"/>, loaded and ready for its first frame.</summary>
    public static void SetUp(int enemies)
    {
        Prepare(enemies);
        SceneManager.LoadSceneImmediate("Level");
        // Enemies too tough to fall keep the whole measured stretch a brawl.
        var director = GamePlayManager.FindIn(SceneManager.activeScene);
        if (director == null) return;
        foreach (var wave in director._levelDesignScript!._waves)
            foreach (var enemy in wave._stillEnemies)
                if (enemy._characterControl is { } fighter) fighter.ApplyStats(fighter.stats with { health = 1e6f });
        // And the bot too tough to fall, or the brawl would end with it.
        if (director._playerControl?.GetComponent<Brawlway.Game.Fight.CharacterControl>() is { } player)
            player.ApplyStats(player.stats with { health = 1e6f });
    }

    /// <summary>The wave of <paramref name="enemies"/> registered as the level the Level scene plays next.</summary>
    public static void Prepare(int enemies)
    {
        GameContent.Register();
        var level = new LevelBuilder(CampaignLevels.PathOf(BenchLevel), BenchLevel)
            .Start(0f, -3f)
            .Look(StreetPalettes.ForLevel(3), seed: 4242)
            .Drops(100, 2f, bananaChance: 40, weaponChance: 30, 1, 2, 3, 4)
            // Props and weapons in the brawl: the bot and the enemies break, carry, pick up and throw them.
            .Prop(PropKinds.Crate, 1.5f, 1.4f)
            .Prop(PropKinds.Barrel, -1.5f, -1.5f, weaponChance: 100, weapons: [2])
            .Prop(PropKinds.BoxStack, 4f, 1.6f)
            .Prop(PropKinds.Crate, -4.5f, 1.2f)
            .LyingWeapon(1, 2.5f, -0.5f)
            .LyingWeapon(6, -2.5f, 0.8f)
            .LyingWeapon(3, 5f, 0f)
            .Wave(60f, enemies, w =>
            {
                // Both sides of the player, spread along the street and across the walking band.
                for (int i = 0; i < enemies; i++)
                {
                    float side = i % 2 == 0 ? 1f : -1f;
                    float along = side * (2f + (i / 2) * 6f / Math.Max(1, enemies / 2));
                    float across = -1.4f + (i * 7 % 15) * 0.2f;
                    w.Still(Kinds[i % Kinds.Length], along, across);
                }
            })
            .Build();
        Resources.Register(level.path, LevelObjectBuilder.Template(level));
        // A bot plays the level's default fighter.
        GlobalVariables._session = new FightSession { level = BenchLevel, seed = 3, players = [new FightSessionPlayer { bot = true }] };
    }
}
