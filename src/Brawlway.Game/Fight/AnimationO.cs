using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>One animation played through a named animator state: the clip goes into the override table under the state's name.</summary>
public sealed class AnimationO
{
    public AnimationClip? _animation;
    /// <summary>Written to the state's "Speed" float, times the fighter's power-up factor.</summary>
    public float _animationSpeed;
    /// <summary>Written to the state's "Mirror" bool.</summary>
    public bool _mirrorAnimation;
}
