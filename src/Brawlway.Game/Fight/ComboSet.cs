namespace Brawlway.Game.Fight;

/// <summary>A fighter's input combos; the first one whose code matches is used.</summary>
public sealed class ComboSet
{
    public ComboO[] _combos = [];
}
