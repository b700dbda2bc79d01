using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight;

/// <summary>Weapons in hand: noticing them, picking up into a hand, swinging, throwing a spent one, dropping all, starting weapons.</summary>
public sealed partial class CharacterControl
{
    // The weapon attack played next: one record reused for every swing, so the weapon's own records are never changed
    // and a swing makes no garbage.
    private readonly AttackO _weaponAttack = new() { Attack = new AnimationO() };
    private readonly AnimationO _weaponThrow = new();

    /// <summary>Free weapons within pick-up range, refreshed every frame from the level's list.</summary>
    public void CheckWeaponInRange()
    {
        var level = _gamePlayManager;
        if (level == null) return;
        var available = level._availableWeapons;
        var at = _myTransform.position;
        for (int i = 0; i < available.Count; i++)
        {
            var w = available[i];
            if (w == null) continue;
            float r = w._pickUpRange;
            bool inRange = !w._picked && !w.gone && Vector3.DistanceSquared(at, w._myTransform.position) < r * r;
            int held = _weaponsInRange.IndexOf(w);
            if (inRange && held < 0) _weaponsInRange.Add(w);
            else if (!inRange && held >= 0) _weaponsInRange.RemoveAt(held);
        }
        // A weapon that left the level's list (thrown, broken) is no longer in reach either.
        for (int i = _weaponsInRange.Count - 1; i >= 0; i--)
        {
            var w = _weaponsInRange[i];
            if (w._throwed || w.gone || w._picked) _weaponsInRange.RemoveAt(i);
        }
    }

    /// <summary>Picks up or uses a weapon instead of punching; true when it did.</summary>
    public bool WeaponAction()
    {
        if (CanPickWeapon()) return true;
        if (_holdedWeaopons.Count == 0) return false;
        UseWeapon();
        return true;
    }

    /// <summary>Chooses the nearest weapon in reach and starts picking it up when a hand is free for it.</summary>
    public bool CanPickWeapon()
    {
        if (_weaponsInRange.Count == 0 || _state != AnimStates.IDLE || _lifting) return false;
        var at = _myTransform.position;
        Weapons w = _weaponsInRange[0];
        float best = Vector3.Distance(at, w._myTransform.position);
        for (int i = 1; i < _weaponsInRange.Count; i++)
        {
            float d = Vector3.Distance(at, _weaponsInRange[i]._myTransform.position);
            if (d < best)
            {
                best = d;
                w = _weaponsInRange[i];
            }
        }
        if (w._picked) return false;

        int n = _holdedWeaopons.Count;
        if (w._animationHand == Hand.Both)
        {
            if (n != 0) return false;
            w.holdedHand = Hand.Both;
            _holdedWeaopons.Add(w);
            PickWeapon(w, 0f);
            return true;
        }
        if (n == 0 || (n == 1 && _holdedWeaopons[0].holdedHand == Hand.Left))
        {
            w.holdedHand = Hand.Right;
            _holdedWeaopons.Add(w);
            PickWeapon(w, 1f);
            return true;
        }
        if (n == 1 && _holdedWeaopons[0].holdedHand == Hand.Right)
        {
            w.holdedHand = Hand.Left;
            _holdedWeaopons.Add(w);
            PickWeapon(w, -1f);
            return true;
        }
        return false;
    }

    /// <summary>Starts the pick-up animation for a hand: -1 left, 1 right, 0 both.</summary>
    public void PickWeapon(Weapons weapon, float ind)
    {
        SetWeaponValues(weapon);
        _state = AnimStates.PICK;
        _pickedWeapon = weapon;
        _attackLock = true;
        _animator?.SetFloat(AnimatorNames.PickHand, ind);
        _animator?.SetTrigger(AnimatorNames.PickUp);
        WeaponPickedUp?.Invoke(this, weapon);
    }

