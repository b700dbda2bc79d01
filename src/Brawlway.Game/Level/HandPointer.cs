using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The pointer that invites the player on. Grows with the HUD.</summary>
public sealed class HandPointer : Component
{
}
