/*
 * Checks how an animator looks after its parameters, bindings and memory: warnings for unknown
 * names, values set before a graph exists, refusal of a broken graph, allocation while running,
 * rebinding and the closing of looped curves. Most tests build a controller in code, put it on an
 * animator and then step frames or read values back. The log test redirects the debug log to a
 * folder of its own, and the allocation test drives the animation system directly so that only its
 * own loop is measured.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Animation;

public sealed class AnimatorUpkeepTests : EngineFixture
{
    [Fact]
    public void A_parameter_the_graph_lacks_is_reported_once_per_name_and_controller_and_ignored()
    {
        // A fresh GUID keeps runs from reading each other's log.
        var dir = Path.Combine(Path.GetTempPath(), "brawlway-anim-" + Guid.NewGuid().ToString("N"));
        Debug.OpenFile(dir);
        try
        {
            var g = new AnimatorController("Fighter");
            g.AddFloat("Speed");
            g.AddLayer("Base").AddState("Idle");
            var first = new AnimationRig(g).animator;
            var second = new AnimationRig(g, "Other").animator;
            // Two animators share one controller, so these three calls with the same unknown name
            // must leave a single line between them.
            first.SetFloat("Sped", 1f);
            first.SetFloat("Sped", 2f);
            second.SetFloat("Sped", 3f);
            second.SetTrigger("Atack");
            // The name exists but as a float, so the call must be reported as a type mismatch and
            // leave the value at 0.
            first.SetBool("Speed", true);
            Assert.Equal(0f, first.GetFloat("Speed"));
            Frames(1);
        }
        finally
        {
            // Closed before the file is read and the folder deleted, and in a finally so that a
            // failed assertion does not leave the log open.
            Debug.CloseFile();
        }
        var lines = File.ReadAllLines(Path.Combine(dir, "brawlway.log"));
        Directory.Delete(dir, recursive: true);
        Assert.Single(lines, l => l.Contains("'Sped'"));
        Assert.Single(lines, l => l.Contains("'Atack'"));
        Assert.Single(lines, l => l.Contains("'Speed'") && l.Contains("is a Float"));
        Assert.All(lines, l => Assert.Contains("[warn]", l));
    }

    [Fact]
    public void Without_a_graph_parameters_are_kept_by_name_and_a_graph_assigned_later_takes_its_own()
    {
        var animator = new GameObject("Model").AddComponent<Animator>();
        animator.SetFloat("Speed", 0.4f);
        animator.SetBool("Grab", true);
        animator.SetTrigger("Attack");
        animator.SetTrigger("Throw");
        animator.ResetTrigger("Throw");
        // The graph below does not declare this one, so it must be gone once the graph is
        // assigned, while the declared names keep their values.
        animator.SetBool("Extra", true);
        Assert.Equal(0.4f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Grab"));
        Assert.True(animator.IsTriggerSet("Attack"));
        Assert.False(animator.IsTriggerSet("Throw"));

        var g = new AnimatorController("Fighter");
        g.AddFloat("Speed");
        g.AddBool("Grab");
        g.AddTrigger("Attack");
        g.AddTrigger("Throw");
        g.AddLayer("Base").AddState("Idle");
        // Assigned through an override controller, so the carry-over is checked for a wrapped
        // graph as well.
        animator.runtimeAnimatorController = new AnimatorOverrideController(g);
        Assert.Equal(0.4f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Grab"));
        Assert.True(animator.IsTriggerSet("Attack"));
        Assert.False(animator.IsTriggerSet("Throw"));
        Assert.False(animator.HasParameter("Extra"));
    }

    [Fact]
    public void A_condition_on_a_missing_parameter_is_refused_when_the_graph_is_assigned()
    {
        var g = new AnimatorController("Broken");
        var layer = g.AddLayer("Base");
        var a = layer.AddState("A");
        // Building the graph with an undeclared name must not throw; the exception is expected
        // only when the rig's constructor assigns the controller.
        a.AddTransition(layer.AddState("B")).If("Jump");
        var e = Assert.Throws<InvalidOperationException>(() => new AnimationRig(g));
        Assert.Contains("AddTrigger", e.Message);
    }

    private sealed class Counter : Component
    {
        public int hits;
        /// <summary>
        /// Reached by name from the punch clip's event, which is why the component sits on the same
        /// object as the animator.
        /// </summary>
        public void Check4Hit() => hits++;
    }

    [Fact]
    public void Running_animators_allocate_nothing_per_frame()
    {
        var g = new AnimatorController("Fighter");
        g.AddTrigger("Attack");
        g.AddFloat("Speed");
        var layer = g.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimationRig.Hold("idle", 1f, "Spine", new(5f, 0f, 0f), loop: true), "IdleSpeed", "IdleMirror");
        var punch = new AnimationClip("punch", 0.4f);
        punch.SetBoneCurve("UpperArm.R", [0f, 0.1f, 0.2f, 0.4f], [MathEx.Euler(0, 0, 0), MathEx.Euler(20, 0, 0), MathEx.Euler(-80, 0, 0), MathEx.Euler(0, 0, 0)]);
        punch.SetRootCurve([0f, 0.4f], [0f, 0f], [0f, 0.2f]);
        punch.AddEvent(0.2f, "Check4Hit");
        var attack = layer.AddState("Attack", punch, "AttackSpeed", "AttackMirror");
        layer.AddAnyStateTransition(attack, 0.05f).If("Attack");
        attack.AddTransition(idle, 0.1f).ExitTime(0.9f);
        var carry = g.AddLayer("LiftLayer", 0.5f);
        carry.mask = new AvatarMask().Add("Spine");
        carry.AddState("LiftLayer", AnimationRig.Hold("carry", 1f, "UpperArm.L", new(-120f, 0f, 0f), loop: true));

        var rigs = new List<AnimationRig>();
        for (int i = 0; i < 12; i++) rigs.Add(new AnimationRig(new AnimatorOverrideController(g), "Fighter" + i));
        var counters = rigs.ConvertAll(r => r.model.AddComponent<Counter>());

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                for (int i = 0; i < rigs.Count; i++)
                {
                    // Staggers the attacks: rig 0 triggers at frames 0, 30, 60 and so on, rig 11
                    // at 19, 49, 79. Idle, blending and attacking rigs are thus mixed in the same
                    // frame.
                    if ((f + i) % 30 == 0) rigs[i].animator.SetTrigger("Attack");
                    rigs[i].animator.SetFloat("Speed", 1f, 0.05f, FrameTime);
                    rigs[i].animator.SetBool("AttackMirror", (f / 30) % 2 == 0);
                }
                AnimationSystem.Update(FrameTime);
            }
        }

        // Lets one-time work and buffer growth happen before the count starts. Its 120 frames are
        // a multiple of 30, so the trigger rhythm runs on unbroken into the measured run.
        Run(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that the animators really worked while nothing was allocated. Each rig is
        // triggered 4 times in the first run and 8 in the second, 12 in all, so 10 hits leaves
        // room for two that have not landed.
        Assert.All(counters, c => Assert.True(c.hits >= 10));
    }

    [Fact]
    public void Rebind_picks_up_bones_added_to_the_hierarchy_and_restores_the_rest_pose_first()
    {
        var clip = new AnimationClip("look", 1f) { isLooping = true };
        clip.SetBoneCurve("Spine", [0f], [MathEx.Euler(30f, 0f, 0f)]);
        clip.SetBoneCurve("Head", [0f], [MathEx.Euler(0f, 40f, 0f)]);
        var g = new AnimatorController("Rebind");
        g.AddLayer("Base").AddState("Look", clip);
        var rig = new AnimationRig(g);
        Frames(1);
        var head = new GameObject("Head").transform;
        head.SetParent(rig.spine, worldPositionStays: false);
        Frames(1);
        // The clip has a curve for Head, but the bone arrived after binding, so it must still be
        // at rest.
        Assert.True(AnimationRig.AngleBetween(head.localRotation, System.Numerics.Quaternion.Identity) < 0.1f);

        rig.animator.Rebind();
        Frames(1);
        Assert.True(AnimationRig.AngleBetween(head.localRotation, MathEx.Euler(0f, 40f, 0f)) < 0.1f);
        // The spine was already turned 30 degrees when Rebind ran, and must end at the clip's 30,
        // not at a turn added to the old pose.
        Assert.True(AnimationRig.AngleBetween(rig.spine.localRotation, MathEx.Euler(30f, 0f, 0f)) < 0.1f);
    }

    [Fact]
    public void A_clip_that_stops_looping_no_longer_runs_back_to_its_first_key()
    {
        var clip = new AnimationClip("swing", 1f);
        clip.SetBoneCurve("Spine", [0f, 0.5f], [System.Numerics.Quaternion.Identity, MathEx.Euler(60f, 0f, 0f)]);
        clip.isLooping = true;
        // The last key is at 0.5 s in a 1 s clip, so a looping curve spends the second half
        // returning to the first key. At 0.999 s it is almost back at identity.
        Assert.True(AnimationRig.AngleBetween(clip.curves[0].Sample(0.999f, true, 1f), System.Numerics.Quaternion.Identity) < 1f);
        clip.isLooping = false;
        // Only the two keys given may remain, so the curve now holds 60 degrees from 0.5 s to the
        // end.
        Assert.Equal(2, clip.curves[0].keyCount);
        Assert.True(AnimationRig.AngleBetween(clip.curves[0].Sample(0.999f, false, 1f), MathEx.Euler(60f, 0f, 0f)) < 0.1f);
    }
}
