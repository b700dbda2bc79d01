namespace Brawlway.Game.Fight;

/// <summary>One input combo.</summary>
public sealed class ComboO
{
    /// <summary>The input that triggers it: the digit string of the input sequence read as a decimal number ("021" is 21).</summary>
    public int _comboIndex;
    /// <summary>Alternative step sequences; one is chosen at random each time the combo runs.</summary>
    public ComboMovementSet[] _movementSets = [];
}
