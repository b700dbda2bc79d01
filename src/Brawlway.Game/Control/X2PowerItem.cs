using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>A double-power pickup. Grows with pickups.</summary>
public sealed class X2PowerItem : Component
{
}
