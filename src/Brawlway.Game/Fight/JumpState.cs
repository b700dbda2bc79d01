using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>On the jump state: the take-off happens as the jump animation starts.</summary>
public sealed class JumpState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => FighterOfAnimator.Find(animator)?.Jumping();
}
