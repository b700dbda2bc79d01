using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Control;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Level;

// The level's props: oranges for the breakables standing at set-up, weapons handed to entering enemies, crates
// falling from the sky (a small pool, so a fall makes no garbage), and the run's counts of grabs, weapons, props
// and power-ups for the headless report.
public sealed partial class GamePlayManager
{
    /// <summary>Sky crates made at set-up and reused: more than can be on screen at once.</summary>
    public const int SkyCratePool = 4;
    public const float SkyCrateHeight = 6.0f;

    private readonly List<BreakableObj> _skyCrates = new();
    private int _nextSkyCrate;
    public int _grabsLanded;
    public int _weaponsPicked;
    public int _propsBroken;
    public int _powerUps;
    private int _reportedGrabs = -1;
    private int _reportedWeapons = -1;
    private int _reportedProps = -1;
    private int _reportedPowerUps = -1;

    // Breakable objects get 0 to 4 oranges of their own and as many pickups join the pool.
    internal void GiveBreakableObjectsOranges()
    {
        var orange = Resources.Load(OrangePath);
        foreach (var breakable in FindAllInScene<BreakableObj>())
        {
            if (_skyCrates.Contains(breakable)) continue;
            breakable._orangeCount = Engine.Random.Range(0, Config.MaximumSpawnOrangeCount);
            if (orange == null) continue;
            for (int i = 0; i < breakable._orangeCount; i++) AddOrangeToPool(orange);
        }
    }

    // The level's weapons lying in the street from the start are free to pick.
    private void MakeStreetWeaponsAvailable()
    {
        foreach (var weapon in FindAllInScene<Weapons>())
        {
            if (weapon._picked || weapon.gone) continue;
            weapon._gamePlayManager = this;
            if (!_allWeapons.Contains(weapon)) _allWeapons.Add(weapon);
            if (!_availableWeapons.Contains(weapon)) _availableWeapons.Add(weapon);
        }
    }

    private void PrepareSkyCrates()
    {
        if (_levelDesignScript == null || _levelDesignScript._dropPercent <= 0) return;
        var template = Resources.Load(CratePath);
        if (template == null) return;
        for (int i = 0; i < SkyCratePool; i++)
        {
            var go = template.Instantiate(new Vector3(0f, -50f, 0f), Quaternion.Identity);
            var crate = go.GetComponent<BreakableObj>();
            if (crate == null) return;
            crate._gamePlayManager = this;
            go.SetActive(false);
            _skyCrates.Add(crate);
        }
    }

    // Sets the fighter's right-hand weapon and lets it equip it.
    private static void EquipGivenWeapon(CharacterControl fighter, int weapon)
    {
        if (weapon <= 0 || weapon >= Config.WeaponNames.Length) return;
        fighter._rightHandWeapon = weapon;
        fighter.AlreadyHasWeapon();
    }

    // A crate from the pool, filled from the level's drop settings, falls from above somewhere between the side bounds.
    private void DropCrateFromSky(LevelDesignScript level)
    {
        if (_skyCrates.Count == 0) return;
        BreakableObj? crate = null;
        for (int i = 0; i < _skyCrates.Count; i++)
        {
            var c = _skyCrates[(_nextSkyCrate + i) % _skyCrates.Count];
            if (!c.gameObject.activeSelf && (c._breakeGfx == null || !c._breakeGfx.activeSelf))
            {
                crate = c;
                _nextSkyCrate = (_nextSkyCrate + i + 1) % _skyCrates.Count;
                break;
            }
        }
        if (crate == null) return;
        crate._spawnBananaChance = level._dropCrate._bananaChance;
        crate._spawnChance = level._dropCrate._spawnChance;
        crate._spawnWeapons = level._dropCrate._weapons;
        crate._orangeCount = 0;
        float x = Engine.Random.Range(-1f, 1f);
        float z = Engine.Random.Range(_left, _right);
        crate.Restore(new Vector3(x, SkyCrateHeight, z), MathEx.Euler(45f, -20f, -15f));
        crate._throwForce = Vector2.Zero;
        crate._throwAttack._poweredAttack = true;
        crate._throwAttack._knockDown = false;
        crate._currentDamage = level._dropCreateDamage;
        int direction = Engine.Random.Range(0, 2) == 0 ? -1 : 1;
        crate.Throw(direction, LayerMask.GetMask("Player", "DestroyableObject", "Enemy"));
    }

    // ---- What the run did -----------------------------------------------------------------------

    /// <summary>A fighter started picking up a weapon.</summary>
    public void WeaponPickedUp(CharacterControl fighter)
    {
        if (fighter._playerControl != null) _weaponsPicked++;
    }

    /// <summary>A fighter took hold of another.</summary>
    public void GrabLanded(CharacterControl grabber)
    {
        if (grabber._playerControl != null) _grabsLanded++;
    }

    /// <summary>A prop broke.</summary>
    public void PropBroken(BreakableObj prop) => _propsBroken++;

    /// <summary>The player transformed.</summary>
    public void PoweredUp() => _powerUps++;

    private void ReportProps(bool first)
    {
        if (first || _reportedGrabs != _grabsLanded) RunReport.Set("grabsLanded", _reportedGrabs = _grabsLanded);
        if (first || _reportedWeapons != _weaponsPicked) RunReport.Set("weaponsPicked", _reportedWeapons = _weaponsPicked);
        if (first || _reportedProps != _propsBroken) RunReport.Set("propsBroken", _reportedProps = _propsBroken);
        if (first || _reportedPowerUps != _powerUps) RunReport.Set("powerUps", _reportedPowerUps = _powerUps);
    }
}
