using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>
/// Which numbered levels exist: the level objects registered under "Levels/Level" and a number. The campaign may be
/// authored only part of the way to <see cref="Config.CityTotalLevel"/>, so every path that offers a level (the
/// next-level button, the menu, the command line) asks here instead of trusting the number alone.
/// </summary>
public static class LevelCatalog
{
    /// <summary>Whether level <paramref name="level"/> has its level object.</summary>
    public static bool Exists(int level) =>
        level >= 1 && level <= Config.CityTotalLevel && Resources.Exists(GamePlayManager.LevelPath(false, 0, level));

    /// <summary>The last level of the unbroken run from level 1 (0 when not even level 1 exists); levels are played in order, so one past a gap is out of reach.</summary>
    public static int LastLevel()
    {
        int last = 0;
        while (last < Config.CityTotalLevel && Exists(last + 1)) last++;
        return last;
    }

    /// <summary>A level that can be offered for <paramref name="level"/>: the level itself, or the last one when it lies beyond.</summary>
    public static int Playable(int level) => Math.Max(1, Math.Min(level, LastLevel()));
}
