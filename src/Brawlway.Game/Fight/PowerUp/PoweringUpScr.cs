using Brawlway.Engine;

namespace Brawlway.Game.Fight.PowerUp;

/// <summary>On the transformation state: the power-up starts with it and the camera is restored when it is left, however it is left.</summary>
public sealed class PoweringUpScr : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => FighterOfAnimator.Find(animator)?.PoweringUpStart();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => FighterOfAnimator.Find(animator)?.PoweringUpEnd();
}
