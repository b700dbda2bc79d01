/*
 * Checks how an enemy chooses, reserves, fetches and gives up a weapon lying on the street. A
 * decision scans the level's available weapons and marks the chosen one through _enemyWantsToPick,
 * which keeps other enemies off it; the next decision makes it the walking target. On arrival the
 * enemy punches, which picks the weapon up. The mark must be taken back whenever the plan is
 * dropped, so most tests read both the enemy's choice and the weapon's mark. Attacks are off, so
 * no fight gets in the way.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;

namespace Brawlway.Tests.Control;

public sealed class EnemyControlWeaponTests : EnemyControlFixture
{
    public EnemyControlWeaponTests()
    {
        ai.Tune(s => s with { canPickWeapon = true });
        // Weapons are fetched, never fought over, in these tests.
        ai.Tune(s => s with { attackFreq = 0 });
    }

    /// <summary>
    /// Adding the weapon to the level's list is what lets enemies find it, and the order of the
    /// calls is the order in which they are scanned.
    /// </summary>
    private Weapons Weapon(float z, Hand hand = Hand.Right)
    {
        var w = new GameObject("Weapon@" + z).AddComponent<Weapons>();
        w.transform.position = new Vector3(0f, 0f, z);
        w._animationHand = hand;
        level._availableWeapons.Add(w);
        return w;
    }

    /// <summary>
    /// Puts a weapon straight into the enemy's hands without playing a pick-up. It is not added to
    /// the level's list, so it cannot become a candidate itself.
    /// </summary>
    private void Hold(Hand holdedHand, Hand animationHand)
    {
        var w = new GameObject("Held").AddComponent<Weapons>();
        w._animationHand = animationHand;
        w.holdedHand = holdedHand;
        w._picked = true;
        enemy._holdedWeaopons.Add(w);
    }

    public enum Held { Nothing, OneInRightHand, TwoHanded, Two }

    /// <summary>
    /// The enemy is 5 from the player and a weapon must be strictly nearer: 6 is 1 away and
    /// qualifies, -1 is 6 away and 10 is exactly 5 away, so both fail. With one weapon in the right
    /// hand only a left-handed one still fits.
    /// </summary>
    [Theory]
    // weapon z (enemy at 5, player at 0), weapon hand, picked, reserved, never for enemies, held, chosen
    [InlineData(6f, Hand.Right, false, false, false, Held.Nothing, true)]
    [InlineData(2f, Hand.Both, false, false, false, Held.Nothing, true)]
    [InlineData(-1f, Hand.Right, false, false, false, Held.Nothing, false)]
    [InlineData(10f, Hand.Right, false, false, false, Held.Nothing, false)]
    [InlineData(6f, Hand.Right, true, false, false, Held.Nothing, false)]
    [InlineData(6f, Hand.Right, false, true, false, Held.Nothing, false)]
    [InlineData(6f, Hand.Right, false, false, true, Held.Nothing, false)]
    [InlineData(6f, Hand.Left, false, false, false, Held.OneInRightHand, true)]
    [InlineData(6f, Hand.Both, false, false, false, Held.OneInRightHand, false)]
    [InlineData(6f, Hand.Right, false, false, false, Held.TwoHanded, false)]
    [InlineData(6f, Hand.Right, false, false, false, Held.Two, false)]
    public void An_enemy_chooses_only_a_free_weapon_nearer_than_the_player_that_its_hands_can_take(float z, Hand hand,
        bool picked, bool reserved, bool enemyCantPick, Held held, bool chosen)
    {
        var w = Weapon(z, hand);
        w._picked = picked;
        w._enemyWantsToPick = reserved;
        w._enemyCantPick = enemyCantPick;
        switch (held)
        {
            case Held.OneInRightHand: Hold(Hand.Right, Hand.Right); break;
            case Held.TwoHanded: Hold(Hand.Both, Hand.Both); break;
            case Held.Two: Hold(Hand.Right, Hand.Right); Hold(Hand.Left, Hand.Left); break;
        }

        Frames(1);

        Assert.Equal(chosen ? w : null, ai._gonnaPickWeapon);
        // A mark set by someone else must survive the scan, so it is expected to stay even though
        // the weapon was not chosen.
        Assert.Equal(chosen || reserved, w._enemyWantsToPick);
    }

    /// <summary>
    /// The distances are 2.5, 2 and 2. The farther weapon is listed first, so position in the list
    /// decides only between equals.
    /// </summary>
    [Fact]
    public void The_nearest_candidate_wins_and_the_first_of_equals()
    {
        var far = Weapon(2.5f);
        var first = Weapon(7f);
        var second = Weapon(3f);

        Frames(1);

        Assert.Same(first, ai._gonnaPickWeapon);
        Assert.False(far._enemyWantsToPick);
        Assert.False(second._enemyWantsToPick);
    }

    /// <summary>
    /// Both enemies are nearest to the weapon at 5.5, at 0.5 and 0.3 units. Whichever decides first
    /// reserves it, and the other has to settle for the one at 6.5.
    /// </summary>
    [Fact]
    public void Two_enemies_never_head_for_the_same_weapon()
    {
        var other = NewEnemy(5.2f)._enemyControl!;
        other.Tune(s => s with { canPickWeapon = true, attackFreq = 0 });
        var a = Weapon(5.5f);
        var b = Weapon(6.5f);

        Frames(1);

        Assert.NotNull(ai._gonnaPickWeapon);
        Assert.NotNull(other._gonnaPickWeapon);
        Assert.NotSame(ai._gonnaPickWeapon, other._gonnaPickWeapon);
        Assert.True(a._enemyWantsToPick && b._enemyWantsToPick);
    }

    [Fact]
    public void The_enemy_walks_to_its_weapon_and_punches_there_to_pick_it_up()
    {
        var w = Weapon(7f);
        Frames(1);
        Assert.Same(w, ai._gonnaPickWeapon);
        // The choice is made in one frame and the walk begins in the next. The weapon lies behind
        // the enemy, which goes on facing the player and so walks backwards.
        Frames(1);
        Assert.Equal(new Vector3(0f, 0f, 7f), ai.destinationPos);
        Assert.Equal(-1f, SpeedParameter(enemy));

        // The 2 units take about 0.8 s at 2.5 a second, which leaves time to arrive and start the
        // pick-up.
        Seconds(1.5f);

        // The pick-up needs no luck and no free turn: it only waits for the enemy to arrive.
        Assert.Null(ai._gonnaPickWeapon);
        Assert.False(w._enemyWantsToPick);
        Assert.True(ai._combatLock);
        // The punch there is the pick-up: the weapon is the enemy's from then on.
        Assert.Equal(AnimStates.PICK, enemy._state);
        Assert.Contains(w, enemy._holdedWeaopons);
        Assert.True(w._picked);
        Assert.InRange(Z(enemy), 6.5f, 7f);
    }

    [Fact]
    public void The_enemy_gives_the_weapon_up_when_the_player_comes_nearer_than_it()
    {
        var w = Weapon(8f);
        Frames(2);
        var heading = ai.destinationPos;

        // The player is now about 1 unit away and the weapon about 3. The plan is dropped at once,
        // but the old walking target stays for this frame.
        player.transform.position = new Vector3(0f, 0f, 4f);
        Frames(1);

        Assert.Null(ai._gonnaPickWeapon);
        Assert.False(w._enemyWantsToPick);
        Assert.Equal(heading, ai.destinationPos);
    }

    [Fact]
    public void A_weapon_the_screen_leaves_beyond_its_edge_is_given_up_for_the_player()
    {
        // The enemy is held a unit inside the screen's edges; the screen follows the player.
        enemy._stayInStage = true;
        level._left = -10f;
        level._right = 10f;
        level._clampCharacterPositions = true;
        var w = Weapon(7f);
        Frames(2);
        Assert.Same(w, ai._gonnaPickWeapon);

        // The screen moves on and the weapon now lies past the edge: walking at it would pin the enemy to the edge
        // for good, out of the player's sight.
        level._right = 7.5f;
        Frames(1);

        Assert.Null(ai._gonnaPickWeapon);
        Assert.False(w._enemyWantsToPick);
        Assert.Equal(new Vector3(0f, 0f, StopDistance), ai.destinationPos);
    }

    [Fact]
    public void A_weapon_taken_by_someone_else_sends_the_enemy_back_to_the_player()
    {
        var w = Weapon(7f);
        Frames(2);
        w._picked = true;

        Frames(1);

        Assert.Null(ai._gonnaPickWeapon);
        Assert.Equal(new Vector3(0f, 0f, StopDistance), ai.destinationPos);
    }

    /// <summary>
    /// If the mark outlived the hidden enemy, the weapon would stay barred to the others, since a
    /// reserved weapon is passed over.
    /// </summary>
    [Fact]
    public void A_hidden_enemy_releases_the_weapon_it_had_reserved()
    {
        var w = Weapon(7f);
        Frames(1);
        Assert.True(w._enemyWantsToPick);

        ai.gameObject.SetActive(false);

        Assert.False(w._enemyWantsToPick);
        Assert.Null(ai._gonnaPickWeapon);
    }

    /// <summary>
    /// The weapon is one unit away and free, the same case that is chosen when the switch is on, so
    /// only the switch explains the refusal.
    /// </summary>
    [Fact]
    public void Without_the_weapon_switch_the_enemy_ignores_weapons()
    {
        ai.Tune(s => s with { canPickWeapon = false });
        var w = Weapon(6f);

        Frames(2);

        Assert.Null(ai._gonnaPickWeapon);
        Assert.False(w._enemyWantsToPick);
        Assert.Equal(new Vector3(0f, 0f, StopDistance), ai.destinationPos);
    }
}
