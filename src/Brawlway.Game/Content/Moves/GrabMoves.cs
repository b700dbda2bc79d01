/*
 * Builds the paired animations of a grab, one clip for the grabber and one for the held fighter in
 * each step. The held side is a fixed group of static clips, while the grabber's clips are posed
 * from its own stance and cached by name in Made. Standing, Flying and Ground assemble steps into
 * a GrabSet, using the Step and Throw helpers for upright holds. Both sides of an ordinary step
 * share StepLength and HitAt, so the reaction begins on the frame of the blow when the two clips
 * start together.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Grab combos: paired clips for the grabber and the held fighter. A standing hold is two knees to the body and a
/// throw to the ground; a hold after a dash is a headbutt, a knee and the throw; a lying opponent takes hammer fists
/// from a kneel. Each grabber step raises "GrabHit" at its blow and "GrabReaction" as it ends, which opens the window
/// for the next press. The held fighter's clips are the same for every grabber, so any fighter can be held by any other.
/// </summary>
public static class GrabMoves
{
    /// <summary>
    /// Seconds, shared by grabber and held clips alike; the two sides fall out of step if only one
    /// of them stops using it.
    /// </summary>
    private const float StepLength = 0.62f;
    /// <summary>
    /// A fraction of the step, not seconds: 0.26 of 0.62 s puts the blow at about 0.16 s. The held
    /// fighter's clips use the same fraction to start their reaction.
    /// </summary>
    private const float HitAt = 0.26f;
    // Before the attack state's exit time, while the step is still the state being played.
    private const float ReactionAt = 0.54f;
    /// <summary>
    /// Becomes _releaseTime in the standing, flying and ground sets, so a change here affects all
    /// three kinds of hold.
    /// </summary>
    public const float Window = 0.9f;

    /// <summary>
    /// Despite its name this is the grabber's arm pose, applied by HoldPose; the held fighter's
    /// upright clips start from Bent.
    /// </summary>
    private static readonly Pose Held = Stance.Player.With(B.UpperArmL, -70f, 0f, -20f).With(B.ForeArmL, -50f)
        .With(B.UpperArmR, -70f, 0f, 20f).With(B.ForeArmR, -50f).Add(B.Spine, 8f);

    // ---- The held fighter's clips, shared ----------------------------------------------------

    private static readonly Pose Bent = Pose.Rest.With(B.Spine, 38f).With(B.Chest, 14f).With(B.Head, 20f)
        .With(B.UpperArmL, 30f, 0f, 20f).With(B.ForeArmL, -70f).With(B.UpperArmR, 30f, 0f, -20f).With(B.ForeArmR, -70f)
        .With(B.ThighL, -16f).With(B.ShinL, 24f).With(B.ThighR, -8f).With(B.ShinR, 20f).WithOffset(B.Hips, 0f, -0.06f, 0f);

    /// <summary>
    /// Derived from Bent, so bones not named here stay put while the body folds and comes back.
    /// </summary>
    private static readonly Pose Doubled = Bent.With(B.Spine, 60f).With(B.Chest, 22f).With(B.Head, 30f)
        .With(B.ThighL, -30f).With(B.ShinL, 40f).WithOffset(B.Hips, 0f, -0.14f, -0.05f);

    /// <summary>
    /// Starts on Bent, the pose in which the knee and headbutt reactions end, so the hold resumes
    /// without a jump.
    /// </summary>
    public static readonly AnimationClip HeldLoop = Clip.Create("HeldLoop", 1.0f).Loop()
        .Key(0f, Bent).Key(0.5f, Bent.With(B.Head, 26f, 8f)).Build();

    /// <summary>
    /// The second Bent key keeps the body still until the blow. Without it the fold would start at
    /// time 0, before the knee arrives; with it the body goes from Bent at 0.16 s to Doubled at
    /// about 0.20 s.
    /// </summary>
    public static readonly AnimationClip HeldTakesKnee = Clip.Create("HeldTakesKnee", StepLength)
        .Key(0f, Bent).Key(HitAt * StepLength, Bent).Key((HitAt + 0.06f) * StepLength, Doubled).Key(StepLength, Bent)
        .Build();

    public static readonly AnimationClip HeldTakesHead = Clip.Create("HeldTakesHead", StepLength)
        .Key(0f, Bent).Key(HitAt * StepLength, Bent.With(B.Head, 10f))
        .Key((HitAt + 0.06f) * StepLength, Bent.With(B.Spine, 10f).With(B.Head, -40f, 10f).WithOffset(B.Hips, 0f, -0.02f, -0.06f))
        .Key(StepLength, Bent)
        .Build();

    /// <summary>Hurled down: the held body is flung over and lands on its back.</summary>
    public static readonly AnimationClip HeldThrown = Clip.Create("HeldThrown", 0.9f)
        .Key(0f, Bent)
        .Key(0.2f, Bent.With(B.Spine, -20f).With(B.Head, -30f).With(B.UpperArmL, -120f, 0f, 40f).With(B.UpperArmR, -120f, 0f, -40f))
        .Key(0.5f, GraphClips.Lying.With(B.Hips, -50f).WithOffset(B.Hips, 0f, -0.4f, 0f))
        .Key(0.9f, GraphClips.Lying)
        .Event(0.5f, "Drop")
        .Root(0f, 0f, 0f).Root(0.3f, 0.15f, -0.3f).Root(0.9f, 0f, -0.6f)
        .Build();

    /// <summary>
    /// Moves from the bent hold to the player stance while the root slides back 0.6, with 0.5 of
    /// that done by 0.3 s. The grabber's Release clip slides back 0.3.
    /// </summary>
    public static readonly AnimationClip HeldBreaksFree = Clip.Create("HeldBreaksFree", 0.55f)
        .Key(0f, Bent)
        .Key(0.2f, Stance.Player.Add(B.Spine, -10f).With(B.UpperArmL, -60f, 0f, 60f).With(B.UpperArmR, -60f, 0f, -60f))
        .Key(0.55f, Stance.Player)
        .Root(0f, 0f, 0f).Root(0.3f, 0f, -0.5f).Root(0.55f, 0f, -0.6f)
        .Build();

    private static readonly Pose Flinch = GraphClips.Lying.With(B.Chest, 10f, 8f).With(B.Head, 30f, -10f)
        .With(B.ThighL, -50f, 0f, 4f).With(B.ShinL, 80f);

    /// <summary>
    /// The clip itself is named "HeldLying", which differs from the field name; this matters when
    /// looking it up by name.
    /// </summary>
    public static readonly AnimationClip LyingLoop = Clip.Create("HeldLying", 1.2f).Loop()
        .Key(0f, GraphClips.Lying).Key(0.6f, GraphClips.Lying.With(B.Head, 18f, -12f)).Build();

    /// <summary>
    /// Same timing scheme as HeldTakesKnee: flat until 0.16 s, then the flinch peaks 0.05 of a step
    /// later, at about 0.19 s.
    /// </summary>
    public static readonly AnimationClip LyingTakesFist = Clip.Create("LyingTakesFist", StepLength)
        .Key(0f, GraphClips.Lying).Key(HitAt * StepLength, GraphClips.Lying).Key((HitAt + 0.05f) * StepLength, Flinch)
        .Key(StepLength, GraphClips.Lying)
        .Build();

    public static readonly AnimationClip LyingRollsAway = Clip.Create("LyingRollsAway", 0.5f)
        .Key(0f, GraphClips.Lying).Key(0.25f, Flinch.With(B.Hips, -70f, 40f)).Key(0.5f, GraphClips.Lying)
        .Root(0f, 0f, 0f).Root(0.5f, 0f, -0.4f)
        .Build();

    // ---- Grab sets per grabber -----------------------------------------------------------------

    /// <summary>The standing hold: knee, knee, throw.</summary>
    public static GrabSet Standing(string prefix, Pose s) => new()
    {
        _grapPosition = 0.75f,
        _releaseTime = Window,
        _releaseAnimSpeed = 1f,
        _grabbCombos =
        [
            Step(Knee(prefix + "GrabKneeR", s, right: true), HeldTakesKnee, s, prefix, 1.1f),
            Step(Knee(prefix + "GrabKneeL", s, right: false), HeldTakesKnee, s, prefix, 1.1f),
            Throw(Hurl(prefix + "GrabThrow", s), s, prefix),
        ],
    };

    /// <summary>The hold after a dash: headbutt, knee, throw.</summary>
    public static GrabSet Flying(string prefix, Pose s) => new()
    {
        _grapPosition = 0.75f,
        _releaseTime = Window,
        _releaseAnimSpeed = 1f,
        _grabbCombos =
        [
            Step(Headbutt(prefix + "GrabHeadbutt", s), HeldTakesHead, s, prefix, 1.6f),
            Step(Knee(prefix + "GrabKneeR", s, right: true), HeldTakesKnee, s, prefix, 1.1f),
            Throw(Hurl(prefix + "GrabThrow", s), s, prefix),
        ],
    };

    /// <summary>On a lying opponent: three hammer fists from a kneel.</summary>
    public static GrabSet Ground(string prefix, Pose s)
    {
        // One fist clip serves all three steps, so the punches differ only in their place in the
        // sequence.
        var fist = GroundFist(prefix + "GrabGroundFist", s);
        var kneel = KneelHold(s);
        var steps = new GrabAnimations[3];
        // Every pass creates its own GrabAnimations, but the idle and release clips go through
        // Once, so the second and third passes get back the clips made in the first.
        for (int i = 0; i < steps.Length; i++)
            steps[i] = new GrabAnimations
            {
                Attack = fist,
                AttackIdle = Once(prefix + "GrabKneel", () => Clip.Create(prefix + "GrabKneel", 1f).Loop().Key(0f, kneel).Key(0.5f, kneel.Add(B.Spine, 3f)).Build()),
                AttackRelease = Release(prefix + "GrabGroundRelease", kneel, s),
                Reaction = LyingTakesFist,
                ReactionIdle = LyingLoop,
                ReactionRelease = LyingRollsAway,
                _grounded = true,
                _animSpeed = 1.1f,
                _hitPosition = 0.3f,
            };
        return new GrabSet { _grapPosition = 0.8f, _releaseTime = Window, _releaseAnimSpeed = 1f, _grabbCombos = steps };
    }

    /// <summary>
    /// AttackKO asks for the same name as the closing throw, so the cache hands back one Hurl clip
    /// for both uses.
    /// </summary>
    private static GrabAnimations Step(AnimationClip attack, AnimationClip reaction, Pose s, string prefix, float hitHeight) => new()
    {
        Attack = attack,
        AttackIdle = HoldLoop(prefix, s),
        AttackRelease = Release(prefix + "GrabRelease", HoldPose(s), s),
        AttackKO = Hurl(prefix + "GrabThrow", s),
        Reaction = reaction,
        ReactionIdle = HeldLoop,
        ReactionRelease = HeldBreaksFree,
        _animSpeed = 1f,
        _hitPosition = hitHeight,
    };

    /// <summary>
    /// HeldThrown and Hurl have their own lengths, 0.9 s and 0.8 s, and do not follow StepLength or
    /// HitAt; retime them together by hand.
    /// </summary>
    private static GrabAnimations Throw(AnimationClip attack, Pose s, string prefix) => new()
    {
        Attack = attack,
        AttackIdle = HoldLoop(prefix, s),
        AttackRelease = Release(prefix + "GrabRelease", HoldPose(s), s),
        Reaction = HeldThrown,
        ReactionIdle = LyingLoop,
        ReactionRelease = HeldBreaksFree,
        // The last step puts the held fighter on the ground, so the release leaves it lying.
        _grounded = true,
        _animSpeed = 1f,
        _hitPosition = 1.0f,
    };

    // Clips are made once per name, so sets built for several fighters share them.
    private static readonly Dictionary<string, AnimationClip> Made = new(StringComparer.Ordinal);

    /// <summary>
    /// The name is the whole key; the pose is not compared. A second call with the same name and
    /// another stance returns the first clip, so each stance needs its own prefix. Static fields
    /// initialize in textual order, so a static clip declared above Made must not be built through
    /// here, as Made would still be null.
    /// </summary>
    private static AnimationClip Once(string name, Func<AnimationClip> make)
    {
        if (!Made.TryGetValue(name, out var clip)) Made[name] = clip = make();
        return clip;
    }

    /// <summary>
    /// The common pose of the upright hold: the hold loop, the knee and headbutt steps, the throw
    /// and the release all start from it, which lets them follow one another without a jump.
    /// </summary>
    private static Pose HoldPose(Pose s) => s.With(Held).Add(B.Spine, -4f);

    private static AnimationClip HoldLoop(string prefix, Pose s) => Once(prefix + "GrabHold", () =>
        Clip.Create(prefix + "GrabHold", 1f).Loop().Key(0f, HoldPose(s)).Key(0.5f, HoldPose(s).Add(B.Chest, 2f)).Build());

    /// <summary>
    /// The side is not part of the cache key, so the caller must put it in the name, as GrabKneeR
    /// and GrabKneeL do.
    /// </summary>
    private static AnimationClip Knee(string name, Pose s, bool right) => Once(name, () =>
    {
        var hold = HoldPose(s);
        string thigh = right ? B.ThighR : B.ThighL, shin = right ? B.ShinR : B.ShinL;
        // Wind-up and drive are both measured from hold, so the spine leans 6 and then 10 degrees
        // back, not 16. The shin opens from 110 to 70 as the thigh rises.
        var up = hold.Add(B.Spine, -6f).With(thigh, -100f, 0f, 0f).With(shin, 110f);
        var drive = hold.Add(B.Spine, -10f).With(thigh, -115f).With(shin, 70f);
        return Step(name, hold, up, drive);
    });

    private static AnimationClip Headbutt(string name, Pose s) => Once(name, () =>
    {
        var hold = HoldPose(s);
        // Both poses start from hold: the spine goes from 16 back to 24 forward, a swing of 40
        // degrees.
        return Step(name, hold, hold.Add(B.Spine, -16f).Add(B.Neck, -10f).Add(B.Head, -20f),
            hold.Add(B.Spine, 24f).Add(B.Neck, 10f).Add(B.Head, 20f).Lower(0f, 0.05f));
    });

    /// <summary>
    /// Lays out a grabber's step: wind-up at about 0.10 s, blow at 0.16 s, held until 0.22 s so the
    /// impact reads, and back in the hold by 0.50 s. GrabHit falls exactly on the blow key, and
    /// GrabReaction follows at about 0.33 s. The ending repeats the starting pose so steps can be
    /// chained.
    /// </summary>
    private static AnimationClip Step(string name, Pose hold, Pose windUp, Pose blow) => Clip.Create(name, StepLength)
        .Key(0f, hold)
        .Key(HitAt * StepLength * 0.6f, windUp)
        .Key(HitAt * StepLength, blow)
        .Key((HitAt + 0.1f) * StepLength, blow)
        .Key(StepLength * 0.8f, hold)
        .Key(StepLength, hold)
        .Event(HitAt * StepLength * 0.5f, "PlaySFX", SoundNames.Whoosh)
        .Event(HitAt * StepLength, "GrabHit")
        .Event(ReactionAt * StepLength, "GrabReaction")
        .Build();

    /// <summary>Turns with the held body and hurls it down in front.</summary>
    private static AnimationClip Hurl(string name, Pose s) => Once(name, () =>
    {
        var hold = HoldPose(s);
        // Only the final key follows this length; the other keys and events are fixed seconds, so
        // it must stay above 0.5 to keep the keys in order.
        float L = 0.8f;
        return Clip.Create(name, L)
            .Key(0f, hold)
            .Key(0.18f, hold.Add(B.Spine, -14f).Add(B.Chest, 0f, -30f).With(B.UpperArmL, -150f, 0f, 10f).With(B.UpperArmR, -150f, 0f, -10f))
            .Key(0.34f, s.Add(B.Spine, 34f).Add(B.Chest, 0f, 20f).With(B.UpperArmL, -40f, 0f, 20f).With(B.UpperArmR, -40f, 0f, -20f).Lower(0.12f))
            .Key(0.5f, s.Add(B.Spine, 22f).Lower(0.08f))
            .Key(L, s)
            .Event(0.1f, "PlaySFXPrefix", SoundNames.Jump)
            .Event(0.28f, "GrabHit")
            .Event(0.42f, "GrabReaction")
            .Build();
    });

    /// <summary>
    /// Shared by the kneeling loop, the fist and the ground release, so a change here keeps all
    /// three joined.
    /// </summary>
    private static Pose KneelHold(Pose s) => s.Add(B.Spine, 34f).Add(B.Head, -10f)
        .With(B.ThighL, -80f, 0f, 6f).With(B.ShinL, 85f).With(B.ThighR, 10f, 0f, -6f).With(B.ShinR, 100f).With(B.FootR, 40f)
        .With(B.UpperArmL, -40f, 0f, 10f).With(B.ForeArmL, -30f).With(B.UpperArmR, -60f, 0f, -10f).With(B.ForeArmR, -60f)
        .Lower(0.45f, 0.1f);

    private static AnimationClip GroundFist(string name, Pose s) => Once(name, () =>
    {
        var kneel = KneelHold(s);
        return Step(name, kneel, kneel.With(B.UpperArmR, -170f, 0f, -10f).With(B.ForeArmR, -70f).Add(B.Spine, -10f),
            kneel.Add(B.Spine, 20f).With(B.UpperArmR, -50f, 0f, 10f).With(B.ForeArmR, -5f));
    });

    /// <summary>
    /// Goes from the given hold back to the free stance. The start pose is not in the cache key,
    /// which is why the ground release has a name of its own.
    /// </summary>
    private static AnimationClip Release(string name, Pose from, Pose s) => Once(name, () =>
        Clip.Create(name, 0.5f)
            .Key(0f, from)
            .Key(0.15f, s.Add(B.Spine, -12f).With(B.UpperArmL, -40f, 0f, 30f).With(B.UpperArmR, -40f, 0f, -30f))
            .Key(0.5f, s)
            .Root(0f, 0f, 0f).Root(0.2f, 0f, -0.25f).Root(0.5f, 0f, -0.3f)
            .Build());

    /// <summary>Every clip of the grab sets made so far, for fighters to bind before the fight starts.</summary>
    public static IEnumerable<AnimationClip> SharedClips()
    {
        // A fixed list of the held fighter's clips; a new held-side clip has to be added here by
        // hand to be included.
        yield return HeldLoop;
        yield return HeldTakesKnee;
        yield return HeldTakesHead;
        yield return HeldThrown;
        yield return HeldBreaksFree;
        yield return LyingLoop;
        yield return LyingTakesFist;
        yield return LyingRollsAway;
    }
}
