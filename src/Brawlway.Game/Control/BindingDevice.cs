namespace Brawlway.Game.Control;

/// <summary>The devices whose controls the player can rebind.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
