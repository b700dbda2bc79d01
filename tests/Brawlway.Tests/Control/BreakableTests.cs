/*
 * Checks breakable props from spawn to break: what they drop, whom they hurt when thrown, and how
 * a fighter lifts, throws or loses one. The constructor registers the templates and builds a level
 * with one player and one enemy; Prop then places props tied to that level. Breake, Throw and the
 * player's lifting calls drive the tests, and results are read from the level's orange pool and
 * free-weapon list, the fighters' health and the scene. Global variables and the video check are
 * static, so Dispose puts them back for later tests.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Content.Props;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Control;

public sealed class BreakableTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;
    private readonly GamePlayManager _level;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate as it was
    /// before the test replaced it.
    /// </summary>
    private readonly Func<bool> _adCheck = BreakableObj.RewardVideoReady;

    public BreakableTests()
    {
        GlobalVariables.Reset();
        PickupTemplates.Register();
        WeaponTemplates.Register();
        PropTemplates.Register();
        Street();
        _player = Player(p =>
        {
            // A lifted crate is parented to this holder, so the player needs one under its model
            // before the lifting tests can run.
            p.RightHandWeaponHolder = new GameObject("RightHand").transform;
            p.RightHandWeaponHolder.SetParent(p.transform.Find("Model")!, worldPositionStays: false);
            p.RightHandWeaponHolder.localPosition = new Vector3(-0.2f, 2.1f, 0.1f);
        });
        _player.Tune(s => s with { weaponDamageMuliplyer = 1f });
        _enemy = Enemy();
        _enemy._enemyControl!._seeDistance = 0f;
        _level = Level(_player, _enemy);
        _level._playerControl = _player.GetComponent<PlayerControl>();
        // With the setting off, a break drops no double-power item unless a test turns it on.
        _level.enablePowerBoxInBattle = false;
        _enemy.transform.position = new Vector3(0f, 0f, 6f);
        Frames(2);
    }

    public override void Dispose()
    {
        BreakableObj.RewardVideoReady = _adCheck;
        GlobalVariables.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Instantiates a template at depth z and links it to the level, which a break needs for its
    /// pool and weapon list. The weapon chance is set to zero so that a weapon drops only where a
    /// test raises it.
    /// </summary>
    private BreakableObj Prop(string path, float z)
    {
        var go = Resources.Load(path)!.Instantiate(new Vector3(0f, 0.35f, z), Quaternion.Identity);
        var b = go.GetComponent<BreakableObj>()!;
        b._gamePlayManager = _level;
        b._spawnChance = 0f;
        return b;
    }

    /// <summary>
    /// Adds inactive oranges to the level's pool; a break takes them from there and activates them.
    /// </summary>
    private void PoolOranges(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var orange = Resources.Load(PickupTemplates.OrangePath)!.Instantiate();
            orange.SetActive(false);
            _level._oranges.Add(orange.GetComponent<Orange>()!);
        }
    }

    /// <summary>
    /// Counts the T components found under every root of the active scene. Each root gets a new
    /// list, so the sum is right whether or not the search clears the list it is given.
    /// </summary>
    private static int Active<T>() where T : Component
    {
        int n = 0;
        foreach (var root in SceneManager.activeScene.rootObjects)
        {
            var list = new List<T>();
            root.GetComponentsInChildren(list);
            n += list.Count;
        }
        return n;
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 2)]
    public void A_break_releases_its_own_oranges_each_worth_one_and_no_more_than_the_pool_holds(int share, int pool)
    {
        PoolOranges(pool);
        var crate = Prop(PropKinds.Crate, 2f);
        crate._orangeCount = share;
        // A copy, because releasing oranges shortens the pool itself. The loop below also fixes
        // the order: oranges leave from the front of the pool.
        var spawned = new List<Orange>(_level._oranges);

        crate.Breake(1);

        // With a share of 4 and a pool of 2, two oranges come out and the pool ends empty.
        int released = Math.Min(share, pool);
        Assert.Equal(pool - released, _level._oranges.Count);
        for (int i = 0; i < released; i++)
        {
            Assert.True(spawned[i].gameObject.activeSelf);
            Assert.Equal(1, spawned[i]._orangeCount);
        }
        Assert.False(crate.gameObject.activeSelf);
        Assert.True(crate._breakeGfx!.activeSelf);
        Assert.Equal(1, _level._propsBroken);
    }

    [Theory]
    [InlineData(100f, 0f, 1, 0)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0f, 100f, 0, 1)]
    [InlineData(100f, 100f, 1, 1)]
    public void The_banana_and_the_weapon_drop_by_their_chances(float banana, float weapon, int bananas, int weapons)
    {
        // Chances of 0 and 100 take the luck out of both rolls, and the four rows cover each
        // combination, so neither drop may depend on the other.
        var barrel = Prop(PropKinds.Barrel, 2f);
        barrel._spawnBananaChance = banana;
        barrel._bananaHealthPercent = 40f;
        barrel._spawnWeapons = [3];
        barrel._spawnChance = weapon;

        barrel.Breake(-1);
        Frames(1);

        Assert.Equal(bananas, Active<Banana>());
        Assert.Equal(weapons, _level._availableWeapons.Count);
        if (bananas == 1)
        {
            var found = new List<Banana>();
            foreach (var root in SceneManager.activeScene.rootObjects) root.GetComponentsInChildren(found);
            Assert.Equal(40f, found[0]._healthPercent);
        }
        if (weapons == 1) Assert.Equal("3Crowbar", _level._availableWeapons[0].name);
    }

    [Theory]
    [InlineData(false, true, true, 1)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, false, true, 0)]
    [InlineData(false, true, false, 0)]
    public void The_double_power_item_drops_only_when_the_player_is_not_powered_a_video_is_ready_and_the_setting_is_on(
        bool poweredUp, bool videoReady, bool setting, int items)
    {
        // The first row meets all three conditions and each later row breaks exactly one, so each
        // condition is shown to block the drop by itself.
        _level._playerControl!._poweredUp = poweredUp;
        BreakableObj.RewardVideoReady = () => videoReady;
        _level.enablePowerBoxInBattle = setting;

        Prop(PropKinds.BoxStack, 2f).Breake(1);
        Frames(1);

        Assert.Equal(items, Active<X2PowerItem>());
    }

    [Fact]
    public void A_weapon_that_blinked_out_comes_back_whole_out_of_the_next_prop_and_the_street_keeps_a_handful_free()
    {
        var first = Prop(PropKinds.Crate, 2f);
        first._spawnWeapons = [6];
        first._spawnChance = 100f;
        first.Breake(1);
        var knife = _level._availableWeapons.Single();
        // Puts the knife in the state of a used-up weapon, then retires it; within two seconds it
        // must have blinked out and be inactive.
        knife._useCount = 0;
        knife.Retire();
        Seconds(2f);
        Assert.False(knife.gameObject.activeSelf);

        var second = Prop(PropKinds.Crate, 4f);
        second._spawnWeapons = [6];
        second._spawnChance = 100f;
        second.Breake(1);

        // The same instance has to return, so a reused weapon must have everything its retirement
        // changed restored: active state, gone flag, use count and shine.
        Assert.Same(knife, _level._availableWeapons.Single());
        Assert.True(knife.gameObject.activeSelf);
        Assert.False(knife.gone);
        Assert.Equal(10, knife._useCount);
        Assert.True(knife._shiningMaterial!.activeSelf);

        // Three barrels more than the limit, plus the knife already lying there, means four
        // weapons too many. The list is held at the limit and the knife, the oldest one, is among
        // those retired.
        for (int i = 0; i < GamePlayManager.MaxFreeWeapons + 3; i++)
        {
            var more = Prop(PropKinds.Barrel, 6f + i);
            more._spawnWeapons = [2];
            more._spawnChance = 100f;
            more.Breake(1);
        }
        Assert.Equal(GamePlayManager.MaxFreeWeapons, _level._availableWeapons.Count);
        Assert.True(knife.gone);
    }

    [Fact]
    public void A_thrown_crate_hurts_each_fighter_in_its_path_once_and_breaks_on_them()
    {
        var second = Enemy();
        second._enemyControl!._seeDistance = 0f;
        second._gamePlayManager = _level;
        _enemy.transform.position = new Vector3(0f, 0f, 3f);
        // Both enemies stand at the same depth, 0.8 apart, so the crate meets them together and
        // breaking on one must not spare the other.
        second.transform.position = new Vector3(0.8f, 0f, 3f);
        var crate = Prop(PropKinds.Crate, 1f);
        crate.transform.position = new Vector3(0f, 1.2f, 1f);
        crate._currentDamage = 5f;
        Frames(1);

        // The mask has one bit per layer the crate may strike, built by shifting 1 by the layer's
        // number. Direction 1 sends it from z 1 towards the enemies at z 3.
        crate.Throw(1, (1 << LayerMask.NameToLayer("Enemy")) | (1 << LayerMask.NameToLayer("DestroyableObject")));
        Seconds(1f);

        // One hit of 5 leaves 95 of 100; a second hit on the same fighter during the flight would
        // show as 90.
        Assert.Equal(95f, _enemy._currentHealth, 3);
        Assert.Equal(95f, second._currentHealth, 3);
        Assert.True(crate.broken);
        Assert.False(crate.gameObject.activeSelf);
    }

    [Fact]
    public void A_thrown_crate_breaks_without_damage_on_a_fighter_that_cannot_react_to_it()
    {
        _enemy.transform.position = new Vector3(0f, 0f, 1.5f);
        // A fighter in the PICK state takes no reaction, so the crate must still break on contact
        // but leave the health at 100.
        _enemy._state = AnimStates.PICK;
        var crate = Prop(PropKinds.Crate, 1f);
        crate.transform.position = new Vector3(0f, 1.2f, 0.6f);
        crate._currentDamage = 5f;
        Frames(1);

        crate.Throw(1, 1 << LayerMask.NameToLayer("Enemy"));
        Frames(3);

        Assert.Equal(100f, _enemy._currentHealth);
        Assert.True(crate.broken);
    }

    [Fact]
    public void A_lifted_crate_rides_overhead_and_its_throw_flies_the_way_the_carrier_faces()
    {
        var crate = Prop(PropKinds.Crate, 0.9f);
        Frames(1);

        // With a crate in reach the grab request becomes a lift. The collider goes off at once,
        // while parenting to the hand waits for Lifted, so the calls must come in the order
        // GrabCombo, Lifting, Lifted.
        _player.GrabCombo(false);
        Assert.Equal(AnimStates.LIFT, _player._state);
        Assert.True(crate._lifted);
        Assert.False(crate.GetComponent<BoxCollider>()!.enabled);
        _player.Lifting();
        _player.Lifted();
        Assert.Same(_player.RightHandWeaponHolder, crate.transform.parent);
        Assert.True(_player._lifting);
        Assert.False(_player._attackLock);

        // Any attack request while carrying throws instead.
        _player._state = AnimStates.IDLE;
        _player.PunchCombo();
        Assert.Equal(AnimStates.ATTACK, _player._state);
        // The carrier is turned after the throw was requested but before the crate leaves the
        // hand, which shows that LiftThrowed reads the facing at the moment of release.
        _player._direction = -1;
        _player.LiftThrowed();

        Assert.False(_player._lifting);
        Assert.Null(crate.transform.parent);
        Assert.Equal(-1, crate._throwDirection);
        Seconds(0.3f);
        Assert.True(crate.GetComponent<Rigidbody>()!.velocity.Z < 0f);
    }

    [Theory]
    // Throw damage 4: the carrier's weapon multiplier scales it, and a powered-up carrier doubles it.
    [InlineData(1f, 1f, 4f)]
    [InlineData(1.5f, 1f, 6f)]
    [InlineData(1f, 1.2f, 8f)]
    [InlineData(1.5f, 1.2f, 12f)]
    public void A_lifted_crate_is_thrown_with_the_carriers_throw_damage(float multiplier, float powerUpSpeed, float damage)
    {
        var crate = Prop(PropKinds.Crate, 0.9f);
        crate._throwDamage = 4f;
        Frames(1);
        _player.GrabCombo(false);
        _player.Lifting();
        _player.Lifted();
        _player._state = AnimStates.IDLE;
        _player.Tune(s => s with { weaponDamageMuliplyer = multiplier });
        _player._powerUpSpeedMultiplyer = powerUpSpeed;

        _player.PunchCombo();

        // The damage is already set by the request, before any release. In the last row 4 times
        // 1.5 is 6, doubled to 12; the speed value 1.2 marks the carrier as powered up and is not
        // itself a factor.
        Assert.Equal(damage, crate._currentDamage, 4);
    }

    [Fact]
    public void A_carrier_that_is_hit_drops_its_crate_which_breaks_where_it_lands()
    {
        var crate = Prop(PropKinds.Crate, 0.9f);
        Frames(1);
        _player.GrabCombo(false);
        _player.Lifting();
        _player.Lifted();
        _player._state = AnimStates.IDLE;

        _player._attackDirection = -1;
        _player.MakeReaction(Attack("jab"), 1f, null, true, false);
        // The hit lets go of the crate at once, but the crate breaks only after falling, hence the
        // two-second wait before the last check.
        Assert.False(_player._lifting);
        Assert.Null(crate.transform.parent);
        Seconds(2f);

        Assert.True(crate.broken);
    }

    [Fact]
    public void The_level_gives_each_standing_prop_up_to_four_oranges_and_pools_as_many()
    {
        var props = new List<BreakableObj>();
        for (int i = 0; i < 12; i++) props.Add(Prop(PropKinds.Crate, 3f + i * 2f));
        // The share of a single crate is not fixed, so the test checks its range and that the pool
        // holds exactly the sum of all shares, enough for each prop to release its own.
        _level.GiveBreakableObjectsOranges();

        int sum = 0;
        foreach (var p in props)
        {
            Assert.InRange(p._orangeCount, 0, 4);
            sum += p._orangeCount;
        }
        Assert.Equal(sum, _level._oranges.Count);
    }
}
