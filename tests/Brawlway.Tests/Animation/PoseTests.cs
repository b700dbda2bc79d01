/*
 * Checks what the animator writes to bones and to the model node: override tables, root motion,
 * mirroring, bone offsets, cross fades, masked layers, playback speed and damped parameters. Most
 * tests build a small controller, wrap it in an AnimationRig, advance frames and compare bone
 * transforms with angles worked out by hand. A changed parameter, trigger or layer weight shows in
 * the pose only after a further frame, so each such change is followed by Frames or Seconds.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Animation;

public sealed class PoseTests : EngineFixture
{
    [Fact]
    public void Override_tables_wrapped_twice_show_the_inner_entry_under_the_outer_one_when_a_state_is_entered()
    {
        var g = new AnimatorController("Fighter");
        g.AddTrigger("Attack");
        g.AddTrigger("Idle");
        var layer = g.AddLayer("Base");
        // Every clip here has its own length, which tells where it came from: 9 is the graph, 2
        // the inner table, 3 and 4 the outer one.
        var idle = layer.AddState("Idle", new AnimationClip("graph idle", 9f) { isLooping = true });
        var attack = layer.AddState("Attack", new AnimationClip("graph attack", 9f));
        layer.AddAnyStateTransition(attack, 0f).If("Attack");
        layer.AddAnyStateTransition(idle, 0f).If("Idle");

        // Set-up wraps the graph once; start wraps that table again.
        var setUp = new AnimatorOverrideController(g);
        setUp["Attack"] = new AnimationClip("punch", 2f);
        var rig = new AnimationRig(setUp);
        var started = new AnimatorOverrideController(setUp);
        rig.animator.runtimeAnimatorController = started;
        // Set after the table was assigned but before the first frame, so the first entry into
        // Idle already finds it.
        started["Idle"] = new AnimationClip("idle", 3f) { isLooping = true };

        Frames(1);
        Assert.Equal(3f, rig.animator.GetCurrentAnimatorStateInfo(0).length);
        rig.animator.SetTrigger("Attack");
        Frames(1);
        Assert.Equal(2f, rig.animator.GetCurrentAnimatorStateInfo(0).length);

        // A clip placed while the state plays shows the next time it is entered, not in the middle.
        started["Attack"] = new AnimationClip("kick", 4f);
        Frames(1);
        Assert.Equal(2f, rig.animator.GetCurrentAnimatorStateInfo(0).length);
        // The any-state transition leads from Attack to itself. This re-entry is what makes the
        // animator look the clip up again and find the 4 s kick.
        rig.animator.SetTrigger("Attack");
        Frames(1);
        Assert.Equal(4f, rig.animator.GetCurrentAnimatorStateInfo(0).length);
    }

    [Fact]
    public void Rewrapping_the_table_keeps_the_playing_state_and_the_parameters()
    {
        var g = new AnimatorController("Fighter");
        g.AddFloat("Speed");
        var layer = g.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("idle", 1f) { isLooping = true });
        var rig = new AnimationRig(g);
        rig.animator.SetFloat("Speed", 0.7f);
        Seconds(0.5f);
        // No frame runs between the swap and the checks, so a restart would show at once as a
        // normalized time of 0 instead of about 0.5.
        rig.animator.runtimeAnimatorController = new AnimatorOverrideController(new AnimatorOverrideController(g));
        Assert.Equal(0.7f, rig.animator.GetFloat("Speed"));
        Assert.InRange(rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.49f, 0.52f);
    }

    /// <summary>
    /// Turning by 180 degrees makes the model's forward point to -Z of its parent, so the same
    /// curve must end at -1.
    /// </summary>
    public static TheoryData<float, float> Facings => new() { { 0f, 1f }, { 180f, -1f } };

    [Theory]
    [MemberData(nameof(Facings))]
    public void Root_curves_move_the_model_node_locally_along_its_facing_and_a_consumer_can_take_the_offset(float yaw, float sign)
    {
        var clip = new AnimationClip("lunge", 1f);
        // The arrays are key times, heights and forward distances. The height peaks at 0.3
        // halfway, so ending at 0.1 shows that the last key counts.
        clip.SetRootCurve([0f, 0.5f, 1f], [0f, 0.3f, 0.1f], [0f, 0.4f, 1f]);
        var g = new AnimatorController("Root");
        g.AddLayer("Base").AddState("Lunge", clip);
        var fighter = new GameObject("Fighter");
        var rig = new AnimationRig(g);
        rig.model.transform.SetParent(fighter.transform, worldPositionStays: false);
        rig.model.transform.localRotation = MathEx.Euler(0f, yaw, 0f);
        // The start offset in X must survive, which shows that root motion is added to the node's
        // position and does not replace it.
        rig.model.transform.localPosition = new Vector3(0.25f, 0f, 0f);

        // Runs half a second past the end of the clip, where the model must stay at the last key
        // and not drift on.
        Seconds(1.5f);
        var p = rig.model.transform.localPosition;
        Assert.Equal(0.25f, p.X, 4);
        Assert.Equal(0.1f, p.Y, 3);
        Assert.Equal(sign * 1f, p.Z, 3);

        // What the fighter does each frame: move the root by the offset and zero the model.
        var consumer = rig.model.AddComponent<RootTaker>();
        // Clears what the first run left behind. Otherwise the consumer would hand that old offset
        // to the fighter in its first frame.
        rig.model.transform.localPosition = Vector3.Zero;
        rig.animator.Play("Lunge");
        Seconds(1.5f);
        Assert.Equal(Vector3.Zero, rig.model.transform.localPosition);
        Assert.Equal(sign * 1f, fighter.transform.position.Z, 3);
        Assert.Equal(0.1f, fighter.transform.position.Y, 3);
        Assert.True(consumer.frames > 0);
    }

    /// <summary>
    /// Hands each frame's movement to the parent and zeroes the node, so every frame's offset holds
    /// only what was added since the last one. The local offset is added to a world position, which
    /// agrees here because the parent is neither rotated nor scaled.
    /// </summary>
    private sealed class RootTaker : Component
    {
        public int frames;

        protected internal override void LateUpdate()
        {
            var offset = transform.localPosition;
            transform.localPosition = Vector3.Zero;
            transform.parent!.position += new Vector3(0f, offset.Y, offset.Z);
            frames++;
        }
    }

    [Fact]
    public void A_looping_root_curve_keeps_moving_forward_pass_after_pass()
    {
        var clip = new AnimationClip("walk", 1f) { isLooping = true };
        clip.SetRootCurve([0f, 1f], [0f, 0f], [0f, 1f]);
        var g = new AnimatorController("Root");
        g.AddLayer("Base").AddState("Walk", clip);
        var rig = new AnimationRig(g);
        Frames(150);
        // 150 frames at 60 per second are two and a half passes of 1 unit each, so Z must be 2.5.
        // Jumping back to the first key at each wrap would leave only 0.5.
        Assert.Equal(150f / 60f, rig.model.transform.localPosition.Z, 2);
    }

    [Fact]
    public void A_mirrored_clip_swaps_left_and_right_bones_and_turns_the_sideways_rotations_round()
    {
        var clip = new AnimationClip("raise", 1f);
        clip.SetBoneCurve("UpperArm.L", [0f], [MathEx.Euler(-40f, 10f, 30f)]);
        clip.SetBoneCurve("Spine", [0f], [MathEx.Euler(10f, 20f, 5f)]);
        var g = new AnimatorController("Mirror");
        // Naming the mirror parameter is enough to declare it as a bool; the test sets it later
        // without adding it to the controller.
        g.AddLayer("Base").AddState("Raise", clip, mirrorParameter: "RaiseMirror");
        var rig = new AnimationRig(g);

        Frames(1);
        Assert.True(AnimationRig.AngleBetween(rig.armL.localRotation, MathEx.Euler(-40f, 10f, 30f)) < 0.1f);
        Assert.True(AnimationRig.AngleBetween(rig.armR.localRotation, Quaternion.Identity) < 0.1f);

        rig.animator.SetBool("RaiseMirror", true);
        Frames(1);
        Assert.True(AnimationRig.AngleBetween(rig.armR.localRotation, MathEx.Euler(-40f, -10f, -30f)) < 0.1f);
        Assert.True(AnimationRig.AngleBetween(rig.armL.localRotation, Quaternion.Identity) < 0.1f);
        // The spine has no opposite side, so its curve stays on the same bone and only its Y and Z
        // angles change sign.
        Assert.True(AnimationRig.AngleBetween(rig.spine.localRotation, MathEx.Euler(10f, -20f, -5f)) < 0.1f);
        // A mirrored pose is the pose seen in a mirror: the left hand's point reflected is where the right hand goes.
        var leftTip = Vector3.Transform(new Vector3(0f, -0.5f, 0f), MathEx.Euler(-40f, 10f, 30f));
        var rightTip = Vector3.Transform(new Vector3(0f, -0.5f, 0f), rig.armR.localRotation);
        Assert.Equal(-leftTip.X, rightTip.X, 4);
        Assert.Equal(leftTip.Z, rightTip.Z, 4);
    }

    [Fact]
    public void Bone_offsets_move_from_rest_scaled_to_the_figure_mirror_to_the_other_side_and_leave_other_bones_alone()
    {
        var clip = new AnimationClip("crouch", 1f);
        clip.SetBoneOffsetCurve("Hips", [0f], [new Vector3(0f, -0.1f, 0.02f)]);
        clip.SetBoneOffsetCurve("UpperArm.L", [0f], [new Vector3(0.05f, 0f, 0f)]);
        var g = new AnimatorController("Offsets");
        g.AddLayer("Base").AddState("Crouch", clip, mirrorParameter: "CrouchMirror");
        var rig = new AnimationRig(g);
        // Offsets are multiplied by this scale. The hips' -0.1 and 0.02 become -0.2 and 0.04,
        // giving 0.8 from a rest height of 1, and the arm's 0.05 becomes 0.1, giving 0.3 from 0.2.
        rig.animator.humanScale = 2f;
        var spineAt = new Vector3(0f, 0.3f, 0f);
        // Placed by hand and without an offset curve in the clip. The animator must leave it there
        // and not reset it to rest.
        rig.spine.localPosition = spineAt;

        Frames(1);
        Assert.Equal(new Vector3(0f, 0.8f, 0.04f), rig.hips.localPosition);
        Assert.Equal(0.3f, rig.armL.localPosition.X, 4);
        Assert.Equal(spineAt, rig.spine.localPosition);

        rig.animator.SetBool("CrouchMirror", true);
        Frames(1);
        // The left arm returns to its rest at 0.2 now that the offset belongs to the right one,
        // which moves outward from -0.2 to -0.3. The hips' offset has no X part and so stays the
        // same.
        Assert.Equal(0.2f, rig.armL.localPosition.X, 4);
        Assert.Equal(-0.3f, rig.armR.localPosition.X, 4);
        Assert.Equal(new Vector3(0f, 0.8f, 0.04f), rig.hips.localPosition);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_and_keys_between_poses_are_smooth()
    {
        var g = new AnimatorController("Blend");
        g.AddTrigger("Go");
        var layer = g.AddLayer("Base");
        var a = layer.AddState("A", AnimationRig.Hold("a", 1f, "Spine", Vector3.Zero, loop: true));
        var b = layer.AddState("B", AnimationRig.Hold("b", 1f, "Spine", new Vector3(60f, 0f, 0f), loop: true));
        a.AddTransition(b, 0.5f).If("Go");
        var rig = new AnimationRig(g);
        Frames(2);
        rig.animator.SetTrigger("Go");
        // Half of the 0.5 s fade from 0 to 60 degrees should give about 30. The range of 25 to 35
        // leaves room for a frame more or less.
        Seconds(0.25f);
        float halfway = AnimationRig.AngleBetween(rig.spine.localRotation, Quaternion.Identity);
        Assert.InRange(halfway, 25f, 35f);
        Seconds(0.5f);
        Assert.True(AnimationRig.AngleBetween(rig.spine.localRotation, MathEx.Euler(60f, 0f, 0f)) < 0.1f);

        // Between keys a curve eases: a third of the way in time is less than a third of the way in angle.
        var clip = new AnimationClip("swing", 1f);
        clip.SetBoneCurve("Spine", [0f, 1f], [Quaternion.Identity, MathEx.Euler(90f, 0f, 0f)]);
        // Even motion would give 30 degrees here, which the upper limit of 29 excludes. At the
        // midpoint the easing is symmetric, so the angle is exactly half of 90.
        float third = AnimationRig.AngleBetween(clip.curves[0].Sample(1f / 3f, false, 1f), Quaternion.Identity);
        Assert.InRange(third, 15f, 29f);
        float mid = AnimationRig.AngleBetween(clip.curves[0].Sample(0.5f, false, 1f), Quaternion.Identity);
        Assert.Equal(45f, mid, 1);
    }

    [Fact]
    public void A_masked_second_layer_overrides_only_its_bones_by_its_weight()
    {
        var g = new AnimatorController("Carry");
        var walk = new AnimationClip("walk", 1f) { isLooping = true };
        walk.SetBoneCurve("Hips", [0f], [MathEx.Euler(0f, 20f, 0f)]);
        walk.SetBoneCurve("UpperArm.L", [0f], [MathEx.Euler(30f, 0f, 0f)]);
        g.AddLayer("Base").AddState("Walk", walk);
        var carry = new AnimationClip("carry", 1f) { isLooping = true };
        // Hips lies outside the mask, so this turn must never show. The base layer's 20 degrees
        // have to remain even at full weight.
        carry.SetBoneCurve("Hips", [0f], [MathEx.Euler(0f, -50f, 0f)]);
        carry.SetBoneCurve("UpperArm.L", [0f], [MathEx.Euler(-100f, 0f, 0f)]);
        var upper = g.AddLayer("LiftLayer", 0f);
        // Only Spine is named, yet the upper arm is overridden as well: the mask covers the bones
        // below the named one.
        upper.mask = new AvatarMask().Add("Spine");
        upper.AddState("LiftLayer", carry);
        var rig = new AnimationRig(g);

        Frames(1);
        Assert.True(AnimationRig.AngleBetween(rig.armL.localRotation, MathEx.Euler(30f, 0f, 0f)) < 0.1f);
        rig.animator.SetLayerWeight(1, 1f);
        Frames(1);
        Assert.True(AnimationRig.AngleBetween(rig.armL.localRotation, MathEx.Euler(-100f, 0f, 0f)) < 0.1f);
        Assert.True(AnimationRig.AngleBetween(rig.hips.localRotation, MathEx.Euler(0f, 20f, 0f)) < 0.1f);
        rig.animator.SetLayerWeight(1, 0.5f);
        Frames(1);
        // Half weight lands midway between the layers: 30 + 0.5 x (-100 - 30) = -35.
        Assert.True(AnimationRig.AngleBetween(rig.armL.localRotation, MathEx.Euler(-35f, 0f, 0f)) < 0.1f);
    }

    [Fact]
    public void An_empty_carry_slot_filled_later_shows_on_the_layer()
    {
        var g = new AnimatorController("Carry");
        g.AddLayer("Base").AddState("Idle", new AnimationClip("idle", 1f) { isLooping = true });
        g.AddLayer("LiftLayer", 0f).AddState("LiftLayer");
        var table = new AnimatorOverrideController(g);
        var rig = new AnimationRig(table);
        Seconds(0.5f);
        // The state has been playing without a clip for half a second. Filling an empty slot must
        // show on the next frame without entering the state again, whereas replacing a clip that
        // already plays waits for the next entry.
        table["LiftLayer"] = AnimationRig.Hold("carry", 1f, "UpperArm.R", new Vector3(-150f, 0f, 0f), loop: true);
        rig.animator.SetLayerWeight(1, 1f);
        Frames(1);
        Assert.True(AnimationRig.AngleBetween(rig.armR.localRotation, MathEx.Euler(-150f, 0f, 0f)) < 0.1f);
    }

    [Fact]
    public void State_speed_times_its_parameter_times_the_animator_speed_drives_time()
    {
        var g = new AnimatorController("Speed");
        g.AddLayer("Base").AddState("Attack", new AnimationClip("punch", 2f), speedParameter: "AttackSpeed").speed = 0.5f;
        var rig = new AnimationRig(g);
        // The parameter named by the state is declared along with it and starts at 1, so a
        // controller that never sets it plays at the plain state speed.
        Assert.Equal(1f, rig.animator.GetFloat("AttackSpeed"));
        rig.animator.SetFloat("AttackSpeed", 2f);
        rig.animator.speed = 3f;
        Seconds(0.5f);
        // 0.5 s x 0.5 x 2 x 3 = 1.5 s of a 2 s clip.
        Assert.Equal(0.75f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void Damped_floats_approach_the_target_smoothly_without_overshoot()
    {
        var g = new AnimatorController("Damp");
        g.AddFloat("Speed");
        g.AddLayer("Base").AddState("Idle");
        var rig = new AnimationRig(g);
        float previous = 0f;
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // The damped overload must be called every frame with the frame's duration, since each
            // call moves the value only one step. The 60 calls make 1 s, ten times the damping
            // time of 0.1 s, which is why the last value must be above 0.99.
            rig.animator.SetFloat("Speed", 1f, 0.1f, 1f / 60f);
            float v = rig.animator.GetFloat("Speed");
            Assert.True(v >= previous && v <= 1f, $"frame {i}: {v} after {previous}");
            previous = v;
            seen.Add(v);
        }
        Assert.InRange(seen[0], 0.001f, 0.3f);
        Assert.InRange(seen[5], 0.3f, 0.9f);
        Assert.True(seen[^1] > 0.99f);
        // The overload without damping sets the value at once, and nothing left from the smoothing
        // may pull it away from 0.
        rig.animator.SetFloat("Speed", 0f);
        Assert.Equal(0f, rig.animator.GetFloat("Speed"));
    }
}
