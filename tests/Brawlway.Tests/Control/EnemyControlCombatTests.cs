/*
 * Checks how an enemy's AI picks its attacks from the player's state, the distance and the
 * configured chances. EnemyControlFixture supplies the player, the enemy and its ai; a test tunes
 * the chances, places the enemy with StandAtRange and runs one frame, in which the AI decides. The
 * outcome is read from the attack clip, the enemy's state, its movement along z and the ai's
 * combat lock. Some tests call CantCombo or Combat directly to roll many times without running
 * frames.
 */
using System.Numerics;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Tests.Fighter;
using EngineRandom = Brawlway.Engine.Random;

namespace Brawlway.Tests.Control;

public sealed class EnemyControlCombatTests : EnemyControlFixture
{
    // ---- What gates attacks -------------------------------------------------------------------

    [Theory]
    // player state, player protected, may attack a player in the air, locked, attack chance, refused
    [InlineData(AnimStates.IDLE, false, false, false, 100, false)]
    [InlineData(AnimStates.HIT, false, false, false, 100, false)]
    [InlineData(AnimStates.DEFENCE, false, false, false, 100, false)]
    [InlineData(AnimStates.IDLE, false, false, false, 0, true)]
    [InlineData(AnimStates.IDLE, false, false, true, 100, true)]
    [InlineData(AnimStates.IDLE, true, false, false, 100, true)]
    [InlineData(AnimStates.ATTACK, false, true, false, 100, true)]
    [InlineData(AnimStates.GRAB, false, true, false, 100, true)]
    [InlineData(AnimStates.JUMPATTACK, false, true, false, 100, true)]
    [InlineData(AnimStates.KNOCKINGDOWN, false, true, false, 100, true)]
    [InlineData(AnimStates.PICK, false, true, false, 100, true)]
    [InlineData(AnimStates.JUMP, false, false, false, 100, true)]
    [InlineData(AnimStates.AIR, false, false, false, 100, true)]
    [InlineData(AnimStates.JUMP, false, true, false, 100, false)]
    [InlineData(AnimStates.AIR, false, true, false, 100, false)]
    public void CantCombo_refuses_while_locked_unlucky_or_the_player_is_busy(AnimStates playerState, bool protectedPlayer,
        bool airAllowed, bool locked, int attackFreq, bool refused)
    {
        // A chance of 100 passes every roll and 0 fails it, so each row tests one cause of
        // refusal. The busy states are run with air attacks allowed, to show that this permission
        // lifts the refusal only for JUMP and AIR.
        player._state = playerState;
        player._playerControl!._inactive = protectedPlayer;
        ai.Tune(s => s with { canAttackWhilePlayerInAir = airAllowed });
        ai._combatLock = locked;
        ai.Tune(s => s with { attackFreq = attackFreq });

        Assert.Equal(refused, ai.CantCombo());
    }

    [Fact]
    public void Attack_chance_is_rolled_afresh_on_every_test()
    {
        ai.Tune(s => s with { attackFreq = 50 });
        int refused = 0;
        for (int i = 0; i < 400; i++)
            if (ai.CantCombo()) refused++;

        // At 50 percent, 400 rolls should give about 200 refusals with a standard deviation of 10,
        // so the bounds lie six deviations away. A roll made once and kept would give 0 or 400.
        Assert.InRange(refused, 140, 260);
    }

    [Fact]
    public void A_refused_enemy_at_its_stop_point_keeps_walking_instead_of_attacking()
    {
        // An attacking player makes CantCombo refuse, so although the enemy is close enough to
        // strike, it must take one ordinary walking step of speed times frame time.
        player._state = AnimStates.ATTACK;
        StandAtRange(0.3f);

        Frames(1);

        Assert.Equal(AnimStates.IDLE, enemy._state);
        Assert.Equal(StopDistance + 0.3f - WalkSpeed * FrameTime, Z(enemy), 4);
    }

    // ---- Close range ----------------------------------------------------------------------------

    public enum CloseAction { Grab, Combo, PunchOrKick }

