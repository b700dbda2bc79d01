namespace Brawlway.Engine;

/// <summary>How a button looks to the pointer and the keys right now; picks the tint of its target graphic.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
    /// <summary>Holds the keyboard focus, not under the pointer.</summary>
    Selected,
}
