using Brawlway.Game.Fight;

namespace Brawlway.Tests;

/// <summary>Numbers a test sets to make one behaviour show, through the same hand-over the spawn uses.</summary>
internal static class StatsTuning
{
    /// <summary>The brain's chances and habits changed; its fighter's health and damages stay.</summary>
    public static void Tune(this EnemyControl brain, Func<FighterStats, FighterStats> change) => brain.TakeStats(change(brain.stats));

    /// <summary>
    /// The fighter's numbers changed, an enemy's starting from its brain's (which holds any chances a test tuned);
    /// the fighter takes its full health with them.
    /// </summary>
    public static void Tune(this CharacterControl fighter, Func<FighterStats, FighterStats> change)
    {
        var brain = fighter._enemyControl;
        var from = brain?.stats ?? fighter.stats;
        fighter.ApplyStats(change(from));
    }
}
