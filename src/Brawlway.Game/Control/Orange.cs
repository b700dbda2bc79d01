using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>An orange pickup. Grows with pickups.</summary>
public sealed class Orange : Component
{
}
