using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>One step of a grab combo: paired animations of the grabber and of the held fighter.</summary>
public sealed class GrabAnimations
{
    /// <summary>Grabber's step, played through "Attack".</summary>
    public AnimationClip? Attack;
    /// <summary>Grabber's holding loop after the step, placed under "GrabIdle"; optional.</summary>
    public AnimationClip? AttackIdle;
    /// <summary>Grabber's animation when the held fighter escapes.</summary>
    public AnimationClip? AttackRelease;
    /// <summary>Grabber's animation when the held fighter dies before the last step; optional.</summary>
    public AnimationClip? AttackKO;
    /// <summary>Held fighter's step, played through "Reaction".</summary>
    public AnimationClip? Reaction;
    /// <summary>Held fighter's loop after the step, placed under "GrabIdle"; optional.</summary>
    public AnimationClip? ReactionIdle;
    /// <summary>Held fighter's animation when it escapes.</summary>
    public AnimationClip? ReactionRelease;
    /// <summary>The held fighter lies on the ground during this step.</summary>
    public bool _grounded;
    public float _animSpeed;
    /// <summary>Height of the hit spark on the held fighter when the step's blow lands.</summary>
    public float _hitPosition;
}
