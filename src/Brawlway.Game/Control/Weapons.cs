using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>A hand weapon of the street. Grows with weapons and breakable objects.</summary>
public sealed class Weapons : Component
{
    /// <summary>Swings left before the weapon breaks.</summary>
    public int _useCount;
    /// <summary>Pieces shown when the weapon breaks.</summary>
    public GameObject? _broken;
    public string _hitSound = "";
    public string _breakSound = "";

    /// <summary>Swaps the intact model for its pieces; arrives with weapons.</summary>
    public void BrokeWeapon() { }
}
