namespace Brawlway.Game.Fight.Controls;

/// <summary>The button labels printed on a family of gamepads; the buttons sit in the same places on all of them.</summary>
public enum PadStyle
{
    Xbox,
    PlayStation,
    Nintendo,
}
