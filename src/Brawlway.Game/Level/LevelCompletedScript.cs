using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The level-complete panel. Grows with the level outcome.</summary>
public sealed class LevelCompletedScript : Component
{
}
