using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The player's choice, carried from the menu scene into the game-play scene; it outlives every scene load.</summary>
public static class GlobalVariables
{
    /// <summary>Template of the chosen fighter; the game-play scene instantiates it as the player.</summary>
    public static Template? _player;

    /// <summary>Chosen level number; 0 for a tutorial stage and before any choice.</summary>
    public static int _level;

    /// <summary>The next game-play run is a tutorial stage.</summary>
    public static bool _tutorial;

    /// <summary>Back to the values of a fresh start (no fighter, level 0, no tutorial), for tests and tools.</summary>
    public static void Reset()
    {
        _player = null;
        _level = 0;
        _tutorial = false;
    }
}
