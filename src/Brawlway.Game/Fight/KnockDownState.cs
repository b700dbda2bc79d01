using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>On the lying state: the fighter lies down and its stand-up is scheduled.</summary>
public sealed class KnockDownState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => FighterOfAnimator.Find(animator)?.KnockDown();
}
