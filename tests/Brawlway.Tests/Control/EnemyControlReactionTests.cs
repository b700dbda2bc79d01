/*
 * Checks how an enemy answers the player's blows and grabs: by guarding, dodging, striking back or
 * doing nothing. The constructor stands it at its stop point with attacks switched off and runs
 * one frame, so whatever follows comes from the reaction under test. Blows go through the player's
 * own hit test, while grab avoidance is called directly on the enemy. Guards and counters end or
 * start through delayed calls, so the tests both let time run and ask whether such a call is
 * pending. Loops over seeds reset the fighter with BackToIdle before each round.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Tests.Fighter;
using EngineRandom = Brawlway.Engine.Random;

namespace Brawlway.Tests.Control;

public sealed class EnemyControlReactionTests : EnemyControlFixture
{
    public EnemyControlReactionTests()
    {
        // Standing in front of the player, facing it, with nothing else to do.
        ai.Tune(s => s with { attackFreq = 0 });
        enemy.transform.position = new System.Numerics.Vector3(0f, 0f, StopDistance);
        Frames(1);
    }

    private bool GuardUp => FighterRig.AnimatorOf(enemy).GetBool("Defence");

    /// <summary>The player's blow lands on the enemy through the player's own hit test.</summary>
    private void PlayerStrikes()
    {
        // The blow is worth 10 of the enemy's 100 health, so 90 means it landed and 100 means it
        // was guarded or dodged. The hit list is emptied first because the dodge test strikes the
        // same enemy in every round.
        player._currentAttackObject = FighterRig.Attack("jab");
        player._currentDamage = 10f;
        player._hitBefore.Clear();
        player.Check4Hit([FighterRig.ColliderOf(enemy)]);
    }

    // ---- Guard ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(100, true)]
    [InlineData(-1, false)]
    public void The_player_blow_may_meet_a_raised_guard_that_drops_half_a_second_later(int defenceFreq, bool guards)
    {
        // A chance of 100 makes the guard certain and -1 rules it out, as this roll is compared
        // with "at most" and 0 could still succeed.
        ai.Tune(s => s with { defenceFreq = defenceFreq });

        PlayerStrikes();

        Assert.Equal(guards, GuardUp);
        Assert.Equal(guards ? 100f : 90f, enemy._currentHealth);
        Seconds(0.5f);
        Assert.False(GuardUp);
    }

    /// <summary>
    /// The first guard alone would drop at 0.5 s. Raised again at 0.3 s, it must still be up at 0.6
    /// s and be down by 0.85 s, just after the new end at 0.8 s.
    /// </summary>
    [Fact]
    public void A_second_guard_restarts_the_half_second()
    {
        ai.Tune(s => s with { defenceFreq = 100 });
        ai.Defence();
        Seconds(0.3f);
        ai.Defence();

        Seconds(0.3f);
        Assert.True(GuardUp);
        Seconds(0.25f);
        Assert.False(GuardUp);
    }

    // ---- Grab avoidance ---------------------------------------------------------------------------

    public enum Avoidance { Guard, Punch, Kick }

    /// <summary>
    /// A guard counts only when the state, the animator flag and the pending call that lowers it
    /// all agree, so a guard that would never drop is not accepted. Null means the enemy did not
    /// react.
    /// </summary>
    private Avoidance? Outcome()
    {
        if (enemy._state == AnimStates.DEFENCE && GuardUp && ai.IsInvoking(nameof(EnemyControl.DefenceOff))) return Avoidance.Guard;
        if (enemy._state == AnimStates.ATTACK) return AttackClip(enemy) == "kick0" ? Avoidance.Kick : Avoidance.Punch;
        return null;
    }

    /// <summary>
    /// Sets the fields directly instead of calling ToIDLE, which after an action would also reseed
    /// the enemy and lock it. The pending DefenceOff has to go too, or a leftover from one round
    /// could make Outcome accept the next guard.
    /// </summary>
    private void BackToIdle()
    {
        enemy._state = AnimStates.IDLE;
        enemy._attackLock = false;
        enemy.SetAnimBool("Defence", false);
        ai.CancelInvoke(nameof(EnemyControl.DefenceOff));
    }

    /// <summary>
    /// Fixed seeds make the thirty draws repeatable. Every call has to produce a reaction, and all
    /// three kinds must turn up among them.
    /// </summary>
    [Fact]
    public void Avoiding_a_grab_either_guards_or_strikes_back_with_a_punch_or_a_kick()
    {
        var seen = new HashSet<Avoidance>();
        for (int seed = 0; seed < 30; seed++)
        {
            EngineRandom.InitState(seed);
            BackToIdle();

            ai.AvoidGrabbing();

            var outcome = Outcome();
            Assert.NotNull(outcome);
            seen.Add(outcome.Value);
        }

        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// AvoidGrab rolls the chance before reacting, unlike AvoidGrabbing above, which reacted on
    /// every seed with the chance off.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(-1, false)]
    public void A_grab_is_avoided_only_on_the_avoid_chance(int avoidFreq, bool avoids)
    {
        ai.Tune(s => s with { avoidGrabFreq = avoidFreq });

        ai.AvoidGrab();

        Assert.Equal(avoids, Outcome() != null);
    }

    // ---- Counter-attack after a dodge ----------------------------------------------------------

    [Fact]
    public void After_dodging_the_enemy_strikes_back_between_a_fifth_and_half_a_second_later()
    {
        for (int seed = 0; seed < 5; seed++)
        {
            EngineRandom.InitState(seed);
            BackToIdle();
            ai.Tune(s => s with { eskivFreq = 100 });

            PlayerStrikes();
            Assert.Equal(100f, enemy._currentHealth);
            Assert.True(ai.IsInvoking(nameof(EnemyControl.Attack)));

            // Nothing may happen by 0.18 s, and the counter must be under way at 0.5 s, the latest
            // moment allowed. It comes although the attack chance is zero, so it does not depend
            // on that roll.
            Seconds(0.18f);
            Assert.False(StruckPlainly(enemy));
            Seconds(0.32f);
            Assert.True(StruckPlainly(enemy));
            Assert.False(ai.IsInvoking(nameof(EnemyControl.Attack)));
        }
    }

    /// <summary>
    /// The wait of 0.6 s outlasts the longest counter delay of half a second, so a counter left
    /// over from either dodge would show itself.
    /// </summary>
    [Fact]
    public void A_second_dodge_replaces_the_pending_counter_and_a_blow_taken_cancels_it()
    {
        ai.Tune(s => s with { eskivFreq = 100 });
        ai.AttackAfterEskiv();
        ai.AttackAfterEskiv();
        Assert.True(ai.IsInvoking(nameof(EnemyControl.Attack)));

        ai.Tune(s => s with { eskivFreq = 0 });
        PlayerStrikes();

        Assert.True(enemy._currentHealth < 100f);
        Assert.False(ai.IsInvoking(nameof(EnemyControl.Attack)));
        Seconds(0.6f);
        Assert.False(StruckPlainly(enemy));
    }
}
