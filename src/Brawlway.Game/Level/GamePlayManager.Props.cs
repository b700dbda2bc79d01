using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;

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
            crate._pooled = true;
            // Parked from the start: a pooled crate stays active, out of sight, between its falls.
            crate.Park();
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
            if (c.parked && (c._breakeGfx == null || !c._breakeGfx.activeSelf))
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

    // ---- What falls out of props: reused, so that a break makes no garbage ----------------------

    /// <summary>More free weapons than this on the street, and the one lying longest blinks out.</summary>
    public const int MaxFreeWeapons = 8;
    // A weapon lies along the street, seen whole from the side.
    private static readonly Quaternion LyingWeapon = MathEx.Euler(90f, 0f, 0f);

    private readonly List<Weapons> _spentWeapons = new();
    private readonly List<Banana> _droppedBananas = new();
    private readonly List<X2PowerItem> _droppedX2Items = new();

    /// <summary>A weapon broke or blinked out: it may come back out of a prop later.</summary>
    public void WeaponSpent(Weapons weapon)
    {
        if (!_spentWeapons.Contains(weapon)) _spentWeapons.Add(weapon);
    }

    /// <summary>A weapon of <paramref name="kind"/> at <paramref name="at"/>: a spent one renewed, or a new one.</summary>
    public Weapons? TakeWeapon(int kind, Vector3 at)
    {
        Weapons? weapon = null;
        for (int i = 0; i < _spentWeapons.Count; i++)
        {
            var w = _spentWeapons[i];
            if (w._kind != kind || w.gameObject.activeSelf) continue;
            _spentWeapons.RemoveAt(i);
            w.Renew(at, LyingWeapon);
            weapon = w;
            break;
        }
        weapon ??= Resources.Load(CharacterControl.WeaponPath(kind))?.Instantiate(at, LyingWeapon).GetComponent<Weapons>();
        if (weapon == null) return null;
        weapon._gamePlayManager = this;
        if (!_allWeapons.Contains(weapon)) _allWeapons.Add(weapon);
        RetireExtraWeapons();
        return weapon;
    }

    // The street keeps a handful of free weapons; beyond that the oldest lying one goes.
    private void RetireExtraWeapons()
    {
        while (_availableWeapons.Count >= MaxFreeWeapons)
        {
            var oldest = _availableWeapons[0];
            _availableWeapons.RemoveAt(0);
            if (oldest != null && !oldest._picked) oldest.Retire();
        }
    }

    /// <summary>A banana to drop at <paramref name="at"/>: one taken earlier, or a new one.</summary>
    public Banana? TakeBanana(Vector3 at)
    {
        var banana = Reuse(_droppedBananas) ?? Resources.Load("Banana")?.Instantiate(at, Quaternion.Identity).GetComponent<Banana>();
        if (banana == null) return null;
        if (!_droppedBananas.Contains(banana)) _droppedBananas.Add(banana);
        else if (!_bananaTransform.Contains(banana.transform)) BananaSpawned(banana.transform);
        return banana;
    }

    /// <summary>A double-power item to drop at <paramref name="at"/>: one taken earlier, or a new one.</summary>
    public X2PowerItem? TakeX2PowerItem(Vector3 at)
    {
        var item = Reuse(_droppedX2Items) ?? Resources.Load("X2PowerItem")?.Instantiate(at, Quaternion.Identity).GetComponent<X2PowerItem>();
        if (item == null) return null;
        if (!_droppedX2Items.Contains(item)) _droppedX2Items.Add(item);
        else if (!_x2PowerItemTransform.Contains(item.transform)) X2PowerItemSpawned(item.transform);
        return item;
    }

    /// <summary>More dropped items of a kind than this lying untaken, and the one lying longest is tossed out anew instead.</summary>
    public const int MaxLyingItems = 6;

    // One taken earlier; or, with the street already holding a handful, the one lying longest.
    private static T? Reuse<T>(List<T> items) where T : Component
    {
        for (int i = 0; i < items.Count; i++)
            if (!items[i].gameObject.activeSelf) return items[i];
        if (items.Count < MaxLyingItems) return null;
        var oldest = items[0];
        items.RemoveAt(0);
        items.Add(oldest);
        return oldest;
    }

    // ---- What the run did -----------------------------------------------------------------------

    /// <summary>A prop broke.</summary>
    public void PropBroken(BreakableObj prop) => _propsBroken++;

    private void ReportProps(bool first)
    {
        if (first || _reportedGrabs != _grabsLanded) RunReport.Set("grabsLanded", _reportedGrabs = _grabsLanded);
        if (first || _reportedWeapons != _weaponsPicked) RunReport.Set("weaponsPicked", _reportedWeapons = _weaponsPicked);
        if (first || _reportedProps != _propsBroken) RunReport.Set("propsBroken", _reportedProps = _propsBroken);
        if (first || _reportedPowerUps != _powerUps) RunReport.Set("powerUps", _reportedPowerUps = _powerUps);
    }

    /// <summary>Drop tick: now and then a crate falls from the sky somewhere on screen.</summary>
    public void DropCrate()
    {
        var level = _levelDesignScript;
        if (level == null || level._dropPercent < 1 || _gameOver || Time.scale.frozen) return;
        if (_playerControl == null || _playerControl._waitForInput) return;
        if (Engine.Random.Range(0, 100) >= level._dropPercent) return;
        DropCrateFromSky(level);
    }
}
