using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The game-over panel. Grows with the level outcome.</summary>
public sealed class GameOverScript : Component
{
}
