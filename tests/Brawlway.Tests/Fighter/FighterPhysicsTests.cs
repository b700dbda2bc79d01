/*
 * Tests fighters against the engine's own physics queries and contacts instead of colliders passed
 * in by hand. Most tests pin a fighter at a chosen position and then check which bodies its hit
 * box finds, what the ray to the ground measures or where the shadow lies; the last one leaves the
 * body free to fall. The player faces along positive Z, X is the depth of the street and Y the
 * height, with the street's top at y = 0.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

/// <summary>The fighter against the real physics: hit boxes, the ground ray, the shadow and contacts delivered by the engine.</summary>
public sealed class FighterPhysicsTests : EngineFixture
{
    private static GameObject Ground() => FighterRig.Street();

    /// <summary>A fighter held in place, so that only its own code moves it.</summary>
    private static CharacterControl Pinned(CharacterControl fighter, Vector3 position)
    {
        // A kinematic body ignores gravity, so a fighter placed at height 2 or 15 is still there
        // when the distance is measured.
        fighter._myRigidbody!.isKinematic = true;
        fighter.transform.position = position;
        return fighter;
    }

    /// <summary>
    /// The rows place the enemy in front within reach, at the same distance behind, and in front
    /// but too far away. Only the first loses 5 health.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(-1.2f, false)]
    [InlineData(3.5f, false)]
    public void A_blow_lands_on_what_stands_within_reach_in_front(float enemyZ, bool lands)
    {
        var player = Pinned(Player(p => p._punches = [Chain("p", 3)]), Vector3.Zero);
        player.Tune(s => s with { punchDamage = 5f });
        var enemy = Pinned(Enemy(), new Vector3(0f, 0f, enemyZ));
        Level(player, enemy);

        player.PunchCombo();
        // The event forwarder on the model is called without colliders, so the fighter has to
        // search its hit box itself.
        player._animationEvents!.Check4Hit();

        Assert.Equal(lands ? 95f : 100f, enemy._currentHealth);
        // The chain moves on only after a landed blow: the index is 1 after a hit and stays 0
        // after a miss.
        Assert.Equal(lands ? 1 : 0, player._comboInd);
    }

    [Fact]
    public void The_hit_box_reaches_one_and_a_half_units_to_either_side_in_depth()
    {
        var player = Pinned(Player(), Vector3.Zero);
        var near = Pinned(Enemy(), new Vector3(1.7f, 0f, 1f));
        var far = Pinned(Enemy(), new Vector3(2.4f, 0f, 1f));

        // The near enemy's centre, at 1.7, already lies beyond the 1.5 units, so it is found by
        // the edge of its body. The far one, at 2.4, is not touched at all.
        var hits = player.DrawHitBox(new Vector2(1.5f, 0.5f)).ToArray();

        Assert.Contains(ColliderOf(near), hits);
        Assert.DoesNotContain(ColliderOf(far), hits);
        Assert.DoesNotContain(ColliderOf(player), hits);
    }

    [Fact]
    public void A_jump_attack_tests_every_frame_and_damages_each_body_once()
    {
        var player = Pinned(Player(), Vector3.Zero);
        var enemy = Pinned(Enemy(), new Vector3(0f, 0f, 5f));
        Level(player, enemy);
        player._currentDamage = 7f;
        player.MakeAttack(Attack("jumpKick", AttackType.JumpAttack));

        Seconds(0.2f);
        Assert.Equal(100f, enemy._currentHealth);

        // The attack has been running for 0.2 seconds without finding anything. Moving the enemy
        // into reach now shows that the test repeats every frame, and one loss of 7 shows that
        // later frames do not count again.
        enemy.transform.position = new Vector3(0f, 0f, 1.2f);
        Seconds(0.3f);

        Assert.Equal(93f, enemy._currentHealth);
        // The attack is not marked as heavy, yet the reaction to a jump attack comes from the
        // heavy table of its side.
        Assert.Equal("rightFaceHeavy", ClipIn(enemy, "Reaction"));
    }

    [Fact]
    public void A_punch_becomes_a_ground_punch_when_an_opponent_lies_in_reach()
    {
        var ground = Attack("stomp", AttackType.GroundAttack);
        var player = Pinned(Player(p =>
        {
            p._punches = [Chain("p", 3)];
            p._groundPunches = Single(ground);
        }), Vector3.Zero);
        var enemy = Pinned(Enemy(), new Vector3(0f, 0f, 0.8f));
        // The state alone marks the enemy as lying. No hit is applied in this test, because the
        // choice of the ground attack is made as soon as the punch is requested.
        enemy._state = AnimStates.KNOCKDOWN;

        player.PunchCombo();

        Assert.Same(ground, player._currentAttackObject);
    }

    /// <summary>
    /// The ray starts 0.2 above the feet, so standing reads 0.2 and a height of 2 reads 2.2. Zero
    /// therefore does not mean standing: it means that no ground was found, as at height 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(2f, 2.2f)]
    [InlineData(15f, 0f)]
    public void The_ground_distance_is_measured_from_just_above_the_feet_and_is_zero_without_ground_below(float height, float distance)
    {
        Ground();
        var f = Pinned(Enemy(), new Vector3(0f, height, 0f));

        Assert.Equal(distance, f.DistanceToGround(), 3);
        Frames(1);
        Assert.Equal(distance, f._animator!.GetFloat("GroundDist"), 3);
    }

    /// <summary>
    /// The two heights give ground distances of 1.2 and 0.5, so the limit for the jump punch lies
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.3f, false)]
    public void A_punch_in_the_air_plays_the_jump_punch_only_well_above_the_ground(float height, bool plays)
    {
        Ground();
        var jumpPunch = Attack("airPunch");
        var f = Pinned(Enemy(e => e._jumpPunches = Single(jumpPunch)), new Vector3(0f, height, 0f));
        f._state = AnimStates.AIR;

        f.PunchCombo();

        Assert.Equal(plays, ReferenceEquals(jumpPunch, f._currentAttackObject));
    }

    [Fact]
    public void No_jump_starts_high_above_the_ground()
    {
        Ground();
        var f = Pinned(Enemy(), new Vector3(0f, 1f, 0f));

        // CantJump measures when it is called: the distance drops from 1.2 to 0.2 with the move,
        // and the answer changes without a frame in between.
        Assert.True(f.CantJump());
        f.transform.position = Vector3.Zero;
        Assert.False(f.CantJump());
    }

    [Fact]
    public void The_shadow_lies_on_the_ground_below_growing_with_height_and_stays_when_the_ground_is_gone()
    {
        // The shadow is created while the fighter is built, so its template must be registered
        // first; otherwise the fighter has no shadow.
        Resources.Register("Shadow", new Template("Shadow", () => new GameObject("Shadow")));
        Ground();
        var f = Pinned(Enemy(), new Vector3(1f, 2f, 3f));

        Frames(1);

        var shadow = f._ShadowTransform!;
        Assert.Equal(1f, shadow.position.X, 4);
        Assert.Equal(0.1f, shadow.position.Y, 4);
        Assert.Equal(3f, shadow.position.Z, 4);
        Assert.Equal(new Vector3(2f), shadow.localScale);

        // The street is 60 units long and ends at z = 30, so nothing lies below z = 100. The
        // shadow keeps its last place at z = 3.
        f.transform.position = new Vector3(1f, 2f, 100f);
        Frames(1);
        Assert.Equal(3f, shadow.position.Z, 4);
    }

    [Fact]
    public void A_fighter_standing_on_the_street_keeps_its_shadow_under_its_feet_as_it_walks()
    {
        Resources.Register("Shadow", new Template("Shadow", () => new GameObject("Shadow")));
        Ground();
        var f = Pinned(Enemy(), new Vector3(0f, 0f, 0f));
        Frames(1);
        f.transform.position = new Vector3(1.5f, 0f, 4f);
        Frames(1);

        var shadow = f._ShadowTransform!;
        Assert.Equal(1.5f, shadow.position.X, 4);
        Assert.Equal(0.1f, shadow.position.Y, 4);
        Assert.Equal(4f, shadow.position.Z, 4);
    }

    [Theory]
    [InlineData(3f, AnimStates.AIR)]
    [InlineData(0.5f, AnimStates.IDLE)]
    public void Leaving_the_ground_over_a_drop_higher_than_a_step_makes_an_idle_fighter_fall(float height, AnimStates after)
    {
        var street = Ground();
        var f = Pinned(Enemy(), new Vector3(0f, height, 0f));
        // The end of the contact is reported by hand, since a pinned fighter placed above the
        // street never touched it. A drop of 3 makes it fall, while 0.5 counts as a step and
        // leaves it idle.
        var contact = new Collision { collider = street.GetComponent<BoxCollider>()! };

        ((Component)f).OnCollisionExit(contact);

        Assert.Equal(after, f._state);
    }

    [Fact]
    public void A_knocked_down_body_that_falls_onto_the_street_lies_down_and_gets_up_later()
    {
        Ground();
        // This enemy is not pinned: gravity has to bring it down so that the engine itself reports
        // the contact with the street.
        var enemy = Enemy();
        enemy.transform.position = new Vector3(0f, 1.5f, 0f);
        enemy._standUpTime = 1f;
        enemy._state = AnimStates.KNOCKINGDOWN;

        Seconds(1f);
        Assert.Equal(AnimStates.KNOCKDOWN, enemy._state);
        Assert.True(enemy._animator!.GetBool("Col2Ground"));

        // The body was already lying at the check above, so another 1.1 seconds outlast its
        // _standUpTime of 1.
        Seconds(1.1f);
        Assert.Equal(AnimStates.STANDINGUP, enemy._state);
    }
}
