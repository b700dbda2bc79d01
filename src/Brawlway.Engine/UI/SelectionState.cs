namespace Brawlway.Engine;

/// <summary>How a button looks to the pointer right now; picks the tint of its target graphic.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