    [Theory]
    [InlineData(100, 0, CloseAction.Grab)]
    [InlineData(100, 100, CloseAction.Grab)]
    [InlineData(0, 100, CloseAction.Combo)]
    [InlineData(0, 0, CloseAction.PunchOrKick)]
    public void At_close_range_the_enemy_grabs_before_it_combos_before_it_strikes_and_then_locks(int grab, int combo, CloseAction expected)
    {
        // The row with both chances at 100 settles the order, since grab wins over combo. With
        // both at 0 only the plain strike is left.
        ai.Tune(s => s with { grabFreq = grab, comboAttackFreq = combo });
        StandAtRange(0.4f);

        Frames(1);

        // The position is compared exactly: in the frame in which it attacks, the enemy must not
        // also walk.
        Assert.Equal(StopDistance + 0.4f, Z(enemy));
        Assert.True(ai._combatLock);
        // The lock is released by a delayed call, so a lock without this pending call would keep
        // the enemy from attacking again.
        Assert.True(ai.IsInvoking(nameof(EnemyControl.CombatUnLock)));
        switch (expected)
        {
            case CloseAction.Grab:
                Assert.False(enemy._comboStarts);
                // A missing clip is read as an empty name, so the grab case passes whether or not
                // a clip plays, as long as it is not a plain strike.
                Assert.DoesNotContain(AttackClip(enemy) ?? "", new[] { "punch0", "kick0" });
                break;
            case CloseAction.Combo:
                Assert.True(enemy._comboStarts);
                Assert.Equal("combo0", AttackClip(enemy));
                break;
            default:
                Assert.True(StruckPlainly(enemy));
                break;
        }
    }

    [Fact]
    public void A_combo_roll_without_any_combo_falls_back_to_a_punch_or_kick()
    {
        // The roll at 100 chooses a combo, but the empty set has none to play, and the turn must
        // not be lost.
        enemy._combo = new ComboSet();
        ai.Tune(s => s with { comboAttackFreq = 100 });
        StandAtRange(0.4f);

        Frames(1);

        Assert.True(StruckPlainly(enemy));
        Assert.True(ai._combatLock);
    }

    [Fact]
    public void Plain_close_attacks_are_punches_and_kicks_on_a_coin()
    {
        int punches = 0, kicks = 0;
        for (int seed = 0; seed < 20; seed++)
        {
            // A new seed per round varies the coin yet keeps the run repeatable. State and both
            // locks are reset because the previous strike would otherwise block this one.
            EngineRandom.InitState(seed);
            enemy._state = AnimStates.IDLE;
            enemy._attackLock = false;
            ai._combatLock = false;
            StandAtRange(0.4f);

            Assert.True(ai.Combat());
            if (AttackClip(enemy) == "punch0") punches++;
            else if (AttackClip(enemy) == "kick0") kicks++;
        }

        // Only the two plain clips are counted, so a total of 20 proves that no round did anything
        // else. The range below merely rules out a coin that nearly always falls one way.
        Assert.Equal(20, punches + kicks);
        Assert.InRange(punches, 3, 17);
    }

    // ---- Middle range ---------------------------------------------------------------------------

    public enum MiddleAction { Walk, JumpAttack, DashAttack, PlainPunch, HoldStill }

    [Theory]
    // range, jump chance, dash chance, holds a spent weapon, carries a crate, what the enemy does
    [InlineData(1.0f, 100, -1, false, false, MiddleAction.JumpAttack)]
    [InlineData(1.5f, 100, 100, false, false, MiddleAction.JumpAttack)]
    [InlineData(1.0f, -1, 100, false, false, MiddleAction.DashAttack)]
    [InlineData(1.0f, -1, -1, false, false, MiddleAction.Walk)]
    [InlineData(2.0f, 100, 100, false, false, MiddleAction.Walk)]
    [InlineData(3.0f, -1, -1, true, false, MiddleAction.PlainPunch)]
    [InlineData(3.5f, -1, -1, true, false, MiddleAction.PlainPunch)]
    [InlineData(4.0f, -1, -1, true, false, MiddleAction.Walk)]
    [InlineData(1.8f, -1, -1, false, true, MiddleAction.HoldStill)]
    [InlineData(2.5f, -1, -1, false, true, MiddleAction.Walk)]
    public void At_middle_range_the_enemy_throws_jumps_or_dashes_in_and_otherwise_walks(float range, int jump, int dash,
        bool spentWeapon, bool lifting, MiddleAction expected)
    {
        // The rows mark the limits: at 1.5 with both chances at 100 the jump wins over the dash,
        // and at 2.0 neither happens. A spent weapon is used at 3.5 but not at 4.0, and a carried
        // crate holds the enemy still at 1.8 but not at 2.5.
        ai.Tune(s => s with { jumpAttackFreq = jump, flyingAttackFreq = dash });
        if (spentWeapon)
        {
            var bottle = new Brawlway.Engine.GameObject("Bottle").AddComponent<Weapons>();
            bottle._useCount = 0;
            enemy._holdedWeaopons.Add(bottle);
        }
        enemy._lifting = lifting;
        StandAtRange(range);
        float start = Z(enemy);

        Frames(1);

        // The enemy approaches the player towards lower z, so a smaller z means that it walked.
        bool walked = Z(enemy) < start;
        Assert.Equal(expected == MiddleAction.Walk, walked);
        // Unlike the close attacks, none of these choices takes the combat lock in the frame in
        // which it is made.
        Assert.False(ai._combatLock);
        switch (expected)
        {
            case MiddleAction.JumpAttack:
                Assert.True(FighterRig.AnimatorOf(enemy).GetBool("Jump"));
                Assert.True(ai._jumpingAtackInProgress);
                Assert.True(ai.IsInvoking(nameof(EnemyControl.JumpingAttack)));
                break;
            case MiddleAction.DashAttack:
                Assert.True(enemy._flyingAttack);
                Assert.Contains(AttackClip(enemy), new[] { "flyingPunch", "flyingKick" });
                break;
            case MiddleAction.PlainPunch:
                // The punch request is what throws a spent weapon; with an empty hand table it is a plain punch.
                Assert.Equal(AnimStates.ATTACK, enemy._state);
                break;
            case MiddleAction.Walk:
                Assert.Equal(AnimStates.IDLE, enemy._state);
                Assert.False(ai._jumpingAtackInProgress);
                break;
        }
    }

