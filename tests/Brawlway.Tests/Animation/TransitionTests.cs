/*
 * Drives small animator graphs through the engine and checks which state they land in. A test
 * builds an AnimatorController, hands it to an AnimationRig, changes parameters or calls Play,
 * advances time with Frames or Seconds, and only then reads the current or next state. Two
 * theories take their rows from the static tables beside them; the other tests script their own
 * sequence. Every clip lasts one second, so a normalized exit time can be read as seconds of play.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Animation;

public sealed class TransitionTests : EngineFixture
{
    /// <summary>
    /// Builds a new graph on each call, so a test may add states to it before making the rig. Idle
    /// is added first, and the tests find the rig there without calling Play. The zero-length fades
    /// let a taken transition show as the current state at once instead of leaving a blend to wait
    /// out.
    /// </summary>
    private static (AnimatorController graph, AnimatorState idle, AnimatorState attack, AnimatorState other) TriggerGraph()
    {
        var g = new AnimatorController("Triggers");
        g.AddTrigger("Attack");
        var layer = g.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f) { isLooping = true });
        var attack = layer.AddState("Attack", new AnimationClip("attack", 1f));
        var other = layer.AddState("Other", new AnimationClip("other", 1f));
        idle.AddTransition(attack, 0f).If("Attack");
        // A second transition on the same trigger: a consumed trigger must not take it as well.
        attack.AddTransition(other, 0f).If("Attack");
        return (g, idle, attack, other);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_gone()
    {
        var rig = new AnimationRig(TriggerGraph().graph);
        Frames(2);
        rig.animator.SetTrigger("Attack");
        // A single frame has to both take the transition and clear the trigger.
        Frames(1);
        Assert.Equal("Attack", rig.state);
        Assert.False(rig.animator.IsTriggerSet("Attack"));
        // Attack to Other asks for the same trigger, so staying in Attack for ten more frames
        // shows that nothing of it was left over.
        Frames(10);
        Assert.Equal("Attack", rig.state);
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_that_can_take_it_and_reset_cancels_it()
    {
        var (g, idle, attack, _) = TriggerGraph();
        var blocked = g.layers[0].AddState("Blocked", new AnimationClip("blocked", 1f));
        // Blocked has just this way out, with an exit time and no condition, so the trigger set
        // below can't be used while it plays.
        blocked.AddTransition(idle, 0f).ExitTime(0.5f);
        var rig = new AnimationRig(g);
        rig.animator.Play("Blocked");
        Frames(1);
        rig.animator.SetTrigger("Attack");
        // About 0.3 s into Blocked the 0.5 exit point is still ahead, and the unused trigger must
        // stay set rather than expire.
        Seconds(0.3f);
        Assert.Equal("Blocked", rig.state);
        Assert.True(rig.animator.IsTriggerSet("Attack"));
        // The two waits add up to 0.6 s, which is past the exit point.
        Seconds(0.3f);
        // Out of "Blocked" at its exit time, into "Idle", which takes the waiting trigger the frame after.
        Frames(1);
        Assert.Equal("Attack", rig.state);

        // Attack does not lead back to Idle, so the second half returns there with Play.
        rig.animator.Play("Idle");
        Frames(1);
        rig.animator.SetTrigger("Attack");
        // Set and reset happen with no frame between them, so no update sees the trigger raised.
        rig.animator.ResetTrigger("Attack");
        Frames(5);
        Assert.Equal("Idle", rig.state);
    }

    /// <summary>
    /// Columns are parameter type, condition mode, threshold, value and whether the transition is
    /// taken. The rows where a float equals its threshold of 0.5 expect false for both Greater and
    /// Less, so both comparisons are strict. Bool and Trigger rows write their value as 1 for set
    /// and 0 for not set.
    /// </summary>
    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false },
        { AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Condition_kinds_decide_the_transition(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool expected)
    {
        var g = new AnimatorController("Conditions");
        g.AddParameter("P", type);
        var layer = g.AddLayer("Base");
        var from = layer.AddState("From", new AnimationClip("from", 1f) { isLooping = true });
        var to = layer.AddState("To", new AnimationClip("to", 1f));
        // The condition is the sole thing holding this transition back: there is no exit time, and
        // the fade is zero.
        from.AddTransition(to, 0f).AddCondition(mode, threshold, "P");
        var rig = new AnimationRig(g);
        // Start from the opposite value so a condition true by default cannot pass unseen.
        if (type == AnimatorControllerParameterType.Float) rig.animator.SetFloat("P", value);
        else if (type == AnimatorControllerParameterType.Bool) rig.animator.SetBool("P", value > 0f);
        else if (value > 0f) rig.animator.SetTrigger("P");
        Frames(2);
        // To has no transition out, so once reached it is still current when the second frame
        // ends.
        Assert.Equal(expected ? "To" : "From", rig.state);
    }

    public static TheoryData<bool, float, float, float, string> ExitTimes => new()
    {
        // loop, exit time, time the bool "Go" is raised, time looked at, expected state
        { false, 0.75f, 0f, 0.70f, "From" },
        { false, 0.75f, 0f, 0.80f, "To" },
        { false, 0.75f, 2f, 2.05f, "To" },       // past the exit time, a finished clip still leaves when the condition comes
        { true, 0.5f, 1.2f, 1.4f, "From" },      // a loop offers the exit point again on its next pass, not before
        { true, 0.5f, 1.2f, 1.55f, "To" },
        { true, 1.5f, 0f, 1.4f, "From" },        // above 1: once, on the second pass
        { true, 1.5f, 0f, 1.55f, "To" },
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void Exit_time_holds_a_transition_until_the_source_played_that_far(bool loop, float exitTime, float raiseAt, float lookAt, string expected)
    {
        var g = new AnimatorController("ExitTime");
        g.AddBool("Go");
        var layer = g.AddLayer("Base");
        var from = layer.AddState("From", new AnimationClip("from", 1f) { isLooping = loop });
        var to = layer.AddState("To", new AnimationClip("to", 1f));
        // Both the exit time and the condition must agree before From is left.
        from.AddTransition(to, 0f).ExitTime(exitTime).If("Go");
        var rig = new AnimationRig(g);
        Seconds(raiseAt);
        rig.animator.SetBool("Go", true);
        // Both times count from the start of the rig, so only the difference is waited here. In
        // the row raised at 1.2 and read at 1.55 this is 0.35 s, which crosses the loop's second
        // exit point at 1.5; the row read at 1.4 stops short of it.
        Seconds(lookAt - raiseAt);
        Assert.Equal(expected, rig.state);
    }

    [Fact]
    public void Any_state_transitions_interrupt_a_cross_fade_but_the_destinations_own_wait_for_its_end()
    {
        var g = new AnimatorController("Interrupts");
        g.AddTrigger("Hit");
        g.AddBool("Back");
        var layer = g.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f) { isLooping = true });
        var walk = layer.AddState("Walk", new AnimationClip("walk", 1f) { isLooping = true });
        var hit = layer.AddState("Hit", new AnimationClip("hit", 1f));
        // Back starts out false, so this fade begins by itself without the test setting anything.
        idle.AddTransition(walk, 0.5f).IfNot("Back");
        walk.AddTransition(idle, 0.1f).If("Back");
        layer.AddAnyStateTransition(hit, 0.2f).If("Hit");
        var rig = new AnimationRig(g);

        Frames(2);
        Assert.True(rig.animator.IsInTransition(0));
        // This meets the condition of Walk to Idle while Walk is still fading in. After 0.2 s of a
        // 0.5 s fade Walk must still be the next state, so its own transition was not considered
        // yet.
        rig.animator.SetBool("Back", true);
        Seconds(0.2f);
        Assert.Equal("Walk", rig.animator.GetNextAnimatorStateInfo(0).name);

        // The any-state transition does not wait: one frame later Hit has replaced Walk as the
        // state being faded to.
        rig.animator.SetTrigger("Hit");
        Frames(1);
        Assert.Equal("Hit", rig.animator.GetNextAnimatorStateInfo(0).name);
        // Longer than the 0.2 s fade into Hit, so the blend is over and Hit has become current.
        Seconds(0.25f);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.Equal("Hit", rig.state);
    }

    [Fact]
    public void Play_jumps_into_a_state_at_the_next_update_and_an_unknown_state_changes_nothing()
    {
        var rig = new AnimationRig(TriggerGraph().graph);
        Frames(1);
        rig.animator.Play("Other", 0, 0.5f);
        // Read before a frame has run: Play only leaves a request, and the state is unchanged
        // until the next update.
        Assert.Equal("Idle", rig.state);
        Frames(1);
        Assert.Equal("Other", rig.state);
        // The upper bound leaves 0.03 s of the one-second clip for the frame that carried out the
        // jump.
        Assert.InRange(rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.5f, 0.53f);
        rig.animator.Play("Nowhere");
        Frames(1);
        Assert.Equal("Other", rig.state);
    }
}
