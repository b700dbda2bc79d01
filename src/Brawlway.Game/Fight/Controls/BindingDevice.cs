namespace Brawlway.Game.Fight.Controls;

/// <summary>The devices whose controls the player can rebind.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
    /// <summary>The keyboard's second key set, for a second person at the same keyboard.</summary>
    SecondKeyboard,
}