    [Fact]
    public void A_jump_attack_strikes_a_quarter_second_after_the_jump_even_when_the_jump_did_not_start()
    {
        ai.Tune(s => s with { jumpAttackFreq = 100 });
        StandAtRange(1f);
        Frames(1);
        // Locked from now on, so only the pending jump attack can strike.
        ai._combatLock = true;

        // The strike is due 0.25 s after the decision, so it must be absent at 0.2 s and present
        // at 0.3 s. Jumping is not called here, so the state stays IDLE and the delayed call alone
        // brings the strike.
        Seconds(0.2f);
        Assert.Equal(AnimStates.IDLE, enemy._state);

        Seconds(0.1f);
        Assert.True(StruckPlainly(enemy));
    }

    [Fact]
    public void A_jumping_attacker_is_pushed_forward_every_frame_of_its_jump()
    {
        ai.Tune(s => s with { jumpAttackFreq = 100 });
        StandAtRange(1f);
        Frames(1);
        // The animator's jump hook takes off.
        enemy.Jumping();
        Assert.Equal(AnimStates.JUMP, enemy._state);
        float start = Z(enemy);

        Frames(10);

        Assert.True(ai._dontMove);
        // The push uses the fighter's own _speed for each of the ten frames. As _dontMove is set,
        // an ordinary walking step on top would break the match.
        Assert.Equal(start - 10 * enemy._speed * FrameTime, Z(enemy), 4);
    }

    [Fact]
    public void A_blow_taken_cancels_the_pending_jump_attack()
    {
        ai.Tune(s => s with { jumpAttackFreq = 100 });
        StandAtRange(1f);
        Frames(1);

        enemy._attackDirection = 1;
        // The reaction must drop the delayed call, or the enemy would strike out of its own hit
        // reaction a moment later.
        enemy.MakeReaction(FighterRig.Attack("jab"), 1f, null, false, false);

        Assert.False(ai.IsInvoking(nameof(EnemyControl.JumpingAttack)));
        Assert.True(ai._dontMove);
    }

    // ---- Holding an opponent ----------------------------------------------------------------------

    [Fact]
    public void A_grabbing_enemy_keeps_choosing_grab_actions_on_a_short_lock()
    {
        // The rate is fixed at 3 s so that a lock of that length would outlast the 60-frame loop
        // below and fail the upper bound; a hold has to use its own shorter lock.
        ai.Tune(s => s with { combatRate = new Vector2(3f, 3f), grabFreq = 100 });
        // A hold keeps deciding wherever the last walking target lies.
        StandAtRange(1f);
        enemy._state = AnimStates.GRAB;

        Frames(1);
        Assert.True(ai._combatLock);

        int framesLocked = 0;
        while (ai._combatLock && framesLocked < 60)
        {
            Frames(1);
            framesLocked++;
        }
        // The lock should last between 0.1 and 0.5 s. One frame is allowed on either side because
        // the lock is sampled only once per frame.
        Assert.InRange(framesLocked * FrameTime, 0.1f - FrameTime, 0.5f + FrameTime);

        // Still holding, the next frame chooses again and locks again.
        Frames(1);
        Assert.True(ai._combatLock);
    }
}
