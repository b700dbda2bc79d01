using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>On states that need no code of their own: entering one assigns a fixed fighter state.</summary>
public sealed class ChangeState : StateMachineBehaviour
{
    /// <summary>Leave a fighter that is lying, holding or held alone, even if its animation passes through this state.</summary>
    public bool _checkGrabCondition;
    public AnimStates _animStates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var fighter = FighterOfAnimator.Find(animator);
        if (fighter == null) return;
        if (_checkGrabCondition && fighter._state is AnimStates.KNOCKDOWN or AnimStates.GRAB or AnimStates.GRABBED) return;
        fighter._state = _animStates;
    }
}
