namespace Brawlway.Game.Content.MoveList;

/// <summary>The sections of the move list, in the order it shows them.</summary>
public enum MoveKind
{
    Chain,
    Combo,
    Special,
    Grab,
}
