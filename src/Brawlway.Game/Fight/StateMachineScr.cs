using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>On states that end an action: the fighter returns to idle (or dies when its health is gone).</summary>
public sealed class StateMachineScr : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => FighterOfAnimator.Find(animator)?.ToIDLE();
}
