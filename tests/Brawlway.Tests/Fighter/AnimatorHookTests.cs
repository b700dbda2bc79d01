/*
 * Calls the animator state hooks and animation events directly, in place of a playing animation,
 * and then reads the state they leave on the fighter. The base class resets the engine before the
 * constructor creates the shared fighter, so tests start from a new one. Several tests set _state
 * by hand first, because the outcome depends on it or must differ from it. Animators and models
 * with no fighter are covered as well, and there the calls must pass quietly.
 */
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class AnimatorHookTests : EngineFixture
{
    private readonly CharacterControl _fighter;

    public AnimatorHookTests() => _fighter = Enemy();

    private Animator Animator => AnimatorOf(_fighter);

    /// <summary>
    /// With the flag set, the three grab and knock-down states survive while HIT is overwritten.
    /// With it clear, even GRABBED and DEATH give way to ATTACK.
    /// </summary>
    [Theory]
    [InlineData(true, AnimStates.KNOCKDOWN, AnimStates.KNOCKDOWN)]
    [InlineData(true, AnimStates.GRAB, AnimStates.GRAB)]
    [InlineData(true, AnimStates.GRABBED, AnimStates.GRABBED)]
    [InlineData(true, AnimStates.HIT, AnimStates.ATTACK)]
    [InlineData(false, AnimStates.GRABBED, AnimStates.ATTACK)]
    [InlineData(false, AnimStates.DEATH, AnimStates.ATTACK)]
    public void A_state_assignment_hook_leaves_grabs_and_knock_downs_alone_only_when_asked(bool checkGrab, AnimStates before, AnimStates after)
    {
        var hook = new ChangeState { _checkGrabCondition = checkGrab, _animStates = AnimStates.ATTACK };
        _fighter._state = before;

        hook.OnStateEnter(Animator, default, 0);

        Assert.Equal(after, _fighter._state);
    }

    [Fact]
    public void The_hooks_reach_the_fighter_of_the_animator()
    {
        new JumpState().OnStateEnter(Animator, default, 0);
        Assert.Equal(AnimStates.JUMP, _fighter._state);

        // The starting state differs from the expected one, so a hook that did nothing would fail
        // the assertion.
        _fighter._state = AnimStates.KNOCKINGDOWN;
        new KnockDownState().OnStateEnter(Animator, default, 0);
        Assert.Equal(AnimStates.KNOCKDOWN, _fighter._state);

        _fighter._state = AnimStates.HIT;
        new StateMachineScr().OnStateEnter(Animator, default, 0);
        Assert.Equal(AnimStates.IDLE, _fighter._state);
    }

    [Fact]
    public void One_hook_serves_several_fighters_and_an_animator_without_one()
    {
        var other = Enemy();
        var loose = new GameObject("Loose").AddComponent<Animator>();
        // The same instance is used for both fighters: if it remembered the fighter of its first
        // call, the second would never reach AIR.
        var hook = new ChangeState { _animStates = AnimStates.AIR };

        hook.OnStateEnter(Animator, default, 0);
        hook.OnStateEnter(AnimatorOf(other), default, 0);
        // No fighter belongs to this animator, so these two calls pass simply by not throwing.
        hook.OnStateEnter(loose, default, 0);
        new PoweringUpScr().OnStateExit(loose, default, 0);

        Assert.Equal(AnimStates.AIR, _fighter._state);
        Assert.Equal(AnimStates.AIR, other._state);
    }

    [Fact]
    public void Animation_events_reach_the_fighter_from_the_model()
    {
        var events = _fighter._animationEvents!;
        Assert.Same(_fighter._animatorTransform, events.transform);

        // Starting an attack takes the lock, which gives the AttackLock event something to
        // release.
        _fighter.MakeAttack(Attack("jab"));
        events.AttackLock();
        Assert.False(_fighter._attackLock);

        events.ToIdle();
        Assert.Equal(AnimStates.IDLE, _fighter._state);
    }

    [Fact]
    public void The_hit_spark_event_replays_the_fighters_effect_above_the_model()
    {
        // The template is registered before this test creates its own fighter; the one from the
        // constructor was already built by then.
        Resources.Register("HitEffect", new Template("HitEffect", () => new GameObject("HitEffect")));
        var fighter = Enemy();
        fighter.transform.position = new System.Numerics.Vector3(0f, 0f, 3f);

        fighter._animationEvents!.ShowHitEffect(1.5f);

        var spark = fighter.HitEffect!;
        Assert.True(spark.activeSelf);
        // The event's argument is a height added to the position: 1.5 above (0, 0, 3) gives (0,
        // 1.5, 3).
        Assert.Equal(new System.Numerics.Vector3(0f, 1.5f, 3f), spark.transform.position);
    }

    [Fact]
    public void Events_on_a_model_without_a_fighter_do_nothing()
    {
        var model = new GameObject("Model");
        var events = model.AddComponent<AnimationEvents>();

        events.PlaySFX("Drop");
        events.PlaySFXPrefix("Land");
        events.AddForce();
        events.AttackLock();
        events.ToIdle();
        events.Check4Hit();
        events.FireGun();
        events.Drop();
        events.ShowHitEffect(1f);
        events.ShowDefendEffect(1f);
        events.ShowDustEffectLand();
        events.ShowDustEffectJump();

        // Catches an event that logs an error instead of throwing.
        Assert.Equal(0, Debug.errorCount);
    }
}
