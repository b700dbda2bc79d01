using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>The player's controller beside its fighter. Grows with the touch input, protection windows and upgrades.</summary>
public sealed class PlayerControl : Component
{
    public float _health = 25f;
    public float _punchPower = 5f;
    public float _kickPower = 5f;
    public float _weaponTecnique = 1f;
    /// <summary>Chance in percent that the player dodges a blow.</summary>
    public int _eskivFreq = 30;
    public float _healthU;
    public float _weaponTecniqueU;
    public float _punchPowerU;
    public float _kickPowerU;
    /// <summary>While set the fighter ignores blows.</summary>
    public bool _inactive;
    /// <summary>The protection lasts until the next key.</summary>
    public bool _waitForInput;
    public bool _poweredUp;

    /// <summary>The upgraded statistics; until upgrades are read they equal the base ones.</summary>
    public void SetValues()
    {
        _healthU = _health;
        _weaponTecniqueU = _weaponTecnique;
        _punchPowerU = _punchPower;
        _kickPowerU = _kickPower;
    }

    /// <summary>Reads the input and drives the fighter; arrives with the touch input.</summary>
    public void UpdateProc() { }

    /// <summary>Protects the player for a while; arrives with the protection windows.</summary>
    public void MakeInaktive(float delay) { }

    /// <summary>Drops a pending end of protection; arrives with the protection windows.</summary>
    public void CancelInactiveInvoke() { }

    /// <summary>Revive: the fighter stands again; arrives with the player control.</summary>
    public void Reset() { }
}
