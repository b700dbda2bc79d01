namespace Brawlway.Game.Fight;

/// <summary>The steps of an input combo, in order.</summary>
public sealed class ComboMovementSet
{
    public ComboMovement[] _movements = [];
}
