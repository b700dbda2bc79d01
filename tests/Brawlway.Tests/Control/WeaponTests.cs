/*
 * Follows weapons through their whole life: lying on the street, picked up, swung until they
 * break, thrown, dropped or handed to an enemy. Lying creates a weapon and enters it in the
 * level's _availableWeapons, PickUp moves it into the player's _holdedWeaopons, and SwingAndLand
 * spends its uses. The tests call the animation event methods, such as WeaponPicked and
 * WeaponThrowed, themselves and put states back to idle by hand. The constructor's player, enemy
 * and level are shared by these helpers.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Props;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Control;

public sealed class WeaponTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;
    private readonly GamePlayManager _level;

    public WeaponTests()
    {
        // Comes first because Lying loads its weapons by path through Resources and needs them
        // registered.
        WeaponTemplates.Register();
        Street();
        _player = Player(p =>
        {
            var model = p.transform.Find("Model")!;
            p.RightHandWeaponHolder = new GameObject("RightHand").transform;
            // Keeping the local position puts the holder at the model's own origin, from which the
            // hand height below is measured.
            p.RightHandWeaponHolder.SetParent(model, worldPositionStays: false);
            // Where a hand is: a thrown weapon leaves it above the street.
            p.RightHandWeaponHolder.localPosition = new Vector3(0f, 1.3f, 0.2f);
            p.LeftHandWeaponHolder = new GameObject("LeftHand").transform;
            p.LeftHandWeaponHolder.SetParent(model, worldPositionStays: false);
        });
        // With a multiplier of 1 the damage dealt is the weapon's own, unless a test tunes it
        // again.
        _player.Tune(s => s with { weaponDamageMuliplyer = 1f });
        _enemy = Enemy();
        // Meant to keep the enemy from going after the player, since the tests rely on it staying
        // where they put it.
        _enemy._enemyControl!._seeDistance = 0f;
        _level = Level(_player, _enemy);
        _enemy.transform.position = new Vector3(0f, 0f, 1.2f);
        Frames(2);
    }

    private Weapons Lying(int index, float z)
    {
        var go = Resources.Load(CharacterControl.WeaponPath(index))!.Instantiate(new Vector3(0f, 0.05f, z), WeaponTemplates.Lying);
        var w = go.GetComponent<Weapons>()!;
        w._gamePlayManager = _level;
        // The entry in this list makes the weapon available to pick up; a picked or thrown one
        // leaves it and returns only when it lies free again.
        _level._availableWeapons.Add(w);
        return w;
    }

    /// <summary>The punch picks the weapon up, and the pick-up animation's event puts it in the hand.</summary>
    private void PickUp()
    {
        // The order matters: the punch chooses the weapon, the event puts it in the hand, and the
        // state is then set to idle by hand so that the next punch is accepted.
        Frames(1);
        _player.PunchCombo();
        _player.WeaponPicked();
        _player._state = AnimStates.IDLE;
        Frames(1);
    }

    private void SwingAndLand()
    {
        _player.PunchCombo();
        // The enemy's collider is handed in directly, so the hit does not depend on the swing
        // reaching it. The lines after it clear the lock, the states and the protection that could
        // stop the next swing or hit.
        _player.Check4Hit([ColliderOf(_enemy)]);
        _player._attackLock = false;
        _player._state = AnimStates.IDLE;
        _enemy._state = AnimStates.IDLE;
        _player._playerControl!._inactive = false;
    }

    /// <summary>
    /// With 3 uses the loop lands two swings, leaving 2 and then 1, and the swing after it takes
    /// the last. With 1 use the loop is skipped and the first swing already breaks the weapon.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 2)]
    public void Each_landed_swing_spends_a_use_and_the_last_one_breaks_the_weapon_out_of_the_hand(int index, int uses)
    {
        var w = Lying(index, 0.3f);
        w._useCount = uses;
        PickUp();
        Assert.Contains(w, _player._holdedWeaopons);
        Assert.Same(_player.RightHandWeaponHolder, w.transform.parent);
        Assert.False(w.GFXBox!.enabled);

        for (int i = uses; i > 1; i--)
        {
            SwingAndLand();
            Assert.Equal(i - 1, w._useCount);
            Assert.False(w.gone);
        }
        SwingAndLand();

        Assert.Equal(0, w._useCount);
        Assert.True(w.gone);
        Assert.Empty(_player._holdedWeaopons);
        Assert.DoesNotContain(w, _level._availableWeapons);
        // Breaking swaps what is shown: _broken is switched on and the first child, visible until
        // then, is switched off.
        Assert.True(w._broken!.activeSelf);
        Assert.False(w.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_swing_copies_the_weapons_attack_and_deals_the_weapons_damage()
    {
        var w = Lying(4, 0.3f);
        PickUp();
        float before = _enemy._currentHealth;
        SwingAndLand();
        Assert.Equal(before - w._damage * _player._weaponDamageMuliplyer, _enemy._currentHealth, 3);
        // The current attack is a separate object that shares only the animation checked below, so
        // changes made to it during a swing do not reach the weapon's own attack.
        Assert.NotSame(w._weaponAttacks[0], _player._currentAttackObject);
        Assert.Same(w._weaponAttacks[0].Attack._animation, _player._currentAttackObject!.Attack._animation);
    }

    [Fact]
    public void A_second_one_handed_weapon_goes_to_the_left_hand_and_the_hands_then_take_turns()
    {
        var first = Lying(2, 0.3f);
        PickUp();
        var second = Lying(6, 0.3f);
        PickUp();

        Assert.Equal(Hand.Right, first.holdedHand);
        Assert.Equal(Hand.Left, second.holdedHand);
        Assert.Same(_player.LeftHandWeaponHolder, second.transform.parent);
        // The animator is told the hand through this number; -1 goes with the left one.
        Assert.Equal(-1f, AnimatorOf(_player).GetFloat("PickHand"));

        var used = new List<Weapons>();
        for (int i = 0; i < 3; i++)
        {
            SwingAndLand();
            used.Add(_player._usedWeapon!);
        }
        // The third swing returns to the first weapon, which shows a real alternation and not just
        // a switch to the newest one.
        Assert.Equal(new[] { first, second, first }, used);
    }

    /// <summary>
    /// Weapons 1 and 5 fill both hands. They are refused while something is held, and while held
    /// they block even a one-handed weapon; 2 and 3 can be held together.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 3, true)]
    [InlineData(5, 6, false)]
    public void A_two_handed_weapon_needs_empty_hands_and_fills_them(int held, int offered, bool picks)
    {
        Lying(held, 0.3f);
        PickUp();
        var w = Lying(offered, 0.3f);
        PickUp();
        Assert.Equal(picks, _player._holdedWeaopons.Contains(w));
    }

    [Theory]
    // Throw damage 4: the thrower's weapon multiplier scales it, and a powered-up thrower doubles it.
    [InlineData(1f, 1f, 4f)]
    [InlineData(1.5f, 1f, 6f)]
    [InlineData(1f, 1.2f, 8f)]
    [InlineData(1.5f, 1.2f, 12f)]
    public void A_spent_weapon_is_thrown_by_the_next_press_and_hurts_each_fighter_it_meets_once(float multiplier, float powerUpSpeed, float damage)
    {
        var w = Lying(7, 0.3f);
        PickUp();
        // With no uses left, the next press throws the weapon instead of swinging it.
        w._useCount = 0;
        w._throwDamage = 4f;
        _player.Tune(s => s with { weaponDamageMuliplyer = multiplier });
        // Any factor of 1.2 here only marks the thrower as powered up and is not multiplied in: 4
        // becomes 8, not 4.8, and with a multiplier of 1.5 it is 4 × 1.5 × 2 = 12.
        _player._powerUpSpeedMultiplyer = powerUpSpeed;
        var second = Enemy();
        var beyond = Enemy();
        foreach (var e in new[] { second, beyond })
        {
            e._enemyControl!._seeDistance = 0f;
            e._gamePlayManager = _level;
        }
        // Two side by side in the weapon's path and one farther on.
        _enemy.transform.position = new Vector3(0f, 0f, 3f);
        second.transform.position = new Vector3(0.6f, 0f, 3f);
        beyond.transform.position = new Vector3(0f, 0f, 5f);
        Frames(2);
        float a = _enemy._currentHealth, b = second._currentHealth, c = beyond._currentHealth;

        _player.PunchCombo();
        Assert.Equal(AnimStates.ATTACK, _player._state);
        Assert.Same(w, _player._throwedWeapon);
        // The press only selects the weapon to throw; this event takes it out of the hand and
        // sends it off.
        _player.WeaponThrowed();
        Assert.Empty(_player._holdedWeaopons);
        Assert.Null(w.transform.parent);

        for (int i = 0; i < 90; i++)
        {
            Frames(1);
            // Standing the struck fighters up again in the weapon's path must not get them hurt twice.
            foreach (var e in new[] { _enemy, second })
                if (e._state == AnimStates.KNOCKINGDOWN) e._state = AnimStates.IDLE;
        }

        Assert.Equal(a - damage, _enemy._currentHealth, 4);
        Assert.Equal(b - damage, second._currentHealth, 4);
        // Two units behind the pair and still at full health, so the throw hurts nobody beyond the
        // fighters it met.
        Assert.Equal(c, beyond._currentHealth);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(1f, false)]
    public void A_landed_throw_lies_free_again_while_throws_are_left_and_blinks_out_when_they_are_spent(float throws, bool pickable)
    {
        var w = Lying(6, 0.3f);
        w._throwCount = throws;
        // Puts the weapon in the condition of a held one, off the level's list and marked as
        // picked, without going through a hand.
        _level._availableWeapons.Remove(w);
        w._picked = true;
        w.transform.position = new Vector3(0f, 1.2f, -3f);
        // Flies towards negative z from -3, away from the enemy at 1.2, so it lands without
        // hitting anyone. That throw uses up one of the count: 2 leaves one more, 1 leaves none.
        w.Throw(-1, LayerMask.GetMask("Enemy"));
        Seconds(3f);

        Assert.False(w._throwed);
        Assert.Equal(pickable, _level._availableWeapons.Contains(w));
        Assert.Equal(pickable, !w.gone);
        if (!pickable) Assert.False(w.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_weapon_made_to_hide_on_a_hit_is_gone_on_the_frame_its_throw_hits(bool instantHide)
    {
        var w = Lying(6, 0.3f);
        Assert.NotNull(w._flickerEffect);
        w._instantHide = instantHide;
        // A throw is left over, so a weapon that vanishes does so because of the flag and not
        // because its throws are spent.
        w._throwCount = 2f;
        w._currentDamage = 5f;
        _level._availableWeapons.Remove(w);
        w._picked = true;
        w.transform.position = new Vector3(0f, 1.2f, 0.4f);
        _enemy.transform.position = new Vector3(0f, 0f, 2.5f);
        Frames(1);
        float before = _enemy._currentHealth;

        w.Throw(1, LayerMask.GetMask("Enemy"));
        // Stops on the very frame the health drops, so the check below sees the weapon at the
        // moment of the hit; the limit of 120 frames ends the loop if it misses.
        for (int i = 0; i < 120 && _enemy._currentHealth == before; i++) Frames(1);

        Assert.True(_enemy._currentHealth < before);
        Assert.Equal(!instantHide, w.gameObject.activeSelf);
        Seconds(3f);
        // Without the flag it lands and, with a throw left, lies free again; with it, it never comes back.
        Assert.Equal(!instantHide, w.gameObject.activeSelf);
        Assert.Equal(!instantHide, _level._availableWeapons.Contains(w));
    }

    [Fact]
    public void A_knock_down_drops_every_held_weapon_and_they_shine_on_the_street_again()
    {
        var w = Lying(2, 0.3f);
        PickUp();
        Assert.False(w._shiningMaterial!.activeSelf);

        _player._attackDirection = -1;
        // The attack is marked as a knock; that, and not the single point of damage, is what
        // empties the hands.
        _player.MakeReaction(Attack("knock", knock: true), 1f, null, true, false);

        Assert.Empty(_player._holdedWeaopons);
        Assert.False(w._picked);
        Assert.True(w.GFXBox!.enabled);
        Assert.True(w._shiningMaterial.activeSelf);
        Assert.Contains(w, _level._availableWeapons);
        Assert.Null(w.transform.parent);
    }

    [Theory]
    [InlineData(100, 2, true)]
    [InlineData(0, 2, false)]
    public void An_entering_enemy_may_be_handed_the_levels_weapon_and_holds_it_in_the_right_hand(int percent, int weapon, bool given)
    {
        var design = _level.gameObject.AddComponent<LevelDesignScript>();
        // Chances of 100 and 0 percent take the luck out of the offer, so both outcomes are
        // certain.
        design._giveWeapons = [new GiveWeapon(weapon, percent)];
        _level._levelDesignScript = design;
        _enemy.RightHandWeaponHolder = new GameObject("EnemyHand").transform;
        _enemy.RightHandWeaponHolder.SetParent(_enemy.transform, worldPositionStays: false);

        _level.GiveWeapon(_enemy._enemyControl!);

        Assert.Equal(given ? 1 : 0, _enemy._holdedWeaopons.Count);
        Assert.Equal(given ? weapon : 0, _enemy._rightHandWeapon);
        if (!given) return;
        var held = _enemy._holdedWeaopons[0];
        Assert.Equal(Hand.Right, held.holdedHand);
        Assert.Same(_enemy.RightHandWeaponHolder, held.transform.parent);
        Assert.True(held._picked);
        // The damage is worked out for the new holder as soon as the weapon is handed over, before
        // any swing.
        Assert.Equal(held._damage * _enemy._weaponDamageMuliplyer, held._currentDamage, 4);

        // Already armed: a second offer hands nothing more.
        _level.GiveWeapon(_enemy._enemyControl!);
        Assert.Single(_enemy._holdedWeaopons);
    }
}
