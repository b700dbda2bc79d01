namespace Brawlway.Game.Fight.Controls;

/// <summary>The devices whose controls the player can rebind.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
