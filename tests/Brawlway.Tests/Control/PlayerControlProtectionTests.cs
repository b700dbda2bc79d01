/*
 * Checks when the player can be hurt, through the _inactive flag of PlayerControl. MakeInaktive
 * raises the flag and schedules its end, while _waitForInput and death keep it raised past that
 * end, and a power-up start raises it as well. The constructor adds a key source, builds a player
 * with its control and runs one frame, and the tests then move time on with Frames or Seconds.
 * Most windows are checked shortly before and shortly after their expected end, since time
 * advances in whole frames.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Control;

/// <summary>The player's protection windows, the wait for the first key, and the power-up start that protects too.</summary>
public sealed class PlayerControlProtectionTests : EngineFixture
{
    private readonly InputState _keys = new();
    private readonly CharacterControl _fighter;
    private readonly PlayerControl _control;
    private readonly AttackO _blow = Attack("enemyPunch");

    public PlayerControlProtectionTests()
    {
        Input.AddSource(_keys);
        _fighter = Player(f => f._punches = [Chain("punch", 3)]);
        _control = _fighter.GetComponent<PlayerControl>()!;
        Frames(1);
    }

    /// <summary>
    /// Strikes through MakeReaction without an attacker in the scene. An unprotected fighter loses
    /// exactly the 3 points passed here.
    /// </summary>
    private void Blow() => _fighter.MakeReaction(_blow, 3f, null, cantEskiv: true, slowMotionEffect: false);

    /// <summary>
    /// The release is only written to the key source here; the fighter sees it on the next frame
    /// that is stepped.
    /// </summary>
    private void Tap(KeyCode key)
    {
        _keys.SetKey(key, true);
        Frames(1);
        _keys.SetKey(key, false);
    }

    [Fact]
    public void Blows_are_ignored_for_the_window_and_land_again_once_it_ends()
    {
        float health = _fighter._currentHealth;
        _control.MakeInaktive(0.5f);

        Seconds(0.45f);
        Blow();
        Assert.True(_control._inactive);
        Assert.Equal(health, _fighter._currentHealth);
        // The idle state shows that the blow was dropped whole, with no reaction, and not merely
        // stripped of its damage.
        Assert.Equal(AnimStates.IDLE, _fighter._state);

        Seconds(0.1f);
        Assert.False(_control._inactive);
        Blow();
        Assert.Equal(health - 3f, _fighter._currentHealth);
        Assert.Equal(AnimStates.HIT, _fighter._state);
    }

    /// <summary>
    /// Both rows start the second window at 0.2 s. In the first, 0.2 + 0.3 ends it at 0.5 although
    /// the old one had until 1.0; in the second, 0.2 + 1.0 ends it at 1.2, and the old timer due at
    /// 0.3 must not cut it short. Each end is checked 0.05 s before and after.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.3f, 0.5f)]
    [InlineData(0.3f, 1.0f, 1.2f)]
    public void A_new_window_replaces_what_is_left_of_the_previous_one(float first, float second, float endsAt)
    {
        _control.MakeInaktive(first);
        Seconds(0.2f);
        _control.MakeInaktive(second);

        Seconds(endsAt - 0.2f - 0.05f);
        Assert.True(_control._inactive);
        Seconds(0.1f);
        Assert.False(_control._inactive);
    }

    [Fact]
    public void A_taken_blow_protects_the_player_for_the_length_the_reaction_picks()
    {
        Blow();
        Assert.True(_control._inactive);

        // The test passes no length, so the two checks pin what the reaction picks to between 0.7
        // and 0.8 s.
        Seconds(0.7f);
        Assert.True(_control._inactive);
        Seconds(0.1f);
        Assert.False(_control._inactive);
    }

    [Fact]
    public void A_dead_fighter_stays_protected_when_its_window_ends()
    {
        _control.MakeInaktive(0.2f);
        // Death comes after the window has started, so its timer is already pending and has to
        // find the fighter dead when it runs out.
        _fighter._state = AnimStates.DEATH;

        Seconds(0.5f);

        Assert.True(_control._inactive);
    }

    [Fact]
    public void The_hud_can_keep_the_pending_end_of_a_window_from_ending_its_own_protection()
    {
        _control.MakeInaktive(0.2f);
        // Drops only the scheduled end. The flag itself stays raised, and nothing is left that
        // would lower it by itself.
        _control.CancelInactiveInvoke();

        Seconds(0.5f);

        Assert.True(_control._inactive);
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, true)]
    [InlineData(KeyCode.DownArrow, true)]
    [InlineData(KeyCode.LeftArrow, true)]
    [InlineData(KeyCode.RightArrow, true)]
    [InlineData(KeyCode.V, true)]
    [InlineData(KeyCode.Z, true)]
    [InlineData(KeyCode.X, true)]
    [InlineData(KeyCode.C, true)]
    [InlineData(KeyCode.Space, true)]
    [InlineData(KeyCode.P, false)]
    [InlineData(KeyCode.Escape, false)]
    public void A_handled_key_ends_the_wait_for_input_even_while_a_window_runs(KeyCode key, bool wakes)
    {
        // A full second is still running when the key is tapped, so a lowered flag one frame later
        // comes from the key and not from the timer.
        _control.MakeInaktive(1.0f);
        _control._waitForInput = true;

        Tap(key);

        Assert.Equal(!wakes, _control._waitForInput);
        Assert.Equal(!wakes || key == KeyCode.P, _control._inactive);
    }

    [Fact]
    public void The_stick_does_not_end_the_wait_for_input()
    {
        // Both flags are set directly, with no timer pending, so only the input could lower them.
        _control._inactive = _control._waitForInput = true;
        _keys.SetAxis(Input.HorizontalAxis, 1f);
        _keys.SetAxis(Input.VerticalAxis, -1f);

        Frames(5);

        Assert.True(_control._waitForInput);
        Assert.True(_control._inactive);
    }

    [Fact]
    public void The_wait_for_input_outlives_every_timer_and_a_later_timer_finds_it_already_over()
    {
        // The first timer runs out while the wait is on and must leave the protection up. The
        // second is overtaken by a key press, and its own end must neither change anything nor
        // stay scheduled.
        _control.MakeInaktive(0.3f);
        _control._waitForInput = true;
        Seconds(0.5f);
        Assert.True(_control._inactive);

        _control.MakeInaktive(0.3f);
        Tap(KeyCode.Z);
        Assert.False(_control._inactive);

        Seconds(0.5f);
        Assert.False(_control._inactive);
        Assert.False(_control.IsInvoking(nameof(PlayerControl.CancelInactive)));
    }

    [Fact]
    public void Level_set_up_sets_up_the_fighter_and_waits_for_the_first_key()
    {
        // Assembled by hand so that AwakeProc can be called directly and its effects read without
        // stepping a frame.
        var root = new GameObject("Fresh");
        var fighter = root.AddComponent<CharacterControl>();
        var control = root.AddComponent<PlayerControl>();
        control._health = 30f;

        control.AwakeProc();

        Assert.Same(fighter, control._characterControl);
        Assert.Equal(30f, fighter._maximumHealth);
        Assert.True(control._waitForInput);
    }

    // ---- Power-up start -------------------------------------------------------------------------

    private bool PowerUpFired => AnimatorOf(_fighter).IsTriggerSet("PowerUp");

    [Fact]
    public void A_request_waits_while_the_fighter_attacks_and_starts_once_it_is_idle()
    {
        _fighter._direction = -1;
        _fighter._state = AnimStates.ATTACK;
        // This flag is a request that stays raised until the fighter can start, unlike the key,
        // which starts the power-up during an attack or a hit too.
        _control._powerUpCharacter = true;

        Frames(10);
        Assert.False(PowerUpFired);
        Assert.True(_control._powerUpCharacter);

        _fighter._state = AnimStates.IDLE;
        Frames(1);

        Assert.True(PowerUpFired);
        // The mirror flag follows the facing, which was set to -1 above.
        Assert.True(AnimatorOf(_fighter).GetBool("PowerUpMirror"));
        Assert.False(_control._powerUpCharacter);
        Assert.True(_control._poweredUp);
        Assert.True(_control._inactive);
        // Together the two checks place the end of the protection between 1.9 and 2.05 s after the
        // start.
        Seconds(1.9f);
        Assert.True(_control._inactive);
        Seconds(0.15f);
        Assert.False(_control._inactive);
    }

    [Theory]
    [InlineData(AnimStates.IDLE, true)]
    [InlineData(AnimStates.ATTACK, true)]
    [InlineData(AnimStates.HIT, true)]
    [InlineData(AnimStates.DEATH, false)]
    public void The_power_up_key_starts_it_in_any_state_but_death(AnimStates state, bool starts)
    {
        _fighter._state = state;

        Tap(KeyCode.P);

        Assert.Equal(starts, PowerUpFired);
        Assert.Equal(starts, _control._poweredUp);
        Assert.False(AnimatorOf(_fighter).GetBool("PowerUpMirror"));
    }

    [Fact]
    public void While_powering_up_the_buttons_and_the_stick_do_nothing()
    {
        // The state is set before any input arrives, so both the tap and the held stick meet a
        // fighter already powering up.
        _fighter._state = AnimStates.POWERINGUP;
        _fighter._direction = 1;
        _keys.SetAxis(Input.HorizontalAxis, -1f);

        Tap(KeyCode.Z);
        Frames(3);

        Assert.Null(ClipIn(_fighter, "Attack"));
        Assert.Equal("", _control._buttoncombo.Text);
        Assert.Equal(1, _fighter._direction);
    }
}
