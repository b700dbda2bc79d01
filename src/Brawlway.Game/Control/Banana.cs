using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>A banana pickup. Grows with pickups.</summary>
public sealed class Banana : Component
{
}
