using Brawlway.Engine;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Control;

/// <summary>A hand weapon of the street. Grows with weapons and breakable objects.</summary>
public sealed class Weapons : Component
{
    /// <summary>Enemies never choose this weapon.</summary>
    public bool _enemyCantPick;
    /// <summary>The hand the weapon's animations are made for.</summary>
    public Hand _animationHand;
    /// <summary>Swings left before the weapon breaks.</summary>
    public int _useCount;
    /// <summary>Pieces shown when the weapon breaks.</summary>
    public GameObject? _broken;
    public string _hitSound = "";
    public string _breakSound = "";
    /// <summary>The hand that holds it.</summary>
    public Hand holdedHand;
    /// <summary>Held by a fighter; written through <see cref="_picked"/>.</summary>
    public bool picked;
    /// <summary>An enemy has reserved it, so that no other enemy walks to it.</summary>
    public bool _enemyWantsToPick;

    /// <summary>Held by a fighter. The collider switch of a held weapon arrives with weapons.</summary>
    public bool _picked
    {
        get => picked;
        set => picked = value;
    }

    /// <summary>Swaps the intact model for its pieces; arrives with weapons.</summary>
    public void BrokeWeapon() { }
}
