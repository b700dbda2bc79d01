/*
 * Drives a grab from the first press to its release and checks both fighters after each step. The
 * constructor puts a player with three-step standing and ground sets in front of a passive enemy.
 * Each test calls GrabCombo to start or continue a hold, then raises the animation events by hand
 * through GrabHit and GrabReaction, and lets frames or seconds pass so that timed releases can
 * run. The clip names built in Set carry the set and the step, so reading the playing clip tells
 * which branch the grab took.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class GrabTests : EngineFixture
{
    /// <summary>
    /// Seconds after a step's end in which the next one may be asked for. It becomes each set's
    /// _releaseTime, and the waits in the tests are chosen around it.
    /// </summary>
    private const float Window = 0.8f;
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;

    public GrabTests()
    {
        Street();
        _player = Player(p =>
        {
            p._standingGrabs = [Set("stand", grounded: false)];
            p._groundGrabs = [Set("ground", grounded: true)];
            p._grabEmpty = Anim("grabEmpty");
        });
        // A round figure makes the sums easy to follow: a full combo of three blows takes 9 from
        // 100 and leaves 91.
        _player.Tune(s => s with { grabDamage = 3f });
        _enemy = Enemy();
        // A passive enemy: it never notices the player, so it stands where the test puts it.
        _enemy._enemyControl!.Tune(s => s with { avoidGrabFreq = -1 });
        _enemy._enemyControl!._seeDistance = 0f;
        Level(_player, _enemy);
        // One unit ahead is within reach but not yet at the grab distance of 0.75, so a hold has
        // to move the enemy.
        _enemy.transform.position = new Vector3(0f, 0f, 1f);
        Frames(2);
    }

    /// <summary>
    /// Builds a set whose Attack and Reaction clips are numbered by step, while the release and
    /// knock-out clips share one name across the steps. For "stand", step 1 plays "standAttack1",
    /// but an escape from any step plays "standAttackRelease".
    /// </summary>
    private static GrabSet Set(string name, bool grounded)
    {
        var steps = new GrabAnimations[3];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = new GrabAnimations
            {
                Attack = new AnimationClip(name + "Attack" + i, 0.6f),
                AttackRelease = new AnimationClip(name + "AttackRelease", 0.5f),
                AttackKO = new AnimationClip(name + "AttackKO", 0.5f),
                Reaction = new AnimationClip(name + "Reaction" + i, 0.6f),
                ReactionRelease = new AnimationClip(name + "ReactionRelease", 0.5f),
                _grounded = grounded,
                _animSpeed = 1f,
                _hitPosition = 1f,
            };
        return new GrabSet { _grapPosition = 0.75f, _releaseTime = Window, _releaseAnimSpeed = 1f, _grabbCombos = steps };
    }

    /// <summary>The step's animation plays to its events: the blow, then the end that opens the window.</summary>
    private void PlayStep()
    {
        // The order matters: GrabHit deals the damage, and only GrabReaction opens the window.
        // Without the second call a further GrabCombo is ignored.
        _player.GrabHit();
        _player.GrabReaction();
    }

    [Fact]
    public void A_full_grab_combo_holds_both_fighters_until_the_last_step_and_then_frees_them()
    {
        _player.GrabCombo(false);

        Assert.Equal(AnimStates.GRAB, _player._state);
        Assert.Equal(AnimStates.GRABBED, _enemy._state);
        Assert.True(_player._grabbed && _enemy._iamGrabbed);
        Assert.Same(_enemy, _player._enemyCharacterControl);
        Assert.Equal("standAttack0", ClipIn(_player, "Attack"));
        Assert.Equal("standReaction0", ClipIn(_enemy, "Reaction"));

        // Each pass checks the step that is playing, ends it and asks for the next. The third pass
        // asks for nothing, because the end of the last step has to free both fighters by itself.
        for (int step = 0; step < 3; step++)
        {
            Assert.Equal(AnimStates.GRAB, _player._state);
            Assert.Equal(AnimStates.GRABBED, _enemy._state);
            Assert.Equal("standAttack" + step, ClipIn(_player, "Attack"));
            PlayStep();
            // A few frames pass so that a timed release can run, yet the wait must stay shorter
            // than Window or the first two passes would end in an escape.
            Frames(6);
            if (step < 2) _player.GrabCombo(false);
        }

        Assert.False(_player._grabbed);
        // The grabber isn't idle at once: it leaves the hold in ATTACK with the attack lock still
        // on.
        Assert.Equal(AnimStates.ATTACK, _player._state);
        Assert.True(_player._attackLock);
        Assert.Equal(AnimStates.HIT, _enemy._state);
        Assert.Equal(100f - 3 * 3f, _enemy._currentHealth, 3);
        Assert.False(AnimatorOf(_enemy).GetBool("Grab"));
    }

    /// <summary>
    /// The four rows cover each pairing of powered and plain fighters. With a grab damage of 3, the
    /// held fighter is left with 97 in each of them.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_grab_blow_takes_the_grab_damage_whichever_fighter_is_powered_up(bool grabberPowered, bool heldPowered)
    {
        if (grabberPowered) _player._powerUpSpeedMultiplyer = CharacterControl.PowerUpSpeed;
        if (heldPowered) _enemy._powerUpSpeedMultiplyer = CharacterControl.PowerUpSpeed;
        _player.GrabCombo(false);
        Assert.True(_player._grabbed);

        _player.GrabHit();

        Assert.Equal(100f - _player._grabDamage, _enemy._currentHealth, 3);
    }

    [Fact]
    public void The_held_fighter_is_kept_at_the_grab_distance_in_front_of_the_grabber()
    {
        _player.GrabCombo(false);
        // Pushes the held fighter sideways and too far away. A single frame must bring it back,
        // which shows that the position is enforced during the hold and not just set when it
        // starts.
        _enemy.transform.position = new Vector3(1.5f, 0f, 3f);
        Frames(1);
        Assert.Equal(0f, _enemy.transform.position.X, 3);
        Assert.Equal(_player.transform.position.Z + 0.75f, _enemy.transform.position.Z, 3);
    }

    /// <summary>
    /// The waits lie on both sides of the 0.8 second window: 0.5 and 0.75 reach the second step,
    /// while 0.9 and 1.5 come after the release.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.9f, true)]
    [InlineData(1.5f, true)]
    public void The_next_step_must_be_asked_for_inside_the_window_or_the_held_fighter_escapes(float wait, bool escapes)
    {
        _player.GrabCombo(false);
        PlayStep();
        Seconds(wait);
        _player.GrabCombo(false);

        if (escapes)
        {
            Assert.False(_player._grabbed);
            Assert.Equal(AnimStates.HIT, _enemy._state);
            Assert.Equal("standReactionRelease", ClipIn(_enemy, "Reaction"));
            // The grab key after the escape starts a new grab; it must not have reached the released fighter's second step.
            Assert.NotEqual("standAttack1", ClipIn(_player, "Attack"));
        }
        else
        {
            Assert.True(_player._grabbed);
            Assert.Equal(AnimStates.GRABBED, _enemy._state);
            Assert.Equal("standAttack1", ClipIn(_player, "Attack"));
            // The index counts from zero, so 1 is the second step.
            Assert.Equal(1, _player._currentGrab!._comboInd);
        }
    }

    [Fact]
    public void A_press_during_a_step_is_not_a_second_step()
    {
        _player.GrabCombo(false);
        // Only the blow is raised here, not GrabReaction, so the window is still closed when the
        // second press comes.
        _player.GrabHit();
        _player.GrabCombo(false);
        Assert.Equal("standAttack0", ClipIn(_player, "Attack"));
        Assert.Equal(0, _player._currentGrab!._comboInd);
    }

    /// <summary>
    /// One step followed by silence gives the short lie of 0.75 seconds; all three steps give the
    /// full 1 second.
    /// </summary>
    [Theory]
    [InlineData(1, 0.75f)]
    [InlineData(3, 1f)]
    public void A_ground_hold_leaves_the_victim_lying_briefly_when_released_early_and_for_its_stand_up_time_when_completed(int steps, float lies)
    {
        // The victim's state picks the set: a fighter in KNOCKDOWN is taken with the ground grabs,
        // hence "groundAttack0" below.
        _enemy._state = AnimStates.KNOCKDOWN;
        _player.GrabCombo(false);
        Assert.Equal("groundAttack0", ClipIn(_player, "Attack"));
        for (int i = 0; i < steps; i++)
        {
            PlayStep();
            if (i < steps - 1) _player.GrabCombo(false);
        }
        // An unfinished combo is released only when its window runs out, so the wait goes just
        // past it. A completed one has already been released by its last step.
        if (steps < 3) Seconds(Window + 0.05f);

        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
        // Brackets the moment of standing up: for 0.75 the victim must still lie after 0.65
        // seconds and be getting up after 0.85.
        Seconds(lies - 0.1f);
        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
        Seconds(0.2f);
        Assert.Equal(AnimStates.STANDINGUP, _enemy._state);
    }

    [Fact]
    public void An_escape_plays_both_release_animations_and_the_grabber_swings_back_into_play()
    {
        _player.GrabCombo(false);
        PlayStep();
        Seconds(Window + 0.05f);

        Assert.Equal("standAttackRelease", ClipIn(_player, "Attack"));
        Assert.Equal("standReactionRelease", ClipIn(_enemy, "Reaction"));
        Assert.False(AnimatorOf(_player).GetBool("Grab"));
        Assert.Equal(AnimStates.ATTACK, _player._state);
    }

    [Fact]
    public void A_held_fighter_killed_by_a_middle_step_makes_the_grabber_play_the_knock_out()
    {
        // Less health than one blow takes (2 against 3), so the first of the three steps kills.
        // GrabReaction is never called, which means that the blow itself must end the hold and
        // start the knock-out clip.
        _enemy._currentHealth = 2f;
        _player.GrabCombo(false);
        _player.GrabHit();

        Assert.Equal(AnimStates.DEATH, _enemy._state);
        Assert.False(_player._grabbed);
        Assert.Equal("standAttackKO", ClipIn(_player, "Attack"));
    }

    [Fact]
    public void Grabbing_an_attacker_misses_and_grabbing_at_nothing_swings_at_the_air()
    {
        // An enemy in ATTACK can't be held even within reach: the grabber plays its empty grab and
        // the enemy's state is left alone.
        _enemy._state = AnimStates.ATTACK;
        _player.GrabCombo(false);
        Assert.False(_player._grabbed);
        Assert.Equal(AnimStates.ATTACK, _enemy._state);
        Assert.Equal("grabEmpty", ClipIn(_player, "Attack"));

        Frames(2);
        _enemy._state = AnimStates.IDLE;
        // Six units away there is no one to take hold of. The miss then shows in the attack lock,
        // while the state remains IDLE.
        _enemy.transform.position = new Vector3(0f, 0f, 6f);
        Frames(2);
        _player.GrabCombo(false);
        Assert.False(_player._grabbed);
        Assert.True(_player._attackLock);
        Assert.Equal(AnimStates.IDLE, _player._state);
    }

    [Fact]
    public void Grabbing_a_guarding_enemy_breaks_the_guard_a_quarter_second_later()
    {
        // A guard isn't turned into a hold. The grabber still plays the first attack clip, and the
        // enemy is thrown into HIT with the release reaction only after a delay, so the test looks
        // again after 0.3 seconds.
        _enemy._state = AnimStates.DEFENCE;
        _player.GrabCombo(false);
        Assert.False(_player._grabbed);
        Assert.Equal("standAttack0", ClipIn(_player, "Attack"));

        Seconds(0.3f);
        Assert.Equal(AnimStates.HIT, _enemy._state);
        Assert.Equal("standReactionRelease", ClipIn(_enemy, "Reaction"));
    }
}
