namespace Brawlway.Game.Fight;

/// <summary>A family of attacks, shared by every fighter that references it.</summary>
public sealed class AttackSet
{
    /// <summary>True: the attacks play in order, the fighter's chain cursor choosing one; false: each use picks one at random.</summary>
    public bool _comboStyle;
    public AttackO[] _attacks = [];
}
