/*
 * Checks how a fighter is moved, turned, kept inside the stage and told about the ground. The
 * constructor sets the stage bounds, turns gravity off and parks the enemy in HIT, so that a
 * change of position comes from the fighter's own code. Tests of movement set a position or call a
 * movement method and compare the result, often after one frame. Tests of landing and bumping
 * build a Collision by hand and pass it to the fighter through Touch and Leave, with no physics
 * contact needed.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class LocomotionTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;
    private readonly GamePlayManager _level;

    public LocomotionTests()
    {
        _player = Player();
        // The punch chain is there for the crate test, where the enemy must have an attack to
        // answer with.
        _enemy = Enemy(e => e._punches = [Chain("p", 2)]);
        _level = Level(_player, _enemy);
        // The bounds _up and _down limit X, the depth of the street, with up on the negative side;
        // _left and _right limit Z, its length.
        _level._up = -2f;
        _level._down = 2f;
        _level._left = 0f;
        _level._right = 20f;
        _level._clampCharacterPositions = true;
        _player._stayInStage = _enemy._stayInStage = true;
        // A hit enemy makes no decisions of its own, so only the fighter moves it.
        _enemy._state = AnimStates.HIT;
        // There is no ground here: the bodies float, apart, so that only the fighter's own code moves them.
        _player._myRigidbody!.useGravity = false;
        _enemy._myRigidbody!.useGravity = false;
        _enemy.transform.position = new Vector3(0f, 0f, 10f);
        Frames(1);
    }

    /// <summary>
    /// Makes a contact whose only meaningful content is the layer of the object touched, since the
    /// fighter tells ground from crate by what it hit. The layer name must be one that LayerMask
    /// knows.
    /// </summary>
    private static Collision ContactWith(string layer)
    {
        var other = new GameObject(layer) { layer = LayerMask.NameToLayer(layer) };
        return new Collision { collider = other.AddComponent<BoxCollider>() };
    }

    /// <summary>
    /// The hook is called through the base type, as the engine sees it, and ends up in the
    /// fighter's own handling.
    /// </summary>
    private static void Touch(CharacterControl fighter, Collision contact) => ((Component)fighter).OnCollisionEnter(contact);

    private static void Leave(CharacterControl fighter, Collision contact) => ((Component)fighter).OnCollisionExit(contact);

    /// <summary>
    /// The player may stand on the ends at 0 and 20, while an enemy is held to 1 and 19. In depth
    /// both share the limits of -2 and 2, and a position within the bounds isn't touched.
    /// </summary>
    [Theory]
    [InlineData(true, -5f, 0f, -3f, -2f)]
    [InlineData(true, 25f, 20f, 3f, 2f)]
    [InlineData(false, -5f, 1f, -3f, -2f)]
    [InlineData(false, 25f, 19f, 3f, 2f)]
    [InlineData(false, 10f, 10f, 1.5f, 1.5f)]
    public void After_each_frame_the_player_reaches_the_stage_edges_and_an_enemy_stays_a_unit_inside(bool player, float z, float clampedZ, float x, float clampedX)
    {
        var f = player ? _player : _enemy;
        f.transform.position = new Vector3(x, 0.5f, z);

        Frames(1);

        Assert.Equal(new Vector3(clampedX, 0.5f, clampedZ), f.transform.position);
    }

    /// <summary>
    /// X, the depth, is pulled from 5 to 2 although Z stays at 30, far past the right edge of 20.
    /// With the level's switch off, X is left at 5 too.
    /// </summary>
    [Fact]
    public void Without_stay_in_stage_only_the_depth_is_clamped_and_without_the_level_switch_nothing()
    {
        _player._stayInStage = false;
        _player.transform.position = new Vector3(5f, 0f, 30f);
        Frames(1);
        Assert.Equal(new Vector3(2f, 0f, 30f), _player.transform.position);

        _level._clampCharacterPositions = false;
        _player.transform.position = new Vector3(5f, 0f, 30f);
        Frames(1);
        Assert.Equal(new Vector3(5f, 0f, 30f), _player.transform.position);
    }

    /// <summary>
    /// Math.Clamp would throw here, as the lower bound exceeds the upper. The expected values fit a
    /// clamp that tests the lower bound first: X of 0 is below 2 and becomes 2. The enemy's margin
    /// turns the Z range into 1 to 0, where 5 isn't below 1 but is above 0, and becomes 0.
    /// </summary>
    [Fact]
    public void Bounds_authored_the_wrong_way_round_clamp_without_failing()
    {
        _level._up = 2f;
        _level._down = -2f;
        _level._left = 0f;
        _level._right = 1f;
        _enemy.transform.position = new Vector3(0f, 0f, 5f);

        Frames(1);

        Assert.Equal(new Vector3(2f, 0f, 0f), _enemy.transform.position);
    }

    [Fact]
    public void A_positive_up_down_input_walks_towards_negative_depth_at_the_powered_speed()
    {
        _player._speed = 3f;
        _player._powerUpSpeedMultiplyer = 1.2f;
        _player.transform.position = Vector3.Zero;

        // The input's X is turned round while its Z keeps its sign, and the 5 in Y is ignored.
        // Each axis gets the full step of 3.6 units a second, so a diagonal isn't shortened.
        _player.Movement(new Vector3(1f, 5f, -1f));

        float step = 3f * 1.2f * FrameTime;
        Assert.Equal(-step, _player.transform.position.X, 5);
        Assert.Equal(0f, _player.transform.position.Y);
        Assert.Equal(-step, _player.transform.position.Z, 5);
    }

    [Theory]
    [InlineData(AnimStates.ATTACK)]
    [InlineData(AnimStates.DEFENCE)]
    [InlineData(AnimStates.HIT)]
    public void A_fighter_that_may_not_move_neither_walks_nor_blends_its_walk(AnimStates state)
    {
        _player._state = state;
        _player.transform.position = Vector3.Zero;
        // A value other than zero is set first, so that either a new blend or a reset to zero
        // would show.
        AnimatorOf(_player).SetFloat("Speed", 0.3f);

        _player.Movement(new Vector3(1f, 0f, 1f));
        _player.WalkAnimation(1f);

        Assert.Equal(Vector3.Zero, _player.transform.position);
        Assert.Equal(0.3f, AnimatorOf(_player).GetFloat("Speed"));
    }

    [Fact]
    public void Root_motion_moves_the_fighter_by_the_models_offset_but_never_in_depth()
    {
        _player.transform.position = new Vector3(1f, 0f, 4f);
        var model = _player._animatorTransform!;
        // Of this offset the fighter takes Y and Z, going from 4 to 4.5 in Z, and drops the 0.7 in
        // X. The model must return to zero, or the same offset would be added again on the next
        // frame.
        model.localPosition = new Vector3(0.7f, 0.1f, 0.5f);

        Frames(1);

        Assert.Equal(Vector3.Zero, model.localPosition);
        Assert.Equal(1f, _player.transform.position.X);
        Assert.Equal(0.1f, _player.transform.position.Y, 5);
        Assert.Equal(4.5f, _player.transform.position.Z, 5);
    }

    [Fact]
    public void Facing_turns_the_model_gradually_and_a_hit_turns_it_to_the_attacker_at_once()
    {
        _player._direction = -1;
        _player._rot = 0f;
        _player.LookatDirection();
        // One call has to leave the angle strictly between the two facings, 0 and 180, which
        // proves that the turn takes several frames.
        Assert.InRange(_player._rot, 1f, 179f);

        // The blow travels towards -1, so its victim must face +1, the side it came from. Here the
        // angle reaches 0 in one call, with no turning in between.
        _player._attackDirection = -1;
        _player.ChangeDirection();
        Assert.Equal(1, _player._direction);
        Assert.Equal(0f, _player._rot);
        Assert.Equal(0f, _player._animatorTransform!.eulerAngles.Y, 3);
    }

    [Fact]
    public void Facing_holds_while_the_fighter_may_not_rotate()
    {
        _player._state = AnimStates.DEFENCE;
        _player._direction = -1;
        _player._rot = 0f;

        _player.LookatDirection();

        Assert.Equal(0f, _player._rot);
    }

    /// <summary>
    /// Jump only raises the animator's flag; the state changes when the animation calls Jumping.
    /// That hook also lowers the flag, so that the jump isn't started twice, and clears the ground
    /// contact.
    /// </summary>
    [Fact]
    public void A_jump_is_requested_then_taken_off_by_the_jump_hook()
    {
        _player.Jump();
        Assert.True(AnimatorOf(_player).GetBool("Jump"));
        // Leaves a stand-up pending so that the test can see the take-off cancel it. Otherwise it
        // would fire in mid-air.
        _player.StandUpInvoke(1f);

        _player.Jumping();

        var animator = AnimatorOf(_player);
        Assert.Equal(AnimStates.JUMP, _player._state);
        Assert.False(animator.GetBool("Jump"));
        Assert.False(animator.GetBool("Col2Ground"));
        Assert.False(_player.IsInvoking("StandUp"));
    }

    /// <summary>
    /// Both halves of the jump are tried, because the fighter can become busy between the request
    /// and the hook.
    /// </summary>
    [Fact]
    public void No_jump_while_busy()
    {
        _player._state = AnimStates.HIT;

        _player.Jump();
        _player.Jumping();

        Assert.False(AnimatorOf(_player).GetBool("Jump"));
        Assert.Equal(AnimStates.HIT, _player._state);
    }

    /// <summary>
    /// Only a plain JUMP ends in IDLE on landing. The other states keep their course, though the
    /// contact and the jump attack flag are updated for them as well.
    /// </summary>
    [Theory]
    [InlineData(AnimStates.JUMP, AnimStates.IDLE)]
    [InlineData(AnimStates.AIR, AnimStates.AIR)]
    [InlineData(AnimStates.ATTACK, AnimStates.ATTACK)]
    [InlineData(AnimStates.JUMPATTACK, AnimStates.JUMPATTACK)]
    public void Landing_marks_the_ground_contact_and_ends_the_jump_attack_flag_and_a_plain_jump(AnimStates state, AnimStates after)
    {
        _player._state = state;
        AnimatorOf(_player).SetBool("JumpAttacking", true);

        Touch(_player, ContactWith("Environment"));

        Assert.True(AnimatorOf(_player).GetBool("Col2Ground"));
        Assert.False(AnimatorOf(_player).GetBool("JumpAttacking"));
        Assert.Equal(after, _player._state);
    }

    [Fact]
    public void A_knocked_down_body_hitting_the_ground_lies_for_its_stand_up_time()
    {
        _enemy._state = AnimStates.KNOCKINGDOWN;
        // A fighter can fall while still marked as held; the landing must clear the mark.
        _enemy._iamGrabbed = true;
        _enemy._standUpTime = 0.5f;

        Touch(_enemy, ContactWith("Environment"));

        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
        Assert.False(_enemy._iamGrabbed);
        Assert.True(AnimatorOf(_enemy).GetBool("Col2Ground"));
        // The stand-up time is 0.5 seconds, so the body must still lie after 0.45 and be getting
        // up after 0.55.
        Seconds(0.45f);
        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
        Seconds(0.1f);
        Assert.Equal(AnimStates.STANDINGUP, _enemy._state);
    }

    /// <summary>
    /// Each row has one reason to ignore contacts: death, or the _dontRun flag. The second uses
    /// KNOCKINGDOWN because a landing would otherwise change that state and schedule a stand-up.
    /// </summary>
    [Theory]
    [InlineData(AnimStates.DEATH, false)]
    [InlineData(AnimStates.KNOCKINGDOWN, true)]
    public void Contacts_of_a_dead_or_stopped_fighter_are_ignored_both_ways(AnimStates state, bool dontRun)
    {
        _enemy._state = state;
        _enemy._dontRun = dontRun;
        // Set beforehand so that a handled exit would show by clearing it.
        AnimatorOf(_enemy).SetBool("Col2Ground", true);

        Touch(_enemy, ContactWith("Environment"));
        Leave(_enemy, ContactWith("Environment"));

        Assert.Equal(state, _enemy._state);
        Assert.True(AnimatorOf(_enemy).GetBool("Col2Ground"));
        Assert.False(_enemy.IsInvoking("StandUp"));
    }

    /// <summary>
    /// The contact is cleared in JUMP and KNOCKINGDOWN but kept in IDLE, so a small step down
    /// doesn't look like a fall. Leaving the ground changes the state in none of the rows.
    /// </summary>
    [Theory]
    [InlineData(AnimStates.JUMP, false, AnimStates.JUMP)]
    [InlineData(AnimStates.KNOCKINGDOWN, false, AnimStates.KNOCKINGDOWN)]
    [InlineData(AnimStates.IDLE, true, AnimStates.IDLE)]
    public void Leaving_the_ground_clears_the_contact_in_the_air_and_a_step_down_keeps_idle(AnimStates state, bool contactKept, AnimStates after)
    {
        _player._state = state;
        AnimatorOf(_player).SetBool("Col2Ground", true);

        Leave(_player, ContactWith("Environment"));

        Assert.Equal(contactKept, AnimatorOf(_player).GetBool("Col2Ground"));
        Assert.Equal(after, _player._state);
    }

    [Fact]
    public void An_idle_enemy_that_may_not_lift_punches_a_crate_it_bumps_into_and_the_player_does_not()
    {
        var crate = ContactWith("DestroyableObject");
        crate.gameObject.AddComponent<BreakableObj>();
        // The constructor left the enemy in HIT, in which it wouldn't react to the crate.
        _enemy._state = AnimStates.IDLE;

        Touch(_enemy, crate);
        // The player gets the very same contact in the same idle state, so only the kind of
        // fighter can make the difference.
        Touch(_player, crate);

        Assert.Equal(AnimStates.ATTACK, _enemy._state);
        Assert.NotNull(_enemy._currentAttackObject);
        Assert.Equal(AnimStates.IDLE, _player._state);
        Assert.Null(_player._currentAttackObject);
    }
}
