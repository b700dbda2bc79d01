/*
 * Holds the clips for the player's blows outside the ordinary chains, and wraps each in a family
 * of one attack for MoveSets.Player. The clips are static fields built once from two base poses,
 * the standing guard and the airborne tuck, and the methods at the end attach target, side, force
 * and style. MoveSetLint requires these families to be filled for the player, and it expects one
 * hit followed by a lock in each blow's clip. The empty grab is the exception: it is a plain
 * animation, not a blow.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;
using B = Brawlway.Game.Content.Figures.HumanoidBones;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The hero's special families: power, dashing, backwards, airborne and ground blows, and the empty grab.</summary>
public static class PlayerSpecials
{
    /// <summary>
    /// Must stay above the clips: static fields are initialised from top to bottom, so a clip
    /// placed before S or Tuck would be built from an unset pose.
    /// </summary>
    private static readonly Pose S = Stance.Player;
    /// <summary>
    /// Start and end pose of both jump clips, so they stay in the airborne shape instead of passing
    /// through the guard; the flying kick also recovers through it.
    /// </summary>
    private static readonly Pose Tuck = GraphClips.Tuck;

    public static readonly AnimationClip PowerClip = Punches.Power("PlayerPowerPunch", S);

    /// <summary>Dashing punch: a leap forward, the rear fist leading the body, landing back in the guard.</summary>
    public static readonly AnimationClip FlyingPunchClip = Strike.Create("PlayerFlyingPunch", 0.7f).From(S)
        .WindUp(S.Add(B.Spine, 10f, -10f).With(B.UpperArmR, 20f, 0f, -10f).With(B.ForeArmR, -110f).Add(B.ShinL, 30f).Add(B.ShinR, 30f).Lower(0.12f), 0.28f)
        .Impact(S.Add(B.Spine, 10f, 10f).Add(B.Chest, 4f, 26f).With(B.UpperArmR, -92f, 0f, 8f).With(B.ForeArmR, 0f)
            .With(B.ThighL, -40f).With(B.ShinL, 60f).With(B.ThighR, 30f).With(B.ShinR, 60f), 0.45f)
        .Step(1.1f).Hop(0.3f).Shout(SoundNames.Jump)
        .Build();

    /// <summary>Dashing kick: a jumping side kick, the lead heel out in flight.</summary>
    public static readonly AnimationClip FlyingKickClip = Strike.Create("PlayerFlyingKick", 0.75f).From(S)
        .WindUp(S.Add(B.Spine, 8f).Add(B.ShinL, 30f).Add(B.ShinR, 30f).Lower(0.12f), 0.26f)
        .Impact(S.Add(B.Hips, 0f, -80f).Add(B.Spine, 0f, 36f, 24f).Add(B.Head, 0f, 40f)
            .With(B.ThighL, -10f, 0f, 86f).With(B.ShinL, 0f).With(B.FootL, -20f).With(B.ThighR, -60f).With(B.ShinR, 110f), 0.45f)
        .Recover(Tuck, 0.7f)
        .Step(1.3f).Hop(0.45f).Shout(SoundNames.Jump)
        .Build();

    /// <summary>Back elbow: the rear elbow driven straight back, looking over the shoulder.</summary>
    public static readonly AnimationClip BackPunchClip = Strike.Create("PlayerBackElbow", 0.5f).From(S)
        .WindUp(S.Add(B.Chest, 0f, 10f).Add(B.Head, 0f, -30f).With(B.UpperArmR, -60f, 0f, 30f).With(B.ForeArmR, -140f), 0.3f)
        .Impact(S.Add(B.Spine, -4f, -20f).Add(B.Chest, 0f, -44f).Add(B.Head, 0f, -70f)
            .With(B.UpperArmR, 60f, 0f, -10f).With(B.ForeArmR, -130f).Lower(0.03f), 0.42f)
        .Build();

    /// <summary>
    /// Uses the shared Kicks builder, as the stomp below does, where the back elbow is posed by
    /// hand for the player.
    /// </summary>
    public static readonly AnimationClip BackKickClip = Kicks.Back("PlayerBackKick", S);

    /// <summary>Diving punch from the jump: the fist driven down and forward.</summary>
    public static readonly AnimationClip JumpPunchClip = Strike.Create("PlayerJumpPunch", 0.5f).From(Tuck)
        .WindUp(Tuck.Add(B.Spine, -8f).Add(B.Chest, 0f, -16f).With(B.UpperArmR, -150f, 0f, -10f).With(B.ForeArmR, -60f), 0.3f)
        .Impact(Tuck.Add(B.Spine, 20f).Add(B.Chest, 6f, 20f).With(B.UpperArmR, -70f, 0f, 8f).With(B.ForeArmR, 0f), 0.42f, holdSeconds: 0.1f)
        .EndIn(Tuck.Add(B.Spine, 10f).With(B.UpperArmR, -60f, 0f, 8f).With(B.ForeArmR, -30f))
        .Build();

    /// <summary>Flying kick from the jump: the lead leg shoots out straight, the other stays tucked.</summary>
    public static readonly AnimationClip JumpKickClip = Strike.Create("PlayerJumpKick", 0.55f).From(Tuck)
        .WindUp(Tuck.With(B.ThighL, -90f, 0f, 4f).With(B.ShinL, 120f), 0.28f)
        .Impact(Tuck.Add(B.Spine, -10f).With(B.ThighL, -80f, 0f, 4f).With(B.ShinL, 0f).With(B.FootL, -20f), 0.4f, holdSeconds: 0.12f)
        .EndIn(Tuck.With(B.ThighL, -75f, 0f, 4f).With(B.ShinL, 20f))
        .Build();

    /// <summary>Hammer fist on a fighter lying in front: drop to a knee and bring the fist down.</summary>
    public static readonly AnimationClip GroundPunchClip = Strike.Create("PlayerGroundPunch", 0.7f).From(S)
        .WindUp(S.Add(B.Spine, 20f).With(B.UpperArmR, -160f, 0f, -10f).With(B.ForeArmR, -60f)
            .With(B.ThighL, -70f).With(B.ShinL, 80f).With(B.ThighR, 0f).With(B.ShinR, 90f).With(B.FootR, 40f).Lower(0.35f), 0.33f)
        .Impact(S.Add(B.Spine, 50f).Add(B.Head, 10f).With(B.UpperArmR, -60f, 0f, 10f).With(B.ForeArmR, -6f)
            .With(B.ThighL, -80f).With(B.ShinL, 90f).With(B.ThighR, 10f).With(B.ShinR, 100f).With(B.FootR, 40f).Lower(0.45f, 0.05f), 0.46f)
        .Build();

    /// <summary>
    /// Built from the standing guard S, like the ground punch, since the attacker is on his feet
    /// when it starts.
    /// </summary>
    public static readonly AnimationClip GroundKickClip = Kicks.Stomp("PlayerStomp", S);

    /// <summary>Grabbing at nothing: both hands shoot out and close on air, a stumble back into the guard.</summary>
    public static readonly AnimationClip GrabEmptyClip = Clip.Create("PlayerGrabEmpty", 0.6f)
        .Key(0f, S)
        .Key(0.15f, S.Add(B.Spine, 14f).With(B.UpperArmL, -85f, 0f, -6f).With(B.ForeArmL, -10f)
            .With(B.UpperArmR, -85f, 0f, 6f).With(B.ForeArmR, -10f).Lower(0.03f, 0.05f))
        .Key(0.28f, S.Add(B.Spine, 18f).With(B.UpperArmL, -80f, 0f, -12f).With(B.ForeArmL, -50f)
            .With(B.UpperArmR, -80f, 0f, 12f).With(B.ForeArmR, -50f).Lower(0.04f, 0.06f))
        .Key(0.6f, S)
        .Event(0.1f, "PlaySFX", SoundNames.Whoosh)
        .Root(0f, 0f, 0f).Root(0.15f, 0f, 0.12f).Root(0.6f, 0f, 0.14f)
        .Build();

    /// <summary>
    /// MoveSets.Player also puts this family in the power kick slot, so a change here shows in
    /// both.
    /// </summary>
    public static AttackSet Power() => AnyOf(Blow(PowerClip, T.FaceAttack, D.Left, 1.6f, 1.5f, heavy: true, knockDown: true,
        style: AttackStyle.PowerAttack, halfHeight: 0.8f));

    /// <summary>
    /// Both flying blows knock down without being marked heavy, and share the FlyingAttack style.
    /// The side follows the striking limb: the right fist gives D.Left here, the left leg gives
    /// D.Right in the kick below.
    /// </summary>
    public static AttackSet FlyingPunch() => AnyOf(Blow(FlyingPunchClip, T.FaceAttack, D.Left, 1.6f, 1.5f, knockDown: true, style: AttackStyle.FlyingAttack));

    public static AttackSet FlyingKick() => AnyOf(Blow(FlyingKickClip, T.BoddyAttack, D.Right, 1.8f, 1.2f, knockDown: true, style: AttackStyle.FlyingAttack));

    /// <summary>
    /// Heavy but without a knockdown, unlike the back kick, which has both.
    /// </summary>
    public static AttackSet BackPunch() => AnyOf(Blow(BackPunchClip, T.FaceAttack, D.Left, 1.2f, 1.5f, heavy: true));

    public static AttackSet BackKick() => AnyOf(Blow(BackKickClip, T.BoddyAttack, D.Left, 1.6f, 1.0f, heavy: true, knockDown: true));

    /// <summary>
    /// Both airborne blows use T.JumpAttack in place of a face or body target, and set halfHeight
    /// to 1.0 where the flying and back blows keep Blow's default.
    /// </summary>
    public static AttackSet JumpPunch() => AnyOf(Blow(JumpPunchClip, T.JumpAttack, D.Left, 1.3f, 1.4f, halfHeight: 1.0f));

    public static AttackSet JumpKick() => AnyOf(Blow(JumpKickClip, T.JumpAttack, D.Right, 1.6f, 1.2f, halfHeight: 1.0f));

    /// <summary>
    /// Ground blows carry T.GroundAttack and pass 0.3 where the face punches pass about 1.5. The
    /// stomp uses the same 0.3 and the same halfHeight, so keep the two in step when retuning.
    /// </summary>
    public static AttackSet GroundPunch() => AnyOf(Blow(GroundPunchClip, T.GroundAttack, D.Left, 1.2f, 0.3f, halfHeight: 1.0f));

    public static AttackSet GroundKick() => AnyOf(Blow(GroundKickClip, T.GroundAttack, D.Left, 1.3f, 0.3f, halfHeight: 1.0f));

    /// <summary>
    /// Goes through Anim rather than Blow because the clip has no hit: its one event plays a sound.
    /// MoveSetLint therefore asks only that the clip exists.
    /// </summary>
    public static AnimationO GrabEmpty() => Anim(GrabEmptyClip);
}
