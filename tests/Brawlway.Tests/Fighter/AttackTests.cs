/*
 * Drives a player and an enemy through attack requests, hit tests and lock events, and checks the
 * chain cursor, damage, combos and animator values. On the usual path a request such as PunchCombo
 * picks an attack and takes the lock, Check4Hit deals the damage and moves _comboInd, and
 * AttackLock frees the fighter for the next request. Timed effects, such as the chain reset, combo
 * steps and glowing hands, advance only when a test calls Frames or Seconds. The constructor
 * builds both fighters anew for each test, after the base class has reset the engine.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class AttackTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;
    private readonly Collider[] _enemyHit;

    public AttackTests()
    {
        _player = Player(p =>
        {
            p._punches = [Chain("a", 3), Chain("b", 3)];
            p._kicks = [Chain("k", 3), Chain("m", 3)];
        });
        // Punch and kick damage differ so that the damage tests can tell which of the two an
        // attack was based on.
        _player.Tune(s => s with { punchDamage = 2f, kickDamage = 4f });
        _enemy = Enemy();
        // Hit tests receive their colliders as an argument, so a test decides what was touched by
        // passing this array or an empty one.
        _enemyHit = [ColliderOf(_enemy)];
        Level(_player, _enemy);
        Frames(1);
    }

    /// <summary>The attack's blow lands on the enemy; the animation's lock event then lets the next attack chain.</summary>
    private void Land()
    {
        // The hit test comes first because it moves the cursor, and the lock event then allows the
        // request that reads it.
        _player.Check4Hit(_enemyHit);
        _player.AttackLock();
    }

    /// <summary>
    /// Looks the chain up through _punchInd, since the fighter chooses between the two chains and a
    /// test can't name the expected one in advance.
    /// </summary>
    private AttackO PlayedPunch(int index) => _player._punches[_player._punchInd]._attacks[index];

    [Fact]
    public void Three_punches_that_hit_walk_the_chain_and_the_fourth_starts_a_new_one_at_its_first_attack()
    {
        for (int i = 0; i < 3; i++)
        {
            _player.PunchCombo();
            Assert.Same(PlayedPunch(i), _player._currentAttackObject);
            Assert.Equal(AnimStates.ATTACK, _player._state);
            Land();
        }
        // The cursor now equals the chain length, one past the last index, and stays there until
        // the next request wraps it to 0.
        Assert.Equal(3, _player._comboInd);

        _player.PunchCombo();

        Assert.Equal(0, _player._comboInd);
        Assert.Same(PlayedPunch(0), _player._currentAttackObject);
    }

    [Fact]
    public void A_kick_after_two_punches_plays_the_third_attack_of_its_chain()
    {
        _player.PunchCombo();
        Land();
        _player.PunchCombo();
        Land();

        // Punches and kicks share one cursor: two landed punches leave it at 2, so the kick plays
        // index 2 of its own chain.
        _player.KickCombo();

        Assert.Same(_player._kicks[_player._kickInd]._attacks[2], _player._currentAttackObject);
        Assert.Equal(4f, _player._currentDamage);
    }

    /// <summary>
    /// The cursor stands at 1 when the second punch is tested. A hit moves it to 2, a victim who is
    /// down or falling leaves it at 1, and touching nothing sends it back to 0.
    /// </summary>
    [Theory]
    [InlineData(AnimStates.IDLE, true, 2)]
    [InlineData(AnimStates.HIT, true, 2)]
    [InlineData(AnimStates.KNOCKDOWN, true, 1)]
    [InlineData(AnimStates.KNOCKINGDOWN, true, 1)]
    [InlineData(AnimStates.IDLE, false, 0)]
    public void The_hit_test_moves_the_cursor_by_what_the_box_touched(AnimStates victim, bool touched, int cursor)
    {
        _player.PunchCombo();
        Land();
        _player.PunchCombo();
        _enemy._state = victim;

        _player.Check4Hit(touched ? _enemyHit : []);

        Assert.Equal(cursor, _player._comboInd);
    }

    [Fact]
    public void One_attack_damages_a_collider_once_however_often_its_box_is_tested()
    {
        _player.MakeAttack(Attack("jump", AttackType.JumpAttack));
        // MakeAttack is called directly rather than through a request method, so the test sets the
        // damage itself.
        _player._currentDamage = 5f;
        Assert.Equal(AnimStates.JUMPATTACK, _player._state);
        Assert.True(AnimatorOf(_player).GetBool("JumpAttacking"));

        _player.Check4Hit(_enemyHit);
        // Puts the victim back to IDLE so that its HIT state can't be what stops the second blow.
        // Health falls from 100 to 95 once; a repeat would leave 90.
        _enemy._state = AnimStates.IDLE;
        _player.Check4Hit(_enemyHit);

        Assert.Equal(95f, _enemy._currentHealth);
    }

    [Fact]
    public void The_jump_attack_routine_runs_until_the_state_changes()
    {
        // Counts relative to what already runs, so other routines don't disturb the test.
        int before = GameLoop.runningRoutines;
        _player.MakeAttack(Attack("jump", AttackType.JumpAttack));
        Seconds(0.3f);
        Assert.Equal(before + 1, GameLoop.runningRoutines);

        // The routine ends by noticing the new state when it is next stepped, so frames must pass
        // before the count drops.
        _player._state = AnimStates.IDLE;
        Frames(2);

        Assert.Equal(before, GameLoop.runningRoutines);
    }

    [Fact]
    public void The_chain_resets_a_second_after_the_last_chain_attack_started()
    {
        _player.PunchCombo();
        Land();
        Seconds(0.5f);
        _player.PunchCombo();
        Land();
        Assert.Equal(2, _player._comboInd);

        // This is 1.3 seconds after the first punch but only 0.8 after the second, so the second
        // must have restarted the countdown. The next 0.3 seconds bring it to 1.1 and the chain
        // resets.
        Seconds(0.8f);
        Assert.Equal(2, _player._comboInd);

        Seconds(0.3f);
        Assert.Equal(0, _player._comboInd);
    }

    [Fact]
    public void Test_mode_plays_the_last_chain_and_advances_on_every_hit_test()
    {
        _player._test = true;

        _player.PunchCombo();
        Assert.Equal(1, _player._punchInd);
        // An empty hit test would normally reset the cursor to 0; in test mode it advances it to
        // 1.
        _player.Check4Hit([]);
        _player.AttackLock();
        Assert.Equal(1, _player._comboInd);
    }

    [Fact]
    public void A_punch_in_the_air_close_to_the_ground_does_nothing()
    {
        _player._jumpPunches = Single(Attack("air", AttackType.JumpAttack));
        // Only the state says JUMP; the fighter has not been lifted off the ground. An air attack
        // is available, so the refusal comes from the height and not from an empty set.
        _player._state = AnimStates.JUMP;

        _player.PunchCombo();

        Assert.Equal(AnimStates.JUMP, _player._state);
        Assert.Null(_player._currentAttackObject);
    }

    [Fact]
    public void Requests_with_nothing_valid_to_play_start_no_attack()
    {
        // This fighter is given no attack sets, so the three requests find nothing to play.
        var bare = Enemy();
        bare.PunchCombo();
        bare.KickCombo();
        bare.FlyingPunchCombo();
        Assert.Null(bare._currentAttackObject);

        bare._powerPunchs = Chain("power", 1);
        // Index 3 lies past the end of a one-attack chain. The request must start nothing and also
        // leave no CancelCombo call scheduled.
        bare._comboInd = 3;
        bare._attackLock = false;
        bare.PowerPunchCombo();
        Assert.Null(bare._currentAttackObject);
        Assert.False(bare.IsInvoking("CancelCombo"));
    }

    [Fact]
    public void A_finisher_from_an_empty_chain_leaves_the_cursor_usable()
    {
        // The set has no attacks, so taking the last index as length minus one would leave the
        // cursor at -1; it must stay at 0.
        var grabber = Enemy(e => e._punches = [new AttackSet { _comboStyle = true }]);
        grabber._state = AnimStates.GRAB;

        grabber.PunchCombo();

        Assert.Equal(0, grabber._comboInd);
    }

    [Fact]
    public void A_finisher_while_holding_plays_the_last_attack_of_a_random_chain()
    {
        // Holding an opponent makes the request skip the walk through the chain: the cursor goes
        // straight to 2, the last index of three.
        _player._state = AnimStates.GRAB;

        _player.KickCombo();

        Assert.Equal(2, _player._comboInd);
        Assert.Same(_player._kicks[_player._kickInd]._attacks[2], _player._currentAttackObject);
        Assert.Equal(AnimStates.ATTACK, _player._state);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory names its request with this enum and
    /// the switch in the test makes the call.
    /// </summary>
    public enum Request { Punch, Kick, PowerPunch, FlyingPunch, FlyingKick, Combo }

    /// <summary>
    /// With punch 2 and kick 4, a power punch deals twice the punch damage and the flying attacks
    /// one and a half times their base. A factor of 1.2 is not multiplied in: on the attacker it
    /// doubles the damage (2 becomes 4), on the victim it halves it (2 becomes 1), and on both it
    /// cancels out.
    /// </summary>
    [Theory]
    [InlineData(Request.Punch, 1f, 1f, 2f)]
    [InlineData(Request.Kick, 1f, 1f, 4f)]
    [InlineData(Request.PowerPunch, 1f, 1f, 4f)]
    [InlineData(Request.FlyingPunch, 1f, 1f, 3f)]
    [InlineData(Request.FlyingKick, 1f, 1f, 6f)]
    [InlineData(Request.Combo, 1f, 1f, 3f)]
    [InlineData(Request.Punch, 1.2f, 1f, 4f)]
    [InlineData(Request.FlyingPunch, 1.2f, 1f, 6f)]
    [InlineData(Request.Punch, 1f, 1.2f, 1f)]
    [InlineData(Request.Punch, 1.2f, 1.2f, 2f)]
    public void Damage_follows_the_attack_and_both_fighters_power_up(Request request, float attackerFactor, float victimFactor, float expected)
    {
        _player._powerPunchs = Single(Attack("power", style: AttackStyle.PowerAttack));
        _player._flyingPunchs = Single(Attack("flyingPunch"));
        _player._flyingKicks = Single(Attack("flyingKick"));
        _player._combo = new ComboSet
        {
            _combos = [new ComboO { _comboIndex = 12, _movementSets = [new ComboMovementSet { _movements = [new ComboMovement { _attack = Attack("combo"), _delay = 0.3f }] }] }],
        };
        _player._powerUpSpeedMultiplyer = attackerFactor;
        _enemy._powerUpSpeedMultiplyer = victimFactor;

        switch (request)
        {
            case Request.Punch: _player.PunchCombo(); break;
            case Request.Kick: _player.KickCombo(); break;
            case Request.PowerPunch: _player.PowerPunchCombo(); break;
            case Request.FlyingPunch: _player.FlyingPunchCombo(); break;
            case Request.FlyingKick: _player.FlyingKickCombo(); break;
            case Request.Combo: Assert.True(_player.CheckCombo("12")); break;
        }
        Assert.NotNull(_player._currentAttackObject);
        _player.Check4Hit(_enemyHit);

        // Health starts at 100, so a flying punch worth 3 leaves 97.
        Assert.Equal(100f - expected, _enemy._currentHealth, 4);
        Assert.Equal(AnimStates.HIT, _enemy._state);
        Assert.Equal(1, _enemy._attackDirection);
    }

    /// <summary>
    /// "021" and "21" both read as 21, while "0021" is refused for its four digits although its
    /// value matches. The empty code and "1x" are paired with combos 0 and 1, so a lenient parse
    /// that yielded those numbers would wrongly start them. "12" is a valid number that matches no
    /// combo.
    /// </summary>
    [Theory]
    [InlineData("021", 21, true)]
    [InlineData("21", 21, true)]
    [InlineData("0021", 21, false)]
    [InlineData("12", 21, false)]
    [InlineData("", 0, false)]
    [InlineData("1x", 1, false)]
    public void An_input_code_is_read_as_a_decimal_number_of_at_most_three_digits(string code, int comboIndex, bool starts)
    {
        _player._combo = new ComboSet
        {
            _combos = [new ComboO { _comboIndex = comboIndex, _movementSets = [new ComboMovementSet { _movements = [new ComboMovement { _attack = Attack("c") }] }] }],
        };

        Assert.Equal(starts, _player.CheckCombo(code));
        Assert.Equal(starts, _player._comboStarts);
        Assert.Equal(starts, _player._currentAttackObject != null);
    }

    [Fact]
    public void A_combo_waits_for_the_lock_then_plays_its_steps_on_their_delays_and_ends()
    {
        var first = Attack("first");
        var second = Attack("second");
        _player._combo = new ComboSet
        {
            _combos = [new ComboO { _comboIndex = 11, _movementSets = [new ComboMovementSet { _movements = [new ComboMovement { _attack = first, _delay = 0.2f }, new ComboMovement { _attack = second, _delay = 0.2f }] }] }],
        };
        _player.PunchCombo();
        var punch = _player._currentAttackObject;

        // The combo is accepted while the punch still holds the lock, and a second request is
        // refused because one is already pending.
        Assert.True(_player.CheckCombo("11"));
        Assert.False(_player.CheckCombo("11"));
        Frames(2);
        Assert.Same(punch, _player._currentAttackObject);

        _player.AttackLock();
        Frames(1);
        Assert.Same(first, _player._currentAttackObject);
        // A step's delay is the wait after it: 0.25 seconds outlasts the first step's 0.2 and
        // brings the second, and the same again ends the combo.
        Seconds(0.25f);
        Assert.Same(second, _player._currentAttackObject);
        Assert.True(_player._comboStarts);
        Seconds(0.25f);
        Assert.False(_player._comboStarts);
    }

    [Fact]
    public void A_hit_breaks_a_running_combo()
    {
        var second = Attack("second");
        _player._combo = new ComboSet
        {
            _combos = [new ComboO { _comboIndex = 1, _movementSets = [new ComboMovementSet { _movements = [new ComboMovement { _attack = Attack("first"), _delay = 0.2f }, new ComboMovement { _attack = second }] }] }],
        };
        _player.CheckCombo("1");

        _player._state = AnimStates.HIT;
        // Longer than the first step's delay of 0.2 seconds, so the second attack would have
        // played had the hit not broken the combo.
        Seconds(0.3f);

        Assert.NotSame(second, _player._currentAttackObject);
        Assert.False(_player._comboStarts);
    }

    /// <summary>
    /// The two sides are opposites: the player's attack is mirrored when facing -1, the enemy's
    /// when facing 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(true, -1, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, -1, false)]
    public void A_power_attack_is_mirrored_by_who_attacks_and_which_way_it_faces(bool player, int direction, bool mirrored)
    {
        var power = Attack("power", style: AttackStyle.PowerAttack);
        var attacker = player ? _player : _enemy;
        attacker._powerPunchs = Single(power);
        attacker._direction = direction;

        attacker.PowerPunchCombo();

        // The flag is written to the attack object itself as well as to the animator, so an attack
        // object keeps the value from its latest use.
        Assert.Equal(mirrored, power.Attack._mirrorAnimation);
        Assert.Equal(mirrored, AnimatorOf(attacker).GetBool("AttackMirror"));
        Assert.Equal("power", ClipIn(attacker, "Attack"));
    }

    [Fact]
    public void The_lock_event_releases_a_back_attack_with_the_model_snapped_to_the_new_facing()
    {
        _player._punchBacks = Single(Attack("back"));
        _player._backAttack = true;
        _player.BackPunchCombo();
        // The facing changes while the back attack still holds the lock; releasing it turns the
        // model, and direction -1 corresponds to a rotation of 180.
        _player._direction = -1;
        Assert.True(_player._attackLock);

        _player.AttackLock();

        Assert.False(_player._attackLock);
        Assert.False(_player._backAttack);
        Assert.Equal(180f, _player._rot);
    }

    [Fact]
    public void Starting_an_attack_plays_it_through_the_attack_state_at_the_power_up_speed()
    {
        _player._powerUpSpeedMultiplyer = 1.2f;
        _player._flyingPunchs = Single(new AttackO { Attack = Anim("dash", 1.5f) });

        _player.FlyingPunchCombo();

        var animator = AnimatorOf(_player);
        Assert.True(_player._flyingAttack);
        Assert.True(_player._attackLock);
        Assert.True(animator.IsTriggerSet("Attack"));
        // The attack's own speed of 1.5 times the power-up factor of 1.2 gives 1.8.
        Assert.Equal(1.8f, animator.GetFloat("AttackSpeed"), 4);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal("dash", ClipIn(_player, "Attack"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_power_attack_glows_the_hands_for_a_second_unless_the_power_up_keeps_them_on(bool poweredUp, bool stillOn)
    {
        // The effect template is registered before this test builds its own player, whose hand
        // effects are then checked; the player from the constructor is not used.
        Resources.Register("PowerUpEffect", new Template("PowerUpEffect", () => new GameObject("PowerUpEffect")));
        var player = Player(p => p._powerPunchs = Single(Attack("power", style: AttackStyle.PowerAttack)));
        player._playerControl!._poweredUp = poweredUp;

        player.PowerPunchCombo();
        Assert.True(player.powerUpEffectLeft!.activeSelf);
        Assert.True(player.powerUpEffectRight!.activeSelf);

        // Just past the one-second glow: the hands go dark unless _poweredUp holds them on.
        Seconds(1.05f);
        Assert.Equal(stillOn, player.powerUpEffectLeft.activeSelf);
        Assert.Equal(stillOn, player.powerUpEffectRight.activeSelf);
    }
}
