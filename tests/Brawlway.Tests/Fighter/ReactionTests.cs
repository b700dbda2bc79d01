/*
 * Describes what a blow does to its victim: whether it touches, whether it is blocked, dodged or
 * taken, and how the fighter reacts, falls, rises or dies. Most tests put a fighter into a state,
 * send a blow through Hit, and read health, state, animator flags and the clip placed in a slot.
 * The attacker need not act, since the victim learns its side from a direction field that must be
 * set before the reaction. Later tests call the health, guard, stand-up and idle methods directly.
 * Chance is ruled out by extreme settings or allowed for by checking a range.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class ReactionTests : EngineFixture
{
    private readonly CharacterControl _enemy;
    private readonly CharacterControl _player;
    private readonly GamePlayManager _level;

    public ReactionTests()
    {
        _enemy = Enemy();
        _player = Player();
        // Makes the health asserts below exact: a blow of 10 leaves 90.
        _player.Tune(s => s with { health = 100f });
        _level = Level(_enemy, _player);
        Frames(1);
    }

    /// <summary>A bare-handed blow from an attacker facing <paramref name="attackerFacing"/>.</summary>
    private static void Hit(CharacterControl victim, AttackO attack, float damage, int attackerFacing, Weapons? weapon = null)
    {
        // MakeReaction takes no facing, so the field has to be set first. A value equal to the
        // victim's own direction means a blow from behind, the opposite value one from the front.
        // The enemy faces -1, so 1 is a frontal blow on it; the player faces 1, so there it is -1.
        victim._attackDirection = attackerFacing;
        victim.MakeReaction(attack, damage, weapon, weapon != null, true);
    }

    private static void Guard(CharacterControl fighter)
    {
        fighter.Defence(true);
        // Stops here if the guard was refused; otherwise a blocking test could go on with an
        // unguarded fighter.
        Assert.Equal(AnimStates.DEFENCE, fighter._state);
    }

    [Theory]
    [InlineData(AnimStates.KNOCKDOWN, AttackType.FaceAttack, false, false)]
    [InlineData(AnimStates.KNOCKDOWN, AttackType.GroundAttack, false, true)]
    [InlineData(AnimStates.KNOCKDOWN, AttackType.GroundAttack, true, false)]
    [InlineData(AnimStates.IDLE, AttackType.FaceAttack, true, false)]
    [InlineData(AnimStates.KNOCKINGDOWN, AttackType.GroundAttack, false, false)]
    [InlineData(AnimStates.PICK, AttackType.GroundAttack, false, false)]
    [InlineData(AnimStates.GRAB, AttackType.GroundAttack, false, false)]
    [InlineData(AnimStates.GRABBED, AttackType.GroundAttack, false, false)]
    [InlineData(AnimStates.DEATH, AttackType.GroundAttack, false, false)]
    [InlineData(AnimStates.LIFT, AttackType.GroundAttack, false, false)]
    [InlineData(AnimStates.IDLE, AttackType.FaceAttack, false, true)]
    [InlineData(AnimStates.JUMP, AttackType.LegAttack, false, true)]
    [InlineData(AnimStates.AIR, AttackType.BoddyAttack, false, true)]
    [InlineData(AnimStates.HIT, AttackType.FaceAttack, false, true)]
    [InlineData(AnimStates.STANDINGUP, AttackType.FaceAttack, false, true)]
    [InlineData(AnimStates.ATTACK, AttackType.JumpAttack, false, true)]
    [InlineData(AnimStates.JUMPATTACK, AttackType.FaceAttack, false, true)]
    [InlineData(AnimStates.DEFENCE, AttackType.FaceAttack, false, true)]
    [InlineData(AnimStates.POWERINGUP, AttackType.FaceAttack, false, true)]
    public void A_blow_touches_by_state_type_and_protection(AnimStates state, AttackType type, bool protectedPlayer, bool touches)
    {
        _player._state = state;
        // Protection wins over the state: a lying player can be hit by a ground attack, but not
        // while this is set.
        _player._playerControl!._inactive = protectedPlayer;

        // Only the question is asked and no blow is dealt, so the state stays as the row set it.
        Assert.Equal(touches, _player.CanReact(Attack("a", type)));
    }

    [Fact]
    public void A_protected_player_ignores_a_blow_completely()
    {
        _player._playerControl!._inactive = true;

        // Heavy damage and a knock-down together, so a leak in any part of the reaction would show
        // in health, state or trigger.
        Hit(_player, Attack("a", knock: true), 50f, -1);

        Assert.Equal(100f, _player._currentHealth);
        Assert.Equal(AnimStates.IDLE, _player._state);
        Assert.False(AnimatorOf(_player).IsTriggerSet("KnockDown"));
    }

    [Fact]
    public void A_blow_from_behind_drops_the_guard_and_hits_with_full_damage()
    {
        Guard(_enemy);

        // The attacker faces the same way as the victim, which puts it at the victim's back, where
        // the guard does not help.
        Hit(_enemy, Attack("a"), 10f, _enemy._direction);

        Assert.Equal(90f, _enemy._currentHealth);
        Assert.Equal(AnimStates.HIT, _enemy._state);
        Assert.False(AnimatorOf(_enemy).GetBool("Defence"));
        Assert.Equal("rightFaceWeak", ClipIn(_enemy, "Reaction"));
    }

    [Fact]
    public void A_guarding_enemy_in_front_blocks_a_light_blow_without_damage()
    {
        Guard(_enemy);

        // Same blow, opposite facing: now the guard holds and even the reaction trigger stays
        // unset.
        Hit(_enemy, Attack("a"), 10f, 1);

        Assert.Equal(100f, _enemy._currentHealth);
        Assert.Equal(AnimStates.DEFENCE, _enemy._state);
        Assert.True(AnimatorOf(_enemy).GetBool("Defence"));
        Assert.False(AnimatorOf(_enemy).IsTriggerSet("Reaction"));
    }

    [Theory]
    [InlineData(AttackType.FaceAttack, true, false, "rightFaceHeavy")]
    [InlineData(AttackType.FaceAttack, false, true, "rightFaceWeak")]
    [InlineData(AttackType.JumpAttack, false, true, "rightFaceWeak")]
    public void A_broken_guard_takes_the_blow_one_level_lighter_at_half_damage(AttackType type, bool knock, bool heavy, string reaction)
    {
        Guard(_enemy);

        // Half of 10 is taken, leaving 95. The blow drops one level: a knock-down becomes a heavy
        // reaction and a heavy blow a weak one. A jump attack counts as heavy by itself, so it
        // also ends as weak.
        Hit(_enemy, Attack("a", type, knock: knock, heavy: heavy), 10f, 1);

        var animator = AnimatorOf(_enemy);
        Assert.Equal(95f, _enemy._currentHealth);
        Assert.Equal(AnimStates.HIT, _enemy._state);
        Assert.False(animator.GetBool("Defence"));
        Assert.False(animator.GetBool("KnockingDown"));
        Assert.False(animator.IsTriggerSet("KnockDown"));
        Assert.Equal(reaction, ClipIn(_enemy, "Reaction"));
        // The attacker faces 1, so -1 keeps the victim looking at it.
        Assert.Equal(-1, _enemy._direction);
    }

    [Fact]
    public void A_guarding_player_facing_the_attacker_dodges_a_bare_handed_blow()
    {
        Guard(_player);

        // Unlike the enemy, which blocks a light frontal blow and stays in DEFENCE, a guarding
        // player gives up the guard and dodges.
        Hit(_player, Attack("a", side: AttackDirection.Left), 10f, -1);

        var animator = AnimatorOf(_player);
        Assert.Equal(100f, _player._currentHealth);
        Assert.Equal(AnimStates.HIT, _player._state);
        Assert.False(animator.GetBool("Defence"));
        // The dodge borrows the attack slot and trigger, so the attack lock is held while it
        // plays.
        Assert.True(_player._attackLock);
        Assert.True(animator.IsTriggerSet("Attack"));
        Assert.Equal("leftFaceEskiv", ClipIn(_player, "Attack"));
    }

    [Theory]
    [InlineData(false, AnimStates.DEFENCE, true)]
    [InlineData(true, AnimStates.HIT, false)]
    public void A_guarding_player_blocks_ground_and_weapon_blows_and_a_weapon_lowers_the_guard(bool weapon, AnimStates after, bool guardUp)
    {
        Guard(_player);
        var club = weapon ? new GameObject("Club").AddComponent<Weapons>() : null;

        // The weapon row uses a face attack, which would be dodged bare-handed, so the weapon
        // alone explains the block. The other row blocks a ground attack with no weapon.
        Hit(_player, Attack("a", weapon ? AttackType.FaceAttack : AttackType.GroundAttack), 10f, -1, club);

        Assert.Equal(100f, _player._currentHealth);
        // Neither row costs health, but the weapon still knocks the guard away and leaves the
        // player in HIT.
        Assert.Equal(after, _player._state);
        Assert.Equal(guardUp, AnimatorOf(_player).GetBool("Defence"));
        Assert.False(AnimatorOf(_player).IsTriggerSet("Reaction"));
    }

    [Theory]
    [InlineData(AttackType.FaceAttack, AttackDirection.Right, "rightFaceEskiv")]
    [InlineData(AttackType.FaceAttack, AttackDirection.Left, "leftFaceEskiv")]
    [InlineData(AttackType.JumpAttack, AttackDirection.Right, "rightFaceEskiv")]
    [InlineData(AttackType.BoddyAttack, AttackDirection.Left, "bodyEskiv")]
    [InlineData(AttackType.LegAttack, AttackDirection.Right, "lowEskiv")]
    public void A_dodge_plays_the_animation_of_the_blow_through_the_attack_state_and_takes_nothing(AttackType type, AttackDirection side, string dodge)
    {
        // At 100 the dodge is certain, so the random roll cannot fail the test.
        _enemy._enemyControl!.Tune(s => s with { eskivFreq = 100 });

        Hit(_enemy, Attack("a", type, side), 10f, 1);

        Assert.Equal(100f, _enemy._currentHealth);
        // The dodge of an unguarded enemy leaves the state alone; the lock and the clip in the
        // attack slot are what show it.
        Assert.Equal(AnimStates.IDLE, _enemy._state);
        Assert.True(_enemy._attackLock);
        Assert.Equal(dodge, ClipIn(_enemy, "Attack"));
        Assert.False(AnimatorOf(_enemy).IsTriggerSet("Reaction"));
    }

    /// <summary>
    /// The cases in which a certain dodge chance must still not help.
    /// </summary>
    public enum NoDodge { FromBehind, GroundBlow, WeaponBlow, GettingUp }

    [Theory]
    [InlineData(NoDodge.FromBehind)]
    [InlineData(NoDodge.GroundBlow)]
    [InlineData(NoDodge.WeaponBlow)]
    [InlineData(NoDodge.GettingUp)]
    public void Some_blows_cannot_be_dodged_whatever_the_chance(NoDodge why)
    {
        _enemy._enemyControl!.Tune(s => s with { eskivFreq = 100 });
        if (why == NoDodge.GettingUp) _enemy._state = AnimStates.STANDINGUP;
        // Just one condition differs per case; everything else stays a dodgeable frontal,
        // bare-handed face attack.
        var attack = Attack("a", why == NoDodge.GroundBlow ? AttackType.GroundAttack : AttackType.FaceAttack);
        var weapon = why == NoDodge.WeaponBlow ? new GameObject("Club").AddComponent<Weapons>() : null;

        Hit(_enemy, attack, 10f, why == NoDodge.FromBehind ? _enemy._direction : 1, weapon);

        // Full damage, so the blow was neither dodged nor softened.
        Assert.Equal(90f, _enemy._currentHealth);
        Assert.Equal(AnimStates.HIT, _enemy._state);
    }

    [Theory]
    [InlineData(AnimStates.JUMP)]
    [InlineData(AnimStates.AIR)]
    [InlineData(AnimStates.JUMPATTACK)]
    public void An_airborne_fighter_is_knocked_down_by_any_blow(AnimStates airborne)
    {
        _enemy._state = airborne;

        // A plain light blow with no knock flag: being in the air is enough to fall.
        Hit(_enemy, Attack("a"), 10f, 1);

        var animator = AnimatorOf(_enemy);
        Assert.Equal(AnimStates.KNOCKINGDOWN, _enemy._state);
        Assert.True(animator.GetBool("KnockingDown"));
        // A stand-up flag left set could lift the fighter before it has landed.
        Assert.False(animator.GetBool("StandUp"));
        Assert.True(animator.IsTriggerSet("KnockDown"));
        // The force varies from fall to fall, so a range is checked.
        Assert.InRange(_enemy._knockDownForce, 2.5f, 3.25f);
        Assert.Equal(90f, _enemy._currentHealth);
    }

    [Fact]
    public void A_fighter_in_a_flying_attack_is_knocked_down_by_a_light_blow()
    {
        // The state is still IDLE, so the flag alone must count as airborne.
        _player._flyingAttack = true;

        Hit(_player, Attack("a"), 10f, -1);

        Assert.Equal(AnimStates.KNOCKINGDOWN, _player._state);
    }

    [Fact]
    public void A_lethal_knock_down_blow_plays_the_death_instead_of_the_knock_down()
    {
        // 150 against 100 health stops at 0. Death takes over from the knock-down, so neither its
        // flag nor its trigger may remain to pull the animator away.
        Hit(_enemy, Attack("a", knock: true), 150f, 1);

        var animator = AnimatorOf(_enemy);
        Assert.Equal(0f, _enemy._currentHealth);
        Assert.Equal(AnimStates.DEATH, _enemy._state);
        Assert.True(animator.GetBool("Death"));
        Assert.False(animator.GetBool("KnockingDown"));
        Assert.False(animator.IsTriggerSet("KnockDown"));
        Assert.Equal("diesStand", ClipIn(_enemy, "Die"));
    }

    [Theory]
    [InlineData(AnimStates.HIT, false, "diesStand")]
    [InlineData(AnimStates.STANDINGUP, true, "diesStandingUp")]
    [InlineData(AnimStates.KNOCKDOWN, true, "diesGround")]
    public void The_death_animation_follows_how_the_fighter_was_when_its_health_ran_out(AnimStates state, bool knockedDown, string death)
    {
        _enemy._state = state;
        // The choice of clip depends on this flag and the state together, so both are set as they
        // would be in a real fall.
        AnimatorOf(_enemy).SetBool("KnockingDown", knockedDown);
        // A stand-up is left waiting on purpose: death has to cancel it, or the body would get up
        // five seconds later.
        _enemy.StandUpInvoke(5f);
        _enemy.SetHealth(-100f);

        // More than a question: at zero health the call also sets the state and picks the death
        // clip, as the asserts below show.
        Assert.True(_enemy.IsDeath());

        Assert.Equal(death, ClipIn(_enemy, "Die"));
        Assert.Equal(AnimStates.DEATH, _enemy._state);
        Assert.False(_enemy.IsInvoking("StandUp"));
        Assert.False(AnimatorOf(_enemy).GetBool("StandUp"));
    }

    [Fact]
    public void Death_needs_health_of_exactly_zero()
    {
        // Leaves about 0.001 health, which still counts as alive.
        _enemy.SetHealth(-99.999f);

        Assert.False(_enemy.IsDeath());
        Assert.Equal(AnimStates.IDLE, _enemy._state);
    }

    [Fact]
    public void A_dying_player_stays_protected()
    {
        Hit(_player, Attack("a"), 100f, -1);

        Assert.Equal(AnimStates.DEATH, _player._state);
        // Protection remains on after death, so later blows pass the body by.
        Assert.True(_player._playerControl!._inactive);
    }

    [Theory]
    [InlineData(AttackType.FaceAttack, AttackDirection.Right, false, "rightFaceWeak")]
    [InlineData(AttackType.FaceAttack, AttackDirection.Left, true, "leftFaceHeavy")]
    [InlineData(AttackType.BoddyAttack, AttackDirection.Right, true, "rightBodyHeavy")]
    [InlineData(AttackType.BoddyAttack, AttackDirection.Left, false, "leftBodyWeak")]
    [InlineData(AttackType.LegAttack, AttackDirection.Right, false, "rightLegWeak")]
    [InlineData(AttackType.LegAttack, AttackDirection.Left, true, "leftLegHeavy")]
    [InlineData(AttackType.JumpAttack, AttackDirection.Right, false, "rightFaceHeavy")]
    [InlineData(AttackType.JumpAttack, AttackDirection.Left, false, "leftFaceHeavy")]
    [InlineData(AttackType.FaceAttack, (AttackDirection)5, false, null)]
    public void A_standing_victim_reacts_from_the_table_of_the_blows_zone_side_and_weight(AttackType type, AttackDirection side, bool heavy, string? reaction)
    {
        Hit(_enemy, Attack("a", type, side, heavy: heavy), 10f, 1);

        Assert.Equal(90f, _enemy._currentHealth);
        Assert.Equal(AnimStates.HIT, _enemy._state);
        // The clip name is built from side, zone and weight: left, face and heavy give
        // "leftFaceHeavy". A jump attack uses the heavy face clips without the heavy flag. The
        // side value 5 has no clip, so nothing plays.
        Assert.Equal(reaction, ClipIn(_enemy, "Reaction"));
        // Damage and the HIT state apply even without a clip; only the trigger depends on one.
        Assert.Equal(reaction != null, AnimatorOf(_enemy).IsTriggerSet("Reaction"));
    }

    [Fact]
    public void A_ground_blow_on_a_standing_fighter_plays_a_heavy_body_reaction_of_either_side()
    {
        Hit(_enemy, Attack("a", AttackType.GroundAttack), 10f, 1);

        // The side does not follow the blow here, so either clip is accepted.
        Assert.Contains(ClipIn(_enemy, "Reaction"), new[] { "leftBodyHeavy", "rightBodyHeavy" });
    }

    [Fact]
    public void A_ground_blow_on_a_lying_fighter_keeps_it_down_a_moment_longer()
    {
        _enemy.KnockDown();
        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);

        // The lying fighter keeps its state and gets the ground clip, where a standing one would
        // go to HIT.
        Hit(_enemy, Attack("a", AttackType.GroundAttack), 10f, 1);

        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
        Assert.Equal("ground", ClipIn(_enemy, "Reaction"));
        // The blow delays the rise only briefly: a quarter of a second later the fighter is
        // getting up.
        Seconds(0.25f);
        Assert.Equal(AnimStates.STANDINGUP, _enemy._state);
        Assert.True(AnimatorOf(_enemy).GetBool("StandUp"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Custom_reactions_of_the_attack_replace_the_victims_table(int count)
    {
        var attack = Attack("a");
        attack._customReactions = new AnimationO[count];
        // The names carry the index, so a clip from the victim's own table is easy to tell apart.
        for (int i = 0; i < count; i++) attack._customReactions[i] = Anim("custom" + i);

        Hit(_enemy, attack, 10f, 1);

        Assert.StartsWith("custom", ClipIn(_enemy, "Reaction"));
        // With three to choose from, any may play; with one, the result is fixed.
        if (count == 1) Assert.Equal("custom0", ClipIn(_enemy, "Reaction"));
    }

    [Fact]
    public void A_heavy_blow_turns_the_victim_to_its_attacker_and_keeps_it_standing()
    {
        // Facing the same way as the attacker, so the blow comes from behind and the turn has to
        // be visible.
        _player._direction = 1;

        Hit(_player, Attack("a", heavy: true), 10f, 1);

        Assert.Equal(AnimStates.HIT, _player._state);
        Assert.Equal(-1, _player._direction);
        // The rotation has to follow the direction: facing -1 goes with 180 degrees.
        Assert.Equal(180f, _player._rot);
        Assert.Equal("rightFaceHeavy", ClipIn(_player, "Reaction"));
    }

    [Theory]
    [InlineData(5f, -10f, 0f)]
    [InlineData(5f, 10f, 10f)]
    [InlineData(5f, -2f, 3f)]
    [InlineData(5f, 5f, 10f)]
    [InlineData(0f, -1f, 0f)]
    public void Health_stays_between_zero_and_the_maximum(float start, float change, float expected)
    {
        _enemy.Tune(s => s with { health = 10f });
        // Written directly, so the start value does not pass through the limits under test. From
        // 5, a change of -10 would give -5 and ends at 0, while +10 would give 15 and ends at the
        // maximum of 10.
        _enemy._currentHealth = start;

        _enemy.SetHealth(change);

        Assert.Equal(expected, _enemy._currentHealth);
    }

    [Fact]
    public void Every_health_change_of_an_enemy_counts_on_the_hit_counter_and_the_players_do_not()
    {
        var hud = _level._hUDScript!;

        _enemy.SetHealth(-1f);
        // Healing counts as well: the counter goes by calls, not by damage, so the two enemy
        // changes make 2 and the player's adds nothing.
        _enemy.SetHealth(+5f);
        _player.SetHealth(-1f);

        Assert.Equal(2, hud._hitValue);
    }

    [Fact]
    public void Health_and_reactions_work_without_a_level_or_hud()
    {
        // Created after the level and never handed to it, so it has no HUD to report to.
        var loner = Enemy();

        loner.SetHealth(-10f);
        Hit(loner, Attack("a", knock: true), 10f, 1);
        // The first two steps take 20, so a blow of 100 is sure to kill and runs the death path
        // without a level too.
        Hit(loner, Attack("a"), 100f, 1);

        Assert.Equal(AnimStates.DEATH, loner._state);
    }

    [Fact]
    public void The_guard_goes_up_only_when_free_and_always_comes_down()
    {
        _enemy._state = AnimStates.ATTACK;
        // Attacking refuses the defence, so neither the state nor the animator flag may change.
        _enemy.Defence(true);
        Assert.Equal(AnimStates.ATTACK, _enemy._state);
        Assert.False(AnimatorOf(_enemy).GetBool("Defence"));

        _enemy._state = AnimStates.IDLE;
        _enemy.Defence(true);
        // Simulates a blow arriving while the guard is up. Lowering it must clear the flag but not
        // turn HIT back into IDLE.
        _enemy._state = AnimStates.HIT;
        _enemy.Defence(false);

        Assert.False(AnimatorOf(_enemy).GetBool("Defence"));
        Assert.Equal(AnimStates.HIT, _enemy._state);
    }

    [Fact]
    public void A_knocked_down_fighter_lies_for_its_stand_up_time_then_gets_up()
    {
        // The checks at 0.9 and 1.1 seconds lie on either side of this, leaving room for whole
        // frames.
        _enemy._standUpTime = 1.0f;
        _enemy._state = AnimStates.KNOCKINGDOWN;

        _enemy.KnockDown();

        var animator = AnimatorOf(_enemy);
        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
        // Tells the animator that the fall has reached the ground.
        Assert.True(animator.GetBool("Col2Ground"));
        Seconds(0.9f);
        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
        Seconds(0.2f);
        Assert.Equal(AnimStates.STANDINGUP, _enemy._state);
        Assert.True(animator.GetBool("StandUp"));
    }

    [Theory]
    [InlineData(AnimStates.JUMP)]
    [InlineData(AnimStates.AIR)]
    [InlineData(AnimStates.KNOCKINGDOWN)]
    [InlineData(AnimStates.JUMPATTACK)]
    [InlineData(AnimStates.DEATH)]
    public void A_stand_up_that_fires_in_the_air_or_after_death_does_nothing(AnimStates state)
    {
        _enemy._state = state;

        // Called directly, as the delayed call would do when it fires at a bad moment.
        _enemy.StandUp();

        Assert.Equal(state, _enemy._state);
    }

    [Fact]
    public void A_dead_fighter_stays_dead_when_its_animation_passes_the_lying_state()
    {
        _enemy.SetHealth(-100f);
        // The result is ignored; the call is made because it turns zero health into the DEATH
        // state.
        _enemy.IsDeath();

        _enemy.KnockDown();

        Assert.Equal(AnimStates.DEATH, _enemy._state);
        // A lying fighter normally gets a stand-up scheduled; a dead one must not.
        Assert.False(_enemy.IsInvoking("StandUp"));
    }

    [Fact]
    public void Returning_to_idle_with_health_clears_the_flags_and_frees_a_busy_enemy()
    {
        // Everything is made dirty first, so each assert below proves that the call cleared
        // something.
        _enemy._state = AnimStates.HIT;
        _enemy._iamGrabbed = true;
        _enemy._enemyControl!._dontMove = true;
        AnimatorOf(_enemy).SetBool("KnockingDown", true);
        AnimatorOf(_enemy).SetBool("JumpAttacking", true);

        _enemy.ToIDLE();

        Assert.Equal(AnimStates.IDLE, _enemy._state);
        Assert.False(_enemy._iamGrabbed);
        Assert.False(_enemy._enemyControl._dontMove);
        Assert.False(AnimatorOf(_enemy).GetBool("KnockingDown"));
        Assert.False(AnimatorOf(_enemy).GetBool("JumpAttacking"));
    }

    [Fact]
    public void Returning_to_idle_without_health_plays_a_standing_death()
    {
        _enemy._state = AnimStates.HIT;
        // Zero is written without SetHealth or IsDeath, so the death has not been noticed until
        // the return to idle finds it.
        _enemy._currentHealth = 0f;

        _enemy.ToIDLE();

        Assert.Equal(AnimStates.DEATH, _enemy._state);
        Assert.True(AnimatorOf(_enemy).GetBool("Death"));
        Assert.Equal("diesStand", ClipIn(_enemy, "Die"));
    }

    [Theory]
    [InlineData(AnimStates.JUMP, false)]
    [InlineData(AnimStates.KNOCKINGDOWN, false)]
    [InlineData(AnimStates.GRABBED, false)]
    [InlineData(AnimStates.DEATH, false)]
    [InlineData(AnimStates.ATTACK, true)]
    public void Returning_to_idle_is_ignored_mid_air_held_dead_or_not_running(AnimStates state, bool dontRun)
    {
        _enemy._state = state;
        // The first four rows are refused by their state alone. ATTACK would be free to return, so
        // the last row shows that this flag blocks it.
        _enemy._dontRun = dontRun;

        _enemy.ToIDLE();

        Assert.Equal(state, _enemy._state);
    }
}