    /// <summary>Takes the weapon out of physics and sets its damage from this fighter's technique.</summary>
    public void SetWeaponValues(Weapons weapon)
    {
        weapon.Prepare();
        var body = weapon._myRigidBody;
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.isKinematic = true;
            body.enabled = false;
        }
        weapon._picked = true;
        weapon._throwedCheck = false;
        weapon.DefaultMaterial();
        weapon._currentDamage = weapon._damage * _weaponDamageMuliplyer;
        _weaponsInRange.Remove(weapon);
    }

    /// <summary>"PickWeapon" event: the weapon reaches the hand.</summary>
    public void WeaponPicked()
    {
        if (IsPlayer) PlaySound(SoundNames.Pick);
        ParentWeaponToHand();
    }

    /// <summary>Attaches the weapon being picked up to its hand.</summary>
    public void ParentWeaponToHand()
    {
        var w = _pickedWeapon;
        if (w == null) return;
        var hand = w.holdedHand == Hand.Left ? LeftHandWeaponHolder : RightHandWeaponHolder;
        if (hand != null)
        {
            w._myTransform.SetParent(hand, worldPositionStays: false);
            w._myTransform.localPosition = Vector3.Zero;
            w._myTransform.localRotation = Quaternion.Identity;
        }
        _attackLock = false;
        _pickedWeapon = null;
    }

    /// <summary>Swings a held weapon (the hands take turns with two), or throws it once its swings are spent.</summary>
    public void UseWeapon()
    {
        if (_holdedWeaopons.Count == 0) return;
        Weapons w;
        if (_holdedWeaopons.Count > 1)
        {
            w = _holdedWeaopons[Math.Min(_switchHandInd, _holdedWeaopons.Count - 1)];
            _switchHandInd = _switchHandInd == 0 ? 1 : 0;
        }
        else
        {
            w = _holdedWeaopons[0];
        }
        // A weapon still on its way to the hand cannot be swung yet.
        if (w == _pickedWeapon) return;
        if (w._useCount <= 0)
        {
            ThrowWeapon(w);
            return;
        }
        if (w._attackEffect != null)
        {
            w._attackEffect.SetActive(false);
            w._attackEffect.SetActive(true);
        }
        var src = RandomElement(w._weaponAttacks);
        if (src == null) return;

        var a = _weaponAttack;
        a.Attack._animation = src.Attack._animation;
        a.Attack._animationSpeed = src.Attack._animationSpeed;
        a.Attack._mirrorAnimation = src.Attack._mirrorAnimation;
        a._attackDirection = src._attackDirection;
        a._attackType = src._attackType;
        a._poweredAttack = src._poweredAttack;
        a._knockDown = src._knockDown;
        a._hitPosition = src._hitPosition;
        a._customReactions = src._customReactions;
        a.CollSize = src.CollSize;
        a._attackStyle = AttackStyle.NormalAttack;
        if (w._animationHand != w.holdedHand)
        {
            // Held in the other hand than its swings were made for: the swing and the side it lands on are mirrored.
            a.Attack._mirrorAnimation = !a.Attack._mirrorAnimation;
            a._attackDirection = a._attackDirection switch
            {
                AttackDirection.Left => AttackDirection.Right,
                AttackDirection.Right => AttackDirection.Left,
                _ => a._attackDirection,
            };
        }
        _currentDamage = w._currentDamage;
        MakeAttack(a);
        _usedWeapon = w;
    }

    /// <summary>Starts throwing a held weapon.</summary>
    public void ThrowWeapon(Weapons weapon)
    {
        weapon._currentDamage = _weaponDamageMuliplyer * weapon._throwDamage * (_powerUpSpeedMultiplyer > 1f ? 2f : 1f);
        _state = AnimStates.ATTACK;
        _throwedWeapon = weapon;
        _attackLock = true;
        var src = weapon._throwAttack.Attack;
        _weaponThrow._animation = src._animation;
        _weaponThrow._animationSpeed = src._animationSpeed;
        _weaponThrow._mirrorAnimation = weapon._animationHand != weapon.holdedHand ? !src._mirrorAnimation : src._mirrorAnimation;
        SetAnimationState(AnimatorNames.Attack, _weaponThrow);
    }

    /// <summary>"ThrowWeapon" event: the thrown weapon leaves the hand.</summary>
    public void WeaponThrowed()
    {
        var w = _throwedWeapon;
        _attackLock = false;
        if (w == null) return;
        _holdedWeaopons.Remove(w);
        _throwedWeapon = null;
        w._myTransform.SetParent(null, worldPositionStays: true);
        _gamePlayManager?._availableWeapons.Remove(w);
        w.Throw(_direction, HitLayerMask);
    }

    /// <summary>Lets go of every held weapon with a small random toss; they lie free and pickable again.</summary>
    public void DropWeapon()
    {
        if (_holdedWeaopons.Count == 0) return;
        for (int i = 0; i < _holdedWeaopons.Count; i++)
        {
            var w = _holdedWeaopons[i];
            if (w == null || w.gone) continue;
            w._picked = false;
            w._enemyWantsToPick = false;
            w._myTransform.SetParent(null, worldPositionStays: true);
            if (w._myRigidBody != null)
            {
                w._myRigidBody.enabled = true;
                w._myRigidBody.isKinematic = false;
            }
            w.AddForce(new Vector2(Engine.Random.Range(-0.5f, 0.5f), Engine.Random.Range(0.5f, 1.2f)), 1f);
            w.ShiningMaterial();
            var level = _gamePlayManager;
            if (level != null && !level._availableWeapons.Contains(w)) level._availableWeapons.Add(w);
        }
        _holdedWeaopons.Clear();
        _pickedWeapon = null;
        _throwedWeapon = null;
        _switchHandInd = 0;
    }

    /// <summary>A weapon broke in the hand: it is no longer held.</summary>
    internal void LetGoOf(Weapons weapon)
    {
        _holdedWeaopons.Remove(weapon);
        if (_pickedWeapon == weapon) _pickedWeapon = null;
        if (_throwedWeapon == weapon) _throwedWeapon = null;
        _switchHandInd = 0;
    }

    /// <summary>Equips the configured starting weapons: a two-handed one, or one per hand.</summary>
    public void AlreadyHasWeapon()
    {
        if (_bothtHandWeapon != 0)
        {
            Equip(_bothtHandWeapon, Hand.Both);
            return;
        }
        if (_leftHandWeapon != 0) Equip(_leftHandWeapon, Hand.Left);
        if (_rightHandWeapon != 0) Equip(_rightHandWeapon, Hand.Right);
    }

    private void Equip(int index, Hand hand)
    {
        if (index <= 0 || index >= Config.WeaponNames.Length) return;
        // One weapon per hand: a starting weapon never goes where one is held already.
        foreach (var held in _holdedWeaopons)
            if (held.holdedHand == hand || held.holdedHand == Hand.Both) return;
        var template = Resources.Load(WeaponPath(index));
        if (template == null) return;
        var weapon = template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Weapons>();
        if (weapon == null) return;
        weapon._gamePlayManager ??= _gamePlayManager;
        _pickedWeapon = weapon;
        weapon.holdedHand = hand;
        _holdedWeaopons.Add(weapon);
        SetWeaponValues(weapon);
        ParentWeaponToHand();
    }

    private static readonly string[] WeaponPaths = BuildWeaponPaths();

    private static string[] BuildWeaponPaths()
    {
        var paths = new string[Config.WeaponNames.Length];
        for (int i = 0; i < paths.Length; i++) paths[i] = "items/" + Config.WeaponNames[i];
        return paths;
    }

    /// <summary>The resource path of a weapon: "items/" and its name.</summary>
    public static string WeaponPath(int index) => WeaponPaths[index];
}
