/*
 * Builds the hand-placed tutorial streets as level definitions. Stage opens a LevelBuilder with
 * the start, light, path and seed that the stages share or derive from their number; each stage
 * method then chains its hint, any drops or obstacle and its waves, and Build closes the chain.
 * Enemy positions are fixed numbers, so no random draw is made here.
 */
using Brawlway.Game.Content.Scenery;
using static Brawlway.Game.Content.Levels.EnemyRefs;

namespace Brawlway.Game.Content.Levels;

/// <summary>The five tutorial stages, each teaching a few keys against a handful of brawlers.</summary>
public static class TutorialLevels
{
    /// <summary>
    /// Kept by hand beside All, so a new stage needs its method, its place in All and a higher
    /// number here.
    /// </summary>
    public const int Count = 5;

    public static string PathOf(int stage) => "Levels/Tutorial" + stage;

    public static IEnumerable<LevelDefinition> All() => [Walk(), Kick(), Jump(), Grab(), Guard()];

    /// <summary>
    /// Each stage is built as level 1, so the path and the look's seed tell them apart: stage 2
    /// gives "Levels/Tutorial2" and seed 209458.
    /// </summary>
    private static LevelBuilder Stage(int stage) => new LevelBuilder(PathOf(stage), 1)
        .Start(0f, -3f)
        .Look(StreetPalettes.Morning, seed: 104729 * stage);

    public static LevelDefinition Walk() => Stage(1)
        .Hint("Walk with {Move}. Press {Punch} to punch. Knock out the thugs and walk on to the right!")
        .Wave(14f, 1, w => w.Still(Brawler, 9f, 0.5f).Spawn(Brawler))
        .Build();

    public static LevelDefinition Kick() => Stage(2)
        .Hint("Press {Kick} to kick. Tap {Punch} and {Kick} quickly one after another to chain blows into combos.")
        .Wave(16f, 2, w => w.Still(Brawler, 8f, -0.5f).Still(Brawler, 12f, 1f).Spawn(Brawler))
        .Build();

    // The barrier leaves a gap on the far side, so a fighter who cannot clear it is never stuck.
    public static LevelDefinition Jump() => Stage(3)
        .Hint("Press {Jump} to jump the barrier. Tap {MoveRight} and {Punch} or {Kick} together to dash in with a flying attack.")
        .Obstacle(new StreetObstacle(6f, -2.2f, 0.6f))
        .Wave(18f, 2, w => w.Still(Brawler, 12f, 0.8f).Spawn(Brawler).Spawn(Kicker))
        .Build();

    public static LevelDefinition Grab() => Stage(4)
        .Hint("Walk up to a thug and press {Grab} to grab him; keep tapping {Grab} to finish the move. {Grab} lifts crates too.")
        .Drops(30, 5f, bananaChance: 50, weaponChance: 0)
        .Wave(16f, 2, w => w.Still(Brawler, 8f, 0f).Still(Brawler, 12f, -1f).Spawn(Brawler))
        .Build();

    /// <summary>
    /// Positions count along the whole street, not from the wave's start: the enemy at 24 waits 10
    /// beyond the first wave's end at 14.
    /// </summary>
    public static LevelDefinition Guard() => Stage(5)
        .Hint("Hold {Guard} to guard against blows. Every hit you land fills the power bar: press {Power} to power up!")
        .Wave(14f, 2, w => w.Still(Kicker, 9f, 0.5f).Spawn(Brawler))
        .Wave(32f, 2, w => w.Still(Brawler, 24f, -0.5f).Boss(Heavy))
        .Build();
}
