/*
 * Checks that state machine behaviours get enter, update and exit calls in the right order and
 * with the right layer index. A Recorder attached to the states logs the calls while the tests run
 * frames and set triggers, and the log is compared as a whole.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Animation;

public sealed class HookTests : EngineFixture
{
    /// <summary>
    /// One instance can be shared by several states, so a single list shows the order of calls
    /// across them. Updates are only counted, because they come every frame.
    /// </summary>
    private sealed class Recorder : StateMachineBehaviour
    {
        public readonly List<string> log = new();
        public int updates;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => log.Add($"enter {stateInfo.name} L{layerIndex}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => updates++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => log.Add($"exit {stateInfo.name} L{layerIndex} at {stateInfo.normalizedTime:0.0}");
    }

    [Fact]
    public void Hooks_enter_and_exit_in_pairs_also_when_a_transition_or_an_interruption_cuts_a_state_short()
    {
        var g = new AnimatorController("Hooks");
        g.AddTrigger("Attack");
        g.AddTrigger("Hit");
        var layer = g.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f) { isLooping = true });
        var attack = layer.AddState("Attack", new AnimationClip("attack", 1f));
        var hit = layer.AddState("Hit", new AnimationClip("hit", 1f));
        layer.AddAnyStateTransition(attack, 0.5f).If("Attack");
        layer.AddAnyStateTransition(hit, 0.2f).If("Hit");
        attack.AddTransition(idle, 0.2f).ExitTime(1f);
        var recorder = new Recorder();
        idle.AddStateMachineBehaviour(recorder);
        attack.AddStateMachineBehaviour(recorder);
        hit.AddStateMachineBehaviour(recorder);
        var rig = new AnimationRig(g);

        Frames(1);
        Assert.Equal(["enter Idle L0"], recorder.log);
        rig.animator.SetTrigger("Attack");
        Frames(1);
        // The state being left exits when the fade away begins, before the destination enters.
        Assert.Equal(["enter Idle L0", "exit Idle L0 at 0.0", "enter Attack L0"], recorder.log);

        recorder.log.Clear();
        // The fade into Attack lasts 0.5 s, so Hit interrupts it at 0.2 s. Attack must still exit,
        // and Idle, which exited when that fade began, must not exit twice.
        Seconds(0.2f);
        rig.animator.SetTrigger("Hit");
        Frames(1);
        Assert.Equal(["exit Attack L0 at 0.2", "enter Hit L0"], recorder.log);
        Assert.Equal("Hit", rig.animator.GetNextAnimatorStateInfo(0).name);

        // Ten frames are about 0.17 s, inside the 0.2 s fade into Hit. Exactly ten updates means
        // only the incoming state is updated; with both it would be twenty.
        int before = recorder.updates;
        Frames(10);
        Assert.Equal(before + 10, recorder.updates);
    }

    [Fact]
    public void Hooks_on_a_second_layer_get_its_index()
    {
        var g = new AnimatorController("Layers");
        g.AddLayer("Base").AddState("Idle", new AnimationClip("idle", 1f) { isLooping = true });
        // The layer has no weight and the state no clip, yet the enter hook must run, unlike
        // animation events, which need weight.
        var carry = g.AddLayer("Carry", 0f).AddState("LiftLayer");
        var recorder = carry.AddStateMachineBehaviour<Recorder>();
        _ = new AnimationRig(g);
        Frames(1);
        Assert.Equal(["enter LiftLayer L1"], recorder.log);
    }
}
