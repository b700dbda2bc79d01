using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game;

/// <summary>
/// The one slot that carries the fight session from where it is chosen (the menu, the command line, a replay) into
/// the game-play scene; it outlives every scene load. The level's parts read the session from here; the three
/// hand-over values they know by name are views of it, so only the session is ever written.
/// </summary>
public static class GlobalVariables
{
    /// <summary>The fight to play next; null until one is chosen (a level loaded then makes one from the save).</summary>
    public static FightSession? _session;

    /// <summary>The session in the slot, or <see cref="FightSession.None"/> while there is none.</summary>
    public static FightSession session => _session ?? FightSession.None;

    /// <summary>Template of the first seat's fighter; null plays the level's default fighter.</summary>
    public static Template? _player => session.player.fighter;

    /// <summary>Chosen level number; 0 for a tutorial stage and before any choice.</summary>
    public static int _level => session.level;

    /// <summary>The game-play run is a tutorial stage.</summary>
    public static bool _tutorial => session.tutorial;

    /// <summary>Back to a fresh start (no session), for tests and tools.</summary>
    public static void Reset() => _session = null;
}
