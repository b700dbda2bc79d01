/*
 * Checks that clips and poses written with the fluent builder come out as the animation code will
 * play them. Each test chains keys, events and root keys, builds the clip, then samples its bone
 * curves directly, so no scene or frame loop is involved. The last two tests cover mirrored poses
 * and the refusal of times outside the clip.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Tests.Animation;

public sealed class ClipAuthoringTests
{
    [Fact]
    public void Bones_a_key_does_not_name_are_at_rest_at_that_key()
    {
        // Each key leaves out a bone that another key names: Spine is absent at 0.5 s and Head at
        // 0 s. Both must sample as identity there, not hold or blend the neighbouring 20 or 30
        // degrees.
        var clip = Clip.Create("Test", 1f)
            .Key(0f, Pose.Rest.With(B.Spine, 20f))
            .Key(0.5f, Pose.Rest.With(B.Head, 30f))
            .Key(1f, Pose.Rest)
            .Build();
        var spine = clip.curves.Single(c => c.bone == B.Spine);
        var head = clip.curves.Single(c => c.bone == B.Head);
        Assert.True(AnimationRig.AngleBetween(spine.Sample(0.5f, false, 1f), Quaternion.Identity) < 0.01f);
        Assert.True(AnimationRig.AngleBetween(head.Sample(0f, false, 1f), Quaternion.Identity) < 0.01f);
        Assert.Equal(30f, AnimationRig.AngleBetween(head.Sample(0.5f, false, 1f), Quaternion.Identity), 1);
    }

    [Fact]
    public void A_looping_clip_runs_back_into_its_first_key_and_carries_events_and_root_keys()
    {
        var clip = Clip.Create("Loop", 1f).Loop()
            .Key(0f, Pose.Rest.With(B.Chest, 10f))
            .Key(0.5f, Pose.Rest.With(B.Chest, -10f))
            .Event(0.25f, "Step").Event(0.75f, "PlaySFX", "Step")
            .Root(0f, 0f, 0f).Root(1f, 0f, 1.2f)
            .Build();
        var chest = clip.curves.Single();
        // Just before the end the curve must be nearly back at the first key's +10. Holding the
        // last key at -10 would be 20 degrees off.
        Assert.True(AnimationRig.AngleBetween(chest.Sample(0.999f, true, 1f), MathEx.Euler(10f, 0f, 0f)) < 0.5f);
        Assert.True(AnimationRig.AngleBetween(chest.Sample(1.25f, true, 1f), chest.Sample(0.25f, true, 1f)) < 0.01f);
        Assert.Equal(["Step", "PlaySFX"], clip.events.Select(e => e.functionName));
        Assert.Equal("Step", clip.events[1].stringParameter);
        Assert.Equal(1.2f, clip.rootForward!.Evaluate(1f), 4);
    }

    [Fact]
    public void A_mirrored_pose_swaps_sides_and_turns_the_sideways_angles_round()
    {
        var pose = Pose.Rest.With(B.UpperArmL, -40f, 10f, 30f).With(B.Chest, 5f, 12f, -3f);
        var m = pose.Mirrored();
        // X stays and Y and Z change sign while the angles move from left to right. The left arm
        // becomes zero because the right one was at rest.
        Assert.Equal(new Vector3(-40f, -10f, -30f), m[B.UpperArmR]);
        Assert.Equal(Vector3.Zero, m[B.UpperArmL]);
        Assert.Equal(new Vector3(5f, -12f, 3f), m[B.Chest]);
        // A pose is a value: deriving one leaves the base as it was.
        _ = pose.With(B.Chest, 0f);
        Assert.Equal(new Vector3(5f, 12f, -3f), pose[B.Chest]);
    }

    [Fact]
    public void Keys_and_events_outside_the_clip_are_refused_with_the_allowed_range()
    {
        var clip = Clip.Create("Short", 0.5f);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(0.6f, "Check4Hit"));
        // The message has to carry the clip's own length, here 0.5, as the upper limit.
        Assert.Contains("0 to 0.5", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Key(-0.1f, Pose.Rest));
    }
}
