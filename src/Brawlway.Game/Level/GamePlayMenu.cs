using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>Switches the in-level panels. Grows with the in-level menus.</summary>
public sealed class GamePlayMenu : Component
{
}
