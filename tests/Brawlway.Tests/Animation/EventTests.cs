/*
 * Checks when animation events fire and which methods they reach. Each test puts events on a clip,
 * plays it through an AnimationRig whose model carries a Receiver, advances time with Frames or
 * Seconds, and compares the Receiver's call log with what should have fired. The cases cover
 * skipped frames, clip ends, argument matching, cross fades and layer weight.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Animation;

public sealed class EventTests : EngineFixture
{
    private sealed class Receiver : Component
    {
        public readonly List<string> calls = new();

        public void Check4Hit() => calls.Add("Check4Hit");

        // Non-public and with arguments: found all the same.
        private void PlaySFX(string name) => calls.Add("PlaySFX " + name);

        internal void ShowHitEffect(float height) => calls.Add($"ShowHitEffect {height}");

        /// <summary>
        /// Its int parameter fits neither a string, a float nor an empty argument list, so an event
        /// naming it must leave no entry in the log.
        /// </summary>
        public void Refuse(int notAnEventArgument) => calls.Add("Refuse");
    }

    /// <summary>
    /// The receiver goes on the same object as the animator's model, and before any frame runs, so
    /// that even an event at time 0 finds it.
    /// </summary>
    private static (AnimationRig rig, Receiver receiver) Rig(AnimationClip clip)
    {
        var g = new AnimatorController("Events");
        g.AddLayer("Base").AddState("Play", clip);
        var rig = new AnimationRig(g);
        return (rig, rig.model.AddComponent<Receiver>());
    }

    /// <summary>
    /// The last row plays 2 s of a 0.2 s clip in small steps. That is ten clip lengths, yet the
    /// event must not fire again once the clip has ended.
    /// </summary>
    public static TheoryData<bool, float, int, int> Passes => new()
    {
        // looping, animator speed, frames of 0.1 s, expected calls of an event at 0.05 s of a 0.2 s clip
        { true, 1f, 10, 5 },     // one second: five passes
        { true, 10f, 1, 5 },     // one frame jumping over five passes fires five times
        { true, 3f, 1, 2 },      // 0.3 s in one frame: the passes at 0.05 and 0.25
        { false, 10f, 1, 1 },    // a clip that does not loop fires once, even when a frame skips over it
        { false, 1f, 20, 1 },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void An_event_fires_once_per_pass_also_when_a_frame_skips_over_it(bool loop, float speed, int frames, int expected)
    {
        var clip = new AnimationClip("punch", 0.2f) { isLooping = loop };
        clip.AddEvent(0.05f, "Check4Hit");
        var (rig, receiver) = Rig(clip);
        rig.animator.speed = speed;
        Frames(frames, 0.1f);
        Assert.Equal(expected, receiver.calls.Count);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_entry_and_at_the_end_of_a_one_shot_clip_once()
    {
        var clip = new AnimationClip("punch", 0.5f);
        clip.AddEvent(0f, "Check4Hit");
        clip.AddEvent(0.5f, "Check4Hit");
        var (_, receiver) = Rig(clip);
        // One frame is enough for the event at 0 s but far short of the one at 0.5 s. The 2 s that
        // follow run well past the end, where the final event must not repeat while the clip is
        // held.
        Frames(1);
        Assert.Single(receiver.calls);
        Seconds(2f);
        Assert.Equal(2, receiver.calls.Count);
    }

    [Fact]
    public void Events_reach_methods_with_a_string_a_float_or_no_argument_and_unknown_ones_do_nothing()
    {
        var clip = new AnimationClip("punch", 1f);
        clip.AddEvent(0.1f, "PlaySFX", "Whoosh");
        clip.AddEvent(0.2f, "ShowHitEffect", 1.5f);
        clip.AddEvent(0.3f, "Check4Hit");
        clip.AddEvent(0.4f, "NoSuchMethod");
        clip.AddEvent(0.5f, "Refuse");
        var (_, receiver) = Rig(clip);
        // One second passes all five events, and the zero error count shows that the two without a
        // fitting method are passed over silently.
        Seconds(1f);
        Assert.Equal(["PlaySFX Whoosh", "ShowHitEffect 1.5", "Check4Hit"], receiver.calls);
        Assert.Equal(0, Debug.errorCount);
    }

    [Fact]
    public void The_outgoing_clip_of_a_cross_fade_fires_none_and_the_incoming_one_fires_its_own()
    {
        var punch = new AnimationClip("punch", 1f);
        punch.AddEvent(0.3f, "Check4Hit");
        var other = new AnimationClip("reaction", 1f);
        other.AddEvent(0.1f, "PlaySFX", "Hurt");
        var g = new AnimatorController("Fade");
        g.AddTrigger("Reaction");
        var layer = g.AddLayer("Base");
        var attack = layer.AddState("Attack", punch);
        var reaction = layer.AddState("Reaction", other);
        attack.AddTransition(reaction, 0.6f).If("Reaction");
        var rig = new AnimationRig(g);
        var receiver = rig.model.AddComponent<Receiver>();
        // The trigger comes at 0.1 s of the punch and the fade lasts 0.6 s, so the punch's event
        // time of 0.3 s falls inside the fade. Its event would be logged if the outgoing clip
        // still fired. The reaction reaches 0.1 s during the same fade and must fire.
        Seconds(0.1f);
        rig.animator.SetTrigger("Reaction");
        Seconds(1f);
        Assert.Equal(["PlaySFX Hurt"], receiver.calls);
    }

    [Fact]
    public void A_layer_without_weight_fires_no_events()
    {
        var clip = new AnimationClip("carry", 0.5f) { isLooping = true };
        clip.AddEvent(0.1f, "Check4Hit");
        var g = new AnimatorController("Layers");
        g.AddLayer("Base").AddState("Idle", new AnimationClip("idle", 1f) { isLooping = true });
        g.AddLayer("Carry", 0f).AddState("LiftLayer", clip);
        var rig = new AnimationRig(g);
        var receiver = rig.model.AddComponent<Receiver>();
        // A second holds two passes of the 0.5 s clip, so a layer that ignored its weight would
        // already have logged two calls. With weight 1 the next second gives exactly those two.
        Seconds(1f);
        Assert.Empty(receiver.calls);
        rig.animator.SetLayerWeight(1, 1f);
        Seconds(1f);
        Assert.Equal(2, receiver.calls.Count);
    }
}
