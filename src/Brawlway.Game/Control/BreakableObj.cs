using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>A crate or similar prop that breaks, can be lifted and thrown. Grows with weapons and breakable objects.</summary>
public sealed class BreakableObj : Component
{
    public bool lifted;

    /// <summary>Held overhead by a fighter.</summary>
    public bool _lifted
    {
        get => lifted;
        set => lifted = value;
    }

    /// <summary>Breaks towards a direction along z; arrives with breakable objects.</summary>
    public void Breake(int direction) { }
}
